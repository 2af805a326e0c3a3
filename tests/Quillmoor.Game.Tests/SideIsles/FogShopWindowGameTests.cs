/*
 * Drives the fog isle's shop by taps in a running game and checks what the taps changed in the
 * window, the two wallets and the save. Each test starts a GameRun on a player folder under _root,
 * opens the shop with OpenFromHud, then reads the controller and view it gets back. UIManager,
 * ShopManager and SubIsleManager are reached through static instances, so the shared xUnit
 * collection matters: it keeps these tests from running in parallel with others in it. The run is
 * a using local, so it is disposed before Dispose deletes the folder.
 */
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.PlayerState;
using Quillmoor.Game.UI.Windows.Shop;
using Quillmoor.Game.UI.Windows.SubIsle;

namespace Quillmoor.Game.Tests.SideIsles;

/// <summary>The fog shop through the shipped game: opened from the fog HUD, its tabs, the ad pouch's cooldown and the buy taps.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class FogShopWindowGameTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, theory rows included, so the
    /// Guid gives each case its own save folder.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-fogshop-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        // An IOException here leaves a stray temp folder instead of failing a test that has
        // already passed. It also covers a folder that was never made, because
        // DirectoryNotFoundException derives from IOException.
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// Needs the fog isle's HUD panel to exist already. Finding the window is not enough, since a
    /// closed one can still be known to the manager, so visibility is checked too; on failure the
    /// run's collected errors go into the message.
    /// </summary>
    private static SubIsleShopWindowController OpenFromHud(GameRun run)
    {
        Assert.True(UIManager.Instance!.TryGetPanel(ScreenIds.SubIslePlayerStatePanel, out IPanelController? panel));
        PlayerTaps.Tap(run, ((SubIslePlayerStatePanelController)panel!).View!.ShopButton, 60);
        Assert.True(UIManager.Instance.TryGetWindow(ScreenIds.SubIsleShopWindow, out IWindowController? window) && window!.IsVisible,
            "the fog shop did not open: " + string.Join(" | ", run.Errors));
        return (SubIsleShopWindowController)window;
    }

    /// <summary>
    /// False both for a window the manager does not know and for one it knows but is not showing; w
    /// is read only after it was found.
    /// </summary>
    private static bool IsOpen(string id) => UIManager.Instance!.TryGetWindow(id, out IWindowController? w) && w!.IsVisible;

    /// <summary>
    /// Follows the ad pouch through its whole cycle: ready, paid, cooling down, ready again. The
    /// button state, the timer flag and the tab's badge are checked in both later phases because
    /// they must change together.
    /// </summary>
    [Fact]
    public void TheHudsShopButtonOpensTheTokenTabWhoseAdPouchCountsDownItsCooldownAndOffersTheAdAgainAfter()
    {
        string dir = Path.Combine(_root, "player");
        Entry.FogIsleDays.SeedGrownBeforeTheBlessing(dir);
        // Kept in a local because the test later moves this same clock past the cooldown. It
        // starts DaysPlayed + 2 days ahead of the real UTC time.
        var clock = new Entry.MovableClock(DateTime.UtcNow.AddDays(Entry.FogIsleDays.DaysPlayed + 2));
        using GameRun run = Entry.FogIsleDays.Arrive(dir, clock);
        SubIsleData_Fog isle = SubIsleManager.Instance!.GetSubIsleData<SubIsleData_Fog>()!;
        SubIsleShopWindowController shop = OpenFromHud(run);
        SubIsleShopWindowView view = shop.View!;

        Assert.Equal(SubIsleShopWindowCategory.TOKEN, shop.CurrentCategory);
        // Pages and TabBadges are read by tab position: 0 is the token tab and 2 the package tab,
        // as the package test below shows.
        Assert.True(view.Pages[0].SceneObject.ActiveSelf);
        Assert.False(view.Pages[1].SceneObject.ActiveSelf || view.Pages[2].SceneObject.ActiveSelf);
        // Sequence equality, so the order small, medium, large is checked along with the contents.
        Assert.Equal(new[] { PRODUCT_ID_INTERNAL.TOKEN_S, PRODUCT_ID_INTERNAL.TOKEN_M, PRODUCT_ID_INTERNAL.TOKEN_L }, view.Tokens.Select(t => t.ProductType));
        Assert.All(view.Props, p => Assert.NotNull(p.Product));
        // the pass brought one crane and one panda: both are on offer, the third slot is empty
        Assert.False(view.NoProductPanel_SubIsleAnimal.ActiveSelf);
        // The view keeps a box for an empty slot and merely deactivates it, so active boxes are
        // counted rather than the list's length.
        Assert.Equal(2, view.SaleAnimals.Count(b => b.SceneObject.ActiveSelf));

        // the pouch's advertisement pays a token and starts its three hours
        Assert.NotEqual(ToggleButtonState.TIMER, view.AdTokenButton.CurrentButtonState);
        // Taken before the tap so that the payment is measured as a difference, whatever the
        // played days earned.
        int tokens = isle.RetainedCoin;
        run.RunUntil(() => PlayerTaps.IsTappable(view.AdTokenButton), "the ad pouch was not tappable");
        PlayerTaps.Tap(run, view.AdTokenButton, 60);
        // The tokens may arrive after Tap has returned, so the test runs the game on until the
        // balance is exactly the old one plus the ad's payment.
        run.RunUntil(() => isle.RetainedCoin == tokens + ShopManager.FOG_SHOP_AD_TOKENS, "the ad pouch paid nothing: " + string.Join(" | ", run.Errors));
        PlayerTaps.CloseEverything(run);
        shop = OpenFromHud(run);
        view = shop.View!;
        // Lets the reopened window refresh its countdown before it is read.
        run.Host.StepSeconds(2);
        Assert.Equal(ToggleButtonState.TIMER, view.AdTokenButton.CurrentButtonState);
        Assert.True(shop.IsTokenTimerRunning);
        Assert.False(view.TabBadges[0].SceneObject.ActiveSelf);
        // Three hours less the time since the payment. The prefix accepts 02:59:50 to 02:59:59, so
        // up to ten seconds may have passed without failing the test.
        Assert.StartsWith("02:59:5", view.AdTokenButton.m_TimerText!.Text, StringComparison.Ordinal);

        // The full cooldown is added on top of the seconds already gone, which puts the clock past
        // its end. The shop stays open, so the window has to notice this by itself during the next
        // steps.
        clock.MoveOn(ShopManager.FogShopAdCooldown);
        run.Host.StepSeconds(3);
        Assert.False(shop.IsTokenTimerRunning);
        Assert.NotEqual(ToggleButtonState.TIMER, view.AdTokenButton.CurrentButtonState);
        Assert.True(view.TabBadges[0].SceneObject.ActiveSelf);
    }

    /// <summary>
    /// Clear space wanted on every side of a buy button, in canvas units. A button from x 100 to
    /// 300 therefore keeps tokens out of 60 to 340.
    /// </summary>
    private const float MARGIN = 40f;

    [Fact]
    public void EachPouchsTokensStandUnderItsTitleAndWellClearOfItsBuyButton()
    {
        using GameRun run = FogIsleScreensGameTests.OnTheGrownFogIsle(Path.Combine(_root, "player"));
        SubIsleShopWindowView view = OpenFromHud(run).View!;
        // CanvasRect is only worth reading after a layout pass, so one is forced before the
        // rectangles are compared.
        Quillmoor.Engine.UI.UiSystem.Instance.LayoutAll();
        Assert.Equal(3, view.Tokens.Count);
        foreach (ProductBox_Token box in view.Tokens)
        {
            var picture = box.SceneObject.Transform.Find("Picture")!.SceneObject.GetComponent<Quillmoor.Engine.UI.RectTransform>()!;
            var button = box.ToggleButton!.SceneObject.GetComponent<Quillmoor.Engine.UI.RectTransform>()!.CanvasRect;
            var title = box.SceneObject.Transform.Find("Name")!.SceneObject.GetComponent<Quillmoor.Engine.UI.RectTransform>()!.CanvasRect;
            // Without a child the loop below would check nothing and the test would still pass.
            Assert.NotEmpty(picture.SceneObject.Transform.Children);
            foreach (Quillmoor.Engine.Scenes.Transform token in picture.SceneObject.Transform.Children)
            {
                var drawn = token.SceneObject.GetComponent<Quillmoor.Engine.UI.RectTransform>()!.CanvasRect;
                // An empty rectangle could slip through the overlap checks without proving
                // anything about where the token is drawn.
                Assert.True(drawn.Width > 0, "laid out");
                // resting on the button's edge reads as crowded, with an empty band above the pile
                Assert.False(drawn.Overlaps(new Quillmoor.Engine.UI.UiRect(button.X - MARGIN, button.Y - MARGIN, button.Width + 2 * MARGIN, button.Height + 2 * MARGIN)), $"{box.ProductType}: token {drawn} within {MARGIN} of its button {button}");
                // No margin here: a token may come close to the title but must not cover it.
                Assert.False(drawn.Overlaps(title), $"{box.ProductType}: token {drawn} over its title {title}");
            }
        }
    }

    /// <summary>
    /// Columns: the product tapped, whether the jewels are spent on pouches first, the button state
    /// expected before the tap, and the window the tap must open, null for none. CLICKABLE_DISABLED
    /// still takes a tap, which is how the rainbow's row can open its info page. That row spends
    /// the jewels first, so it is tested with the tokens from those pouches already added.
    /// </summary>
    public static TheoryData<PRODUCT_ID_INTERNAL, bool, ToggleButtonState, string?> BuyTaps => new()
    {
        // tokens for jewels ask to confirm; once the jewels went on pouches nothing opens
        { PRODUCT_ID_INTERNAL.TOKEN_M, false, ToggleButtonState.CLICKABLE_ENABLED, ScreenIds.PurchasePopupWindow },
        { PRODUCT_ID_INTERNAL.TOKEN_M, true, ToggleButtonState.CLICKABLE_DISABLED, null },
        // the rainbow's 150 fog tokens are more than the played days and the pouches bring: its button is off, and its page says why
        { PRODUCT_ID_INTERNAL.PROP_RAINBOW, true, ToggleButtonState.CLICKABLE_DISABLED, ScreenIds.PackagesInfoPopupWindow },
    };

    /// <summary>
    /// Checks the button state first and the result of the tap second, so a failure tells a wrong
    /// price check from a tap that went to the wrong place.
    /// </summary>
    [Theory]
    [MemberData(nameof(BuyTaps))]
    public void ABuyTapGoesToTheProductItNames(PRODUCT_ID_INTERNAL id, bool jewelsSpentOnPouches, ToggleButtonState state, string? opens)
    {
        using GameRun run = FogIsleScreensGameTests.OnTheGrownFogIsle(Path.Combine(_root, "player"));
        SubIsleShopWindowController shop = OpenFromHud(run);
        if (jewelsSpentOnPouches)
            BuyPouchesWhileTheJewelsLast(run, shop);
        // Searches pouches and props together. Boxes without a product are skipped by the null
        // check, and Single fails if the product is missing or offered twice.
        ProductBox box = shop.View!.Tokens.Cast<ProductBox>().Concat(shop.View.Props).Single(b => b.Product?.GetProductInternalID == id);
        // Assert.True with a message instead of Assert.Equal, so that a failure also shows the
        // jewels and tokens that decide the state.
        Assert.True(state == box.ToggleButton!.CurrentButtonState,
            $"{id}: {box.ToggleButton.CurrentButtonState} with {ShopManager.JewelWallet()!.RetainedAmount} jewels and {SubIsleManager.Instance!.GetSubIsleData<SubIsleData_Fog>()!.RetainedCoin} tokens");

        PlayerTaps.Tap(run, box.ToggleButton, 40);

        // With null, only the two popups that the other rows expect are checked to be closed.
        if (opens != null)
            Assert.True(IsOpen(opens), opens + " did not open: " + string.Join(" | ", run.Errors));
        else
            Assert.False(IsOpen(ScreenIds.PurchasePopupWindow) || IsOpen(ScreenIds.PackagesInfoPopupWindow));
    }

    // the middle pouch bought in its purchase popup, by taps, until the jewels do not reach its price
    private static void BuyPouchesWhileTheJewelsLast(GameRun run, SubIsleShopWindowController shop)
    {
        // The box and its price are read once, while the popup is looked up anew on each round.
        ProductBox_Token box = shop.View!.Tokens.Single(t => t.ProductType == PRODUCT_ID_INTERNAL.TOKEN_M);
        int cost = ((ProductData_Token)box.Product!).PurchaseCost;
        // The wallet is read again before each round. With 250 jewels and a price of 100, for
        // instance, it would buy twice and stop at 50. The bound of 50 purchases turns a purchase
        // that takes no jewels into a failure instead of an endless loop.
        for (int bought = 0; ShopManager.JewelWallet()!.RetainedAmount >= cost; bought++)
        {
            Assert.True(bought < 50, "the pouches did not spend the jewels");
            // After a purchase the button may need some time before it takes a tap again.
            run.RunUntil(() => PlayerTaps.IsTappable(box.ToggleButton!), "the pouch's button was not tappable");
            PlayerTaps.Tap(run, box.ToggleButton!, 40);
            Assert.True(UIManager.Instance!.TryGetWindow(ScreenIds.PurchasePopupWindow, out IWindowController? w) && w!.IsVisible, "no purchase popup");
            var popup = (Quillmoor.Game.UI.Windows.PurchasePopup.PurchasePopupWindowController)w;
            PlayerTaps.Tap(run, popup.View!.Token.Button, 60);
            run.RunUntil(() => !IsOpen(ScreenIds.PurchasePopupWindow), "the purchase popup stayed");
        }
        // Gives the shop time to show the emptied wallet on its buttons before the caller reads
        // their states.
        run.Host.Step(30);
    }

    /// <summary>
    /// Follows one pouch from its button through the popup and checks both sides of the trade
    /// against the product's own price and token amount, so a change of the shop's numbers does not
    /// break the test.
    /// </summary>
    [Fact]
    public void APouchBoughtInThePurchasePopupPaysItsJewelsAndAddsItsTokensToTheIsle()
    {
        using GameRun run = FogIsleScreensGameTests.OnTheGrownFogIsle(Path.Combine(_root, "player"));
        SubIsleData_Fog isle = SubIsleManager.Instance!.GetSubIsleData<SubIsleData_Fog>()!;
        int tokens = isle.RetainedCoin;
        // the jewels the player earned on both isles
        int jewels = ShopManager.JewelWallet()!.RetainedAmount;
        SubIsleShopWindowController shop = OpenFromHud(run);
        ProductBox_Token box = shop.View!.Tokens.Single(t => t.ProductType == PRODUCT_ID_INTERNAL.TOKEN_M);
        var pouch = (ProductData_Token)box.Product!;
        // A precondition: with too few jewels the button opens no popup, and the failure further
        // down would point at the wrong cause.
        Assert.True(jewels >= pouch.PurchaseCost, "the player holds " + jewels + " jewels");

        PlayerTaps.Tap(run, box.ToggleButton!, 40);
        Assert.True(UIManager.Instance!.TryGetWindow(ScreenIds.PurchasePopupWindow, out IWindowController? w) && w!.IsVisible);
        var popup = (Quillmoor.Game.UI.Windows.PurchasePopup.PurchasePopupWindowController)w;
        // The popup has a unit for more than one kind of product, so being visible does not yet
        // prove that it shows the token one.
        Assert.True(popup.IsUnitShown(ProductPopupType.SUBISlE_TOKEN));
        PlayerTaps.Tap(run, popup.View!.Token.Button, 60);

        Assert.False(IsOpen(ScreenIds.PurchasePopupWindow));
        Assert.Equal(jewels - pouch.PurchaseCost, ShopManager.JewelWallet()!.RetainedAmount);
        Assert.Equal(tokens + pouch.GetTokenAmount, isle.RetainedCoin);
        // Confirming closes the popup alone; the shop beneath it must remain open.
        Assert.True(IsOpen(ScreenIds.SubIsleShopWindow));
    }

    /// <summary>
    /// Separates two signals: the package notice, which goes once the tab has been looked at, and
    /// the tab's badge, which stays while the pass is on sale.
    /// </summary>
    [Fact]
    public void ThePackageTabClearsTheShopsPackageNoticeAndAReopeningStartsOnTheTokenTab()
    {
        // the packages the player's landmarks opened wait unseen behind the notice
        using GameRun run = FogIsleScreensGameTests.OnTheGrownFogIsle(Path.Combine(_root, "player"));
        // Must hold first, or the later check that the notice is gone would pass without the tab
        // having done anything.
        Assert.True(ShopManager.Instance!.IsPackageNotificationShowable, "no package notice after the played days");
        SubIsleShopWindowController shop = OpenFromHud(run);
        Assert.Equal(SubIsleShopWindowCategory.TOKEN, shop.CurrentCategory);
        PlayerTaps.Tap(run, shop.View!.Tabs[(int)SubIsleShopWindowCategory.PACKAGE], 60);

        Assert.Equal(SubIsleShopWindowCategory.PACKAGE, shop.CurrentCategory);
        Assert.True(shop.View!.Pages[2].SceneObject.ActiveSelf);
        Assert.False(ShopManager.Instance.IsPackageNotificationShowable);
        // the fog pass is still for sale
        Assert.True(shop.View.TabBadges[2].SceneObject.ActiveSelf);
        Assert.Contains(shop.View.Packages, p => p.ProductInternalId == PRODUCT_ID_INTERNAL.PACKAGE_SUBISLE_PASS_FOG && p.SceneObject.ActiveSelf);

        PlayerTaps.Tap(run, shop.View.CloseButton, 60);
        Assert.False(shop.IsVisible);
        // The returned controller is not used: the assertion below reads the one from the first
        // opening, which was left on PACKAGE and must be back on TOKEN.
        OpenFromHud(run);
        Assert.Equal(SubIsleShopWindowCategory.TOKEN, shop.CurrentCategory);
    }

    /// <summary>
    /// Buys the first sale animal and checks the purchase in the wallet, the animal count, the
    /// invite achievement, the save's offer list and the analytics event. The species is complete
    /// at two, so its box has to go.
    /// </summary>
    [Fact]
    public void ASaleAnimalIsBoughtByTapsAndItsBoxGoesOnceTheSpeciesIsCompleteWhileTheChangeButtonStaysAwayWithNoMoreCandidatesThanBoxes()
    {
        using GameRun run = FogIsleScreensGameTests.OnTheGrownFogIsle(Path.Combine(_root, "player"));
        var events = new List<string>();
        Action<string, float?>? sink = Quillmoor.Game.Backend.AnalyticsManager.DesignEventSink;
        // The sink is static. The replacement records each event's name and passes the event on to
        // the previous sink, which is put back at the end.
        Quillmoor.Game.Backend.AnalyticsManager.DesignEventSink = (name, value) =>
        {
            events.Add(name);
            sink?.Invoke(name, value);
        };
        SubIsleData_Fog isle = SubIsleManager.Instance!.GetSubIsleData<SubIsleData_Fog>()!;
        // the tokens the days of quests and the albatross brought
        int tokens = isle.RetainedCoin;
        // Forty tokens is the price asserted below, so with fewer the buy button could not be
        // enabled.
        Assert.True(tokens >= 40, "the player holds " + tokens + " tokens");
        SubIsleShopWindowController shop = OpenFromHud(run);
        SubIsleShopWindowView view = shop.View!;
        ProductBox_SubIsleAnimal box = view.SaleAnimals[0];
        // The offer, the animal's data and the invite count are fetched before the purchase,
        // because afterwards the box is hidden and the achievement has moved on.
        SubIsleAnimalProductPayload offer = box.Payload!;
        Quillmoor.Game.Animals.SubIsle.AnimalData_SubIsle_Fog animal = isle.GetAnimalData(offer.ProductAnimal)!;
        int invites = isle.GetAchievementData(SubIsleAchievementType.ANIMAL_INVITE)!.GetAchievementValue;
        Assert.Equal(40, offer.ProductPrice);
        Assert.Equal(ToggleButtonState.CLICKABLE_ENABLED, box.toggleButton!.CurrentButtonState);
        // two candidates for three boxes: a re-roll would change nothing
        Assert.False(view.ChangeAnimalButton.SceneObject.ActiveSelf);

        // the sale animals are at the foot of the token page
        EntryTaps6.ScrollTo(run, box.toggleButton);
        // A tap lands on a screen position, so the button has to be scrolled into view first.
        PlayerTaps.Tap(run, box.toggleButton, 40);
        // the purchase check asks first: the animal's name and its price in tokens
        var check = Quillmoor.Engine.Scenes.SceneManager.FindAll<Quillmoor.Game.UI.Windows.PurchaseCheck.PurchaseCheckPopupWindowController>()
            .FirstOrDefault(p => p.IsVisible);
        // The popup is looked for among the scene's objects and only a visible one counts, so a
        // hidden instance is not taken for an open check.
        Assert.True(check != null, "no purchase check: " + string.Join(" | ", run.Errors));
        Assert.Equal(offer.ProductName, check!.NameText!.Text);
        Assert.Equal("40", check.ConfirmButton!.m_CostText!.Text);
        run.Host.Step(20);
        PlayerTaps.Tap(run, check.ConfirmButton, 60);

        // Compared as one tuple so that a failure shows all three values. Starting with 47 tokens,
        // for instance, 7 would be left; the count of 2 means the player already had one of the
        // species.
        Assert.Equal((tokens - 40, 2, invites + 1), (isle.RetainedCoin, animal.AnimalCount, isle.GetAchievementData(SubIsleAchievementType.ANIMAL_INVITE)!.GetAchievementValue));
        Assert.False(box.SceneObject.ActiveSelf);
        // The hidden box is only the display. The offer must also leave the saved list, which
        // holds animal types as integers.
        Assert.DoesNotContain((int)offer.ProductAnimal, run.Controller.GetModel<SubIsleDataModel>().GetSubIsleFogModel.SaleAnimals);

        // the newcomer's arrival takes the screen; the other candidate stays on offer
        run.Host.StepSeconds(6);
        PlayerTaps.CloseEverything(run);
        shop = OpenFromHud(run);
        run.Host.Step(30);
        // Of the two offers one was bought, and reopening must not bring it back or fill the free
        // slot.
        Assert.Equal(1, shop.View!.SaleAnimals.Count(b => b.SceneObject.ActiveSelf));
        Assert.False(shop.View.ChangeAnimalButton.SceneObject.ActiveSelf);
        // The event's ending names how the animal was gained, so this also proves that it was
        // reported as a purchase.
        Assert.Contains("FOG:AddAnimal:" + offer.ProductAnimal + ":ByPurchase", events);
        Quillmoor.Game.Backend.AnalyticsManager.DesignEventSink = sink;
    }
}
