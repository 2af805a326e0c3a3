using System.Numerics;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Windows.SeasonalPass;

/// <summary>
/// The buttons that follow a pass track's scroll: the two jumps, and the floating pass-purchase button,
/// which fades in over a second each time it shows and bobs a little above its resting place until it hides.
/// </summary>
public static class PassTrackScrollButtons
{
    public const float FADE_SECONDS = 1f;
    public const float BOB_SECONDS = 0.75f;
    public const float BOB_HEIGHT = 8f;

    /// <summary>Sets the jump buttons and the purchase button for the offset <paramref name="y"/>; without pass data the purchase button stays hidden.</summary>
    public static void FollowScroll(Button up, Button down, Button promotion, float restY, float y, float middleY, float maxY, bool owned, bool hasData)
    {
        up.SceneObject.SetActive(SeasonalPassTrackLayout.IsJumpUpVisible(y, middleY, !hasData || owned));
        down.SceneObject.SetActive(SeasonalPassTrackLayout.IsJumpDownVisible(y, maxY));
        Toggle(promotion, restY, hasData && SeasonalPassTrackLayout.IsPromotionVisible(y, owned));
    }

    /// <summary>Shows or hides the purchase button; showing a hidden button starts its fade and bob, a shown one goes on as it was.</summary>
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
    public static void Stop(Button? button, float restY)
    {
        if (button == null)
            return;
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
