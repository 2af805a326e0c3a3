/*
 * Drives the shop window, the purchase popup and the package page over the shipped catalogue and
 * checks what their views show and what a tap changes. OpenShop gives a bound and refreshed
 * window; tests then alter jewels, coupons, timers or ownership and dispatch
 * UpdateProductBoxSignal so that the open window reads them again. Taps are made by calling the
 * click handlers directly, and Frames lets timed effects such as tap blocking or ripples run out.
 * Tests that replace a static hook, such as the clock or the odds source, do so inside try and
 * finally, as other tests use the same hook.
 */
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Idle;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Waves;
using Quillmoor.Game.UI.Windows.PackageInfo;
using Quillmoor.Game.UI.Windows.PurchasePopup;
using Quillmoor.Game.UI.Windows.Shop;

namespace Quillmoor.Game.Tests.Shop;

/// <summary>The shop window, its product boxes and the purchase popup over the shipped catalogue.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class ShopWindowTests : ShopScreenFixture
{
    /// <summary>
    /// The shop must be started before a window opens, because the boxes look their products up in
    /// it.
    /// </summary>
    public ShopWindowTests() => StartShop();

    /// <summary>
    /// Binds and refreshes once more after opening, so the boxes are up to date when the view is
    /// read.
    /// </summary>
    private ShopWindowController OpenShop(ShopCategory category)
    {
        ShopWindowController shop = Open<ShopWindowController>(new ShopWindowProperties(category, null));
        shop.BindProductBoxes();
        shop.OnUpdateProductBoxes();
        return shop;
    }

    private void SetJewels(int n)
    {
        // Emptied first, so the balance is exactly n whatever the wallet held before.
        Jewels.Consume(Jewels.RetainedAmount);
        Jewels.Add(n, charged: false);
    }

    [Fact]
    public void CardBoxesShowWhatIsHeldAndWhatTheJewelsAllow()
    {
        // The rare box costs 200 jewels: with 150 its button is off, and with exactly 200 further
        // down it turns on.
        SetJewels(150);
        ShopWindowView view = OpenShop(ShopCategory.ITEM).View!;
        ProductBox_RandomBox normal = view.RandomBoxes[0], rare = view.RandomBoxes[1];
        Assert.Equal(ToggleButtonState.CLICKABLE_DISABLED, rare.ToggleButton!.CurrentButtonState);

        // two normal boxes held: a red "2" and free, whatever the free box's timer says
        Shop.AddAnimalRandomBox(ANIMAL_RANDOM_BOX.NORMAL, 2);
        // The advertisement is made ready too, so FREE instead of FREE_AD shows that held boxes
        // come first.
        IdleManager.Instance!.IdleModel!.SetRewardedAdRandomBoxReady(true);
        SetJewels(200);
        // The window stays open; the signal makes the same box objects read the new state.
        UpdateProductBoxSignal.Dispatch();
        Assert.Equal(ToggleButtonState.FREE, normal.ToggleButton!.CurrentButtonState);
        Assert.True(normal.m_Notification!.IsShown);
        Assert.Equal("2", normal.m_Notification.m_Text!.Text);
        Assert.Equal(Quillmoor.Game.Core.Utils.HelperManager.BUTTON_COLOR_RED, normal.m_Notification.m_Dot!.Color);
        Assert.Equal(ToggleButtonState.CLICKABLE_ENABLED, rare.ToggleButton.CurrentButtonState);
    }

    /// <summary>
    /// The timer has run out in all three rows, so they show the order of choice: a free-ad period
    /// first, then coupons with their count, then an ordinary advertisement.
    /// </summary>
    [Theory]
    [InlineData(true, 0, ToggleButtonState.FREE_AD_INFINITY, null)]
    [InlineData(false, 3, ToggleButtonState.FREE_AD, "x3")]
    [InlineData(false, 0, ToggleButtonState.CLICKABLE_ENABLED, null)]
    public void TheFreeJewelTakesAFreeAdACouponOrAnAdvertisement(bool freeAds, int coupons, ToggleButtonState expected, string? countText)
    {
        IdleManager.Instance!.IdleModel!.SetRewardedAdGemReady(true);
        // An expiry one day ahead puts the player inside the free-ad period.
        if (freeAds)
            Rewards.AdModelSource()!.SetDateTimeFreeAdsExpired(DateTime.UtcNow.AddDays(1));
        // Coupons already held would change both the state and the count, so the wallet is emptied
        // before the row's number is added.
        Coupons.Consume(Coupons.RetainedAmount);
        Coupons.Add(coupons);
        ProductBox_Jewel free = OpenShop(ShopCategory.JEWEL).View!.Jewels[0];
        Assert.Equal(expected, free.ToggleButton!.CurrentButtonState);
        Assert.True(free.m_UINotification!.IsShown);
        if (countText != null)
            Assert.Equal(countText, free.m_AdCouponCountText!.Text);
    }

    [Theory]
    [InlineData(SeasonalPassMissionType.OPEN_RARE_ANIMAL_BOX)]
    [InlineData(SeasonalPassMissionType.USE_TIME_TICKET)]
    public void AMissionShortcutRipplesOnlyTheItemPagesButtonToPress(SeasonalPassMissionType mission)
    {
        // The broadcast is static, so it is cleared here and again at the end to keep one test's
        // ripple out of another's window.
        UIWaveIndicator.ResetBroadcast();
        ShopWindowView view = OpenShop(ShopCategory.ITEM).View!;
        // Called while the window is already open, so the ripple has to reach boxes that are on
        // screen.
        SeasonalPassMissionShortcuts.Get(mission)!();
        ProductBox target = mission == SeasonalPassMissionType.OPEN_RARE_ANIMAL_BOX ? view.RandomBoxes[1] : view.Tickets[0];
        UIWaveIndicator_Screen? wave = target.SceneObject.GetComponentInChildren<UIWaveIndicator_Screen>();
        Assert.NotNull(wave);
        // Searches the whole item page, so a ripple on a second button would fail here.
        Assert.Single(view.Pages[(int)ShopCategory.ITEM].SceneObject.GetComponentsInChildren<UIWaveIndicator_Screen>());
        // the ripple stays its three seconds, then leaves
        Frames(2.5f);
        Assert.False(wave!.IsDestroyed);
        Frames(1.5f);
        // 2.5 and 1.5 seconds make 4 in total, past the three seconds the ripple lasts.
        Assert.True(wave.IsDestroyed);
        UIWaveIndicator.ResetBroadcast();
    }

    [Fact]
    public void AFreeJewelStillOnItsTimerShowsTheTimerWithoutABadge()
    {
        // Only the ready flag differs from the free jewel test above; while it is off, the timer
        // takes the button and the badge is hidden.
        IdleManager.Instance!.IdleModel!.SetRewardedAdGemReady(false);
        ProductBox_Jewel free = OpenShop(ShopCategory.JEWEL).View!.Jewels[0];
        Assert.Equal(ToggleButtonState.TIMER, free.ToggleButton!.CurrentButtonState);
        Assert.False(free.m_UINotification!.IsShown);
    }

    /// <summary>
    /// The period ends as 1 March begins, so the last day of sale is 29 February in this leap year.
    /// The baby wolf does not follow that end: its text lies seven days after the clock set below.
    /// The swan has no last day and gives an empty text.
    /// </summary>
    [Theory]
    [InlineData(PRODUCT_ID_INTERNAL.PACKAGE_VALENTINE_S, EventPeriodState.ValentineEvent, "2024.02.29")]
    [InlineData(PRODUCT_ID_INTERNAL.PACKAGE_MANTA_RAY, EventPeriodState.SummerIsland_Sales, "2024.02.29")]
    [InlineData(PRODUCT_ID_INTERNAL.PACKAGE_BABY_WOLF, EventPeriodState.SummerIsland_Sales, "2024.05.10")]
    [InlineData(PRODUCT_ID_INTERNAL.PACKAGE_SWAN_1, EventPeriodState.ValentineEvent, "")]
    public void APackagesLastSaleDayIsTheDayBeforeItsPeriodEnds(PRODUCT_ID_INTERNAL id, EventPeriodState period, string expected)
    {
        // Noon keeps the calendar day the same in time zones less than twelve hours from UTC.
        BackendManager.DeviceUtcNow = static () => new DateTime(2024, 5, 3, 12, 0, 0, DateTimeKind.Utc);
        try
        {
            BackendManager.UseEventChart(new[] { new EventPeriod(period, new DateTime(2024, 2, 1, 0, 0, 0, DateTimeKind.Local), new DateTime(2024, 3, 1, 0, 0, 0, DateTimeKind.Local)) });
            Assert.Equal(expected, PackageSaleEnd.TextOf(id));
        }
        finally
        {
            BackendManager.DeviceUtcNow = static () => DateTime.UtcNow;
        }
    }

    [Fact]
    public void BoughtAndLockedPackagesLeaveThePackageTabWithoutGaps()
    {
        ShopWindowView view = OpenShop(ShopCategory.PACKAGE).View!;
        ProductBox_Package first = view.Packages.First(b => b.SceneObject.ActiveSelf);
        Assert.All(view.Packages.Where(b => b.SceneObject.ActiveSelf), b => Assert.False(b.IsPurchased || b.Product!.IsLocked));
        // Makes sure the catalogue does hold a locked package, so the check on the visible boxes
        // has something to leave out.
        Assert.Contains(view.Packages, b => !b.SceneObject.ActiveSelf && b.Product!.IsLocked);

        // Ownership is read from the animal table, so adding one animal there marks the package as
        // bought without a purchase.
        int animal = (int)PackageEffects.OwnershipAnimal(first.ProductInternalId)!.Value;
        AnimalTable.GeneralAnimalModels.First(m => m.Idx == animal).AddCount(1);
        UpdateProductBoxSignal.Dispatch();
        Assert.False(first.SceneObject.ActiveSelf);
        // the groups that show stack from the page's top, each below the one before
        float y = -10f;
        Transform page = view.Pages[(int)ShopCategory.PACKAGE].Transform;
        for (int i = 0; i < page.ChildCount; i++)
        {
            // Hidden groups and children that are not package groups take no space, so they are
            // skipped without moving y.
            if (page.GetChild(i).SceneObject is not { ActiveSelf: true } child || child.GetComponent<ProductBoxes_Package>() == null)
                continue;
            RectTransform rt = child.GetComponent<RectTransform>()!;
            Assert.Equal(y, rt.AnchoredPosition.Y);
            // The next group starts below this one's height plus a gap of 40: after a group 300
            // high at -10 it is expected at -350.
            y -= rt.SizeDelta.Y + 40f;
        }
        // Fails if no group was visible, in which case the loop would have compared nothing.
        Assert.True(y < -10f);
    }

    [Fact]
    public void OpeningOnATabShowsItsPageAndThePackageTabClearsTheNotice()
    {
        // Raised before opening on the jewel tab, to show that opening the shop alone does not
        // clear the notice.
        Shop.ActivatePackageNotification(true);
        ShopWindowController shop = OpenShop(ShopCategory.JEWEL);
        ShopWindowView view = shop.View!;
        Assert.True(view.Pages[(int)ShopCategory.JEWEL].SceneObject.ActiveSelf);
        Assert.False(view.Pages[(int)ShopCategory.ITEM].SceneObject.ActiveSelf);
        // Scrolling belongs to the tab: off for the jewel page here, on for the package page
        // below.
        Assert.False(view.Scroll.Vertical);
        Assert.True(view.TabBadges[(int)ShopCategory.PACKAGE].IsShown);

        shop.OnCategoryButtonClicked(view.Tabs[(int)ShopCategory.PACKAGE]);
        Assert.Equal(ShopCategory.PACKAGE, shop.CurrentCategory);
        Assert.True(view.Scroll.Vertical);
        Assert.False(Shop.IsPackageNotificationShowable);
        Assert.False(view.TabBadges[(int)ShopCategory.PACKAGE].IsShown);
    }

    [Fact]
    public void ABuyTapBuysOnceEvenAfterRebindingAndBlocksTapsForAMoment()
    {
        SetJewels(100);
        ShopWindowController shop = OpenShop(ShopCategory.ITEM);
        // With the call in OpenShop the boxes are now bound three times. If each binding added a
        // handler, one tap would buy three tickets at 30 jewels and leave 10 instead of 70.
        shop.BindProductBoxes();
        shop.BindProductBoxes();
        ProductBox_Ticket ticket = shop.View!.Tickets[0];
        ((Quillmoor.Game.UI.Widgets.Buttons.UIToggleButton_Purchase)ticket.ToggleButton!).OnClickButton();
        Assert.Equal(100 - Product<ProductData_Ticket>(PRODUCT_ID_INTERNAL.TIME_TICKET_GOLD_S).PurchaseCost, Jewels.RetainedAmount);
        // The tap itself blocks the window, which keeps a quick second tap from buying again; 0.3
        // seconds later it takes taps once more.
        Assert.False(shop.IsInteractable);
        Frames(0.3f);
        Assert.True(shop.IsInteractable);
    }

    [Fact]
    public void ABuyTapNamingNoProductOnlyLogs()
    {
        ShopWindowController shop = OpenShop(ShopCategory.ITEM);
        // Drops lines logged while opening, so the count below covers just the two taps.
        Errors.Clear();
        shop.OnClickPurchaseButton("JEWEL_99");
        shop.OnClickPurchaseButton("");
        Assert.Equal(2, Errors.Count);
        Assert.Contains("Failed to OnClickPurchaseButton because no product found for the id(JEWEL_99)!", Errors[0]);
        Assert.Contains("Failed to OnClickPurchaseButton because productId is null or empty!", Errors[1]);
    }

    [Fact]
    public void EveryBoxFindsTheProductItsButtonNames()
    {
        // Cleared before the window opens, because a box that cannot find its product would log
        // while binding.
        Errors.Clear();
        ShopWindowView view = OpenShop(ShopCategory.ITEM).View!;
        Assert.Empty(Errors);
        // A box's scene object carries the product's id name. A box without a product yields null
        // here and fails.
        Assert.All(view.Tickets.Cast<ProductBox>().Concat(view.Jewels).Concat(view.RandomBoxes).Concat(view.AdCoupons).Concat(view.Packages),
            b => Assert.Equal(b.SceneObject.Name, b.Product?.IdName));
    }

    /// <summary>
    /// One line for the pack plus one for each bonus that applies, so both bonuses give 1 + 1 + 1 =
    /// 3.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(true, false, 2)]
    [InlineData(true, true, 3)]
    public void AJewelResultShowsALineForThePackAndOneForEachBonus(bool bonus, bool anniversary, int lines)
    {
        var pack = Product<ProductData_Jewel>(PRODUCT_ID_INTERNAL.JEWEL_525);
        PurchasePopupWindowController popup = Open<PurchasePopupWindowController>(new PurchasePopupWindowProperties(pack, true, new PurchaseResultPayload(null, bonus, anniversary), null));
        Assert.True(popup.IsUnitShown(ProductPopupType.JEWEL));
        // A line is shown or hidden through the label's parent, so the parent's state is the one
        // to test.
        LocalizedLabel[] shown = popup.View!.JewelDescLocals.Where(l => l.Transform.Parent!.SceneObject.ActiveSelf).ToArray();
        Assert.Equal(lines, shown.Length);
        // Each line repeats the pack's own amount; bonuses are not added up into one figure.
        Assert.All(shown, l => Assert.Equal($"{pack.GetJewelAmount} jewels", l.GetComponent<Label>()!.Text));
    }

    [Fact]
    public void OddsOpenedOverABoxCloseAloneAndThePopupTakesTapsAgainHalfASecondLater()
    {
        var rare = Product<ProductData_RandomBox>(PRODUCT_ID_INTERNAL.RANDOM_BOX_RARE);
        PurchasePopupWindowController popup = Open<PurchasePopupWindowController>(new PurchasePopupWindowProperties(rare, true, new PurchaseResultPayload(null, false, false), null));
        popup.OnClickOpenProbability();
        Assert.True(popup.IsUnitShown(ProductPopupType.INFO_RARE));
        popup.OnClickCloseButton();
        Assert.False(popup.IsUnitShown(ProductPopupType.INFO_RARE));
        Assert.True(popup.IsUnitShown(ProductPopupType.RANDOM_BOX));
        // Closing the odds must not send the popup's close signal, because the box underneath
        // stays open.
        Assert.DoesNotContain(Popups, p => p.Id == ScreenIds.PurchasePopupWindow && !p.Open);
        Assert.False(popup.IsInteractable);
        Frames(0.6f);
        Assert.True(popup.IsInteractable);

        // the odds alone, as the shop's information button opens them: closing closes the popup
        popup.Hide(false);
        // This constructor takes a popup type and no product, so there is no box under the odds to
        // return to.
        popup.Show(new PurchasePopupWindowProperties(ProductPopupType.INFO_RARE, true));
        Assert.True(popup.IsUnitShown(ProductPopupType.INFO_RARE));
        Assert.False(popup.IsUnitShown(ProductPopupType.RANDOM_BOX));
        popup.OnClickCloseButton();
        Assert.Contains(Popups, p => p.Id == ScreenIds.PurchasePopupWindow && !p.Open);
    }

    [Fact]
    public void OddsAloneAreOrderedAsTheirTextsRead()
    {
        var chances = new Dictionary<Quillmoor.Game.Animals.AnimalType, string>();
        // Reads the dictionary at each call, so chances can be filled in after the popup has
        // revealed its species. The others stay at 1.0000%.
        PurchasePopupWindowController.RareBoxProbability = t => chances.TryGetValue(t, out string? c) ? c : "1.0000%";
        try
        {
            PurchasePopupWindowController popup = Open<PurchasePopupWindowController>(new PurchasePopupWindowProperties(ProductPopupType.INFO_RARE, true));
            var species = popup.ProbabilityRows.Select(r => r.Species).Take(2).ToArray();
            chances[species[0]] = "10.5000%";
            chances[species[1]] = "9.5000%";
            // Rows are built when the popup is shown, so it is hidden and shown again to pick up
            // the new chances.
            popup.Hide(false);
            popup.Show(new PurchasePopupWindowProperties(ProductPopupType.INFO_RARE, true));
            // The order is descending by text, not by number: "9.5000%" comes before "10.5000%"
            // because the character 9 sorts after 1.
            Assert.Equal(new[] { species[1], species[0] }, popup.ProbabilityRows.Take(2).Select(r => r.Species));
        }
        finally
        {
            PurchasePopupWindowController.RareBoxProbability = null;
        }
    }

    [Fact]
    public void OddsAloneWithoutTheLootBoxAreEachSpeciesShareOfTheCardWeights()
    {
        // a whole-game run earlier in the process leaves the root's connection behind
        Func<Quillmoor.Game.Animals.AnimalType, string>? connected = PurchasePopupWindowController.RareBoxProbability;
        // With no source connected, the popup has to work the odds out from the card weights
        // itself.
        PurchasePopupWindowController.RareBoxProbability = null;
        try
        {
            PurchasePopupWindowController popup = Open<PurchasePopupWindowController>(new PurchasePopupWindowProperties(ProductPopupType.INFO_RARE, true));
            Assert.NotEmpty(popup.ProbabilityRows);
            double total = popup.ProbabilityRows.Sum(r => double.Parse(r.ProbabilityText.TrimEnd('%'), System.Globalization.CultureInfo.InvariantCulture));
            // Each row is rounded to its printed digits, so the sum may miss 100 by a little.
            Assert.InRange(total, 99.9, 100.1);
        }
        finally
        {
            // Puts back the delegate that was found, which may not be null after a whole-game run.
            PurchasePopupWindowController.RareBoxProbability = connected;
        }
    }

    [Fact]
    public void ATicketClosesThePopupBeforeItPays()
    {
        SetJewels(500);
        var ticket = Product<ProductData_Ticket>(PRODUCT_ID_INTERNAL.TIME_TICKET_GOLD_M);
        PurchasePopupWindowController popup = Open<PurchasePopupWindowController>(new PurchasePopupWindowProperties(ticket, true, null, null));
        Assert.True(popup.IsUnitShown(ProductPopupType.GOLD_TICKET));
        Assert.Equal(ToggleButtonState.CLICKABLE_ENABLED, popup.View!.GoldTicket.Button.CurrentButtonState);
        // Stays -1 if the popup never closes, which the check for 500 would catch.
        int closedAtJewels = -1;
        // Reads the wallet at the moment of the close signal: still 500 means that the popup
        // closed before the price was taken.
        NavigateToPopupWindowSignal.AddListener((id, open, _) => { if (id == ScreenIds.PurchasePopupWindow && !open) closedAtJewels = Jewels.RetainedAmount; });
        popup.OnClickPurchaseTicket();
        Assert.Equal(500, closedAtJewels);
        Assert.Equal(500 - ticket.PurchaseCost, Jewels.RetainedAmount);
    }

    public static TheoryData<PRODUCT_ID_INTERNAL, int, string, bool> TokenPouches => new()
    {
        // exactly the price: bought, the jewels run out
        { PRODUCT_ID_INTERNAL.TOKEN_M, 100, "20 fog tokens", true },
        // one jewel short: the button stays off, nothing spent, the popup stays
        { PRODUCT_ID_INTERNAL.TOKEN_L, 249, "60 fog tokens", false },
    };

    [Theory]
    [MemberData(nameof(TokenPouches))]
    public void ATokenPouchIsBoughtForItsJewelsAndThePopupClosesBeforeTheTokensArrive(PRODUCT_ID_INTERNAL id, int jewels, string name, bool bought)
    {
        SetJewels(jewels);
        var pouch = Product<ProductData_Token>(id);
        PurchasePopupWindowController popup = Open<PurchasePopupWindowController>(new PurchasePopupWindowProperties(pouch, true, null, null));
        Assert.True(popup.IsUnitShown(ProductPopupType.SUBISlE_TOKEN));
        Assert.Equal(name, popup.View!.Token.Name.GetComponent<Label>()!.Text);
        Assert.Equal(pouch.PurchaseCost.ToString(System.Globalization.CultureInfo.InvariantCulture), popup.View.Token.Button.m_CostText!.Text);
        Assert.Equal(bought ? ToggleButtonState.CLICKABLE_ENABLED : ToggleButtonState.CLICKABLE_DISABLED, popup.View.Token.Button.CurrentButtonState);
        int tokensAtClose = -1;
        NavigateToPopupWindowSignal.AddListener((pid, open, _) => { if (pid == ScreenIds.PurchasePopupWindow && !open) tokensAtClose = World.FogTokenCount; });

        // Called directly, even where the button is off, so the row one jewel short shows that the
        // handler itself refuses the purchase.
        popup.OnClickPurchaseToken();

        Assert.Equal(bought ? jewels - pouch.PurchaseCost : jewels, Jewels.RetainedAmount);
        Assert.Equal(bought ? pouch.GetTokenAmount : 0, World.FogTokenCount);
        // Zero means the close signal came before the tokens were added; -1 means no close signal
        // came at all.
        Assert.Equal(bought ? 0 : -1, tokensAtClose);
    }

    [Fact]
    public void APackagesPageShowsItsModelAndAnyPackagesPurchaseClosesIt()
    {
        // The page finds its product by the enum member's name, so nameof keeps the text in step
        // with the enum.
        PackagesInfoPopupWindowController page = Open<PackagesInfoPopupWindowController>(new PackageWindowProperties(nameof(PRODUCT_ID_INTERNAL.PACKAGE_SPECTACLED_BEAR), true, null));
        Assert.Equal(PRODUCT_ID_INTERNAL.PACKAGE_SPECTACLED_BEAR, page.Product!.GetProductInternalID);
        Assert.Equal(Quillmoor.Game.UI.ModelImages.ModelType.SPECTACLED_BEAR, page.ShownModel);
        Assert.Equal(((ProductData_Package)page.Product).ProductPrice, page.PriceText!.Text);
        bool closed = false;
        // Closing the page goes through the back stack, so an action pushed on top of it shows
        // that a close was requested.
        BackStack.Push(() => closed = true, true);
        // The swan's purchase is raised while the bear's page is open, so the page must listen to
        // packages other than its own.
        Product<ProductData_Package>(PRODUCT_ID_INTERNAL.PACKAGE_SWAN_1).TriggerPurchaseCompleteEvent();
        Assert.True(closed);
    }

    [Fact]
    public void APackagesPageWithoutItsProductLogsAndSellsNothing()
    {
        Errors.Clear();
        // An unknown name must leave the page open without a product and log the reason, not
        // throw.
        PackagesInfoPopupWindowController page = Open<PackagesInfoPopupWindowController>(new PackageWindowProperties("PACKAGE_NOTHING", true, null));
        Assert.Null(page.Product);
        Assert.Contains(Errors, e => e.Contains("ProductData is null!", StringComparison.Ordinal));
    }

    [Fact]
    public void PackageTextsAreBuiltAgainWhenTheLanguageChanges()
    {
        ShopWindowView view = OpenShop(ShopCategory.PACKAGE).View!;
        ProductBox_Package box = view.Packages.First(b => b.SceneObject.ActiveSelf);
        string english = box.titleText!.Text;
        try
        {
            LocalizationManager.SetLanguage("ko");
            // The signal refreshes the boxes, which must notice the new language although the
            // product is the same.
            UpdateProductBoxSignal.Dispatch();
            Assert.NotEqual(english, box.titleText.Text);
            // The inequality above only proves a change; this compares with the name the product
            // gives in the language now set.
            Assert.Equal(((ProductData_Package)box.Product!).GetPackageName(), box.titleText.Text);
        }
        finally
        {
            }
    }

    [Theory]
    [InlineData(ShopCategory.PACKAGE)]
    [InlineData(ShopCategory.ITEM)]
    [InlineData(ShopCategory.JEWEL)]
    public void ARefreshWithNothingChangedAllocatesNothing(ShopCategory category)
    {
        ShopWindowController shop = OpenShop(category);
        // A warm-up refresh, so that one-time work such as filling caches is done before
        // measuring.
        shop.OnUpdateProductBoxes();
        // Counts this thread's allocations only, so work on other threads cannot disturb the
        // result.
        long before = GC.GetAllocatedBytesForCurrentThread();
        shop.OnUpdateProductBoxes();
        // An exact zero: a single string, closure or boxed value created on the unchanged path
        // makes this fail.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
