/*
 * Reports taps with the page number in Parameter and fades the picture's colour on request. The
 * button does not track which page is current: the owner listens to ButtonClicked and calls
 * SetColor. At most one fade is held in colorTween; a new colour or disabling the component kills
 * it.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Sound;

namespace Quillmoor.Game.UI.Widgets.Controls;

/// <summary>A page dot or tab: a tap reports its page number; its owner fades its colour to show the current page.</summary>
public sealed class PaginationButton : Component
{
    public int Parameter = -1;
    public SoundType buttonClickSound = SoundType.EFFECT_FOLEY_QUEST_COMPLETE_BANNER;
    public Image? paginationImg;
    public Button? paginationButton;

    private Action? onClick;
    private Tween? colorTween;

    public event Action<int>? ButtonClicked;

    protected override void OnCreate()
    {
        paginationButton ??= GetComponent<Button>();
        // The delegate is kept in a field so that OnDestroy removes the same one.
        paginationButton?.OnClick.AddListener(onClick ??= OnClick);
    }

    protected override void OnDestroy()
    {
        if (onClick != null)
            paginationButton?.OnClick.RemoveListener(onClick);
    }

    protected override void OnDisable() => KillColorTween();

    /// <summary>Fades the picture to the colour over <paramref name="duration"/> seconds.</summary>
    public void SetColor(byte r, byte g, byte b, byte a, float duration, Ease ease)
    {
        KillColorTween();
        Image? image = paginationImg;
        if (image == null)
            return;
        // Both lambdas use the local image, so a running fade stays with its picture even if
        // paginationImg is replaced.
        colorTween = Tweens.To(() => image.Color.ToVector4(), v => image.Color = UiColor.FromVector4(v), UiColor.FromBytes(r, g, b, a).ToVector4(), duration)
            .SetEase(ease).SetTarget(image);
    }

    private void KillColorTween()
    {
        if (colorTween is { IsActive: true })
            colorTween.Kill();
        colorTween = null;
    }

    private void OnClick()
    {
        UISound.Play(buttonClickSound);
        ButtonClicked?.Invoke(Parameter);
    }
}
