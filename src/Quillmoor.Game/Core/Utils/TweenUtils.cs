using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.Core.Utils;

/// <summary>Ready-made tweens the game repeats: squash and stretch, floating, punch, blink, fade in and out.</summary>
public static class TweenUtils
{
    private const float SQUASH_STEP_SECONDS = 0.2f;
    private const float MIN_FADE_SECONDS = 0.0001f;

    /// <summary>Squash, stretch and back to <paramref name="scaleMultiplier"/>, 0.2 s each.</summary>
    public static Sequence GetSquashAndStretchSequence(Transform target, float scaleMultiplier)
    {
        return Tweens.Sequence()
            .Append(ScaleTo(target, new Vector3(0.85f, 1.15f, 0.85f) * scaleMultiplier))
            .Append(ScaleTo(target, new Vector3(1.15f, 0.85f, 1.15f) * scaleMultiplier))
            .Append(ScaleTo(target, new Vector3(scaleMultiplier)));
    }

    /// <summary>Bobs the local height by <paramref name="amplitude"/> and back, forever.</summary>
    public static FloatTween GetFloatingTweener(Transform target, float amplitude, float loopDuration)
    {
        Tweens.Kill(target);
        return Tweens.To(() => target.LocalPosition.Y, y => target.LocalPosition = target.LocalPosition with { Y = y }, amplitude, loopDuration)
            .SetRelative()
            .SetLoops(-1, LoopType.Yoyo)
            .SetEase(Ease.InOutQuad)
            .SetTarget(target);
    }

    /// <summary>Bobs along the target's up direction by <paramref name="amplitude"/> and back, forever.</summary>
    public static Vector3Tween GetFloatingTweener(Transform target, float amplitude, float interval, Ease ease, object? tweenId)
    {
        if (tweenId != null)
            Tweens.Kill(tweenId);
        Tweens.Kill(target);
        Vector3Tween tween = Tweens.To(() => target.LocalPosition, p => target.LocalPosition = p, target.Up * amplitude, interval)
            .SetRelative()
            .SetLoops(-1, LoopType.Yoyo)
            .SetEase(ease)
            .SetTarget(target);
        if (tweenId != null)
            tween.SetId(tweenId);
        return tween;
    }

    /// <summary>
    /// Punches the scale by (1, 1, 1) × <paramref name="punchMultiplier"/>: <paramref name="vibrato"/>
    /// swings a second, each weaker, the back-swings <paramref name="elasticity"/> as far.
    /// </summary>
    public static FloatTween GetPunchTweener(Transform target, float punchMultiplier, float duration, int vibrato = 10, float elasticity = 1f)
    {
        Tweens.Kill(target);
        Vector3 start = target.LocalScale;
        Vector3 punch = Vector3.One * punchMultiplier;
        PunchCurve curve = PunchCurve.Create(vibrato, duration, elasticity);
        float progress = 0f;
        return Tweens.To(() => progress, p =>
            {
                progress = p;
                target.LocalScale = start + punch * curve.Evaluate(p);
            }, 1f, duration)
            .SetEase(Ease.Linear)
            .SetTarget(target);
    }

    /// <summary>Punches the local rotation by <paramref name="punch"/> (Euler degrees) and back, like the scale punch.</summary>
    public static FloatTween GetPunchRotationTweener(Transform target, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        Quaternion start = target.LocalRotation;
        PunchCurve curve = PunchCurve.Create(vibrato, duration, elasticity);
        float progress = 0f;
        return Tweens.To(() => progress, p =>
            {
                progress = p;
                Vector3 e = punch * curve.Evaluate(p);
                target.LocalRotation = start * Quillmoor.Engine.Mathematics.Rotation.Euler(e.X, e.Y, e.Z);
            }, 1f, duration)
            .SetEase(Ease.Linear)
            .SetTarget(target);
    }

    /// <summary>Fades the text's alpha to <paramref name="blinkEndVal"/> and back, forever.</summary>
    public static ColorTween GetTextBlinkTweener(Label target, float blinkEndVal, float duration, Ease ease)
    {
        Tweens.Kill(target);
        return Tweens.ToAlpha(() => target.Color.ToVector4(), c => target.Color = UiColor.FromVector4(c), blinkEndVal, duration)
            .SetLoops(-1, LoopType.Yoyo)
            .SetEase(ease)
            .SetTarget(target);
    }

    /// <summary>From transparent: fade in, hold for <paramref name="duration"/>, fade out.</summary>
    public static Sequence GetFadeInAndOutSequence(CanvasGroup target, float transitionDuration, float duration, bool setIdAsTarget)
    {
        target.Alpha = 0f;
        float fade = Math.Max(MIN_FADE_SECONDS, transitionDuration);
        Sequence sequence = Tweens.Sequence()
            .Append(FadeTo(target, 1f, fade))
            .AppendInterval(Math.Max(MIN_FADE_SECONDS, duration))
            .Append(FadeTo(target, 0f, fade));
        if (setIdAsTarget)
            sequence.SetId(target);
        return sequence;
    }

    private static Vector3Tween ScaleTo(Transform target, Vector3 scale) =>
        Tweens.To(() => target.LocalScale, s => target.LocalScale = s, scale, SQUASH_STEP_SECONDS).SetEase(Ease.OutSine);

    private static FloatTween FadeTo(CanvasGroup target, float alpha, float seconds) =>
        Tweens.To(() => target.Alpha, a => target.Alpha = a, alpha, seconds).SetEase(Ease.InOutSine);
}
