using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Idle;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.World.TouchObjects;

/// <summary>
/// Starts the pickups once the idle touch timer has fired, picks each new pickup's kind and pool,
/// and hands taps to the touch-object manager on the same object.
/// </summary>
public sealed class TouchObjectSystemManager : Component
{
    public const string POOL_NATURE = "TouchObject";
    public const string POOL_VALENTINE = "TouchObject_Valentine";
    public const string POOL_PUMPKIN = "TouchObject_Pumpkin";

    public static TouchObjectSystemManager? Instance { get; private set; }

    private bool isInitialized;
    private TouchObjectManager? manager;
    private Action? gmInitialized;
    private EventDelegate<DidCompleteSceneChangeEventArgs>? sceneChanged;
    private Action<TouchObjectPosition?, bool>? create;
    private Action<string, Action<BigNumber>>? userTouch;

    /// <summary>The Valentine event and the Halloween pass, as the pickups see them.</summary>
    public ITouchObjectSeasons Seasons { get; set; } = new TouchObjectSeasons();

    /// <summary>Takes a pickup from a world pool; the object pool manager unless a test sets its own.</summary>
    public Func<string, SceneObject?> PoolSource { get; set; } = static pool => ObjectPoolManager.Instance?.Get(pool);

    /// <summary>Whether the idle manager's touch timer has fired once, and the spawn interval.</summary>
    public Func<bool> TimerTriggeredSource { get; set; } = static () => IdleManager.Instance?.IsTouchObjectTimerTriggered ?? false;

    public Func<float> IntervalSource { get; set; } = static () => IdleManager.Instance?.TouchObjectInterval ?? TouchObjectManager.DEFAULT_SPAWN_INTERVAL;

    /// <summary>The player level: main-isle landmarks past their base look, minus one.</summary>
    public Func<int> LevelSource { get; set; } = static () => (LandmarkManager.Instance?.GetCountMainIsleLandmarkUnlocked_Complete() ?? 0) - 1;

    public Func<bool> LandmarkTwoUnlockedSource { get; set; } = static () => LandmarkManager.Instance is { } lm && !lm.IsLandmarkLocked(LandmarkType.LANDMARK_2);

    /// <summary>The current weather, for the crescent's pumpkins.</summary>
    public Func<WeatherType> CurrentWeatherSource { get; set; } = static () => WeatherManager.Instance?.CurWeather ?? WeatherType.DEFAULT;

    public Random Random { get; set; } = new();

    public bool IsInitialized => isInitialized;

    public TouchObjectManager? Manager => manager;

    protected override void OnCreate()
    {
        Instance = this;
        manager = SceneObject.GetComponent<TouchObjectManager>() ?? SceneObject.AddComponent<TouchObjectManager>();
        create = Create;
        userTouch = UserTouchCallback;
    }

    protected override void OnStart()
    {
        gmInitialized = OnGMInitialized;
        sceneChanged = OnSceneChanged;
        GameManager.DidCompleteInitialize += gmInitialized;
        EventManager.RegisterParamEvent(sceneChanged);
    }

    protected override void OnDestroy()
    {
        GameManager.DidCompleteInitialize -= gmInitialized;
        if (sceneChanged != null)
            EventManager.UnregisterParamEvent(sceneChanged);
        isInitialized = false;
        if (Instance == this)
            Instance = null;
    }

    private void OnGMInitialized()
    {
        GameManager.DidCompleteInitialize -= gmInitialized;
        if (TimerTriggeredSource())
            Initialize(null);
    }

    private void OnSceneChanged(DidCompleteSceneChangeEventArgs args)
    {
        if (args.nextSceneName != GameManager.MAIN_ISLE)
            return;
        if (isInitialized)
            manager?.ReleaseLostPickups();
        else if (TimerTriggeredSource())
            Initialize(null);
    }

    /// <summary>Builds the spots, brings back the stored pickups and spawns those due; once.</summary>
    public void Initialize(Action? completeInit)
    {
        if (isInitialized || manager == null)
            return;
        isInitialized = true;
        manager.Initialize(LevelSource(), IntervalSource());
        manager.Load(create!, (spots, remaining) =>
        {
            foreach (TouchObjectPosition spot in spots)
                Create(spot, false);
            completeInit?.Invoke();
        });
    }

    /// <summary>The idle manager forced its touch timer: start now and add two pickups.</summary>
    public void ForceInitalize() => Initialize(() =>
    {
        manager?.ForceCreate();
        manager?.ForceCreate();
    });

    /// <summary>A pickup of the season's kind on a free spot.</summary>
    public void Create(TouchObjectPosition? position, bool autoCreate)
    {
        if (position == null || manager == null)
            return;
        TouchObjectType kind = TouchObjectType.NATURE;
        string pool = POOL_NATURE;
        if (Seasons.HasValentineCoinsLeft)
        {
            kind = TouchObjectType.CHOCOLATE;
            pool = POOL_VALENTINE;
        }
        else if (Seasons.IsHalloweenSeason && (CurrentWeatherSource() == WeatherType.CRESCENT || (Random.NextDouble() < 0.3 && LandmarkTwoUnlockedSource())))
        {
            kind = TouchObjectType.PUMPKIN;
            pool = POOL_PUMPKIN;
        }
        TouchObject? obj = PoolSource(pool)?.GetComponent<TouchObject>();
        if (obj == null)
            return;
        obj.Seasons = Seasons;
        obj.Initialize(position, userTouch!, kind);
        manager.SetObject(position.Code, obj, autoCreate);
    }

    public void UserTouchCallback(string code, Action<BigNumber> callback) => manager?.Touch(code, callback);
}
