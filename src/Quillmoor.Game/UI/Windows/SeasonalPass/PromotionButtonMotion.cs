using System.Numerics;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Windows.SeasonalPass;

/// <summary>
/// The floating pass-purchase button of a pass track: each time it shows it fades in over a second and
/// bobs a little above its resting place, back and forth, until it hides.
/// </summary>
public static class PromotionButtonMotion
{
    public const float FADE_SECONDS = 1f;
    public const float BOB_SECONDS = 0.75f;
    public const float BOB_HEIGHT = 8f;

    /// <summary>Shows or hides the button; showing a hidden button starts its fade and bob, a shown one goes on as it was.</summary>
    public static void Toggle(Button button, float restY, bool show)
    {
        if (show == button.SceneObject.ActiveSelf)
            return;
        if (!show)
        {
            Stop(button, restY);
            button.SceneObject.SetActive(false);
            return;
        }
        CanvasGroup group = Group(button);
        Tweens.Kill(group);
        group.Alpha = 0f;
        button.SceneObject.SetActive(true);
        Tweens.To(() => group.Alpha, a => group.Alpha = a, 1f, FADE_SECONDS).SetTarget(group);
        RectTransform rect = button.SceneObject.GetComponent<RectTransform>()!;
        if (Tweens.IsTweening(rect))
            return;
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, restY);
        Tweens.To(() => rect.AnchoredPosition.Y, y => rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, y), restY + BOB_HEIGHT, BOB_SECONDS)
            .SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(rect);
    }

    /// <summary>Stops the fade and the bob and puts the button back at rest, see-through for its next showing.</summary>
    public static void Stop(Button button, float restY)
    {
        CanvasGroup group = Group(button);
        Tweens.Kill(group);
        group.Alpha = 0f;
        RectTransform rect = button.SceneObject.GetComponent<RectTransform>()!;
        Tweens.Kill(rect);
        rect.AnchoredPosition = new Vector2(rect.AnchoredPosition.X, restY);
    }

    private static CanvasGroup Group(Button button) =>
        button.SceneObject.GetComponent<CanvasGroup>() ?? button.SceneObject.AddComponent<CanvasGroup>();
}
