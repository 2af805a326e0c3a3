/*
 * Plays the whole game through taps to buy animals in the shop, then restarts it on the same data
 * folder to see that they are still there. A test seeds a save, fixes the clock inside or outside
 * a sale, and goes through OnTheIsland, OpenPackages and Buy; the internal helpers do the tapping
 * and the waiting. Two measures are kept apart throughout: AnimalCount is what the player owns,
 * and Live counts the animals walking in the current scene. An animal can be owned and yet wait
 * elsewhere, on the winter isle or in storage. RunUntilSaved has to end a run whose result the
 * next one reads.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.Tests.SideIsles;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.UI.Windows.Animals;
using Quillmoor.Game.UI.Windows.Collection;
using Quillmoor.Game.UI.Windows.LimitedPackage;
using Quillmoor.Game.UI.Windows.PackageInfo;
using NamePopup = Quillmoor.Game.UI.Windows.NamePopup;
using Quillmoor.Game.UI.Windows.PurchasePopup;
using Quillmoor.Game.UI.Windows.Services;
using Quillmoor.Game.UI.Windows.Shop;
using Quillmoor.Game.UI.Windows.SubIsle;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Shop;

/// <summary>The animals the shop sells, bought as a player buys them through the store (the seasonal ones in and out of their sales windows), and found again after a restart.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class AnimalPurchaseWholeGameTests : IDisposable
{
    /// <summary>
    /// Each test instance gets its own folder, which its seeded save and all of its runs share.
    /// </summary>
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "qm-seasonbuy-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // A failure to delete, such as a file still in use, is ignored so that it cannot fail a
        // test that has passed.
        try
        {
            Directory.Delete(_dir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Ignores a window that is animating out, so after a close the next lookup does not return the
    /// old one. Gives null when none is open.
    /// </summary>
    private static T? Shown<T>() where T : Component, IUIScreenController =>
        SceneManager.FindAll<T>(includeInactive: true).FirstOrDefault(w => w.SceneObject.ActiveInHierarchy && w.GetTransitionState != TransitionState.OUT);

    // a returning player who played until the seventh landmark opened, early in the year of the tests' clocks
    private void Seed() => Entry.FogIsleTrips.SeedPointedOutEarlyIn2026(_dir);

    /// <summary>
    /// Starts a run and brings it to where a player can act: past the title and with all windows
    /// closed. The clock is passed in because it decides which sales are open.
    /// </summary>
    internal static GameRun OnTheIsland(string dir, Func<DateTime> clock)
    {
        var run = new GameRun(dir, settle: true, entryTutorial: true, clock: clock, newInstall: true);
        PlayerTaps.PastTheTitle(run);
        PlayerTaps.CloseEverything(run);
        return run;
    }

    internal static ShopWindowController OpenPackages(GameRun run)
    {
        // Only active widgets are considered, and First throws if the HUD has no shop button on
        // show.
        UIWidget_MainUI button = SceneManager.FindAll<UIWidget_MainUI>().First(w => w.WidgetType == UIWidgetType.MAIN_UI_SHOP && w.SceneObject.ActiveInHierarchy);
        PlayerTaps.Tap(run, button, 20);
        // Waits for interactable as well as visible, since a tap during the opening animation
        // would be lost.
        run.RunUntil(() => Shown<ShopWindowController>() is { IsVisible: true, IsInteractable: true }, "the HUD's shop button opened no shop");
        ShopWindowController shop = Shown<ShopWindowController>()!;
        EntryTaps5.TapWhenTappable(run, shop.View!.Tabs[(int)ShopCategory.PACKAGE], "the packages tab", 20);
        return shop;
    }

    /// <summary>
    /// Null means that the package is not on sale now: its box is either inactive or absent. The
    /// out-of-sale tests rely on this.
    /// </summary>
    internal static ProductBox_Package? Card(ShopWindowController shop, PRODUCT_ID_INTERNAL id) =>
        shop.View!.Packages.FirstOrDefault(b => b.SceneObject.ActiveInHierarchy && b.Product?.GetProductInternalID == id);

    // the card's buy button opens the package's page
    internal static void Buy(GameRun run, ShopWindowController shop, PRODUCT_ID_INTERNAL id)
    {
        // The failure message lists what is on sale instead, which helps tell a wrong clock or
        // save from a missing package.
        ProductBox_Package card = Card(shop, id) ?? throw new Xunit.Sdk.XunitException(id + " is not on sale: " + string.Join(",", shop.View!.Packages.Where(b => b.SceneObject.ActiveInHierarchy).Select(b => b.Product?.GetProductInternalID)));
        run.RunUntil(() => shop.IsInteractable, "the shop took no taps");
        UIToggleButton_Purchase_Light buy = card.SceneObject.GetComponentInChildren<UIToggleButton_Purchase_Light>()!;
        // The tap goes to the Button on the same object if there is one, otherwise to the purchase
        // widget itself.
        Component face = (Component?)buy.SceneObject.GetComponent<Button>() ?? buy;
        // a card below the fold is brought up by dragging the page, as a player scrolls to it
        Assert.True(EntryTaps5.ScrollUntilTappable(run, shop.View!.Scroll, face), id + "'s buy button could not be brought into reach: " + PlayerTaps.PixelOf(face));
        PlayerTaps.Tap(run, face, 2);
        BuyOnThePage(run, id);
    }

    // the package's page opens over what the player tapped; its price button goes to the store, whose confirm box pays
    internal static void BuyOnThePage(GameRun run, PRODUCT_ID_INTERNAL id)
    {
        // Gives the page time to appear before the code decides which of the two page kinds it is
        // dealing with. Checked too early, neither would be found and no buy button would be
        // tapped.
        run.Host.Step(30);
        // Packages open one of two pages, each with its own buy button. If neither is open, the
        // check for the store's confirm box below fails and names the windows that are visible.
        if (Shown<PackagesInfoPopupWindowController>() != null)
        {
            run.RunUntil(() => Shown<PackagesInfoPopupWindowController>() is { IsVisible: true, IsInteractable: true }, "the package page of " + id + " took no taps");
            PlayerTaps.Tap(run, Shown<PackagesInfoPopupWindowController>()!.BuyButton!, 30);
        }
        else if (Shown<LimitedSpecialPackagePopupWindowController>() is { } limited)
        {
            run.RunUntil(() => limited.IsVisible && limited.IsInteractable, "the limited package page of " + id + " took no taps");
            PlayerTaps.Tap(run, limited.View!.Buy, 30);
        }
        Assert.True(Shown<ChoicePopupWindowController>()?.IsVisible == true, "the store asked nothing for " + id + ": " + string.Join(",", PlayerTaps.Visible().Select(v => v.Id)) + " | " + string.Join(" | ", run.Errors));
        EntryTaps5.TapWhenTappable(run, Shown<ChoicePopupWindowController>()!.ConfirmButton, "the store's confirm");
        // An empty pending list means that the game has confirmed the purchase to the store; the
        // extra second afterwards lets the game react to it.
        run.RunUntil(() => ((OutsideServices)GameManager.Services).Store.PendingPurchases.Count == 0, id + " was not confirmed");
        run.Host.StepSeconds(1);
    }

    /// <summary>
    /// Opens the collection book from the HUD. It waits for visible alone, so callers that tap
    /// inside it have to allow for the opening themselves.
    /// </summary>
    private static CollectionAnimalWindowController OpenBook(GameRun run)
    {
        UIWidget_MainUI button = SceneManager.FindAll<UIWidget_MainUI>().First(w => w.WidgetType == UIWidgetType.MAIN_UI_QM_BOOK && w.SceneObject.ActiveInHierarchy);
        PlayerTaps.Tap(run, button, 30);
        run.RunUntil(() => Shown<CollectionAnimalWindowController>() is { IsVisible: true }, "the book did not open");
        return Shown<CollectionAnimalWindowController>()!;
    }

    // the book's promotion banner of the package
    private static UIPromotionBox? Banner(CollectionAnimalWindowController book, PRODUCT_ID_INTERNAL id) =>
        book.PromotionBoxes.FirstOrDefault(b => b.IsInitialized && b.ProductId == (int)id);

    /// <summary>
    /// Counts the animals of a type that are active in the loaded scene. Owned animals kept in
    /// storage or on another isle are not counted.
    /// </summary>
    private static int Live(AnimalType type) =>
        SceneManager.FindAll<AnimalAI>().Count(a => a.SceneObject.ActiveInHierarchy && a.AnimalType == type);

    internal static void ToTheWinterIsle(GameRun run)
    {
        SubIsleSelectionWindowController window = FogIsleTravelTests.OpenSelection(run);
        SubIsleSelectionUnit card = window.SelectionUnits.First(u => u.SubIsleType == SubIsleType.WINTER);
        // Fails here with a clear message if the isle is closed, where a tap on a locked card
        // would end in a timeout.
        Assert.True(card.SceneObject.ActiveInHierarchy && !card.IsLocked, "the winter isle's card is not open");
        PlayerTaps.Tap(run, card, 10);
        // The scene name alone is not enough, as the change may still be under way. The three
        // seconds after it let the isle's animals appear before they are counted.
        run.RunUntil(() => GameManager.Instance.CurrentSceneName == GameManager.SUB_ISLE_WINTER && !GameManager.Instance.IsSceneChanging, "the winter isle was not reached");
        run.Host.StepSeconds(3);
    }

    // once the arrivals are over, each of the cast is owned once and out on the island
    private static void OnTheIslandOnce(GameRun run, AnimalType[] cast)
    {
        // Counting earlier could miss animals still arriving, and windows that opened for the new
        // animals are closed so that the caller can go on tapping.
        run.Host.StepSeconds(8);
        PlayerTaps.CloseEverything(run);
        foreach (AnimalType type in cast)
        {
            // Both counts must be exactly 1, so an animal delivered twice fails just as a missing
            // one does.
            Assert.Equal(1, AnimalManager.Instance!.GetAnimalData(type)!.AnimalCount);
            Assert.True(Live(type) == 1, type + " is not on the island: " + string.Join(" | ", run.Errors));
        }
    }

    private static void BackAfterTheRestart(GameRun run, AnimalType[] cast)
    {
        // Much shorter than the wait after a purchase, because restored animals are placed at the
        // start and have no arrival to play. Here a second copy would fail as well.
        run.Host.StepSeconds(2);
        foreach (AnimalType type in cast)
            Assert.True(Live(type) == 1, type + " did not come back: " + string.Join(" | ", run.Errors));
    }

    [Fact]
    public void WinterAnimalsBoughtInTheirSaleWaitOnTheWinterIsleAndAreThereAgainAfterARestart()
    {
        // the winter sale runs from 20 December to 5 January; the winter festival itself stays shut
        Func<DateTime> clock = GameRun.ClockFrom(new DateTime(2026, 12, 28, 3, 0, 0, DateTimeKind.Utc));
        // The save has to be in the folder before the first run opens it.
        Seed();
        using (GameRun run = OnTheIsland(_dir, clock))
        {
            var toasts = new List<AlertPanelProperties>();
            Action<AlertPanelProperties> onToast = toasts.Add;
            // The listener is static and is added before the purchases, so the toasts of both are
            // caught. It is removed after the second one, before the counts are checked.
            ShowAlertPopupSignal.AddListener(onToast);
            ShopWindowController shop = OpenPackages(run);
            Buy(run, shop, PRODUCT_ID_INTERNAL.PACKAGE_SNOW_LEOPARD);
            PlayerTaps.CloseEverything(run);
            // the baby penguins are promoted in the collection book
            CollectionAnimalWindowController book = OpenBook(run);
            UIPromotionBox banner = Banner(book, PRODUCT_ID_INTERNAL.PACKAGE_BABY_PENGUIN) ?? throw new Xunit.Sdk.XunitException("no baby penguin banner: " + string.Join(",", book.PromotionBoxes.Select(b => b.ProductId)));
            // The banner is clicked directly and not by a tap on the screen; from there on the
            // purchase goes through the same page and store as one from the shop.
            banner.OnClick();
            BuyOnThePage(run, PRODUCT_ID_INTERNAL.PACKAGE_BABY_PENGUIN);
            ShowAlertPopupSignal.RemoveListener(onToast);

            AnimalManager animals = AnimalManager.Instance!;
            Assert.Equal(1, animals.GetAnimalData(AnimalType.SNOW_LEOPARD)!.AnimalCount);
            // The penguin package holds three animals, so the counts for the winter isle below are
            // 1 and 3.
            Assert.Equal(3, animals.GetAnimalData(AnimalType.BABY_PENGUIN)!.AnimalCount);
            // out of the winter festival they do not come to the main isle: the toast says where they wait
            Assert.Equal(0, Live(AnimalType.SNOW_LEOPARD));
            Assert.Equal(0, Live(AnimalType.BABY_PENGUIN));
            AlertPanelProperties[] told = toasts.Where(t => t.alertType == AlertType.CUSTOM_TEXT && t.alertText.Contains("Winter Festival", StringComparison.Ordinal)).ToArray();
            // One toast for each package, not for each animal: the three penguins share one. The
            // list keeps the order of buying, so the first names the leopard.
            Assert.Equal(2, told.Length);
            Assert.All(told, t => Assert.Equal(7f, t.hideDelay));
            Assert.Contains("Snow Leopard", told[0].alertText, StringComparison.OrdinalIgnoreCase);

            PlayerTaps.CloseEverything(run);
            // Travelling there is what brings the waiting animals out: the same two types had a
            // live count of 0 on the main isle.
            ToTheWinterIsle(run);
            Assert.Equal(1, Live(AnimalType.SNOW_LEOPARD));
            Assert.Equal(3, Live(AnimalType.BABY_PENGUIN));
            Assert.DoesNotContain(run.Errors, e => e.Contains("GenPoint", StringComparison.Ordinal));
            // The second run reads the folder, so ending here without a save would lose the
            // purchases.
            run.RunUntilSaved();
        }
        using (GameRun run = OnTheIsland(_dir, clock))
        {
            // The restart begins on the main isle, where the leopard must still not appear; after
            // the trip the same 1 and 3 are expected, with none lost or doubled.
            Assert.Equal(0, Live(AnimalType.SNOW_LEOPARD));
            ToTheWinterIsle(run);
            Assert.Equal(1, Live(AnimalType.SNOW_LEOPARD));
            Assert.Equal(3, Live(AnimalType.BABY_PENGUIN));
            Assert.DoesNotContain(run.Errors, e => e.Contains("GenPoint", StringComparison.Ordinal));
        }
    }

    /// <summary>
    /// The first row is in July, outside the winter sale, and also checks the book for the penguin
    /// banner. The second is 10 August: the summer festival is still on but its sale in early July
    /// is over, and null skips the book.
    /// </summary>
    [Theory]
    [InlineData(7, 10, PRODUCT_ID_INTERNAL.PACKAGE_SNOW_LEOPARD, PRODUCT_ID_INTERNAL.PACKAGE_BABY_PENGUIN)]
    [InlineData(8, 10, PRODUCT_ID_INTERNAL.PACKAGE_SUMMER_ANIMALS, null)]
    public void OutOfItsSaleTheShopSellsNoSeasonalAnimal(int month, int day, PRODUCT_ID_INTERNAL package, PRODUCT_ID_INTERNAL? bookBanner)
    {
        Func<DateTime> clock = GameRun.ClockFrom(new DateTime(2026, month, day, 3, 0, 0, DateTimeKind.Utc));
        Seed();
        using GameRun run = OnTheIsland(_dir, clock);
        ShopWindowController shop = OpenPackages(run);
        // Some package must be on show, or the missing card would prove nothing about this one.
        Assert.Contains(shop.View!.Packages, b => b.SceneObject.ActiveInHierarchy);
        Assert.Null(Card(shop, package));
        if (bookBanner is not { } banner)
            return;
        // The shop has to be closed before the HUD's book button can be tapped.
        PlayerTaps.CloseEverything(run);
        Assert.Null(Banner(OpenBook(run), banner));
    }

    [Fact]
    public void HalloweenAnimalsBoughtInTheFallSaleComeToTheMainIsleAndStayThereAfterARestart()
    {
        // the fall festival opens in September; its sale runs on the first half of October
        Func<DateTime> clock = GameRun.ClockFrom(new DateTime(2026, 10, 5, 3, 0, 0, DateTimeKind.Utc));
        Seed();
        // The cast covers both packages bought below, so the four are checked together after the
        // second purchase.
        AnimalType[] cast = { AnimalType.SEASONAL_HW_BLACK_CAT, AnimalType.SEASONAL_HW_BROWN_BAT, AnimalType.SEASONAL_HW_BLACK_LOP_RABBIT, AnimalType.SEASONAL_HW_BLACK_WOLF };
        using (GameRun run = OnTheIsland(_dir, clock))
        {
            ShopWindowController shop = OpenPackages(run);
            Buy(run, shop, PRODUCT_ID_INTERNAL.PACKAGE_BLACK_CAT);
            PlayerTaps.CloseEverything(run);
            // The shop was closed with everything else, so it is opened again and the new window
            // is used for the second purchase.
            shop = OpenPackages(run);
            Buy(run, shop, PRODUCT_ID_INTERNAL.PACKAGE_FULL_MOON_ANIMAL);
            PlayerTaps.CloseEverything(run);
            // These animals walk on the main isle during the fall festival, so no trip is needed
            // before counting them.
            OnTheIslandOnce(run, cast);
            run.RunUntilSaved();
        }
        using (GameRun run = OnTheIsland(_dir, clock))
        {
            BackAfterTheRestart(run, cast);
        }
    }

    [Fact]
    public void OutOfTheFallSaleTheShopSellsNoHalloweenAnimal()
    {
        // 10 November lies outside the sale in the first half of October, so neither of the two
        // fall packages may have a card.
        Func<DateTime> clock = GameRun.ClockFrom(new DateTime(2026, 11, 10, 3, 0, 0, DateTimeKind.Utc));
        Seed();
        using GameRun run = OnTheIsland(_dir, clock);
        ShopWindowController shop = OpenPackages(run);
        // Shows that the package tab is filled, so that the two missing cards below mean
        // something.
        Assert.Contains(shop.View!.Packages, b => b.SceneObject.ActiveInHierarchy);
        Assert.Null(Card(shop, PRODUCT_ID_INTERNAL.PACKAGE_BLACK_CAT));
        Assert.Null(Card(shop, PRODUCT_ID_INTERNAL.PACKAGE_FULL_MOON_ANIMAL));
    }

    [Fact]
    public void SummerAnimalsBoughtInTheSummerSaleComeToTheMainIsleStayAfterARestartAndTheBookShowsTheFlamingosTogether()
    {
        // the summer festival runs June to August; its sale the first half of July
        Func<DateTime> clock = GameRun.ClockFrom(new DateTime(2026, 7, 8, 3, 0, 0, DateTimeKind.Utc));
        // the seal's home is landmark 7, the eighth, which the player bought on a return
        Entry.LateIsleTrips.SeedEighthLandmarkOpen(_dir);
        // The four animals of the one summer bundle. The seal is among them because the save
        // seeded here already has its landmark open; the next test covers a save without it.
        AnimalType[] cast = { AnimalType.SEASONAL_S_HAWAIIAN_FLAMINGO, AnimalType.SEASONAL_S_HAWAIIAN_SEAL, AnimalType.SEASONAL_S_PELICAN, AnimalType.SEASONAL_S_LEATHERBACK_TURTLE };
        using (GameRun run = OnTheIsland(_dir, clock))
        {
            ShopWindowController shop = OpenPackages(run);
            Buy(run, shop, PRODUCT_ID_INTERNAL.PACKAGE_SUMMER_ANIMALS);
            PlayerTaps.CloseEverything(run);
            OnTheIslandOnce(run, cast);
            run.RunUntilSaved();
        }
        using (GameRun run = OnTheIsland(_dir, clock))
        {
            BackAfterTheRestart(run, cast);
            // the flamingo's page shows it with its companion, turned by a drag
            CollectionAnimalWindowController book = OpenBook(run);
            // OpenBook returns once the book is visible, so a second is given before one of its
            // cells is opened.
            run.Host.StepSeconds(1);
            UIWidget_QMBook_Animal cell = book.Cells.First(c => c.GetAnimalType == AnimalType.SEASONAL_S_HAWAIIAN_FLAMINGO);
            CollectionAnimalInfoPopupWindowController popup = Quillmoor.Game.Tests.UI.Collection.CollectionEntrySceneryGameTests.OpenEntry(run, book, cell);
            Assert.True(popup.IsModelShown);
            AnimalDisplayController viewer = popup.SceneObject.GetComponentInChildren<AnimalDisplayController>()!;
            Assert.True(viewer.m_IsDisplayAnimalRotatable);
            // The stand's first child holds the models. Two children mean that the flamingo and
            // its companion are both on display.
            Assert.Equal(2, viewer.View!.Stand!.Transform.GetChild(0).Children.Count);
            PlayerTaps.CloseEverything(run);
        }
    }

    [Fact]
    public void ASealBoughtBeforeItsLandmarkOpensWaitsInStorageWithANoticeAndComesOnceTheLandmarkOpens()
    {
        // the summer bundle is sold from landmark 6 on; the seal lives on landmark 7 alone
        DateTime bought = new(2026, 7, 8, 3, 0, 0, DateTimeKind.Utc);
        // The purchase time is kept in a variable because the returns further down are counted
        // from it.
        Func<DateTime> clock = GameRun.ClockFrom(bought);
        Seed();
        var alerts = new List<string>();
        // A missing alert or text is stored as an empty string, so the list can be searched
        // without null checks.
        Action<AlertPanelProperties> onAlert = p => alerts.Add(p?.alertText ?? string.Empty);
        using (GameRun run = OnTheIsland(_dir, clock))
        {
            ShopWindowController shop = OpenPackages(run);
            // Added after the shop has opened, so alerts from the start-up are not collected.
            ShowAlertPopupSignal.AddListener(onAlert);
            Buy(run, shop, PRODUCT_ID_INTERNAL.PACKAGE_SUMMER_ANIMALS);
            PlayerTaps.CloseEverything(run);
            // The seal is left out of this cast: the other three must arrive as usual, while the
            // seal is owned once but has no live animal.
            OnTheIslandOnce(run, new[] { AnimalType.SEASONAL_S_HAWAIIAN_FLAMINGO, AnimalType.SEASONAL_S_PELICAN, AnimalType.SEASONAL_S_LEATHERBACK_TURTLE });
            ShowAlertPopupSignal.RemoveListener(onAlert);
            Assert.Equal(1, AnimalManager.Instance!.GetAnimalData(AnimalType.SEASONAL_S_HAWAIIAN_SEAL)!.AnimalCount);
            Assert.Equal(0, Live(AnimalType.SEASONAL_S_HAWAIIAN_SEAL));
            Assert.Contains("Monk Seal is waiting in storage until Orchard opens.", alerts);
            UIWidget_MainUI inventory = SceneManager.FindAll<UIWidget_MainUI>().First(w => w.WidgetType == UIWidgetType.MAIN_UI_ANIMAL_INVENTORY && w.SceneObject.ActiveInHierarchy);
            // The notice also has to show as a badge on the HUD's animal inventory button, where
            // the player can find the stored seal.
            Assert.Contains(inventory.Notifications, b => b.IsShown);
            run.RunUntilSaved();
        }
        // the player comes back every two hours, takes the offline gold and buys landmark 7 in the landmark list once it
        // can; the empty landmark takes the stored seal, there on every start after
        DateTime opened = Entry.LateIsleTrips.ReturnUntilOpen(_dir, bought + Entry.LateIsleTrips.Away, LandmarkType.LANDMARK_7);
        // Starts ten minutes after the landmark opened, so the clock never runs behind the save.
        Func<DateTime> later = GameRun.ClockFrom(opened + TimeSpan.FromMinutes(10));
        // The second start shows that the seal's place was saved too: it must be out once again,
        // with the owned count still 1 and not raised by leaving storage.
        for (int start = 0; start < 2; start++)
        {
            using GameRun run = OnTheIsland(_dir, later);
            BackAfterTheRestart(run, new[] { AnimalType.SEASONAL_S_HAWAIIAN_SEAL });
            Assert.Equal(1, AnimalManager.Instance!.GetAnimalData(AnimalType.SEASONAL_S_HAWAIIAN_SEAL)!.AnimalCount);
            run.RunUntilSaved();
        }
    }

    [Fact]
    public void ABoughtCapybaraArrivesWithItsNameOnTheIslandAndIsThereAfterARestart()
    {
        // the capybara is offered to a player with two llamas: the ninth landmark's, invited and raised by play
        Func<DateTime> clock = GameRun.ClockFrom(new DateTime(2026, 7, 10, 3, 0, 0, DateTimeKind.Utc));
        Entry.LateIsleTrips.SeedTwoLlamas(_dir);
        using (GameRun run = OnTheIsland(_dir, clock))
        {
            var popups = new List<NamePopupRewardData?>();
            // A null popup is recorded as well, which is why the checks below use the
            // null-conditional operator.
            Action<NamePopupRewardData?, Action?> onPopup = (d, _) => popups.Add(d);
            ShowNamePopupSignal.AddListener(onPopup);
            ShopWindowController shop = OpenPackages(run);
            Buy(run, shop, PRODUCT_ID_INTERNAL.PACKAGE_CAPYBARA);
            // Gives the name popup time to come up before the listener is removed.
            run.Host.StepSeconds(4);
            ShowNamePopupSignal.RemoveListener(onPopup);
            // Exactly one popup of this type may appear, carrying the animal's name. The line
            // after the name check makes sure that the two other kinds of animal popup do not
            // appear beside it.
            NamePopupRewardData popup = Assert.Single(popups, p => p?.type == NamePopupType.NEW_ANIMAL_REFACTORED)!;
            Assert.Equal("Capybara", popup.headerText1);
            Assert.DoesNotContain(popups, p => p?.type is NamePopupType.NEW_ANIMAL or NamePopupType.ADD_ANIMAL);
            PlayerTaps.CloseEverything(run);
            // Counted after the windows are closed and before the save, so a failure here points
            // to the arrival and one after the restart to the saving.
            Assert.Equal(1, Live(AnimalType.PACKAGE_CAPYBARA));
            Assert.DoesNotContain(run.Errors, e => e.Contains("GenPoint", StringComparison.Ordinal));
            run.RunUntilSaved();
        }
        using (GameRun run = OnTheIsland(_dir, clock))
        {
            run.Host.StepSeconds(2);
            Assert.Equal(1, Live(AnimalType.PACKAGE_CAPYBARA));
        }
    }
}
