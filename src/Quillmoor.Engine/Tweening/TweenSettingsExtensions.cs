/*
 * Configures a tween through chained calls, the generic parameter keeping the concrete type along
 * the chain. Delay, loops and relative mode are silently ignored once the tween has started; the
 * other settings are stored at any time. Each callback slot holds one action, so a second call
 * replaces the first.
 */
namespace Quillmoor.Engine.Tweening;

/// <summary>Fluent settings for tweens and sequences; each returns the tween it was called on.</summary>
public static class TweenSettingsExtensions
{
    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.Id = id;
        return tween;
    }

    /// <summary>
    /// Killing by target compares references, whereas an id is compared with Equals.
    /// </summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.Target = target;
        return tween;
    }

    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        // Elapsed loop time is position minus delay, so a change after the start would make the
        // tween jump.
        if (!tween.HasStarted)
            tween.Delay = Math.Max(0f, seconds);
        return tween;
    }

    /// <summary><paramref name="loops"/> -1 loops forever.</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (!tween.HasStarted)
        {
            // Zero becomes 1 and -5 becomes -1. Two yoyo loops finish back at the start value.
            tween.Loops = loops < 0 ? -1 : Math.Max(1, loops);
            tween.LoopType = loopType;
        }
        return tween;
    }

    public static T SetEase<T>(this T tween, Ease ease) where T : Tween
    {
        tween.Ease = ease;
        return tween;
    }

    /// <summary>The end value counts from the start value.</summary>
    public static T SetRelative<T>(this T tween, bool relative = true) where T : Tween
    {
        if (!tween.HasStarted)
            tween.IsRelative = relative;
        return tween;
    }

    /// <summary>Rounds values to whole units.</summary>
    public static T SetSnapping<T>(this T tween, bool snapping = true) where T : Tween
    {
        tween.IsSnapping = snapping;
        return tween;
    }

    /// <summary>With <paramref name="realTime"/> the tween ignores the time scale.</summary>
    public static T SetUpdate<T>(this T tween, bool realTime) where T : Tween
    {
        // Has no effect on a tween inside a sequence, which follows the sequence's clock.
        tween.UsesRealTime = realTime;
        return tween;
    }

    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>
    /// Inside a restarting sequence this can run once per loop, because rewinding clears the
    /// completed state.
    /// </summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        // Also runs after OnComplete, since completing kills the tween, but not for a tween inside
        // a sequence.
        tween.KillCallback = callback;
        return tween;
    }
}
