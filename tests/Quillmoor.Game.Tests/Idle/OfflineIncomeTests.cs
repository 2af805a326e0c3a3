/*
 * Checks how time away turns into offline reward time, and when it must not. Away builds a manager
 * whose model left the main isle a given number of seconds before a fixed Now, and
 * CompensateOfflineTime or a scene change event then acts on it. The tests of held rewards build a
 * second manager on the same model to play the next start. The last two tests leave the manager's
 * clock alone and move the backend fixture's server and device times between OnEnterBackground and
 * OnEnterForeground.
 */
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Tests.Backend;

namespace Quillmoor.Game.Tests.Idle;

public sealed class OfflineIncomeTests : IDisposable
{
    private readonly BackendFixture _f = new();
    /// <summary>
    /// The network flag is static and one test changes it, so Dispose writes this value back.
    /// </summary>
    private readonly bool _network = GameManager.IsNetworkConnected;

    public void Dispose()
    {
        GameManager.IsNetworkConnected = _network;
        IdleManager.IsHeartBuffActivated = false;
        _f.Dispose();
    }

    private static readonly DateTime Now = new(2026, 7, 10, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// The exit time is set back from Now by awaySeconds, so a negative number puts it in the
    /// future, as after a clock moved back. The cap reaches the manager through the neighbours, as
    /// the longest time that can be paid.
    /// </summary>
    private static (IdleManager Idle, IdleDataModel Model, IdleTestNeighbours Neighbours) Away(double storedSeconds, double awaySeconds, double cap = 7200)
    {
        var model = new IdleDataModel(new SaveData());
        model.SetOfflineRewardTimer(storedSeconds);
        model.SetExitTime(Now.AddSeconds(-awaySeconds), GameManager.MAIN_ISLE);
        var neighbours = new IdleTestNeighbours { FinalAddMaxOfflineTime = cap };
        IdleManager idle = IdleManagerTests.Make(neighbours, model, Now);
        return (idle, model, neighbours);
    }

    /// <summary>
    /// Stored and new time are added before they meet the 300 s minimum: 150 + 200 = 350 is paid,
    /// while 50 + 200 = 250 falls short and leaves 0, the stored 50 included. Above the minimum the
    /// sum is cut at the cap, so 100000 becomes 7200. An exit time in the future pays nothing.
    /// </summary>
    [Theory]
    [InlineData(0, 200, 0)]
    [InlineData(150, 200, 350)]
    [InlineData(50, 200, 0)]
    [InlineData(0, 315, 315)] // a player back after 315 s: past the 300 s minimum, the sea otter's visit is due
    [InlineData(0, 100000, 7200)]
    [InlineData(0, -500, 0)]
    public void Time_away_becomes_offline_reward_time_above_the_minimum_and_up_to_the_cap(double stored, double away, double expected)
    {
        var (idle, model, neighbours) = Away(stored, away);
        idle.CompensateOfflineTime(GameManager.MAIN_ISLE, sceneChange: false);
        Assert.Equal(expected, model.OfflineRewardTimer);
        Assert.Equal(expected > 0 ? 1 : 0, neighbours.Timelines[(int)IdleVisitor.SeaOtter]);
        // The exit time moves to Now in the unpaid cases as well, so the same absence cannot be
        // counted by a second call.
        Assert.Equal(Now, model.GetExitTime(GameManager.MAIN_ISLE));
        idle.DoReset();
    }

    [Fact]
    public void Back_from_the_fog_isle_the_main_isle_earns_its_time_but_the_ad_timers_do_not_move_twice()
    {
        var (idle, model, neighbours) = Away(0, 600);
        model.SetRewardedAdGoldTriggered(true);
        idle.TriggerRewardTimer(RewardTimer.REWARDED_AD_GOLD);
        model.SetCheckTimerLimitedPackage(true);
        model.SetLimitedPackageTimer(1000f);
        // Set after the trigger, so 10 is the value that stands when the compensation runs.
        model.SetRewardedAdGoldTimer(10f);

        // With sceneChange true the 600 s away go to the offline reward, the hatching and the
        // package timer, 1000 - 600 = 400, while the gold ad timer keeps its 10 s.
        idle.CompensateOfflineTime(GameManager.MAIN_ISLE, sceneChange: true);

        Assert.Equal(600, model.OfflineRewardTimer);
        Assert.Equal(400f, model.LimitedPackageTimer);
        Assert.Equal(600, neighbours.HatchingCompensated);
        Assert.Equal(10f, model.RewardedAdGoldTimer);
        idle.DoReset();
    }

    /// <summary>
    /// Both rewards wait in each row, so the destination and the network alone decide: one visit
    /// each when the player arrives on the main isle online, none when offline or when the scene
    /// entered is the fog isle.
    /// </summary>
    [Theory]
    [InlineData(GameManager.MAIN_ISLE, true, 1)]
    [InlineData(GameManager.MAIN_ISLE, false, 0)]
    [InlineData(GameManager.SUB_ISLE_FOG, true, 0)]
    public void Back_on_the_main_isle_the_albatross_and_the_dolphin_whose_rewards_wait_come_back_online(string into, bool online, int visits)
    {
        var model = new IdleDataModel(new SaveData());
        model.SetRewardedAdGoldReady(true);
        model.SetRewardedAdHeartReady(true);
        var neighbours = new IdleTestNeighbours { IsEntryTutorialComplete = true, CurrentSceneName = into };
        IdleManager idle = IdleManagerTests.Make(neighbours, model, Now);
        GameManager.IsNetworkConnected = online;

        // The manager hears of the arrival through this event; the test makes no direct call for
        // the visit.
        EventManager.TriggerParamEvent(new DidCompleteSceneChangeEventArgs(GameManager.SUB_ISLE_FOG, into));

        Assert.Equal(visits, neighbours.Timelines[(int)IdleVisitor.Albatross]);
        Assert.Equal(visits, neighbours.Timelines[(int)IdleVisitor.PinkDolphin]);
        idle.DoReset();
    }

    /// <summary>
    /// Taking the ad reward moves the offline timer out of the model and holds it outside the
    /// manager, so a new manager can bring it back. It is held as a float: near 100000 floats lie
    /// 0.0078125 apart, and 100000.3 comes back as 100000.296875.
    /// </summary>
    [Fact]
    public void A_held_tripled_reward_comes_back_at_the_next_start_in_single_precision()
    {
        var model = new IdleDataModel(new SaveData());
        var idle = IdleManagerTests.Make(new IdleTestNeighbours(), model, Now);
        model.SetOfflineRewardTimer(100000.3);
        idle.OnResetRewardedAdSettings(RewardedAdSetting.OFFLINE_REWARD_DOUBLE, false);
        Assert.Equal(0, model.OfflineRewardTimer);
        idle.DoReset();

        var again = IdleManagerTests.Make(new IdleTestNeighbours(), model, Now);
        Assert.Equal(100000.296875, model.OfflineRewardTimer);
        // The held time is cleared once it is back in the model, so it cannot be paid a second
        // time.
        Assert.Equal(0f, again.PrevOfflineRewardTimer);
        again.DoReset();
    }

    [Fact]
    public void AGameStoppedBeforeTheClearedTimerWasSavedCountsTheHeldTimeOnce()
    {
        var model = new IdleDataModel(new SaveData());
        var idle = IdleManagerTests.Make(new IdleTestNeighbours(), model, Now);
        model.SetOfflineRewardTimer(5400.3);
        idle.OnResetRewardedAdSettings(RewardedAdSetting.OFFLINE_REWARD_DOUBLE, false);
        idle.DoReset();
        // stopped within the frame: the held time is on the device, the table's last save still has the timer
        model.SetOfflineRewardTimer(5400.3);

        var again = IdleManagerTests.Make(new IdleTestNeighbours(), model, Now);
        // Adding the held time would give about 10800.6, and restoring it over the timer would
        // give the float nearest to 5400.3. The exact double shows that the table's own value
        // stands and the held one is dropped.
        Assert.Equal(5400.3, model.OfflineRewardTimer);
        Assert.Equal(0f, again.PrevOfflineRewardTimer);
        again.DoReset();
    }

    /// <summary>
    /// 50 minutes lies within the 3600 s the backend tolerates, two days beyond it. In the first
    /// case the return is reported but counts only the 20 s that passed on the server, under the
    /// 300 s minimum; the moved 3000 s would have been paid. In the second the refresh fails and no
    /// return is reported.
    /// </summary>
    [Theory]
    [InlineData(50 * 60)]
    [InlineData(2 * 24 * 3600)]
    public void A_device_clock_moved_forward_grants_no_offline_income(int secondsMovedForward)
    {
        Assert.True(_f.Manager.ValidateBackendStatus(null));
        var model = new IdleDataModel(new SaveData());
        var idle = new IdleManager { Neighbours = new IdleTestNeighbours(), IdleModelSource = () => model, HeartCurrencySource = () => null };
        idle.Initialize();
        var platform = new BackendPlatformServices(new EmbeddedPlatformServices());

        idle.OnEnterBackground(GameManager.MAIN_ISLE);
        _f.ServerUtcNow = _f.ServerUtcNow.AddSeconds(20);
        _f.DeviceOffset = TimeSpan.FromSeconds(secondsMovedForward);

        // The game's resume: the server time is read again, and only then is the return reported.
        // Within the backend's tolerance the new gap absorbs the move; beyond it the read is refused.
        bool refreshed = platform.TryRefreshServerTime();
        Assert.Equal(secondsMovedForward <= 3600, refreshed);
        if (refreshed)
            idle.OnEnterForeground(GameManager.MAIN_ISLE);

        Assert.Equal(0, model.OfflineRewardTimer);
        idle.DoReset();
    }

    /// <summary>
    /// The counterpart to the moved clock: here the server time itself advances 1800 s, so the
    /// whole absence is paid, being above the 300 s minimum.
    /// </summary>
    [Fact]
    public void Real_time_away_on_the_backend_clock_is_paid()
    {
        Assert.True(_f.Manager.ValidateBackendStatus(null));
        var model = new IdleDataModel(new SaveData());
        var idle = new IdleManager { Neighbours = new IdleTestNeighbours(), IdleModelSource = () => model, HeartCurrencySource = () => null };
        idle.Initialize();
        var platform = new BackendPlatformServices(new EmbeddedPlatformServices());

        // Leaving records the exit time on the backend clock. The server time must be read again
        // before the return is reported, or the manager would measure the absence with the old
        // reading.
        idle.OnEnterBackground(GameManager.MAIN_ISLE);
        _f.ServerUtcNow = _f.ServerUtcNow.AddSeconds(1800);
        Assert.True(platform.TryRefreshServerTime());
        idle.OnEnterForeground(GameManager.MAIN_ISLE);

        Assert.Equal(1800, model.OfflineRewardTimer);
        idle.DoReset();
    }
}
