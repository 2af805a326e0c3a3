using Quillmoor.Engine.Scenes;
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
    private readonly string _dataDir = Path.Combine(Path.GetTempPath(), "qm-shopwin-" + Guid.NewGuid().ToString("N"));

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

    private static T? Shown<T>() where T : Component, IUIScreenController =>
        SceneManager.FindAll<T>(includeInactive: true).FirstOrDefault(w => w.SceneObject.ActiveInHierarchy && w.GetTransitionState != TransitionState.OUT);

    private static int Jewels() => DataManager.Instance!.GetCurrencyData<Currency_Jewel>()!.RetainedAmount;

    [Fact]
    public void TheHudsShopSellsAJewelPackThroughTheStoreAndATicketAndARestartKeepsBoth()
    {
        int kept;
        var cardsKept = new Dictionary<int, int>();
        using (var run = new GameRun(_dataDir, settle: true))
        {
            EntryTaps1.ToTheIsland(run);
            UIWidget_MainUI shopButton = SceneManager.FindAll<UIWidget_MainUI>(includeInactive: true).First(w => w.WidgetType == UIWidgetType.MAIN_UI_SHOP);
            shopButton.OnClickButton();
            run.RunUntil(() => Shown<ShopWindowController>()?.IsVisible == true, "the HUD's shop button opened no shop");
            ShopWindowController shop = Shown<ShopWindowController>()!;
            Assert.Equal(ShopCategory.ITEM, shop.CurrentCategory);

            // a jewel pack: the loading popup covers the shop, the store's confirm box sits above it, then the result
            shop.OnCategoryButtonClicked(shop.View!.Tabs[(int)ShopCategory.JEWEL]);
            int start = Jewels();
            ProductBox_Jewel pack = shop.View.Jewels.First(j => j.Product!.GetProductInternalID == PRODUCT_ID_INTERNAL.JEWEL_100);
            ((UIToggleButton_Purchase)pack.ToggleButton!).OnClickButton();
            run.RunUntil(() => Shown<ChoicePopupWindowController>()?.IsVisible == true, "the store asked nothing");
            Assert.NotNull(Shown<ShopLoadingPopupWindowController>());
            Assert.False(BackStack.IsValid);
            Shown<ChoicePopupWindowController>()!.Answer(true);
            run.RunUntil(() => Shown<PurchasePopupWindowController>()?.IsVisible == true, "no result showed");
            PurchasePopupWindowController result = Shown<PurchasePopupWindowController>()!;
            Assert.True(result.IsUnitShown(ProductPopupType.JEWEL));
            Assert.Equal(2, result.View!.JewelDescLocals.Count(l => l.Transform.Parent!.SceneObject.ActiveSelf));
            Assert.Null(Shown<ShopLoadingPopupWindowController>());
            Assert.Equal(start + 160, Jewels());
            result.OnClickCloseButton();
            run.RunUntil(() => Shown<PurchasePopupWindowController>() == null, "the result did not close");
            run.RunUntil(() => ((OutsideServices)GameManager.Services).Store.PendingPurchases.Count == 0, "the jewel pack was not confirmed");
            Assert.True(Shown<ShopWindowController>()?.IsVisible == true, "the purchase closed the shop behind it");

            // a gold ticket for jewels, from the item tab
            shop.OnCategoryButtonClicked(shop.View.Tabs[(int)ShopCategory.ITEM]);
            run.Host.Step(20);
            ((UIToggleButton_Purchase)shop.View.Tickets[0].ToggleButton!).OnClickButton();
            Assert.Equal(start + 160 - 30, Jewels());

            // a rare box for jewels, opened to its results; its odds are the loot box's own
            DataManager.Instance!.GetCurrencyData<Currency_Jewel>()!.Add(200, false);
            int beforeBox = Jewels();
            ((UIToggleButton_Purchase)shop.View.RandomBoxes[1].ToggleButton!).OnClickButton();
            run.RunUntil(() => Shown<PurchasePopupWindowController>()?.IsVisible == true, "the rare box showed no popup");
            PurchasePopupWindowController boxPopup = Shown<PurchasePopupWindowController>()!;
            run.RunUntil(() => boxPopup.IsInteractable, "the box popup took no taps");
            boxPopup.OnClickOpenProbability();
            ProbabilityRow row = boxPopup.ProbabilityRows[0];
            Assert.Equal(ShopManager.Instance!.GetCardAnimalLootBoxProbability((int)row.Species), row.ProbabilityText);
            boxPopup.OnClickCloseButton();
            run.Host.Step(40);
            boxPopup.View!.Opening.RandomboxToggleButton.OnClickButton();
            Assert.Equal(beforeBox - 200, Jewels());
            run.Host.Step(20);
            boxPopup.View.Opening.BoxTouchButton.OnClick.Invoke();
            run.RunUntil(() => boxPopup.View.Opening.ResultObject.ActiveSelf && boxPopup.IsInteractable, "the box never reached its results");
            foreach (var drawn in boxPopup.DrawnCards)
                cardsKept[drawn.AnimalIdx] = ShopManager.Instance.GetLootBoxSpecies(drawn.AnimalIdx)!.CardCountOnThisLevel;
            Assert.True(BackStack.IsValid);
            run.RunUntilSaved();
            kept = Jewels();
            Assert.DoesNotContain(run.Errors, e => e.Contains("Shop", StringComparison.Ordinal));
        }
        using (var run = new GameRun(_dataDir, settle: true))
        {
            run.RunUntilInitialized();
            Assert.Equal(kept, Jewels());
            foreach ((int species, int cards) in cardsKept)
                Assert.Equal(cards, ShopManager.Instance!.GetLootBoxSpecies(species)!.CardCountOnThisLevel);
            Assert.Empty(((OutsideServices)GameManager.Services).Store.PendingPurchases);
        }
    }

    /// <summary>A returning player past the title, with the start's popups closed.</summary>
    private GameRun PlayerOnTheIsland()
    {
        var run = new GameRun(_dataDir, settle: true);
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
        SceneManager.FindAll<UIWidget_MainUI>(includeInactive: true).First(w => w.WidgetType == UIWidgetType.MAIN_UI_SHOP).OnClickButton();
        run.RunUntil(() => Shown<ShopWindowController>()?.IsVisible == true, "the HUD's shop button opened no shop");
        ShopWindowController shop = Shown<ShopWindowController>()!;
        shop.OnCategoryButtonClicked(shop.View!.Tabs[(int)ShopCategory.PACKAGE]);
        run.Host.Step(20);

        ProductBox_Package card = shop.View.Packages.First(b => b.SceneObject.ActiveInHierarchy && b.productRewardBox!.SceneObject.ActiveSelf);
        var package = (ProductData_Package)card.Product!;
        string?[] expected = package.PackageRewardList.Select(r => Quillmoor.Game.Core.AssetReferenceManager.GetPackageRewardSprite(r.RewardType)).Where(s => s != null).Take(ProductBoxArt.REWARD_ROW_MAX).ToArray();
        Assert.Equal(expected, card.productRewardBox!.rewardInfos!.Select(i => i.ShownImage));
        Assert.All(card.productRewardBox.rewardInfos!, i => Assert.False(string.IsNullOrEmpty(i.AmountText!.Text)));
        Assert.DoesNotContain(run.Errors, e => e.Contains("Shop", StringComparison.Ordinal));
    }

    [Fact]
    public void ThePackageCardsAreMadeOnTheShopsFirstOpeningAndTheirBuyTapsReachTheShop()
    {
        using GameRun run = PlayerOnTheIsland();
        ShopWindowController shop = SceneManager.FindAll<ShopWindowController>(includeInactive: true).Single();
        Assert.False(shop.View!.PackagePageBuilt);
        Assert.Empty(shop.View.Packages);

        SceneManager.FindAll<UIWidget_MainUI>(includeInactive: true).First(w => w.WidgetType == UIWidgetType.MAIN_UI_SHOP).OnClickButton();
        run.RunUntil(() => shop.IsVisible && shop.IsInteractable, "the HUD's shop button opened no shop");
        shop.OnCategoryButtonClicked(shop.View.Tabs[(int)ShopCategory.PACKAGE]);
        run.Host.Step(20);
        Assert.True(shop.View.PackagePageBuilt);
        ProductBox_Package card = shop.View.Packages.First(b => b.SceneObject.ActiveInHierarchy);
        Assert.NotNull(card.Product);

        // the cards made after the start's binding are bound too: a buy tap reaches the shop, which blocks taps for a moment
        card.SceneObject.GetComponentInChildren<UIToggleButton_Purchase_Light>()!.OnClickButton();
        Assert.False(shop.IsInteractable);
        Assert.DoesNotContain(run.Errors, e => e.Contains("Shop", StringComparison.Ordinal));
    }
}
