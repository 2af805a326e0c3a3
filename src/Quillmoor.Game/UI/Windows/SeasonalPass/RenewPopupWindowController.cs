/*
 * Offers a renewal of the daily missions in a popup whose look depends on one RenewPopupState,
 * worked out anew when the properties are set and when a running cool-down is seen to end. A
 * rewarded advertisement pays while no cool-down runs; during one, the ad button only raises an
 * alert and the jewel button appears with price, count and timer. The ad path ends in a reward
 * event that arrives later, while the jewel path charges the wallet at once. Both call onRenew
 * from the properties, so the renewal itself is the opener's work, and then dismiss the popup.
 */
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Timing;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Windows.Alert;

namespace Quillmoor.Game.UI.Windows.SeasonalPass;

/// <summary>Renews the daily missions: free for an advertisement once per cool-down, else once for jewels.</summary>
public sealed class RenewPopupWindowController : PopupWindowController<RenewPopupWindowProperties>
{
    /// <summary>
    /// Shown for two refusals: an ad tap during the cool-down, and a jewel tap when the missions
    /// allow no further jewel renewal.
    /// </summary>
    public const string COOL_TIME_TERM = "Window/Mission/DailyMission/RenewalAlert/CoolTime";

    private Button? adButton;
    private Image? adFace;
    private Button? jewelButton;
    private UIToggleButton_Get_Refactored? renewToggleButton;
    private Label? costText;
    private Label? countText;
    private Label? timerText;
    private Label? couponText;
    private Engine.Scenes.SceneObject? warning;
    private Engine.Scenes.SceneObject? coupon;
    private Label? couponInfinity;
    /// <summary>
    /// Seconds gathered since the last timer refresh. It starts at the full second, so the first
    /// eligible update refreshes at once: 1 + 0.016 already passes the threshold.
    /// </summary>
    private float timeLimit = 1f;
    /// <summary>
    /// Mirrors State.IsCoolDown. It turns ad taps into alerts and also lets OnUpdate do its
    /// countdown work.
    /// </summary>
    private bool isLockedShowAd;
    /// <summary>
    /// Keeps the subscribed delegate so that RemoveListeners takes off the same one that
    /// AddListeners put on.
    /// </summary>
    private Action<GrantRewardType>? onGrant;

    /// <summary>
    /// The starting properties carry no mission data, and the methods that need it return early
    /// until real properties are set.
    /// </summary>
    public RenewPopupWindowController() => properties = PopupTemplate(new RenewPopupWindowProperties(null, Save.Models.SeasonalPassType.NONE, null));

    /// <summary>
    /// The result of the last SetButtonState. Its RemainingSeconds does not count down between
    /// evaluations; OnUpdate reads the live value from the missions instead.
    /// </summary>
    public RenewPopupState State { get; private set; }

    public override bool IsValidFor(string sceneName) => sceneName == GameManager.MAIN_ISLE;

    protected override void BuildView()
    {
        RectTransform sheet = UIStyle.WindowSheet(Root, 980);
        sheet.Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1040, 980));
        Button close = UIStyle.WindowHeader(sheet, UiColor.Hex("#FFD0DF"), "Window/SeasonPass/Renew/Title");
        close.OnClick.AddListener(OnClickCloseButton);
        Label desc = UIStyle.Localized(sheet, "Desc", "Window/SeasonPass/Renew/Desc", 38, UIStyle.Ink);
        desc.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -270), new Vector2(860, 140));
        desc.Alignment = UiAlignment.MiddleCenter;
        Label warn = UIStyle.Localized(sheet, "Warning", "Window/SeasonPass/Renew/Warning", 32, UiColor.Hex("#D9435A"), bold: true);
        warn.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -380), new Vector2(860, 80));
        warn.Alignment = UiAlignment.MiddleCenter;
        warning = warn.SceneObject;
        timerText = UIStyle.Text(sheet, "Timer", 40, UIStyle.Muted, bold: true);
        timerText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -470), new Vector2(860, 60));
        timerText.Alignment = UiAlignment.MiddleCenter;
        adButton = UIStyle.PillButton(sheet, "Ad", new Vector2(0.5f, 0f), new Vector2(-220, 230), new Vector2(380, 150), UIStyle.Green, UIStyle.GreenDark, "Window/SeasonPass/Renew/Ad", 40);
        // SetButtonState recolours this face, so the pill button's target graphic has to be an
        // Image or the cast throws.
        adFace = (Image)adButton.TargetGraphic!;
        adButton.OnClick.AddListener(OnClickAd);
        Image badge = WidgetArt.Disc(adButton.SceneObject.GetComponent<RectTransform>()!, "Coupon", new Vector2(1f, 1f), new Vector2(-20, -10), 70, UIStyle.Orange);
        coupon = badge.SceneObject;
        couponText = UIStyle.Text(badge.RectTransform, "Count", 28, UiColor.White, bold: true);
        couponText.RectTransform.Stretch();
        couponText.Alignment = UiAlignment.MiddleCenter;
        couponInfinity = UIStyle.Text(badge.RectTransform, "Infinity", 40, UiColor.White, bold: true);
        couponInfinity.RectTransform.Stretch();
        couponInfinity.Alignment = UiAlignment.MiddleCenter;
        // The sign never changes; SetButtonState only switches between it and the coupon count,
        // which fill the same badge.
        couponInfinity.Text = "\u221e";
        jewelButton = UIStyle.PillButton(sheet, "Jewel", new Vector2(0.5f, 0f), new Vector2(220, 230), new Vector2(380, 150), WidgetArt.Jewel, WidgetArt.JewelDark, "Window/SeasonPass/Renew/Jewel", 40);
        // the jewel button answers every tap; its sound tells whether the renewal was open
        renewToggleButton = jewelButton.SceneObject.AddComponent<UIToggleButton_Get_Refactored>();
        renewToggleButton.m_ToggleButton = jewelButton;
        // Taps reach the renewal through the toggle's event, not through the button's own OnClick
        // as the ad and close buttons do.
        renewToggleButton.ButtonClicked_IntParam += _ => OnClickRenewButton();
        costText = UIStyle.Text(sheet, "Cost", 36, UIStyle.Ink, bold: true);
        costText.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(220, 110), new Vector2(380, 50));
        costText.Alignment = UiAlignment.MiddleCenter;
        countText = UIStyle.Text(sheet, "Count", 32, UIStyle.Muted, bold: true);
        countText.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(220, 60), new Vector2(380, 44));
        countText.Alignment = UiAlignment.MiddleCenter;
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        RewardManager.GrantRewardCompleteEvent += onGrant ??= OnGrantRewardComplete;
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        RewardManager.GrantRewardCompleteEvent -= onGrant;
    }

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
    }

    protected override void OnPropertiesSet()
    {
        if (cg != null)
            cg.Interactable = false;
        bool unclaimed = false;
        if (properties?.missionData is { } missions)
        {
            // One mission not yet granted is enough to show the warning; with no missions, or no
            // mission data, it stays hidden.
            foreach (Quillmoor.Game.SeasonalPass.SeasonalPassMissionInfo info in missions.GetCurrentMissionInfos)
                unclaimed |= !info.IsGranted;
        }
        warning?.SetActive(unclaimed);
        SetButtonState();
    }

    /// <summary>
    /// Works out the state from the missions, the wallet and the ad coupons, then paints every
    /// control from it. A currency that can't be found counts as zero, or as no free ads. This is
    /// more than a repaint: with no cool-down running, Evaluate also resets the jewel renewal
    /// count.
    /// </summary>
    public void SetButtonState()
    {
        if (properties?.missionData is not { } missions)
            return;
        Currency_AdCoupon? coupons = DataManager.Instance?.GetCurrencyData<Currency_AdCoupon>();
        int jewels = DataManager.Instance?.GetCurrencyData<Currency_Jewel>()?.RetainedAmount ?? 0;
        State = RenewPopupState.Evaluate(missions, jewels, coupons?.RetainedAmount ?? 0, coupons?.IsFreeAds ?? false, properties.season);
        isLockedShowAd = State.IsCoolDown;
        jewelButton?.SceneObject.SetActive(State.IsCoolDown);
        // Both states stay clickable, so a refused tap still gets an alert. With 150 jewels
        // against a price of 200 the button looks off, yet a tap leads to the need-jewel alert.
        renewToggleButton?.Toggle(State.IsJewelEnabled ? ToggleButtonState.CLICKABLE_ENABLED : ToggleButtonState.CLICKABLE_DISABLED);
        if (jewelButton?.TargetGraphic is Image face)
            face.Color = State.IsJewelEnabled ? WidgetArt.Jewel : WidgetArt.OffFace;
        if (costText != null)
        {
            costText.SceneObject.SetActive(State.IsCoolDown);
            costText.Text = "\u25c6 " + RenewPopupState.GetRenewalCostBySeason(properties.season);
        }
        if (countText != null)
        {
            countText.SceneObject.SetActive(State.IsCoolDown && State.CountText.Length > 0);
            countText.Text = State.CountText;
        }
        if (adFace != null)
            adFace.Color = State.IsCoolDown ? WidgetArt.OffFace : UIStyle.Green;
        timerText?.SceneObject.SetActive(State.IsCoolDown);
        if (timerText != null)
            timerText.Text = SeasonalPassWindowController.GetTimerText(State.RemainingSeconds);
        coupon?.SetActive(State.ShowCoupon);
        couponInfinity?.SceneObject.SetActive(State.ShowInfinity);
        // Count and infinity sign exclude each other; the badge around them decides whether either
        // is seen.
        couponText?.SceneObject.SetActive(!State.ShowInfinity);
        if (couponText != null)
            couponText.Text = State.CouponText;
    }

    protected override void OnUpdate()
    {
        if (!isLockedShowAd || !IsVisible || properties?.missionData is not { } missions)
            return;
        timeLimit += GameTime.DeltaTime;
        if (timeLimit < 1f)
            return;
        // Starts again from zero and drops any excess. The label can't drift, since the remaining
        // time is read afresh from the missions.
        timeLimit = 0f;
        int r = missions.GetNextActivationRemainingTime_Second;
        // the cool-down ended while the popup was open: offer the free renewal at once
        if (r <= 0)
        {
            // Clears the ad lock once the state is free, which also ends this polling.
            SetButtonState();
            return;
        }
        if (timerText != null)
            timerText.Text = SeasonalPassWindowController.GetTimerText(r);
    }

    private void OnClickAd()
    {
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        if (isLockedShowAd)
        {
            Alert(COOL_TIME_TERM);
            return;
        }
        // Only asks for the advertisement. The renewal waits for OnGrantRewardComplete.
        RewardManager.Instance?.RequestRewardedAd(Backend.AdPointType.SeasonalPass_MissonRefresh);
    }

    /// <summary>
    /// Hears of every completed grant, so it lets through only the four season-pass renewal rewards
    /// before renewing and closing.
    /// </summary>
    private void OnGrantRewardComplete(GrantRewardType type)
    {
        if (type is not (GrantRewardType.REWARDED_AD_SPRING_PASS_RENEW_MISSION or GrantRewardType.REWARDED_AD_SUMMER_PASS_RENEW_MISSION
            or GrantRewardType.REWARDED_AD_HALLOWEEN_PASS_RENEW_MISSION or GrantRewardType.REWARDED_AD_WINTER_PASS_RENEW_MISSION))
            return;
        properties?.onRenew?.Invoke();
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.RenewPopupWindow, false, null);
    }

    /// <summary>
    /// Null until BuildView has run.
    /// </summary>
    internal UIToggleButton_Get_Refactored? RenewToggle => renewToggleButton;

    /// <summary>The jewel button's report (it has played its sound).</summary>
    public void OnClickRenewButton()
    {
        if (properties?.missionData is not { } missions)
            return;
        // The limit is checked before the wallet, so a player with no renewal left sees the
        // cool-down alert even when short of jewels.
        if (!missions.IsDailyMissionRenewableByJewel)
        {
            Alert(COOL_TIME_TERM);
            return;
        }
        // 200 in the four seasons and 0 otherwise, the same source as the price label.
        int cost = RenewPopupState.GetRenewalCostBySeason(properties.season);
        Currency_Jewel? wallet = DataManager.Instance?.GetCurrencyData<Currency_Jewel>();
        if (wallet == null || !wallet.HasEnoughAmountAs(cost))
        {
            Alert("Window/Alert/NeedJewel");
            return;
        }
        // Reached only after both refusals are ruled out; the price is taken before the missions
        // are renewed.
        wallet.Consume(cost);
        properties.onRenew?.Invoke();
        missions.AddMissionRenewCount();
        if (countText != null)
            countText.Text = RenewPopupState.JewelCountText(missions);
        if (cg != null)
            cg.Interactable = false;
        BackStack.Pop(true);
    }

    /// <summary>
    /// Leaves without calling onRenew, so missions and jewels stay as they were.
    /// </summary>
    private void OnClickCloseButton()
    {
        if (cg != null)
            cg.Interactable = false;
        UISound.Play(UISound.UI_BASE_TAP_BASE_1);
        BackStack.Pop(true);
    }

    private static void Alert(string term) =>
        ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TERM, term, null, 1.5f));
}
