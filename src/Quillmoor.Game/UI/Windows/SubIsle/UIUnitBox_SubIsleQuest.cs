using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>A fog-isle daily quest in the console: its text, progress, what finishing pays and the finish button.</summary>
public sealed class UIUnitBox_SubIsleQuest : UIUnitBox
{
    public const string ALL_CLEAR_TOKEN_TEXT = "3";
    public const string MAX_LEVEL_TOKEN_TEXT = "1";

    /// <summary>The background's width, shared by every quest row.</summary>
    public static float PROGRESS_MAX;

    public SubIsleQuestData? m_UnitData;

    /// <summary>The isle whose level and rewards the row shows; the running game's fog isle when unset.</summary>
    public SubIsleData_Fog? m_IsleData;

    public SceneObject? m_LockedPanel;
    public SceneObject? m_UnlockedPanel;
    public Label? nameText;
    public Label? progressText;
    public Label? rewardAmountText;
    public SceneObject? completeImage;
    public UIToggleButton_SubIsleQuestComplete? finishButton;
    public RectTransform? progressbarBg;
    public RectTransform? progressbar;

    /// <summary>0 the experience icon, 1 the token icon.</summary>
    public SceneObject?[] rewardImg = new SceneObject?[2];

    public UIToggleButton_SubIsleQuestComplete? FinishButton => finishButton;

    public SubIsleQuestType GetQuestType => m_UnitData?.GetQuestType ?? SubIsleQuestType.NONE;

    public bool IsComplete => finishButton != null ? finishButton.CurrentButtonState == ToggleButtonState.LOCKED : m_UnitData?.IsQuestClear ?? false;

    public bool IsFinishable => finishButton != null ? finishButton.CurrentButtonState == ToggleButtonState.CLICKABLE_ENABLED : m_UnitData?.IsFinishable ?? false;

    private SubIsleData_Fog? Isle => m_IsleData ?? SubIsleManager.Instance?.GetSubIsleData<SubIsleData_Fog>();

    public override void Initialize()
    {
        base.Initialize();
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
            m_LockedPanel?.SetActive(true);
            m_UnlockedPanel?.SetActive(false);
            return;
        }
        int value = data.GetQuestValue;
        int need = data.GetCompletionNeedValue;
        float ratio = need > 0 ? value / (float)need : 0f;
        if (nameText != null)
            nameText.Text = data.GetQuestLocal();
        if (progressText != null)
            progressText.Text = string.Format(CultureInfo.InvariantCulture, "{0}/{1}", value, need);
        if (progressbar != null)
            progressbar.SizeDelta = new Vector2(Math.Min(1f, ratio) * PROGRESS_MAX, progressbar.SizeDelta.Y);
        completeImage?.SetActive(data.IsQuestClear);
        if (data.IsQuestClear)
        {
            finishButton?.Toggle(ToggleButtonState.LOCKED);
            if (rewardAmountText != null)
                rewardAmountText.Text = LocalizationManager.GetTranslation("Common/Complete");
        }
        else
        {
            finishButton?.Toggle(ratio >= 1f ? ToggleButtonState.CLICKABLE_ENABLED : ToggleButtonState.CLICKABLE_DISABLED);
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
                ShowReward(token: false, (Isle?.QUEST_COMPLETE_REWARD_EXP ?? 0).ToString(CultureInfo.InvariantCulture));
            }
        }
        m_LockedPanel?.SetActive(false);
        m_UnlockedPanel?.SetActive(true);
    }

    private void ShowReward(bool token, string amount)
    {
        rewardImg[0]?.SetActive(!token);
        rewardImg[1]?.SetActive(token);
        if (rewardAmountText != null)
            rewardAmountText.Text = amount;
    }
}
