/*
 * Drives the Valentine exchange window and its product cards against an event object under a clock
 * the tests move by hand. The constructor sets the backend's clock, opens an event period,
 * initializes the event and starts recording window signals; the tests then call Open and read the
 * window's labels and states. Order matters: coins or stored times that the window should show on
 * opening go in before Open, and after a later change of clock or period the tests run Frames
 * before reading the labels. Dispose unhooks the listener and resets the event.
 */
using System.Globalization;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Shop.Events;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.ConfirmBox;
using Quillmoor.Game.UI.Windows.Valentine;

namespace Quillmoor.Game.Tests.Shop;

/// <summary>The Valentine exchange over the event's coins: labels, cards, the ad button's pause and cap, buying, and the period's end.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class ValentineWindowTests : ShopScreenFixture, IDisposable
{
    /// <summary>
    /// Fixed in UTC and converted to local time where the event chart is built, so the expected
    /// countdown does not hang on the day the tests run.
    /// </summary>
    private static readonly DateTime Now = new(2026, 2, 10, 3, 0, 0, DateTimeKind.Utc);
    /// <summary>
    /// Window signals in the order they were raised. An empty list shows that no box was asked for,
    /// and the tests invoke the callbacks inside Props as if the player had pressed the box's
    /// buttons.
    /// </summary>
    private readonly List<(string? Id, bool On, IndependentWindowProperties? Props)> _boxes = new();
    /// <summary>
    /// Kept in a field because RemoveListener needs the same delegate that AddListener got; a
    /// second lambda with the same text would not match it.
    /// </summary>
    private readonly Action<string?, bool, IndependentWindowProperties?> _onBox;
    private readonly PeriodicEventData_Valentine _event;
    /// <summary>
    /// The clock lambdas read this field at every call, so assigning it moves time for the backend
    /// and the event together.
    /// </summary>
    private DateTime _utc = Now;

    public ValentineWindowTests()
    {
        BackendManager.DeviceUtcNow = () => _utc;
        DateTime local = Now.ToLocalTime();
        // The window prints this span as 03:02:05, days first. The period is in place before the
        // event is initialized below.
        OpenPeriodUntil(local.AddDays(3).AddHours(2).AddMinutes(5));
        _event = new PeriodicEventData_Valentine { Store = Store, UtcNow = () => _utc, IsOnline = static () => true };
        _event.Initialize();
        _onBox = (id, on, props) => _boxes.Add((id, on, props));
        ToggleIndependentWindowSignal.AddListener(_onBox);
    }

    /// <summary>
    /// Listing IDisposable again on the class maps the interface call to this method instead of the
    /// base class's, so base.Dispose has to be called by hand, after the listener and the event are
    /// let go.
    /// </summary>
    void IDisposable.Dispose()
    {
        ToggleIndependentWindowSignal.RemoveListener(_onBox);
        _event.DoReset();
        base.Dispose();
    }

    /// <summary>
    /// Replaces the event chart with a single Valentine row that starts three days before Now. An
    /// end before Now gives a period that is already over, even for a window that is open.
    /// </summary>
    private static void OpenPeriodUntil(DateTime localEnd) =>
        BackendManager.UseEventChart(new[] { new EventPeriod(EventPeriodState.ValentineEvent, Now.ToLocalTime().AddDays(-3), localEnd) });

    /// <summary>
    /// EventSource is set before Show so that the opening window already reads the test's event;
    /// the frames afterwards let the opening play out before anything is asserted.
    /// </summary>
    private ValentineWindowController Open()
    {
        ValentineWindowController window = RectTransform.Create("ValentineWindow").SceneObject.AddComponent<ValentineWindowController>();
        window.SceneObject.SetActive(false);
        window.EventSource = () => _event;
        window.Show(null);
        Frames(0.4f);
        return window;
    }

    /// <summary>
    /// Raises today's earned coins to the given total in steps of at most 50: 238 takes four steps
    /// of 50 and one of 38. DailyCoin is read again for each step, so the loop ends only if
    /// AddDailyCoin raises it.
    /// </summary>
    private void EarnToday(int coins)
    {
        while (_event.DailyCoin < coins)
            _event.AddDailyCoin(Math.Min(50, coins - _event.DailyCoin), false);
    }

    /// <summary>
    /// Single throws when no card, or more than one, has the type, so a lookup also checks that the
    /// type is unique.
    /// </summary>
    private UIWidget_Valentine Card(ValentineWindowController w, PeriodicEventProduct type) => w.Widgets.Single(c => c.ProductType == type);

    private List<string> Toasts => Alerts.ConvertAll(a => a.alertText);

    [Fact]
    public void OpeningShowsTheCoinsTheTimeLeftAndOneCardPerEventProduct()
    {
        _event.AddCoin(200, false);
        ValentineWindowController w = Open();
        Assert.Equal("200", w.RetainedText!.Text);
        Assert.Equal("Ends in: 03:02:05", w.RemainingTimeText!.Text);
        // every product of the shipped event has its card, bound in the event's order
        Assert.Equal(_event.EventProductInfos.Count, w.Widgets.Count);
        Assert.Equal(_event.EventProductInfos.Select(p => p.ProductType), w.Widgets.Select(c => c.ProductType));
        Assert.All(w.Widgets, c => Assert.True(c.IsInitialized));
        UIWidget_Valentine pearls = Card(w, PeriodicEventProduct.Pearl_50), jewels = Card(w, PeriodicEventProduct.Jewel500);
        // The 200 coins cover the pearls' price of 60, so the card is payable and its button
        // shadow shows; the same 200 leave the jewels unpayable, with the shadow off.
        Assert.Equal(("10 left", "60", true, true), (pearls.purchasableCountText!.Text, pearls.priceText!.Text, pearls.IsPayable, pearls.purchaseButtonShadow!.ActiveSelf));
        Assert.Equal((false, false), (jewels.IsPayable, jewels.purchaseButtonShadow!.ActiveSelf));
        Assert.Equal("50 pearls", UIWidget_Valentine.GetRewardDescription(PeriodicEventProduct.Pearl_50));
        Assert.Equal(LocalizationManager.GetTranslation("Window/Weather/Name_6"), Card(w, PeriodicEventProduct.RoseWeather).rewardDescriptionText!.Text);
    }

    /// <summary>
    /// The label shows what is left of the daily 250, and the button offers the smaller of 20 and
    /// that rest: 238 earned leaves 12, hence x12. At 250 the button is hidden, and the null cost
    /// skips the check of its text.
    /// </summary>
    [Theory]
    [InlineData(0, "250/250", true, "x20")]
    [InlineData(238, "12/250", true, "x12")]
    [InlineData(250, "0/250", false, null)]
    public void TheAdButtonOffersWhatIsLeftTodayAndHidesAtTheCap(int earnedToday, string daily, bool shown, string? cost)
    {
        EarnToday(earnedToday);
        ValentineWindowController w = Open();
        Frames(0.2f);
        Assert.EndsWith(" " + daily, w.DailyText!.Text);
        Assert.Equal(shown, w.WatchAdButton!.SceneObject.ActiveSelf);
        if (cost != null)
            Assert.Equal(cost, w.WatchAdCostText!.Text);
    }

    [Fact]
    public void TheAdsPauseCountsDownAndThenTheButtonTakesWhatPays()
    {
        // The stored text is the moment the pause ends, not its start or length; three minutes
        // ahead therefore reads 03:00 on opening.
        Store.SetString(PeriodicEventData_Valentine.KEY_AD_TIME, _utc.AddMinutes(3).ToString(DateTimeUtil.DateTimeFormat.yyyyMMddHHmmss, CultureInfo.InvariantCulture));
        ValentineWindowController w = Open();
        Frames(0.1f);
        Assert.True(w.AdTimerText!.SceneObject.ActiveSelf);
        Assert.Equal("03:00", w.AdTimerText.Text);
        Assert.Equal(ToggleButtonState.CLICKABLE_DISABLED, w.WatchAdButton!.CurrentButtonState);
        // a tap while it waits says so
        w.WatchAdButton.OnClickButton();
        Assert.Equal(LocalizationManager.GetTranslation("Window/Alert/CoolTime"), Toasts[^1]);
        // 180 seconds less 61 leaves 119, shown as 01:59. The clock jumps first, and the frames
        // then give the window time to refresh its text.
        _utc = _utc.AddSeconds(61);
        Frames(1.2f);
        Assert.Equal("01:59", w.AdTimerText.Text);
        // 181 seconds have now gone by against a pause of 180, so the timer must both hide and
        // stop running.
        _utc = _utc.AddSeconds(120);
        Frames(1.2f);
        Assert.False(w.AdTimerText.SceneObject.ActiveSelf);
        Assert.False(w.IsAdTimerRunning);
        Assert.NotEqual(ToggleButtonState.CLICKABLE_DISABLED, w.WatchAdButton.CurrentButtonState);

        // with coupons held the button spends one and the pill beside it counts them
        Coupons.Add(3);
        w.OnSkipRewardedAd(GrantRewardType.REWARDED_AD_VALENTINE);
        Assert.Equal(ToggleButtonState.FREE_AD, w.WatchAdButton.CurrentButtonState);
        Assert.Equal("x" + Coupons.RetainedAmount.ToString(CultureInfo.InvariantCulture), w.AdCouponWidget!.adCouponAmountText!.Text);
        Assert.True(w.AdCouponWidget.adCouponPanel!.ActiveSelf);
    }

    [Fact]
    public void BuyingPaysInCoinsAndTooFewCoinsOnlyToastsTheChocolateAlert()
    {
        // 100 coins less the price of 60 leaves 40, too few for a second purchase. The second tap
        // must therefore leave both balances alone and raise just the toast.
        _event.AddCoin(100, false);
        int pearls = Pearls.RetainedAmount;
        ValentineWindowController w = Open();
        Card(w, PeriodicEventProduct.Pearl_50).OnClickPurchase();
        Assert.Equal((pearls + 50, 40), (Pearls.RetainedAmount, _event.RetainedEventCoin));
        Assert.Equal("40", w.RetainedText!.Text);
        Assert.Equal("9 left", Card(w, PeriodicEventProduct.Pearl_50).purchasableCountText!.Text);
        Assert.False(Card(w, PeriodicEventProduct.Pearl_50).IsPayable);

        Card(w, PeriodicEventProduct.Pearl_50).OnClickPurchase();
        Assert.Equal((pearls + 50, 40), (Pearls.RetainedAmount, _event.RetainedEventCoin));
        Assert.Equal(LocalizationManager.GetTranslation("Window/Alert/NeedChocolate"), Toasts[^1]);
        Assert.Equal(ValentineWindowController.ALERT_SECONDS, Alerts[^1].hideDelay);
        Assert.Empty(_boxes);
    }

    [Fact]
    public void AfterThePeriodThePromotionGoesTheTimeReadsZeroAndWhatOnlyTheEventSellsAsksFirst()
    {
        _event.AddCoin(900, false);
        ValentineWindowController w = Open();
        Assert.True(w.PromotionPanel!.ActiveSelf);
        // Ends the period under the open window, which has to notice during the following frames
        // without being reopened.
        OpenPeriodUntil(Now.ToLocalTime().AddMinutes(-1));
        Frames(1.1f);
        Assert.False(w.PromotionPanel.ActiveSelf);
        Assert.Equal("Ends in: 00:00:00", w.RemainingTimeText!.Text);

        // pearls are bought at once; the rose petals ask, and only the confirmation buys them
        w.OnClickPurchaseEventProductButton(PeriodicEventProduct.Pearl_50);
        Assert.Equal(840, _event.RetainedEventCoin);
        Assert.Empty(_boxes);
        w.OnClickPurchaseEventProductButton(PeriodicEventProduct.RoseWeather);
        // Single also fails if the click raised more than one signal.
        var box = (ConfirmBoxProperties)_boxes.Single().Props!;
        Assert.Equal(ConfirmBoxIndependentWindowController.WINDOW_ID, _boxes[0].Id);
        Assert.Equal(LocalizationManager.GetTranslation("Window/Event/Warning/Title"), box.Header);
        Assert.Equal(LocalizationManager.GetTranslation("Window/Event/Warning/Description/ProductPurchase") + "\n"
            + LocalizationManager.GetTranslation("Window/Event/Warning/Description/ExitStore"), box.Content);
        // The balance must stand still until the confirm callback runs; the petals then cost 500,
        // taking 840 to 340.
        Assert.Equal(840, _event.RetainedEventCoin);
        box.ClickConfirmButtonEvent!();
        Assert.Equal(340, _event.RetainedEventCoin);

        // leaving with coins still to spend asks too; closing the box keeps the window and its back key
        w.OnClickCloseButton();
        var leave = (ConfirmBoxProperties)_boxes[^1].Props!;
        Assert.Equal(LocalizationManager.GetTranslation("Window/Event/Warning/Description/ExitStore"), leave.Content);
        leave.ClickCloseButtonEvent!();
        Assert.Equal(1, BackStack.Count);
    }

    [Fact]
    public void TheCouponPillHidesWithoutCouponsAndShowsInfinityWhileAdsAreFree()
    {
        UIWidget_AdCoupon pill = UIWidget_AdCoupon.Build(RectTransform.Create("Root"), "Pill", new System.Numerics.Vector2(0.5f, 0.5f), System.Numerics.Vector2.Zero);
        Coupons.ConsumeAll();
        pill.UpdateWidget(Coupons);
        Assert.False(pill.adCouponPanel!.ActiveSelf);
        Coupons.ExtendInfinityExpiredTime(1);
        pill.UpdateWidget(Coupons);
        Assert.Equal((true, true, false), (pill.adCouponPanel.ActiveSelf, pill.adCouponInfinityImage!.ActiveSelf, pill.adCouponAmountText!.SceneObject.ActiveSelf));
        // A null coupon source hides the panel even after unlimited time has been granted.
        pill.UpdateWidget(null);
        Assert.False(pill.adCouponPanel.ActiveSelf);
    }

    [Fact]
    public void CardsUnlikeTheEventsProductsLogAndStayAsTheyWere()
    {
        ValentineWindowController w = Open();
        string before = Card(w, PeriodicEventProduct.Pearl_50).purchasableCountText!.Text;
        // A second event selling the same product type at another price and limit. The Pearl_50
        // card matches it by type alone, so the test shows that a matching type is not enough for
        // a card to take over new values.
        var other = new PeriodicEventData_Valentine
        {
            Store = Store, UtcNow = () => _utc, IsOnline = static () => true,
            ProductSource = static () => new[] { new EventProductInfo { productType = PeriodicEventProduct.Pearl_50, price = 1, maxPurchaseCount = 99 } },
        };
        other.Initialize();
        try
        {
            w.EventSource = () => other;
            w.UpdateWidgets();
            Assert.Contains(Errors, e => e.Contains("UIWidget_Valentine not valid!", StringComparison.Ordinal));
            Assert.Equal(before, Card(w, PeriodicEventProduct.Pearl_50).purchasableCountText!.Text);
        }
        finally
        {
            // Runs even when an assertion above throws; Dispose resets _event and knows nothing of
            // this one.
            other.DoReset();
        }
    }
}
