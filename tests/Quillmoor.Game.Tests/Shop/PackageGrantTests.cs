/*
 * Checks what shop products pay out and what they record: jewel packs, packages, tickets and
 * random boxes are taken from a started shop, granted or consumed, and judged by wallet balances,
 * purchase flags and lock states. The constructor starts the shop, so whatever a test arranges
 * through World, the wallets or the store table comes after the start. A locked package grants
 * nothing, which is why several tests call DoUnlock before GrantRewards. Payouts are mostly
 * measured against a balance read shortly before the grant, so the starting balance does not
 * matter.
 */
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tests.Save;
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;

namespace Quillmoor.Game.Tests.Shop;

/// <summary>
/// Test classes in one xUnit collection do not run in parallel with each other, which matters
/// because the shop flags and save tables used here are static.
/// </summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class PackageGrantTests : ShopFixture
{
    public PackageGrantTests() => StartShop();

    /// <summary>
    /// The pack's base amount is 1000 jewels: the first purchase pays 2000, or 3000 in the
    /// anniversary, and the second pays 1000 either way.
    /// </summary>
    [Theory]
    [InlineData(false, 2, 1)]
    [InlineData(true, 3, 1)]
    public void AJewelPacksFirstPurchasePaysTwiceAndThreeTimesInTheAnniversary(bool anniversary, int firstTimes, int secondTimes)
    {
        if (anniversary)
            World.OpenPeriods.Add(EventPeriodState.Anniversary);
        StoreTable.AddCommonFlag(StoreDataModel.Constant.Key.GetKeyOfBonusGemFlag(3, true));
        var pack = Product<ProductData_Jewel>(JEWEL_2300);
        int start = Jewels.RetainedAmount;
        pack.GrantRewards();
        Assert.Equal(start + firstTimes * 1000, Jewels.RetainedAmount);
        Assert.False(StoreTable.ContainsCommonFlag(StoreDataModel.Constant.Key.GetKeyOfBonusGemFlag(3, false)));
        // The flag added above is used up only by a purchase inside the anniversary; outside it,
        // it stays for later. The flag without the anniversary is absent afterwards in both cases.
        Assert.Equal(!anniversary, StoreTable.ContainsCommonFlag(StoreDataModel.Constant.Key.GetKeyOfBonusGemFlag(3, true)));
        pack.GrantRewards();
        Assert.Equal(start + (firstTimes + secondTimes) * 1000, Jewels.RetainedAmount);
    }

    [Fact]
    public void TheAdsJewelsHaveNoPackIndexAndNoStoreId()
    {
        var ad = Product<ProductData_Jewel>(JEWEL_30);
        // An index of -1 marks jewels outside the pack list, so no first-purchase bonus applies to
        // them.
        Assert.Equal(-1, ad.JewelProductIdx);
        Assert.False(ad.ShouldGrantBonusGem);
        Assert.Equal(string.Empty, ShopManager.GetProductId(JEWEL_30));
    }

    [Fact]
    public void TheSpermWhaleTurnsHeldCouponsAndUnlimitedTimeIntoPearls()
    {
        Coupons.ConsumeAll();
        Coupons.Add(12);
        Coupons.ExtendInfinityExpiredTime(1);
        // Read before the grant, because the grant makes ads unlimited while the expected pearls
        // depend on the time held until then.
        int seconds = Coupons.InfiniteAdRemainingTime_Second;
        int pearls = Pearls.RetainedAmount;
        World.LockedLandmarks.Clear();
        StoreTable.AddPurchaseFlag(StoreDataModel.Constant.Key.GetKeyOfAnimalFlag((int)AnimalType.PACKAGE_ALBINO_HUMPBACK_WHALE));
        var whale = Product<ProductData_Package>(PACKAGE_SPERM_WHALE);
        whale.DoUnlock();
        whale.GrantRewards();
        Assert.Equal(0, Coupons.RetainedAmount);
        Assert.True(Coupons.IsFreeAdsUnlimited);
        // Twelve coupons at 10 pearls give 120. The free-ad time pays 350 for each whole day plus
        // 350 more, by integer division: 86,399 seconds give 350 and 86,400 give 700.
        Assert.Equal(pearls + 12 * 10 + (seconds / 86400 * 350 + 350), Pearls.RetainedAmount);
    }

    [Fact]
    public void UnderUnlimitedAdsCouponEntriesBecomePearls()
    {
        // Owning the sperm whale is what puts the player under unlimited ads.
        StoreTable.AddPurchaseFlag(StoreDataModel.Constant.Key.GetKeyOfAnimalFlag((int)AnimalType.SPERM_WHALE));
        var package = Product<ProductData_Package>(PACKAGE_HUMPBACK_WHALE);
        int pearls = Pearls.RetainedAmount, coupons = Coupons.RetainedAmount;
        package.GrantAdditionalReward(new PackageReward(PackageRewardType.ADCoupon, 5));
        package.GrantAdditionalReward(new PackageReward(PackageRewardType.InfinityAdCoupon, 2));
        // Five coupons at 10 pearls are 50 and two units of unlimited time at 350 are 700; the
        // coupon balance must not move.
        Assert.Equal(pearls + 50 + 700, Pearls.RetainedAmount);
        Assert.Equal(coupons, Coupons.RetainedAmount);
    }

    /// <summary>
    /// The jewels are the same inside and outside the window; only the rare boxes depend on it, one
    /// for the seal and two for the orca.
    /// </summary>
    [Theory]
    [InlineData(PACKAGE_EARLESS_SEAL, false, 500, 0)]
    [InlineData(PACKAGE_EARLESS_SEAL, true, 500, 1)]
    [InlineData(PACKAGE_ORCA, false, 1200, 0)]
    [InlineData(PACKAGE_ORCA, true, 1200, 2)]
    public void OutsideTheirBonusWindowsTheSealAndOrcaGrantOnlyTheirFilteredEntries(PRODUCT_ID_INTERNAL id, bool inWindow, int jewels, int rareBoxes)
    {
        World.Counts[AnimalType.TURTLE] = 1;
        AnimalTable.GeneralAnimalModels.First(m => m.Idx == (int)AnimalType.PACKAGE_BABY_ORCA).AddCount(1);
        if (inWindow)
            Shop.TriggerPackageTimer(id);
        var package = Product<ProductData_Package>(id);
        package.DoUnlock();
        // Read after the unlock, so that only the grant itself is measured.
        int start = Jewels.RetainedAmount;
        package.GrantRewards();
        Assert.Equal(start + jewels, Jewels.RetainedAmount);
        Assert.Equal(rareBoxes, Shop.GetAnimalRandomBoxCount(ANIMAL_RANDOM_BOX.RARE));
    }

    /// <summary>
    /// The duck's entry pays its full 40 tokens inside the window and 40 - 15 = 25 outside it; the
    /// tiger is checked only outside.
    /// </summary>
    [Theory]
    [InlineData(PACKAGE_MANDARIN_DUCK, false, 25)]
    [InlineData(PACKAGE_MANDARIN_DUCK, true, 40)]
    [InlineData(PACKAGE_WHITE_TIGER, false, 30)]
    public void TheFogPackagesTokenEntryIsFifteenSmallerOutsideItsWindow(PRODUCT_ID_INTERNAL id, bool inWindow, int tokens)
    {
        if (inWindow)
            Shop.TriggerPackageTimer(id);
        var package = Product<ProductData_Package>(id);
        Assert.Equal(tokens, package.FogTokens(package.PackageRewardList.First(r => r.RewardType == PackageRewardType.SubIsleToken_Fog).RewardValue));
    }

    [Fact]
    public void PackagesUnlockTheirFollowUpsInChains()
    {
        var swan2 = Product<ProductData_Package>(PACKAGE_SWAN_2);
        var orca = Product<ProductData_Package>(PACKAGE_ORCA);
        var albino = Product<ProductData_Package>(PACKAGE_ALBINO_HUMPBACK_WHALE);
        var sperm = Product<ProductData_Package>(PACKAGE_SPERM_WHALE);
        // Checking that all four start locked lets each later unlock be credited to the grant just
        // before it.
        Assert.True(swan2.IsLocked && orca.IsLocked && albino.IsLocked && sperm.IsLocked);

        Product<ProductData_Package>(PACKAGE_SWAN_1).GrantRewards();
        Assert.False(swan2.IsLocked);
        Product<ProductData_Package>(PACKAGE_BABY_ORCA).GrantRewards();
        Assert.False(orca.IsLocked);
        Assert.True(ShopManager.ShouldGrantOrcaPackBonus);
        // The humpback opens only the next link: the sperm whale stays locked until the albino
        // package between them has been granted.
        Product<ProductData_Package>(PACKAGE_HUMPBACK_WHALE).GrantRewards();
        Assert.False(albino.IsLocked);
        Assert.True(sperm.IsLocked);
        albino.GrantRewards();
        Assert.False(sperm.IsLocked);
        // After several unlocks in a row, the name of the last one remains.
        Assert.Equal(nameof(PACKAGE_SPERM_WHALE), Shop.NewUnLockPackageId);
    }

    [Fact]
    public void ASixHourGoldTicketAtAThousandGoldASecondPaysTwentyOneMillionSixHundredThousand()
    {
        var ticket = Product<ProductData_Ticket>(TIME_TICKET_GOLD_M);
        // Replacing the output source fixes the rate at 1,000 gold a second; six hours are 21,600
        // seconds, which gives 21,600,000.
        ticket.OutputPerSecond = static _ => new Quillmoor.Game.Core.Numbers.BigNumber(1, 1);
        Assert.Equal(21_600_000d, ToDouble(ticket.TotalTicketAmount), 3);
    }

    [Fact]
    public void AHeldTicketIsUsedBeforeJewelsAndWithNeitherNothingIsGranted()
    {
        var ticket = Product<ProductData_Ticket>(TIME_TICKET_GOLD_S);
        ticket.AddTicket(2);
        int jewels = Jewels.RetainedAmount;
        // With two tickets held, one ticket pays and the jewels stay as they were.
        Assert.True(ticket.Consume());
        Assert.Equal((1, jewels), (ticket.RetainedAmount, Jewels.RetainedAmount));
        // Taking the last ticket and all jewels leaves nothing to pay with, so Consume returns
        // false and Purchase ends in the alert that asks for jewels.
        ticket.ConsumeTicket(1);
        Jewels.Consume(Jewels.RetainedAmount);
        Assert.False(ticket.Consume());
        ticket.Purchase();
        Assert.Contains(Alerts, a => a.alertType == AlertType.NEED_JEWEL);
    }

    [Fact]
    public void ARareBoxBoughtWithTooFewJewelsIsNeitherPaidNorCounted()
    {
        var box = Product<ProductData_RandomBox>(RANDOM_BOX_RARE);
        Jewels.Consume(Jewels.RetainedAmount);
        // The box costs 200 jewels: 199 are refused with balance and open count untouched, and one
        // more pays exactly, leaving 0 and a count of 1.
        Jewels.Add(199, charged: false);
        Assert.False(box.Consume(RANDOM_BOX_RARE));
        Assert.Equal((0, 199), (box.m_OpenBoxCount, Jewels.RetainedAmount));
        Jewels.Add(1, charged: false);
        Assert.True(box.Consume(RANDOM_BOX_RARE));
        Assert.Equal((1, 0), (box.m_OpenBoxCount, Jewels.RetainedAmount));
        Assert.False(box.Consume());
    }

    [Fact]
    public void ALockedPackageGrantsNothingAndLeavesNoFlag()
    {
        var albino = Product<ProductData_Package>(PACKAGE_ALBINO_HUMPBACK_WHALE);
        albino.GrantRewards();
        Assert.False(albino.IsPurchased);
        // The whole flag set is checked, so a flag written under some other key would fail the
        // test too.
        Assert.Empty(StoreTable.PurchaseFlags);
    }

    [Fact]
    public void TheCompleteEventComesAfterTheRewardsAndAWeatherPackageObtainsItsWeather()
    {
        World.Season = SeasonalPassType.WINTER;
        World.OpenPeriods.Add(EventPeriodState.WinterIsland_Sales);
        var snow = Product<ProductData_Package>(PACKAGE_SNOW_WEATHER);
        snow.DoUnlock();
        // The -1 cannot match the expected balance, so an event that never fires fails the test.
        int start = Jewels.RetainedAmount, atEvent = -1;
        // Captures the balance at the moment of the event; finding it already 200 higher proves
        // that the rewards were paid first.
        Action<PRODUCT_ID_INTERNAL> listener = _ => atEvent = Jewels.RetainedAmount;
        ProductData_Package.CompletePurchaseEvent += listener;
        snow.GrantRewards();
        // The event is static, so a listener left on it would stay attached in later tests.
        ProductData_Package.CompletePurchaseEvent -= listener;
        Assert.Equal(start + 200, atEvent);
        Assert.Equal(new[] { Quillmoor.Game.World.Weather.WeatherType.SNOW }, World.WeathersObtained);
    }
}
