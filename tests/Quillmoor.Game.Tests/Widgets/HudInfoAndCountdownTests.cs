/*
 * Covers the HUD's info buttons, which pop a card for a short time, and its countdown entries,
 * which show a timer and hide themselves when their offer ends. The tests find the widgets in the
 * built HUD, drive them through `Toggle`, `OnClickButton` or `OnUpdateWidget`, and step the host
 * to let fades and display time pass. The countdown tests call the update directly, so no host
 * frames run between setting the timer and reading the text.
 */
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Tests.Core;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Widgets.Hud;

namespace Quillmoor.Game.Tests.Widgets;

[Collection(SaveFrameworkCollection.Name)]
public sealed class HudInfoAndCountdownTests : HudFixture
{
    /// <summary>
    /// Order matters: the trackers are added after the reset and before `Initialize`, and the
    /// responsive tracker is given its scene last. The first test reads the newbie flag from that
    /// tracker.
    /// </summary>
    public HudInfoAndCountdownTests()
    {
        // the newbie hint's flag lives on the scene's hint tracker; the fixture's teardown forgets the bus
        EventManager.Instance!.DoReset();
        SceneEventTrackers.AddTo(EventManager.Instance);
        EventManager.Instance.Initialize();
        ResponsiveEventTracker.Get()!.Initialize("MainIsle");
    }

    /// <summary>
    /// `Single` throws when no widget or more than one has the type, so a missing or doubled button
    /// fails the test at the lookup.
    /// </summary>
    private UIWidget_MainUI_ClickAndPop Info(UIWidgetType type) => Hud.clickAndPopWidgets.Single(w => w.WidgetType == type);

    private UIWidget_MainUI_TimerBased Countdown(UIWidgetType type) =>
        Hud.groups.SelectMany(g => g.Widgets).OfType<UIWidget_MainUI_TimerBased>().Single(w => w.WidgetType == type);

    [Fact]
    public void TheCountersInfoFirstDismissesTheNewbieHintThenPopsForFiveSeconds()
    {
        UIWidget_MainUI_ClickAndPop info = Info(UIWidgetType.MAIN_UI_CURRENCIES);
        CanvasGroup card = info.popPanel!;
        Button button = info.SceneObject.GetComponent<Button>()!;
        info.Toggle(true);
        Assert.Equal(1f, card.Alpha); // a new player sees the hint

        info.OnClickButton(); // dismisses it only
        Assert.True(ResponsiveEventTracker.Get()!.IsNewbieGoldBoxFirstTouch);
        Assert.False(button.Interactable);
        // The button was made inert by the tap; 0.4 seconds is long enough for the card to fade
        // out and the button to answer again.
        Host.StepSeconds(0.4f);
        Assert.Equal(0f, card.Alpha);
        Assert.True(button.Interactable);
        Assert.False(info.IsPopping);

        info.OnClickButton();
        Host.StepSeconds(0.4f);
        Assert.Equal(1f, card.Alpha);
        info.OnClickButton(); // a second tap while it shows is ignored
        // At this point 5.4 seconds have passed since the opening tap and the card is still up, so
        // the second tap did not close it. By 5.8 seconds it has gone.
        Host.StepSeconds(5.0f);
        Assert.True(info.IsPopping);
        Host.StepSeconds(0.4f);
        Assert.Equal(0f, card.Alpha);
        Assert.False(info.IsPopping);

        info.Toggle(false); // the counters stay; their info goes inert
        Assert.True(info.SceneObject.ActiveSelf);
        Assert.False(button.Interactable);
    }

    [Fact]
    public void TheFreeAdsMarkShowsWhileAdsAreFreeWithTheTimeLeft()
    {
        UIWidget_MainUI_ClickAndPop mark = Info(UIWidgetType.MAIN_UI_AD_COUPON_INFINITY);
        mark.Toggle(true);
        Assert.False(mark.SceneObject.ActiveSelf);

        // The argument counts hours: extending by 1 from no free time gives the "01:00:00" read
        // below.
        DataManager.Instance!.GetCurrencyData<Currency_AdCoupon>()!.ExtendInfinityExpiredTime(1);
        mark.Toggle(true);
        Assert.True(mark.SceneObject.ActiveSelf);
        Assert.Equal(0f, mark.popPanel!.Alpha);
        Assert.Equal("01:00:00", mark.popPanel.SceneObject.GetComponentInChildren<Label>()!.Text);
        // a tap long after the HUD showed the mark reads the time left now
        FixtureNow = FixtureNow.AddMinutes(90);
        mark.OnClickButton();
        Assert.Equal("00:22:30", mark.popPanel.SceneObject.GetComponentInChildren<Label>()!.Text);
        Host.StepSeconds(0.4f);
        Assert.Equal(1f, mark.popPanel.Alpha);

        mark.Toggle(false); // hiding ends the card at once
        Assert.False(mark.SceneObject.ActiveSelf);
        Assert.False(mark.IsPopping);
        Assert.Equal(0f, mark.popPanel.Alpha);
    }

    [Fact]
    public void AWrongKindOnAnInfoButtonLogsAndStaysHidden()
    {
        using var log = new LogCapture();
        UIWidget_MainUI_ClickAndPop info = Info(UIWidgetType.MAIN_UI_AD_COUPON_INFINITY);
        // Swaps in a type this widget class does not handle, which must make `IsAvailable` return
        // false and log the type's name, not throw.
        info.widgetType = UIWidgetType.MAIN_UI_SHOP;
        Assert.False(info.IsAvailable());
        Assert.Contains(log.Lines, l => l.Line.Contains("Invalid MainUI_ClickAndPop widgetType(MAIN_UI_SHOP)!", StringComparison.Ordinal));
    }

    /// <summary>
    /// The text drops fractions of a second: 3599.6 stays at 00:59:59 and does not round up to the
    /// hour, while 3600 rolls over to 01:00:00. 65 seconds split into one minute and five seconds.
    /// </summary>
    [Theory]
    [InlineData(65f, "00:01:05")]
    [InlineData(3599.6f, "00:59:59")]
    [InlineData(3600f, "01:00:00")]
    public void TheGoldOfferCountsDownItsTimerAndHidesWhenItStops(float seconds, string text)
    {
        UIWidget_MainUI_TimerBased offer = Countdown(UIWidgetType.MAIN_UI_LIMITED_PACK_CURRENCIES);
        IdleManager idle = IdleManager.Instance!;
        idle.CheckLimitedPackageTimer = true;
        idle.LimitedPackageTimer = seconds;
        // Shown by hand, so that the inactive state asserted at the end can only come from the
        // update.
        offer.SceneObject.SetActive(true);
        offer.OnUpdateWidget();
        Assert.Equal(text, offer.timerText!.Text);

        // Only the flag changes and the timer keeps its seconds, so it is the flag that decides
        // whether the offer stays visible.
        idle.CheckLimitedPackageTimer = false;
        offer.OnUpdateWidget();
        Assert.False(offer.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ALimitedPackWithoutItsPromotionHidesAndKeepsItsText()
    {
        UIWidget_MainUI_TimerBased seal = Countdown(UIWidgetType.MAIN_UI_LIMITED_PACK_EARLESS_SEAL);
        seal.SceneObject.SetActive(true);
        // A marker text: finding it unchanged shows that the widget hid without writing a
        // countdown for a promotion that was never started.
        seal.timerText!.Text = "kept";
        seal.OnUpdateWidget();
        Assert.False(seal.SceneObject.ActiveSelf);
        Assert.Equal("kept", seal.timerText.Text);
    }
}
