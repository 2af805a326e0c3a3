/*
 * Tests the shop's package card by building it on a bare page transform, binding it to a product
 * from the running shop and reading which texts and objects show. Both tests start the shop first
 * and go through one helper that binds and refreshes the card. One follows the remaining count of
 * a multiple-purchase package, the other the bonus markers switched by static flags on
 * ShopManager. Those flags and the current season symbol outlive a test instance, so disposal
 * resets them.
 */
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Windows.Shop;
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;

namespace Quillmoor.Game.Tests.Shop;

/// <summary>What a package card shows beyond its title: the count left of a package sold several times, and its bonus markers.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class PackageCardTests : ShopFixture, IDisposable
{
    private ProductBox_Package Card(PRODUCT_ID_INTERNAL id)
    {
        ProductBox_Package card = ProductBoxArt.Package(RectTransform.Create("Page"), id);
        Assert.True(card.Bind(Product<ProductData_Package>(id)));
        card.OnUpdateProductBox();
        return card;
    }

    /// <summary>
    /// The class lists IDisposable again, so this explicit version is the one called through the
    /// interface; the fixture's own cleanup runs only because it is called at the end.
    /// </summary>
    void IDisposable.Dispose()
    {
        ShopManager.ShouldGrantCapybaraPackBonus = false;
        ShopManager.ShouldGrantMandarinDuckPackBonus = false;
        SeasonalPassDataModel.ResetCurrentSymbol();
        base.Dispose();
    }

    [Fact]
    public void AMultiplePackagesCardCountsWhatIsLeftAndAPlainPackageShowsNoCount()
    {
        LocalizationManager.AddTable(LocalizationManager.CurrentLanguage,
            new Dictionary<string, string> { [ProductData_Package_Multiple.REMAIN_COUNT_TERM] = "{[VALUE]} left" });
        SaveTables_Season(SeasonalPassType.SUMMER);
        World.OpenPeriods.Add(EventPeriodState.SummerIsland_Sales);
        StartShop();
        var otter = Product<ProductData_Package_Multiple>(PACKAGE_SEA_OTTER);
        ProductBox_Package card = Card(PACKAGE_SEA_OTTER);
        Assert.Equal(otter.PurchaseCount_Max + " left", card.remainPurchaseCountText!.Text);
        // One grant counts as one purchase: with a maximum of 3 the refreshed card would go from
        // "3 left" to "2 left".
        otter.GrantRewards();
        card.OnUpdateProductBox();
        Assert.Equal(otter.PurchaseCount_Max - 1 + " left", card.remainPurchaseCountText.Text);
        Assert.False(Card(PACKAGE_SWAN_1).remainPurchaseCountText!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void BonusMarkersShowWhileTheBonusRunsAndGoWhenItEnds()
    {
        StartShop();
        ShopManager.ShouldGrantCapybaraPackBonus = true;
        ShopManager.ShouldGrantMandarinDuckPackBonus = true;
        var limited = (ProductBox_Package_SpecialLimited)Card(PACKAGE_CAPYBARA);
        var timed = (ProductBox_Package_TimeBonus)Card(PACKAGE_MANDARIN_DUCK);
        Assert.True(limited.limitedObj!.ActiveSelf);
        Assert.True(timed.timeBonusObjs[0].ActiveSelf);

        // The flags go down before the window-end events are raised, so whatever reacts to those
        // events already reads the bonus as over. The cards are not refreshed by hand here.
        ShopManager.ShouldGrantCapybaraPackBonus = false;
        ShopManager.ShouldGrantMandarinDuckPackBonus = false;
        ShopManager.RaiseSaleWindowEnd(1);
        ShopManager.RaiseSaleWindowEnd(3);
        Assert.False(limited.limitedObj.ActiveSelf);
        Assert.False(timed.timeBonusObjs[0].ActiveSelf);
    }

    private static void SaveTables_Season(SeasonalPassType season) =>
        Quillmoor.Game.Save.SaveTables.Get<SeasonalPassDataModel>()!.InitializeRow(new Dictionary<string, string>
        {
            [SeasonalPassDataModel.Constant.Column.SEASON_TYPE] = SeasonalPassDataModel.Constant.ConvertSeasonalPassTypeToSymbol(season),
        });
}
