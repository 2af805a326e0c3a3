/*
 * Paints a daily quest's row from its data, using the base class for the bar, panels and reward
 * icon. Initialize measures the bar and hands the quest's type to the button, so m_UnitData has to
 * be assigned first. UpdateStatus picks one of two looks: a cleared quest locks the button and
 * replaces the reward amount with the word for complete, while an open one enables the button once
 * the target is met and shows what it pays. IsComplete and IsFinishable read that button state
 * back.
 */
using System.Globalization;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>A fog-isle daily quest in the console: its text, progress, what finishing pays and the finish button.</summary>
public sealed class UIUnitBox_SubIsleQuest : UIUnitBox_SubIsleProgressRow
{
    /// <summary>
    /// The row prints this text as it stands and reads no token amount from the isle's data, so it
    /// has to be kept in step with what the quest really pays.
    /// </summary>
    public const string ALL_CLEAR_TOKEN_TEXT = "3";
    public const string MAX_LEVEL_TOKEN_TEXT = "1";

    /// <summary>The background's width, shared by every quest row.</summary>
    public static float PROGRESS_MAX;

    public SubIsleQuestData? m_UnitData;
    public SceneObject? completeImage;
    public UIToggleButton_SubIsleQuestComplete? finishButton;

    /// <summary>The kind's picture on the row's disc, one per entry of <see cref="SubIsleQuestIcons.Kinds"/>.</summary>
    public SceneObject[] kindPictures = Array.Empty<SceneObject>();

    public UIToggleButton_SubIsleQuestComplete? FinishButton => finishButton;

    public SubIsleQuestType GetQuestType => m_UnitData?.GetQuestType ?? SubIsleQuestType.NONE;

    /// <summary>
    /// Follows the button's last toggle when there is one, so call UpdateStatus after the quest
    /// changes before relying on it.
    /// </summary>
    public bool IsComplete => finishButton != null ? finishButton.CurrentButtonState == ToggleButtonState.LOCKED : m_UnitData?.IsQuestClear ?? false;

    public bool IsFinishable => finishButton != null ? finishButton.CurrentButtonState == ToggleButtonState.CLICKABLE_ENABLED : m_UnitData?.IsFinishable ?? false;

    public override void Initialize()
    {
        base.Initialize();
        // Every quest row writes the same static width, so the backgrounds need equal sizes; the
        // last row initialized decides for all.
        if (progressbarBg != null)
            PROGRESS_MAX = progressbarBg.SizeDelta.X;
        if (finishButton != null)
            finishButton.questType = GetQuestType;
    }

    public override void UpdateStatus()
    {
        base.UpdateStatus();
        SubIsleQuestData? data = m_UnitData;
        if (data == null)
        {
            ShowPanels(false);
            return;
        }
        if (nameText != null)
            nameText.Text = data.GetQuestLocal();
        // Pictures and SubIsleQuestIcons.Kinds are matched by position; a picture beyond the end
        // of Kinds would throw.
        for (int i = 0; i < kindPictures.Length; i++)
            kindPictures[i].SetActive(SubIsleQuestIcons.Kinds[i] == data.GetQuestType);
        float ratio = ShowProgress(data.GetQuestValue, data.GetCompletionNeedValue, PROGRESS_MAX);
        completeImage?.SetActive(data.IsQuestClear);
        // Clear is tested before the ratio, since a claimed quest may still have its value at the
        // target, say 5 of 5, and would otherwise offer the button again.
        if (data.IsQuestClear)
        {
            finishButton?.Toggle(ToggleButtonState.LOCKED);
            if (rewardAmountText != null)
                rewardAmountText.Text = LocalizationManager.GetTranslation("Common/Complete");
        }
        else
        {
            finishButton?.Toggle(ratio >= 1f ? ToggleButtonState.CLICKABLE_ENABLED : ToggleButtonState.CLICKABLE_DISABLED);
            // Tested ahead of the isle's level, so the all-clear quest shows 3 tokens even at the
            // top level, where other quests show 1.
            if (data.GetQuestType == SubIsleQuestType.DAILY_QUEST_ALL_CLEAR)
            {
                // the all-clear pays fog tokens, so its row shows the token
                ShowReward(token: true, ALL_CLEAR_TOKEN_TEXT);
            }
            else if (Isle is { } isle && isle.IsMaxLevel())
            {
                ShowReward(token: true, MAX_LEVEL_TOKEN_TEXT);
            }
            else
            {
                // Without an isle the level test above fails and the amount falls back to 0
                // experience.
                ShowReward(token: false, (Isle?.QUEST_COMPLETE_REWARD_EXP ?? 0).ToString(CultureInfo.InvariantCulture));
            }
        }
        ShowPanels(true);
    }

    private void ShowReward(bool token, string amount)
    {
        ShowRewardIcon(token);
        if (rewardAmountText != null)
            rewardAmountText.Text = amount;
    }
}
