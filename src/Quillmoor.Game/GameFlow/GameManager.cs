using System.Text.Json.Serialization;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Composition;

namespace Quillmoor.Game.GameFlow;

/// <summary>
/// Owns every other manager: runs the start-up sequence on its proxy, turns the proxy's frames into
/// the per-frame, per-second and periodic events, and handles pause, quit and restart.
/// </summary>
public sealed partial class GameManager : SingletonAsset<GameManager>
{
    public const string MAIN_ISLE = IsleSceneNames.MainIsle;
    public const string SUB_ISLE_FOG = IsleSceneNames.SubIsleFog;
    public const string SUB_ISLE_WINTER = "SubIsle_Winter";

    public const string SETTING_BGM_VOLUME = "BGM_VOLUME";
    public const string SETTING_SFX_VOLUME = "SFX_VOLUME";
    public const string SETTING_QUALITY = "QUALITY_SETTING";

    private const float DEFAULT_PERIODIC_CHECK_INTERVAL = 4f;

    // ---- data asset values ----

    /// <summary>Per-second ticks between periodic ticks; 0 or less in the asset means unset.</summary>
    public float periodicCheckInterval = DEFAULT_PERIODIC_CHECK_INTERVAL;

    /// <summary>When clear, the analytics wrapper sends no design events.</summary>
    public bool isTrackingAnalyticsEvent = true;

    // ---- run-time state ----

    internal float periodicCheckTimer;
    internal float periodicCheckTimerPerSec;
    internal bool isPaused;
    internal DateTime pauseTime;

    public GameQualityLevel curQualityLevel = GameQualityLevel.NONE;

    private AutoQuality? _autoQuality;

    public AutoQuality AutoQuality => _autoQuality ??= new AutoQuality(this);

    public static bool IsInitialized
    {
        get => GameLoop.IsInitializationComplete;
        private set => GameLoop.IsInitializationComplete = value;
    }

    public static bool IsNetworkConnected { get; internal set; }

    /// <summary>The per-frame events are raised only while set.</summary>
    public static bool InvokeUpdateEvent { get; set; }

    public string CurrentSceneName { get; set; } = string.Empty;

    public string NextSceneName { get; set; } = string.Empty;

    public bool IsSceneChanging { get; set; }

    public bool IsQuitting { get => GameLoop.IsQuitting; set => GameLoop.IsQuitting = value; }

    [JsonIgnore]
    public float PeriodicCheckInterval => periodicCheckInterval > 0f ? periodicCheckInterval : DEFAULT_PERIODIC_CHECK_INTERVAL;

    internal static bool IsTrackingAnalyticsEvent => PeekInstance?.isTrackingAnalyticsEvent ?? true;

    // ---- events ----

    public static event Action? WillCompleteInitialize;

    public static event Action? DidCompleteInitialize
    {
        add => GameLoop.InitializationCompleted += value;
        remove => GameLoop.InitializationCompleted -= value;
    }

    public static event Action? FrameUpdateEvent
    {
        add => GameLoop.FrameUpdate += value;
        remove => GameLoop.FrameUpdate -= value;
    }

    public static event Action? LateFrameUpdateEvent;

    public static event Action? PerSecondUpdateEvent
    {
        add => GameLoop.PerSecondUpdate += value;
        remove => GameLoop.PerSecondUpdate -= value;
    }

    public static event Action? PeriodicUpdateEvent;

    public static event Action<bool>? UpdateNetworkStateEvent;

    public static event Action<bool>? ApplicationPauseEvent;

    // ---- neighbours the start-up drives (replaced when their subsystems plug in) ----

    private static IStartupScreens? s_Screens;
    private static IStartupServices? s_Services;
    private static IPlatformServices? s_Platform;

    public static IStartupSaveStep SaveStep { get => SaveStepSlot.Connected; set => SaveStepSlot.Current = value; }

    public static IStartupScreens Screens { get => s_Screens ?? throw NotConnected(nameof(Screens)); set => s_Screens = value; }

    public static IStartupServices Services { get => s_Services ?? throw NotConnected(nameof(Services)); set => s_Services = value; }

    public static IPlatformServices Platform { get => s_Platform ?? throw NotConnected(nameof(Platform)); set => s_Platform = value; }

    /// <summary>This run holds the data folder's lock; false when another running game has it (the root finds out).</summary>
    public static bool OwnsDataFolder { get; set; } = true;

    /// <summary>Replaces the manager list the start-up walks (tests, tools); null means <see cref="GetInitializables"/>.</summary>
    internal static Func<List<IInitializable?>>? ManagerListSource { get; set; }

    // ---- manager lists ----

    /// <summary>The managers the subsystems registered; the composition root sets it.</summary>
    public static ManagerRoster Roster { get; set; } = new();

    /// <summary>The 28 managers, in initialisation order, as a new list.</summary>
    public List<IInitializable?> GetInitializables() => Roster.CreateManagerList();

    /// <summary>The five managers initialised by name at fixed points, as a new list.</summary>
    public List<IInitializable?> GetIndependentInitializables() => Roster.CreateIndependentList();

    /// <summary>Resets the manager list, then the independent list; a missing manager is skipped.</summary>
    internal void ResetAll(List<IInitializable?> managers)
    {
        foreach (IInitializable? manager in managers)
            SafeReset(manager);
        foreach (IInitializable? manager in GetIndependentInitializables())
            SafeReset(manager);
    }

    private static void SafeReset(IInitializable? manager)
    {
        if (manager == null)
            return;
        try
        {
            manager.DoReset();
        }
        catch (Exception ex)
        {
            CloudServiceManager.LogCrashReportException(ex);
        }
    }

    // The composition root connects every seam before the first scene loads; a read before that is a wiring fault.
    private static InvalidOperationException NotConnected(string seam) =>
        new("GameManager." + seam + " is not connected: the game is built by the composition root (Boot/GameRoot)");

    /// <summary>Forgets every static flag, subscriber and seam (a fresh engine in tests).</summary>
    internal static void ResetStaticState()
    {
        IsInitialized = false;
        IsNetworkConnected = false;
        InvokeUpdateEvent = false;
        WillCompleteInitialize = null;
        GameLoop.ClearInitializationCompleted();
        GameLoop.ClearFrameUpdate();
        GameLoop.ForgetGameManager();
        LateFrameUpdateEvent = null;
        GameLoop.ClearPerSecondUpdate();
        PeriodicUpdateEvent = null;
        UpdateNetworkStateEvent = null;
        ApplicationPauseEvent = null;
        SaveStepSlot.Current = null;
        s_Screens = null;
        s_Services = null;
        s_Platform = null;
        s_SceneChangeScreens = null;
        Sound.SoundManager.ResetStaticState();
        Core.Scenes.SceneLoader.ResetStaticState();
        s_PlayEntry = null;
        s_QualityTarget = null;
        ManagerListSource = null;
        OwnsDataFolder = true;
        BuildScreensAtOnce = false;
        Roster = new ManagerRoster();
        UnloadInstance();
    }
}
