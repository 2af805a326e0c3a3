using System.Collections;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Routines;

/// <summary>Runs every live routine once per phase; routines started during a phase wait for the next.</summary>
public sealed class RoutineScheduler
{
    private readonly List<Routine> _routines = new();

    public int Count => _routines.Count;

    internal Routine Start(Component? owner, IEnumerator body, string? name) => Launch(new Routine(owner, name), owner, body);

    /// <summary>
    /// Starts <paramref name="body"/> in <paramref name="previous"/> again when that one has ended and left the
    /// list (same owner, same name), else in the routine <paramref name="previous"/> took over from when that one
    /// has, else in a new routine; either way it runs as a fresh start would. A body stopped and started again in
    /// one frame finds its last routine still listed until the scheduler's next pass: the one before it has left.
    /// </summary>
    internal Routine Restart(Component? owner, Routine? previous, IEnumerator body, string? name)
    {
        if (previous == null || ReferenceEquals(previous, Routine.Finished) || previous.Owner != owner || previous.Name != name)
            return Start(owner, body, name);
        if (IsFree(previous))
        {
            previous.Renew();
            return Launch(previous, owner, body);
        }
        Routine? before = previous.TookOverFrom;
        if (before == null || !IsFree(before) || before.Owner != owner || before.Name != name)
        {
            Routine fresh = new(owner, name) { TookOverFrom = previous };
            return Launch(fresh, owner, body);
        }
        before.Renew();
        before.TookOverFrom = previous;
        return Launch(before, owner, body);
    }

    private static bool IsFree(Routine r) => !r.IsRunning && !r.Listed;

    private Routine Launch(Routine routine, Component? owner, IEnumerator body)
    {
        // a routine of a scene still being built runs its first stretch now, as it would, and waits for the release
        routine.HeldBy = owner is { IsHeldBack: true } ? owner.HeldBy : EngineRuntime.Current.Hold;
        if (routine.HeldBy != null)
            routine.MarkHeld();
        _routines.Add(routine);
        routine.Listed = true;
        routine.Begin(body);
        return routine;
    }

    /// <summary>A routine with no owning component (engine systems, tests).</summary>
    public Routine StartDetached(IEnumerator body, string? name = null) => Start(null, body, name);

    internal void Tick(RoutinePhase phase)
    {
        int count = _routines.Count;
        bool anyEnded = false;
        for (int i = 0; i < count; i++)
        {
            Routine r = _routines[i];
            if (r.HeldBy is { IsReleased: false })
                continue;
            if (!r.Tick(phase))
                anyEnded = true;
        }
        if (anyEnded)
            _routines.RemoveAll(EndedRoutine);
    }

    private static readonly Predicate<Routine> EndedRoutine = static r =>
    {
        if (r.IsRunning)
            return false;
        r.Listed = false;
        return true;
    };

    /// <summary>The routines a held scene started go to the end of the list, in the order they started, as if started now.</summary>
    internal void Release(BuildHold hold)
    {
        int write = 0;
        List<Routine>? released = null;
        for (int read = 0; read < _routines.Count; read++)
        {
            Routine r = _routines[read];
            if (r.HeldBy == hold)
            {
                r.Unhold();
                (released ??= new List<Routine>()).Add(r);
                continue;
            }
            _routines[write++] = r;
        }
        if (released == null)
            return;
        _routines.RemoveRange(write, _routines.Count - write);
        _routines.AddRange(released);
    }

    internal void StopAll(Component owner)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            if (_routines[i].Owner == owner)
                _routines[i].Stop();
        }
    }

    internal void StopByName(Component owner, string name)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            Routine r = _routines[i];
            if (r.Owner == owner && r.Name == name)
                r.Stop();
        }
    }

    internal void StopByPrefix(Component owner, string prefix)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            Routine r = _routines[i];
            if (r.Owner == owner && r.Name != null && r.Name.StartsWith(prefix, StringComparison.Ordinal))
                r.Stop();
        }
    }

    internal bool IsRunning(Component owner, string name)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            Routine r = _routines[i];
            if (r.IsRunning && r.Owner == owner && r.Name == name)
                return true;
        }
        return false;
    }

    internal bool HasAnyWithPrefix(Component owner, string prefix)
    {
        for (int i = 0; i < _routines.Count; i++)
        {
            Routine r = _routines[i];
            if (r.IsRunning && r.Owner == owner && r.Name != null && r.Name.StartsWith(prefix, StringComparison.Ordinal))
                return true;
        }
        return false;
    }

    internal void Clear()
    {
        foreach (Routine r in _routines)
        {
            r.Stop();
            r.Listed = false;
        }
        _routines.Clear();
    }
}
