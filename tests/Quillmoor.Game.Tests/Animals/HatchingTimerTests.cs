/*
 * Tests the timers that carry an egg from creation through incubation to hatching and opening,
 * together with the daily ad boosts of a nest. The constructor wires one HatchingManager to an
 * in-memory table and a settable clock, so each test starts from known intervals and a fixed time.
 * Nest and Incubating bring the first nest into a wanted state, then time passes either second by
 * second through Tick or in one jump through CompensateHatchingTimer. Restart sets the manager up
 * again on the same table, which shows what outlives a session. The table has to be cached before
 * Initialize is called.
 */
using Quillmoor.Game.Animals;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Tests.Animals;

public class HatchingTimerTests : AnimalFixture
{
    private readonly HatchingManager _hatching = new() { m_CreateEggTimerIntervals = new[] { 3600f, 3600f }, UnlockedLandmarkCount = static () => 3 };
    private readonly HatchingDataModel _table;
    private DateTime _now = new(2026, 6, 1, 12, 0, 0, DateTimeKind.Utc);

    public HatchingTimerTests()
    {
        Use(_hatching);
        Start(new[] { Bird(AnimalType.SPARROW, AnimalRarity.NORMAL, 1, 0) });
        _hatching.SetEggItems(new[] { new EggItemData("JEWEL", 5, 5, 0) }, new[] { new EggItemData("GOLD", 5, 60, 0) }, new[] { new EggItemData("HEART", 5, 60, 0) });
        // The delegate reads the field at each call, so assigning _now later moves the manager's
        // clock without wiring it again.
        _hatching.UtcNow = () => _now;
        _table = new HatchingDataModel(Defaults(Array.Empty<AnimalData>()));
        _hatching.CacheModel(_table);
        _hatching.Initialize();
    }

    /// <summary>
    /// Unlocks the nest at first use only. The tutorial phase is set to Done before the unlock,
    /// because a nest still in its tutorial gets a 60 second tutorial egg whose timer stands still
    /// until a later phase.
    /// </summary>
    private NestData Nest(NestType type = NestType.First)
    {
        NestData nest = _hatching.NestDataList[(int)type];
        if (!nest.IsHatchingContentUnlocked)
        {
            nest.SetTutorialPhase((int)HatchingTutorialPhase.Done);
            _hatching.UnlockHatchingContent(type, false);
        }
        return nest;
    }

    /// <summary>
    /// Puts an egg straight into the first nest with chosen timers, bypassing CreateEgg and its
    /// random tier. The warmth length is written before warmth is switched on, so the egg is warm
    /// for exactly warmLeft seconds.
    /// </summary>
    private NestData Incubating(EggTierType tier, float hatch, bool warm = false, float warmLeft = 30f)
    {
        NestData nest = Nest();
        nest.SetEggTier((int)tier);
        nest.SetCreateReady(true);
        _hatching.SetHatchTimer(NestType.First, hatch);
        nest.SetWarmTimer(warmLeft);
        if (warm)
            _hatching.SetOnWarmth(NestType.First);
        return nest;
    }

    /// <summary>
    /// Passes time in steps of one second, so a change of state in the middle of the span takes
    /// effect at its own second, as it would not in one large step.
    /// </summary>
    private void Tick(NestData nest, int seconds)
    {
        for (int i = 0; i < seconds; i++)
            _hatching.TickNest(nest, 1f);
    }

    /// <summary>
    /// A warm egg loses ten seconds of hatching time per second: 300 / 10 = 30, so it is still
    /// closed after 29 ticks. Warmth is given 60 seconds so that it can't run out first. Hatching
    /// also ends the warmth and puts its displayed value back to 1.
    /// </summary>
    [Fact]
    public void AWarmNormalEggHatchesAfterThirtySeconds()
    {
        NestData nest = Incubating(EggTierType.Normal, 300f, warm: true, warmLeft: 60f);
        Tick(nest, 29);
        Assert.False(nest.IsHatchingReady);
        Tick(nest, 1);
        Assert.Equal((true, false, false, 1f), (nest.IsHatchingReady, nest.IsEggCreated, nest.IsWarmthReady, nest.WarmthTimeValue));
    }

    /// <summary>
    /// The cooldown bonus is a fraction taken off the interval: 3600 × (1 - 0.25) = 2700. The
    /// warmth bonus is in seconds on top of 30, with the fraction dropped: 30 + 59.9 = 89.9 becomes
    /// 89.
    /// </summary>
    [Theory]
    [InlineData(0d, 0d, 3600f, 30f)]
    [InlineData(0.25, 0d, 2700f, 30f)]
    [InlineData(0d, 59.9, 3600f, 89f)]
    public void ANewEggSetsTheNextCreationAndTheWarmthLength(double cool, double bonus, float create, float warm)
    {
        Rewards.UpdateMultiplier(MultiplierType.QMBOOK_MISSION_EGG_GEN_COOL, cool);
        Rewards.UpdateMultiplier(MultiplierType.QMBOOK_MISSION_EGG_WARMTH_TIME, bonus);
        NestData nest = Nest();
        _hatching.CreateEgg(NestType.First);
        Assert.Equal((create, warm, true, false), (nest.CreateEggTimer, nest.WarmthTimer, nest.IsEggCreated, nest.CheckCreateEggTimer));
        Assert.Equal(_hatching.GetEggHatchingTimeInterval(nest.EggTierType), nest.HatchingTimer);
    }

    /// <summary>
    /// The rows sit on both sides of each border. Rolls 0 to 69 are Normal (70 percent), 70 to 94
    /// Rare (25 percent) and 95 to 99 Epic (5 percent).
    /// </summary>
    [Theory]
    [InlineData(69, EggTierType.Normal)]
    [InlineData(70, EggTierType.Rare)]
    [InlineData(94, EggTierType.Rare)]
    [InlineData(95, EggTierType.Epic)]
    [InlineData(99, EggTierType.Epic)]
    public void TheTierRollFollowsThePercentages(int roll, EggTierType tier) => Assert.Equal(tier, _hatching.RollTier(NestType.First, roll));

    [Fact]
    public void ARollBeyondThePercentagesGivesANormalEgg()
    {
        // With the epic share of the first nest cut to 2, the shares add up to 70 + 25 + 2 = 97,
        // so a roll of 98 matches no tier and falls back to Normal.
        _hatching.m_EpicEgg_Probabilities = new[] { 2, 10 };
        Assert.Equal(EggTierType.Normal, _hatching.RollTier(NestType.First, 98));
    }

    /// <summary>
    /// Warm seconds count tenfold and the rest once. Away 1000 with 100 warm: 100 × 10 + 900 =
    /// 1900, leaving 100 of 2000. Away 50: 50 × 10 = 500, leaving 1500 and 50 seconds of warmth.
    /// </summary>
    [Theory]
    [InlineData(1000, 100f, 0f)]
    [InlineData(50, 1500f, 50f)]
    public void TimeAwayIsCountedAtTheWarmRateWhileTheWarmthLasts(int away, float hatch, float warmLeft)
    {
        NestData nest = Incubating(EggTierType.Epic, 2000f, warm: true, warmLeft: 100f);
        _hatching.CompensateHatchingTimer(away);
        Assert.Equal((hatch, warmLeft), (nest.HatchingTimer, nest.WarmthTimer));
        // Catching up doesn't clear the warmth flag, even in the row where the warmth timer has
        // reached 0.
        Assert.True(nest.IsWarmthReady);
    }

    [Fact]
    public void TimeAwayNeverPushesAHatchTimerPastItsTierOrBelowZeroAndSkipsTutorialNests()
    {
        NestData nest = Incubating(EggTierType.Normal, 200f);
        _hatching.CompensateHatchingTimer(5000);
        Assert.Equal(0f, nest.HatchingTimer);
        NestData second = _hatching.NestDataList[1];
        // Unlocked directly and not through Nest, which would mark the tutorial as done; the
        // catch-up has to leave such a nest's timer alone.
        _hatching.UnlockHatchingContent(NestType.Second, false);
        float before = second.HatchingTimer;
        _hatching.CompensateHatchingTimer(100);
        Assert.Equal(before, second.HatchingTimer);
    }

    /// <summary>
    /// The creation timer of 10 seconds runs out during the 20 ticks, yet it rests at 0 and lays
    /// nothing while the hatched egg is in the nest. Opening the egg frees the nest, and the very
    /// next tick creates the new one.
    /// </summary>
    [Fact]
    public void AHatchedEggHoldsTheNextCreationUntilItIsOpened()
    {
        _hatching.m_CreateEggTimerIntervals = new[] { 10f, 10f };
        NestData nest = Nest();
        _hatching.CreateEgg(NestType.First);
        _hatching.SetHatchTimer(NestType.First, 1f);
        Tick(nest, 1);
        Assert.True(nest.IsHatchingReady);
        // Drops whatever the first egg logged, so that the checks below see only events of the
        // second creation.
        DesignEvents.Clear();

        Tick(nest, 20);
        Assert.Equal((true, false, 0f), (nest.IsHatchingReady, nest.IsEggCreated, nest.CreateEggTimer));
        Assert.DoesNotContain(DesignEvents, e => e.Name == "Hatch:Acquisition");

        Assert.True(_hatching.OpenEgg(NestType.First));
        Tick(nest, 1);
        Assert.True(nest.IsEggCreated);
        Assert.Contains(DesignEvents, e => e.Name == "Hatch:Acquisition");
    }

    /// <summary>
    /// The same 100 seconds are offered twice, as ticks on the other isle and as time away. Only
    /// the catch-up may count them: 1500 - 100 = 1400, where counting both would give 1300.
    /// </summary>
    [Fact]
    public void AwayFromTheMainIsleThePassesWaitAndTheCatchUpCountsTheVisitOnce()
    {
        NestData nest = Incubating(EggTierType.Rare, 1500f);
        _hatching.CurrentSceneName = static () => GameManager.SUB_ISLE_FOG;
        Tick(nest, 100);
        _hatching.CurrentSceneName = static () => GameManager.MAIN_ISLE;
        _hatching.CompensateHatchingTimer(100);
        Assert.Equal(1400f, nest.HatchingTimer);
    }

    [Fact]
    public void ARelaidTutorialEggIncubatesAgain()
    {
        NestData nest = _hatching.NestDataList[0];
        nest.SetTutorialPhase((int)HatchingTutorialPhase.FifthPhase);
        // Marks the tutorial egg as hatched, so the unlock has to clear that flag again besides
        // setting the timer back to 60.
        nest.SetHatchReady(true);
        _hatching.UnlockHatchingContent(NestType.First, false);
        Assert.Equal((true, false, 60f), (nest.IsEggCreated, nest.IsHatchingReady, nest.HatchingTimer));
        Assert.Equal(EggRewardType.Bird, nest.EggItem!.RewardType);
    }

    /// <summary>
    /// The unlock lays the egg at once with 60 seconds, but ticks are ignored until the tutorial
    /// reaches FourthPhase; the next five then bring it to 55.
    /// </summary>
    [Fact]
    public void TheTutorialEggsWaitForTheirTutorial()
    {
        NestData first = _hatching.NestDataList[0];
        _hatching.UnlockHatchingContent(NestType.First, false);
        Tick(first, 5);
        Assert.Equal(60f, first.HatchingTimer);
        first.SetTutorialPhase((int)HatchingTutorialPhase.FourthPhase);
        Tick(first, 5);
        Assert.Equal(55f, first.HatchingTimer);
    }

    [Fact]
    public void AdBoostsStoreTodaysMidnightAndRefillTheNextDay()
    {
        NestData nest = Nest();
        _hatching.SpendAdvCount(NestType.First);
        Assert.Equal(2, nest.AdCount);
        Assert.Equal(DateTimeUtil.ToLocal00AMInUtc(_now), _table.DateTimeLastHatching);
        _hatching.SpendAdvCount(NestType.First);
        _hatching.SpendAdvCount(NestType.First);
        // A fourth spend with none of the three boosts left keeps the count at 0 instead of going
        // negative.
        _hatching.SpendAdvCount(NestType.First);
        Assert.Equal(0, nest.AdCount);

        DateTime last = _table.DateTimeLastHatching;
        NestModel model = nest.Model!;
        // Built only for its effect on the shared model: the constructor compares the stored day
        // with the given time and refills when a new day has begun. The stored value is a local
        // midnight, so 20 hours later is the same day and 30 hours later the next.
        _ = new NestData(model, last, last.AddHours(20), _ => null);
        Assert.Equal(0, model.AdCount);
        _ = new NestData(model, last, last.AddHours(30), _ => null);
        Assert.Equal(3, model.AdCount);
    }

    [Theory]
    [InlineData(5 * 365 * 24)] // the clock ran years ahead and was put right
    [InlineData(30)] // a day ahead: the boosts refilled then, and putting it back adds no refill
    public void AClockPutBackKeepsTheBoostedDayTakenAndRefillsAtTheNextMidnight(int hoursAhead)
    {
        DateTime right = _now;
        _now = right.AddHours(hoursAhead);
        for (int i = 0; i < HatchingManager.ADV_MAX; i++)
            _hatching.SpendAdvCount(NestType.First);
        Assert.Equal(0, Nest().AdCount);

        _now = right;
        Restart();
        Assert.Equal(0, Nest().AdCount);
        // The restart pulls the stored day back to the corrected date. Left in the future, it
        // would lie beyond the next midnight and that midnight would bring no refill.
        Assert.Equal(DateTimeUtil.ToLocal00AMInUtc(right), _table.DateTimeLastHatching);

        _now = DateTimeUtil.ToLocal00AMInUtc(right, 1).AddMinutes(1);
        Restart();
        Assert.Equal(HatchingManager.ADV_MAX, Nest().AdCount);
    }

    /// <summary>
    /// Repeats the constructor's order, model first and Initialize after it, on the same table, so
    /// spent boosts and the stored day carry over.
    /// </summary>
    private void Restart()
    {
        _hatching.DoReset();
        _hatching.CacheModel(_table);
        _hatching.Initialize();
    }

    /// <summary>
    /// DoSpendAdvCount takes no nest and relies on the one being watched. With none chosen the type
    /// is None, which is reported as an error.
    /// </summary>
    [Fact]
    public void WithNoNestWatchedTheAdBoostIsRefused()
    {
        _hatching.DoSpendAdvCount();
        Assert.Contains(Errors, e => e.Contains("Invalid nest type(None)!", StringComparison.Ordinal));
    }
}
