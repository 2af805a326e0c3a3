using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>
/// A close button that shows only while it is the newest one on screen: it joins the close-button
/// stack when enabled, leaves it when disabled, and fades in or out as the stack tells it.
/// </summary>
public sealed class ToggleCloseButton : Component, ICloseButton
{
    public const float FADE_DURATION = 0.35f;

    private CanvasGroup? cg;
    private bool isToggled;
    private Tween? _fade;

    public bool IsToggled => isToggled;

    protected override void OnCreate() => cg = GetComponent<CanvasGroup>() ?? AddComponent<CanvasGroup>();

    protected override void OnEnable()
    {
        if (cg != null)
        {
            cg.Interactable = true;
            cg.Alpha = 1f;
        }
        isToggled = true;
        CloseButtonManager.Instance?.Push(this);
    }

    protected override void OnDisable()
    {
        Tween? running = _fade;
        _fade = null;
        if (running is { IsActive: true })
            running.Kill(complete: true);
        CloseButtonManager.Instance?.Pop(this);
    }

    public void Toggle(bool isOn)
    {
        if (isOn == isToggled || cg == null)
            return;
        isToggled = isOn;
        Tween? running = _fade;
        _fade = null;
        if (running is { IsActive: true })
            running.Kill();
        CanvasGroup group = cg;
        group.Interactable = false;
        Tween fade = Tweens.To(() => group.Alpha, a => group.Alpha = a, isOn ? 1f : 0f, FADE_DURATION)
            .SetEase(Ease.InOutSine).SetTarget(group).SetUpdate(true);
        fade.OnComplete(() =>
        {
            group.Interactable = isOn;
            if (ReferenceEquals(_fade, fade))
                _fade = null;
        });
        _fade = fade;
    }
}
