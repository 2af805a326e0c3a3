using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Engine.Tweening;

/// <summary>
/// A tween or sequence. Made by <see cref="Tweens"/>, configured with the fluent setters in
/// <see cref="TweenSettingsExtensions"/>; plays on its own from the frame after it is made.
/// Tweens are pooled: once a tween has completed or been killed, do not keep using the reference.
/// A routine can <c>yield return</c> a tween to wait until it completes or is killed.
/// </summary>
public abstract class Tween : IWaitCondition
{
    internal Sequence? Parent;
    internal Action? StartCallback;
    internal Action? UpdateCallback;
    internal Action? CompleteCallback;
    internal Action? KillCallback;
    internal int CreatedFrame;
    internal int KilledFrame;
    private float _position;
    private bool _paused;

    public object? Id { get; internal set; }

    /// <summary>What the tween animates, so it can be killed by target.</summary>
    public object? Target { get; internal set; }

    public float Delay { get; internal set; }

    /// <summary>Length of one loop in seconds.</summary>
    public float Duration { get; protected set; }

    /// <summary>Loop count; -1 loops forever.</summary>
    public int Loops { get; internal set; } = 1;

    public LoopType LoopType { get; internal set; }

    public Ease Ease { get; internal set; }

    public bool IsRelative { get; internal set; }

    public bool IsSnapping { get; internal set; }

    /// <summary>True when the tween runs on unscaled (real) time, ignoring the time scale.</summary>
    public bool UsesRealTime { get; internal set; }

    /// <summary>False once the tween has been killed (completing a tween kills it).</summary>
    public bool IsActive { get; private set; }

    public bool IsPlaying => IsActive && !_paused;

    public bool IsComplete { get; private set; }

    public bool HasStarted { get; private set; }

    /// <summary>Seconds played, delay included.</summary>
    public float Position => _position;

    /// <summary>Delay plus every loop; infinity when looping forever.</summary>
    public float FullDuration => Loops < 0 ? float.PositiveInfinity : Delay + Duration * Math.Max(Loops, 1);

    bool IWaitCondition.KeepWaiting => IsActive && !IsComplete;

    public void Play() => _paused = false;

    public void Pause() => _paused = true;

    /// <summary>Kills the tween; with <paramref name="complete"/> it first jumps to its end and completes.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive || Parent != null)
            return;
        if (complete && !IsComplete)
        {
            // A tween looping forever completes at the end of its current loop.
            if (Loops < 0)
                Loops = Duration > 0f ? (int)(Math.Max(0f, _position - Delay) / Duration) + 1 : 1;
            Goto(FullDuration);
        }
        if (IsActive)
            Deactivate(true);
    }

    internal void Activate(Ease ease)
    {
        IsActive = true;
        Ease = ease;
        CreatedFrame = GameTime.FrameCount;
    }

    internal void Advance(float delta)
    {
        if (!_paused)
            Goto(_position + delta);
    }

    internal void Goto(float position)
    {
        _position = position;
        if (position < Delay)
            return;
        if (!HasStarted)
        {
            HasStarted = true;
            Startup();
            Call(StartCallback);
        }
        float t = position - Delay;
        int loops = Math.Max(Loops, 1);
        bool done = false;
        int loop;
        float fraction;
        if (Duration <= 0f)
        {
            done = Loops >= 0;
            loop = done ? loops - 1 : 0;
            fraction = 1f;
        }
        else if (Loops >= 0 && t >= Duration * loops)
        {
            done = true;
            loop = loops - 1;
            fraction = 1f;
        }
        else
        {
            loop = (int)(t / Duration);
            fraction = (t - loop * Duration) / Duration;
        }
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1)
            fraction = 1f - fraction;
        Render(loop, fraction);
        Call(UpdateCallback);
        if (done && !IsComplete)
        {
            IsComplete = true;
            Call(CompleteCallback);
            if (Parent == null && IsActive)
                Deactivate(true);
        }
    }

    /// <summary>A new loop of the owning sequence plays its children again.</summary>
    internal virtual void RewindForLoop() => IsComplete = false;

    internal void Deactivate(bool callKill)
    {
        IsActive = false;
        KilledFrame = GameTime.FrameCount;
        (this as Sequence)?.DeactivateChildren();
        if (callKill)
            Call(KillCallback);
    }

    /// <summary>Reads start values the first time the tween plays past its delay.</summary>
    protected abstract void Startup();

    /// <summary>Shows the tween at <paramref name="fraction"/> of loop <paramref name="loop"/> (yoyo already applied, not yet eased).</summary>
    protected abstract void Render(int loop, float fraction);

    /// <summary>Clears every setting and returns the object to its pool.</summary>
    internal virtual void Recycle()
    {
        Parent = null;
        StartCallback = UpdateCallback = CompleteCallback = KillCallback = null;
        Id = Target = null;
        Delay = 0f;
        Duration = 0f;
        Loops = 1;
        LoopType = LoopType.Restart;
        IsRelative = IsSnapping = UsesRealTime = false;
        IsActive = IsComplete = HasStarted = false;
        _paused = false;
        _position = 0f;
        ReturnToPool();
    }

    protected abstract void ReturnToPool();

    protected static void Call(Action? callback)
    {
        if (callback == null)
            return;
        try
        {
            callback();
        }
        catch (Exception ex)
        {
            EngineLog.Exception(ex);
        }
    }
}
