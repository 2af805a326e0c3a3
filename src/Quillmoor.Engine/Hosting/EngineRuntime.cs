using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Engine.Hosting;

/// <summary>
/// The frame loop shared by every host. One frame: posted work, time, input, fixed steps, starts,
/// updates, routines, systems, late updates, (drawing by the host), end of frame, destruction.
/// </summary>
public sealed class EngineRuntime
{
    private static EngineRuntime? _current;

    private readonly List<Component?> _update = new();
    private readonly List<Component?> _lateUpdate = new();
    private readonly List<Component?> _endOfFrame = new();
    private readonly List<Component?> _fixedUpdate = new();
    // live components in the order they went live; a leaving one leaves a hole (a search through
    // thousands on each switch-off made building a screen cost several times its own work)
    private readonly List<Component?> _live = new();
    private int _liveCount;
    private readonly List<Component> _startQueue = new();
    private readonly List<SceneObject> _destroyObjects = new();
    private readonly List<Component> _destroyComponents = new();
    private readonly List<IEngineSystem> _systems = new();
    private double _fixedAccumulator;
    private int _holes;

    private EngineRuntime()
    {
    }

    /// <summary>The running engine; made on first use.</summary>
    public static EngineRuntime Current => _current ??= new EngineRuntime();

    public RoutineScheduler Routines { get; } = new();

    public bool IsQuitting { get; private set; }

    /// <summary>What the process reports when it ends: 0 unless the application said it could not run.</summary>
    public int ExitCode { get; set; }

    public bool IsPaused { get; private set; }

    /// <summary>Set once the game says its start-up is over; hosts report the frames after it apart.</summary>
    public bool IsStartupComplete { get; private set; }

    public void MarkStartupComplete() => IsStartupComplete = true;

    /// <summary>
    /// Set when the application has let go of a load's garbage, at a moment a longer frame does not show
    /// (under a loading screen): the windowed host then compacts the managed heap at the frame's end.
    /// </summary>
    public bool HeapCompactionRequested { get; private set; }

    public void RequestHeapCompaction() => HeapCompactionRequested = true;

    /// <summary>Whether a compaction was asked for since the last call; clears the request.</summary>
    public bool TakeHeapCompactionRequest()
    {
        bool requested = HeapCompactionRequested;
        HeapCompactionRequested = false;
        return requested;
    }

    /// <summary>Raised once when the application is asked to quit (after components were told).</summary>
    public event Action? QuitRequested;

    public event Action<bool>? PauseChanged;

    /// <summary>A window frame's wall interval and busy time in milliseconds (pacing excluded), after the start.</summary>
    public event Action<double, double>? FrameTimeReported;

    /// <summary>The window host's measure of the frame it just finished; headless runs report none.</summary>
    public void ReportFrameTime(double intervalMs, double busyMs) => FrameTimeReported?.Invoke(intervalMs, busyMs);

    public int LiveComponentCount => _liveCount;

    /// <summary>Throws away every scene, object, routine and system state and starts a fresh engine.</summary>
    public static EngineRuntime StartNew()
    {
        if (_current != null)
        {
            SceneManager.DestroyEverything();
            _current.Routines.Clear();
            foreach (IEngineSystem system in _current._systems)
                system.Reset();
        }
        // after the old objects' teardown, which may still reach what the resets clear
        StaticState.ResetAll();
        SceneManager.Reset();
        LongFrames.Reset();
        GameTime.Reset();
        InputState.Reset();
        _current = new EngineRuntime();
        // answers still on their way to the old engine (a delayed callback, a backend reply) die with it
        MainThreadDispatcher.Instance.DropPending();
        MainThreadDispatcher.Instance.BindToCurrentThread();
        return _current;
    }

    public void AddSystem(IEngineSystem system)
    {
        if (_systems.Contains(system))
            return;
        _systems.Add(system);
        _systems.Sort(static (a, b) => a.Order.CompareTo(b.Order));
    }

    public T? GetSystem<T>() where T : class, IEngineSystem
    {
        foreach (IEngineSystem s in _systems)
        {
            if (s is T t)
                return t;
        }
        return null;
    }

    /// <summary>Everything before drawing.</summary>
    public void BeginFrame(float unscaledDelta, double realElapsed, InputFrame? input)
    {
        LongFrames.FrameBoundary();
        MainThreadDispatcher.Instance.RunPending();
        LongFrames.Mark("posted work");
        GameTime.Advance(unscaledDelta, realElapsed);
        if (input != null)
            InputState.Apply(input);
        SceneManager.TickLoads();
        LongFrames.Mark("scene loads");
        RunSystems(FramePhase.EarlyUpdate);

        _fixedAccumulator += GameTime.DeltaTime;
        int steps = 0;
        while (_fixedAccumulator >= GameTime.FixedDeltaTime && steps < 8)
        {
            _fixedAccumulator -= GameTime.FixedDeltaTime;
            steps++;
            GameTime.InFixedStep = true;
            RunList(_fixedUpdate, static c => c.OnFixedUpdate());
            Routines.Tick(RoutinePhase.Fixed);
            RunSystems(FramePhase.FixedUpdate);
            GameTime.InFixedStep = false;
        }
        if (steps == 8)
            _fixedAccumulator = 0;
        LongFrames.Mark("fixed steps");

        RunStarts();
        LongFrames.Mark("starts");
        RunList(_update, static c => c.OnUpdate());
        LongFrames.Mark("updates");
        Routines.Tick(RoutinePhase.Update);
        LongFrames.Mark("routines");
        RunSystems(FramePhase.Update);
        RunStarts();
        LongFrames.Mark("systems and starts");
        RunList(_lateUpdate, static c => c.OnLateUpdate());
        RunSystems(FramePhase.LateUpdate);
        LongFrames.Mark("late updates");
    }

    /// <summary>Everything after drawing.</summary>
    public void EndFrame()
    {
        Routines.Tick(RoutinePhase.EndOfFrame);
        RunList(_endOfFrame, static c => c.OnEndOfFrame());
        RunSystems(FramePhase.EndOfFrame);
        FlushDestroys();
        Compact();
        LongFrames.Mark("end of frame");
    }

    /// <summary>One whole frame with nothing drawn (headless hosts and tests).</summary>
    public void Frame(float unscaledDelta, double realElapsed, InputFrame? input = null)
    {
        BeginFrame(unscaledDelta, realElapsed, input);
        EndFrame();
    }

    /// <summary>Tells every live component that the application went to the background (true) or came back (false).</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused)
            return;
        IsPaused = paused;
        foreach (Component? c in _live.ToArray())
            c?.Guard(x => x.OnApplicationPause(paused));
        PauseChanged?.Invoke(paused);
    }

    public void SetFocused(bool focused)
    {
        foreach (Component? c in _live.ToArray())
            c?.Guard(x => x.OnApplicationFocus(focused));
    }

    /// <summary>Asks the application to quit: components hear it once, then the host ends its loop.</summary>
    /// <summary>
    /// The app is closed from outside (the window's close button): as a phone's app is, it goes to the
    /// background first and its end-of-frame work runs once, so what the game stores on leaving (the time
    /// it left, for the income while closed) is written; then it quits. Nothing when already quitting.
    /// </summary>
    public void Close()
    {
        if (IsQuitting)
            return;
        SetPaused(true);
        EndFrame();
        Quit();
    }

    public void Quit()
    {
        if (IsQuitting)
            return;
        IsQuitting = true;
        foreach (Component? c in _live.ToArray())
            c?.Guard(static x => x.OnApplicationQuit());
        QuitRequested?.Invoke();
    }

    /// <summary>The hold of the scene step being built, if one runs: what goes live in it waits for the scene's release.</summary>
    internal BuildHold? Hold { get; set; }

    internal void Register(Component c)
    {
        BuildHold? hold = c.HeldBy is { IsReleased: false } own ? own : Hold;
        if (hold != null)
        {
            hold.Hold(c);
            return;
        }
        RegisterNow(c);
    }

    /// <summary>A held scene is whole: its components take their places in the frame, in the order they went live, then its routines.</summary>
    internal void Release(BuildHold hold)
    {
        hold.Release(_registerNow ??= RegisterNow);
        Routines.Release(hold);
    }

    private Action<Component>? _registerNow;

    private void RegisterNow(Component c)
    {
        c.LiveSlot = Add(_live, c);
        _liveCount++;
        if (!c.Started && !c.StartQueued)
        {
            c.StartQueued = true;
            _startQueue.Add(c);
        }
        if (c.Hooks.Update)
            c.UpdateSlot = Add(_update, c);
        if (c.Hooks.LateUpdate)
            c.LateUpdateSlot = Add(_lateUpdate, c);
        if (c.Hooks.EndOfFrame)
            c.EndOfFrameSlot = Add(_endOfFrame, c);
        if (c.Hooks.FixedUpdate)
            c.FixedUpdateSlot = Add(_fixedUpdate, c);
    }

    internal void Unregister(Component c)
    {
        if (c.HeldBy is { IsReleased: false } hold)
        {
            hold.Drop(c);
            return;
        }
        if (c.LiveSlot >= 0)
            _liveCount--;
        Remove(_live, ref c.LiveSlot);
        Remove(_update, ref c.UpdateSlot);
        Remove(_lateUpdate, ref c.LateUpdateSlot);
        Remove(_endOfFrame, ref c.EndOfFrameSlot);
        Remove(_fixedUpdate, ref c.FixedUpdateSlot);
    }

    internal void QueueDestroy(SceneObject obj)
    {
        if (!_destroyObjects.Contains(obj))
            _destroyObjects.Add(obj);
    }

    internal void QueueDestroy(Component component)
    {
        if (!_destroyComponents.Contains(component))
            _destroyComponents.Add(component);
    }

    private static int Add(List<Component?> list, Component c)
    {
        list.Add(c);
        return list.Count - 1;
    }

    private void Remove(List<Component?> list, ref int slot)
    {
        if (slot < 0)
            return;
        if (slot < list.Count)
        {
            list[slot] = null;
            _holes++;
        }
        slot = -1;
    }

    private void RunStarts()
    {
        // Starts may enable further components; they start in this same pass.
        for (int i = 0; i < _startQueue.Count; i++)
        {
            Component c = _startQueue[i];
            c.StartQueued = false;
            if (c.IsDestroyed || c.Started || !c.IsLive)
                continue;
            c.Started = true;
            c.Guard(static x => x.OnStart());
        }
        _startQueue.RemoveAll(static c => !c.StartQueued);
    }

    private static void RunList(List<Component?> list, Action<Component> call)
    {
        int count = list.Count;
        for (int i = 0; i < count; i++)
        {
            Component? c = list[i];
            if (c == null || !c.Started)
                continue;
            try
            {
                call(c);
            }
            catch (Exception ex)
            {
                EngineLog.Exception(ex);
            }
        }
    }

    private void RunSystems(FramePhase phase)
    {
        for (int i = 0; i < _systems.Count; i++)
        {
            try
            {
                _systems[i].Run(phase);
            }
            catch (Exception ex)
            {
                EngineLog.Exception(ex);
            }
        }
    }

    private void FlushDestroys()
    {
        while (_destroyComponents.Count > 0 || _destroyObjects.Count > 0)
        {
            if (_destroyComponents.Count > 0)
            {
                Component c = _destroyComponents[^1];
                _destroyComponents.RemoveAt(_destroyComponents.Count - 1);
                c.DestroyNow(c.IsLive);
                continue;
            }
            SceneObject obj = _destroyObjects[^1];
            _destroyObjects.RemoveAt(_destroyObjects.Count - 1);
            obj.DestroyNow();
        }
    }

    private void Compact()
    {
        if (_holes < 64)
            return;
        _holes = 0;
        CompactList(_live, static c => ref c.LiveSlot);
        CompactList(_update, static c => ref c.UpdateSlot);
        CompactList(_lateUpdate, static c => ref c.LateUpdateSlot);
        CompactList(_endOfFrame, static c => ref c.EndOfFrameSlot);
        CompactList(_fixedUpdate, static c => ref c.FixedUpdateSlot);
    }

    private delegate ref int SlotOf(Component c);

    private static void CompactList(List<Component?> list, SlotOf slot)
    {
        int write = 0;
        for (int read = 0; read < list.Count; read++)
        {
            Component? c = list[read];
            if (c == null)
                continue;
            list[write] = c;
            slot(c) = write;
            write++;
        }
        list.RemoveRange(write, list.Count - write);
    }
}
