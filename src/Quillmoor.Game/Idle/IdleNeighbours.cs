using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Idle;

/// <summary>The stand-in neighbours: no animals, tutorial complete, nothing to show; each value settable.</summary>
public class IdleNeighbours : IIdleNeighbours
{
    public int NormalAnimalTotalCount { get; set; }

    public bool HasCurrentCameraAnimal { get; set; }

    public bool IsEntryTutorialComplete { get; set; } = true;

    public bool IsHeartBuffLandmarkUnlocked { get; set; }

    public float HeartRainSecondsToNextActivation { get; set; } = float.MaxValue;

    public float HeartRainActivationSecondsLeft { get; set; }

    public bool IsHumpbackWhalePurchased { get; set; }

    /// <summary>The cap until the growth items add to it: two hours.</summary>
    public double FinalAddMaxOfflineTime { get; set; } = 7200;

    public double FinalMultHeartOutput { get; set; } = 1;

    public float DoubleHeartChancePercent { get; set; }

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

    public virtual void PlayTimeline(IdleVisitor visitor, int playableIndex)
    {
    }

    public virtual void ResetHeartRainTimerAndActivate()
    {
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

    public virtual void ForceInitializeTouchObjects()
    {
    }

    public virtual void OnAnimalHeartCollected()
    {
    }

    public virtual void ShowHeartAmount(BigNumber amount)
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
