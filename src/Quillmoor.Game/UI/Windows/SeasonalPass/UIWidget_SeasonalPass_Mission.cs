/*
 * Shows one mission out of the pass's current list and turns a tap into a claim or a request for
 * the way there. Initialize subscribes to the mission data and the button, and takes its mission
 * at once if the list is already filled. OnSetMission picks the mission by widgetIdx without
 * drawing; UpdateWidget draws it, on the data's update event or a direct call. A click claims
 * through SeasonalPassManager or raises ShortcutEvent, which leaves the navigation to its
 * subscribers. OnDestroy undoes the subscriptions and clears the state.
 */
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;

namespace Quillmoor.Game.UI.Windows.SeasonalPass;

/// <summary>One of the four daily missions: name, progress, coins and a button that claims it or shows the way.</summary>
public sealed class UIWidget_SeasonalPass_Mission : Component
{
    /// <summary>
    /// This row's place in the mission list, counted from zero. It must be set before Initialize,
    /// which may already look the mission up with it.
    /// </summary>
    public int widgetIdx;
    public UIToggleButton_ClearMission? getRewardButton;
    public Image? buttonFace;
    public Label? buttonText;
    public Label? nameText;
    public RectTransform? progressbarBg;
    public RectTransform? progressbarRt;
    public Label? progressText;
    public Label? rewardText;
    public SceneObject? lockedPanel;
    public SceneObject? unlockedPanel;

    private float progressMax;
    private bool isInitialized;
    private SeasonalPassMissionInfo? missionInfo;
    private SeasonalPassMissionData? cachedMissionData;
    private Action<IReadOnlyList<SeasonalPassMissionInfo>>? onSetMission;
    private Action? onUpdate;
    private Action<int>? onClick;

    public event Action<SeasonalPassMissionInfo>? ShortcutEvent;

    public SeasonalPassMissionInfo? MissionInfo => missionInfo;
    public bool CanGrant => isInitialized && missionInfo is { IsGrantable: true };
    public bool IsComplete => isInitialized && missionInfo is { IsGranted: true };

    public void Initialize(SeasonalPassMissionData data)
    {
        if (isInitialized)
            return;
        isInitialized = true;
        progressMax = progressbarBg?.SizeDelta.X ?? 0f;
        // Kept so that OnDestroy can unsubscribe from the same object.
        cachedMissionData = data;
        data.SetMissionEvent += onSetMission ??= OnSetMission;
        data.UpdateMissionEvent += onUpdate ??= UpdateWidget;
        // The lambda drops the button's int argument. It is held in onClick because a lambda
        // written anew in OnDestroy would not match this one and would remove nothing.
        if (getRewardButton != null)
            getRewardButton.ButtonClicked_IntParam += onClick ??= _ => OnClickGetRewardButton();
        // Missions set before this point raised their event too early for this row, so they are
        // fetched here; an empty list waits for SetMissionEvent.
        if (data.GetCurrentMissionInfos.Count > 0)
            OnSetMission(data.GetCurrentMissionInfos);
    }

    public void OnSetMission(IReadOnlyList<SeasonalPassMissionInfo>? infos)
    {
        if (infos == null)
            return;
        // With four infos the valid indexes are 0 to 3. Any other index is logged and the row
        // keeps the mission it had, or none.
        if (widgetIdx < 0 || widgetIdx >= infos.Count)
        {
            Debug.LogError($"Failed to set current mission info on this(UIWidget_SeasonalPass_Mission, {widgetIdx})! Infos count({infos.Count})", string.Empty);
            return;
        }
        missionInfo = infos[widgetIdx];
    }

    public void UpdateWidget()
    {
        // An update can arrive before a mission is set; the row then stays as it is.
        if (!isInitialized || missionInfo == null)
            return;
        bool granted = missionInfo.IsGranted;
        lockedPanel?.SetActive(granted);
        unlockedPanel?.SetActive(!granted);
        int cur = missionInfo.CurValue, dest = missionInfo.DestValue;
        // With cur 2, dest 5 and a progressMax of 300 the bar is 120 wide. A cur above dest stops
        // at 300, and a dest of 0 shows a full bar.
        if (progressbarRt != null)
            progressbarRt.SizeDelta = new Vector2(Math.Clamp(dest > 0 ? (float)cur / dest : 1f, 0f, 1f) * progressMax, progressbarRt.SizeDelta.Y);
        // The tier indexes the pass's coin list and is held inside it: with three entries, tier 5
        // reads the last one. The list must not be empty, as Math.Clamp throws when its upper
        // bound is below its lower. A pass type without a list leaves the label unchanged.
        if (rewardText != null && SeasonalPassMissionData.MissionRewardDict.TryGetValue(missionInfo.PassType, out IReadOnlyList<int>? coins))
            rewardText.Text = coins[Math.Clamp(missionInfo.Tier, 0, coins.Count - 1)].ToString(CultureInfo.InvariantCulture);
        bool grantable = missionInfo.IsGrantable;
        // a claimable mission claims; an unfinished one still answers, with the way to it
        getRewardButton?.Toggle(granted ? ToggleButtonState.NOT_CLICKABLE : grantable ? ToggleButtonState.CLICKABLE_ENABLED : ToggleButtonState.CLICKABLE_DISABLED);
        // Granted is tested before grantable, here as in the toggle above and the caption below,
        // so the three agree on a claimed mission.
        if (buttonFace != null)
            buttonFace.Color = granted ? SeasonalPassWindowView.CellDone : grantable ? UIStyle.Green : UIStyle.Orange;
        if (buttonText != null)
            buttonText.Text = LocalizationManager.GetTranslation(granted ? "Window/SeasonPass/Mission/Done"
                : grantable ? "Window/SeasonPass/Mission/Claim" : "Window/SeasonPass/Mission/Go");
        if (nameText != null)
            nameText.Text = NameOf(missionInfo.MissionType, dest);
        if (progressText != null)
            // play goes on counting after the goal until the claim; the row reads full, as its bar does
            progressText.Text = string.Format(CultureInfo.InvariantCulture, " {0}/{1}", Math.Min(cur, dest), dest);
    }

    /// <summary>The mission's name with its goal; a goal of one reads in the singular.</summary>
    public static string NameOf(SeasonalPassMissionType type, int goal) =>
        LocalizationManager.GetTranslation(CountedTerm.For(SeasonalPassMissionData.GetMissionNameLocTerm(type), goal))
            .Replace("{[VALUE]}", goal.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{[TARGET]}", string.Empty, StringComparison.Ordinal);

    /// <summary>The button's report (it has played its sound): claim, or the way to the mission.</summary>
    public void OnClickGetRewardButton()
    {
        if (!isInitialized || missionInfo == null)
        {
            Debug.LogError("UIWidget_SeasonalPass_Mission is not Init in OnClickGetRewardButton", string.Empty);
            return;
        }
        if (missionInfo.IsGrantable)
        {
            // If the manager or the pass data is missing, the claim is skipped silently; the
            // redraw after it then shows the mission unchanged.
            SeasonalPassManager.Instance?.GetSeasonalPassData(missionInfo.PassType)?.MissionData.GrantMissionReward(missionInfo);
            UpdateWidget();
            return;
        }
        // The mission goes along as the argument, so one handler can serve several rows.
        ShortcutEvent?.Invoke(missionInfo);
    }

    protected override void OnDestroy()
    {
        if (onClick != null && getRewardButton != null)
            getRewardButton.ButtonClicked_IntParam -= onClick;
        if (cachedMissionData != null)
        {
            cachedMissionData.SetMissionEvent -= onSetMission;
            cachedMissionData.UpdateMissionEvent -= onUpdate;
        }
        cachedMissionData = null;
        progressMax = 0f;
        // Drops the subscribers from this side, so they need not unsubscribe from a destroyed row.
        ShortcutEvent = null;
        missionInfo = null;
        isInitialized = false;
    }
}
