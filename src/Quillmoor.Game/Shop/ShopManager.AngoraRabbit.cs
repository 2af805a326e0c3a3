using System.Globalization;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Animals;

namespace Quillmoor.Game.Shop;

/// <summary>
/// The angora rabbit's two answers from the shop until its store table holds them: its next reward
/// time (UTC, on the device store; an absent or unreadable date counts as long past) and whether the
/// rabbit is owned (the roster's count).
/// </summary>
public partial class ShopManager
{
    public const string KEY_ANGORA_RABBIT_REWARD_TIME = "ANGORA_RABBIT_REWARD_TIME";
    public const string REWARD_TIME_FORMAT = "yyyyMMddHHmmss";

    public static DateTime NextAngoraRabbitRewardTime
    {
        get => DateTime.TryParseExact(KeyValueStore.Shared.GetString(KEY_ANGORA_RABBIT_REWARD_TIME), REWARD_TIME_FORMAT, CultureInfo.InvariantCulture,
            DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out DateTime at) ? at : DateTime.MinValue;
        set
        {
            KeyValueStore.Shared.SetString(KEY_ANGORA_RABBIT_REWARD_TIME, value.ToUniversalTime().ToString(REWARD_TIME_FORMAT, CultureInfo.InvariantCulture));
            KeyValueStore.Shared.Save();
        }
    }

    public static bool IsAngoraRabbitRetained => (AnimalManager.Instance?.GetAnimalData(AnimalType.PACKAGE_ANGORA_RABBIT)?.AnimalCount ?? 0) > 0;
}
