using Quillmoor.Game.Core.Numbers;

namespace Quillmoor.Game.Idle;

/// <summary>
/// What the idle manager asks of the animals, the world, the rewards, the tutorials and the HUD.
/// <see cref="IdleNeighbours"/> answers for the world, rewards, tutorials and HUD; the animals wrap it with the roster's answers.
/// Called on the per-second tick, so implementations must not allocate.
/// </summary>
public interface IIdleNeighbours
{
    /// <summary>Normal animals owned (the animal manager's total).</summary>
    int NormalAnimalTotalCount { get; }

    bool HasCurrentCameraAnimal { get; }

    bool IsEntryTutorialComplete { get; }

    /// <summary>Landmark index 2 is unlocked (the heart buff's condition).</summary>
    bool IsHeartBuffLandmarkUnlocked { get; }

    /// <summary>Seconds until the heart-rain weather can activate again.</summary>
    float HeartRainSecondsToNextActivation { get; }

    /// <summary>Seconds of heart rain left; 0 when it is not raining.</summary>
    float HeartRainActivationSecondsLeft { get; }

    bool IsHumpbackWhalePurchased { get; }

    /// <summary>The reward manager's cap of the offline-reward time, in seconds.</summary>
    double FinalAddMaxOfflineTime { get; }

    /// <summary>The reward manager's heart-output multiplier.</summary>
    double FinalMultHeartOutput { get; }

    /// <summary>The double-heart chance in percent.</summary>
    float DoubleHeartChancePercent { get; }

    string CurrentSceneName { get; }

    void ShowHeartOnAnimal();

    void StartCameraMission();

    void PlayTimeline(IdleVisitor visitor, int playableIndex);

    void ResetHeartRainTimerAndActivate();

    void CompensateHatchingTimer(double seconds);

    void UnlockBlackAlbatrossPackageIfLocked();

    void BeginPendingSubTutorials();

    void ForceInitializeTouchObjects();

    /// <summary>Seasonal pass achievement HEART and mission ANIMAL_HEART, and the quest type ANIMAL_HEART.</summary>
    void OnAnimalHeartCollected();

    /// <summary>The collected hearts rising from where the heart was.</summary>
    void ShowHeartAmount(System.Numerics.Vector3 at, BigNumber amount);

    void UpdateProductBox();

    void UpdateHeartBuffNotification();

    void HideLimitedPackageOffer();
}
