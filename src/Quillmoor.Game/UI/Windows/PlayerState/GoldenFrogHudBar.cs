/*
 * Draws the golden-frog game's progress from the game data handed to Refresh, which is meant to be
 * called repeatedly. The constructor builds all the labels and the bar once and leaves them
 * hidden. Refresh turns the remaining seconds into a bar state, which decides between the timer,
 * the closing text and hiding, and compares with the last shown values so that texts are rewritten
 * only on a change.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.UI;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Windows.SubIsle;

namespace Quillmoor.Game.UI.Windows.PlayerState;

/// <summary>
/// The golden-frog game's bar on the fog isle's HUD: the minute running down, the frogs tapped and the
/// droplets won; after the end a short closing count, then it hides. It redraws only when a shown value changes.
/// </summary>
public sealed class GoldenFrogHudBar
{
    /// <summary>
    /// Width of a full bar, used both to build it and to scale the fill.
    /// </summary>
    public const float BAR_WIDTH = 520f;

    /// <summary>
    /// Start values that no real reading is expected to equal, so the first refresh writes the
    /// texts. In shownSeconds, int.MinValue also means that the bar is not on show.
    /// </summary>
    private int shownSeconds = int.MinValue, shownTouches = -1, shownCoins = -1;

    public GoldenFrogHudBar(RectTransform root)
    {
        Root = RectTransform.Create("GoldenFrogBar", root).Place(new Vector2(0.5f, 1f), new Vector2(0, -170), new Vector2(620, 190), new Vector2(0.5f, 1f));
        Image face = Root.SceneObject.AddComponent<Image>();
        face.Color = UiColor.Hex("#F4FAF8").WithAlpha(0.96f);
        face.CornerRadius = 46;
        face.RaycastTarget = false;
        TimerText = Text("Timer", new Vector2(0.5f, 1f), new Vector2(0, -40), new Vector2(200, 60), 52, GoldenFrogWindowView.PondDark);
        (RectTransform _, RectTransform fill) = WidgetArt.ProgressBar(Root, new Vector2(50, 88), BAR_WIDTH, 26, UiColor.Hex("#D9E8E4"), GoldenFrogWindowView.Droplet);
        Fill = fill;
        HudIcons.Draw(RectTransform.Create("Frog", Root).Place(new Vector2(0f, 0f), new Vector2(90, 40), new Vector2(90, 90)), UIWidgetType.SUBISLE_UI_MINIGAME_GOLD_FROG);
        TouchCountText = Text("Touches", new Vector2(0f, 0f), new Vector2(140, 40), new Vector2(160, 60), 40, UIStyle.Ink);
        GoldenFrogWindowView.DropletIcon(Root, new Vector2(0.5f, 0f), new Vector2(60, 40), 52);
        CoinText = Text("Coins", new Vector2(0.5f, 0f), new Vector2(100, 40), new Vector2(160, 60), 40, UIStyle.Ink);
        ClosingText = Text("Closing", new Vector2(0.5f, 1f), new Vector2(0, -70), new Vector2(560, 70), 44, UIStyle.Muted);
        ClosingText.Alignment = UiAlignment.MiddleCenter;
        Root.SceneObject.SetActive(false);
    }

    public RectTransform Root { get; }
    public Label TimerText { get; }
    public Label TouchCountText { get; }
    public Label CoinText { get; }
    public Label ClosingText { get; }
    public RectTransform Fill { get; }

    /// <summary>
    /// Sets the style shared by the bar's texts: left-aligned, on one line and not catching taps.
    /// ClosingText is centred afterwards by the constructor.
    /// </summary>
    private Label Text(string name, Vector2 anchor, Vector2 pos, Vector2 size, float font, UiColor color)
    {
        Label label = UIStyle.Text(Root, name, font, color, bold: true);
        label.RectTransform.Place(anchor, pos, size, new Vector2(0f, 0.5f));
        label.Alignment = UiAlignment.MiddleLeft;
        label.WordWrap = false;
        label.RaycastTarget = false;
        return label;
    }

    /// <summary>Shows the running game, its closing count, or nothing once the count is over.</summary>
    public void Refresh(MiniGameData_GoldenFrog? game)
    {
        // The remembered values can stay, because the hidden labels keep their texts as well.
        if (game == null || !game.IsInitialized)
        {
            Root.SceneObject.SetActive(false);
            return;
        }
        int seconds = game.MiniGameRemainingTime_Seconds;
        UIWidget_MainUI_MiniGameProgressbar.BarState state = UIWidget_MainUI_MiniGameProgressbar.Evaluate(seconds);
        if (state.Hidden)
        {
            // Hides once, on the step from shown to hidden; later calls find the marker and leave
            // the root alone. Setting the marker also forces a full redraw for the next game.
            if (shownSeconds != int.MinValue)
                Root.SceneObject.SetActive(false);
            shownSeconds = int.MinValue;
            return;
        }
        Root.SceneObject.SetActive(true);
        // Everything in this block follows from the seconds alone, so it can be skipped while they
        // stay the same.
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            TimerText.SceneObject.SetActive(!state.Closing);
            // The fill's parent is hidden, not the fill, so that the empty track goes with it.
            Fill.Transform.Parent!.SceneObject.SetActive(!state.Closing);
            ClosingText.SceneObject.SetActive(state.Closing);
            TimerText.Text = state.TimerValue.ToString(CultureInfo.InvariantCulture);
            // Only the width changes; a Fill of 0.5 gives 260 of the 520 units.
            Fill.SizeDelta = new Vector2(state.Fill * BAR_WIDTH, Fill.SizeDelta.Y);
            if (state.Closing)
                ClosingText.Text = LocalizationManager.GetTranslation(UIWidget_MainUI_MiniGameProgressbar.TERM_DELAY_CLOSE)
                    .Replace("{[VALUE]}", state.NoticeValue.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
        // Counts are taken only while the game is played, so the last ones stay up during the
        // closing count. A new game's counts differ from the remembered ones or are already on the
        // labels.
        if (game.IsPlaying && (game.MiniGameTouchCount != shownTouches || game.MiniGameAddCoinCount != shownCoins))
        {
            shownTouches = game.MiniGameTouchCount;
            shownCoins = game.MiniGameAddCoinCount;
            TouchCountText.Text = ":" + shownTouches.ToString(CultureInfo.InvariantCulture);
            CoinText.Text = ":" + shownCoins.ToString(CultureInfo.InvariantCulture);
        }
    }
}
