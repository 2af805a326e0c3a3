using Quillmoor.Game.Animals.Special.Package;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Save.Models;
using Key = Quillmoor.Game.Save.Models.StoreDataModel.Constant.Key;

namespace Quillmoor.Game.Shop;

/// <summary>
/// The longest wait each stored shop time is given when it is written. A stored time further ahead than that was
/// written while the clock ran ahead: waiting for it would hold the offer back (or keep a sale open) until the clock
/// catches up, so it ends one wait from now.
/// </summary>
internal static class PromotionWaits
{
    // how long each returning promotion stays away once offered
    public static readonly TimeSpan HEART_PROMOTION_PAUSE = TimeSpan.FromHours(6);
    public static readonly TimeSpan GOLD_PROMOTION_PAUSE = TimeSpan.FromDays(2);
    public static readonly TimeSpan RARE_ANIMAL_PROMOTION_PAUSE = TimeSpan.FromDays(1);
    public static readonly TimeSpan SWAN_PROMOTION_PAUSE = TimeSpan.FromDays(3);

    public static void NoFurtherThanItsWait(StoreDataModel store, string key, DateTime at, DateTime now, int orcaBabyIntervalSeconds)
    {
        if (LongestWaitOf(key, orcaBabyIntervalSeconds) is not { } wait || at <= now + wait)
            return;
        Debug.LogWarning("The stored time " + key + " lies further ahead than its wait: it ends one wait from now", ShopManager.TAG);
        store.SetDateTimeOf(key, now + wait);
    }

    // the swan's reward time has no set wait
    private static TimeSpan? LongestWaitOf(string key, int orcaBabyIntervalSeconds) => key switch
    {
        Key.DT_PROMOTION_HEART => HEART_PROMOTION_PAUSE,
        Key.DT_PROMOTION_GOLD => GOLD_PROMOTION_PAUSE,
        Key.DT_PROMOTION_ANIMAL => RARE_ANIMAL_PROMOTION_PAUSE,
        Key.DT_PROMOTION_SWAN => SWAN_PROMOTION_PAUSE,
        Key.DT_PROMOTION_ORCA_BABY => TimeSpan.FromSeconds(Math.Max(0, orcaBabyIntervalSeconds)),
        Key.DT_REWARD_ANGORA_RABBIT => PackageAnimal_AI_AngoraRabbit.REWARD_INTERVAL,
        _ => ShopSaleWindows.LengthOf(key),
    };
}
