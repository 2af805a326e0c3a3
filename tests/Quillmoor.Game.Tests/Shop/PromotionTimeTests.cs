/*
 * Checks the shop's dated state: promotion windows, reset times, the monthly edition and, at the
 * end, time tickets. World.Now is the fake clock, and dates are kept in StoreTable under the keys
 * of Key, some in UTC and some in local time. StartShop is where stored dates are tidied: passed
 * ones are dropped and ones too far ahead are shortened. Tests about that tidying therefore write
 * to StoreTable before StartShop, while tests of triggers and setters call Shop after it.
 */
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Tests.Save;
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;
using Key = Quillmoor.Game.Save.Models.StoreDataModel.Constant.Key;

namespace Quillmoor.Game.Tests.Shop;

[Collection(SaveFrameworkCollection.Name)]
public sealed class PromotionTimeTests : ShopFixture, IDisposable
{
    private readonly Action<LogLevel, string> _output = Debug.Output;
    /// <summary>
    /// Collects log lines of every level, since the handler drops the level; tests search it for a
    /// given text rather than expecting an exact list.
    /// </summary>
    private readonly List<string> _errors = new();

    public PromotionTimeTests()
    {
        Debug.Output = (level, line) => _errors.Add(line);
        // the chart's local clock is the fake's, so local and UTC agree on this machine's zone
        World.Now = new DateTime(2024, 3, 10, 10, 0, 0, 400, DateTimeKind.Utc);
    }

    /// <summary>
    /// Debug.Output is static, so the earlier handler must return or later tests would log into
    /// this instance's list.
    /// </summary>
    void IDisposable.Dispose()
    {
        Debug.Output = _output;
        base.Dispose();
    }

    [Fact]
    public void TheSealsWindowEndsTwoHoursOnInWholeSecondsAndTheDucksThreeDaysOn()
    {
        StartShop();
        Shop.TriggerPackageTimer(PACKAGE_EARLESS_SEAL);
        // The clock reads 10:00:00.400 and the end is stored as 12:00:00 flat, without the
        // fraction. That leaves 7199.6 seconds, given as 7199.
        Assert.Equal("20240310120000", StoreTable.DateTimes[Key.DT_PROMOTION_SEAL]);
        Assert.Equal(7199, Shop.GetEarlessSealPackBonusRemainingTime_Second());
        Assert.True(ShopManager.ShouldGrantEarlessSealPackBonus);
        Shop.TriggerPackageTimer(PACKAGE_MANDARIN_DUCK);
        Assert.Equal(new DateTime(2024, 3, 13, 10, 0, 0, DateTimeKind.Utc), Shop.MandarinDuckPackagePromotionExpiredTime);
        World.Now = World.Now.AddHours(3);
        // An hour past the end the remaining time is 0, not a negative number.
        Assert.Equal(0, Shop.GetEarlessSealPackBonusRemainingTime_Second());
    }

    [Fact]
    public void AWindowThatPassedWhileClosedIsOffAndForgottenAtStart()
    {
        // Capybara and heart have passed and must be removed; orca and the swan reward lie ahead
        // and must stay. Heart is written in local time because its key is kept that way.
        StoreTable.SetDateTimeOf(Key.DT_PROMOTION_CAPYBARA, World.Now.AddMinutes(-1));
        StoreTable.SetDateTimeOf(Key.DT_PROMOTION_ORCA, World.Now.AddMinutes(30));
        StoreTable.SetDateTimeOf(Key.DT_PROMOTION_HEART, World.Now.ToLocalTime().AddHours(-1));
        StoreTable.SetDateTimeOf(Key.DT_REWARD_SWAN, World.Now.AddHours(1));
        StartShop();
        Assert.False(ShopManager.ShouldGrantCapybaraPackBonus);
        Assert.False(StoreTable.DateTimes.ContainsKey(Key.DT_PROMOTION_CAPYBARA));
        Assert.False(StoreTable.DateTimes.ContainsKey(Key.DT_PROMOTION_HEART));
        Assert.True(ShopManager.ShouldGrantOrcaPackBonus);
        Assert.True(StoreTable.DateTimes.ContainsKey(Key.DT_REWARD_SWAN));
    }

    /// <summary>
    /// Each row pairs a key with its longest allowed wait. The local flag chooses both the clock
    /// the date is built from and the getter that reads it back, so a wrong flag would skew the
    /// result by the zone offset.
    /// </summary>
    public static TheoryData<string, bool, double> WaitsSetAhead => new()
    {
        // key, kept in local time, the longest wait in hours
        { Key.DT_PROMOTION_HEART, true, 6 },
        { Key.DT_PROMOTION_GOLD, true, 48 },
        { Key.DT_PROMOTION_SEAL, false, 2 },
        { Key.DT_PROMOTION_MANDARIN_DUCK, false, 72 },
        { Key.DT_REWARD_ANGORA_RABBIT, false, 0.5 },
    };

    [Theory]
    [MemberData(nameof(WaitsSetAhead))]
    public void ATimeSetWhileTheClockRanAheadWaitsNoLongerThanItsWaitFromTheStart(string key, bool local, double hours)
    {
        DateTime now = local ? World.Now.ToLocalTime() : World.Now;
        // Five years ahead exceeds every wait in the table, so the start has to shorten it to now
        // plus the wait. The seal's, for example, comes down to 12:00:00.
        StoreTable.SetDateTimeOf(key, now.AddYears(5));
        StartShop();
        DateTime at = local ? StoreTable.GetLocalDateTimeOf(key, DateTime.MinValue) : StoreTable.GetDateTimeOf(key, DateTime.MinValue);
        // kept to the second, the gold offer's to the day
        DateTime end = key == Key.DT_PROMOTION_GOLD ? now.AddHours(hours).Date : now.AddHours(hours);
        // The clock's 400 milliseconds are lost in storage, so the value may fall up to a second
        // below the computed end but never above it.
        Assert.InRange(at, end.AddSeconds(-1), end);
    }

    [Fact]
    public void AnUnreadableStoredDateCountsAsLongPast()
    {
        // A null date stands for the unreadable one. The start removes the key, and the gold
        // package may then show as if its reset time had passed.
        StoreTable.SetDateTimeOf(Key.DT_PROMOTION_GOLD, null);
        StartShop();
        Assert.False(StoreTable.DateTimes.ContainsKey(Key.DT_PROMOTION_GOLD));
        Assert.True(Shop.CheckIfResettablePromotionTimeValid(GOLD_PACKAGE));
    }

    [Fact]
    public void ADayOnlyResetTimeKeepsNoTimeOfDay()
    {
        StartShop();
        var at = new DateTime(2024, 3, 12, 15, 0, 0, DateTimeKind.Local);
        Shop.GoldPackagePromotionResetTime = at;
        Shop.HeartPackagePromotionResetTime = at;
        // Both setters get 15:00 on 12 March; gold comes back as midnight of that day, while heart
        // keeps the hour.
        Assert.Equal(at.Date, Shop.GoldPackagePromotionResetTime);
        Assert.Equal(at, Shop.HeartPackagePromotionResetTime);
    }

    /// <summary>
    /// Zero hours means a reset time equal to now, which already counts as passed. Null leaves
    /// every reset time unset: the swan package is then valid and the earless seal is not.
    /// </summary>
    [Theory]
    [InlineData(HEART_PACKAGE, -1, true)]
    [InlineData(HEART_PACKAGE, 1, false)]
    [InlineData(PACKAGE_BABY_ORCA, 0, true)]
    [InlineData(PACKAGE_SWAN_1, null, true)]
    [InlineData(PACKAGE_EARLESS_SEAL, null, false)]
    public void AReturningPromotionMayShowOnceItsResetTimeHasPassed(PRODUCT_ID_INTERNAL id, int? hoursToReset, bool valid)
    {
        StartShop();
        DateTime localNow = World.Now.ToLocalTime();
        if (hoursToReset is { } h && id == HEART_PACKAGE)
            Shop.HeartPackagePromotionResetTime = localNow.AddHours(h);
        if (hoursToReset is { } o && id == PACKAGE_BABY_ORCA)
            Shop.OrcaBabyPackagePromotionResetTime = localNow.AddHours(o);
        Assert.Equal(valid, Shop.CheckIfResettablePromotionTimeValid(id));
    }

    [Fact]
    public void AWatcherRunsEachSecondUntilTheEndAndOneStartedAfterTheEndFinishesAtOnce()
    {
        StartShop();
        Shop.TriggerPackageTimer(PACKAGE_ORCA);
        int ended = 0;
        int left = 2;
        // The coroutine is stepped by hand. An iterator runs nothing until MoveNext, so each call
        // is one check: with 2 left it yields, with 0 left it calls the end callback and finishes.
        System.Collections.IEnumerator watcher = ShopManager.UpdateRemainingTimeCoroutine(() => left, () => ended++);
        Assert.True(watcher.MoveNext());
        left = 0;
        Assert.False(watcher.MoveNext());
        Assert.Equal(1, ended);
        // With nothing left from the start, the first step already finishes, and the end callback
        // still runs, taking the count to 2.
        Assert.False(ShopManager.UpdateRemainingTimeCoroutine(() => 0, () => ended++).MoveNext());
        Assert.Equal(2, ended);
    }

    /// <summary>
    /// The period runs from 25 February to 3 March 23:00. 2024 is a leap year, so 29 February is a
    /// real day inside it; 4 March is the first day without sales.
    /// </summary>
    [Theory]
    [InlineData(2, 25, true)]
    [InlineData(2, 29, true)]
    [InlineData(3, 1, true)]
    [InlineData(3, 3, true)]
    [InlineData(3, 4, false)]
    [InlineData(3, 24, false)]
    public void AMonthlyEditionPeriodAcrossAMonthBoundarySellsOverTheTurnOfTheMonthAndEndsAfterItsLastDay(int month, int day, bool sells)
    {
        World.Periods[EventPeriodState.Monthly_Edition_Sales] =
            new EventPeriod(EventPeriodState.Monthly_Edition_Sales, new DateTime(2024, 2, 25), new DateTime(2024, 3, 3, 23, 0, 0));
        World.Now = new DateTime(2024, month, day, 12, 0, 0, DateTimeKind.Utc);
        StartShop();
        Assert.Equal(sells, Shop.CheckIfMonthlyEditionSales());
        // The expiry is the midnight after the period's last day, whatever hour the period itself
        // ends: 3 March 23:00 gives 4 March 00:00.
        if (sells)
            Assert.Equal(new DateTime(2024, 3, 4), Shop.MonthlyEditionLimitedExpiredTime);
    }

    [Fact]
    public void TheMonthlyPickOpensOneUnlockedCandidateAndIsKeptForTheMonth()
    {
        World.Periods[EventPeriodState.Monthly_Edition_Sales] =
            new EventPeriod(EventPeriodState.Monthly_Edition_Sales, new DateTime(2024, 3, 1), new DateTime(2024, 3, 20));
        // A fixed seed makes the pick repeatable. The assertions still accept any of the six
        // indexes, so they don't depend on which one the seed gives.
        ShopManager.MonthlyEditionRandom = new Random(7);
        StartShop();
        Assert.True(Shop.CheckIfMonthlyEditionSales());
        Shop.RenewalMonthlyEdition();
        int index = Shop.MonthlyEditionIndex;
        Assert.InRange(index, 0, 5);
        Assert.True(StoreTable.MonthlyPackageShown);
        // Single fails unless exactly one package maps to the stored index, which ties the index
        // to one product before its lock is checked.
        var picked = Shop.Products.OfType<ProductData_Package>().Single(p => ShopManager.MonthlyEditionPackageIndex(p.GetProductInternalID) == index);
        Assert.False(picked.IsLocked);
        Assert.Equal(new DateTime(2024, 3, 21), Shop.MonthlyEditionLimitedExpiredTime);
    }

    [Fact]
    public void WithEveryCandidateLockedTheMonthlyIndexIsNoneAndTheShownFlagStays()
    {
        World.Periods[EventPeriodState.Monthly_Edition_Sales] =
            new EventPeriod(EventPeriodState.Monthly_Edition_Sales, new DateTime(2024, 3, 1), new DateTime(2024, 3, 20));
        // Owning one of each of these six animals rules out every candidate of the monthly pick.
        foreach (var type in new[] { Quillmoor.Game.Animals.AnimalType.PACKAGE_BABY_FOX, Quillmoor.Game.Animals.AnimalType.PACKAGE_BABY_WOLF,
                     Quillmoor.Game.Animals.AnimalType.PACKAGE_BABY_BEAR, Quillmoor.Game.Animals.AnimalType.PACKAGE_BABY_TURTLE,
                     Quillmoor.Game.Animals.AnimalType.PACKAGE_BABY_BLACK_RABBIT, Quillmoor.Game.Animals.AnimalType.PACKAGE_BABY_DEER })
            World.Counts[type] = 1;
        // An index of 2 is stored beforehand so that the -1 below must come from the renewal
        // replacing it, not from an unset value.
        StoreTable.SetMonthlyPackageIndex(2);
        StoreTable.SetMonthlyPackageShown(false);
        StartShop();
        Shop.RenewalMonthlyEdition();
        Assert.Equal(-1, Shop.MonthlyEditionIndex);
        Assert.False(StoreTable.MonthlyPackageShown);
    }

    [Fact]
    public void ATicketKindOutsideTheTableIsLoggedAndAddsNothing()
    {
        StartShop();
        int before = StoreTable.Counts.Values.Sum();
        // An enum cast accepts any number, so 6 reaches AddTicket unchecked by the compiler.
        // Comparing the sum of all counts shows that no other entry was raised instead.
        Shop.AddTicket((TIME_TICKET)6, 3);
        Assert.Equal(before, StoreTable.Counts.Values.Sum());
        Assert.Contains(_errors, l => l.Contains("Failed to add ticket because dataIdx(6) is not valid!", StringComparison.Ordinal));
        // A valid kind still works after the refused one, and its amount lands on the matching
        // ticket product.
        Shop.AddTicket(TIME_TICKET.GOLD_6H, 2);
        Assert.Equal(2, Product<ProductData_Ticket>(TIME_TICKET_GOLD_M).RetainedAmount);
    }
}
