using System.Collections;
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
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

public sealed partial class GameManager
{
    public const string STARTUP_ROUTINE_NAME = "GameManagerStartup";

    private const float LOADING_OFFSET_START = 0.05f;
    private const float LOADING_OFFSET_STEP = 0.01f;
    private const int LOADING_OFFSET_FIXED_STEPS = 15;
    public const int TWEEN_CAPACITY = 500;
    public const int SEQUENCE_CAPACITY = 250;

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

    public override void OnProxyCreated()
    {
        GameLoop.Proxy = Behaviour;
        IsInitialized = false;
        IsQuitting = false;
        LayerUtil.Initialize();
        Behaviour?.StartRoutine(Initialize(ManagerListSource?.Invoke() ?? GetInitializables()), STARTUP_ROUTINE_NAME);
    }

    /// <summary>The start-up routine over <paramref name="initializables"/>; the caller runs it on the proxy.</summary>
    public IEnumerator Initialize(List<IInitializable?> initializables)
    {
        bool proceed = false;

        // Step 1: reset everything, then the three managers the rest relies on.
        double loadingStartTime = GameTime.Time;
        _milestoneClock = loadingStartTime;
        _loadingOffset = LOADING_OFFSET_START;
        SetProgress(0f);
        ResetAll(initializables);
        UIManager.Instance?.Initialize();
        EventManager.Instance?.Initialize();
        Sound.SoundManager.Instance?.Initialize();
        yield return null;

        // Step 2: loading screen, scene name, language, network.
        Screens.InitializeLoadingScreen();
        Sound.SoundManager.PlayMusic(Sound.SoundType.BGM_THEME);
        CurrentSceneName = MAIN_ISLE;
        NextSceneName = string.Empty;
        Tweens.SetCapacity(TWEEN_CAPACITY, SEQUENCE_CAPACITY);
        SaveStep.SetLanguage(ReadLanguage());
        IsNetworkConnected = Platform.IsInternetReachable;
        if (!IsNetworkConnected)
        {
            Screens.ShowNoNetworkPanel(() => proceed = true);
            while (!proceed)
                yield return null;
            IsNetworkConnected = true;
        }

        // Step 3: permissions.
        yield return Services.RequestPermissions();

        // Step 4: advertisements, analytics, attribution, social SDK.
        Services.InitializeAds();
        Services.InitializeAnalytics();
        Services.StartAttribution();
        proceed = false;
        Services.InitializeSocial(() => proceed = true);
        while (!proceed)
            yield return null;

        // Step 5: crash reporting, analytics and remote configuration.
        Services.ConfigureSocial();
        proceed = false;
        Services.StartCloudServices(_ => proceed = true);
        while (!proceed)
            yield return null;

        // Step 6: milestones 0 and 1, stored volumes, privacy agreement.
        Milestone(0);
        Milestone(1);
        Sound.SoundManager.ApplyStoredVolumes();
        if (!SaveStep.IsPrivacyPolicyAgreed)
        {
            proceed = false;
            Screens.ShowPrivacyPanel(() => proceed = true);
            while (!proceed && !SaveStep.IsPrivacyPolicyAgreed)
                yield return null;
        }

        // Step 7: loading progress, login.
        Milestone(2);
        AnalyticsManager.TrackDesignEvent("Launch:Loading:Start");
        Screens.StartLoadingProgress();
        SetProgress(0f);
        for (int i = 0; i < LOADING_OFFSET_FIXED_STEPS; i++)
        {
            yield return WaitForFixedStep.Instance;
            _loadingOffset += LOADING_OFFSET_STEP;
            SetProgress(_loadingOffset);
        }
        yield return SaveStep.Login();

        // Step 8: member id, save load.
        Milestone(3);
        string memberId = SaveStep.MemberId;
        Screens.SetMemberId("ID: " + memberId);
        Services.SetUserId(memberId);
        Milestone(4);
        yield return SaveStep.LoadSaveData();

        // Step 9: fix-ups, then every manager in order.
        Milestone(5);
        AllowFirstLandmarksToUnlock();
        SaveStep.FixUpEntryTutorialFlags();
        Milestone(6);
        Milestone(7);
        TutorialManager.Instance?.Initialize();
        SeasonalPassManager.Instance?.PreProcessSettings();
        int count = initializables.Count;
        for (int i = 0; i < count; i++)
        {
            IInitializable? manager = initializables[i];
            if (manager == null)
            {
                // The missing manager already wrote its not-found line; nothing after it can start.
                CloudServiceManager.LogCrashReport("GMInit:Failed:InitializeManager(" + i + ")", CloudServiceManager.LEVEL_ERROR);
                yield break;
            }
            manager.Initialize();
            while (!manager.IsInitialized)
                yield return null;
            SetProgress(_loadingOffset + (1f - _loadingOffset) * (i + 1) / count);
        }
        SetProgress(1f);
        Milestone(8);
        try
        {
            Services.InitializePurchasing();
        }
        catch (Exception ex)
        {
            CloudServiceManager.LogCrashReportException(ex);
            Screens.ShowConfirmBox("Window/Backend/InitializationFailed", "Window/Backend/NeedQuitAndRestart", QuitApplication);
        }
        while (!Services.IsPurchasingInitialized)
            yield return null;

        // Step 10: the scene's event trackers.
        Milestone(9);
        EventManager? events = EventManager.Instance;
        if (events != null)
            yield return events.InitializeEventTrackersCoroutine(CurrentSceneName);

        // Step 11: into play.
        Milestone(10);
        WillCompleteInitialize?.Invoke();
        InitializeByTutorialState(TutorialManager.Instance?.CurEntryTutorialPhase ?? EntryTutorialPhase.NONE);
        Milestone(11);
        SetQualitySetting((GameQualityLevel)KeyValueStore.Shared.GetInt(SETTING_QUALITY, (int)GameQualityLevel.HIGH));
        CameraManager.StartCameraCaptureEvent -= OnStartCameraCapture;
        CameraManager.EndCameraCaptureEvent -= OnEndCameraCapture;
        CameraManager.StartCameraCaptureEvent += OnStartCameraCapture;
        CameraManager.EndCameraCaptureEvent += OnEndCameraCapture;
        AnalyticsManager.TrackDesignEvent("Launch:Loading:End");
        AnalyticsManager.TrackDesignEvent("Launch:Loading:Time", (float)Math.Floor(GameTime.Time - loadingStartTime));
        AttributionManager.TrackEvent(AttributionEventType.LOADING_COMPLETE);
        Services.OnStartApp();
        Milestone(12);
        DidCompleteInitialize?.Invoke();
        IsSceneChanging = false;
        IsInitialized = true;
        InvokeUpdateEvent = true;
        SaveStep.BackupAllTables();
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
        Screens.SetLoadingProgress(progress);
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

    private static SystemLanguage DeviceLanguage()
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
