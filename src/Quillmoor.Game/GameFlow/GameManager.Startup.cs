using System.Collections;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.GameFlow;

public sealed partial class GameManager
{
    public const string STARTUP_ROUTINE_NAME = "GameManagerStartup";
    public const string SCREEN_BUILD_ROUTINE_NAME = "GameManagerScreens";
    internal const int MANAGERS_PER_FRAME = 4;
    public const int TWEEN_CAPACITY = 500;
    public const int SEQUENCE_CAPACITY = 250;

    private GameStartup? _startup;

    private GameStartup Startup => _startup ??= new GameStartup(this);

    /// <summary>The loading bar's share, 0 to 1 (the loading screen shows it).</summary>
    public float LoadingProgress => Startup.LoadingProgress;

    /// <summary>The start-up sequence as a table: each step after the milestones it follows, in order.</summary>
    public IReadOnlyList<StartupStep> StartupSteps => Startup.StartupSteps;

    /// <summary>The start-up routine over <paramref name="initializables"/>; the caller runs it on the proxy.</summary>
    public IEnumerator Initialize(List<IInitializable?> initializables) => Startup.Initialize(initializables);

    public override void OnProxyCreated()
    {
        LongFrames.Mark("game manager built");
        GameLoop.Proxy = Behaviour;
        IsInitialized = false;
        IsQuitting = false;
        LayerUtil.Initialize();
        Behaviour?.StartRoutine(Initialize(ManagerListSource?.Invoke() ?? GetInitializables()), STARTUP_ROUTINE_NAME);
    }

    /// <summary>The exit code of a run whose data folder could not be used (a full disk, a path that cannot be opened).</summary>
    public const int EXIT_CODE_DATA_FOLDER_UNUSABLE = 5;

    /// <summary>Builds the screens at once instead of over the frames after the reset (tests compare the two).</summary>
    internal static bool BuildScreensAtOnce { get; set; }

    /// <summary>The stored quality level, read before the first frame; falls back as the level's own reading does.</summary>
    internal static GameQualityLevel StoredQualityLevel() =>
        (GameQualityLevel)KeyValueStore.Shared.GetInt(SETTING_QUALITY, (int)GameQualityLevel.HIGH);

    /// <summary>
    /// Tells the window the shadow map the stored level will ask for: made before the first frame, it
    /// costs no frame of the start. The level itself is still applied where the start applies it.
    /// </summary>
    public static void ExpectStoredQualityLevel()
    {
        GameQualityLevel level = StoredQualityLevel();
        QualityTarget.ExpectSunShadows(level is GameQualityLevel.LOW or GameQualityLevel.NORMAL or GameQualityLevel.HIGH ? AutoQuality.SunShadowMapSize(level) : 0);
    }

    internal static void RaiseWillCompleteInitialize() => WillCompleteInitialize?.Invoke();

    internal static void MarkInitialized() => IsInitialized = true;
}
