/*
 * Fades a canvas group's alpha with a tween, as the in or the out half of a screen's transition.
 * AddPair puts both halves on one object with one shared group, so starting either half kills the
 * tween the other left on it. Stop, which also runs on disable, asks a running fade to complete
 * instead of dropping it halfway.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Framework;

/// <summary>Fades the canvas group on its own object: 0 to 1 in, 1 to 0 out.</summary>
public class SimpleFadeTransition_Custom : ATransitionComponent, IFadeTransition
{
    public bool isOutAnimation;
    public bool isIgnoreTimeScale = true;
    public float duration = 0.5f;
    public Ease ease = Ease.OutSine;
    public CanvasGroup? canvasGroup;

    public bool IsOutAnimation => isOutAnimation;

    /// <summary>Gives a screen's object a fade in and a fade out of one canvas group.</summary>
    public static (SimpleFadeTransition_Custom In, SimpleFadeTransition_Custom Out) AddPair(SceneObject obj, CanvasGroup group, float inSeconds, float outSeconds)
    {
        var fadeIn = obj.AddComponent<SimpleFadeTransition_Custom>();
        fadeIn.duration = inSeconds;
        var fadeOut = obj.AddComponent<SimpleFadeTransition_Custom>();
        fadeOut.isOutAnimation = true;
        fadeOut.duration = outSeconds;
        fadeIn.canvasGroup = fadeOut.canvasGroup = group;
        return (fadeIn, fadeOut);
    }

    public float SetDuration(float val)
    {
        duration = val;
        return val;
    }

    public void SetEase(Ease ease) => this.ease = ease;

    public override void Animate(Transform? target, Action? callWhenFinished)
    {
        // Without an assigned group, the one on this component's own object is used and
        // remembered; target plays no part.
        CanvasGroup group = canvasGroup ??= SceneObject.GetOrAddComponent<CanvasGroup>();
        float start = isOutAnimation ? 1f : 0f;
        float end = 1f - start;
        Tweens.Kill(group);
        // Jumps to the start value, so a fade that interrupts another runs its full range, not
        // from the alpha reached.
        group.Alpha = start;
        Tweens.To(() => group.Alpha, a => group.Alpha = a, end, duration)
            .SetEase(ease)
            .SetUpdate(isIgnoreTimeScale)
            .SetTarget(group)
            .OnComplete(() =>
            {
                callWhenFinished?.Invoke();
                // Written after the callback, so the group rests on the end value even if the
                // callback changed its alpha.
                group.Alpha = end;
            });
    }

    public override void Stop()
    {
        if (canvasGroup != null && Tweens.IsTweening(canvasGroup))
            Tweens.Kill(canvasGroup, complete: true);
    }

    protected override void OnDisable() => Stop();
}
