/*
 * Runs the game's start-up sequence frame by frame against fake managers, services and screens,
 * and checks its milestones, loading progress, design events and the places where it halts. The
 * sequence advances only while the host steps, so a test that replaces a static hook such as
 * ManagerListSource or Services does so before reading GameManager.Instance and stepping. The
 * fixture's Milestones list tells how far a run came: a count of 8 means milestones 0 to 7 were
 * written and the manager step did not finish, a count of 9 that purchasing did not. Tests that
 * need only a finished start go through the fixture's Boot.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Tests.Fakes;

namespace Quillmoor.Game.Tests.GameCore;

public sealed class StartupSequenceTests : GameCoreFixture
{
    /// <summary>
    /// The array index equals the milestone number. The entries are prefixes, compared with
    /// StartsWith, because a logged line can go on after them, as milestone 12 does with its two
    /// timings.
    /// </summary>
    private static readonly string[] ExpectedMilestones =
    {
        "GM INIT 0: Initialization start",
        "GM INIT 1: Network connected",
        "GM INIT 2: Privacy policy agreed",
        "GM INIT 3: UserInfo initialized",
        "GM INIT 4: SaveData initialization start",
        "GM INIT 5: SaveData initialization end",
        "GM INIT 6: SaveData validated",
        "GM INIT 7: SaveData override complete",
        "GM INIT 8: Manager initialization complete",
        "GM INIT 9: IAP initialization complete",
        "GM INIT 10: EventTrackers initialization complete",
        "GM INIT 11: Initialize by tutorial state complete",
        "GM INIT 12: Initialization complete",
    };

    [Fact]
    public void Milestones_are_logged_in_order_and_wait_for_a_manager_that_initializes_frames_later()
    {
        // The slow manager stands between two fast ones so that the test can see both sides of the
        // wait: the share earned before it and the manager that must not start yet.
        var fast = new CountingManager();
        var slow = new CountingManager(framesToInitialize: 20);
        var last = new CountingManager();
        GameManager.ManagerListSource = () => new List<IInitializable?> { fast, slow, last };
        GameManager manager = GameManager.Instance;

        Assert.True(Host.RunUntil(() => slow.InitializeCalls == 1, maxFrames: 200));
        // Ten frames are fewer than the 20 the slow manager needs, so the checks below look at the
        // sequence in the middle of its wait.
        Host.Step(10);
        Assert.DoesNotContain(CrashLog, l => l.Contains("GM INIT 8", StringComparison.Ordinal));
        Assert.Equal(0, last.InitializeCalls);
        // Managers fill the last 0.8 of the bar in equal shares, counted when a manager is ready
        // and not when it is started: one of three gives 0.2 + 0.8 / 3, about 0.4667.
        Assert.Equal(0.2f + 0.8f * 1 / 3, manager.LoadingProgress, 4);

        Assert.True(Host.RunUntil(() => GameManager.IsInitialized, maxFrames: 200));
        List<string> milestones = Milestones;
        Assert.Equal(ExpectedMilestones.Length, milestones.Count);
        for (int i = 0; i < ExpectedMilestones.Length; i++)
            Assert.StartsWith("[Debug] " + ExpectedMilestones[i], milestones[i], StringComparison.Ordinal);
        Assert.Matches(@"GM INIT 12: Initialization complete \(\d+\.\d{3} s since process start, \d+\.\d{3} s game time\)$", milestones[^1]);
        Assert.Equal(1f, manager.LoadingProgress);
        Assert.True(GameManager.InvokeUpdateEvent);
        Assert.False(manager.IsSceneChanging);
        Assert.Equal(GameManager.MAIN_ISLE, manager.CurrentSceneName);
        // The start resets each listed manager exactly once, so DoReset has to be harmless on a
        // manager taking part in a start.
        Assert.All(new[] { fast, slow, last }, m => Assert.Equal(1, m.ResetCalls));
    }

    [Fact]
    public void A_manager_that_never_initializes_stops_the_sequence_at_its_share()
    {
        var first = new CountingManager();
        var stuck = new CountingManager(neverInitializes: true);
        var after = new CountingManager();
        GameManager.ManagerListSource = () => new List<IInitializable?> { first, stuck, after };
        GameManager manager = GameManager.Instance;

        // There is no condition to run until, since the halt is the expected end; 300 frames give
        // the sequence ample time to go wrong by moving on.
        Host.Step(300);

        Assert.False(GameManager.IsInitialized);
        Assert.Equal(0, after.InitializeCalls);
        Assert.Equal(0.2f + 0.8f * 1 / 3, manager.LoadingProgress, 4);
        Assert.Equal(8, Milestones.Count);
    }

    [Fact]
    public void A_missing_manager_stops_the_sequence_with_a_crash_log_line_instead_of_failing()
    {
        // Only RewardManager resolves to null, while other singleton types are still created, so
        // the default manager list has a single gap. The loader must be in place before Instance
        // is read.
        AssetSingletonRegistry.Loader = static t => t == typeof(Quillmoor.Game.Progression.RewardManager) ? null : Activator.CreateInstance(t);
        GameManager manager = GameManager.Instance;

        Host.Step(300);

        Assert.False(GameManager.IsInitialized);
        Assert.Contains("[Error] This singleton instance(RewardManager) not found!", CrashLog);
        // The number in the log line is the zero-based place in the manager list. Five managers
        // were ready before the gap, so the progress below stays at 0.2 + 0.8 * 5 / 28, about
        // 0.343.
        Assert.Contains("[Error] GMInit:Failed:InitializeManager(5)", CrashLog);
        Assert.Equal(8, Milestones.Count);
        Assert.Equal(0.2f + 0.8f * 5 / 28, manager.LoadingProgress, 4);
    }

    [Fact]
    public void Design_events_follow_the_milestones_with_the_save_load_named_after_milestone_4()
    {
        Boot(new CountingManager());

        string[] names = DesignEvents.Select(e => e.Name).ToArray();
        // The order is exact and the numbering has a hole: milestone 5 sends no event of its own.
        // The 15 names are 12 numbered events plus Start, End and the unnumbered Time, which comes
        // just before GMINIT12.
        Assert.Equal(new[]
        {
            "Launch:Loading:Time:GMINIT0", "Launch:Loading:Time:GMINIT1", "Launch:Loading:Time:GMINIT2",
            "Launch:Loading:Start", "Launch:Loading:Time:GMINIT3", "Launch:Loading:Time:GMINIT4",
            "Launch:Loading:Time:GMINIT6", "Launch:Loading:Time:GMINIT7", "Launch:Loading:Time:GMINIT8",
            "Launch:Loading:Time:GMINIT9", "Launch:Loading:Time:GMINIT10", "Launch:Loading:Time:GMINIT11",
            "Launch:Loading:End", "Launch:Loading:Time", "Launch:Loading:Time:GMINIT12",
        }, names);
        // Milestone 1's value includes milestone 0's time: the clock is not reset between them.
        Assert.True(DesignEvents[1].Value >= DesignEvents[0].Value);
    }

    [Fact]
    public void No_design_event_is_sent_while_the_asset_switches_tracking_off()
    {
        GameManager.ManagerListSource = () => new List<IInitializable?> { new CountingManager() };
        GameManager manager = GameManager.Instance;
        // Set between creating the manager and stepping the first frame, because the events start
        // with milestone 0. The milestone count below shows that the switch silences events and
        // leaves the log alone.
        manager.isTrackingAnalyticsEvent = false;
        Assert.True(Host.RunUntil(() => GameManager.IsInitialized, maxFrames: 600));
        Assert.Empty(DesignEvents);
        Assert.Equal(13, Milestones.Count);
    }

    [Fact]
    public void The_default_manager_list_holds_28_managers_and_runs_end_to_end()
    {
        GameManager manager = Boot();

        List<IInitializable?> list = manager.GetInitializables();
        Assert.Equal(28, list.Count);
        Assert.All(list, m => Assert.True(m!.IsInitialized));
        // ToString yields a dotted type name here, and the part after the last dot is the class
        // name. The list order is part of the expectation.
        Assert.Equal(new[] { "SaveLoadManager", "EventManager", "SoundManager", "UIManager", "TutorialManager" },
            manager.GetIndependentInitializables().Select(m => m!.ToString()!.Split('.')[^1]));
        Assert.Equal(GameQualityLevel.HIGH, manager.curQualityLevel);
    }

    [Fact]
    public void The_tables_are_backed_up_once_in_the_frame_before_the_completion_and_its_handlers()
    {
        var save = new ImmediateStartupSaveStep();
        GameManager.SaveStep = save;
        // Minus one marks a handler that did not run; neither a frame number nor a backup count
        // can be mistaken for it.
        int completedIn = -1;
        int backupsAtCompletion = -1;
        GameManager.DidCompleteInitialize += () =>
        {
            completedIn = Quillmoor.Engine.Timing.GameTime.FrameCount;
            backupsAtCompletion = save.BackupFrames.Count;
        };
        GameManager.ManagerListSource = () => new List<IInitializable?> { new CountingManager() };
        _ = GameManager.Instance;

        Assert.True(Host.RunUntil(() => GameManager.IsInitialized, maxFrames: 200));
        // Extra frames after completion give a late second backup the chance to show up in
        // BackupFrames.
        Host.Step(5);

        // before anything can play (a backup after play had begun raced the frame's own saves)
        Assert.Equal(1, backupsAtCompletion);
        // Comparing with a one-element array checks the count and the frame together: completion
        // in frame 40 requires exactly one backup, in frame 39.
        Assert.Equal(new[] { completedIn - 1 }, save.BackupFrames);
    }

    [Fact]
    public void TheStartAsksOnceForTheHeapToBeCompactedBeforeItCompletes()
    {
        bool requestedAtCompletion = false;
        GameManager.DidCompleteInitialize += () =>
            requestedAtCompletion = Quillmoor.Engine.Hosting.EngineRuntime.Current.HeapCompactionRequested;
        GameManager.ManagerListSource = () => new List<IInitializable?> { new CountingManager() };
        _ = GameManager.Instance;

        // Creating the manager must not make the request by itself; it has to come from the
        // stepped sequence, before the completion handlers run.
        Assert.False(Quillmoor.Engine.Hosting.EngineRuntime.Current.HeapCompactionRequested);
        Assert.True(Host.RunUntil(() => GameManager.IsInitialized, maxFrames: 200));
        Host.Step(5);

        // the headless host leaves the request; a windowed one takes it at the frame's end
        Assert.True(requestedAtCompletion);
        // Taking the request also clears it, so the second take returns false. That is how one
        // request leads to one compaction.
        Assert.True(Quillmoor.Engine.Hosting.EngineRuntime.Current.TakeHeapCompactionRequest());
        Assert.False(Quillmoor.Engine.Hosting.EngineRuntime.Current.TakeHeapCompactionRequest());
    }

    [Fact]
    public void The_stored_user_table_language_wins_over_the_device()
    {
        // The table has to be in the store before Boot, since the language is handed to the save
        // step during the start.
        KeyValueStore.Shared.SetString("UserData", "{\"lang\":\"ko\",\"savedAt\":\"x\"}");
        var save = new ImmediateStartupSaveStep();
        GameManager.SaveStep = save;
        Boot(new CountingManager());
        Assert.Equal("ko", save.Language);
    }

    [Fact]
    public void Without_network_the_start_up_waits_on_the_no_network_panel()
    {
        var platform = new FakePlatform { Reachable = false };
        var screens = new FakeScreens();
        GameManager.Platform = platform;
        GameManager.Screens = screens;
        GameManager.ManagerListSource = () => new List<IInitializable?> { new CountingManager() };
        _ = GameManager.Instance;

        Host.Step(30);
        Assert.NotNull(screens.NoNetworkCallback);
        // Not even milestone 0 is written while the panel is up, so the network wait comes ahead
        // of the whole milestone log.
        Assert.Empty(Milestones);

        // The panel's callback is what releases the wait: Reachable is still false on the fake
        // platform, yet the start completes and IsNetworkConnected turns true.
        screens.NoNetworkCallback!();
        Assert.True(Host.RunUntil(() => GameManager.IsInitialized, maxFrames: 600));
        Assert.True(GameManager.IsNetworkConnected);
    }

    [Fact]
    public void A_purchasing_start_that_throws_asks_to_quit_and_keeps_waiting()
    {
        var screens = new FakeScreens();
        GameManager.Screens = screens;
        GameManager.Services = new ThrowingPurchaseServices();
        GameManager.ManagerListSource = () => new List<IInitializable?> { new CountingManager() };
        _ = GameManager.Instance;

        Host.Step(200);

        Assert.False(GameManager.IsInitialized);
        Assert.Contains(CrashLog, l => l.StartsWith("[Exception] System.InvalidOperationException: store down", StringComparison.Ordinal));
        // Single fails on a second box as well as on none, so the 200 frames also prove that the
        // question is not asked again while the sequence waits.
        Assert.Equal(("Window/Backend/InitializationFailed", "Window/Backend/NeedQuitAndRestart"), screens.ConfirmBoxes.Single());
        Assert.Equal(9, Milestones.Count);
    }

    [Fact]
    public void Purchasing_waits_frames_for_its_reads_ahead_and_then_completes_the_start()
    {
        var services = new ImmediateStartupServices { IsPurchasingPrepared = false };
        GameManager.Services = services;
        GameManager.ManagerListSource = () => new List<IInitializable?> { new CountingManager() };
        _ = GameManager.Instance;

        Host.Step(200);
        // With the managers done and the reads not prepared, the sequence holds at nine milestones
        // without starting purchasing. Setting the flag is enough to let it go on, so it is polled
        // as frames pass.
        Assert.False(services.IsPurchasingInitialized);
        Assert.Equal(9, Milestones.Count);

        services.IsPurchasingPrepared = true;
        Assert.True(Host.RunUntil(() => GameManager.IsInitialized, maxFrames: 200));
        Assert.True(services.IsPurchasingInitialized);
    }

    [Fact]
    public void The_step_table_writes_every_milestone_once_and_in_order()
    {
        IReadOnlyList<StartupStep> steps = GameManager.Instance.StartupSteps;

        // Flattening the steps' milestones must give 0 to 12 without a gap or repeat. A step may
        // carry several milestones or none, so steps and milestones need not match in number.
        Assert.Equal(Enumerable.Range(0, ExpectedMilestones.Length), steps.SelectMany(s => s.MilestonesBefore));
        // Step names must stay unique because a step is looked up by name with Single, as in the
        // network test.
        Assert.Equal(steps.Count, steps.Select(s => s.Name).Distinct().Count());
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_network_step_runs_alone_and_waits_on_the_panel_only_offline(bool reachable)
    {
        var screens = new FakeScreens();
        // Reachable starts true so that the sequence's own network step passes and leaves no
        // callback behind; the case's value is applied only afterwards, to the detached run.
        var platform = new FakePlatform { Reachable = true };
        GameManager.Platform = platform;
        GameManager.Screens = screens;
        // the sequence itself halts at the manager step, out of the way
        GameManager.ManagerListSource = () => new List<IInitializable?> { new CountingManager(neverInitializes: true) };
        GameManager manager = GameManager.Instance;
        Host.Step(30);
        Assert.Null(screens.NoNetworkCallback);

        platform.Reachable = reachable;
        StartupStep network = manager.StartupSteps.Single(s => s.Name == "LoadingScreenAndNetwork");
        // The step runs as a separate routine with an empty manager list, which lets its end be
        // watched through IsRunning while the main sequence stays halted.
        var routine = Host.Runtime.Routines.StartDetached(network.Run(new StartupRun(new List<IInitializable?>())));
        Host.Step(5);

        // Online, there is no callback and the routine has ended; offline, the callback is set and
        // the routine still runs. The null-conditional call below therefore acts only in the
        // offline case.
        Assert.Equal(!reachable, screens.NoNetworkCallback != null);
        Assert.Equal(!reachable, routine.IsRunning);
        screens.NoNetworkCallback?.Invoke();
        Host.Step(2);
        Assert.False(routine.IsRunning);
        Assert.True(GameManager.IsNetworkConnected);
    }

    /// <summary>Notes the frame it was started in, and is ready at once.</summary>
    private sealed class FrameNotingManager : Quillmoor.Game.Core.IInitializable
    {
        /// <summary>
        /// One list shared by all the managers of a test, so that its order is the order in which
        /// they were started.
        /// </summary>
        private readonly List<(int Manager, int Frame)> _starts;
        private readonly int _index;

        public FrameNotingManager(List<(int Manager, int Frame)> starts, int index)
        {
            _starts = starts;
            _index = index;
        }

        public bool IsInitialized { get; private set; }

        public void Initialize()
        {
            _starts.Add((_index, Quillmoor.Engine.Timing.GameTime.FrameCount));
            // Being ready within Initialize means the sequence has nothing to wait for, and the
            // frames noted show only its own pacing.
            IsInitialized = true;
        }

        public void DoReset() => IsInitialized = false;

        public System.Collections.IEnumerator ChangeSceneProcess()
        {
            // Makes the method an iterator that finishes on its first MoveNext.
            yield break;
        }
    }

    [Fact]
    public void Managers_that_start_at_once_start_in_order_a_few_a_frame_over_a_fixed_number_of_frames()
    {
        var starts = new List<(int Manager, int Frame)>();
        GameManager.ManagerListSource = () => Enumerable.Range(0, 16).Select(i => (IInitializable?)new FrameNotingManager(starts, i)).ToList();
        GameManager manager = GameManager.Instance;

        Assert.True(Host.RunUntil(() => GameManager.IsInitialized, maxFrames: 200));

        Assert.Equal(Enumerable.Range(0, 16), starts.Select(s => s.Manager));
        int first = starts[0].Frame;
        // a fixed few a frame, the last frame taking what is left
        Assert.Equal(starts.Select(s => first + s.Manager / GameManager.MANAGERS_PER_FRAME), starts.Select(s => s.Frame));
        // Sixteen managers must spread over at least three frames. This keeps the constant at 7 or
        // less, since 15 / 7 is 2 but 15 / 8 is only 1.
        Assert.True(starts[^1].Frame > first + 1, "the managers took " + (starts[^1].Frame - first + 1) + " frames");
        Assert.Equal(ExpectedMilestones.Length, Milestones.Count);
        Assert.Equal(1f, manager.LoadingProgress);
    }
}
