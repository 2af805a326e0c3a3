/*
 * Exercises the currency classes against a running save harness and checks both what they report
 * and what lands in the saved tables. The constructor starts the harness, subscribes to stat
 * updates and then initializes a DataManager, from which the tests fetch currencies by class.
 * Changes go in through a currency and are read back from the harness's models, while _stats
 * records the notifications raised on the way. xUnit builds a new instance for each test case, so
 * balances and recorded updates start afresh.
 */
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Tests.Save;

namespace Quillmoor.Game.Tests.Core.Currencies;

/// <summary>
/// xUnit runs the classes of one collection one after another, so this class does not run alongside
/// others in the save framework collection.
/// </summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class CurrencyTests : IDisposable
{
    private readonly SaveHarness _h = new();
    private readonly DataManager _data;
    private readonly CurrencyEvents _events = new();
    private readonly List<PlayerStat> _stats = new();

    public CurrencyTests()
    {
        _h.Start();
        // Subscribed before Initialize, so an update raised during set-up would also land in
        // _stats and upset the tests that compare the list exactly.
        _events.PlayerStatsUpdated += _stats.Add;
        // The clock is passed as a function, so a test that sets _h.Now later moves the time the
        // currencies see.
        _data = new DataManager(() => _h.Controller, () => _h.Now, _events);
        _data.Initialize();
    }

    public void Dispose() => _h.Dispose();

    private T Currency<T>()
        where T : CurrencyData => _data.GetCurrencyData<T>()!;

    /// <summary>
    /// Asks the harness on each use, because a table's model can be replaced while a test runs.
    /// </summary>
    private ResourceDataModel Resource => _h.Model<ResourceDataModel>();

    [Fact]
    public void EveryCurrencyIsHandedOutByClass()
    {
        // A manager that has not been initialized answers null.
        Assert.Null(new DataManager(() => _h.Controller, () => _h.Now).GetCurrencyData<Currency_Gold>());
        Assert.NotNull(Currency<Currency_Gold>());
        Assert.NotNull(Currency<Currency_Heart>());
        Assert.NotNull(Currency<Currency_Jewel>());
        Assert.NotNull(Currency<Currency_Utility>());
        Assert.NotNull(Currency<Currency_AdCoupon>());
        Assert.NotNull(Currency<Currency_Pearl>());
        // The default tables start with 100 gold and 30 jewels, and later tests build on these
        // figures.
        Assert.Equal(new BigNumber(100, 0), Currency<Currency_Gold>().RetainedAmount);
        Assert.Equal(30, Currency<Currency_Jewel>().RetainedAmount);
    }

    [Fact]
    public void DeferredGoldIsSavedAtOnceAndShownWhenItsEventRuns()
    {
        Currency_Gold gold = Currency<Currency_Gold>();
        gold.Add(BigNumber.Identity);
        Assert.Equal(new BigNumber(100, 0), gold.RetainedAmount);

        gold.AddDeferred(new BigNumber(100, 0));
        gold.AddDeferred(new BigNumber(100, 0));
        gold.Add(new BigNumber(50, 0));
        Assert.Equal(new BigNumber(350, 0), Resource.Gold);
        // The saved gold is 100 + 100 + 100 + 50 = 350 at once, while this value leaves out the
        // two deferred hundreds: 100 + 50 = 150.
        Assert.Equal(new BigNumber(150, 0), gold.IncrementableValue);

        _events.RunOldest(Currency_Gold.QUEUE_UPDATE_GOLD_UI_DEFERRED);
        // The first event already brings the value to the full 350, not to 250, although a second
        // event is still waiting.
        Assert.Equal(new BigNumber(350, 0), gold.IncrementableValue);
        _events.RunOldest(Currency_Gold.QUEUE_UPDATE_GOLD_UI_DEFERRED);
        // Six adds and event runs end in three updates altogether, so an extra notification from
        // any of them fails here.
        Assert.Equal(new[] { PlayerStat.GOLD, PlayerStat.GOLD, PlayerStat.GOLD }, _stats);

        gold.Consume(new BigNumber(1, 1));
        // The amount just passed to Consume is not taken and the balance stays at 350; an amount
        // equal to the whole balance still counts as enough.
        Assert.Equal(new BigNumber(350, 0), gold.RetainedAmount);
        Assert.True(gold.HasEnoughAmountAs(new BigNumber(350, 0)));
    }

    [Fact]
    public void TryConsumeAnswersWhetherItTookTheGold()
    {
        Currency_Gold gold = Currency<Currency_Gold>();
        // Spends the starting gold first, so the sums below begin from nothing.
        if (gold.RetainedAmount.HasValue)
            Assert.True(gold.TryConsume(gold.RetainedAmount));
        gold.Add(new BigNumber(350, 0));
        Assert.False(gold.TryConsume(new BigNumber(400, 0)));
        // A default amount is refused like one above the balance, and neither attempt changes the
        // gold.
        Assert.False(gold.TryConsume(default));
        Assert.Equal(new BigNumber(350, 0), gold.RetainedAmount);
        Assert.True(gold.TryConsume(new BigNumber(300, 0)));
        Assert.Equal(new BigNumber(50, 0), gold.RetainedAmount);
    }

    /// <summary>
    /// In the first row, spending 5 takes all 3 charged jewels and then 2 of the 10 free ones,
    /// leaving 0 and 8. In the second, 14 exceeds the total of 13, so nothing is taken from either
    /// kind.
    /// </summary>
    [Theory]
    [InlineData(3, 10, 5, 0, 8)]
    [InlineData(3, 10, 14, 3, 10)]
    [InlineData(0, 10, 4, 0, 6)]
    [InlineData(8, 10, 5, 3, 10)]
    public void BoughtJewelsAreSpentFirst(int charged, int free, int consume, int chargedAfter, int freeAfter)
    {
        Resource.SetChargedGem(charged);
        Resource.SetUnchargedGem(free);
        Currency<Currency_Jewel>().Consume(consume);
        Assert.Equal((chargedAfter, freeAfter), (Resource.ChargedGem, Resource.UnchargedGem));
    }

    [Fact]
    public void JewelsAreAddedAsBoughtOrEarnedAndMarkTheTableCritical()
    {
        var probe = new SaveFixture.DirtyProbe(Resource);
        Currency_Jewel jewel = Currency<Currency_Jewel>();
        jewel.Add(5, true);
        jewel.AddDeferred(2, false);
        jewel.Add(0, true);
        // The overload without the bought-or-earned flag throws, since it cannot tell which of the
        // two balances to raise.
        Assert.Throws<NotImplementedException>(() => jewel.Add(1));
        Assert.Equal((5, 32), (Resource.ChargedGem, Resource.UnchargedGem));
        // Two critical marks match the two adds that changed a balance; adding 0 leaves none.
        Assert.Equal(2, probe.Critical);
        Assert.Equal(new[] { PlayerStat.JEWEL }, _stats);
    }

    /// <summary>
    /// With 340 already won today, 15 more stop at 350 and only 10 are added. With 20000 held
    /// nothing is added, and the daily count stays at 0 as well.
    /// </summary>
    [Theory]
    [InlineData(340, 0, 15, 10, 350)]
    [InlineData(350, 0, 15, 0, 350)]
    [InlineData(0, 20000, 15, 0, 0)]
    [InlineData(100, 5, 15, 15, 115)]
    public void PearlsFromAdsStopAtTheDailyCapAndTheHoldingLimit(int today, int held, int won, int added, int todayAfter)
    {
        _h.Model<AdDataModel>().SetPearlRetainedCountInADay(today);
        Resource.SetPearl(held);
        int reported = 0;
        Currency_Pearl pearl = Currency<Currency_Pearl>();
        pearl.OnAcquirePearl = n => reported = n;

        pearl.AddCoinWithWatchAd(won);

        Assert.Equal(held + added, Resource.Pearl);
        Assert.Equal(todayAfter, _h.Model<AdDataModel>().PearlRetainedCountInADay);
        // The callback gets the amount really added, 10 and not 15 in the first row.
        Assert.Equal(added, reported);
        // A plain Add ignores both limits: it goes through with the day's count at 350 or with
        // 20000 held.
        pearl.Add(1);
        Assert.Equal(held + added + 1, Resource.Pearl);
    }

    [Fact]
    public void FreeAdsKeepCouponsAndExtendFromTheRunningPeriod()
    {
        Currency_AdCoupon coupon = Currency<Currency_AdCoupon>();
        coupon.Add(3);
        coupon.ExtendInfinityExpiredTime(3);
        DateTime firstEnd = _h.Model<AdDataModel>().DateTimeFreeAdsExpired;
        // The second extension counts from the end of the running period, so the two together give
        // six days.
        coupon.ExtendInfinityExpiredTime(3);
        Assert.Equal(firstEnd.AddDays(3), _h.Model<AdDataModel>().DateTimeFreeAdsExpired);
        coupon.Consume(1);
        // While the free period runs, Consume leaves the coupons alone.
        Assert.Equal(3, coupon.RetainedAmount);

        // Ten days past the first end is also past the extended one, so coupons are spent again
        // and the next extension counts from now.
        _h.Now = firstEnd.AddDays(10);
        coupon.Consume(1);
        Assert.Equal(2, coupon.RetainedAmount);
        coupon.ExtendInfinityExpiredTime(1);
        Assert.Equal(_h.Now.AddDays(1), _h.Model<AdDataModel>().DateTimeFreeAdsExpired);

        _h.Model<StoreDataModel>().AddPurchaseFlag("a3055");
        DateTime end = _h.Model<AdDataModel>().DateTimeFreeAdsExpired;
        // Once this purchase flag makes free ads unlimited, extending no longer moves the expiry
        // date.
        coupon.ExtendInfinityExpiredTime(5);
        Assert.Equal(end, _h.Model<AdDataModel>().DateTimeFreeAdsExpired);
        Assert.True(coupon.IsFreeAdsUnlimited);
    }

    [Theory]
    [InlineData("ResourceData")]
    [InlineData("AdData,StoreData,ResourceData")]
    [InlineData("ResourceData,AdData,StoreData")]
    public void CurrenciesKeepEveryTableWhateverTheOrderOfReplacement(string order)
    {
        foreach (string table in order.Split(','))
        {
            SaveDataModel next = _h.Controller.Facade.MakeDefaultModel(table, _h.Defaults);
            // Swaps in a fresh default model and lets a frame run. A currency still holding the
            // old model would write to an abandoned object, and the checks below, which read the
            // current models, would miss the change.
            _h.Controller.ResolveTo(new[] { next }, null);
            _h.Frame();
        }

        Currency_AdCoupon coupon = Currency<Currency_AdCoupon>();
        Currency_Pearl pearl = Currency<Currency_Pearl>();
        coupon.Add(2);
        coupon.ExtendInfinityExpiredTime(1);
        pearl.AddCoinWithWatchAd(5);
        Assert.Equal(2, _h.Model<ResourceDataModel>().AdCoupon);
        Assert.True(coupon.IsFreeAdsForLimitedPeriod);
        Assert.Equal(5, _h.Model<ResourceDataModel>().Pearl);
        Assert.Equal(5, _h.Model<AdDataModel>().PearlRetainedCountInADay);
        _h.Model<StoreDataModel>().AddPurchaseFlag("a3055");
        Assert.True(coupon.IsFreeAdsUnlimited);
    }
}
