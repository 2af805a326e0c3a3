using Quillmoor.Engine.Storage;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Shop.Products;

namespace Quillmoor.Game.Shop;

/// <summary>
/// The angora rabbit's two answers from the shop: its next reward time (UTC, "rwd_ar" of the store
/// table; absent or unreadable counts as long past) and whether the rabbit is owned (its package).
/// </summary>
public partial class ShopManager
{
    /// <summary>The device key an earlier build kept the reward time in; moved into the store table once.</summary>
    public const string KEY_ANGORA_RABBIT_REWARD_TIME = "ANGORA_RABBIT_REWARD_TIME";

    /// <summary>The store table read when no shop is built; the loaded save's unless a test sets its own.</summary>
    internal static Func<StoreDataModel?> ShoplessStoreTable { get; set; } = static () => SaveTables.Get<StoreDataModel>();

    private static StoreDataModel? RewardTable => Instance?.StoreTable ?? ShoplessStoreTable();

    public static DateTime NextAngoraRabbitRewardTime
    {
        get => RewardTable?.GetDateTimeOf(StoreDataModel.Constant.Key.DT_REWARD_ANGORA_RABBIT, DateTime.MinValue) ?? DateTime.MinValue;
        set => RewardTable?.SetDateTimeOf(StoreDataModel.Constant.Key.DT_REWARD_ANGORA_RABBIT, value);
    }

    public static bool IsAngoraRabbitRetained => ProductData_Package.IsAngoraRabbitRetained;

    private void MoveDeviceAngoraRewardTime()
    {
        KeyValueStore settings = Settings;
        if (!settings.HasKey(KEY_ANGORA_RABBIT_REWARD_TIME))
            return;
        StoreDataModel? store = StoreTable;
        if (store == null)
            return;
        if (!store.DateTimes.ContainsKey(StoreDataModel.Constant.Key.DT_REWARD_ANGORA_RABBIT)
            && DateTimeUtil.TryParseExactUtcString(settings.GetString(KEY_ANGORA_RABBIT_REWARD_TIME, string.Empty), DateTimeUtil.DateTimeFormat.yyyyMMddHHmmss, out DateTime at))
            store.SetDateTimeOf(StoreDataModel.Constant.Key.DT_REWARD_ANGORA_RABBIT, at);
        settings.DeleteKey(KEY_ANGORA_RABBIT_REWARD_TIME);
        settings.Save();
    }
}
