/*
 * Moves a RectTransform between its resting place and a point one width or height beyond it, on
 * the side named by origin. Animate adds the safe-area supplement to both ends, sets the start
 * position, then tweens to the end with the CanvasGroup made non-interactable. The transform is
 * the tween's target, so a new Animate or OnDisable kills a running slide by it. Subclasses can
 * add steps through the empty hooks that OnCreate and OnDisable call.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Framework;

/// <summary>Slides a part of a window in from an edge or out to it, with start and end actions (real time).</summary>
public class UIWidget_Slide : Component
{
    public enum Position
    {
        None = 0,
        Left = 1,
        Right = 2,
        Top = 3,
        Bottom = 4,
    }

    public Position origin = Position.Left;
    public float duration = 0.5f;
    public Ease ease = Ease.Linear;
    public bool supplementSafeArea;
    public RectTransform? rectTr;
    public CanvasGroup? canvasGroup;

    /// <summary>The unsafe insets of the screen in canvas units: top and bottom.</summary>
    internal static Func<(float Top, float Bottom)> SafeAreaInsets { get; set; } = static () => (0f, 0f);

    protected override void OnCreate()
    {
        OnAwakeHook();
        rectTr ??= GetComponent<RectTransform>();
        // With the supplement in use the part is parked off its resting place from creation on,
        // before any Animate call.
        if (supplementSafeArea && rectTr != null)
            rectTr.AnchoredPosition = DefaultPosition() + Supplement();
    }

    protected virtual void OnAwakeHook()
    {
    }

    protected virtual void OnDisableHook()
    {
    }

    protected virtual void OnDestroyHook()
    {
    }

    /// <summary>
    /// Offset of the hidden place from rest; without a rectTr the size counts as 0 and the offset
    /// is zero, as it is for None.
    /// </summary>
    public Vector2 DefaultPosition()
    {
        float w = rectTr?.Width ?? 0f, h = rectTr?.Height ?? 0f;
        return origin switch
        {
            Position.Left => new Vector2(-w, 0f),
            Position.Right => new Vector2(w, 0f),
            Position.Top => new Vector2(0f, h),
            Position.Bottom => new Vector2(0f, -h),
            _ => Vector2.Zero,
        };
    }

    public Vector2 Supplement()
    {
        if (!supplementSafeArea)
            return Vector2.Zero;
        (float top, float bottom) = SafeAreaInsets();
        return origin switch
        {
            Position.Top => new Vector2(0f, MathF.Max(0f, top)),
            Position.Bottom => new Vector2(0f, -bottom),
            _ => Vector2.Zero,
        };
    }

    public void Animate(bool show, bool deactivateOnHide, Action? onStart, Action? onEnd)
    {
        RectTransform rt = rectTr ??= SceneObject.GetOrAddComponent<RectTransform>();
        CanvasGroup group = canvasGroup ??= SceneObject.GetOrAddComponent<CanvasGroup>();
        group.Interactable = false;
        Vector2 extra = Supplement();
        // For Top with height 200 and a supplement of 50, a hide runs from (0, 50) to (0, 250) and
        // a show runs the same way back.
        Vector2 start = (show ? DefaultPosition() : Vector2.Zero) + extra;
        Vector2 end = (show ? Vector2.Zero : DefaultPosition()) + extra;
        rt.AnchoredPosition = start;
        Tweens.Kill(rt);
        if (!SceneObject.ActiveSelf)
            SceneObject.SetActive(true);
        Tweens.To(() => rt.AnchoredPosition, p => rt.AnchoredPosition = p, end, duration)
            .SetEase(ease)
            .SetSnapping()
            .SetUpdate(true)
            .SetTarget(rt)
            .OnStart(onStart)
            .OnComplete(() =>
            {
                // onEnd runs while the object is still active, as deactivating comes after it.
                onEnd?.Invoke();
                if (!show && deactivateOnHide)
                    SceneObject.SetActive(false);
                else
                    group.Interactable = true;
            });
    }

    public void HideImmediately() => SceneObject.SetActive(false);

    protected override void OnDisable()
    {
        if (rectTr != null)
            Tweens.Kill(rectTr);
        OnDisableHook();
    }
}
