/*
 * Plays the shop through a whole running game: each test starts a GameRun on a temporary data
 * directory, walks to the island, opens the shop with the HUD's button and taps its controls as a
 * player would. RunUntil steps the game until a condition holds or fails with the given message,
 * so most checks follow a wait for the popup or balance they depend on. The private helpers carry
 * the repeated steps and expect the shop to be open already, apart from OpenTheShop and
 * PlayerOnTheIsland, which lead up to that. Two runs on one directory, one after the other, stand
 * for a restart.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Windows.PurchasePopup;
using Quillmoor.Game.UI.Windows.Services;
using Quillmoor.Game.UI.Windows.Shop;
using Quillmoor.Game.Backend;

namespace Quillmoor.Game.Tests.Shop;

/// <summary>The shop as a player uses it, through the real composition root: the HUD's button, a jewel pack through the store, a ticket, a rare box to its results; a restart keeps them.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class ShopWindowWholeGameTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test, so the Guid gives each test its own
    /// save. Runs inside one test share it, which is what the restart check relies on.
    /// </summary>
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "qm-shopwin-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Called after each test. A directory that was never made raises DirectoryNotFoundException,
    /// which is an IOException, so neither that nor a file still held open fails the test.
    /// </summary>
    public void Dispose()
    {
        try
        {
            Directory.Delete(_dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Finds a screen that is on show, or null. Inactive objects are searched and then filtered,
    /// and a screen whose transition state is OUT counts as gone although its object may still be
    /// active. Waits for "== null" therefore end once the screen is on its way out.
    /// </summary>
    private static T? Shown<T>() where T : Component, IUIScreenController =>
        SceneManager.FindAll<T>(includeInactive: true).FirstOrDefault(w => w.SceneObject.ActiveInHierarchy && w.GetTransitionState != TransitionState.OUT);

    /// <summary>
    /// Looks the amount up through DataManager.Instance on each call, so after the second GameRun
    /// has started it reads the restarted game's balance.
    /// </summary>
    private static int Jewels() => DataManager.Instance!.GetCurrencyData<Currency_Jewel>()!.RetainedAmount;

    /// <summary>
    /// One long session, since each purchase builds on the balance the last one left. Amounts are
    /// checked as differences from a reading taken just before, so the player's starting jewels
    /// don't matter.
    /// </summary>
    [Fact]
    public void TheHudsShopSellsAJewelPackThroughTheStoreAndATicketAndARestartKeepsBoth()
    {
        // Declared outside the first run's block, so that they outlive it and can be compared
        // after the restart.
        int kept;
        var cardsKept = new Dictionary<int, int>();
        // The block ends this run before the next one opens the same directory.
        using (var run = new GameRun(_dataDir, settle: true))
        {
            EntryTaps1.ToTheIsland(run);
            ShopWindowController shop = OpenTheShop(run);
            Assert.Equal(ShopCategory.ITEM, shop.CurrentCategory);

            // a jewel pack: the loading popup covers the shop, the store's confirm box sits above it, then the result
            TapTab(run, shop, ShopCategory.JEWEL);
            int start = Jewels();
            TapBuy(run, shop, JewelPack(shop));
            run.RunUntil(() => Shown<ChoicePopupWindowController>()?.IsVisible == true, "the store asked nothing");
            Assert.NotNull(Shown<ShopLoadingPopupWindowController>());
            // The back stack is not valid while the purchase is under way. It is checked to be
            // valid again once the box has shown its results.
            Assert.False(BackStack.IsValid);
            EntryTaps5.TapWhenTappable(run, Shown<ChoicePopupWindowController>()!.ConfirmButton, "the store's confirm");
            run.RunUntil(() => Shown<PurchasePopupWindowController>()?.IsVisible == true, "no result showed");
            PurchasePopupWindowController result = Shown<PurchasePopupWindowController>()!;
            Assert.True(result.IsUnitShown(ProductPopupType.JEWEL));
            // Counts the description lines by whether their parent object is switched on, because
            // a line's own flag would not tell that its parent hides it.
            Assert.Equal(2, result.View!.JewelDescLocals.Count(l => l.Transform.Parent!.SceneObject.ActiveSelf));
            Assert.Null(Shown<ShopLoadingPopupWindowController>());
            // The pack with the id JEWEL_100 pays 160 jewels here. A player who had 50 would now
            // hold 210.
            Assert.Equal(start + 160, Jewels());
            EntryTaps5.TapWhenTappable(run, result.View!.CloseButton, "the result's close");
            run.RunUntil(() => Shown<PurchasePopupWindowController>() == null, "the result did not close");
            // Closing the result and confirming the purchase with the store are two separate
            // things, so the pending list gets its own wait. The restart at the end checks that it
            // is still empty.
            run.RunUntil(() => ((OutsideServices)GameManager.Services).Store.PendingPurchases.Count == 0, "the jewel pack was not confirmed");
            Assert.True(Shown<ShopWindowController>()?.IsVisible == true, "the purchase closed the shop behind it");

            // a gold ticket for jewels, from the item tab
            TapTab(run, shop, ShopCategory.ITEM);
            TapBuy(run, shop, shop.View!.Tickets[0]);
            // There is no wait here: the 30 jewels must be gone within the ten frames that TapBuy
            // gives the tap. From a start of 50 that is 50 + 160 - 30 = 180.
            Assert.Equal(start + 160 - 30, Jewels());

            // a rare box for jewels, opened to its results; its odds are the loot box's own
            // the box costs 200 jewels: bought with more jewel packs
            while (Jewels() < 200)
                BuyAJewelPack(run, shop);
            // Buying packs leaves the jewel tab open, and the box is on the item tab.
            TapTab(run, shop, ShopCategory.ITEM);
            // a rare box the player holds opens first, for nothing; the box is sold for jewels once none is held
            var rare = (ProductData_RandomBox)shop.View!.RandomBoxes[1].Product!;
            // Each pass must lower the held amount by opening a box, or the loop would not end.
            // OpenAHeldBox checks that no jewels are spent, so the 200 gathered above are still
            // there afterwards.
            while (rare.RetainedAmount > 0)
                OpenAHeldBox(run, shop);
            int beforeBox = Jewels();
            TapBuy(run, shop, shop.View!.RandomBoxes[1]);
            run.RunUntil(() => Shown<PurchasePopupWindowController>()?.IsVisible == true, "the rare box showed no popup");
            PurchasePopupWindowController boxPopup = Shown<PurchasePopupWindowController>()!;
            // The popup can be visible before it takes taps, so both states are waited for.
            run.RunUntil(() => boxPopup.IsInteractable, "the box popup took no taps");
            EntryTaps5.TapWhenTappable(run, boxPopup.View!.BoxInfoButton, "the box's odds");
            Assert.True(boxPopup.IsUnitShown(ProductPopupType.INFO_RARE), "the odds did not open");
            ProbabilityRow row = boxPopup.ProbabilityRows[0];
            // Compares the text shown with the loot box's own answer for the species of that row,
            // so a change to the odds needs no change here.
            Assert.Equal(ShopManager.Instance!.GetCardAnimalLootBoxProbability((int)row.Species), row.ProbabilityText);
            EntryTaps5.TapWhenTappable(run, boxPopup.View!.CloseButton, "the odds' close", 40);
            // The popup has one close button for two levels: with the odds open it closes only
            // those and leaves the box popup standing.
            Assert.True(boxPopup.IsVisible && !boxPopup.IsUnitShown(ProductPopupType.INFO_RARE), "the odds' close closed more than the odds");
            // Prefers the Button on the toggle's object as the thing to tap and falls back to the
            // toggle itself when there is none.
            EntryTaps5.TapWhenTappable(run, (Component?)boxPopup.View!.Opening.RandomboxToggleButton.SceneObject.GetComponent<Button>() ?? boxPopup.View.Opening.RandomboxToggleButton, "the box's open button", 20);
            // Checked after the open button, before the box itself is touched: the price is paid
            // by then, whatever the box goes on to give.
            Assert.Equal(beforeBox - 200, Jewels());
            EntryTaps5.TapWhenTappable(run, boxPopup.View.Opening.BoxTouchButton, "the box");
            run.RunUntil(() => boxPopup.View.Opening.ResultObject.ActiveSelf && boxPopup.IsInteractable, "the box never reached its results");
            // Keyed by species, so one drawn more than once has a single entry. The count is read
            // after the results are in and is the total held on the present level, not the number
            // drawn.
            foreach (var drawn in boxPopup.DrawnCards)
                cardsKept[drawn.AnimalIdx] = ShopManager.Instance.GetLootBoxSpecies(drawn.AnimalIdx)!.CardCountOnThisLevel;
            Assert.True(BackStack.IsValid);
            // The save has to be finished before the run is disposed, otherwise the restart would
            // have nothing certain to compare with. The balance is read after it.
            run.RunUntilSaved();
            kept = Jewels();
            // Only errors that mention the shop fail the test; errors from other parts of the game
            // are let through.
            Assert.DoesNotContain(run.Errors, e => e.Contains("Shop", StringComparison.Ordinal));
        }
        // The restart: a new game on the same directory. Being initialized is enough, as the
        // checks read the managers and need no screen.
        using (var run = new GameRun(_dataDir, settle: true))
        {
            run.RunUntilInitialized();
            Assert.Equal(kept, Jewels());
            foreach ((int species, int cards) in cardsKept)
                Assert.Equal(cards, ShopManager.Instance!.GetLootBoxSpecies(species)!.CardCountOnThisLevel);
            Assert.Empty(((OutsideServices)GameManager.Services).Store.PendingPurchases);
        }
    }

    /// <summary>
    /// Taps the HUD's active shop widget and returns once the window takes taps, so callers can go
    /// straight to a tab. First throws if no such widget is active.
    /// </summary>
    private static ShopWindowController OpenTheShop(GameRun run)
    {
        UIWidget_MainUI shopButton = SceneManager.FindAll<UIWidget_MainUI>().First(w => w.WidgetType == UIWidgetType.MAIN_UI_SHOP && w.SceneObject.ActiveInHierarchy);
        EntryTaps5.TapWhenTappable(run, shopButton, "the HUD's shop button", 20);
        run.RunUntil(() => Shown<ShopWindowController>() is { IsVisible: true, IsInteractable: true }, "the HUD's shop button opened no shop");
        return Shown<ShopWindowController>()!;
    }

    /// <summary>
    /// The category's numeric value is used as the index, so the order of the view's tabs has to
    /// match the ShopCategory enum.
    /// </summary>
    private static void TapTab(GameRun run, ShopWindowController shop, ShopCategory tab) =>
        EntryTaps5.TapWhenTappable(run, shop.View!.Tabs[(int)tab], tab + " tab", 20);

    // a card's buy button, the page dragged until it is in reach
    private static void TapBuy(GameRun run, ShopWindowController shop, ProductBox card, int frames = 10)
    {
        // The tap has to land on the inner toggle button when the card has one, otherwise on the
        // card's own.
        Component face = (Component?)card.ToggleButton!.m_ToggleButton ?? card.ToggleButton!;
        // The shop blocks taps for a moment after a buy, and a tap sent during that time would be
        // lost.
        run.RunUntil(() => shop.IsInteractable, "the shop took no taps");
        Assert.True(EntryTaps5.ScrollUntilTappable(run, shop.View!.Scroll, face), card.Product?.GetProductInternalID + "'s buy button could not be brought into reach");
        PlayerTaps.Tap(run, face, frames);
    }

    /// <summary>
    /// A held box costs nothing and goes straight to the box, without the open button a bought one
    /// needs. The shop must be on its item tab, and one held box is used up per call.
    /// </summary>
    private static void OpenAHeldBox(GameRun run, ShopWindowController shop)
    {
        int jewels = Jewels();
        TapBuy(run, shop, shop.View!.RandomBoxes[1]);
        run.RunUntil(() => Shown<PurchasePopupWindowController>() is { IsVisible: true, IsInteractable: true }, "the held box showed no popup");
        PurchasePopupWindowController popup = Shown<PurchasePopupWindowController>()!;
        EntryTaps5.TapWhenTappable(run, popup.View!.Opening.BoxTouchButton, "the held box");
        run.RunUntil(() => popup.View.Opening.ResultObject.ActiveSelf && popup.IsInteractable, "the held box never reached its results");
        // Taken against the balance before the tap: opening a box the player already holds must
        // not charge the 200 jewels.
        Assert.Equal(jewels, Jewels());
        Assert.True(Boot.PlayerTaps.ClosingButton(popup) is { } close, "the held box's results have no close");
        Boot.PlayerTaps.Tap(run, Boot.PlayerTaps.ClosingButton(popup)!, 40);
        // Waits until the popup is gone, because the next call looks for one by type and would
        // otherwise find this one.
        run.RunUntil(() => Shown<PurchasePopupWindowController>() == null, "the held box's results did not close");
    }

    /// <summary>
    /// Chosen by product id, so the order of the jewel cards may change.
    /// </summary>
    private static ProductBox_Jewel JewelPack(ShopWindowController shop) => shop.View!.Jewels.First(j => j.Product!.GetProductInternalID == PRODUCT_ID_INTERNAL.JEWEL_100);

    /// <summary>
    /// The same steps as the first purchase in the long test, without its checks on popups and
    /// amounts. It returns only when the result is closed and the store has nothing pending, so
    /// that calls can follow one another.
    /// </summary>
    private static void BuyAJewelPack(GameRun run, ShopWindowController shop)
    {
        TapTab(run, shop, ShopCategory.JEWEL);
        TapBuy(run, shop, JewelPack(shop));
        run.RunUntil(() => Shown<ChoicePopupWindowController>()?.IsVisible == true, "the store asked nothing");
        EntryTaps5.TapWhenTappable(run, Shown<ChoicePopupWindowController>()!.ConfirmButton, "the store's confirm");
        run.RunUntil(() => Shown<PurchasePopupWindowController>() is { IsVisible: true, IsInteractable: true }, "no result showed");
        EntryTaps5.TapWhenTappable(run, Shown<PurchasePopupWindowController>()!.View!.CloseButton, "the result's close");
        run.RunUntil(() => Shown<PurchasePopupWindowController>() == null && ((OutsideServices)GameManager.Services).Store.PendingPurchases.Count == 0, "the jewel pack was not confirmed");
    }

    /// <summary>A returning player past the title, with the start's popups closed.</summary>
    private GameRun PlayerOnTheIsland()
    {
        var run = new GameRun(_dataDir, settle: true);
        // Until this method returns, the caller's using does not own the run. A failure on the way
        // to the island would leave the game running, so it is disposed here and the exception
        // goes on with its stack trace intact.
        try
        {
            EntryTaps1.ToTheIsland(run);
            return run;
        }
        catch
        {
            run.Dispose();
            throw;
        }
    }

    [Fact]
    public void APackageCardInThePlayersShopShowsItsRewardsAsAPictureRow()
    {
        using GameRun run = PlayerOnTheIsland();
        ShopWindowController shop = OpenTheShop(run);
        TapTab(run, shop, ShopCategory.PACKAGE);

        // Takes the first package card on show that has its reward row switched on, as cards
        // without one have nothing to compare.
        ProductBox_Package card = shop.View!.Packages.First(b => b.SceneObject.ActiveInHierarchy && b.productRewardBox!.SceneObject.ActiveSelf);
        var package = (ProductData_Package)card.Product!;
        // Rewards without a picture are dropped before the row's limit is applied, so they take up
        // no place. Of five rewards with two lacking a picture, three go on to the limit. Swapping
        // Where and Take would give a shorter row.
        string?[] expected = package.PackageRewardList.Select(r => Quillmoor.Game.Core.AssetReferenceManager.GetPackageRewardSprite(r.RewardType)).Where(s => s != null).Take(ProductBoxArt.REWARD_ROW_MAX).ToArray();
        // Compares pictures, order and number at once.
        Assert.Equal(expected, card.productRewardBox!.rewardInfos!.Select(i => i.ShownImage));
        Assert.All(card.productRewardBox.rewardInfos!, i => Assert.False(string.IsNullOrEmpty(i.AmountText!.Text)));
        Assert.DoesNotContain(run.Errors, e => e.Contains("Shop", StringComparison.Ordinal));
    }

    [Fact]
    public void ThePackageCardsAreMadeOnTheShopsFirstOpeningAndTheirBuyTapsReachTheShop()
    {
        using GameRun run = PlayerOnTheIsland();
        // The window exists before it is opened, but inactive, hence includeInactive. Single also
        // proves that there is just one.
        ShopWindowController shop = SceneManager.FindAll<ShopWindowController>(includeInactive: true).Single();
        Assert.False(shop.View!.PackagePageBuilt);
        Assert.Empty(shop.View.Packages);

        // Opening shows the window found above and makes no second one, so the checks before and
        // after speak of the same object.
        Assert.Same(shop, OpenTheShop(run));
        TapTab(run, shop, ShopCategory.PACKAGE);
        Assert.True(shop.View.PackagePageBuilt);
        ProductBox_Package card = shop.View.Packages.First(b => b.SceneObject.ActiveInHierarchy);
        Assert.NotNull(card.Product);

        // the cards made after the start's binding are bound too: a buy tap reaches the shop, which blocks taps for a moment
        Button buy = card.SceneObject.GetComponentInChildren<UIToggleButton_Purchase_Light>()!.SceneObject.GetComponent<Button>()!;
        Assert.True(EntryTaps5.ScrollUntilTappable(run, shop.View.Scroll, buy), "the first card's buy button could not be brought into reach");
        // a tap is a press and a release: the button answers on the second frame
        PlayerTaps.Tap(run, buy, 2);
        // Read right after the two frames of the tap, since the block is short. TapBuy's default
        // of ten frames could run past it.
        Assert.False(shop.IsInteractable);
        Assert.DoesNotContain(run.Errors, e => e.Contains("Shop", StringComparison.Ordinal));
    }

    [Fact]
    public void TheShopsDetailButtonShowsBothSubscriptionTiersUnmarkedAndItsCloseLeavesTheShop()
    {
        using GameRun run = PlayerOnTheIsland();
        ShopWindowController shop = OpenTheShop(run);
        EntryTaps5.TapWhenTappable(run, shop.View!.DetailButton, "the shop's subscription button", 20);
        run.RunUntil(() => Shown<SubscriptionDetailPopupWindowController>() is { IsVisible: true }, "the subscription button opened nothing");
        SubscriptionDetailPopupWindowController popup = Shown<SubscriptionDetailPopupWindowController>()!;
        // Gathers the text of all active labels in the scene, not only the popup's. The expected
        // names come from the translation keys, so the check does not depend on the language.
        string[] shown = SceneManager.FindAll<Label>().Where(l => l.SceneObject.ActiveInHierarchy).Select(l => l.Text).ToArray();
        Assert.Contains(Quillmoor.Engine.Localization.LocalizationManager.GetTranslation("Window/Shop/Subscription/Name_0"), shown);
        Assert.Contains(Quillmoor.Engine.Localization.LocalizationManager.GetTranslation("Window/Shop/Subscription/Name_1"), shown);
        // the store sells no subscription, so neither tier is held
        Assert.All(popup.m_SubStatePanel, m => Assert.False(m.ActiveInHierarchy));

        EntryTaps5.TapWhenTappable(run, popup.CloseButton!, "the popup's close button", 20);
        run.RunUntil(() => Shown<SubscriptionDetailPopupWindowController>() == null, "the close button left the popup open");
        // The popup's close must take away only the popup and leave the shop visible behind it.
        Assert.True(shop.IsVisible);
        Assert.DoesNotContain(run.Errors, e => e.Contains("Exception", StringComparison.Ordinal));
    }
}
