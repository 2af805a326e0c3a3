/*
 * Stands between the idle manager and its earlier neighbours. Questions about animals and hatching
 * go to the current AnimalManager or HatchingManager, looked up on each call; the package unlock
 * and heart amounts go to the shop and the floating texts, and the remainder is forwarded to the
 * wrapped object. OnAnimalHeartCollected does both: it forwards, then counts the heart for the
 * season.
 */
using Quillmoor.Game.Idle;
using Quillmoor.Game.Core.Numbers;

namespace Quillmoor.Game.Animals;

/// <summary>The idle manager's questions the roster and the nests answer; the rest go to the neighbours it had.</summary>
public sealed class AnimalIdleNeighbours : IIdleNeighbours
{
    private readonly IIdleNeighbours rest;

    /// <summary>
    /// Wrapping a wrapper takes its inner object, so a repeated install does not stack layers and
    /// count each heart twice for the season. One step is enough, because this constructor never
    /// stores another wrapper.
    /// </summary>
    public AnimalIdleNeighbours(IIdleNeighbours rest) => this.rest = rest is AnimalIdleNeighbours own ? own.rest : rest;

    /// <summary>
    /// Without a roster the count reads 0.
    /// </summary>
    public int NormalAnimalTotalCount => AnimalManager.Instance?.NormalAnimalTotalCount ?? 0;

    public bool HasCurrentCameraAnimal => AnimalManager.Instance?.HasCurrentCameraAnimal ?? false;

    public void ShowHeartOnAnimal() => AnimalManager.Instance?.ShowHeartOnAnimal();

    public void StartCameraMission() => AnimalManager.Instance?.StartCameraMission();

    /// <summary>
    /// Clamping before the cast keeps the value in int range, and the cast drops fractions: 12.9
    /// becomes 12, -5 becomes 0.
    /// </summary>
    public void CompensateHatchingTimer(double seconds) => HatchingManager.Instance?.CompensateHatchingTimer((int)Math.Clamp(seconds, 0d, int.MaxValue));

    public bool IsEntryTutorialComplete => rest.IsEntryTutorialComplete;

    public bool IsHeartBuffLandmarkUnlocked => rest.IsHeartBuffLandmarkUnlocked;

    public float HeartRainSecondsToNextActivation => rest.HeartRainSecondsToNextActivation;

    public float HeartRainActivationSecondsLeft => rest.HeartRainActivationSecondsLeft;

    public bool IsHumpbackWhalePurchased => rest.IsHumpbackWhalePurchased;

    public double FinalAddMaxOfflineTime => rest.FinalAddMaxOfflineTime;

    public double FinalMultHeartOutput => rest.FinalMultHeartOutput;

    public float DoubleHeartChancePercent => rest.DoubleHeartChancePercent;

    public string CurrentSceneName => rest.CurrentSceneName;

    public void PlayTimeline(IdleVisitor visitor, int playableIndex) => rest.PlayTimeline(visitor, playableIndex);

    public void ResetHeartRainTimerAndActivate() => rest.ResetHeartRainTimerAndActivate();

    // the albatross's package: its lock rule opens it once the ad gold visitor is unlocked
    public void UnlockBlackAlbatrossPackageIfLocked() => Shop.ShopManager.Instance?.UnlockPackage(Shop.Products.PRODUCT_ID_INTERNAL.PACKAGE_BLACK_ALBATROSS);

    public void BeginPendingSubTutorials() => rest.BeginPendingSubTutorials();

    public void ForceInitializeTouchObjects() => rest.ForceInitializeTouchObjects();

    public void OnAnimalHeartCollected()
    {
        rest.OnAnimalHeartCollected();
        // Read once, so the mission and the achievement are credited to the same season.
        Save.Models.SeasonalPassType season = SeasonalPass.SeasonalPassManager.GetCurrentSeason();
        SeasonalPass.SeasonalPassManager.IncreaseMissionValue(season, SeasonalPass.SeasonalPassMissionType.ANIMAL_HEART);
        SeasonalPass.SeasonalPassManager.IncreaseAchievementValue(season, SeasonalPass.SeasonalPassAchievementType.HEART);
    }

    public void ShowHeartAmount(System.Numerics.Vector3 at, BigNumber amount) => UI.Widgets.FloatingAmounts.Show(UI.Widgets.WorldUIPools.HEART_TEXT, at, amount);

    public void UpdateProductBox() => rest.UpdateProductBox();

    public void UpdateHeartBuffNotification() => rest.UpdateHeartBuffNotification();

    public void HideLimitedPackageOffer() => rest.HideLimitedPackageOffer();
}
