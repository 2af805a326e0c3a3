/*
 * Runs the Valentine exchange window from opening to hiding. BuildView lays out the parts once;
 * OnPropertiesSet fills them from EventSource at each opening, and OnInTransitionFinished then
 * brings in the ad button and starts its countdown routine. While the window is open, the event's
 * coin callback redraws coins and cards, OnUpdate refreshes the time left once a second, and
 * clicks lead to purchases, the shop or a confirm box. BindEvent must run before the window relies
 * on coin changes, and WhileHiding and OnDisable stop the countdown and tweens that opening
 * started.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.Tweening;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Events;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Widgets.Navigator;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.UI.Windows.ConfirmBox;
using Quillmoor.Game.UI.Windows.Shop;
using Quillmoor.Game.UI.Windows.Warning;

namespace Quillmoor.Game.UI.Windows.Valentine;

/// <summary>
/// The Valentine event's exchange: the chocolate coins held, how many more today's ads and pickups
/// may bring, the time left, one card per event product, the watch-ad button with its pause, and a
/// way to the shop's chocolate packages. Once the period is over the player may still spend what is
/// left, but is asked first before leaving or buying what only the event sells.
/// </summary>
public sealed class ValentineWindowController : PopupWindowController<WindowProperties>
{
    /// <summary>
    /// Must equal the number of products the event lists, or UpdateWidgets refuses to fill the
    /// cards. BuildView's grid height is written for three rows, which is 9 cards over 3 columns,
    /// so a change here needs a change there.
    /// </summary>
    public const int CARD_COUNT = 9;
    public const int COLUMNS = 3;
    public const int DAILY_COIN_CAP = PeriodicEventData_Valentine.DAILY_COIN_MAX;
    public const int AD_COIN_AMOUNT = PeriodicEventData_Valentine.AD_COIN_REWARD_AMOUNT;
    public const float COIN_TWEEN_SECONDS = 0.75f;
    public const float ALERT_SECONDS = 1.5f;
    public const string SHOP_PACKAGE_NAVIGATOR = ShopWindowView.PACKAGE_NAVIGATOR;
    public const string SHOP_LIMITED_UNIT = ShopWindowView.LIMITED_UNIT;

    private Label? remainingTimeText;
    private Label? retainedCoinAmountText;
    private Label? dailyCoinAmountText;
    private Label? adWatchTimerText;
    private Label? watchAdCostText;
    private Button? purchasePromotionButton;
    private Button? infoButton;
    private Button? closeButton;
    private SceneObject? promotionPanel;
    private UIWidget_AdCoupon? adCouponWidget;
    private UIToggleButton_WatchRewardedAdWithoutRewardType? watchAdButton;
    private readonly List<UIWidget_Valentine> widgets = new();
    private Sequence? adButtonSeq;
    private Tween? coinTweener;
    private float timer;
    private Routine? runningAdTimerCoroutine;
    /// <summary>
    /// The coin tween's running value. It is kept as a float beside the label, because the label
    /// shows only whole coins and would lose the fraction between steps.
    /// </summary>
    private float _shownCoins;
    /// <summary>
    /// The event whose coin callback is attached now. It is stored because EventSource may return
    /// another object later, and the callback has to be taken off the one it was put on.
    /// </summary>
    private PeriodicEventData_Valentine? _subscribed;
    /// <summary>
    /// The handlers below are made on first use and kept, so adding and removing work on the same
    /// delegate; one that is still null tells RemoveListeners that nothing was added.
    /// </summary>
    private Action? _closeThisWindow;
    private Action? _onClose;
    private Action? _onInfo;
    private Action? _onPromotion;
    private Action? _onWatchAd;
    private Action? _onDisabledAd;
    private Action<bool>? _onCoins;
    private Action<PeriodicEventProduct>? _onPurchase;
    private Action<GrantRewardType>? _onSkip;
    private static readonly WaitForSeconds s_Second = new(1f);

    /// <summary>The event the window shows; the periodic event manager's by default.</summary>
    public Func<PeriodicEventData_Valentine?> EventSource { get; set; } = static () => PeriodicEventManager.Instance?.Valentine;

    public IReadOnlyList<UIWidget_Valentine> Widgets => widgets;

    public UIToggleButton_WatchRewardedAdWithoutRewardType? WatchAdButton => watchAdButton;

    internal Label? RemainingTimeText => remainingTimeText;

    internal Label? RetainedText => retainedCoinAmountText;

    internal Label? DailyText => dailyCoinAmountText;

    internal Label? AdTimerText => adWatchTimerText;

    internal Label? WatchAdCostText => watchAdCostText;

    internal SceneObject? PromotionPanel => promotionPanel;

    internal UIWidget_AdCoupon? AdCouponWidget => adCouponWidget;

    /// <summary>
    /// A countdown that ran to its end leaves its handle in the field, so a handle alone does not
    /// mean it is still running.
    /// </summary>
    public bool IsAdTimerRunning => runningAdTimerCoroutine is { IsRunning: true };

    public override bool IsValidFor(string sceneName) => sceneName == GameManager.MAIN_ISLE;

    /// <summary>
    /// Asks the source again at each read, so two reads may differ or turn null; methods that need
    /// one consistent event take it into a local first.
    /// </summary>
    private PeriodicEventData_Valentine? Event => EventSource();

    private static Currency_AdCoupon? Coupons => DataManager.Instance?.GetCurrencyData<Currency_AdCoupon>();

    protected override void BuildView()
    {
        RectTransform sheet = UIStyle.WindowSheet(Root, 1800);
        closeButton = UIStyle.WindowHeader(sheet, UiColor.Hex("#F8C6D4"), "Window/Event/Valentine/Title");
        infoButton = Shared.WindowParts.RoundGlyphButton(sheet, "Info", new Vector2(1f, 1f), new Vector2(-310, -95), 96f, UIStyle.Teal, "i");

        remainingTimeText = UIStyle.Text(sheet, "RemainTime", 40, ValentineArt.RoseDark, bold: true);
        remainingTimeText.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(0, -180), new Vector2(940, 50), new Vector2(0.5f, 1f));
        remainingTimeText.Alignment = UiAlignment.MiddleCenter;
        remainingTimeText.WordWrap = false;

        RectTransform purse = RectTransform.Create("Coins", sheet).Place(new Vector2(0.5f, 1f), new Vector2(0, -240), new Vector2(940, 110), new Vector2(0.5f, 1f));
        Image purseFace = purse.SceneObject.AddComponent<Image>();
        purseFace.Color = UiColor.Hex("#FFF0F4");
        purseFace.CornerRadius = 50f;
        purseFace.RaycastTarget = false;
        ValentineArt.Coin(purse, "Coin", new Vector2(0f, 0.5f), new Vector2(80, 0), 90f);
        retainedCoinAmountText = UIStyle.Text(purse, "Held", 58, UIStyle.Ink, bold: true);
        retainedCoinAmountText.RectTransform.Stretch(165, 0, 560, 0);
        retainedCoinAmountText.Alignment = UiAlignment.MiddleLeft;
        retainedCoinAmountText.WordWrap = false;
        dailyCoinAmountText = UIStyle.Text(purse, "Daily", 32, UIStyle.Muted, bold: true);
        dailyCoinAmountText.RectTransform.Stretch(380, 0, 40, 0);
        dailyCoinAmountText.Alignment = UiAlignment.MiddleRight;
        dailyCoinAmountText.WordWrap = false;

        // The extra 60 and 28 are the gaps between cards: two of 30 across three columns and two
        // of 14 down three rows, matching the steps used in the loop below.
        RectTransform grid = RectTransform.Create("Cards", sheet).Place(new Vector2(0.5f, 1f), new Vector2(0, -366), new Vector2(COLUMNS * UIWidget_Valentine.WIDTH + 60, 3 * UIWidget_Valentine.HEIGHT + 28), new Vector2(0.5f, 1f));
        // Emptied first so that building the view again does not leave old cards in the list and
        // upset the count that UpdateWidgets checks.
        widgets.Clear();
        for (int i = 0; i < CARD_COUNT; i++)
        {
            UIWidget_Valentine card = UIWidget_Valentine.Create(grid, i);
            int col = i % COLUMNS, row = i / COLUMNS;
            // The middle column sits at x = 0 and rows go downwards. Card 5 has column 2 and row
            // 1, so it lies one card width plus 30 to the right and one card height plus 14 down.
            card.SceneObject.GetComponent<RectTransform>()!.AnchoredPosition = new Vector2((col - 1) * (UIWidget_Valentine.WIDTH + 30f), -row * (UIWidget_Valentine.HEIGHT + 14f));
            widgets.Add(card);
        }

        // the watch-ad button with its pause and the coupons that pay it, and the way to the shop
        watchAdButton = ButtonArt.WatchAd<UIToggleButton_WatchRewardedAdWithoutRewardType>(sheet, "WatchAdButton", new Vector2(0.5f, 0f), new Vector2(-235, 78), new Vector2(480, 120),
            "Window/Event/Valentine/WatchAd", AdPointType.Valentine, 36);
        RectTransform adRoot = watchAdButton.SceneObject.GetComponent<RectTransform>()!;
        // The wide right inset keeps the caption clear of the coin and the amount, which take up
        // the last 170 units of the button.
        watchAdButton.m_DescText!.RectTransform.Stretch(16, 8, 196, 8);
        // the coupons show in their own pill beside the button
        watchAdButton.m_AdCouponCountText?.SceneObject.SetActive(false);
        watchAdButton.m_AdCouponCountText = null;
        ValentineArt.Coin(adRoot, "Coin", new Vector2(1f, 0.5f), new Vector2(-140, 0), 60f);
        watchAdCostText = UIStyle.Text(adRoot, "Cost", 42, UiColor.White, bold: true);
        watchAdCostText.RectTransform.Place(new Vector2(1f, 0.5f), new Vector2(-60, 0), new Vector2(100, 70), new Vector2(0.5f, 0.5f));
        watchAdCostText.Alignment = UiAlignment.MiddleCenter;
        watchAdCostText.WordWrap = false;
        watchAdCostText.OutlineColor = UIStyle.GreenDark;
        watchAdCostText.OutlineWidth = 2f;
        watchAdCostText.RaycastTarget = false;
        adCouponWidget = UIWidget_AdCoupon.Build(sheet, "AdCoupons", new Vector2(0.5f, 0f), new Vector2(-370, 172));
        adWatchTimerText = UIStyle.Text(sheet, "AdTimer", 40, UIStyle.Teal, bold: true);
        adWatchTimerText.RectTransform.Place(new Vector2(0.5f, 0f), new Vector2(-140, 172), new Vector2(200, 60), new Vector2(0.5f, 0.5f));
        adWatchTimerText.Alignment = UiAlignment.MiddleCenter;
        adWatchTimerText.WordWrap = false;
        adWatchTimerText.SceneObject.SetActive(false);

        RectTransform promo = RectTransform.Create("Promotion", sheet).Place(new Vector2(0.5f, 0f), new Vector2(255, 108), new Vector2(440, 170), new Vector2(0.5f, 0.5f));
        promotionPanel = promo.SceneObject;
        Image promoLip = RectTransform.Create("Lip", promo).Stretch(0, -10, 0, 10).SceneObject.AddComponent<Image>();
        promoLip.Color = ValentineArt.RoseDark;
        promoLip.CornerRadius = 56f;
        promoLip.RaycastTarget = false;
        Image promoFace = promo.SceneObject.AddComponent<Image>();
        promoFace.Color = ValentineArt.Rose;
        promoFace.CornerRadius = 56f;
        purchasePromotionButton = promo.SceneObject.AddComponent<Button>();
        purchasePromotionButton.TargetGraphic = promoFace;
        ValentineArt.Coin(promo, "Coin1", new Vector2(0f, 0.5f), new Vector2(70, -20), 80f);
        ValentineArt.Coin(promo, "Coin2", new Vector2(0f, 0.5f), new Vector2(110, 28), 70f);
        Label promoText = UIStyle.Localized(promo, "Text", "Window/Event/Valentine/Promotion", 36, UiColor.White, bold: true);
        promoText.RectTransform.Stretch(160, 10, 20, 10);
        promoText.Alignment = UiAlignment.MiddleCenter;
        promoText.OutlineColor = ValentineArt.RoseDark;
        promoText.OutlineWidth = 2f;
        promoText.RaycastTarget = false;
    }

    protected override void OnCreate()
    {
        base.OnCreate();
        // Subscribed for the window's whole life, not just while it is shown, so OnSkipRewardedAd
        // has to check for itself that the window is active. The event is static and would hold on
        // to the window if OnDestroy did not unsubscribe.
        RewardManager.OnSkipRewardedAdEvent += _onSkip ??= OnSkipRewardedAd;
    }

    protected override void OnDestroy()
    {
        if (_onSkip != null)
            RewardManager.OnSkipRewardedAdEvent -= _onSkip;
        base.OnDestroy();
    }

    protected override void AddListeners()
    {
        base.AddListeners();
        closeButton?.OnClick.AddListener(_onClose ??= OnClickCloseButton);
        infoButton?.OnClick.AddListener(_onInfo ??= OnClickInfoButton);
        purchasePromotionButton?.OnClick.AddListener(_onPromotion ??= OnClickPurchasePromotionButton);
        if (watchAdButton != null)
        {
            watchAdButton.ButtonClicked += _onWatchAd ??= OnClickWatchAdButton;
            watchAdButton.DisableButtonClicked += _onDisabledAd ??= OnClickDisabledRenewButton_Ad;
        }
    }

    protected override void RemoveListeners()
    {
        base.RemoveListeners();
        // Detaches the coin callback from the event and clears the ad button's condition, so
        // neither keeps pointing at an event that is no longer shown.
        BindEvent(null);
        if (_onClose != null)
            closeButton?.OnClick.RemoveListener(_onClose);
        if (_onInfo != null)
            infoButton?.OnClick.RemoveListener(_onInfo);
        if (_onPromotion != null)
            purchasePromotionButton?.OnClick.RemoveListener(_onPromotion);
        if (watchAdButton != null)
        {
            if (_onWatchAd != null)
                watchAdButton.ButtonClicked -= _onWatchAd;
            if (_onDisabledAd != null)
                watchAdButton.DisableButtonClicked -= _onDisabledAd;
        }
    }

    // the event's coin changes and the ad button's condition follow the event shown
    private void BindEvent(PeriodicEventData_Valentine? e)
    {
        // Binding the same event again does nothing, so reopening the window cannot attach the
        // coin callback twice and run each change twice.
        if (ReferenceEquals(_subscribed, e))
            return;
        if (_subscribed != null && _onCoins != null)
            _subscribed.UpdateEventCoinAmountEvent -= _onCoins;
        _subscribed = e;
        if (e != null)
            e.UpdateEventCoinAmountEvent += _onCoins ??= OnUpdateEventCoinAmount;
        // The button receives the method itself, not its present answer, so it can ask again
        // whenever it needs to; without an event it gets no condition.
        watchAdButton?.SetWatchAdCondition(e == null ? null : e.IsEventAdWatchable);
    }

    protected override void OnPropertiesSet()
    {
        // Clicks stay off while the window moves in; OnInTransitionFinished turns them on again.
        if (cg != null)
            cg.Interactable = false;
        PeriodicEventData_Valentine? e = Event;
        BindEvent(e);
        SetHeldCoins(e?.RetainedEventCoin ?? 0);
        UpdateWidgets();
        UpdateRemainingTimer(e?.RemainingEventTimeSec() ?? 0);
        // The time left has just been written, so the next refresh is due a full second from now.
        timer = 0f;
        BackStack.Push(_closeThisWindow ??= CloseThisWindow, false);
        TouchManager.ChangeTouchContext(TouchContext.UI_CATEGORY_UPGRADE);
        TutorialHooks.ToggleScreenBlur(true, TutorialHooks.SCREEN_BLUR_DURATION, TutorialHooks.SCREEN_BLUR_END_VALUE);
        // Hidden during the transition whatever the day's count is; RunningAdTimer shows it again
        // once the window is in and coins can still be earned today.
        watchAdButton?.SceneObject.SetActive(false);
        // A new day is applied after UpdateWidgets has already written the daily count, which is
        // why the text is written once more below. Without that, the window would open with
        // yesterday's remainder.
        if (e != null && e.CheckIfValentineReset())
        {
            e.ResetDailyCoin();
            e.UpdateDailyTime();
        }
        UpdateDailyText();
        // the pause after the last ad: counted down by the routine once the window is in
        int pause = SecondsToNextAd(e);
        // The pause is shown already during the transition, so the text does not pop up late; the
        // routine takes over the same label afterwards.
        adWatchTimerText?.SceneObject.SetActive(pause > 0);
        if (pause > 0)
            ShowAdPause(pause);
    }

    private void UpdateDailyText()
    {
        // Reads as the translated caption, the coins still to be earned today, a slash and the
        // daily cap. Without an event the remainder is 0.
        if (dailyCoinAmountText != null)
            dailyCoinAmountText.Text = string.Format(CultureInfo.InvariantCulture, "{0} {1}/{2}",
                LocalizationManager.GetTranslation("Window/Event/Valentine/RemainingDailyChocolate"), Event?.RemainingDailyCoin ?? 0, DAILY_COIN_CAP);
    }

    /// <summary>One card per event product, in the event's order; a card count unlike the products leaves the cards as they were.</summary>
    public void UpdateWidgets()
    {
        PeriodicEventData_Valentine? e = Event;
        IReadOnlyList<EventProductInfo> products = e?.EventProductInfos ?? Array.Empty<EventProductInfo>();
        // No event means no products, so that case ends here too. The return also skips the daily
        // text and the hiding of the ad button at the end.
        if (widgets.Count != products.Count)
        {
            Quillmoor.Game.Core.Debugging.Debug.LogError("UIWidget_Valentine not valid!", PeriodicEventData_Valentine.TAG);
            return;
        }
        int held = e?.RetainedEventCoin ?? 0;
        _onPurchase ??= OnClickPurchaseEventProductButton;
        for (int i = 0; i < widgets.Count; i++)
        {
            var payload = new ValentineWidgetPayload(products[i], held);
            UIWidget_Valentine card = widgets[i];
            // A card is initialized once and only updated after that, so the purchase handler is
            // attached a single time; attaching it at each refresh would buy several times on one
            // click.
            if (card.IsInitialized)
            {
                card.UpdateWidget(payload);
                continue;
            }
            card.Initialize(payload);
            card.ClickPurchaseEventProductButtonEvent += _onPurchase;
        }
        // This only hides the button when today's coins are used up. Showing it is left to
        // RunningAdTimer, which also gives it the right state.
        if ((e?.RemainingDailyCoin ?? 0) < 1)
            watchAdButton?.SceneObject.SetActive(false);
        UpdateDailyText();
    }

    /// <summary>"Ends in: dd:hh:mm"; nothing after the colon for a negative time.</summary>
    public void UpdateRemainingTimer(int seconds)
    {
        if (remainingTimeText != null)
            remainingTimeText.Text = LocalizationManager.GetTranslation("Window/Event/Valentine/RemainTime") + ": " + DateTimeUtil.ToFormattedTime_ddhhmm(seconds, ":");
    }

    protected override void OnUpdate()
    {
        // Adds up frame times and acts once they reach a second. The remainder is dropped, so 1.02
        // goes back to 0; that is enough for a text in minutes, which is worked out anew from the
        // event each time.
        timer += Quillmoor.Engine.Timing.GameTime.DeltaTime;
        if (timer < 1f)
            return;
        timer = 0f;
        PeriodicEventData_Valentine? e = Event;
        if (e != null && e.IsEventActivated())
        {
            UpdateRemainingTimer(e.RemainingEventTimeSec());
            return;
        }
        // Reached when the event is missing or over: the way to the chocolate packages goes away
        // and the time is written as zero, while the window itself stays open for spending.
        if (promotionPanel is { ActiveSelf: true })
            promotionPanel.SetActive(false);
        UpdateRemainingTimer(0);
    }

    protected override void OnInTransitionFinished()
    {
        if (cg != null)
            cg.Interactable = true;
        if (watchAdButton == null)
            return;
        // With nothing left to earn today there is no button to bring in and no pause to count, so
        // the routine is not started.
        if ((Event?.RemainingDailyCoin ?? 0) < 1)
        {
            watchAdButton.SceneObject.SetActive(false);
            return;
        }
        Transform button = watchAdButton.Transform;
        button.LocalScale = Vector3.Zero;
        adCouponWidget?.UpdateWidget(Coupons);
        // The old sequence is killed before the new one is assigned, because its OnKill clears the
        // field; the other way round, it would wipe the reference to the new sequence.
        adButtonSeq?.Kill();
        adButtonSeq = WidgetTweens.GetSquashAndStretchSequence(button, 1f).OnKill(() => adButtonSeq = null);
        StartAdTimer();
    }

    private void StartAdTimer()
    {
        // Stops a countdown that is still going, since a coin change may restart it; two at once
        // would both write the label and toggle the button.
        StopAdTimer();
        runningAdTimerCoroutine = StartRoutine(RunningAdTimer());
    }

    private void StopAdTimer()
    {
        runningAdTimerCoroutine?.Stop();
        runningAdTimerCoroutine = null;
    }

    // the stored pause after the last paid ad: counted down while online, then the button takes what pays
    private IEnumerator RunningAdTimer()
    {
        if (watchAdButton == null)
            yield break;
        watchAdButton.SceneObject.SetActive(true);
        watchAdButton.Toggle(ToggleButtonState.CLICKABLE_DISABLED);
        // The end time is read once, and each pass compares it with the clock instead of counting
        // down a number, so late frames add no drift. DateTime.MinValue means no pause is stored,
        // and the loop is skipped.
        DateTime next = NextAdTime(Event);
        while (UIServices.IsNetworkConnected() && next != DateTime.MinValue)
        {
            // The cast cuts off the fraction: 61.5 seconds left shows as 61, and 0.9 counts as 0
            // and ends the wait.
            int seconds = (int)(next - UtcNow(Event)).TotalSeconds;
            if (seconds <= 0)
                break;
            adWatchTimerText?.SceneObject.SetActive(true);
            ShowAdPause(seconds);
            yield return s_Second;
        }
        adWatchTimerText?.SceneObject.SetActive(false);
        // The loop ends when the pause has run out, none is stored or the connection is lost. Each
        // of these leads here, where the button leaves the disabled state it was given at the
        // start.
        ToggleByCoupons();
        ShowAdCost();
    }

    private void ShowAdPause(int seconds)
    {
        if (adWatchTimerText != null)
            adWatchTimerText.Text = DateTimeUtil.ToFormattedTime_mmss(seconds, ":");
    }

    private void ToggleByCoupons()
    {
        if (watchAdButton == null)
            return;
        Currency_AdCoupon? coupons = Coupons;
        // The order matters: endless free ads win over any coupon count. After that, fewer than
        // one coupon, or no coupon data at all, gives the ordinary ad button, and one or more
        // gives the coupon state with its count.
        if (coupons?.IsFreeAds == true)
        {
            watchAdButton.Toggle(ToggleButtonState.FREE_AD_INFINITY);
        }
        else if ((coupons?.RetainedAmount ?? 0) < 1)
        {
            watchAdButton.Toggle(ToggleButtonState.CLICKABLE_ENABLED);
        }
        else
        {
            watchAdButton.Toggle(ToggleButtonState.FREE_AD);
            watchAdButton.SetAdCouponCountText();
        }
    }

    private void ShowAdCost()
    {
        // The event may clamp the reward, so the button shows the clamped number; without an event
        // it shows the full amount.
        if (watchAdCostText != null)
            watchAdCostText.Text = string.Format(CultureInfo.InvariantCulture, "x{0}", Event?.ClampCoinCount(AD_COIN_AMOUNT) ?? AD_COIN_AMOUNT);
    }

    private static DateTime UtcNow(PeriodicEventData_Valentine? e) => e?.UtcNow() ?? BackendManager.DateTimeUtcNow;

    private static DateTime NextAdTime(PeriodicEventData_Valentine? e)
    {
        // The time is read from the event's own store, or the shared one without an event. Text
        // that does not parse in the exact format yields DateTime.MinValue, which callers take as
        // no pause.
        KeyValueStore store = e?.Store ?? KeyValueStore.Shared;
        return DateTimeUtil.TryParseExactUtcString(store.GetString(PeriodicEventData_Valentine.KEY_AD_TIME, string.Empty), DateTimeUtil.DateTimeFormat.yyyyMMddHHmmss, out DateTime next)
            ? next
            : DateTime.MinValue;
    }

    private static int SecondsToNextAd(PeriodicEventData_Valentine? e)
    {
        // An event that already allows an ad has no pause, whatever time is stored.
        if (e == null || e.IsAvailableEventWatchAd)
            return 0;
        DateTime next = NextAdTime(e);
        // Whole seconds, never below zero: 90.7 seconds ahead gives 90, and a time 5 seconds in
        // the past gives 0.
        return next == DateTime.MinValue ? 0 : Math.Max(0, (int)(next - UtcNow(e)).TotalSeconds);
    }

    public void OnClickWatchAdButton()
    {
        // Disabling the button at once keeps a second tap from counting as another request. It
        // gets its next state from the countdown that an animated coin change restarts, or from
        // OnSkipRewardedAd.
        if (UIServices.IsNetworkConnected())
            watchAdButton?.Toggle(ToggleButtonState.CLICKABLE_DISABLED);
        else
            NavigateToPopupWindowSignal.Dispatch(ScreenIds.NetworkNotConnectPopupWindow, true, null);
    }

    /// <summary>
    /// The toast appears only when there is something to wait for; otherwise a tap on the disabled
    /// button just makes its sound.
    /// </summary>
    public void OnClickDisabledRenewButton_Ad()
    {
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_BASE_1);
        // the pause after the last ad is a reason to wait as well as today's cap
        if (Event is { } e && (!e.IsEventAdWatchable() || SecondsToNextAd(e) > 0))
            Toast(LocalizationManager.GetTranslation("Window/Alert/CoolTime"));
    }

    public void OnSkipRewardedAd(GrantRewardType type)
    {
        // The reward event is shared by other kinds of ad and also arrives while this window is
        // hidden, so both cases are turned away here.
        if (type != GrantRewardType.REWARDED_AD_VALENTINE || !SceneObject.ActiveInHierarchy)
            return;
        if (Event is { } e && e.IsEventAdWatchable())
        {
            adCouponWidget?.UpdateWidget(Coupons);
            ToggleByCoupons();
        }
        ShowAdCost();
    }

    /// <summary>The coins changed: count up to them (or write them), restart the ad's pause, redraw the cards.</summary>
    public void OnUpdateEventCoinAmount(bool animate)
    {
        PeriodicEventData_Valentine? e = Event;
        int held = e?.RetainedEventCoin ?? 0;
        if (animate)
        {
            // Counting starts from the number on the label, not from the last total. If a count
            // towards 50 is cut short at 37, the next one goes on from 37; a label that cannot be
            // read as a number starts at 0.
            float from = retainedCoinAmountText != null && int.TryParse(retainedCoinAmountText.Text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int shown) ? shown : 0;
            KillCoinTween();
            _shownCoins = from;
            // The steps are cut to whole coins, so 12.9 shows as 12. On completion the total is
            // read afresh from the event, so the label ends on the exact amount.
            coinTweener = Tweens.To(() => _shownCoins, v => { _shownCoins = v; SetHeldCoins((int)v); }, held, COIN_TWEEN_SECONDS)
                .SetEase(Ease.OutSine)
                .SetTarget(this)
                .OnComplete(() => SetHeldCoins(Event?.RetainedEventCoin ?? 0))
                .OnKill(() => coinTweener = null);
            // Only an animated change touches the ad button: it is hidden once today's coins are
            // used up, otherwise the countdown starts over, as long as the window is active.
            if ((e?.RemainingDailyCoin ?? 0) < 1)
                watchAdButton?.SceneObject.SetActive(false);
            else if (SceneObject.ActiveInHierarchy)
                StartAdTimer();
        }
        else
        {
            SetHeldCoins(held);
        }
        UpdateWidgets();
    }

    private void SetHeldCoins(int coins)
    {
        // Written as plain digits because OnUpdateEventCoinAmount parses this label again; a
        // thousands separator would make that parse fail and the count start from 0.
        if (retainedCoinAmountText != null)
            retainedCoinAmountText.Text = coins.ToString(CultureInfo.InvariantCulture);
    }

    private void KillCoinTween()
    {
        if (coinTweener == null)
            return;
        // Killing by target runs the tween's OnKill, which clears the field, hence the null check
        // on the next line.
        Tweens.Kill(this);
        coinTweener?.Kill();
        coinTweener = null;
    }

    /// <summary>Buys an event product the coins cover; after the period, what only the event sells asks first.</summary>
    public void OnClickPurchaseEventProductButton(PeriodicEventProduct type)
    {
        // Values outside the product range are ignored without a message. The check relies on the
        // order of the enum, with Pearl_50 lowest and Animal_3064 highest.
        if ((int)type is < (int)PeriodicEventProduct.Pearl_50 or > (int)PeriodicEventProduct.Animal_3064)
            return;
        PeriodicEventData_Valentine? e = Event;
        if (e == null)
            return;
        int index = -1;
        for (int i = 0; i < e.EventProductInfos.Count && index < 0; i++)
            if (e.EventProductInfos[i].ProductType == type)
                index = i;
        if (index < 0)
            return;
        if (!e.EventProductInfos[index].IsPurchasable(e))
        {
            Toast(LocalizationManager.GetTranslation("Window/Alert/NeedChocolate"));
            return;
        }
        // This also relies on the enum's order: after the event, products from Animal_3032 upwards
        // ask first, while lower ones are bought straight away. During the event nothing asks.
        if (!e.IsEventActivated() && type >= PeriodicEventProduct.Animal_3032 && AnyPurchasable(e))
        {
            AskAfterTheEvent(Translate("Window/Event/Warning/Description/ProductPurchase") + "\n" + Translate("Window/Event/Warning/Description/ExitStore"),
                () => e.PurchaseEventProduct(type));
            return;
        }
        e.PurchaseEventProduct(type);
    }

    private static bool AnyPurchasable(PeriodicEventData_Valentine e)
    {
        foreach (EventProductInfo info in e.EventProductInfos)
            if (info.IsPurchasable(e))
                return true;
        return false;
    }

    /// <summary>
    /// True only when the event is over and the coins still cover at least one product. With too
    /// few coins for anything, or while the event runs, the player may leave unasked.
    /// </summary>
    private bool IsLeavingCoinsBehind => Event is { } e && !e.IsEventActivated() && AnyPurchasable(e);

    private void AskAfterTheEvent(string content, Action confirm) =>
        ToggleIndependentWindowSignal.Dispatch(ConfirmBoxIndependentWindowController.WINDOW_ID, true,
            new ConfirmBoxProperties(Translate("Window/Event/Warning/Title"), content, true, confirm, KeepThisWindow, false));

    // the box's close keeps the player here: the back key closes this window again
    private void KeepThisWindow()
    {
        // The stack is emptied before this window's close action goes back on, so refusing the box
        // several times does not pile up entries.
        BackStack.Clear(false);
        BackStack.Push(_closeThisWindow ??= CloseThisWindow, false);
    }

    public void OnClickPurchasePromotionButton()
    {
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_BASE_1);
        if (IsLeavingCoinsBehind)
        {
            AskAfterTheEvent(Translate("Window/Event/Warning/Description/ProductPurchase") + "\n" + Translate("Window/Event/Warning/Description/ExitStore"), MoveToPromotionProduct);
            return;
        }
        MoveToPromotionProduct();
    }

    /// <summary>Home first, then the shop's package tab at its short-time packages, counted as a promotion's purchase.</summary>
    public void MoveToPromotionProduct()
    {
        // The shop is queued on the home screen before this window closes, so the request is
        // already waiting when home comes back. The back stack is popped only once the window is
        // no longer visible.
        HomeScreen.Append(OpenShopAtTheChocolates, appendAtFirst: true);
        UI_Close();
        RunWhen(() => !IsVisible, static () => BackStack.Pop(true));
    }

    private static void OpenShopAtTheChocolates()
    {
        NavigateToWindowSignal.Dispatch(ScreenIds.ShopWindow, new ShopWindowProperties(ShopCategory.PACKAGE, null));
        // The navigator can only move within a shop that is there, so this waits until the shop is
        // the current window and fully in. The purchase source is set at that point and reset when
        // no window is open any more, so later purchases are not counted as the promotion's.
        RunWhen(static () => UIManager.Instance?.GetCurrentWindow() is { ScreenId: ScreenIds.ShopWindow } shop && shop.GetTransitionState == TransitionState.IN, static () =>
        {
            StatisticEventInfo.Purchase.SetSource(StatisticEventInfo.Purchase.Source.Promotion);
            RunWhen(static () => UIManager.Instance?.GetCurrentWindow() == null,
                static () => StatisticEventInfo.Purchase.ResetSource(StatisticEventInfo.Purchase.Source.Promotion));
            MoveUINavigatorSignal.Dispatch(new UINavigatorPayload(ScreenIds.ShopWindow, SHOP_PACKAGE_NAVIGATOR, SHOP_LIMITED_UNIT, false));
        });
    }

    public void OnClickInfoButton()
    {
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_BASE_1);
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.WarningDetailPopupWindow, true, new WarningDetailPopupWindowProperties(WarningPopupType.VALENTINE_INFO, null));
    }

    public void OnClickCloseButton()
    {
        UIServices.PlaySoundEffect(UISound.UI_BASE_TAP_BASE_1);
        // Closing normally goes through the back stack, like the back key, so the entry pushed on
        // opening is used up. Any result other than true, null included, closes the window
        // directly.
        if (BackStack.Pop(true) != true)
            CloseThisWindow();
    }

    private void CloseThisWindow()
    {
        if (IsLeavingCoinsBehind)
        {
            // Confirming navigates away directly instead of calling CloseThisWindow again, which
            // would find the same coins and ask once more.
            AskAfterTheEvent(Translate("Window/Event/Warning/Description/ExitStore"), static () => NavigateToWindowSignal.Dispatch(null, null));
            return;
        }
        NavigateToWindowSignal.Dispatch(null, null);
    }

    // on the game manager's host, which outlives this window
    private static void RunWhen(Func<bool> condition, Action action)
    {
        // With a host the condition is awaited by a routine. Without one it is tested a single
        // time, and the action is dropped if it does not hold at that moment.
        if (GameManager.Behaviour is { } host)
            host.StartRoutine(HelperManager.GetInvoker_Conditional(condition, action));
        else if (condition())
            action();
    }

    private static string Translate(string term) => LocalizationManager.GetTranslation(term);

    private static void Toast(string text) =>
        ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TEXT, text, null, ALERT_SECONDS));

    protected override void WhileHiding()
    {
        if (cg != null)
            cg.Interactable = false;
        TutorialHooks.ToggleScreenBlur(false, TutorialHooks.SCREEN_BLUR_DURATION, TutorialHooks.SCREEN_BLUR_END_VALUE);
        StopAdTimer();
        // The camera gets touch back only if the context is still the one this window set; a
        // context set by something else in the meantime is left alone.
        if (TouchManager.CurrentTouchContext == TouchContext.UI_CATEGORY_UPGRADE)
            TouchManager.ChangeTouchContext(TouchContext.CAM_HANDLING);
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        // The sequence is completed rather than just stopped, so the button is not left at a scale
        // from the middle of its entrance. The coin tween can simply be cut off, since the next
        // opening writes the held coins again.
        adButtonSeq?.Kill(complete: true);
        adButtonSeq = null;
        KillCoinTween();
        runningAdTimerCoroutine = null;
    }
}
