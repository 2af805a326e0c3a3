using Stopwatch = System.Diagnostics.Stopwatch;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Backend;
using Quillmoor.Services.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Save;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Scenes;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Tests.Entry;
using Quillmoor.Game.Tests.Fakes;

namespace Quillmoor.Game.Tests.Save;

/// <summary>
/// One run of the whole game on a data folder, as the executable starts it: a fresh engine and
/// fresh game statics, the boot scene, the splash and the real start-up on the embedded backend.
/// <see cref="Dispose"/> quits the way the player does and lets go of the backend's files.
/// </summary>
internal sealed class GameRun : IDisposable
{
    private readonly Action<LogLevel, string> _previousOutput = Debug.Output;

    /// <param name="settle">Waits for the backend at the end of every frame, as the headless executable does, so a run replays exactly.</param>
    /// <param name="entryTutorial">
    /// A new folder's player has answered the first start only, so the entry tutorial runs, as in the game.
    /// Off (the default, for tests of later play), a new folder is one whose player took the tutorial's Skip at its
    /// first chance and closed the card that followed: the later tutorials and popups come as they come to a player.
    /// </param>
    /// <param name="loginChosen">The player chose to play as a guest on an earlier start; off, a new folder's start shows the login choice (its agreements answered).</param>
    /// <param name="clock">The device's and the embedded backend's clock from the start; null for the machine's.</param>
    /// <param name="newInstall">
    /// A new folder (or one without the device store) stays as it is, as on a new install: the privacy panel and
    /// the login choice come up for the test to answer by taps (<see cref="Boot.PlayerTaps.ThroughTheFirstStart"/>).
    /// Off, such a folder starts as a copy of one a player played (see <paramref name="entryTutorial"/>); a folder a
    /// game run played always reads what the game stored on it. Nothing is ever stored for the player.
    /// </param>
    /// <param name="developerEntry">
    /// Not a player's start: the run enters play through an entry without screens or tutorials and every
    /// tutorial counts as done, on a new folder whose first landmark is still to plant. For the tests that
    /// still need it; a player's start is the default.
    /// </param>
    public GameRun(string dataDir, bool settle = false, bool entryTutorial = false, bool loginChosen = true, Func<DateTime>? clock = null, bool newInstall = false, bool developerEntry = false)
    {
        // a returning player: a folder no game run played (the test may have put the operator's files in it)
        // starts from one whose first start a player answered by taps
        if (!newInstall && !File.Exists(Path.Combine(dataDir, KeyValueStore.DefaultFileName)))
        {
            // on a clock of its own, that start was a little before this one's; on the machine's, a few minutes at most,
            // so the time away stays under what earns an offline reward
            DateTime? startAt = clock?.Invoke();
            DateTime? playedAt = startAt?.AddMinutes(-2);
            string by = startAt is { } at ? " by " + at.ToString("O") : string.Empty;
            TimeSpan? freshFor = startAt == null ? TimeSpan.FromMinutes(3) : null;
            if (!loginChosen || entryTutorial || developerEntry)
                PlayedFolders.CopyTo(dataDir, (loginChosen ? FirstStartAnswered : LoginChoiceLeft) + by, played => PlayFirstStart(played, loginChosen, playedAt), freshFor, keepExisting: true);
            else
                PlayedFolders.CopyTo(dataDir, EntryTutorialSkipped + by, played => PlaySkippedEntry(played, playedAt), freshFor, keepExisting: true);
        }
        // the lines an earlier test left; the teardown of the last run's objects below may add this run's first
        Quillmoor.Game.Core.Debugging.CrashLog.ForgetEarlyLines();
        Debug.InstallAsEngineSink();
        AppFolders.UseRoot(dataDir);
        // objects an earlier test left go first: their teardown may touch managers the reset then clears
        EngineRuntime.StartNew();
        ResetStatics();
        KeyValueStore.ResetShared();
        EngineRuntime.StartNew();
        Debug.Output = (level, line) =>
        {
            // the start's workers (the database's open) may log beside the main thread
            if (level >= LogLevel.Error)
                lock (Errors)
                    Errors.Add(line);
        };
        CloudServiceManager.CrashLogSink = line =>
        {
            lock (CrashLog)
                CrashLog.Add(line);
        };
        if (clock != null)
        {
            BackendManager.DeviceUtcNow = clock;
            BackendManager.LocalServerUtcNow = clock;
        }
        Host = new HeadlessHost { SettlesBackgroundWork = settle };
        if (entryTutorial)
        {
            // the camera's pixels those of the laid-out screen, as the window keeps them: a tap then means the same
            // place to the camera (world buttons, animals) and to the screen's UI over them
            Quillmoor.Engine.Rendering.Screen.SetSize(Quillmoor.Engine.UI.UiScreen.Width, Quillmoor.Engine.UI.UiScreen.Height);
        }
        GameRoot.Start();
        if (developerEntry)
        {
            GameManager.PlayEntry = new Quillmoor.Game.LoadingScreen.ScreensPlayEntry(new Fakes.QuietPlayEntry());
            Quillmoor.Game.Tutorial.TutorialManager.Instance!.EntryTutorialRuns = false;
        }
    }

    private const string FirstStartAnswered = "a first start answered by taps";
    private const string LoginChoiceLeft = "a first start answered up to the login choice";

    private const string EntryTutorialSkipped = "the entry tutorial skipped at its first chance";

    // the fastest way a new player gets past the entry tutorial: Skip at its first chance, and the card that follows closed
    private static void PlaySkippedEntry(string dir, DateTime? at)
    {
        using var player = new PatientPlayer(dir, at ?? DateTime.UtcNow.AddMinutes(-1)) { TakesSkip = true };
        static bool Done() => Quillmoor.Game.Tutorial.TutorialManager.Instance is { IsInitialized: true, IsEntryTutorialComplete: true };
        while (!Done() && player.Minutes < 3)
            player.Turn();
        Assert.True(Done(), "a player could not skip the entry tutorial: " + string.Join(" | ", player.Actions.TakeLast(8)));
        for (int i = 0; i < 40 && Boot.PlayerTaps.Visible().Any(w => w.Id == ScreenIds.TutorialCompleteWindow); i++)
            player.Turn();
        player.Run.RunUntilSaved();
    }

    private static void PlayFirstStart(string dir, bool loginChosen, DateTime? at)
    {
        using var first = new GameRun(dir, settle: true, entryTutorial: true, clock: at is { } start ? ClockFrom(start) : null, newInstall: true);
        if (!loginChosen)
        {
            // the player quits at the login choice: only the agreements are stored
            Boot.PlayerTaps.UpToTheLoginChoice(first);
            return;
        }
        Boot.PlayerTaps.ThroughTheFirstStart(first);
        first.RunUntilSaved();
    }

    /// <summary>A clock that starts at <paramref name="start"/> and runs on with real time.</summary>
    public static Func<DateTime> ClockFrom(DateTime start)
    {
        var watch = Stopwatch.StartNew();
        return () => start + watch.Elapsed;
    }

    /// <summary>Starts the game once on <paramref name="dataDir"/> and lets its first save settle: a returning player's folder.</summary>
    public static void SeedReturningPlayer(string dataDir, bool developerEntry = false)
    {
        using var first = new GameRun(dataDir, settle: true, developerEntry: developerEntry);
        first.RunUntilInitialized();
        first.RunUntilSaved();
    }

    public HeadlessHost Host { get; }

    public List<string> Errors { get; } = new();

    public List<string> CrashLog { get; } = new();

    public SaveDataController Controller => SaveLoadManager.Instance!.Controller;

    /// <summary>Plays frames until the start-up completes (GM INIT 12); the backend answers on its own thread.</summary>
    public void RunUntilInitialized() => RunUntil(() => GameManager.IsInitialized, "the start-up did not complete");

    /// <summary>Plays frames until nothing is queued for the backend or waiting for its answer.</summary>
    public void RunUntilSaved()
    {
        TransactionRequestProcessor processor = Controller.Facade.Processor;
        Host.Step(2);
        RunUntil(() => !processor.IsProcessing && processor.PendingCount == 0 && BackendManager.Client.PendingCount == 0,
            "the backend save did not settle");
    }

    public void RunUntil(Func<bool> done, string what)
    {
        // the bound only catches a hang: CI runs every shard at once, where a frame can take many times its usual time
        var watch = Stopwatch.StartNew();
        while (!done())
        {
            Assert.True(watch.Elapsed < TimeSpan.FromSeconds(120), what + ": " + string.Join(" | ", CrashLog.TakeLast(5)));
            Host.Step();
            Thread.Sleep(1);
        }
    }

    public void Dispose()
    {
        if (!Host.Runtime.IsQuitting)
            Host.Runtime.Quit();
        Debug.Output = _previousOutput;
        ResetStatics();
        // as the process's end does: the folder may be copied or started on again
        DataFolderLock.Release();
        AppFolders.Reset();
        Quillmoor.Engine.Rendering.Screen.SetSize(Quillmoor.Engine.Rendering.Screen.DefaultWidth, Quillmoor.Engine.Rendering.Screen.DefaultHeight);
    }

    private static void ResetStatics()
    {
        BackendManager.UseClient(null);
        BackendManager.DeviceUtcNow = static () => DateTime.UtcNow;
        BackendManager.LocalServerUtcNow = null;
        BackendManager.Prompts = new RecordingPrompts();
        BackendManager.UserLogoutHandler = null;
        GameClock.UtcNowProvider = static () => DateTime.UtcNow;
        BackendUtil.NetworkProbe = static () => true;
        UserManager.Use(null);
        SaveLoadManager.Instance = null;
        DataManager.Instance = null;
        PlayerStateManager.Instance = null;
        PlayerStateManager.Store = null;
        KeyValueStore.ResetShared();
        // the game's own static state (the game manager, signals, events, touches, the back key...) is
        // forgotten by the engine's fresh start; these are what a run sets up besides
        StaticState.ResetAll();
        AssetSingletonRegistry.Clear();
        AssetSingletonRegistry.Loader = null;
        AssetSingletonRegistry.FolderLoader = null;
        DataAssets.ClearCache();
        ShopManager.IsPurchaseProcessing = false;
        // a fresh game's world buttons are shown and take taps
        Quillmoor.Game.Tests.Fakes.WorldUIDefaults.Restore();
        CloudServiceManager.CrashLogSink = null;
    }
}
