/*
 * Tweens the alpha of a CanvasGroup, which is found or added when the field is unset. The group is
 * also the tween's target, so a new Animate or OnDisable can kill the running fade by it. A fade
 * starts from the current alpha, so a reversal does not jump.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Framework;

/// <summary>Fades a part of a window in or out, with start and end actions (real time).</summary>
public class UIWidget_Fade : Component
{
    public float duration = 0.2f;
    public Ease ease = Ease.OutSine;
    public CanvasGroup? canvasGroup;

    public void Animate(bool show, bool deactivateOnHide, Action? onStart, Action? onEnd)
    {
        CanvasGroup group = canvasGroup ??= SceneObject.GetOrAddComponent<CanvasGroup>();
        group.Interactable = false;
        Tweens.Kill(group);
        if (!SceneObject.ActiveSelf)
            SceneObject.SetActive(true);
        Tweens.To(() => group.Alpha, a => group.Alpha = a, show ? 1f : 0f, duration)
            .SetEase(ease)
            .SetUpdate(true)
            .SetTarget(group)
            .OnStart(onStart)
            .OnComplete(() =>
            {
                // onEnd runs before a hide deactivates the object; after a hide the group stays
                // non-interactable until a show completes.
                onEnd?.Invoke();
                if (show)
                    group.Interactable = true;
                else if (deactivateOnHide)
                    SceneObject.SetActive(false);
            });
    }

    public void HideImmediately() => SceneObject.SetActive(false);

    protected override void OnDisable()
    {
        if (canvasGroup != null)
            Tweens.Kill(canvasGroup);
    }
}
