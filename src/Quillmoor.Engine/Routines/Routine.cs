using System.Collections;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Engine.Routines;

/// <summary>
/// A running iterator routine. Yield null for the next frame, a wait object, another iterator
/// (run inline), another <see cref="Routine"/>, an <see cref="IAsyncOperation"/> or a task.
/// </summary>
public sealed class Routine : IWaitCondition
{
    internal enum WaitKind
    {
        NextFrame,
        Frames,
        ScaledTime,
        RealTime,
        FixedStep,
        EndOfFrame,
        Condition,
        Routine,
        Operation,
        Task,
    }

    // Float seconds added frame by frame drift below the target; a microsecond is well below a frame.
    private const double TimeTolerance = 1e-6;

    internal BuildHold? HeldBy;
    // in the scheduler's list; an ended routine stays there until the scheduler's next pass drops it
    internal bool Listed;
    // the routine this one replaced at a restart: the two take turns, so a restart in the frame of a stop makes none
    internal Routine? TookOverFrom;
    private double _heldAt, _heldAtReal;
    // most routines never yield another iterator: the stack for nested ones is made only when one does
    private IEnumerator? _body;
    private Stack<IEnumerator>? _nested;
    private WaitKind _wait;
    private double _until;
    private int _frames;
    private object? _waitTarget;

    public static readonly Routine Finished = new(null, null) { IsRunning = false };

    internal Routine(Component? owner, string? name)
    {
        Owner = owner;
        Name = name;
    }

    /// <summary>An ended routine, in no list, for a restart to take.</summary>
    internal static Routine MadeAhead(Component owner, string? name) => new(owner, name) { IsRunning = false };

    // the one a body stopped and started again in one frame takes over from, made with it
    internal static Routine MadeAheadWithSpare(Component owner, string? name) =>
        new(owner, name) { IsRunning = false, TookOverFrom = MadeAhead(owner, name) };

    public Component? Owner { get; }

    public string? Name { get; }

    public bool IsRunning { get; private set; } = true;

    bool IWaitCondition.KeepWaiting => IsRunning;

    public void Stop() => IsRunning = false;

    internal bool WaitsIn(RoutinePhase phase) => phase switch
    {
        RoutinePhase.Fixed => _wait == WaitKind.FixedStep,
        RoutinePhase.EndOfFrame => _wait == WaitKind.EndOfFrame,
        _ => _wait != WaitKind.FixedStep && _wait != WaitKind.EndOfFrame,
    };

    /// <summary>A held routine's timed wait counts from its release, as it would from a start in that frame.</summary>
    internal void MarkHeld()
    {
        _heldAt = GameTime.Time;
        _heldAtReal = GameTime.RealtimeSinceStartup;
    }

    internal void Unhold()
    {
        HeldBy = null;
        if (_wait == WaitKind.ScaledTime)
            _until += GameTime.Time - _heldAt;
        else if (_wait == WaitKind.RealTime)
            _until += GameTime.RealtimeSinceStartup - _heldAtReal;
    }

    /// <summary>An ended routine made ready to run another body, as a new one would be.</summary>
    internal void Renew()
    {
        HeldBy = null;
        _heldAt = _heldAtReal = 0;
        _body = null;
        _nested?.Clear();
        _wait = WaitKind.NextFrame;
        _until = 0;
        _frames = 0;
        _waitTarget = null;
        IsRunning = true;
    }

    internal void Begin(IEnumerator body)
    {
        _body = body;
        Advance();
    }

    /// <summary>Resumes when its wait is over; returns false once the routine has ended.</summary>
    internal bool Tick(RoutinePhase phase)
    {
        if (!IsRunning)
            return false;
        if (!WaitsIn(phase))
            return true;
        if (!IsReady())
            return true;
        Advance();
        return IsRunning;
    }

    private bool IsReady()
    {
        switch (_wait)
        {
            case WaitKind.Frames:
                return --_frames <= 0;
            case WaitKind.ScaledTime:
                return GameTime.Time >= _until - TimeTolerance;
            case WaitKind.RealTime:
                return GameTime.RealtimeSinceStartup >= _until - TimeTolerance;
            case WaitKind.Condition:
                return !((IWaitCondition)_waitTarget!).KeepWaiting;
            case WaitKind.Routine:
                return !((Routine)_waitTarget!).IsRunning;
            case WaitKind.Operation:
                return ((IAsyncOperation)_waitTarget!).IsDone;
            case WaitKind.Task:
                return ((Task)_waitTarget!).IsCompleted;
            default:
                return true;
        }
    }

    private void Advance()
    {
        while (IsRunning)
        {
            IEnumerator? top = _nested is { Count: > 0 } ? _nested.Peek() : _body;
            if (top == null)
            {
                IsRunning = false;
                return;
            }
            bool moved;
            try
            {
                moved = top.MoveNext();
            }
            catch (Exception ex)
            {
                EngineLog.Error($"Routine '{Name ?? top.GetType().Name}' of '{Owner?.Name}' failed: {ex.Message}");
                EngineLog.Exception(ex);
                IsRunning = false;
                return;
            }
            if (!moved)
            {
                if (_nested is { Count: > 0 })
                    _nested.Pop();
                else
                    _body = null;
                continue;
            }
            if (SetWait(top.Current))
                return;
        }
    }

    /// <summary>Records what the routine waits for; false when it can go on at once (a nested iterator).</summary>
    private bool SetWait(object? yielded)
    {
        _waitTarget = null;
        switch (yielded)
        {
            case null:
                _wait = WaitKind.NextFrame;
                return true;
            case IEnumerator nested:
                (_nested ??= new Stack<IEnumerator>()).Push(nested);
                return false;
            case WaitForSeconds s:
                _wait = WaitKind.ScaledTime;
                _until = GameTime.Time + s.Seconds;
                return true;
            case WaitForSecondsRealtime r:
                _wait = WaitKind.RealTime;
                _until = GameTime.RealtimeSinceStartup + r.Seconds;
                return true;
            case WaitFrames f:
                _wait = WaitKind.Frames;
                _frames = f.Frames;
                return true;
            case WaitForFixedStep:
                _wait = WaitKind.FixedStep;
                return true;
            case WaitForEndOfFrame:
                _wait = WaitKind.EndOfFrame;
                return true;
            case Routine other:
                _wait = WaitKind.Routine;
                _waitTarget = other;
                return true;
            case IWaitCondition condition:
                _wait = WaitKind.Condition;
                _waitTarget = condition;
                return true;
            case IAsyncOperation op:
                _wait = WaitKind.Operation;
                _waitTarget = op;
                return true;
            case Task task:
                _wait = WaitKind.Task;
                _waitTarget = task;
                return true;
            default:
                _wait = WaitKind.NextFrame;
                return true;
        }
    }
}

internal enum RoutinePhase
{
    Fixed,
    Update,
    EndOfFrame,
}
