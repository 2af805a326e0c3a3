/*
 * Checks what the game manager does when the app is paused, resumed, quit or restarted in place.
 * The tests boot it over a fake platform and fake screens, call OnAppPause or RestartGame
 * directly, and move the fake clock to imitate an absence. A long absence leads to a confirm box,
 * and confirming it restarts the game over the following frames. The outcome is read from the
 * counters of the fakes, the crash log and the recorded pause events.
 */
using Quillmoor.Game.Core.Composition;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Tests.Fakes;

namespace Quillmoor.Game.Tests.GameCore;

public sealed class PauseQuitRestartTests : GameCoreFixture
{
    private readonly FakePlatform _platform = new();
    private readonly FakeScreens _screens = new();
    private readonly List<bool> _pauseEvents = new();

    /// <summary>
    /// The base constructor has already reset the static state, so the fakes put in here are in
    /// place when a test boots the manager.
    /// </summary>
    public PauseQuitRestartTests()
    {
        GameManager.Platform = _platform;
        GameManager.Screens = _screens;
    }

    /// <summary>
    /// Supplies one instantly ready manager when the test names none, and subscribes to the pause
    /// event only after start-up.
    /// </summary>
    private GameManager BootAndWatch(params IInitializable[] managers)
    {
        GameManager manager = Boot(managers.Length > 0 ? managers : new IInitializable[] { new CountingManager() });
        GameManager.ApplicationPauseEvent += _pauseEvents.Add;
        return manager;
    }

    /// <summary>
    /// The limit is 900 seconds, or 3600 while a purchase is being processed, and the limit itself
    /// counts as too long. So 899 passes and 900 prompts; with a purchase 3599 passes and 3600
    /// prompts.
    /// </summary>
    [Theory]
    [InlineData(899, false, false)]
    [InlineData(900, false, true)]
    [InlineData(3599, true, false)]
    [InlineData(3600, true, true)]
    public void A_long_absence_asks_to_restart(int secondsAway, bool purchasing, bool expectPrompt)
    {
        GameManager manager = BootAndWatch();
        ShopManager.IsPurchaseProcessing = purchasing;

        manager.OnAppPause(true);
        _platform.Now = _platform.Now.AddSeconds(secondsAway);
        manager.OnAppPause(false);

        // Notifications are scheduled on leaving and cleared on return, whether or not the prompt
        // appears.
        Assert.Equal(1, _platform.Scheduled);
        Assert.Equal(1, _platform.Cleared);
        if (expectPrompt)
        {
            Assert.Equal(("Window/Backend/NeedRestart", "Window/AppleLogin/SessionRestart"), _screens.ConfirmBoxes.Single());
            Assert.Contains("[Info] App paused too long", CrashLog);
            // Only the pause was raised: when the prompt is shown, subscribers are not told of a
            // return, since the game is about to restart.
            Assert.Equal(new[] { true }, _pauseEvents);
        }
        else
        {
            Assert.Empty(_screens.ConfirmBoxes);
            Assert.Equal(new[] { true, false }, _pauseEvents);
        }
    }

    [Fact]
    public void Pause_is_handled_once_and_the_return_needs_a_readable_server_time()
    {
        GameManager manager = BootAndWatch();
        manager.OnAppPause(true);
        // A repeated pause without a return in between is ignored: no second event and no second
        // log line.
        manager.OnAppPause(true);
        Assert.Equal(new[] { true }, _pauseEvents);
        Assert.Single(CrashLog, "[Debug] OnAppPause(True)");

        // Without a server time the length of the absence cannot be judged. The return is logged,
        // but subscribers do not hear of it.
        _platform.ServerTimeReadable = false;
        manager.OnAppPause(false);
        Assert.Equal(new[] { true }, _pauseEvents);
        Assert.Contains("[Debug] OnAppPause(False)", CrashLog);
    }

    [Fact]
    public void Returning_before_the_start_up_has_completed_does_nothing_at_all()
    {
        // This manager stays unready, so start-up is still waiting after 100 frames and the pause
        // calls arrive in the middle of it.
        GameManager.ManagerListSource = () => new List<IInitializable?> { new CountingManager(neverInitializes: true) };
        GameManager manager = GameManager.Instance;
        Host.Step(100);
        // Start-up itself may have read the network state, so the test compares with this count
        // and not with zero.
        int reads = _platform.ReachabilityReads;

        manager.OnAppPause(true);
        manager.OnAppPause(false);

        Assert.Equal(reads, _platform.ReachabilityReads);
        Assert.Equal(0, _platform.Scheduled);
        Assert.Equal(0, _platform.Cleared);
    }

    [Fact]
    public void Quitting_resets_every_manager_and_keeps_only_network_and_pause_subscribers()
    {
        var a = new CountingManager();
        var b = new CountingManager();
        GameManager manager = BootAndWatch(a, b);
        int frames = 0, network = 0;
        GameManager.FrameUpdateEvent += () => frames++;
        GameManager.UpdateNetworkStateEvent += _ => network++;
        var tutorial = Quillmoor.Game.Tutorial.TutorialManager.Instance!;
        Assert.True(tutorial.IsInitialized);

        Host.Runtime.Quit();

        Assert.True(manager.IsQuitting);
        Assert.False(GameManager.IsInitialized);
        // Two resets per manager in total by the end of the quit. The counters run from the
        // manager's creation, so start-up is included.
        Assert.Equal(2, a.ResetCalls);
        Assert.Equal(2, b.ResetCalls);
        Assert.False(tutorial.IsInitialized);
        // Drives a frame by hand after the quit. The count stays 0 because the frame subscribers
        // were dropped.
        manager.OnProxyFrame();
        Assert.Equal(0, frames);

        // The two kept events still reach their subscribers.
        GameManager.InvokeUpdateEvent = true;
        // The event is raised on a change only, so the fake goes from reachable to unreachable
        // before the check.
        _platform.Reachable = false;
        manager.UpdateNetworkState();
        Assert.Equal(1, network);
    }

    [Fact]
    public void The_restart_prompt_restarts_the_game_in_place()
    {
        // Three frames to become ready, so the second start-up has to wait for this manager as
        // well.
        var managed = new CountingManager(framesToInitialize: 3);
        var save = new RecordingSaveStep();
        GameManager.SaveStep = save;
        GameManager manager = BootAndWatch(managed);
        int willStart = 0;
        EventManager.RegisterParamEvent<WillStartSceneChangeEventArgs>(e =>
        {
            willStart++;
            Assert.Equal(GameManager.MAIN_ISLE, e.prevSceneName);
            Assert.Equal(GameManager.MAIN_ISLE, e.nextSceneName);
        });
        // Drops the lines of the first start-up, so the 13 milestones counted below belong to the
        // restart alone.
        CrashLog.Clear();

        manager.OnAppPause(true);
        _platform.Now = _platform.Now.AddSeconds(1000);
        manager.OnAppPause(false);
        // Acts as the player confirming the box. The assertions up to the next step cover what
        // must happen inside this call, before a frame runs: saving is off, updates are off and
        // listeners know of the scene change.
        _screens.PendingConfirm!();

        Assert.True(save.SaveDisabled);
        Assert.Equal(1, save.RestartFlagsReset);
        Assert.True(manager.IsSceneChanging);
        Assert.False(GameManager.InvokeUpdateEvent);
        Assert.Equal(1, willStart);
        Assert.Contains("[Debug] Restart game", CrashLog);

        // This frame is needed before waiting: until the restart tears the old state down,
        // IsInitialized can still be true from the first start-up and the wait would end at once.
        Host.Step();
        Assert.False(GameManager.IsInitialized);
        Assert.True(Host.RunUntil(() => GameManager.IsInitialized, maxFrames: 600));
        Assert.Equal(1, save.ControllerDisposed);
        Assert.Equal(2, managed.InitializeCalls);
        Assert.Equal(13, Milestones.Count);
        Assert.False(manager.IsSceneChanging);
        Assert.True(GameManager.InvokeUpdateEvent);
        // The same manager object comes through the restart, so references held to it stay valid.
        Assert.Same(manager, GameManager.Instance);
    }

    [Fact]
    public void A_second_restart_without_force_is_refused()
    {
        GameManager manager = BootAndWatch();
        manager.RestartGame(null, force: false);
        // The first restart has only begun, since no frame has run, so the second call meets a
        // scene change in progress.
        manager.RestartGame(null, force: false);
        Assert.Single(CrashLog, "[Debug] Restart game");
        Assert.Contains("[Error] Already scene-changing", CrashLog);
        Host.Step();
        Assert.True(Host.RunUntil(() => GameManager.IsInitialized, maxFrames: 600));
        // 13 milestones for each start-up. The log was not cleared here, so the boot and the one
        // accepted restart give 26; a second restart would have added more.
        Assert.Equal(26, Milestones.Count);
    }

    [Fact]
    public void A_restart_without_a_loading_screen_is_refused()
    {
        GameManager manager = BootAndWatch();
        _screens.HasLoadingScreen = false;
        // Even a forced restart needs a loading screen. The refusal must come before anything is
        // torn down, so the game stays initialized.
        manager.RestartGame(null, force: true);
        Assert.Contains("[Error] Loading UI not found", CrashLog);
        Assert.True(GameManager.IsInitialized);
        Assert.False(manager.IsSceneChanging);
    }
}

/// <summary>
/// A save step that lets start-up run through the immediate one and records the three calls a
/// restart makes: save disabled, restart flags reset, controller disposed. SaveDisabled stays true
/// once set, so it tells that the call was made, not whether saving is off now.
/// </summary>
internal sealed class RecordingSaveStep : IStartupSaveStep
{
    private readonly ImmediateStartupSaveStep _inner = new();

    public bool SaveDisabled { get; private set; }

    public int RestartFlagsReset { get; private set; }

    public int ControllerDisposed { get; private set; }

    public IInitializable DataManager => _inner.DataManager;

    public IInitializable PlayerStateManager => _inner.PlayerStateManager;

    public IInitializable SaveLoadManager => _inner.SaveLoadManager;

    public bool IsPrivacyPolicyAgreed => true;

    public string MemberId => "1234";

    public void SetLanguage(string languageCode) { }

    public System.Collections.IEnumerator Login() => _inner.Login();

    public System.Collections.IEnumerator LoadSaveData() => _inner.LoadSaveData();

    public void FixUpEntryTutorialFlags() { }

    public void DisableSave() => SaveDisabled = true;

    public void ResetFlagsForAppRestart() => RestartFlagsReset++;

    public void DisposeSaveDataController() => ControllerDisposed++;

    public void BackupAllTables() { }
}
