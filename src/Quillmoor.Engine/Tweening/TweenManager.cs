using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Engine.Tweening;

/// <summary>Advances every playing tween once per frame, after the components' updates and routines.</summary>
public sealed class TweenManager : IEngineSystem
{
    private readonly List<Tween> _active = new();
    // Ended tweens wait a frame before reuse, so a routine waiting on one sees it end first.
    private readonly List<Tween> _ended = new();
    private int _capacity = 200;
    private bool _warnedCapacity;

    public int Order => 0;

    public int ActiveCount
    {
        get
        {
            int n = 0;
            for (int i = 0; i < _active.Count; i++)
            {
                if (_active[i].IsActive && _active[i].Parent == null)
                    n++;
            }
            return n;
        }
    }

    internal int Capacity
    {
        get => _capacity;
        set
        {
            _capacity = Math.Max(1, value);
            if (_active.Capacity < _capacity)
                _active.Capacity = _capacity;
            if (_ended.Capacity < _capacity)
                _ended.Capacity = _capacity;
            _warnedCapacity = false;
        }
    }

    internal void Add(Tween tween)
    {
        _active.Add(tween);
        if (_active.Count > _capacity)
        {
            int raised = _capacity * 2;
            if (!_warnedCapacity)
                EngineLog.Warning($"Tweens: more than {_capacity} tweens at once; capacity raised to {raised}. Set Tweens.Capacity higher.");
            _warnedCapacity = true;
            _capacity = raised;
        }
    }

    public void Run(FramePhase phase)
    {
        if (phase != FramePhase.Update)
            return;
        int frame = GameTime.FrameCount;
        RecycleEnded(frame);
        float scaled = GameTime.DeltaTime;
        float unscaled = GameTime.UnscaledDeltaTime;
        int write = 0;
        // Callbacks may add tweens (appended past the current end; they wait for the next frame).
        for (int i = 0; i < _active.Count; i++)
        {
            Tween tween = _active[i];
            if (tween.IsActive && tween.Parent == null && tween.CreatedFrame != frame)
                tween.Advance(tween.UsesRealTime ? unscaled : scaled);
            if (tween.Parent != null)
                continue; // now owned by a sequence
            if (tween.IsActive)
                _active[write++] = tween;
            else
                _ended.Add(tween);
        }
        _active.RemoveRange(write, _active.Count - write);
    }

    internal int Kill(object idOrTarget, bool complete)
    {
        int killed = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            Tween tween = _active[i];
            if (tween.IsActive && tween.Parent == null && Matches(tween, idOrTarget))
            {
                tween.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    internal int KillAll(bool complete)
    {
        int killed = 0;
        for (int i = 0; i < _active.Count; i++)
        {
            Tween tween = _active[i];
            if (tween.IsActive && tween.Parent == null)
            {
                tween.Kill(complete);
                killed++;
            }
        }
        return killed;
    }

    internal bool IsTweening(object idOrTarget)
    {
        for (int i = 0; i < _active.Count; i++)
        {
            Tween tween = _active[i];
            if (tween.IsActive && tween.Parent == null && Matches(tween, idOrTarget))
                return true;
        }
        return false;
    }

    /// <summary>
    /// A fresh engine starts with no tweens and no spares: the old engine's tween objects are dropped,
    /// not pooled, since its components may still hold them and kill them later; a pooled one would by
    /// then belong to someone else.
    /// </summary>
    public void Reset()
    {
        foreach (Tween tween in _active)
        {
            if (tween.Parent == null && tween.IsActive)
                tween.Deactivate(false);
        }
        _active.Clear();
        _ended.Clear();
        TweenPoolRegistry.ClearAll();
    }

    private void RecycleEnded(int frame)
    {
        if (_ended.Count == 0)
            return;
        int write = 0;
        for (int i = 0; i < _ended.Count; i++)
        {
            Tween tween = _ended[i];
            if (tween.KilledFrame < frame)
                tween.Recycle();
            else
                _ended[write++] = tween;
        }
        _ended.RemoveRange(write, _ended.Count - write);
    }

    private static bool Matches(Tween tween, object idOrTarget) =>
        ReferenceEquals(tween.Target, idOrTarget) || Equals(tween.Id, idOrTarget);
}
