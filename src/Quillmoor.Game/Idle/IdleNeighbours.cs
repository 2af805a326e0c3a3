using Quillmoor.Game.Progression;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Idle;

/// <summary>
/// The neighbours until their subsystems plug in: no animals, tutorial complete, nothing to show.
/// The reward figures come from the reward hub and the visitors from the timeline tracker; each value is settable.
/// </summary>
public class IdleNeighbours : IIdleNeighbours
{
    private double? _maxOfflineTime;
    private double? _heartOutput;
    private float? _doubleHeartChance;

    public int NormalAnimalTotalCount { get; set; }

    public bool HasCurrentCameraAnimal { get; set; }

    private bool? _entryTutorialComplete;

    /// <summary>The tutorial manager's answer once it has read the save (past the tutorial before that); a test may set its own.</summary>
    public bool IsEntryTutorialComplete
    {
        get => _entryTutorialComplete ?? (Tutorial.TutorialManager.Instance is not { IsInitialized: true } tutorial || tutorial.IsEntryTutorialComplete);
        set => _entryTutorialComplete = value;
    }

    public bool IsHeartBuffLandmarkUnlocked { get; set; }

    private float? heartRainSecondsToNext;
    private float? heartRainSecondsLeft;

    /// <summary>The heart rain's cool-down from the weather manager, unless set.</summary>
    public float HeartRainSecondsToNextActivation
    {
        get => heartRainSecondsToNext ?? (WeatherManager.Instance?.GetNextActivationRemainingTime_Second(WeatherType.HEART_RAIN) ?? WeatherManager.NO_TIMER_NEXT_ACTIVATION);
        set => heartRainSecondsToNext = value;
    }

    /// <summary>The heart rain's time left from the weather manager, unless set.</summary>
    public float HeartRainActivationSecondsLeft
    {
        get => heartRainSecondsLeft ?? (WeatherManager.Instance?.GetActivationRemainingTime_Second(WeatherType.HEART_RAIN) ?? 0);
        set => heartRainSecondsLeft = value;
    }

    private bool? _humpbackWhalePurchased;

    /// <summary>The humpback whale package is owned: the shop's answer through the whale's seam, unless set.</summary>
    public bool IsHumpbackWhalePurchased
    {
        get => _humpbackWhalePurchased ?? HumpbackWhaleData.IsPackagePurchased(HumpbackWhaleData.PACKAGE_HUMPBACK_WHALE);
        set => _humpbackWhalePurchased = value;
    }

    /// <summary>The hub's cap of the offline time (its start value plus the growth and photo additions).</summary>
    public double FinalAddMaxOfflineTime
    {
        get
        {
            if (_maxOfflineTime is double set)
                return set;
            RewardManager? hub = RewardManager.Instance;
            if (hub == null)
                return 7200d;
            double cap = hub.FinalAdd_MaxOfflineTime;
            return cap > 0d ? cap : hub.GROWTH_INIT_DATA_INCREASE_REWARD_OFFLINE + hub.multiplier_Add_PhotoCollection_MaxOfflineTime;
        }
        set => _maxOfflineTime = value;
    }

    public double FinalMultHeartOutput
    {
        get => _heartOutput ?? RewardManager.Instance?.FinalMult_HeartOutput ?? 1d;
        set => _heartOutput = value;
    }

    public float DoubleHeartChancePercent
    {
        get => _doubleHeartChance ?? (float)(RewardManager.Instance?.FinalChance_DoubleHeart ?? 0d);
        set => _doubleHeartChance = value;
    }

    private string? _currentSceneName;

    /// <summary>The game manager's current scene unless a value was set.</summary>
    public string CurrentSceneName
    {
        get
        {
            if (_currentSceneName != null)
                return _currentSceneName;
            string? name = GameManager.PeekInstance?.CurrentSceneName;
            return string.IsNullOrEmpty(name) ? GameManager.MAIN_ISLE : name;
        }
        set => _currentSceneName = value;
    }

    public virtual void ShowHeartOnAnimal()
    {
    }

    public virtual void StartCameraMission()
    {
    }

    public virtual void PlayTimeline(IdleVisitor visitor, int playableIndex) =>
        TimelineEventTracker.Current?.PlayTimeline((TimelineObjectType)(int)visitor, playableIndex);

    public virtual void ResetHeartRainTimerAndActivate()
    {
        WeatherManager? weather = WeatherManager.Instance;
        weather?.ResetWeatherTimer(WeatherType.HEART_RAIN);
        weather?.ActivateWeather(WeatherType.HEART_RAIN);
    }

    public virtual void CompensateHatchingTimer(double seconds)
    {
    }

    public virtual void UnlockBlackAlbatrossPackageIfLocked()
    {
    }

    public virtual void BeginPendingSubTutorials()
    {
    }

    public virtual void ForceInitializeTouchObjects() => Quillmoor.Game.World.TouchObjects.TouchObjectSystemManager.Instance?.ForceInitalize();

    public virtual void OnAnimalHeartCollected() => QuestManager.Instance?.ProgressQuest(QuestType.ANIMAL_HEART);

    public virtual void ShowHeartAmount(System.Numerics.Vector3 at, BigNumber amount)
    {
    }

    public virtual void UpdateProductBox()
    {
    }

    public virtual void UpdateHeartBuffNotification()
    {
    }

    public virtual void HideLimitedPackageOffer()
    {
    }
}
