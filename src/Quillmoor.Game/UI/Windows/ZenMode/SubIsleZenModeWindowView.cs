/*
 * Creates the window's objects in code and returns them as Parts, keeping no state of its own. The
 * root gets a CanvasGroup for fading and input of the whole window, and the quest panel gets a
 * second one, so that the controller can keep the panel visible while the window's alpha is zero.
 * The bar is a fixed track with a fill inside it, whose width the controller sets from the quest's
 * progress.
 */
using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Windows.ZenMode;

/// <summary>Builds the fog isle's zen window: a close button and the day's rest-quest panel with its bar.</summary>
public static class SubIsleZenModeWindowView
{
    public const float BAR_WIDTH = 760f;
    public const float BAR_HEIGHT = 36f;

    /// <summary>
    /// The fields are null until Build fills them, and it sets each one before it returns.
    /// </summary>
    public sealed class Parts
    {
        public CanvasGroup Group = null!;
        public CanvasGroup RestQuestPanel = null!;
        public RectTransform ProgressMax = null!;
        public RectTransform ProgressCurrent = null!;
        public Label TimerText = null!;
        public LocalizedLabel PanelTitle = null!;
        public Button CloseButton = null!;
    }

    public static Parts Build(RectTransform root)
    {
        var p = new Parts();
        root.Stretch();
        p.Group = root.SceneObject.GetOrAddComponent<CanvasGroup>();
        p.CloseButton = UIStyle.CloseButton(root, new Vector2(1f, 1f), new Vector2(-110, -200), ZenModeWindowView.ROUND_BUTTON_SIZE);
        BuildRestQuestPanel(root, p);
        return p;
    }

    private static void BuildRestQuestPanel(RectTransform root, Parts p)
    {
        RectTransform panel = RectTransform.Create("RestQuestPanel", root).Place(new Vector2(0.5f, 1f), new Vector2(0, -420), new Vector2(900, 250));
        p.RestQuestPanel = panel.SceneObject.AddComponent<CanvasGroup>();
        // The panel is for reading only: it and its images let touches pass through.
        p.RestQuestPanel.BlocksRaycasts = false;
        Image band = panel.SceneObject.AddComponent<Image>();
        band.Color = ZenModeWindowView.Veil;
        band.CornerRadius = 70f;
        band.RaycastTarget = false;

        Label title = UIStyle.Localized(panel, "Title", "Window/SupportIsland/Quest/Rest", 50, UiColor.White, bold: true);
        title.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -62), new Vector2(840, 80));
        title.Alignment = UiAlignment.MiddleCenter;
        title.WordWrap = false;
        // The localizing component sits on the title's own object; the controller needs it to set
        // the term and the minutes.
        p.PanelTitle = title.SceneObject.GetComponent<LocalizedLabel>()!;

        RectTransform max = RectTransform.Create("ProgressMax", panel).Place(new Vector2(0.5f, 0.5f), new Vector2(0, -8), new Vector2(BAR_WIDTH, BAR_HEIGHT));
        Image track = max.SceneObject.AddComponent<Image>();
        track.Color = UiColor.White.WithAlpha(0.25f);
        // Half the height as radius rounds the ends fully: 36 gives 18.
        track.CornerRadius = BAR_HEIGHT / 2f;
        track.RaycastTarget = false;
        p.ProgressMax = max;
        // Placed at the track's left middle with zero width, so a growing width extends to the
        // right; half progress is 380 of 760.
        RectTransform current = RectTransform.Create("ProgressCurrent", max).Place(new Vector2(0f, 0.5f), Vector2.Zero, new Vector2(0f, BAR_HEIGHT), new Vector2(0f, 0.5f));
        Image fill = current.SceneObject.AddComponent<Image>();
        fill.Color = UIStyle.Green;
        fill.CornerRadius = BAR_HEIGHT / 2f;
        fill.RaycastTarget = false;
        p.ProgressCurrent = current;

        p.TimerText = UIStyle.Text(panel, "Timer", 40, UiColor.White.WithAlpha(0.92f), bold: true);
        p.TimerText.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(0, 50), new Vector2(600, 56));
        p.TimerText.Alignment = UiAlignment.MiddleCenter;
        p.TimerText.WordWrap = false;
        p.TimerText.RaycastTarget = false;
    }
}
