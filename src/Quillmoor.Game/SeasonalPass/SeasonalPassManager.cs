using System.Collections;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.SeasonalPass;

/// <summary>Seasonal passes. So far only its lifecycle, so the start-up runs through it.</summary>
public class SeasonalPassManager : IInitializable, IRemoteInitializable
{
    public static SeasonalPassManager? Instance => AssetSingletonRegistry.Get<SeasonalPassManager>();

    /// <summary>Chooses the season before the managers initialise; the pass subsystem fills it in with the backend's event chart.</summary>
    public void PreProcessSettings() { }

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void DoReset() => IsInitialized = false;

    public IEnumerator ChangeSceneProcess()
    {
        yield break;
    }

    public void RemoteInitialize(bool isPersistent) { }

    /// <summary>The forced season, else the first whose event period is open; NONE until the passes exist.</summary>
    public static SeasonalPassType ForcedSeason { get; set; } = SeasonalPassType.NONE;

    public static SeasonalPassType GetCurrentSeason() => ForcedSeason;

    /// <summary>A reward of the season's pass waits to be taken; no pass data is kept yet, so none does.</summary>
    public static bool HasSeasonalPassNotification(SeasonalPassType season) => false;

    /// <summary>In the winter season the winter landmark stages that look.</summary>
    public static void ShowCurrentSeasonalPassLandmark(World.ShowOrder showOrder)
    {
        if (GetCurrentSeason() == SeasonalPassType.WINTER)
            EventManager.TriggerParamEvent(new World.UpdateLandmarkObjectEventArgs(World.LandmarkType.LANDMARK_SEASONAL_WINTER, showOrder, true));
    }

    /// <summary>Whether the pass type is the current season.</summary>
    public static bool IsSeasonActivated(SeasonalPassType type) => type != SeasonalPassType.NONE && GetCurrentSeason() == type;

    /// <summary>The winter landmark's show order for WINTER (0 when negative); -1 for any other season.</summary>
    public static int GetSeasonalLandmarkShowOrder(SeasonalPassType type, UserDataModel? user) =>
        type == SeasonalPassType.WINTER ? Math.Max(0, user?.LANDMARK_WINTER_SHOW_ORDER_IDX ?? 0) : -1;

    /// <summary>Adds one to a mission of the season's pass; nothing without valid pass data.</summary>
    public static void IncreaseMissionValue(SeasonalPassType season, SeasonalPassMissionType mission)
    {
        if (season == SeasonalPassType.NONE)
            return;
        MissionIncreased?.Invoke(season, mission);
    }

    public static event Action<SeasonalPassType, SeasonalPassMissionType>? MissionIncreased;

    /// <summary>Adds one to an achievement of the season's pass; nothing without valid pass data.</summary>
    public static void IncreaseAchievementValue(SeasonalPassType season, SeasonalPassAchievementType achievement)
    {
        if (season == SeasonalPassType.NONE)
            return;
        AchievementIncreased?.Invoke(season, achievement);
    }

    public static event Action<SeasonalPassType, SeasonalPassAchievementType>? AchievementIncreased;

    /// <summary>Adds pass coins of a season; nothing without valid pass data.</summary>
    public static void AddCoin(SeasonalPassType season, int coins)
    {
        if (season != SeasonalPassType.NONE)
            CoinAdded?.Invoke(season, coins);
    }

    public static event Action<SeasonalPassType, int>? CoinAdded;

    /// <summary>Restarts the season's advertisement cooldown; nothing without valid pass data.</summary>
    public static void UpdateNextAdRemainingTime(SeasonalPassType season)
    {
        if (season != SeasonalPassType.NONE)
            AdCooldownRestarted?.Invoke(season);
    }

    public static event Action<SeasonalPassType>? AdCooldownRestarted;
}
