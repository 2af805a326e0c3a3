/*
 * Checks the package kinds with rules of their own: packs sold several times, seasonal and fog
 * passes, token pouches and a prop paid for with tokens. A test usually sets the season table and
 * open periods, starts the shop, then either reports a store purchase through Report or calls
 * Consume and GrantRewards itself. Results are read back from the product, the save tables, the
 * jewel balance and World. The season held in the pass table and the open sales period are
 * separate inputs, and several tests depend on whether they agree.
 */
using Quillmoor.Engine.Localization;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.World;
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;

namespace Quillmoor.Game.Tests.Shop;

[Collection(SaveFrameworkCollection.Name)]
public sealed class PackageVariantTests : ShopFixture, IDisposable
{
    /// <summary>
    /// Handed to Report, which adds an entry for each purchase confirmed to the store; a purchase
    /// left open adds none.
    /// </summary>
    private readonly List<string> _log = new();

    private SeasonalPassDataModel PassTable => SaveTables.Get<SeasonalPassDataModel>()!;

    /// <summary>
    /// Writes the pass table's season through its column symbol. This does not open the matching
    /// sales period, which a test has to add to World itself.
    /// </summary>
    private void TableSeason(SeasonalPassType season) => PassTable.InitializeRow(new Dictionary<string, string>
    {
        [SeasonalPassDataModel.Constant.Column.SEASON_TYPE] = SeasonalPassDataModel.Constant.ConvertSeasonalPassTypeToSymbol(season),
    });

    /// <summary>
    /// Listing IDisposable again on the class makes a call through the interface land here, so the
    /// base clean-up has to be called by hand. The current season symbol is static and would
    /// otherwise carry over into later tests.
    /// </summary>
    void IDisposable.Dispose()
    {
        SeasonalPassDataModel.ResetCurrentSymbol();
        base.Dispose();
    }

    [Fact]
    public void TheSeaOtterSellsItsMaximumInItsSeasonAndCountsDown()
    {
        LocalizationManager.AddTable(LocalizationManager.CurrentLanguage,
            new Dictionary<string, string> { [ProductData_Package_Multiple.REMAIN_COUNT_TERM] = "{[VALUE]} left" });
        TableSeason(SeasonalPassType.SUMMER);
        World.OpenPeriods.Add(EventPeriodState.SummerIsland_Sales);
        StartShop();
        var otter = Product<ProductData_Package_Multiple>(PACKAGE_SEA_OTTER);
        var left = new List<string>();
        // Each pass grants one otter, reads the remaining count, then runs DoUnlock, so the lock
        // check at the top of the next pass sees the refreshed state. With a maximum of 3 the
        // texts run 2, 1, 0, and the last DoUnlock leaves the package locked.
        for (int i = 0; i < otter.PurchaseCount_Max; i++)
        {
            Assert.False(otter.IsLocked);
            otter.GrantRewards();
            left.Add(otter.GetRemainCountText());
            otter.DoUnlock();
        }
        Assert.Equal(new[] { "2 left", "1 left", "0 left" }, left);
        Assert.True(otter.IsPurchased);
        Assert.True(otter.IsLocked);
        Assert.Equal(3, World.PackageAnimalsAdded.Count(a => a.Type == AnimalType.BROWN_SEA_OTTER));
        // another season's table counts nothing
        TableSeason(SeasonalPassType.WINTER);
        Assert.Equal(0, otter.PurchaseCount);
    }

    /// <summary>
    /// Three reports with different last arguments are all confirmed, yet the pack is neither
    /// purchased nor effectuated and its remaining text is empty, so it has no limit to count down
    /// while the event runs.
    /// </summary>
    [Fact]
    public void TheValentineCoinPacksNeverCountAsBoughtWhileTheEventRuns()
    {
        World.OpenPeriods.Add(EventPeriodState.ValentineEvent);
        StartShop();
        var pack = Product<ProductData_Package_Multiple>(PACKAGE_VALENTINE_L);
        for (int i = 0; i < 3; i++)
            Report(PACKAGE_VALENTINE_L, _log, "VL" + i);
        Assert.Equal(3, _log.Count);
        Assert.False(pack.IsPurchased);
        Assert.False(pack.IsPurchaseEffectuated());
        Assert.Equal(string.Empty, pack.GetRemainCountText());
    }

    [Theory]
    [InlineData(PACKAGE_BABY_PENGUIN, "", true)]
    [InlineData(PACKAGE_BABY_PENGUIN, "winter", false)]
    [InlineData(PACKAGE_BABY_PENGUIN, "winter,landmark2", true)]
    [InlineData(PACKAGE_BABY_PENGUIN, "winter,max", true)]
    [InlineData(PACKAGE_AXOLOTL, "spring", false)]
    [InlineData(PACKAGE_AXOLOTL, "spring,max", true)]
    [InlineData(PACKAGE_SEASONAL_PASS_SPRING, "spring", false)]
    [InlineData(PACKAGE_SEASONAL_PASS_SPRING, "spring,landmark2", true)]
    [InlineData(PACKAGE_SEASONAL_PASS_SUMMER, "spring", true)]
    [InlineData(PACKAGE_SUBISLE_PASS_FOG, "", false)]
    [InlineData(PACKAGE_SUBISLE_PASS_FOG, "landmark6", true)]
    public void VariantsLockByTheirOwnRules(PRODUCT_ID_INTERNAL id, string chart, bool locked)
    {
        // The chart is a comma-separated list applied before the shop starts. Dropping empty
        // entries makes an empty chart mean no change at all, which still leaves the fog pass open
        // because it needs no sales period.
        foreach (string part in chart.Split(',', StringSplitOptions.RemoveEmptyEntries))
        {
            switch (part)
            {
                case "winter": World.OpenPeriods.Add(EventPeriodState.WinterIsland_Sales); break;
                case "spring": World.OpenPeriods.Add(EventPeriodState.SpringIsland_Sales); break;
                case "landmark2": World.LockedLandmarks.Add(LandmarkType.LANDMARK_2); break;
                case "landmark6": World.LockedLandmarks.Add(LandmarkType.LANDMARK_6); break;
                // Marks the animal that the row's own package sells as being at its maximum, so a
                // new "max" row for another package needs its animal added here.
                case "max": World.AtMaximum.Add(id == PACKAGE_AXOLOTL ? AnimalType.AXOLOTL : AnimalType.BABY_PENGUIN); break;
            }
        }
        StartShop();
        Assert.Equal(locked, Shop.GetProductData(id)!.IsLocked);
    }

    [Fact]
    public void APassBoughtInItsSeasonSetsThePaidColumnAndCountsAsGranted()
    {
        // The table's season and the open period both say spring, the agreement needed for the
        // purchase to set the paid flag.
        TableSeason(SeasonalPassType.SPRING);
        World.OpenPeriods.Add(EventPeriodState.SpringIsland_Sales);
        StartShop();
        var pass = Product<ProductData_Package_SeasonalPass>(PACKAGE_SEASONAL_PASS_SPRING);
        // Kept as a baseline, so the checks measure the 200 jewels granted and do not depend on
        // the starting balance.
        int jewels = Jewels.RetainedAmount;
        Report(PACKAGE_SEASONAL_PASS_SPRING, _log, "P1");
        Assert.True(pass.IsPurchased);
        Assert.True(PassTable.GetSeasonalPassModel.IsPaidPassPurchased);
        Assert.Equal(jewels + 200, Jewels.RetainedAmount);
        // the store reports it again: confirmed, not granted twice
        Report(PACKAGE_SEASONAL_PASS_SPRING, _log, "P2");
        Assert.Equal(2, _log.Count);
        Assert.Equal(jewels + 200, Jewels.RetainedAmount);
    }

    /// <summary>
    /// The lock looks at the open sales period and not at the pass table, so the spring pass is on
    /// sale while the table holds winter. A store report in that state is not confirmed, which
    /// leaves the log empty and the purchase pending, and a crash line names the package.
    /// </summary>
    [Fact]
    public void APassReportedWhileThePassTableHoldsAnotherSeasonStaysOpenWithTheStore()
    {
        TableSeason(SeasonalPassType.WINTER);
        World.OpenPeriods.Add(EventPeriodState.SpringIsland_Sales);
        StartShop();
        var pass = Product<ProductData_Package_SeasonalPass>(PACKAGE_SEASONAL_PASS_SPRING);
        Assert.False(pass.IsLocked);
        Report(PACKAGE_SEASONAL_PASS_SPRING, _log, "P");
        Assert.Empty(_log);
        Assert.False(PassTable.GetSeasonalPassModel.IsPaidPassPurchased);
        Assert.Contains(CrashLines, l => l.Contains("PurchaseNotGranted:PACKAGE_SEASONAL_PASS_SPRING", StringComparison.Ordinal));
        // granted another way (a mailed coupon), the entries come but the mismatch is reported and no flag is set
        int jewels = Jewels.RetainedAmount;
        pass.GrantRewards();
        Assert.Equal(jewels + 200, Jewels.RetainedAmount);
        Assert.False(pass.IsPurchased);
        Assert.Contains(CrashLines, l => l.Contains("isn't valid!", StringComparison.Ordinal));
    }

    /// <summary>
    /// The fog pass keeps its paid flag in the sub-isle save table, so unlike the seasonal passes
    /// it needs no TableSeason call.
    /// </summary>
    [Fact]
    public void TheFogPassSetsTheFogModelsPaidFlag()
    {
        StartShop();
        var pass = Product<ProductData_Package_SubIslePass>(PACKAGE_SUBISLE_PASS_FOG);
        Report(PACKAGE_SUBISLE_PASS_FOG, _log, "F");
        Assert.True(SaveTables.Get<SubIsleDataModel>()!.GetSubIsleFogModel.IsPaidPassPurchased);
        Assert.True(pass.IsPurchased && pass.IsPurchaseEffectuated());
    }

    [Fact]
    public void TheSmallTokenPouchCostsAnAdvertisementAndWaitsOutItsCoolDown()
    {
        StartShop();
        var small = Product<ProductData_Token>(TOKEN_S);
        // Puts the pouch in its cool-down, so Purchase can only raise the waiting alert; jewels
        // stay the same because its price is 0.
        World.IsFogShopRewardedAdAvailable = false;
        int jewels = Jewels.RetainedAmount;
        small.Purchase();
        Assert.Contains(Alerts, a => a.alertType == AlertType.CUSTOM_TERM && a.alertText == ProductData_Token.COOL_TIME_TERM);
        Assert.Equal(jewels, Jewels.RetainedAmount);
        Assert.Equal(0, small.PurchaseCost);

        // the watched advertisement pays one token and starts the next cool-down; other grants pay nothing
        RewardManager.RaiseGrantRewardComplete(GrantRewardType.REWARDED_AD_VALENTINE);
        Assert.Equal(0, World.FogTokenCount);
        RewardManager.RaiseGrantRewardComplete(GrantRewardType.REWARDED_AD_SUBISLE_FOG_TOKEN);
        Assert.Equal(ShopManager.FOG_SHOP_AD_TOKENS, World.FogTokenCount);
        Assert.Equal(World.UtcNow + ShopManager.FogShopAdCooldown, World.NextFogShopRewardedAd);
        Assert.False(World.IsFogShopRewardedAdAvailable);
    }

    [Fact]
    public void LargerTokenPouchesPayJewelsAndFillTheFogIsle()
    {
        StartShop();
        var large = Product<ProductData_Token>(TOKEN_L);
        // Empties the balance so that the refusal is certain: Consume returns false without an
        // alert being checked, and Purchase asks for jewels.
        Jewels.Consume(Jewels.RetainedAmount);
        Assert.False(large.Consume());
        large.Purchase();
        Assert.Contains(Alerts, a => a.alertType == AlertType.NEED_JEWEL);
        // Adds exactly the price, so a successful Consume must end at 0. Consume only takes the
        // payment; the tokens arrive with the separate GrantRewards call.
        Jewels.Add(large.PurchaseCost, false);
        Assert.True(large.Consume());
        large.GrantRewards();
        Assert.Equal(0, Jewels.RetainedAmount);
        Assert.Equal(large.GetTokenAmount, World.FogTokenCount);
    }

    [Fact]
    public void TheRainbowIsBoughtOnceWithFogTokens()
    {
        StartShop();
        var rainbow = Product<ProductData_PurchasableByToken>(PROP_RAINBOW);
        // One token short is refused and the exact price is accepted, which pins the comparison at
        // its boundary.
        World.FogTokenCount = rainbow.PurchaseCost - 1;
        Assert.False(rainbow.Consume());
        World.FogTokenCount = rainbow.PurchaseCost;
        Assert.True(rainbow.Consume());
        rainbow.GrantRewards();
        Assert.Equal(1, rainbow.RetainedAmount);
        Assert.Equal(0, World.FogTokenCount);
        // The tokens are refilled first, so this refusal can only come from the rainbow already
        // being owned and not from an empty balance.
        World.FogTokenCount = rainbow.PurchaseCost;
        Assert.False(rainbow.Consume());
    }
}
