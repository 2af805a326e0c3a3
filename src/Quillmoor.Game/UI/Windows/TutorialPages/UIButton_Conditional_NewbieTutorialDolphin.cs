using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Widgets.Navigator;

namespace Quillmoor.Game.UI.Windows.TutorialPages;

/// <summary>
/// One goal of the dolphin window: raise a landmark to its target level. Goals open one after the
/// other; a reached goal is claimed by a tap, one under way jumps to the upgrade window at its landmark.
/// </summary>
public sealed class UIButton_Conditional_NewbieTutorialDolphin : UIButton_Conditional
{
    public const string NAME_TERM = "Window/Guide/NeedLevel/Desc";
    public const string UPGRADE_LIST = "Landmark";
    public static readonly UiColor Grey = new(114f / 255f, 114f / 255f, 114f / 255f, 1f);
    public static readonly UiColor ReadyPanel = new(232f / 255f, 102f / 255f, 83f / 255f, 1f);

    /// <summary>The goal a row shows: its progress index and its landmark's index.</summary>
    public enum TutorialType
    {
        UPGRADE_LANDMARK_0 = 0,
        UPGRADE_LANDMARK_1 = 1,
        UPGRADE_LANDMARK_2 = 2,
        UPGRADE_LANDMARK_3 = 3,
        UPGRADE_LANDMARK_4 = 4,
        UPGRADE_LANDMARK_5 = 5,
    }

    public TutorialType tutorialType;
    public Image? panel;
    public Label? nameText;
    public Label? rewardAmountText;
    public RectTransform? rewardIcon;
    public UIProgressbar? progressbar;

    private string? _shownReward;

    private int Goal => (int)tutorialType;

    private int Max => NewbieTutorialDolphinWindowController.MissionTarget(Goal);

    public override ButtonStatus GetButtonStatus()
    {
        if (!isInitialized)
            return ButtonStatus.NON_CLICKABLE_ERROR;
        if (!checkClickable!())
            return ButtonStatus.NON_CLICKABLE_COMPLETE;
        // the goals open in order: the one before must be reached first
        if (Goal > 0 && NewbieTutorialDolphinWindowController.MissionProgress(Goal - 1) is not
            { Status: NewbieTutorialDolphinWindowController.STATUS_READY_TO_COMPLETE or NewbieTutorialDolphinWindowController.STATUS_COMPLETE })
            return ButtonStatus.NON_CLICKABLE_NOT_READY;
        return checkTriggerable!() ? ButtonStatus.CLICKABLE_ENABLED : ButtonStatus.CLICKABLE_DISABLED;
    }

    /// <summary>Shows the status the goal has now.</summary>
    public void Refresh() => UpdateButtonViewByStatus(GetButtonStatus());

    /// <summary>The reward's picture (none for a reward without one) and its amount as "x{0}".</summary>
    public void SetReward(string? rewardName, int amount)
    {
        if (rewardAmountText != null)
            rewardAmountText.Text = "x" + amount.ToString(CultureInfo.InvariantCulture);
        if (rewardIcon == null || rewardName == _shownReward)
            return;
        _shownReward = rewardName;
        for (int c = rewardIcon.Transform.Children.Count - 1; c >= 0; c--)
            Quillmoor.Engine.Scenes.SceneObject.DestroyImmediate(rewardIcon.Transform.Children[c].SceneObject);
        if (CatalogueImage.OfReward(rewardName) is { } image)
            CatalogueImage.Draw(rewardIcon, image, new Vector2(0.5f, 0.5f), Vector2.Zero, NewbieTutorialDolphinWindowController.ICON_SIZE);
    }

    protected override void OnUpdateButtonView(ButtonStatus status)
    {
        (UiColor panelColor, UiColor name, UiColor? amount, bool bar) = status switch
        {
            ButtonStatus.NON_CLICKABLE_COMPLETE => (UiColor.White, Grey, (UiColor?)null, false),
            ButtonStatus.NON_CLICKABLE_NOT_READY => (UiColor.White, Grey, Grey, false),
            ButtonStatus.CLICKABLE_ENABLED => (ReadyPanel, UiColor.White, UiColor.White, false),
            ButtonStatus.CLICKABLE_DISABLED => (UiColor.White.WithAlpha(0f), UiColor.White, UiColor.White, true),
            _ => (UiColor.White, UiColor.White, UiColor.White, false),
        };
        KillColorFades(false, panel, nameText, rewardAmountText);
        FadeColor(panel, panelColor);
        FadeColor(nameText, name);
        if (amount is { } a)
            FadeColor(rewardAmountText, a);
        UpdateProgressbar(NewbieTutorialDolphinWindowController.MissionProgress(Goal)?.Value ?? 0f, bar);
        UpdateText();
    }

    // a row switched off mid-fade shows its end colours when it comes back
    protected override void OnDisable()
    {
        base.OnDisable();
        KillColorFades(true, panel, nameText, rewardAmountText);
    }

    public void UpdateText()
    {
        if (nameText == null)
            return;
        string landmark = LocalizationManager.GetTranslation(string.Format(CultureInfo.InvariantCulture, "{0}_{1}", "Landmark/Name", Goal));
        string text = LocalizationManager.GetTranslation(NAME_TERM)
            .Replace("{[LANDMARK]}", landmark, StringComparison.Ordinal)
            .Replace("{[VALUE]}", Max.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        // the Korean particle after the landmark's name fits its last syllable
        nameText.Text = UIText.IsKorean ? Quillmoor.Game.Core.Utils.KoreanUtils.ValidateJosa(text) : text;
    }

    /// <summary>The share of the goal as a bar and its tenth-of-a-percent figure, without the percent sign.</summary>
    public void UpdateProgressbar(float value, bool show)
    {
        if (progressbar == null)
            return;
        if (show)
        {
            float ratio = Max > 0 ? Math.Clamp(value / Max, 0f, 1f) : 0f;
            progressbar.UpdateProgress(ratio, (ratio * 100f).ToString("F1", CultureInfo.InvariantCulture));
        }
        progressbar.SceneObject.SetActive(show);
    }

    public override void OnClickButton()
    {
        if (!isInitialized)
            return;
        switch (GetButtonStatus())
        {
            case ButtonStatus.CLICKABLE_ENABLED:
                UISound.Play(buttonClickSound);
                buttonClicked?.Invoke();
                Refresh();
                break;
            case ButtonStatus.CLICKABLE_DISABLED:
                // a goal under way: to the upgrade window, its landmark's row near the top
                UISound.Play(buttonClickSound);
                NavigateToWindowSignal.Dispatch(null, null);
                NavigateToWindowSignal.Dispatch(ScreenIds.UpgradeWindow, null);
                MoveUINavigatorSignal.Dispatch(new UINavigatorPayload(ScreenIds.UpgradeWindow, UPGRADE_LIST, Math.Max(Goal - 2, 0), false));
                break;
            default:
                UISound.Play(UISound.UI_BASE_TAP_NOT_WORK);
                break;
        }
    }
}
