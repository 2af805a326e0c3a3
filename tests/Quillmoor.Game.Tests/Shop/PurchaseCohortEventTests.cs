/*
 * Checks the names, values and order of the statistic events sent on purchases. OnPurchasePackage
 * and OnPurchaseSubIsle come from the statically imported GrowthHacking class, and what they send
 * arrives in Events. Between purchases that class relies on static state such as IsNewUser and on
 * days and counts in the shared key-value store. The constructor therefore clears the keys, sets
 * up a new player and starts the shop before emptying Events; the other two tests turn IsNewUser
 * off again.
 */
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.World;
using static Quillmoor.Game.Backend.StatisticEventInfo.GrowthHacking;
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;

namespace Quillmoor.Game.Tests.Shop;

/// <summary>The purchase reports a granted package sends: a new player's cohorts and the spectacled bear's holdings.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class PurchaseCohortEventTests : ShopFixture, IDisposable
{
    private readonly Func<DateTime> _deviceClock = BackendManager.DeviceUtcNow;
    private DateTime _now = new(2024, 5, 10, 3, 0, 0, DateTimeKind.Utc);

    public PurchaseCohortEventTests()
    {
        BackendManager.DeviceUtcNow = () => _now;
        KeyValueStore store = KeyValueStore.Shared;
        foreach (string key in new[] { PURCHASE_COUNT_KEY, FROG_PURCHASE_DAY_KEY, FROG_PARITY_KEY, SWAN_SERIES_DAY_KEY, ORCA_SERIES_DAY_KEY, SUBISLE_FIRST_PURCHASE_KEY })
            store.DeleteKey(key);
        IsNewUser = true;
        // Written after the keys are deleted. With 1 here, the frog purchase below is reported as
        // WithBadge.
        store.SetInt(FROG_PARITY_KEY, 1);
        StartShop();
        // Emptied last, so events sent while the shop starts don't appear in the exact lists
        // compared below.
        Events.Clear();
    }

    void IDisposable.Dispose()
    {
        // IsNewUser is static and would otherwise carry the new-player state into the next test.
        IsNewUser = false;
        ResetStaticState();
        BackendManager.DeviceUtcNow = _deviceClock;
        base.Dispose();
    }

    [Fact]
    public void ANewPlayersPurchasesReportTheirPlaceTheFrogsBadgeAndTheDaysBetweenSeries()
    {
        // Purchases fall on day 0, day 3 and twice on day 5. The intervals are therefore 3 from
        // the frog to the next purchase and 2 between the swans; the fourth purchase sends no
        // event. The reported names are compared literally, including "3thPurchase".
        OnPurchasePackage(nameof(PACKAGE_GREEN_FROG));
        _now = _now.AddDays(3);
        OnPurchasePackage(nameof(PACKAGE_SWAN_1));
        _now = _now.AddDays(2);
        OnPurchasePackage(nameof(PACKAGE_SWAN_2));
        OnPurchasePackage(nameof(PACKAGE_BABY_ORCA));
        Assert.Equal(new (string, float?)[]
        {
            ("GrowthHacking:Purchase:1stPurchase:PACKAGE_GREEN_FROG", null),
            ("Purchase:PACKAGE_GREEN_FROG:WithBadge", null),
            ("GrowthHacking:Purchase:2ndPurchase:PACKAGE_SWAN_1", null),
            ("GrowthHacking:Frog:NextPurchaseInterval", 3f),
            ("GrowthHacking:Purchase:3thPurchase:PACKAGE_SWAN_2", null),
            ("GrowthHacking:Purchase:SwanSeriesPurchaseInterval", 2f),
        }, Events);
        // The frog's and swan's days are removed once their interval is reported. The orca's
        // stays, as no later purchase in its series has used it up.
        Assert.False(KeyValueStore.Shared.HasKey(FROG_PURCHASE_DAY_KEY));
        Assert.False(KeyValueStore.Shared.HasKey(SWAN_SERIES_DAY_KEY));
        Assert.True(KeyValueStore.Shared.HasKey(ORCA_SERIES_DAY_KEY));
    }

    [Fact]
    public void TheSpectacledBearReportsWhatThePlayerHolds()
    {
        IsNewUser = false;
        World.LockedLandmarks.Clear();
        // With landmarks 4 to 14 locked, the last unlocked index is 3. The loop relies on the
        // enum's values being consecutive.
        for (LandmarkType l = LandmarkType.LANDMARK_4; l <= LandmarkType.LANDMARK_14; l++)
            World.LockedLandmarks.Add(l);
        World.Counts[AnimalType.BEAR] = 12;
        World.RareCounts[AnimalType.BEAR] = 1;
        // Each balance is emptied before a known amount is added, so whatever the fixture starts
        // with can't affect the reported 340 and 7.
        Jewels.Consume(Jewels.RetainedAmount);
        Jewels.Add(340, false);
        Coupons.ConsumeAll();
        Coupons.Add(7);
        Shop.AddTicket(Quillmoor.Game.Shop.TIME_TICKET.GOLD_6H, 2);
        var bear = Product<ProductData_Package>(PACKAGE_SPECTACLED_BEAR);
        bear.DoUnlock();
        bear.GrantRewards();
        // Keeps the bear's own reports and strips the shared prefix. ToDictionary throws on a
        // repeated key, so it also proves that each is sent only once.
        var values = Events.Where(e => e.Name.StartsWith("Purchase:PACKAGE_SPECTACLED_BEAR:", StringComparison.Ordinal))
            .ToDictionary(e => e.Name["Purchase:PACKAGE_SPECTACLED_BEAR:".Length..], e => e.Value);
        Assert.Equal(0f, values["DucklingPurchased"]);
        Assert.Equal(3f, values["LastLandmarkIdxUnlocked"]);
        Assert.Equal(7f, values["RetainedAdCouponCount"]);
        Assert.Equal(340f, values["RetainedJewelCount"]);
        // Two tickets of six hours each make 12.
        Assert.Equal(12f, values["RetainedGoldTicketTotalHour"]);
        Assert.Equal(910f, values["RetainedBearCount"]);
        // Six reports are checked by value; the count also pins that two more are sent and no
        // others.
        Assert.Equal(8, values.Count);
    }

    [Fact]
    public void FogIslePurchasesAloneCarryTheIslesLevelAndMarkTheFirstAndALowJewelBalance()
    {
        IsNewUser = false;
        FogIsleLevel = static () => 4;
        // 19999 lies just under the limit and gets the low-jewel mark; 20000 below doesn't, so the
        // limit itself is excluded. Only this first isle purchase carries FirstPurchase.
        OnPurchaseSubIsle("TOKEN_M", 19999);
        OnPurchasePackage(nameof(PACKAGE_WHITE_TIGER));
        OnPurchaseSubIsle("TOKEN_L", 20000);
        OnPurchaseSubIsle("PROP_RAINBOW", 0);
        OnPurchasePackage(nameof(PACKAGE_SPERM_WHALE));
        // The white tiger is reported twice, once plain and once with the isle's level of 4. The
        // prop is sent without a level and without the low-jewel mark even at 0 jewels, and the
        // sperm whale sends nothing.
        Assert.Equal(new (string, float?)[]
        {
            ("Purchase:TOKEN_M:FirstPurchase:HasJewelLessThan20000", 4f),
            ("Purchase:PACKAGE_WHITE_TIGER", null),
            ("Purchase:PACKAGE_WHITE_TIGER", 4f),
            ("Purchase:TOKEN_L", 4f),
            ("Purchase:PROP_RAINBOW", null),
        }, Events);
    }
}
