/*
 * Turns one achievement's data into what its console row shows, with the panels, bar and icons
 * drawn by helpers of the base class. The data must be in m_UnitData before Initialize, which
 * measures the bar and tells the button which achievement it stands for. UpdateStatus then
 * repaints from the data's current values and can be called again after they change. The button's
 * toggle state doubles as the row's own state: UpdateStatus sets it, and the properties and the
 * level text read it back.
 */
using System.Globalization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>A fog-isle achievement in the console: its text, level, progress toward the level's target, what a level pays and the claim button.</summary>
public sealed class UIUnitBox_SubIsleAchievement : UIUnitBox_SubIsleProgressRow
{
    public const string LEVEL_PARAM = "LEVEL";
    public const string MAXIMUM_TERM = "Window/Animal/Maximum";

    /// <summary>The background's width, shared by every achievement row.</summary>
    public static float PROGRESS_MAX;

    public SubIsleAchievementData? m_UnitData;
    public LocalizedLabel? levelTextParam;
    public Label? coinRewardAmountText;
    public SceneObject? rewardCompleteText;
    public UIToggleButton_SubIsle_AchievementComplete? finishButton;

    /// <summary>The kind's picture on the row's disc, one per entry of <see cref="SubIsleQuestIcons.AchievementKinds"/>.</summary>
    public SceneObject[] kindPictures = Array.Empty<SceneObject>();

    public UIToggleButton_SubIsle_AchievementComplete? FinishButton => finishButton;

    /// <summary>
    /// With a button present this answers from its last toggle, so it reflects the latest
    /// UpdateStatus and not a change in the data since then. Without one it asks the data directly.
    /// </summary>
    public bool IsComplete => finishButton != null ? finishButton.CurrentButtonState == ToggleButtonState.LOCKED : m_UnitData?.IsMax ?? false;

    public bool IsFinishable => finishButton != null ? finishButton.CurrentButtonState == ToggleButtonState.CLICKABLE_ENABLED : m_UnitData?.IsFinishable ?? false;

    public override void Initialize()
    {
        base.Initialize();
        // Runs before any UpdateStatus that draws a bar, because the bar's width is a share of
        // this value and stays zero while it is zero.
        if (progressbarBg != null)
            PROGRESS_MAX = progressbarBg.SizeDelta.X;
        if (finishButton != null)
            finishButton.m_Parameter = (int)(m_UnitData?.GetAchievementType ?? SubIsleAchievementType.NONE);
        rewardCompleteText?.SetActive(false);
        rewardAmountText?.SceneObject.SetActive(true);
    }

    public override void UpdateStatus()
    {
        base.UpdateStatus();
        SubIsleAchievementData? data = m_UnitData;
        if (data == null)
        {
            ShowPanels(false);
            return;
        }
        if (nameText != null)
            nameText.Text = data.GetAchievementLocal();
        // AchievementKinds is indexed by picture position, so the two must keep the same order and
        // there may be no more pictures than kinds.
        for (int i = 0; i < kindPictures.Length; i++)
            kindPictures[i].SetActive(SubIsleQuestIcons.AchievementKinds[i] == data.GetAchievementType);
        // The ratio comes back uncapped although the bar stops at full: 25 of 20 gives 1.25 and a
        // full bar, 15 of 20 gives 0.75 and leaves the claim button disabled below.
        float ratio = ShowProgress(data.GetAchievementValue, data.GetTotalValueOnThisLevel(), PROGRESS_MAX);
        if (data.IsMax)
        {
            finishButton?.Toggle(ToggleButtonState.LOCKED);
            rewardCompleteText?.SetActive(true);
            rewardAmountText?.SceneObject.SetActive(false);
            coinRewardAmountText?.SceneObject.SetActive(false);
        }
        else
        {
            SubIsleData_Fog? isle = Isle;
            bool maxLevel = isle != null && isle.IsMaxLevel();
            // Below the isle's top level the row shows two rewards, experience in the main label
            // and tokens in the coin label. At the top level the tokens move into the main label
            // under the token icon and the coin label is hidden.
            coinRewardAmountText?.SceneObject.SetActive(!maxLevel);
            finishButton?.Toggle(ratio >= 1f ? ToggleButtonState.CLICKABLE_ENABLED : ToggleButtonState.CLICKABLE_DISABLED);
            ShowRewardIcon(maxLevel);
            int token = isle?.ACHIEVEMENT_COMPLETE_REWARD_TOKEN ?? 0;
            if (rewardAmountText != null)
                rewardAmountText.Text = (maxLevel ? token : isle?.ACHIEVEMENT_COMPLETE_REWARD_EXP ?? 0).ToString(CultureInfo.InvariantCulture);
            if (coinRewardAmountText != null)
                coinRewardAmountText.Text = maxLevel ? "0" : token.ToString(CultureInfo.InvariantCulture);
        }
        // the level reads after the button, whose state says whether the row is complete
        if (levelTextParam != null)
        {
            // GetLevel is shown plus one, so a value of 0 reads as level 1. At the maximum a
            // translation term is passed instead of a number, hence isTerm.
            if (IsComplete)
                levelTextParam.SetParameter(LEVEL_PARAM, MAXIMUM_TERM, isTerm: true);
            else
                levelTextParam.SetParameter(LEVEL_PARAM, (data.GetLevel + 1).ToString(CultureInfo.InvariantCulture));
        }
        ShowPanels(true);
    }
}
