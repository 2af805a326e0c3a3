/*
 * Plays child tweens and callbacks along one timeline that is itself driven as a tween. Building
 * calls fill two pairs of parallel lists, sorted by time, and stretch Duration. Each step then
 * reaches Render, which turns the eased fraction into a time, and Span moves the children and
 * fires the callbacks lying between the previous time and that one. Children are deactivated and
 * recycled along with their sequence.
 */
using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Engine.Tweening;

/// <summary>
/// Tweens and callbacks laid out on one timeline. Add to it before it first plays; tweens added
/// belong to it from then on (they are not updated, killed or recycled on their own).
/// </summary>
public sealed class Sequence : Tween
{
    private readonly List<Tween> _children = new();
    private readonly List<float> _childStarts = new();
    private readonly List<Action> _callbacks = new();
    private readonly List<float> _callbackTimes = new();
    private float _lastAppendStart;
    private float _previousTime;
    private int _previousLoop;
    private bool _rendered;

    public int ChildCount => _children.Count;

    /// <summary>Adds <paramref name="tween"/> after everything already in the sequence.</summary>
    public Sequence Append(Tween tween)
    {
        // Read before Adopt extends it: in a 2-second sequence a 1-second tween starts at 2,
        // Duration becomes 3, and a following Join also starts at 2.
        float at = Duration;
        if (Adopt(tween, at))
            _lastAppendStart = at;
        return this;
    }

    /// <summary>Plays <paramref name="tween"/> together with the last appended one.</summary>
    public Sequence Join(Tween tween)
    {
        Adopt(tween, _lastAppendStart);
        return this;
    }

    public Sequence Insert(float atPosition, Tween tween)
    {
        Adopt(tween, Math.Max(0f, atPosition));
        return this;
    }

    public Sequence AppendInterval(float seconds)
    {
        if (CanEdit())
        {
            // A Join after the interval starts where the gap begins, while the next Append starts
            // after it.
            _lastAppendStart = Duration;
            Duration += Math.Max(0f, seconds);
        }
        return this;
    }

    public Sequence AppendCallback(Action callback) => InsertCallback(Duration, callback);

    public Sequence InsertCallback(float atPosition, Action callback)
    {
        if (!CanEdit())
            return this;
        atPosition = Math.Max(0f, atPosition);
        // Steps back past later entries only, so callbacks sharing a time keep the order they were
        // added in.
        int index = _callbackTimes.Count;
        while (index > 0 && _callbackTimes[index - 1] > atPosition)
            index--;
        _callbackTimes.Insert(index, atPosition);
        _callbacks.Insert(index, callback);
        Duration = Math.Max(Duration, atPosition);
        return this;
    }

    /// <summary>
    /// Goto sets HasStarted before OnStart runs, so even that callback can no longer edit the
    /// sequence.
    /// </summary>
    private bool CanEdit()
    {
        if (!HasStarted && IsActive)
            return true;
        EngineLog.Error("Tweens: a sequence cannot change once it has started or ended.");
        return false;
    }

    private bool Adopt(Tween tween, float at)
    {
        if (!CanEdit())
            return false;
        if (tween == this || tween.Parent != null || tween.HasStarted || !tween.IsActive)
        {
            EngineLog.Error("Tweens: only a fresh tween that is in no other sequence can be added to a sequence.");
            return false;
        }
        // Handled before the length is measured, since an endless child would make Duration
        // infinite.
        if (tween.Loops < 0)
        {
            EngineLog.Warning("Tweens: a tween looping forever inside a sequence plays one loop.");
            tween.Loops = 1;
        }
        tween.Parent = this;
        int index = _childStarts.Count;
        while (index > 0 && _childStarts[index - 1] > at)
            index--;
        _childStarts.Insert(index, at);
        _children.Insert(index, tween);
        // The child's length is added once, here, so its delay, loops and nested content must be
        // set beforehand.
        Duration = Math.Max(Duration, at + tween.FullDuration);
        return true;
    }

    protected override void Startup()
    {
    }

    protected override void Render(int loop, float fraction)
    {
        float time = EaseFunctions.Evaluate(Ease, fraction) * Duration;
        if (!_rendered)
        {
            _rendered = true;
            _previousLoop = loop;
            _previousTime = -1f; // callbacks placed at 0 fire on the first step
        }
        // The old loop is played out first: odd yoyo loops run backwards and end at 0, others end
        // at Duration.
        if (loop != _previousLoop)
        {
            bool wasReversed = LoopType == LoopType.Yoyo && (_previousLoop & 1) == 1;
            float boundary = wasReversed ? 0f : Duration;
            Span(_previousTime, boundary, true);
            if (LoopType == LoopType.Restart)
            {
                // Clearing completion lets children complete again; the sweep back to 0 fires none
                // of this sequence's callbacks, and -1 lets those at 0 fire in the new loop.
                for (int i = 0; i < _children.Count; i++)
                    _children[i].RewindForLoop();
                Span(Duration, 0f, false);
                _previousTime = -1f;
            }
            else
            {
                // A callback exactly at the turn has just fired; Span excludes its starting time,
                // so it does not fire again on the way back.
                _previousTime = boundary;
            }
            _previousLoop = loop;
        }
        Span(_previousTime, time, true);
        _previousTime = time;
    }

    internal override void RewindForLoop()
    {
        base.RewindForLoop();
        for (int i = 0; i < _children.Count; i++)
            _children[i].RewindForLoop();
    }

    /// <summary>Moves the timeline from <paramref name="from"/> to <paramref name="to"/>; later children win going forward, earlier ones going back.</summary>
    private void Span(float from, float to, bool fireCallbacks)
    {
        if (to >= from)
        {
            for (int i = 0; i < _children.Count; i++)
                RenderChild(i, to);
            // Children have already moved, so callbacks see the values at the end of the span.
            // With the start excluded and the end included, steps 0 to 1 and 1 to 2 fire a
            // callback at 1 once.
            if (fireCallbacks)
            {
                for (int i = 0; i < _callbacks.Count; i++)
                {
                    float at = _callbackTimes[i];
                    if (at > from && at <= to)
                        Call(_callbacks[i]);
                }
            }
        }
        else
        {
            for (int i = _children.Count - 1; i >= 0; i--)
                RenderChild(i, to);
            if (fireCallbacks)
            {
                for (int i = _callbacks.Count - 1; i >= 0; i--)
                {
                    float at = _callbackTimes[i];
                    if (at < from && at >= to)
                        Call(_callbacks[i]);
                }
            }
        }
    }

    private void RenderChild(int index, float time)
    {
        Tween child = _children[index];
        float local = time - _childStarts[index];
        // A child not yet reached is left alone, so it does not read its start value early. For a
        // child starting at 1 with length 2, time 2.5 gives 1.5 and time 4 is clamped to 2.
        if (local < 0f && !child.HasStarted)
            return;
        local = Math.Clamp(local, 0f, child.FullDuration);
        if (child.HasStarted && local == child.Position)
            return;
        child.Goto(local);
    }

    internal void DeactivateChildren()
    {
        for (int i = 0; i < _children.Count; i++)
        {
            Tween child = _children[i];
            child.Deactivate(false);
            if (child is Sequence nested)
                nested.DeactivateChildren();
        }
    }

    internal override void Recycle()
    {
        // The manager stops listing adopted tweens, so their sequence has to recycle them.
        for (int i = 0; i < _children.Count; i++)
            _children[i].Recycle();
        _children.Clear();
        _childStarts.Clear();
        _callbacks.Clear();
        _callbackTimes.Clear();
        _lastAppendStart = 0f;
        _previousTime = 0f;
        _previousLoop = 0;
        _rendered = false;
        // Comes last because it puts this object in the pool, ready to be rented again.
        base.Recycle();
    }

    protected override void ReturnToPool() => TweenPool<Sequence>.Return(this);
}
