/*
 * Draws one achievement row and claims its coins from the row's button. A caller sets
 * achievementData, then calls Initialize, which hooks UpdateWidget to the data's update event and
 * the click handler to the button. Initialize does not draw, so the row keeps its built look until
 * UpdateWidget runs, called directly or by that event. UpdateWidget reads the state afresh from
 * the data; a click asks the data for the reward and then redraws. OnDestroy undoes both hooks.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Alert;

namespace Quillmoor.Game.UI.Windows.SeasonalPass;

/// <summary>One seasonal achievement: name, level, progress to the next level's target and its coins.</summary>
public sealed class UIWidget_SeasonalPass_Achievement : Component
{
    /// <summary>
    /// Must be set before Initialize and stay the same object until OnDestroy, which unsubscribes
    /// from whatever this field holds then.
    /// </summary>
    public SeasonalPassAchievementData? achievementData;
    public Button? getRewardButton;
    public Image? buttonFace;
    public Label? nameText;
    public Label? levelText;
    public RectTransform? progressbarBg;
    public RectTransform? progressbarRt;
    public Label? progressText;
    public Label? rewardText;
    public SceneObject? lockedPanel;
    public SceneObject? unlockedPanel;

    private float progressMax;
    private bool isInitialized;
    private Action? onUpdate;
    private Action? onClick;

    public bool CanGrant => achievementData is { IsGrantable: true, IsComplete: false };
    public bool IsComplete => achievementData?.IsComplete ?? false;

    public void Initialize()
    {
        // Without data this returns before isInitialized is set, so a later call can still bind;
        // once bound, a repeat does nothing and the handlers are not added twice.
        if (isInitialized || achievementData == null)
            return;
        isInitialized = true;
        // The background's width stands for a full bar, and UpdateWidget scales the fill from it.
        progressMax = progressbarBg?.SizeDelta.X ?? 0f;
        achievementData.UpdateAchievementEvent += onUpdate ??= UpdateWidget;
        getRewardButton?.OnClick.AddListener(onClick ??= OnClickGetRewardButton);
    }

    public void UpdateWidget()
    {
        if (achievementData == null)
            return;
        achievementData.TryGetAchievementInfo(out int level, out int value, out int dest);
        bool complete = achievementData.IsComplete;
        lockedPanel?.SetActive(complete);
        unlockedPanel?.SetActive(!complete);
        if (nameText != null)
            nameText.Text = NameOf(achievementData.m_DataType, achievementData.GetPassType, dest);
        if (complete)
            return;
        // The cast keeps the fraction that integer division would drop: value 3 of dest 4 with a
        // progressMax of 200 gives 150. Value 9 of 4 is clamped to 200, and a dest of 0 counts as
        // full instead of dividing by zero.
        if (progressbarRt != null)
            progressbarRt.SizeDelta = new Vector2(Math.Clamp(dest > 0 ? (float)value / dest : 1f, 0f, 1f) * progressMax, progressbarRt.SizeDelta.Y);
        // A locked achievement loses its button altogether; one that is merely unfinished keeps it
        // and answers a tap with an alert.
        getRewardButton?.SceneObject.SetActive(!achievementData.m_IsLocked);
        if (buttonFace != null)
            buttonFace.Color = achievementData.IsGrantable ? UIStyle.Green : SeasonalPassWindowView.CellDone;
        // The coins depend on the pass type, not on the level; a negative result leaves the
        // label's text as it was.
        int reward = SeasonalPassAchievementData.RewardFor(achievementData.GetPassType);
        if (rewardText != null && reward >= 0)
            rewardText.Text = reward.ToString(CultureInfo.InvariantCulture);
        if (progressText != null)
            progressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", value, dest);
        // The level counts from zero, so level 0 reads LV.1.
        if (levelText != null)
            levelText.Text = string.Format(CultureInfo.InvariantCulture, "LV.{0}", level + 1);
    }

    /// <summary>The achievement's name with its target; the advertisement one names the season's weather.</summary>
    public static string NameOf(SeasonalPassAchievementType type, SeasonalPassType pass, int target)
    {
        string value = target.ToString(CultureInfo.InvariantCulture);
        // The term is chosen to suit the number, then the number replaces {[VALUE]}; a {[TARGET]}
        // in the text is left for the caller to fill.
        string Term(string term) => LocalizationManager.GetTranslation(CountedTerm.For(term, target)).Replace("{[VALUE]}", value, StringComparison.Ordinal);
        switch (type)
        {
            case SeasonalPassAchievementType.SHOW_AD:
                string weather = pass switch
                {
                    SeasonalPassType.SPRING => "Window/Weather/Name_12",
                    SeasonalPassType.SUMMER => "Window/Weather/Name_13",
                    SeasonalPassType.HALLOWEEN => "Window/Weather/Name_9",
                    SeasonalPassType.WINTER => "Window/Weather/Name_10",
                    _ => string.Empty,
                };
                // A pass with no weather listed above gets an empty name rather than a sentence
                // with a gap in it.
                if (weather.Length == 0)
                    return string.Empty;
                string text = Term("Window/Mission/ProgressingByTarget/Title").Replace("{[TARGET]}", LocalizationManager.GetTranslation(weather), StringComparison.Ordinal);
                // Korean particles depend on the word before them, so they are settled after the
                // weather's name is in place.
                return LocalizationManager.CurrentLanguage == "ko" ? KoreanUtils.ValidateJosa(text) : text;
            case SeasonalPassAchievementType.ALBATROSS: return Term("Window/Mission/SeasonAchievement/Halloween/Albatross");
            case SeasonalPassAchievementType.CHEST: return Term("Window/Mission/SeasonAchievement/Halloween/Chest");
            case SeasonalPassAchievementType.PICTURE: return Term("Window/Mission/SeasonAchievement/Halloween/Picture");
            case SeasonalPassAchievementType.GET_TOUCH_REWARD: return Term("Window/Mission/SeasonAchievement/Halloween/GetTouchReward");
            case SeasonalPassAchievementType.HEART: return Term("Window/Mission/SeasonAchievement/Halloween/Heart");
            case SeasonalPassAchievementType.COLLECT_TOUCH_REWARD:
                // Summer and Halloween share one sentence and differ in the thing collected;
                // winter has its own sentence, and spring falls through to an empty name.
                return pass switch
                {
                    SeasonalPassType.SUMMER => Term("Window/Mission/GetTouchReward/Title").Replace("{[TARGET]}", LocalizationManager.GetTranslation("Window/SummerPass/Coin"), StringComparison.Ordinal),
                    SeasonalPassType.HALLOWEEN => Term("Window/Mission/GetTouchReward/Title").Replace("{[TARGET]}", LocalizationManager.GetTranslation("Window/SeasonPass/Halloween/ScaryPumpkin/Name"), StringComparison.Ordinal),
                    SeasonalPassType.WINTER => Term("Window/Mission/SeasonAchievement/GetGift"),
                    _ => string.Empty,
                };
            default:
                return string.Empty;
        }
    }

    public void OnClickGetRewardButton()
    {
        if (achievementData == null || achievementData.IsComplete)
            return;
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        if (!achievementData.IsGrantable)
        {
            ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TERM, SeasonalPassRewardData.NOT_AFFORDABLE_TERM, null, 1.5f));
            return;
        }
        // Nothing is taken from the call itself: UpdateWidget reads the state back from the data,
        // so the row shows whatever the claim left there.
        achievementData.RequestRewards(achievementData.DataTypeIdx);
        UpdateWidget();
    }

    /// <summary>
    /// Both delegates are null until Initialize has bound them, so a row destroyed before that has
    /// nothing to undo. A handler left on the event would let the data keep this row alive and go
    /// on calling it.
    /// </summary>
    protected override void OnDestroy()
    {
        if (onClick != null)
            getRewardButton?.OnClick.RemoveListener(onClick);
        if (achievementData != null && onUpdate != null)
            achievementData.UpdateAchievementEvent -= onUpdate;
        progressMax = 0f;
        isInitialized = false;
    }
}
