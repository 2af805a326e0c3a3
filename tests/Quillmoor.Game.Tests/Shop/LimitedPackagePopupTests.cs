/*
 * Opens the limited offer and the animal sale pages directly, and also through the shop events
 * that lead to them. The page tests read texts, marks and timers from the opened view, with time
 * taken from the fake world's clock. The trigger tests look at the recorded Popups instead: a new
 * animal queues its offer for the default state, which RunDefaultState then plays, while the rare
 * box offer opens at once. The offer's timer, its last package and the box count are shared state,
 * so the tests set them before each trigger.
 */
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.LimitedPackage;
using Quillmoor.Game.UI.Windows.PlayerState;
using Quillmoor.Game.UI.Windows.PurchasePopup;
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;
using Page = Quillmoor.Game.UI.Windows.LimitedPackage.LimitedSpecialPackagePopupWindowController.PackageInfoPopupType;

namespace Quillmoor.Game.Tests.Shop;

/// <summary>The limited bundle offer, the seal, capybara and orca sale pages, and what opens them.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class LimitedPackagePopupTests : ShopScreenFixture, IDisposable
{
    public LimitedPackagePopupTests() => StartShop();

    void IDisposable.Dispose()
    {
        // These bonus flags are static and would reach the next test if left set.
        ShopManager.ShouldGrantEarlessSealPackBonus = ShopManager.ShouldGrantCapybaraPackBonus = ShopManager.ShouldGrantOrcaPackBonus = false;
        base.Dispose();
    }

    private static IdleManager Idle => IdleManager.Instance!;

    [Fact]
    public void TheHudsOpeningShowsTheRunningOfferAndAnyBundlesPurchaseClosesIt()
    {
        // The popup is opened with product id -1, which names no package, so it falls back to this
        // last offered one.
        Idle.LastLimitedPackageId = (int)HEART_PACKAGE;
        var popup = Open<LimitedPackagePopupWindowController>(new LimitedPackagePopupWindowProperties(-1, null));
        Assert.Equal(HEART_PACKAGE, popup.Package!.GetProductInternalID);
        Assert.Equal("Heart Ticket Bundle", popup.View!.NameText.GetComponent<Label>()!.Text);
        Assert.Equal("70% OFF", popup.View.SaleText.GetComponent<Label>()!.Text);
        Assert.True(BackStack.Count > 0);

        // the gold bundle's purchase closes the heart bundle's offer too, through the entry it pushed
        Product<ProductData_Package>(GOLD_PACKAGE).GrantRewards();
        // The offer is closed by the purchase of a different bundle, so the close does not depend
        // on which package was bought.
        Assert.Contains(Popups, p => p.Id == ScreenIds.LimitedPackagePopupWindow && !p.Open);
    }

    /// <summary>
    /// 3725 s is 3600 + 120 + 5, hence 01:02:05. Hours run on past a day, so 360000 s reads
    /// 100:00:00, fractions are dropped, and a negative time clears the text.
    /// </summary>
    [Theory]
    [InlineData(3725f, "01:02:05")]
    [InlineData(360000f, "100:00:00")]
    [InlineData(59.9f, "00:00:59")]
    [InlineData(-1f, "")]
    public void TheCountdownReadsHoursMinutesAndSeconds(float seconds, string text)
    {
        var popup = Open<LimitedPackagePopupWindowController>(new LimitedPackagePopupWindowProperties((int)RARE_ANIMAL_PACKAGE, null));
        popup.SetTimer(seconds);
        Assert.Equal(text, popup.View!.TimerText.Text);
    }

    /// <summary>
    /// The number is read from the kind's name: Heart_6H gives 6, Gold_12H gives 12, and Jewel,
    /// which has no digits, gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(PackageRewardType.Heart_6H, "6")]
    [InlineData(PackageRewardType.Gold_12H, "12")]
    [InlineData(PackageRewardType.Jewel, "")]
    public void ATicketBundlesHoursAreTheDigitsOfItsFirstRewardsKind(PackageRewardType type, string hours) =>
        Assert.Equal(hours, LimitedPackagePopupWindowController.HoursOf(type));

    [Fact]
    public void TheCapybaraPageUnderUnlimitedAdsReadsPearlsAndHidesTheInfiniteMarks()
    {
        // Unlimited ads are recognised by the purchase flag of one animal, and it has to be set
        // before the page opens and fills its lines.
        StoreTable.AddPurchaseFlag(StoreDataModel.Constant.Key.GetKeyOfAnimalFlag(Quillmoor.Game.Currencies.Currency_AdCoupon.UNLIMITED_FREE_ADS_ANIMAL_TYPE));
        var popup = Open<LimitedSpecialPackagePopupWindowController>(new PackageWindowProperties(nameof(PACKAGE_CAPYBARA), false, null));
        Assert.Equal(Page.CAPYBARA, popup.CurrentPage);
        LimitedSpecialPackageView.Page page = popup.View!.Pages[(int)Page.CAPYBARA];
        Assert.True(page.Root.ActiveSelf);
        Assert.False(popup.View.Pages[(int)Page.EARLESS_SEAL].Root.ActiveSelf);
        Assert.All(page.AdCouponLines, l => Assert.Equal("1050 pearls", l.Text));
        Assert.All(page.InfiniteMarks, m => Assert.False(m.ActiveSelf));
        Assert.Equal("Lives by the Hot Spring", page.Habitat.GetComponent<Label>()!.Text);
        // No bonus was triggered for this package, so the page has nothing to count down.
        Assert.False(page.Timer.ActiveSelf);
    }

    [Fact]
    public void TheOrcasPageCountsItsBonusDownAndShowsItsModelAndQuestion()
    {
        World.Now = new DateTime(2024, 3, 10, 10, 0, 0, DateTimeKind.Utc);
        // Started at the frozen time just set, so the full two hours are still left when the page
        // opens.
        Shop.TriggerPackageTimer(PACKAGE_ORCA);
        var popup = Open<LimitedSpecialPackagePopupWindowController>(new PackageWindowProperties(nameof(PACKAGE_ORCA), false, null));
        LimitedSpecialPackageView.Page page = popup.View!.Pages[(int)Page.ORCA];
        Assert.True(page.Timer.ActiveSelf);
        Assert.Equal("02:00:00", page.TimerText.Text);
        World.Now = World.Now.AddSeconds(5);
        // The frames only give the label a chance to refresh. The time left comes from World.Now,
        // which moved by 5 s, so the text drops to 01:59:55 whatever the frame time adds up to.
        Frames(1.1f);
        Assert.Equal("01:59:55", page.TimerText.Text);
        Assert.False(page.Habitat.SceneObject.ActiveSelf);
        Assert.Equal(Quillmoor.Game.UI.ModelImages.ModelType.ORCA, popup.ShownModel);
        popup.OnToggleInfoButton(true);
        // Gives the info group time to fade in before its alpha is read.
        Frames(0.6f);
        Assert.Equal(1f, popup.View.InfoGroup.Alpha);
        popup.Hide(false);
        // Hiding also has to release the model, or the shown model would outlast its page.
        Assert.Equal(Quillmoor.Game.UI.ModelImages.ModelType.NONE, popup.ShownModel);
    }

    [Fact]
    public void ClosingASalePageOpenedFromTheHudBringsTheHudButtonsBack()
    {
        var shown = new List<bool>();
        Action<PlayerStatePanelProperty> onHud = p => shown.Add(true);
        // The signal is static, so the listener is taken off in the finally block even when an
        // assertion fails.
        TogglePlayerStateSubButtonsSignal.AddListener(onHud);
        try
        {
            // The true marks a page opened from the HUD; the other tests here pass false.
            var popup = Open<LimitedSpecialPackagePopupWindowController>(new PackageWindowProperties(nameof(PACKAGE_EARLESS_SEAL), true, null));
            popup.OnClickCloseButton();
            Assert.Single(shown);
        }
        finally
        {
            TogglePlayerStateSubButtonsSignal.RemoveListener(onHud);
        }
    }

    [Fact]
    public void ASalePageWithoutItsPackageLogsAndShowsNoPage()
    {
        var popup = Open<LimitedSpecialPackagePopupWindowController>(new PackageWindowProperties("NOT_A_PACKAGE", false, null));
        Assert.All(popup.View!.Pages, p => Assert.False(p.Root.ActiveSelf));
        Assert.Contains(Errors, e => e.Contains("Failed to OnPropertiesSet() because PackageData is null!", StringComparison.Ordinal));
    }

    /// <summary>
    /// The count decides the offer: TURTLE gets it at 1, LLAMA only at 2, and BEAR at 1 but in the
    /// other window. In the row with a running bonus no window opens and the bonus starts over.
    /// </summary>
    [Theory]
    [InlineData(AnimalType.TURTLE, 1, false, ScreenIds.LimitedSpecialPackagePopupWindow)]
    [InlineData(AnimalType.TURTLE, 2, false, null)]
    [InlineData(AnimalType.TURTLE, 3, true, null)]
    [InlineData(AnimalType.LLAMA, 1, false, null)]
    [InlineData(AnimalType.LLAMA, 2, false, ScreenIds.LimitedSpecialPackagePopupWindow)]
    [InlineData(AnimalType.BEAR, 1, false, ScreenIds.PackagesInfoPopupWindow)]
    public void ANewAnimalOffersItsPackageOnceHomeOrOnlyRestartsARunningBonus(AnimalType type, int count, bool bonusRunning, string? popup)
    {
        World.Now = new DateTime(2024, 3, 10, 10, 0, 0, DateTimeKind.Utc);
        // Pairs each animal with the package it offers. A species without an arm falls through to
        // the bear's package, so a new row for another one needs an arm here.
        PRODUCT_ID_INTERNAL package = type switch { AnimalType.TURTLE => PACKAGE_EARLESS_SEAL, AnimalType.LLAMA => PACKAGE_CAPYBARA, _ => PACKAGE_SPECTACLED_BEAR };
        if (bonusRunning)
            Shop.TriggerPackageTimer(package);
        // A bonus started above has now used 1800 of its 7200 s. Reading 7200 again after the call
        // shows it was restarted, since an untouched one would read 5400.
        World.Now = World.Now.AddMinutes(30);
        Shop.OnShowNewAnimalPopupWindow(type, count);
        // The offer is only queued at this point and opens when the default state runs.
        Assert.Equal(popup == null ? 0 : 1, DefaultStateQueue.Count);
        if (bonusRunning)
            Assert.Equal(7200, Shop.GetPackageBonusRemainingSeconds(package));
        RunDefaultState();
        // SingleOrDefault throws on a second popup, so this also proves that no more than one
        // opened.
        Assert.Equal(popup, Popups.Select(p => p.Id).SingleOrDefault());
        if (popup == ScreenIds.LimitedSpecialPackagePopupWindow)
        {
            Assert.Equal(package.ToString(), ((PackageWindowProperties)Popups[0].Props!).PackageId);
            Assert.True(Shop.IsPackageBonusRunning(package));
        }
    }

    [Fact]
    public void TwoRareBoxesOpenedWithNoneLeftOfferTheRareBundleOnceADay()
    {
        var rare = Product<ProductData_RandomBox>(RANDOM_BOX_RARE);
        // The offer needs an empty jewel balance as well as the opened boxes.
        Jewels.Consume(Jewels.RetainedAmount);
        // Marks no offer as running, so that the box count alone decides the outcome below.
        Idle.CheckLimitedPackageTimer = false;
        rare.m_OpenBoxCount = 1;
        PurchasePopupWindowController.OpenPromotionUI();
        Assert.Empty(Popups);

        rare.m_OpenBoxCount = 2;
        PurchasePopupWindowController.OpenPromotionUI();
        var offer = Assert.Single(Popups);
        Assert.Equal(ScreenIds.LimitedPackagePopupWindow, offer.Id);
        Assert.Equal((int)RARE_ANIMAL_PACKAGE, ((LimitedPackagePopupWindowProperties)offer.Props!).ProductId);
        Assert.Equal(ShopManager.LIMITED_PACKAGE_TIMER_SECONDS, Idle.LimitedPackageTimer);
        Assert.Equal((int)RARE_ANIMAL_PACKAGE, Idle.LastLimitedPackageId);
        // Making the offer uses up the count, so the boxes have to be opened anew for another one.
        Assert.Equal(0, rare.m_OpenBoxCount);
        // Only the dates are compared, as the time of day would differ between the two clock
        // reads.
        Assert.Equal(BackendManager.DateTimeLocalNow.AddDays(1).Date, Shop.AnimalPackagePromotionResetTime.Date);

        // the same day, with the offer's timer over: no second offer
        Idle.CheckLimitedPackageTimer = false;
        // The other conditions are met again, which leaves the daily reset time as the reason for
        // the refusal.
        rare.m_OpenBoxCount = 2;
        PurchasePopupWindowController.OpenPromotionUI();
        Assert.Single(Popups);
    }
}
