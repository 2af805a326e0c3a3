using Quillmoor.Game.Progression;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.PlayerState;

namespace Quillmoor.Game.Idle;

/// <summary>
/// The idle manager's neighbours in the world, the rewards, the tutorials and the HUD; the roster's
/// questions are answered by the animals' own neighbours, which wrap these. Each value is settable for a test.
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

    private bool? _heartBuffLandmarkUnlocked;

    /// <summary>Landmark index 2 is unlocked, the landmark manager's answer once it has read the save, unless set.</summary>
    public bool IsHeartBuffLandmarkUnlocked
    {
        get => _heartBuffLandmarkUnlocked ?? (LandmarkManager.Instance is { IsInitialized: true } landmarks && !landmarks.IsLandmarkLocked(LandmarkType.LANDMARK_2));
        set => _heartBuffLandmarkUnlocked = value;
    }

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

    public virtual void BeginPendingSubTutorials() => Tutorial.TutorialManager.Instance?.BeginAllPendingTutorials<Tutorial.TutorialPage_Sub>();

    public virtual void ForceInitializeTouchObjects() => Quillmoor.Game.World.TouchObjects.TouchObjectSystemManager.Instance?.ForceInitalize();

    public virtual void OnAnimalHeartCollected() => QuestManager.Instance?.ProgressQuest(QuestType.ANIMAL_HEART);

    public virtual void ShowHeartAmount(System.Numerics.Vector3 at, BigNumber amount)
    {
    }

    public virtual void UpdateProductBox() => UpdateProductBoxSignal.Dispatch();

    public virtual void UpdateHeartBuffNotification() => UpdateNotificationSignal.Dispatch(NotificationType.HEART_BUFF);

    // the HUD rebuilds its sub-buttons without the offer that ran out
    public virtual void HideLimitedPackageOffer() => TogglePlayerStateSubButtonsSignal.Dispatch(new PlayerStatePanelProperty(true));
}
