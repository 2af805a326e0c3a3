/*
 * Slides a screen between its place, anchored position zero, and an offset taken from its own
 * size. Animate gets that offset from GetOffset, then tweens the rect's position and, with doFade,
 * the canvas group's alpha. Only the position tween carries the callback, so it decides when the
 * transition is over. Stop and OnDisable both end the tweens on this component's own object, the
 * first without completing them and the second with.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Framework;

/// <summary>Moves the target between an offset by its origin edge and its place, optionally fading it.</summary>
public class SlideScreenTransition_Custom : ATransitionComponent
{
    public enum Position
    {
        None = 0,
        Left = 1,
        Right = 2,
        Top = 3,
        Bottom = 4,
        AnchorBottom = 5,
        TopLittle = 6,
    }

    public Position origin = Position.Left;
    public bool isOutAnimation;
    public float duration = 0.5f;
    public bool doFade;
    public float fadeDurationPercent = 0.5f;
    public Ease ease = Ease.Linear;
    public float m_TopLittleOffset = 10f;
    public bool isIgnoreTimeScale = true;

    public bool IgnoreTransition { get; set; }

    public override void Animate(Transform? target, Action? callWhenFinished)
    {
        // A skipped transition leaves position and alpha as they are but still reports completion,
        // so the caller can go on.
        if (IgnoreTransition || target == null)
        {
            callWhenFinished?.Invoke();
            return;
        }
        RectTransform rt = target.SceneObject.GetOrAddComponent<RectTransform>();
        Vector2 offset = GetOffset(origin, rt.Width, rt.Height, m_TopLittleOffset);
        Vector2 start = isOutAnimation ? Vector2.Zero : offset;
        Vector2 end = isOutAnimation ? offset : Vector2.Zero;
        rt.AnchoredPosition = start;

        CanvasGroup? group = target.SceneObject.GetComponent<CanvasGroup>();
        if (doFade)
        {
            group ??= target.SceneObject.AddComponent<CanvasGroup>();
            CanvasGroup g = group;
            Tweens.Kill(g);
            // The fade takes a share of the slide's time: by default 0.5 * 0.5, or 0.25 seconds.
            Tweens.To(() => g.Alpha, a => g.Alpha = a, isOutAnimation ? 0f : 1f, duration * fadeDurationPercent).SetTarget(g);
        }
        Tweens.Kill(rt);
        CanvasGroup? finalGroup = group;
        Tweens.To(() => rt.AnchoredPosition, p => rt.AnchoredPosition = p, end, duration)
            .SetSnapping()
            .SetEase(ease)
            .SetUpdate(isIgnoreTimeScale)
            .SetTarget(rt)
            .OnComplete(() =>
            {
                callWhenFinished?.Invoke();
                // Alpha goes back to 1 even after a fade out, so the group is not left transparent
                // for its next use; a group already present is reset without doFade too.
                if (finalGroup != null)
                    finalGroup.Alpha = 1f;
            });
    }

    /// <summary>
    /// For a rect 400 wide and 300 high, Left gives (-400, 0) and Top (0, 300), while TopLittle
    /// ignores the size and gives (0, 10) by default. None and AnchorBottom fall through to zero,
    /// which means no movement.
    /// </summary>
    public static Vector2 GetOffset(Position origin, float w, float h, float topLittle) => origin switch
    {
        Position.Left => new Vector2(-w, 0f),
        Position.Right => new Vector2(w, 0f),
        Position.Top => new Vector2(0f, h),
        Position.Bottom => new Vector2(0f, -h),
        Position.TopLittle => new Vector2(0f, topLittle),
        _ => Vector2.Zero,
    };

    public override void Stop() => KillOwn(complete: false);

    protected override void OnDisable() => KillOwn(complete: true);

    private void KillOwn(bool complete)
    {
        RectTransform? rt = GetComponent<RectTransform>();
        if (rt != null)
            Tweens.Kill(rt, complete);
        CanvasGroup? group = GetComponent<CanvasGroup>();
        if (group != null)
            Tweens.Kill(group, complete);
    }
}
