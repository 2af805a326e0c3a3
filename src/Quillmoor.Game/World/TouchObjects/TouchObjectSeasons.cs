using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.Shop;

namespace Quillmoor.Game.World.TouchObjects;

/// <summary>
/// The pickups' view of the seasons: pumpkins while the Halloween pass runs, reported to the pass;
/// chocolates while the Valentine event runs and has daily coins left.
/// </summary>
public sealed class TouchObjectSeasons : ITouchObjectSeasons
{
    public bool HasValentineCoinsLeft => PeriodicEventManager.HasValentineCoinsLeft();

    public bool IsHalloweenSeason => SeasonalPassManager.IsSeasonActivated(SeasonalPassType.HALLOWEEN);

    public void AddValentineCoins(int amount) => PeriodicEventManager.AddValentineDailyCoin(amount);

    public void OnPumpkinCollected(int coins)
    {
        SeasonalPassManager.IncreaseMissionValue(SeasonalPassType.HALLOWEEN, SeasonalPassMissionType.COLLECT_TOUCH_REWARD);
        SeasonalPassManager.IncreaseAchievementValue(SeasonalPassType.HALLOWEEN, SeasonalPassAchievementType.COLLECT_TOUCH_REWARD);
        SeasonalPassManager.AddCoin(SeasonalPassType.HALLOWEEN, coins);
    }
}
