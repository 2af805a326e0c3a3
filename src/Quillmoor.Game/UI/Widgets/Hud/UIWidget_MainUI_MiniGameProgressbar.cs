/*
 * Shows a running mini-game's time left, touches and coins, then a closing notice with its own
 * short count. Toggle and the parent group's update event both lead to OnUpdateWidget, which asks
 * Evaluate what to show and copies the answer into the labels and the bar. Touches and coins take
 * a separate path, through OnUpdatePlayInfo, when the game data raises its event.
 * CaptureProgressMax has to run before a refresh, or the fill is given a width of zero.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.SideIsles;

namespace Quillmoor.Game.UI.Widgets.Hud;

/// <summary>The golden-frog game's countdown on the side-isle HUD: a minute's bar, then a short closing notice before it goes.</summary>
public sealed class UIWidget_MainUI_MiniGameProgressbar : UIWidget_MainUI
{
    public const string TERM_DELAY_CLOSE = "Window/SupportIsland/GoldFrog/Challenge/DelayClose";
    public const int PLAY_SECONDS = 60;

    /// <summary>Seconds past the end the result stays up; one more and the bar hides.</summary>
    public const int CLOSING_SECONDS = 5;

    public Label? titleText, resultText, delayEndText, timerText, touchCountText, coinText;
    public Image? coinImage, curProgressbar;
    public RectTransform? maxProgressbarRT, curProgressbarRT;
    public MiniGameData_GoldenFrog? miniGameData;

    private float restQuestProgressMax;
    private Action? _onSecond;
    private Action? _onPlayInfo;

    /// <summary>What the bar shows for a whole number of seconds left.</summary>
    public readonly record struct BarState(bool Hidden, bool Closing, int NoticeValue, int TimerValue, float Fill);

    /// <summary>
    /// Works from the number alone and touches no widget: 75 gives timer 60 and a full bar, 45
    /// gives 45 and 0.75, and 0 is still play, with an empty bar.
    /// </summary>
    public static BarState Evaluate(int remainingSeconds)
    {
        if (remainingSeconds < -CLOSING_SECONDS)
            return new BarState(true, true, 0, 0, 0f);
        bool closing = remainingSeconds < 0;
        // The notice runs from 5 down to 1 as remainingSeconds goes from -1 to -5, hence the extra
        // 1; at -6 the branch above hides the bar.
        return new BarState(false, closing, closing ? remainingSeconds + CLOSING_SECONDS + 1 : 0,
            closing ? 0 : Math.Min(remainingSeconds, PLAY_SECONDS), Math.Clamp(remainingSeconds / (float)PLAY_SECONDS, 0f, 1f));
    }

    /// <summary>Takes the full bar's width; the builder calls it once the bar exists.</summary>
    public void CaptureProgressMax() => restQuestProgressMax = maxProgressbarRT?.SizeDelta.X ?? 0f;

    public override bool IsAvailable()
    {
        if (widgetType != UIWidgetType.SUBISLE_UI_MINIGAME_PLAY_PROGRESS)
        {
            Debug.LogError(string.Format("Invalid MainUI widgetType({0})!", widgetType), "UI");
            return false;
        }
        return miniGameData is { IsPlaying: true };
    }

    public override void Toggle(bool toggle)
    {
        base.Toggle(toggle);
        if (toggle && IsAvailable())
        {
            OnUpdateWidget();
            OnUpdatePlayInfo();
        }
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        // The delegate is kept in a field so that RemoveListeners takes off the same one that was
        // added here.
        if (parentWidgetGroup != null)
            parentWidgetGroup.OnUpdateWidgetEvent += _onSecond ??= OnUpdateWidget;
        if (miniGameData != null)
            miniGameData.UpdateMiniGamePlayInfo += _onPlayInfo ??= OnUpdatePlayInfo;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        if (parentWidgetGroup != null && _onSecond != null)
            parentWidgetGroup.OnUpdateWidgetEvent -= _onSecond;
        if (miniGameData != null && _onPlayInfo != null)
            miniGameData.UpdateMiniGamePlayInfo -= _onPlayInfo;
    }

    /// <summary>
    /// Declared new, not override: a call through a UIWidget_MainUI reference runs the base method,
    /// while Toggle and the event handler here reach this one.
    /// </summary>
    public new void OnUpdateWidget()
    {
        // Without game data the count is 0, which gives an empty bar and not a hidden one.
        int r = miniGameData?.MiniGameRemainingTime_Seconds ?? 0;
        BarState state = Evaluate(r);
        if (widgetType != UIWidgetType.SUBISLE_UI_MINIGAME_PLAY_PROGRESS || state.Hidden)
        {
            // Toggle refreshes only when passed true, so hiding from here does not loop back into
            // this method.
            Toggle(false);
            return;
        }
        titleText?.SceneObject.SetActive(!state.Closing);
        maxProgressbarRT?.SceneObject.SetActive(!state.Closing);
        resultText?.SceneObject.SetActive(state.Closing);
        delayEndText?.SceneObject.SetActive(state.Closing);
        if (state.Closing && delayEndText != null)
        {
            // A missing or empty translation leaves the notice blank; otherwise the placeholder in
            // the term is swapped for the count.
            delayEndText.Text = !LocalizationManager.TryGetTranslation(TERM_DELAY_CLOSE, out string term) || string.IsNullOrEmpty(term) ? string.Empty
                : term.Replace("{[VALUE]}", state.NoticeValue.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        }
        if (timerText != null)
            timerText.Text = state.TimerValue.ToString(CultureInfo.InvariantCulture);
        if (curProgressbarRT != null)
            curProgressbarRT.SizeDelta = new Vector2(state.Fill * restQuestProgressMax, curProgressbarRT.SizeDelta.Y);
    }

    public void OnUpdatePlayInfo()
    {
        if (miniGameData == null)
            return;
        if (touchCountText != null)
            touchCountText.Text = ":" + miniGameData.MiniGameTouchCount.ToString(CultureInfo.InvariantCulture);
        if (coinText != null)
            coinText.Text = ":" + miniGameData.MiniGameAddCoinCount.ToString(CultureInfo.InvariantCulture);
    }
}
