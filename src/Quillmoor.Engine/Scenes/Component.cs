using System.Collections;
using System.Collections.Concurrent;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Routines;

namespace Quillmoor.Engine.Scenes;

/// <summary>
/// Behaviour attached to a scene object. Lifecycle, in order: <see cref="OnCreate"/> (once, when
/// added to or first activated in an active object), <see cref="OnEnable"/>, <see cref="OnStart"/>
/// (once, before its first frame), then each frame <see cref="OnUpdate"/>, <see cref="OnLateUpdate"/>
/// and <see cref="OnEndOfFrame"/>; <see cref="OnDisable"/> and finally <see cref="OnDestroy"/>.
/// </summary>
public abstract class Component
{
    private SceneObject? _sceneObject;
    private bool _enabled = true;
    internal bool Created;
    internal bool Started;
    internal bool StartQueued;
    internal bool IsLive; // enabled and active: in the runtime's frame lists
    internal BuildHold? HeldBy; // live in a scene still being built: out of the frame until its release
    internal ComponentHooks Hooks = null!;
    internal int LiveSlot = -1;
    internal int UpdateSlot = -1;
    internal int LateUpdateSlot = -1;
    internal int EndOfFrameSlot = -1;
    internal int FixedUpdateSlot = -1;

    public SceneObject SceneObject => _sceneObject ?? throw new InvalidOperationException("Component is not attached.");

    public Transform Transform => SceneObject.Transform;

    internal bool IsAttached => _sceneObject != null;

    public string Name => _sceneObject?.Name ?? GetType().Name;

    public bool IsDestroyed { get; private set; }

    /// <summary>Enabled flag of this component; the object must also be active for it to run.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value || IsDestroyed)
                return;
            _enabled = value;
            if (_sceneObject == null || !_sceneObject.ActiveInHierarchy || !Created)
                return;
            if (value)
                GoLive();
            else
                GoDormant();
        }
    }

    public bool IsActiveAndEnabled => IsLive;

    /// <summary>Live in a scene that is still being built: no start, frame hook or routine tick until it is whole.</summary>
    public bool IsHeldBack => HeldBy is { IsReleased: false };

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => SceneObject.GetComponentInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    public T AddComponent<T>() where T : Component, new() => SceneObject.AddComponent<T>();

    // ---- routines and delayed calls ----

    /// <summary>Runs an iterator routine owned by this component; it stops when the component is disabled or destroyed.</summary>
    public Routine StartRoutine(IEnumerator routine, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!IsLive)
        {
            EngineLog.Warning($"Routine '{name ?? routine.GetType().Name}' could not start because '{Name}' is inactive.");
            return Routine.Finished;
        }
        return EngineRuntime.Current.Routines.Start(this, routine, name);
    }

    /// <summary>
    /// Starts <paramref name="routine"/> as <see cref="StartRoutine"/> does, in <paramref name="previous"/> when that
    /// one of this component's has ended, so a routine started again and again makes no garbage. Only for a
    /// routine that nothing but its owner holds and nothing waits on.
    /// </summary>
    public Routine RestartRoutine(Routine? previous, IEnumerator routine, string? name = null)
    {
        ArgumentNullException.ThrowIfNull(routine);
        if (!IsLive)
        {
            EngineLog.Warning($"Routine '{name ?? routine.GetType().Name}' could not start because '{Name}' is inactive.");
            return Routine.Finished;
        }
        return EngineRuntime.Current.Routines.Restart(this, previous, routine, name);
    }

    /// <summary>
    /// An ended routine of this component made ahead for a kept body, so that the body's first
    /// <see cref="RestartRoutine"/> in it makes no routine. It is in no list and never runs by itself.
    /// </summary>
    public Routine MakeRoutineAhead(string? name = null) => Routine.MadeAhead(this, name);

    /// <summary>
    /// As <see cref="MakeRoutineAhead"/>, with the second routine a body stopped and started again in one frame
    /// takes (the stopped one is listed until the scheduler's next pass), so that restart makes none either.
    /// </summary>
    public Routine MakeRoutineAheadWithSpare(string? name = null) => Routine.MadeAheadWithSpare(this, name);

    public void StopRoutine(Routine? routine)
    {
        if (routine != null && routine.Owner == this)
            routine.Stop();
    }

    public void StopRoutine(string name) => EngineRuntime.Current.Routines.StopByName(this, name);

    public void StopAllRoutines() => EngineRuntime.Current.Routines.StopAll(this);

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of scaled time, remembered under <paramref name="name"/>.</summary>
    public void Invoke(string name, Action action, float seconds)
    {
        string routineName = InvokeName(name);
        KeptInvoke? kept = null;
        List<KeptInvoke>? list = _keptInvokes;
        if (list != null)
        {
            for (int i = 0; i < list.Count; i++)
            {
                KeptInvoke k = list[i];
                if (ReferenceEquals(k.Name, routineName) && k.IsFree)
                {
                    kept = k;
                    break;
                }
            }
        }
        if (kept == null)
        {
            kept = new KeptInvoke(routineName);
            (_keptInvokes ??= new List<KeptInvoke>()).Add(kept);
        }
        kept.Routine = RestartRoutine(kept.Routine, kept.Aim(action, seconds), routineName);
    }

    /// <summary>
    /// Makes the kept body and routine of a delayed call made again and again under <paramref name="name"/>
    /// ahead, so that its first <see cref="Invoke"/> makes neither. Once per name; later calls do nothing.
    /// </summary>
    public void MakeInvokeAhead(string name)
    {
        string routineName = InvokeName(name);
        List<KeptInvoke> list = _keptInvokes ??= new List<KeptInvoke>();
        for (int i = 0; i < list.Count; i++)
        {
            if (ReferenceEquals(list[i].Name, routineName))
                return;
        }
        list.Add(new KeptInvoke(routineName) { Routine = MakeRoutineAhead(routineName) });
    }

    public void InvokeRepeating(string name, Action action, float seconds, float repeatRate) =>
        StartRoutine(DelayedCall(action, seconds, repeatRate), InvokeName(name));

    public bool IsInvoking(string name) => EngineRuntime.Current.Routines.IsRunning(this, InvokeName(name));

    public bool IsInvoking() => EngineRuntime.Current.Routines.HasAnyWithPrefix(this, InvokePrefix);

    public void CancelInvoke(string name) => StopRoutine(InvokeName(name));

    public void CancelInvoke() => EngineRuntime.Current.Routines.StopByPrefix(this, InvokePrefix);

    private const string InvokePrefix = "\u0001invoke:";
    // delayed calls go by a few fixed names; a cancel or a check each time a button hides would build the name anew
    private static readonly ConcurrentDictionary<string, string> InvokeNames = new(StringComparer.Ordinal);

    private static string InvokeName(string name) => InvokeNames.GetOrAdd(name, static n => InvokePrefix + n);

    // a delayed call made again and again under one name (a sea animal's linger) reuses its body and routine
    private List<KeptInvoke>? _keptInvokes;

    private sealed class KeptInvoke(string name) : IEnumerator
    {
        private readonly WaitForSeconds _wait = new(0f);
        private Action? _action;
        private int _step; // 0 start, 1 calling next, 2 done

        public string Name { get; } = name;

        public Routine? Routine { get; set; }

        // free once its routine has ended and left the scheduler's list, as a restart needs
        public bool IsFree => Routine is not { IsRunning: true } && Routine is not { Listed: true };

        public object? Current { get; private set; }

        public KeptInvoke Aim(Action action, float seconds)
        {
            _action = action;
            _wait.Retime(seconds);
            _step = 0;
            Current = null;
            return this;
        }

        public bool MoveNext()
        {
            Current = null;
            if (_step == 0 && _wait.Seconds > 0f)
            {
                _step = 1;
                Current = _wait;
                return true;
            }
            if (_step == 2)
                return false;
            _step = 2;
            Action action = _action!;
            _action = null;
            action();
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }

    private static IEnumerator DelayedCall(Action action, float seconds, float repeatRate)
    {
        if (seconds > 0f)
            yield return new WaitForSeconds(seconds);
        action();
        if (repeatRate <= 0f)
            yield break;
        var wait = new WaitForSeconds(repeatRate);
        while (true)
        {
            yield return wait;
            action();
        }
    }

    // ---- lifecycle hooks ----

    protected internal virtual void OnCreate() { }

    protected internal virtual void OnEnable() { }

    protected internal virtual void OnStart() { }

    protected internal virtual void OnFixedUpdate() { }

    protected internal virtual void OnUpdate() { }

    protected internal virtual void OnLateUpdate() { }

    protected internal virtual void OnEndOfFrame() { }

    protected internal virtual void OnDisable() { }

    protected internal virtual void OnDestroy() { }

    protected internal virtual void OnApplicationPause(bool paused) { }

    protected internal virtual void OnApplicationFocus(bool focused) { }

    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Makes the copy used by <see cref="SceneObject.Instantiate"/>; by default a shallow copy of the fields.</summary>
    protected internal virtual Component CreateClone()
    {
        var clone = (Component)MemberwiseClone();
        clone.ResetEngineState();
        return clone;
    }

    /// <summary>Hook to deep-copy what a shallow copy would share; runs after the copy is attached.</summary>
    protected internal virtual void CloneInto(Component copy) { }

    // ---- engine side ----

    internal void Bind(SceneObject owner)
    {
        _sceneObject = owner;
        Hooks = ComponentHooks.For(GetType());
    }

    private void ResetEngineState()
    {
        _sceneObject = null;
        _keptInvokes = null;
        Created = Started = StartQueued = IsLive = false;
        IsDestroyed = false;
        LiveSlot = UpdateSlot = LateUpdateSlot = EndOfFrameSlot = FixedUpdateSlot = -1;
    }

    internal void OnObjectActivated()
    {
        if (IsDestroyed)
            return;
        if (!Created)
        {
            Created = true;
            Guard(static c => c.OnCreate());
            if (IsDestroyed || !SceneObject.ActiveInHierarchy)
                return;
        }
        if (_enabled)
            GoLive();
    }

    internal void OnObjectDeactivated()
    {
        if (IsLive)
            GoDormant();
    }

    private void GoLive()
    {
        if (IsLive)
            return;
        IsLive = true;
        EngineRuntime.Current.Register(this);
        Guard(static c => c.OnEnable());
    }

    private void GoDormant()
    {
        if (!IsLive)
            return;
        IsLive = false;
        EngineRuntime.Current.Unregister(this);
        EngineRuntime.Current.Routines.StopAll(this);
        Guard(static c => c.OnDisable());
    }

    internal void DestroyNow(bool objectWasActive)
    {
        if (IsDestroyed)
            return;
        if (IsLive)
            GoDormant();
        IsDestroyed = true;
        if (Created)
            Guard(static c => c.OnDestroy());
        _sceneObject?.RemoveComponent(this);
    }

    // the hook takes the component, so a static lambda calls it: a method group would make a delegate at every enable, disable and start
    internal void Guard(Action<Component> hook)
    {
        try
        {
            hook(this);
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex);
        }
    }
}
