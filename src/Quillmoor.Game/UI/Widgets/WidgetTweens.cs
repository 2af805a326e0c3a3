using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>The shared punch, pop-in and floating tweens of the widgets.</summary>
public static class WidgetTweens
{
    /// <summary>Kills the target's tweens and punches its scale: a damped wobble of the given strength around its current scale.</summary>
    public static Tween GetPunchTweener(Transform target, float punchMultiplier, float duration, int vibrato, float elasticity)
    {
        Tweens.Kill(target);
        Vector3 baseScale = target.LocalScale;
        float t = 0f;
        return Tweens.To(() => t, v =>
        {
            t = v;
            float wobble = MathF.Sin(v * vibrato * MathF.PI) * (1f - v) * Math.Clamp(elasticity, 0f, 1f);
            target.LocalScale = baseScale + Vector3.One * punchMultiplier * wobble;
        }, 1f, duration).SetEase(Ease.Linear).SetTarget(target).SetUpdate(true)
            .OnComplete(() => target.LocalScale = baseScale);
    }

    /// <summary>Squash, stretch and settle at the multiplier, 0.2 s a step, OutSine.</summary>
    public static Sequence GetSquashAndStretchSequence(Transform target, float scaleMultiplier) =>
        GetSquashAndStretchSequence(target, scaleMultiplier, () => target.LocalScale, v => target.LocalScale = v);

    /// <summary>As above, through the caller's scale accessors, which it can make once and keep.</summary>
    public static Sequence GetSquashAndStretchSequence(Transform target, float scaleMultiplier, Func<Vector3> getScale, Action<Vector3> setScale)
    {
        Sequence seq = Tweens.Sequence();
        seq.Append(ScaleTo(getScale, setScale, new Vector3(0.85f, 1.15f, 0.85f) * scaleMultiplier));
        seq.Append(ScaleTo(getScale, setScale, new Vector3(1.15f, 0.85f, 1.15f) * scaleMultiplier));
        seq.Append(ScaleTo(getScale, setScale, Vector3.One * scaleMultiplier));
        seq.SetTarget(target).SetUpdate(true);
        return seq;
    }

    private static Tween ScaleTo(Func<Vector3> getScale, Action<Vector3> setScale, Vector3 end) =>
        Tweens.To(getScale, setScale, end, 0.2f).SetEase(Ease.OutSine);
}
