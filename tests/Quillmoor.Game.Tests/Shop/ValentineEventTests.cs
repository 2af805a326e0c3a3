/*
 * Tests the Valentine event's coin rules directly on PeriodicEventData_Valentine, without running
 * the game. The event reads its clock, period, table and settings through members that the tests
 * fill with this class's fields, so a test changes a field to move time or start a new period.
 * Each call of Event() builds a fresh event on the same table and settings, which is how a restart
 * is played. The constructor clears static state before each test, and Dispose puts the log output
 * and loader back.
 */
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Storage;
using System.Globalization;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Events;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.Tests.Shop;

/// <summary>The Valentine event's coins: the daily cap, the clamp, the advertisement reward, the day change and a restart.</summary>
public sealed class ValentineEventTests : IDisposable
{
    /// <summary>
    /// A fixed offset made by hand, so the tests need no zone data from the machine and no daylight
    /// saving shifts midnight.
    /// </summary>
    private static readonly TimeZoneInfo Seoul = TimeZoneInfo.CreateCustomTimeZone("UTC+9", TimeSpan.FromHours(9), "UTC+9", "UTC+9");
    private readonly string _dir = Path.Combine(Path.GetTempPath(), "qm-vt-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _errors = new();
    private readonly Action<LogLevel, string> _output;
    private readonly Func<Type, object?>? _loader;
    private readonly KeyValueStore _store;
    /// <summary>
    /// Shared by all events of one test: what one event writes, the next one loads.
    /// </summary>
    private readonly StoreDataModel _table = new(new SaveData());
    /// <summary>
    /// Null means the event is given no period. It is read through a lambda, so a new value counts
    /// without rebuilding the source.
    /// </summary>
    private EventPeriod? _period;
    private DateTime _now = new(2026, 2, 10, 5, 0, 0, DateTimeKind.Utc); // 14:00 in Seoul
    private readonly List<PeriodicEventData_Valentine> _events = new();
    /// <summary>
    /// Counts coin updates from all events built by Event(). Tests set it to zero after their
    /// setup, because earning the first coins raises it too.
    /// </summary>
    private int _notified;

    public ValentineEventTests()
    {
        EngineRuntime.StartNew();
        EventManager.ClearEvents();
        // an event left listening by an earlier test would pay and show its coins twice
        RewardManager.ClearGrantRewardCompleteSubscribers();
        // an event left listening by an earlier test's game would pay and play its own effect too
        new RewardManager().DoReset();
        AssetSingletonRegistry.Clear();
        _loader = AssetSingletonRegistry.Loader;
        // The old loader is kept and put back in Dispose. With none set, the registry cannot load
        // assets through it during these tests.
        AssetSingletonRegistry.Loader = null;
        Directory.CreateDirectory(_dir);
        _store = new KeyValueStore(Path.Combine(_dir, "settings.json"));
        _output = Debug.Output;
        // Keeps only error lines, so tests can demand a certain error or none.
        Debug.Output = (level, line) => { if (level == LogLevel.Error) _errors.Add(line); };
    }

    public void Dispose()
    {
        Debug.Output = _output;
        // Resets every event that Event() made, since they deal with static signals that outlive
        // the test.
        foreach (PeriodicEventData_Valentine e in _events)
            e.DoReset();
        AssetSingletonRegistry.Clear();
        AssetSingletonRegistry.Loader = _loader;
        EventManager.ClearEvents();
        try { Directory.Delete(_dir, true); } catch (IOException) { }
    }

    /// <summary>
    /// Builds an event wired to this class's fields, with one product: 60 coins, at most three
    /// purchases. The sources must be set before Initialize, which loads the stored counts. The
    /// update counter is attached after it, so loading is not counted.
    /// </summary>
    private PeriodicEventData_Valentine Event(bool open = true)
    {
        var e = new PeriodicEventData_Valentine
        {
            Store = _store, TableSource = () => _table, PeriodSource = () => _period, UtcNow = () => _now, Zone = Seoul,
            PeriodOpenSource = _ => open, IsOnline = () => true,
            ProductSource = () => new[] { new EventProductInfo { productType = PeriodicEventProduct.Pearl_50, price = 60, maxPurchaseCount = 3 } },
        };
        e.Initialize();
        _events.Add(e);
        e.UpdateEventCoinAmountEvent += _ => _notified++;
        return e;
    }

    /// <summary>
    /// Earns up to the given total in grants of at most 50: for 240 that is four times 50, then 40.
    /// The loop ends only if the daily count can reach the target, so it must not be above the cap
    /// of 250.
    /// </summary>
    private static void Daily(PeriodicEventData_Valentine e, int coins)
    {
        while (e.DailyCoin < coins)
            e.AddDailyCoin(Math.Min(50, coins - e.DailyCoin), false);
    }

    [Fact]
    public void DailyCoinsStopAtTheCapAndTheCapIsQuiet()
    {
        PeriodicEventData_Valentine e = Event();
        Daily(e, 240);
        _notified = 0;
        // At 240 only 10 of the 20 fit under the cap. The second grant finds nothing left, changes
        // nothing and sends no update.
        e.AddDailyCoin(20, true);
        Assert.Equal((250, 250, 0, 1), (e.RetainedEventCoin, e.DailyCoin, e.RemainingDailyCoin, _notified));
        e.AddDailyCoin(20, true);
        Assert.Equal((250, 1), (e.RetainedEventCoin, _notified));
        // A negative amount takes no coins away but still sends an update, which makes two.
        e.AddCoin(-5);
        Assert.Equal((250, 2), (e.RetainedEventCoin, _notified));
        // Asking for 300 with 250 held is refused as a whole, not paid in part. The 100 after it
        // leaves 150, and having exactly the price counts as enough.
        e.ConsumeCoin(300);
        Assert.Equal(250, e.RetainedEventCoin);
        e.ConsumeCoin(100);
        Assert.True(e.HasEnoughCoinAs(150));
        Assert.False(e.HasEnoughCoinAs(151));
    }

    /// <summary>
    /// A grant is cut to what is left of 250: after 245, 30 becomes 5, and after 250 it becomes 0.
    /// An amount of 0 is raised to 1 while there is room.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(30, 245, 5)]
    [InlineData(30, 250, 0)]
    [InlineData(12, 0, 12)]
    public void ClampSizesADailyGrantToWhatIsLeft(int amount, int earnedToday, int expected)
    {
        PeriodicEventData_Valentine e = Event();
        Daily(e, earnedToday);
        Assert.Equal(expected, e.ClampCoinCount(amount));
    }

    /// <summary>
    /// With 235 earned, 15 are paid and two updates are sent. At 250 nothing is paid, but the last
    /// update and the coin effect still come.
    /// </summary>
    [Theory]
    [InlineData(235, 15, 1)]
    [InlineData(250, 0, 0)]
    public void TheAdvertisementRewardPaysWhatIsLeftToday(int earnedToday, int added, int coinUpdatesBeforeTheLast)
    {
        PeriodicEventData_Valentine e = Event();
        Daily(e, earnedToday);
        // The event listens for rewards on the main isle only, so it has to be told the scene
        // first.
        e.OnChangeScene(GameManager.MAIN_ISLE);
        var effects = new List<CoinEffectType>();
        void Effect(CoinEffectType t, UIReferencePointType a, float v) => effects.Add(t);
        PlayCoinEffectSignal.AddListener(Effect);
        try
        {
            _notified = 0;
            // Another advertisement's reward must leave the event untouched.
            RewardManager.RaiseGrantRewardComplete(GrantRewardType.REWARDED_AD_JEWEL);
            Assert.Equal(0, _notified);
            int before = e.RetainedEventCoin;
            RewardManager.RaiseGrantRewardComplete(GrantRewardType.REWARDED_AD_VALENTINE);
            Assert.Equal(added, e.RetainedEventCoin - before);
            Assert.Equal(coinUpdatesBeforeTheLast + 1, _notified);
            Assert.Equal(new[] { CoinEffectType.CHOCOLATE }, effects);
            // The clock stands at 05:00:00 UTC, and the stored time is three minutes later,
            // written in UTC as year to second.
            Assert.Equal("20260210050300", _store.GetString(PeriodicEventData_Valentine.KEY_AD_TIME));
            // away from the main isle the event does not listen
            e.OnChangeScene(GameManager.SUB_ISLE_FOG);
            RewardManager.RaiseGrantRewardComplete(GrantRewardType.REWARDED_AD_VALENTINE);
            Assert.Single(effects);
        }
        finally
        {
            // The signal is static, so the listener is removed even when a check fails.
            PlayCoinEffectSignal.RemoveListener(Effect);
        }
    }

    [Fact]
    public void ANewLocalDayRefillsTheDailyCoinsAndARestartKeepsBoth()
    {
        PeriodicEventData_Valentine e = Event();
        Daily(e, 250);
        _now = new DateTime(2026, 2, 10, 14, 59, 0, DateTimeKind.Utc); // 23:59 in Seoul
        // One minute before midnight a restart still finds the day's coins used up. One minute
        // later the daily count starts again, while the 250 coins held stay.
        Assert.Equal(0, Event().RemainingDailyCoin);
        _now = new DateTime(2026, 2, 10, 15, 0, 0, DateTimeKind.Utc); // midnight in Seoul
        PeriodicEventData_Valentine restarted = Event();
        Assert.Equal((250, 0, 250), (restarted.RetainedEventCoin, restarted.DailyCoin, restarted.RemainingDailyCoin));
        Assert.Empty(_errors);
    }

    [Fact]
    public void DamagedStoredCountsAreClamped()
    {
        // A negative balance loads as 0. The 9000 daily coins, stored here without a day, load as
        // 0 and not as the cap, so the full 250 can be earned.
        _table.SetCountOf(StoreDataModel.Constant.Key.CNT_VALENTINE_COIN, -40);
        _table.SetCountOf(StoreDataModel.Constant.Key.CNT_VALENTINE_DAILY_COIN, 9000);
        PeriodicEventData_Valentine e = Event();
        Assert.Equal((0, 0, 250), (e.RetainedEventCoin, e.DailyCoin, e.RemainingDailyCoin));
    }

    [Fact]
    public void CoinsAnEarlierBuildKeptOnTheDeviceAreMovedIntoTheStoreTableOnce()
    {
        _store.SetInt(PeriodicEventData_Valentine.KEY_COIN, 120);
        _store.SetInt(PeriodicEventData_Valentine.KEY_DAILY_COIN, 40);
        // The stored reset time falls on the clock's own day in Seoul, so the 40 daily coins still
        // count. The day is then kept in the table as the number 20260210.
        _store.SetString(PeriodicEventData_Valentine.KEY_DAILY_RESET, "20260209150000"); // the 10th began in Seoul
        PeriodicEventData_Valentine e = Event();
        Assert.Equal((120, 40), (e.RetainedEventCoin, e.DailyCoin));
        // The old key is gone after the move, so a later start has nothing to move again.
        Assert.False(_store.HasKey(PeriodicEventData_Valentine.KEY_COIN));
        Assert.Equal(120, _table.GetCountOf(StoreDataModel.Constant.Key.CNT_VALENTINE_COIN));
        Assert.Equal(20260210, _table.GetCountOf(StoreDataModel.Constant.Key.CNT_VALENTINE_DAILY_DAY));
    }

    /// <summary>
    /// Each zone is tried a minute before its midnight and on it: 15:00 UTC for +9 and 05:00 UTC
    /// for -5.
    /// </summary>
    [Theory]
    [InlineData(9, "2026-02-10T14:59:00", false)]
    [InlineData(9, "2026-02-10T15:00:00", true)]
    [InlineData(-5, "2026-02-11T04:59:00", false)]
    [InlineData(-5, "2026-02-11T05:00:00", true)]
    public void TheDailyCoinsRefillAtLocalMidnight(int zoneHours, string utcNow, bool refilled)
    {
        TimeZoneInfo zone = TimeZoneInfo.CreateCustomTimeZone("UTC" + zoneHours, TimeSpan.FromHours(zoneHours), "z", "z");
        _now = new DateTime(2026, 2, 10, 12, 0, 0, DateTimeKind.Utc); // the 10th in both zones
        PeriodicEventData_Valentine e = Event();
        // Event() has already set up its day in Seoul time. After the zone changes, the daily
        // count and day must be worked out again before coins are earned.
        e.Zone = zone;
        e.ResetDailyCoin();
        e.UpdateDailyTime();
        Daily(e, 250);
        // Parsing text without an offset gives a time of unspecified kind. SpecifyKind marks it as
        // UTC without shifting the hours.
        _now = DateTime.SpecifyKind(DateTime.Parse(utcNow, CultureInfo.InvariantCulture), DateTimeKind.Utc);
        Assert.Equal(refilled, e.CheckIfValentineReset());
        Assert.Equal(refilled ? 250 : 0, e.RemainingDailyCoin);
        // The coins held are the same whether or not the day changed.
        Assert.Equal(250, e.RetainedEventCoin);
    }

    [Fact]
    public void ANewPeriodClearsCountsTodaysCoinsAndTheGiftButKeepsTheCoins()
    {
        _period = new EventPeriod(EventPeriodState.ValentineEvent, new DateTime(2026, 2, 1, 9, 0, 0), new DateTime(2099, 2, 28));
        PeriodicEventData_Valentine e = Event();
        e.AddCoin(200);
        Daily(e, 100);
        e.PurchaseEventProduct(PeriodicEventProduct.Pearl_50);
        _table.SetCountOf(StoreDataModel.Constant.Key.CNT_VALENTINE_GIFT, 1);
        // The period is remembered by its start, from year to hour: 9 o'clock on 1 February 2026
        // becomes 2026020109.
        Assert.Equal(2026020109, _table.GetCountOf(StoreDataModel.Constant.Key.CNT_VALENTINE_PERIOD));
        // the same period after a restart keeps everything
        PeriodicEventData_Valentine same = Event();
        // 200 added plus 100 earned minus the price of 60 makes 240. Spending does not lower the
        // 100 counted for today.
        Assert.Equal((240, 100, 1), (same.RetainedEventCoin, same.DailyCoin, same.EventProductInfos[0].PurchaseCount));
        // Only the period's start moves and the clock stays, so what is cleared next comes from
        // the new period and not from a new day.
        _period = new EventPeriod(EventPeriodState.ValentineEvent, new DateTime(2026, 2, 5, 9, 0, 0), new DateTime(2099, 2, 28));
        PeriodicEventData_Valentine next = Event();
        Assert.Equal((240, 0, 0), (next.RetainedEventCoin, next.DailyCoin, next.EventProductInfos[0].PurchaseCount));
        Assert.Equal(0, _table.GetCountOf(StoreDataModel.Constant.Key.CNT_VALENTINE_GIFT));
    }

    [Fact]
    public void AProductIsNotGrantedNorCountedWhileTheCoinsFallShortOfItsPrice()
    {
        PeriodicEventData_Valentine e = Event();
        // One coin short of the price of 60: no coins are taken, no purchase is counted and an
        // error is logged. With one more coin the price is met exactly and the balance falls to 0.
        e.AddCoin(59);
        e.PurchaseEventProduct(PeriodicEventProduct.Pearl_50);
        Assert.Equal((59, 0), (e.RetainedEventCoin, e.EventProductInfos[0].PurchaseCount));
        Assert.Contains(_errors, l => l.Contains("Not enough coins", StringComparison.Ordinal));
        e.AddCoin(1);
        e.PurchaseEventProduct(PeriodicEventProduct.Pearl_50);
        Assert.Equal((0, 1), (e.RetainedEventCoin, e.EventProductInfos[0].PurchaseCount));
        Assert.Equal(1, _table.GetCountOf(StoreDataModel.Constant.Key.CNT_VALENTINE_PRODUCT_COUNT + "1"));
        // This product is not in the list that Event() supplies, so the event logs that it was not
        // found.
        e.PurchaseEventProduct(PeriodicEventProduct.RoseWeather);
        Assert.Contains(_errors, l => l.Contains("PeriodicEventProduct(RoseWeather) not found!", StringComparison.Ordinal));
    }

    [Fact]
    public void TheManagerAnswersForTheEventOnlyWhileItsPeriodIsOpen()
    {
        PeriodicEventManager manager = PeriodicEventManager.Instance!;
        // The manager brings its own event, so the sources are set here by hand, before the
        // manager is initialized.
        PeriodicEventData_Valentine valentine = manager.Valentine!;
        valentine.Store = _store;
        valentine.TableSource = () => _table;
        valentine.PeriodSource = () => null;
        valentine.UtcNow = () => _now;
        valentine.Zone = Seoul;
        // The lambda captures the variable itself, so setting it to true later opens the period
        // for the same event.
        bool open = false;
        valentine.PeriodOpenSource = _ => open;
        manager.Initialize();
        Assert.Null(manager.GetPeriodicEventData(PeriodicEventType.EasterNest));
        Assert.False(manager.IsEventActivated(PeriodicEventType.Valentine));
        Assert.False(PeriodicEventManager.HasValentineCoinsLeft());
        // While the period is closed the grant is dropped and not kept for later: after opening,
        // the balance is 10, from the second grant alone.
        PeriodicEventManager.AddValentineDailyCoin(10);
        Assert.Equal(0, valentine.RetainedEventCoin);
        open = true;
        Assert.True(PeriodicEventManager.HasValentineCoinsLeft());
        PeriodicEventManager.AddValentineDailyCoin(10);
        Assert.Equal(10, valentine.RetainedEventCoin);
        Daily(valentine, 250);
        Assert.False(PeriodicEventManager.HasValentineCoinsLeft());
        // Dispose resets only events made by Event(), so the manager's has to be reset here.
        manager.DoReset();
    }
}
