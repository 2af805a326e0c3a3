using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Storage;
using Quillmoor.Engine.Timing;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;

namespace Quillmoor.Game.GameFlow;

/// <summary>
/// The game's start-up, step by step: the table of steps and the milestones each follows ("GM INIT 0"
/// to "12"), every step's work, and the loading bar's share. The game manager holds one and runs it on
/// its proxy; the steps reach the start-up's neighbours through the manager's connected seams.
/// </summary>
internal sealed class GameStartup
{
    private readonly GameManager manager;

    public GameStartup(GameManager manager) => this.manager = manager;


    private const float LOADING_OFFSET_START = 0.05f;
    private const float LOADING_OFFSET_STEP = 0.01f;
    private const int LOADING_OFFSET_FIXED_STEPS = 15;

    private static readonly (string Text, string? DesignEvent, AttributionEventType? Attribution, bool ResetClock)[] Milestones =
    {
        ("GM INIT 0: Initialization start", "Launch:Loading:Time:GMINIT0", AttributionEventType.Initialization_0, false),
        ("GM INIT 1: Network connected", "Launch:Loading:Time:GMINIT1", AttributionEventType.Initialization_1, true),
        ("GM INIT 2: Privacy policy agreed", "Launch:Loading:Time:GMINIT2", AttributionEventType.Initialization_2, true),
        ("GM INIT 3: UserInfo initialized", "Launch:Loading:Time:GMINIT3", AttributionEventType.Initialization_3, true),
        ("GM INIT 4: SaveData initialization start", null, null, false),
        // Measures the save load from milestone 4 to 5, hence the number 4.
        ("GM INIT 5: SaveData initialization end", "Launch:Loading:Time:GMINIT4", AttributionEventType.Initialization_4, true),
        ("GM INIT 6: SaveData validated", "Launch:Loading:Time:GMINIT6", AttributionEventType.Initialization_5, true),
        ("GM INIT 7: SaveData override complete", "Launch:Loading:Time:GMINIT7", AttributionEventType.Initialization_6, true),
        ("GM INIT 8: Manager initialization complete", "Launch:Loading:Time:GMINIT8", AttributionEventType.Initialization_7, true),
        ("GM INIT 9: IAP initialization complete", "Launch:Loading:Time:GMINIT9", AttributionEventType.Initialization_8, true),
        ("GM INIT 10: EventTrackers initialization complete", "Launch:Loading:Time:GMINIT10", AttributionEventType.Initialization_9, true),
        ("GM INIT 11: Initialize by tutorial state complete", "Launch:Loading:Time:GMINIT11", AttributionEventType.Initialization_10, true),
        ("GM INIT 12: Initialization complete", "Launch:Loading:Time:GMINIT12", null, true),
    };

    private double _milestoneClock;
    private float _loadingOffset;

    /// <summary>The loading bar's share, 0 to 1 (the loading screen shows it).</summary>
    public float LoadingProgress { get; private set; }

    private static readonly int[] NoMilestone = Array.Empty<int>();

    private StartupStep[]? _startupSteps;

    /// <summary>The start-up sequence as a table: each step after the milestones it follows, in order.</summary>
    public IReadOnlyList<StartupStep> StartupSteps => _startupSteps ??= new StartupStep[]
    {
        new("Reset", NoMilestone, ResetStep),
        new("LoadingScreenAndNetwork", NoMilestone, LoadingScreenAndNetworkStep),
        new("Permissions", NoMilestone, PermissionsStep),
        new("AdsAnalyticsAttributionSocial", NoMilestone, OutsideServicesStep),
        new("CloudServices", NoMilestone, CloudServicesStep),
        new("VolumesAndPrivacy", new[] { 0, 1 }, VolumesAndPrivacyStep),
        new("Login", new[] { 2 }, LoginStep),
        new("MemberId", new[] { 3 }, MemberIdStep),
        new("SaveLoad", new[] { 4 }, SaveLoadStep),
        new("FixUps", new[] { 5 }, FixUpsStep),
        new("Managers", new[] { 6, 7 }, ManagersStep),
        new("Purchasing", new[] { 8 }, PurchasingStep),
        new("EventTrackers", new[] { 9 }, EventTrackersStep),
        new("EnterPlay", new[] { 10 }, EnterPlayStep),
        new("AppStart", new[] { 11 }, AppStartStep),
        new("Backup", NoMilestone, BackupStep),
        new("Complete", new[] { 12 }, CompleteStep),
    };

    /// <summary>
    /// A start that cannot go on: one crash-log line, the box whose only button quits, and an exit code
    /// that tells a run without a player (headless, CI) that the game did not start.
    /// </summary>
    private static void StopOnBrokenStart(string report)
    {
        CloudServiceManager.LogCrashReport(report, CloudServiceManager.LEVEL_ERROR);
        EngineRuntime.Current.ExitCode = StartupDataCheck.EXIT_CODE_BROKEN_DATA;
        GameManager.Screens.ShowConfirmBox("Window/Backend/InitializationFailed", "Window/Backend/NeedQuitAndRestart", GameManager.QuitApplication);
    }

    /// <summary>A full disk, a data folder that cannot be opened or a file that cannot be read: one box that says what to do, nothing moved.</summary>
    private static void StopOnUnusableDataFolder(BackendOpenProblem problem)
    {
        CloudServiceManager.LogCrashReport("GMInit:Failed:DataFolder(" + problem.TitleTerm + ")", CloudServiceManager.LEVEL_ERROR);
        EngineRuntime.Current.ExitCode = GameManager.EXIT_CODE_DATA_FOLDER_UNUSABLE;
        GameManager.Screens.ShowTranslatedConfirmBox(UIText.T(problem.TitleTerm), UIText.T(problem.ContentTerm).Replace("{[FOLDER]}", problem.Folder, StringComparison.Ordinal), GameManager.QuitApplication);
    }

    // a file that is there but cannot be read is not damaged: the start stops before anything is written over it
    private static string? UnreadableFile()
    {
        if (KeyValueStore.Shared.IsUnreadable)
            return KeyValueStore.Shared.FilePath;
        if (OutsideServices.FirstUnreadableFile(AppFolders.PersistentDataPath) is not { } unreadable)
            return null;
        CloudServiceManager.LogCrashReport(unreadable.Message + " It was left as it is.", CloudServiceManager.LEVEL_ERROR);
        return unreadable.FilePath;
    }

    /// <summary>The start-up routine over <paramref name="initializables"/>; the caller runs it on the proxy.</summary>
    public IEnumerator Initialize(List<IInitializable?> initializables)
    {
        var run = new StartupRun(initializables);
        foreach (StartupStep step in StartupSteps)
        {
            foreach (int milestone in step.MilestonesBefore)
                Milestone(milestone);
            yield return step.Run(run);
            LongFrames.Mark(step.Name);
            if (run.Stopped)
                yield break;
        }
    }

    /// <summary>Resets everything, then the three managers the rest relies on.</summary>
    private IEnumerator ResetStep(StartupRun run)
    {
        run.LoadingStartTime = GameTime.Time;
        _milestoneClock = run.LoadingStartTime;
        _loadingOffset = LOADING_OFFSET_START;
        SetProgress(0f);
        manager.ResetAll(run.Managers);
        LongFrames.Mark("reset managers");
        InitializeUI();
        LongFrames.Mark("UI frames");
        EventManager.Instance?.Initialize();
        LongFrames.Mark("events");
        Sound.SoundManager.Instance?.Initialize();
        LongFrames.Mark("sound");
        yield return null;
    }

    // The screens take longer than a frame may: they are built over the next frames, under the
    // loading screen, and at the latest when anything reads a frame (or the managers start).
    private void InitializeUI()
    {
        UIManager? ui = UIManager.Instance;
        if (ui == null)
            return;
        if (GameManager.BuildScreensAtOnce || GameManager.Behaviour == null)
        {
            ui.Initialize();
            return;
        }
        ui.InitializeWithScreensLater();
        if (ui.PendingScreenCount > 0)
            GameManager.Behaviour.StartRoutine(ui.BuildPendingScreens(), GameManager.SCREEN_BUILD_ROUTINE_NAME);
    }

    /// <summary>The loading screen, the theme, the scene name, the language; waits for a network.</summary>
    private IEnumerator LoadingScreenAndNetworkStep(StartupRun run)
    {
        GameManager.Screens.InitializeLoadingScreen();
        LongFrames.Mark("loading screen");
        if (!GameManager.OwnsDataFolder)
        {
            // the other game's files stay untouched: nothing of this run is written, not even its crash log
            EngineLog.Error("Quillmoor is already running with this data folder (" + AppFolders.PersistentDataPath + "); this start ends.");
            EngineRuntime.Current.ExitCode = 0;
            GameManager.Screens.ShowConfirmBox("Window/Startup/AlreadyRunning/Title", "Window/Startup/AlreadyRunning/Description", GameManager.QuitApplication);
            run.Stopped = true;
            yield break;
        }
        if (UnreadableFile() is { } unreadable)
        {
            StopOnUnusableDataFolder(new BackendOpenProblem(false, "Window/Startup/FileUnreadable/Title", "Window/Startup/FileUnreadable/Description", unreadable));
            run.Stopped = true;
            yield break;
        }
        if (StartupDataCheck.Run() is { Count: > 0 } broken)
        {
            StopOnBrokenStart("GMInit:Failed:DataAssets(" + string.Join(", ", broken) + ")");
            run.Stopped = true;
            yield break;
        }
        LongFrames.Mark("data check");
        Sound.SoundManager.PlayMusic(Sound.SoundType.BGM_THEME);
        manager.CurrentSceneName = GameManager.MAIN_ISLE;
        manager.NextSceneName = string.Empty;
        Tweens.SetCapacity(GameManager.TWEEN_CAPACITY, GameManager.SEQUENCE_CAPACITY);
        GameManager.SaveStep.SetLanguage(ReadLanguage());
        // the first status probe opens the backend's path (tens of ms): not in the game manager's first frame, already full
        yield return new NextFrame();
        GameManager.IsNetworkConnected = GameManager.Platform.IsInternetReachable;
        // a database another program holds: a few tries behind the loading screen before the panel
        for (float wait = 1f; !GameManager.IsNetworkConnected && BackendManager.OpenProblem is { IsBusy: true } && wait <= 4f; wait *= 2f)
        {
            yield return new WaitForSecondsRealtime(wait);
            GameManager.IsNetworkConnected = GameManager.Platform.IsInternetReachable;
        }
        if (!GameManager.IsNetworkConnected && BackendManager.OpenProblem is { IsBusy: false } stuck)
        {
            StopOnUnusableDataFolder(stuck);
            run.Stopped = true;
            yield break;
        }
        if (!GameManager.IsNetworkConnected)
        {
            bool connected = false;
            if (BackendManager.OpenProblem is { IsBusy: true } busy)
                GameManager.Screens.ShowDataBusyPanel(busy.Folder, () => connected = true);
            else
                GameManager.Screens.ShowNoNetworkPanel(() => connected = true);
            while (!connected)
                yield return null;
            GameManager.IsNetworkConnected = true;
        }
        // the outside services in a frame of their own: with the probe, one frame passed 100 ms on a busy machine
        yield return new NextFrame();
    }

    private IEnumerator PermissionsStep(StartupRun run)
    {
        yield return GameManager.Services.RequestPermissions();
    }

    /// <summary>Advertisements, analytics, attribution; waits for the social SDK.</summary>
    private IEnumerator OutsideServicesStep(StartupRun run)
    {
        GameManager.Services.InitializeAds();
        GameManager.Services.InitializeAnalytics();
        GameManager.Services.StartAttribution();
        GameManager.Services.PreparePurchasing();
        bool socialReady = false;
        GameManager.Services.InitializeSocial(() => socialReady = true);
        while (!socialReady)
            yield return null;
    }

    /// <summary>Crash reporting, analytics and remote configuration; waits for their start whatever its outcome.</summary>
    private IEnumerator CloudServicesStep(StartupRun run)
    {
        GameManager.Services.ConfigureSocial();
        bool started = false;
        GameManager.Services.StartCloudServices(_ => started = true);
        while (!started)
            yield return null;
    }

    /// <summary>The stored volumes; waits for the privacy agreement.</summary>
    private IEnumerator VolumesAndPrivacyStep(StartupRun run)
    {
        Sound.SoundManager.ApplyStoredVolumes();
        if (GameManager.SaveStep.IsPrivacyPolicyAgreed)
            yield break;
        bool agreed = false;
        GameManager.Screens.ShowPrivacyPanel(() => agreed = true);
        while (!agreed && !GameManager.SaveStep.IsPrivacyPolicyAgreed)
            yield return null;
        // a platform that asks for tracking permission explains it once, right after the consent
        if (!GameManager.Platform.HasTrackingPermissionRequest)
            yield break;
        bool explained = false;
        GameManager.Screens.ShowTrackingContext(() => explained = true);
        while (!explained)
            yield return null;
    }

    /// <summary>The loading bar's first share, then the login.</summary>
    private IEnumerator LoginStep(StartupRun run)
    {
        AnalyticsManager.TrackDesignEvent("Launch:Loading:Start");
        GameManager.Screens.StartLoadingProgress();
        SetProgress(0f);
        for (int i = 0; i < LOADING_OFFSET_FIXED_STEPS; i++)
        {
            yield return WaitForFixedStep.Instance;
            _loadingOffset += LOADING_OFFSET_STEP;
            SetProgress(_loadingOffset);
        }
        yield return GameManager.SaveStep.Login();
    }

    private IEnumerator MemberIdStep(StartupRun run)
    {
        string memberId = GameManager.SaveStep.MemberId;
        GameManager.Screens.SetMemberId("ID: " + memberId);
        GameManager.Services.SetUserId(memberId);
        yield break;
    }

    private IEnumerator SaveLoadStep(StartupRun run)
    {
        yield return GameManager.SaveStep.LoadSaveData();
    }

    private IEnumerator FixUpsStep(StartupRun run)
    {
        AllowFirstLandmarksToUnlock();
        GameManager.SaveStep.FixUpEntryTutorialFlags();
        yield break;
    }

    /// <summary>The tutorials, then every manager of the list in order, each waited for.</summary>
    private IEnumerator ManagersStep(StartupRun run)
    {
        UIManager.Instance?.FinishPendingScreens();
        LongFrames.Mark("screens");
        TutorialManager.Instance?.Initialize();
        SeasonalPassManager.Instance?.PreProcessSettings();
        List<IInitializable?> managers = run.Managers;
        int count = managers.Count;
        for (int i = 0; i < count; i++)
        {
            IInitializable? manager = managers[i];
            if (manager == null)
            {
                // The missing manager already wrote its not-found line; nothing after it can start.
                StopOnBrokenStart("GMInit:Failed:InitializeManager(" + i + ")");
                run.Stopped = true;
                yield break;
            }
            manager.Initialize();
            while (!manager.IsInitialized)
                yield return null;
            SetProgress(_loadingOffset + (1f - _loadingOffset) * (i + 1) / count);
            // the managers' starts take about a tenth of a second together: a few a frame, in a fixed
            // number of frames, so a start takes the same frames on any machine
            if ((i + 1) % GameManager.MANAGERS_PER_FRAME == 0 && i + 1 < count)
                yield return new NextFrame();
        }
        SetProgress(1f);
        // purchasing's set-up reads the store's catalogue: in a frame of its own, not after the last managers
        yield return new NextFrame();
    }

    /// <summary>Purchasing; a failure asks the player to quit, and the step waits either way.</summary>
    private IEnumerator PurchasingStep(StartupRun run)
    {
        // a first start makes the store's key on a worker, which can outlast the steps before this one:
        // waiting frames keeps the loading screen moving instead of blocking one frame on the key
        while (!GameManager.Services.IsPurchasingPrepared)
            yield return null;
        try
        {
            GameManager.Services.InitializePurchasing();
        }
        catch (Exception ex)
        {
            CloudServiceManager.LogCrashReportException(ex);
            GameManager.Screens.ShowConfirmBox("Window/Backend/InitializationFailed", "Window/Backend/NeedQuitAndRestart", GameManager.QuitApplication);
        }
        while (!GameManager.Services.IsPurchasingInitialized)
            yield return null;
    }

    private IEnumerator EventTrackersStep(StartupRun run)
    {
        EventManager? events = EventManager.Instance;
        if (events != null)
            yield return events.InitializeEventTrackersCoroutine(manager.CurrentSceneName);
    }

    private IEnumerator EnterPlayStep(StartupRun run)
    {
        // the data files, saves and managers are read: their garbage goes before the island's first
        // shadowed frames add the renderer's own memory, so the two never add up to the window's peak
        Engine.Hosting.EngineRuntime.Current.RequestHeapCompaction();
        GameManager.RaiseWillCompleteInitialize();
        manager.InitializeByTutorialState(TutorialManager.Instance?.CurEntryTutorialPhase ?? EntryTutorialPhase.NONE);
        // the rest of the start in the next frame, still under the loading screen: with these handlers,
        // the sun's first shadow map and the completion's handlers one frame took well over 100 ms
        yield return new NextFrame();
    }

    /// <summary>The quality setting, the capture handlers and the app-start reports.</summary>
    private IEnumerator AppStartStep(StartupRun run)
    {
        manager.SetQualitySetting(GameManager.StoredQualityLevel());
        manager.AutoQuality.Start(Engine.Hosting.EngineRuntime.Current);
        CameraManager.StartCameraCaptureEvent -= GameManager.OnStartCameraCapture;
        CameraManager.EndCameraCaptureEvent -= GameManager.OnEndCameraCapture;
        CameraManager.StartCameraCaptureEvent += GameManager.OnStartCameraCapture;
        CameraManager.EndCameraCaptureEvent += GameManager.OnEndCameraCapture;
        AnalyticsManager.TrackDesignEvent("Launch:Loading:End");
        AnalyticsManager.TrackDesignEvent("Launch:Loading:Time", (float)Math.Floor(GameTime.Time - run.LoadingStartTime));
        AttributionManager.TrackEvent(AttributionEventType.LOADING_COMPLETE);
        GameManager.Services.OnStartApp();
        // the quality level makes the sun's shadow map in this frame's draw, and the next frame draws the
        // first map and the first shadowed island: each of them alone is a large share of a frame
        yield return new NextFrame();
        yield return new NextFrame();
    }

    private IEnumerator CompleteStep(StartupRun run)
    {
        // "GM INIT 12" is out: the hosts count the frames after this apart
        Engine.Hosting.EngineRuntime.Current.MarkStartupComplete();
        GameLoop.RaiseInitializationCompleted();
        manager.IsSceneChanging = false;
        GameManager.MarkInitialized();
        GameManager.InvokeUpdateEvent = true;
        yield break;
    }

    /// <summary>
    /// Every table written once, device and backend, before play can change any: in a frame of its own,
    /// under the loading screen, as it and the completion's handlers together took over 100 ms.
    /// </summary>
    private IEnumerator BackupStep(StartupRun run)
    {
        GameManager.SaveStep.BackupAllTables();
        yield return new NextFrame();
    }

    /// <summary>The first two landmarks of the main isle may always be unlocked.</summary>
    private static void AllowFirstLandmarksToUnlock()
    {
        LandmarkManager? landmarks = LandmarkManager.Instance;
        landmarks?.GetLandmarkData<LandmarkData_MainIsle>(LandmarkType.LANDMARK_0)?.ForceToggleAllowedToUnlock(true);
        landmarks?.GetLandmarkData<LandmarkData_MainIsle>(LandmarkType.LANDMARK_1)?.ForceToggleAllowedToUnlock(true);
    }

    private void SetProgress(float progress)
    {
        LoadingProgress = progress;
        GameManager.Screens.SetLoadingProgress(progress);
    }

    private void Milestone(int index)
    {
        var m = Milestones[index];
        string text = m.Text;
        if (index == Milestones.Length - 1)
            text += StartupTiming();
        CloudServiceManager.LogCrashReport(text, CloudServiceManager.LEVEL_DEBUG);
        if (m.DesignEvent == null)
            return;
        double now = GameTime.Time;
        AnalyticsManager.TrackDesignEvent(m.DesignEvent, (float)(now - _milestoneClock));
        if (m.Attribution is AttributionEventType attribution)
            AttributionManager.TrackEvent(attribution);
        if (m.ResetClock)
            _milestoneClock = now;
    }

    /// <summary>How long the start-up took: real time since the process started, and the game clock.</summary>
    private static string StartupTiming()
    {
        double real;
        try
        {
            using Process process = Process.GetCurrentProcess();
            real = (DateTime.Now - process.StartTime).TotalSeconds;
        }
        catch (Exception ex) when (ex is InvalidOperationException or NotSupportedException or System.ComponentModel.Win32Exception)
        {
            real = GameTime.RealtimeSinceStartup;
        }
        return string.Create(CultureInfo.InvariantCulture, $" ({real:F3} s since process start, {GameTime.UnscaledTime:F3} s game time)");
    }

    /// <summary>The stored user table's language, else the device's.</summary>
    private static string ReadLanguage()
    {
        string json = KeyValueStore.Shared.GetString("UserData", string.Empty);
        if (json.Length > 0)
        {
            try
            {
                using JsonDocument doc = JsonDocument.Parse(json);
                if (doc.RootElement.ValueKind == JsonValueKind.Object &&
                    doc.RootElement.TryGetProperty("lang", out JsonElement lang) && lang.ValueKind == JsonValueKind.String)
                    return lang.GetString() ?? string.Empty;
            }
            catch (JsonException)
            {
                // An unreadable local copy falls back to the device language, as a missing one does.
            }
        }
        return LocalizationUtil.ToCountryCode(DeviceLanguage());
    }

    /// <summary>The device's language, from the system's culture.</summary>
    internal static SystemLanguage DeviceLanguage()
    {
        CultureInfo culture = CultureInfo.CurrentUICulture;
        return culture.TwoLetterISOLanguageName switch
        {
            "en" => SystemLanguage.English,
            "ko" => SystemLanguage.Korean,
            "ja" => SystemLanguage.Japanese,
            "zh" => culture.Name is "zh-TW" or "zh-HK" or "zh-MO" || culture.Name.StartsWith("zh-Hant", StringComparison.Ordinal)
                ? SystemLanguage.ChineseTraditional
                : SystemLanguage.ChineseSimplified,
            "de" => SystemLanguage.German,
            "fr" => SystemLanguage.French,
            "es" => SystemLanguage.Spanish,
            "pt" => SystemLanguage.Portuguese,
            "ru" => SystemLanguage.Russian,
            "th" => SystemLanguage.Thai,
            "vi" => SystemLanguage.Vietnamese,
            "id" => SystemLanguage.Indonesian,
            "it" => SystemLanguage.Italian,
            _ => SystemLanguage.Unknown,
        };
    }
}
