/*
 * Drives the idle manager one simulated second at a time by calling OnPerSecondUpdate in loops,
 * and checks the hearts, the visitors, the free jewel and the tick's allocations. Make builds a
 * manager on counting neighbours, a model made from a new save and a frozen clock. A test sets
 * flags and timers on the model, ticks, then reads the model or the counters. The folder root, the
 * key-value store and the heart buff flag are static, so the constructor and Dispose set them up
 * and put them back around each test.
 */
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.Tutorial;

namespace Quillmoor.Game.Tests.Idle;

public sealed class IdleManagerTests : IDisposable
{
    /// <summary>
    /// A fresh GUID per test instance keeps the stored values of one test out of the next and lets
    /// runs share the temp folder.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-idle-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The root is switched before the shared store is reset, so a store opened afterwards belongs
    /// to this test's folder.
    /// </summary>
    public IdleManagerTests()
    {
        AppFolders.UseRoot(_root);
        KeyValueStore.ResetShared();
        EngineRuntime.StartNew();
    }

    /// <summary>
    /// Puts back the static state. The buff flag belongs to the type, not to a manager, so left on
    /// it would change the heart pace and worth in later tests.
    /// </summary>
    public void Dispose()
    {
        KeyValueStore.ResetShared();
        AppFolders.Reset();
        IdleManager.IsHeartBuffActivated = false;
        try
        {
            // A missing or still locked folder raises an IOException, which is swallowed so that
            // cleanup cannot fail a test that passed.
            Directory.Delete(_root, true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// The neighbours, the model source and the clock must be in place before Initialize, which
    /// already reads state: a held offline reward, for one, returns to the model there. Without a
    /// given time the clock stands still at noon UTC on a fixed day, so time moves for the manager
    /// through ticks alone.
    /// </summary>
    internal static IdleManager Make(IdleTestNeighbours neighbours, IdleDataModel model, DateTime? now = null)
    {
        var idle = new IdleManager
        {
            Neighbours = neighbours,
            IdleModelSource = () => model,
            HeartCurrencySource = () => null,
        };
        DateTime fixedNow = now ?? new DateTime(2026, 7, 10, 12, 0, 0, DateTimeKind.Utc);
        idle.UtcNow = () => fixedNow;
        idle.Initialize();
        return idle;
    }

    /// <summary>
    /// A threshold is the lowest count of its band: 5 animals already get 20 s and 9 still do,
    /// while 12 falls in the band from 10. A count of 0 lies below the first threshold and takes
    /// the first interval, 30 s.
    /// </summary>
    [Theory]
    [InlineData(0, 30f)]
    [InlineData(3, 30f)]
    [InlineData(5, 20f)]
    [InlineData(9, 20f)]
    [InlineData(12, 10f)]
    public void The_heart_interval_follows_the_band_of_the_animal_count(int animals, float expected)
    {
        var idle = new IdleManager
        {
            Neighbours = new IdleTestNeighbours(animals),
            m_HeartOutputIntervalThresholds = new[] { 1, 5, 10 },
            m_HeartOutputIntervals = new[] { 30f, 20f, 10f },
        };
        idle.UpdateHeartOutputInterval();
        Assert.Equal(expected, idle.heartOutputInterval);
    }

    [Fact]
    public void With_the_heart_buff_a_heart_shows_twice_as_often_and_is_worth_five_times()
    {
        var neighbours = new IdleTestNeighbours(3) { HeartRainActivationSecondsLeft = 600f };
        var model = new IdleDataModel(new SaveData());
        model.SetPureHeartOutput(new BigNumber(10d, 0));
        IdleManager idle = Make(neighbours, model);
        idle.m_HeartOutputIntervals = new[] { 30f };
        idle.m_HeartOutputIntervalThresholds = new[] { 0 };
        // Make has already run Initialize with the default bands, so the values are worked out
        // again from the replaced arrays.
        idle.UpdateIdleValues();
        IdleManager.IsHeartBuffActivated = true;

        // The plain interval is 30 s. With the buff on it is 15 s, so 30 ticks show two hearts
        // instead of one.
        for (int i = 0; i < 30; i++)
            idle.OnPerSecondUpdate();
        Assert.Equal(2, neighbours.HeartsShown);

        // A chance of 100 percent takes the luck out of the result: a pure output of 10 gives 50
        // with the buff on.
        neighbours.DoubleHeartChancePercent = 100f;
        idle.GenerateHeartEventHandler(System.Numerics.Vector3.Zero, autoClicked: false);
        Assert.Equal(new BigNumber(50d, 0), neighbours.LastHeartAmount);
    }

    [Fact]
    public void The_free_jewel_countdown_ends_once_and_starts_again_when_the_offer_is_taken()
    {
        var model = new IdleDataModel(new SaveData());
        model.SetRewardedAdGemReady(false);
        model.SetRewardedAdGemTimer(3f);
        IdleManager idle = Make(new IdleTestNeighbours(), model);
        var seen = new List<float>();
        IdleManager.OnUpdateJewelTimer += seen.Add;

        // From 3 s the first three ticks report 2, 1 and 0. The last two report nothing, because
        // reaching zero marks the jewel ready, refills the timer to the full interval and stops
        // the countdown until the offer is taken.
        for (int i = 0; i < 5; i++)
            idle.OnPerSecondUpdate();

        Assert.Equal(new[] { 2f, 1f, 0f }, seen);
        Assert.True(model.IsRewardedAdGemReady);
        Assert.Equal(idle.m_JewelFreeInterval, model.RewardedAdGemTimer);
        Assert.False(idle.IsJewelFreeTimerRunning);

        idle.OnResetRewardedAdSettings(RewardedAdSetting.REWARDED_AD_JEWEL, false);
        idle.OnPerSecondUpdate();
        Assert.Equal(idle.m_JewelFreeInterval - 1f, model.RewardedAdGemTimer);
        idle.DoReset();
    }

    /// <summary>
    /// The first question about the gold visitor answers false and unlocks the package; the second
    /// answers true and leaves the unlock count at 1. NONE has nothing to unlock and answers true
    /// at once.
    /// </summary>
    [Fact]
    public void The_first_unlock_of_the_gold_visitor_reports_false_once_and_unlocks_the_package_once()
    {
        var neighbours = new IdleTestNeighbours();
        IdleManager idle = Make(neighbours, new IdleDataModel(new SaveData()));
        Assert.False(idle.CheckIfRewardTimerTriggered(RewardTimer.REWARDED_AD_GOLD));
        Assert.True(idle.CheckIfRewardTimerTriggered(RewardTimer.REWARDED_AD_GOLD));
        Assert.Equal(1, neighbours.BlackAlbatrossUnlocks);
        Assert.True(idle.CheckIfRewardTimerTriggered(RewardTimer.NONE));
        idle.DoReset();
    }

    /// <summary>
    /// Leaving and being gone are two separate moments. The leave timeline sets the triggered flag,
    /// but the 3 s wait begins with the gone event, so the five ticks in between, more than the
    /// whole wait, must not make the reward ready.
    /// </summary>
    [Fact]
    public void The_first_albatross_to_leave_starts_the_dolphins_heart_timer_once_it_is_out_of_sight()
    {
        var neighbours = new IdleTestNeighbours();
        var model = new IdleDataModel(new SaveData());
        IdleManager idle = Make(neighbours, model);
        idle.m_RewardedAdHeartInterval = 3f;
        TimelineEventTracker tracker = new SceneObject("timelines").AddComponent<TimelineEventTracker>();
        try
        {
            tracker.PlayTimeline(TimelineObjectType.Albatross, TimelineEventTracker.PLAYABLE_ARRIVE);
            tracker.PlayTimeline(TimelineObjectType.Albatross, TimelineEventTracker.PLAYABLE_LEAVE);
            Assert.True(model.IsTriggeredRewardedAdHeart);
            // still flying away: the dolphin's wait has not begun
            for (int i = 0; i < 5; i++)
                idle.OnPerSecondUpdate();
            Assert.False(model.IsRewardedAdHeartReady);

            TimelineEventTracker.RaiseVisitorGone(TimelineObjectType.Albatross);
            for (int i = 0; i < 3; i++)
                idle.OnPerSecondUpdate();
            Assert.True(model.IsRewardedAdHeartReady);
            Assert.Equal(1, neighbours.Timelines[(int)IdleVisitor.PinkDolphin]);

            // later departures queue nothing more
            tracker.PlayTimeline(TimelineObjectType.Albatross, TimelineEventTracker.PLAYABLE_ARRIVE);
            tracker.PlayTimeline(TimelineObjectType.Albatross, TimelineEventTracker.PLAYABLE_LEAVE);
            Assert.False(EventManager.HasQueuedEvent(AlbatrossDepartureHeartTimer.QUEUE_SHOW_REWARDED_AD_HEART_ANIMAL));
        }
        finally
        {
            // The event queue is static, so the entry is cleared even when an assertion fails;
            // otherwise a later test could find it queued.
            idle.DoReset();
            EventManager.ClearQueuedEvent(AlbatrossDepartureHeartTimer.QUEUE_SHOW_REWARDED_AD_HEART_ANIMAL);
        }
    }

    /// <summary>
    /// The gold reward starts out triggered and ready, so a visit would be due. During the tutorial
    /// the ticks withdraw the ready flag and play no albatross timeline, and the five animals get
    /// no heart in 400 s.
    /// </summary>
    [Fact]
    public void During_the_entry_tutorial_no_heart_and_no_visitor_comes()
    {
        var neighbours = new IdleTestNeighbours(5) { IsEntryTutorialComplete = false };
        var model = new IdleDataModel(new SaveData());
        model.SetRewardedAdGoldTriggered(true);
        model.SetRewardedAdGoldReady(true);
        IdleManager idle = Make(neighbours, model);
        for (int i = 0; i < 400; i++)
            idle.OnPerSecondUpdate();
        Assert.Equal(0, neighbours.HeartsShown);
        Assert.False(model.IsRewardedAdGoldReady);
        Assert.Equal(0, neighbours.Timelines[(int)IdleVisitor.Albatross]);
        idle.DoReset();
    }

    [Fact]
    public void The_per_second_tick_with_200_animals_allocates_nothing()
    {
        var neighbours = new IdleTestNeighbours(200);
        var model = new IdleDataModel(new SaveData());
        model.SetRewardedAdGoldTriggered(true);
        model.SetRewardedAdHeartTriggered(true);
        model.SetPhotoMissionTriggered(true);
        model.SetCheckTimerLimitedPackage(true);
        // Longer than the 2000 ticks of a round by far, so the package countdown keeps running
        // while allocations are measured.
        model.SetLimitedPackageTimer(100000f);
        IdleManager idle = Make(neighbours, model);
        IdleManager.OnUpdateJewelTimer += static _ => { };
        // Warm-up: one-time allocations, such as those of first calls, happen here and not inside
        // the measured rounds.
        for (int i = 0; i < 2000; i++)
            idle.OnPerSecondUpdate();

        Assert.Equal(0, AllocationProbe.FewestBytes(() =>
        {
            for (int i = 0; i < 2000; i++)
                idle.OnPerSecondUpdate();
        }));
        // Shows that the ticks did real work; a loop that skipped the hearts would allocate
        // nothing too.
        Assert.True(neighbours.HeartsShown > 0);
        idle.DoReset();
    }
}
