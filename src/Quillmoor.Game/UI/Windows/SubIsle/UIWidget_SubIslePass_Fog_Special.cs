/*
 * Runs the pass-complete panel, whose reward data is fetched from subIsleFogData at each
 * UpdateWidget and not handed over in Initialize. Initialize sets the track and hooks the button,
 * UpdateWidget shows the panel and paints it, and OnClickButton either requests the reward or
 * explains in an alert what is still missing. IsRewardGrantable links the last two: the update
 * computes it, the button colour shows it and the tap obeys it.
 */
using System.Globalization;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;

namespace Quillmoor.Game.UI.Windows.SubIsle;

/// <summary>The fog pass's last phase, the pass-complete reward, as a panel under the rows with its own claim button.</summary>
public sealed class UIWidget_SubIslePass_Fog_Special : UIWidget_SubIslePass
{
    public static readonly UiColor BUTTON_COLOR_RED = UiColor.FromBytes(232, 102, 83, 255);
    public static readonly UiColor BUTTON_COLOR_GRAY_200 = UiColor.FromBytes(200, 200, 200, 255);

    public Label? normalRewardName, getSpecialRewardDesc;
    public RectTransform? activatedPanel;
    public Image? getRewardButtonImage;
    public SubIsleData_Fog? subIsleFogData;
    private bool isShowingSpecialRewardPanel;

    public event Action? ShowSpecialRewardPanelEvent;

    public RectTransform? CurrentPanel => activatedPanel;

    /// <summary>
    /// The data argument is not used: passRewardData stays null until UpdateWidget reads it, and
    /// taps are ignored until then. A second call logs an error and leaves the panel as it was.
    /// </summary>
    public override void Initialize(SubIslePassType type, SubIsleRewardData_Fog? data)
    {
        if (isInitialized)
        {
            Debug.LogError("UIWidget_SubIslePass_Fog_Special is already initialized!");
            return;
        }
        rewardType = type;
        passRewardData = null;
        isShowingSpecialRewardPanel = false;
        ListenToButton();
        isInitialized = true;
    }

    /// <summary>
    /// Neither argument affects the result; the claimable state comes from IsAffordable for
    /// rewardType, so Initialize has to set the track first. Without reward data the panel is still
    /// shown and the event still raised, but the texts, icon and button keep their former look.
    /// </summary>
    public override void UpdateWidget(int curPhase, bool purchased)
    {
        activatedPanel?.SceneObject.SetActive(true);
        // The event is raised at the first update after Initialize, and later updates skip it. The
        // flag is set before the call, so a handler that calls UpdateWidget again does not raise
        // it twice.
        if (!isShowingSpecialRewardPanel)
        {
            isShowingSpecialRewardPanel = true;
            ShowSpecialRewardPanelEvent?.Invoke();
        }
        passRewardData = subIsleFogData?.GetPassCompleteRewardData;
        if (passRewardData == null)
            return;
        IsRewardGrantable = passRewardData.IsAffordable(rewardType);
        SubIsleRewardPayLoad? payload = passRewardData.GetPrimaryRewardPayload(rewardType);
        if (payload != null)
        {
            if (rewardAmountText != null)
                rewardAmountText.Text = UIWidget_SubIslePass_Fog_Normal.Describe(payload);
            // The icon is drawn while its holder has no children, which keeps repeated updates
            // from stacking pictures on one another.
            if (rewardImage != null && rewardImage.SceneObject.Transform.Children.Count == 0)
                SubIslePassRewardIcon.Draw(rewardImage, payload, 150f);
        }
        if (normalRewardName != null)
            normalRewardName.Text = LocalizationManager.GetTranslation("Window/Reward/Name");
        if (getSpecialRewardDesc != null)
            getSpecialRewardDesc.Text = LocalizationManager.GetTranslation(passRewardData.GetNormalPassRewardData.IsGranted ? "Common/Complete" : "Window/Event/SpecialActiveAttendance/ReceiveBtn");
        Paint(IsRewardGrantable);
    }

    private void Paint(bool grantable)
    {
        if (getRewardButtonImage != null)
            getRewardButtonImage.Color = grantable ? BUTTON_COLOR_RED : BUTTON_COLOR_GRAY_200;
    }

    public override void OnClickButton()
    {
        if (!isInitialized || passRewardData == null)
            return;
        if (IsRewardGrantable)
        {
            UIServices.PlaySoundEffect(UISoundType.UI_BASE_TAP_BASE_1);
            // The button is locked before the request so that a second tap cannot send another one
            // while this one is handled. Success unlocks it at once; failure unlocks it 0.35
            // seconds later, which spaces out retries.
            if (getRewardButton != null)
                getRewardButton.Interactable = false;
            bool ok = passRewardData.RequestRewards(rewardType);
            if (ok)
            {
                Paint(false);
                // The flag is read again from the data after the claim, so a further tap takes the
                // alert branch once the reward is no longer affordable. The button stays gray
                // until the next UpdateWidget.
                IsRewardGrantable = passRewardData.IsAffordable(rewardType);
                Paint(false);
                if (getRewardButton != null)
                    getRewardButton.Interactable = true;
            }
            else
                Invoke("Interactable", () => { if (getRewardButton != null) getRewardButton.Interactable = true; }, 0.35f);
            return;
        }
        UIServices.PlaySoundEffect(Widgets.UISound.UI_BASE_TAP_NOT_WORK);
        // A tap that cannot claim says either that the reward was already taken or which level is
        // needed. The level is one below the phase: Phase 11 puts "10" into the text.
        string text = passRewardData.GetNormalPassRewardData.IsGranted
            ? LocalizationManager.GetTranslation("Window/Hatch/Complete")
            : LocalizationManager.GetTranslation("Window/Quest/UpgradeLandmark").Replace("{[LANDMARK]}", SubIsleData_Fog.IsleName, StringComparison.Ordinal)
                .Replace("{[VALUE]}", (passRewardData.Phase - 1).ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TEXT, text, null, 1.5f));
    }

    /// <summary>
    /// A failed claim may leave the button locked when the panel is disabled, so enabling the panel
    /// unlocks it.
    /// </summary>
    protected override void OnEnable()
    {
        if (isInitialized && getRewardButton != null)
            getRewardButton.Interactable = true;
    }

    protected override void OnDestroy()
    {
        // The base class unhooks the button and drops the data. Clearing the flag and the event
        // then releases the subscribers and lets a new Initialize raise the event afresh.
        base.OnDestroy();
        isShowingSpecialRewardPanel = false;
        ShowSpecialRewardPanelEvent = null;
    }
}
