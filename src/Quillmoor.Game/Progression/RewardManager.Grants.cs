using Quillmoor.Engine.Storage;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.Progression;

// GrantReward: pays one reward by kind; the work is the kind grants'.
public sealed partial class RewardManager
{
    public const string ALBATROSS_REWARD_PENDING = IdleManager.ALBATROSS_REWARD_PENDING;
    public const string DOLPHIN_REWARD_PENDING = IdleManager.DOLPHIN_REWARD_PENDING;
    public const string SUBISLE_ANIMAL_R_T = "SUBISLE_ANIMAL_R_T";
    public const string BLK_ALBA_EXP = "BLK_ALBA_EXP";
    public const int VALENTINE_COINS_DOLPHIN = 10;
    public const int VALENTINE_COINS_SWAN = 5;
    public const int SEASONAL_PASS_AD_COINS = 500;

    /// <summary>The device store of the pending flags; the shared settings file by default.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public KeyValueStore Store { get; set; } = KeyValueStore.Shared;

    /// <summary>The black albatross package is owned: its visits pay half as much again.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public Func<bool> IsBlackAlbatross { get; set; } = static () => false;

    [System.Text.Json.Serialization.JsonIgnore] private RewardKindGrants? _kindGrants;

    private RewardKindGrants KindGrants => _kindGrants ??= new RewardKindGrants(this);

    public void GrantReward(GrantRewardType type) => KindGrants.Grant(type);

    /// <summary>The multiplied offline payout's factor (side isle, book and card-animal bonuses), for the reward window too.</summary>
    public double OfflineRewardFactor => OfflineFactor;

    /// <summary>The timed weather a season's pass advertisement starts; DEFAULT for no season.</summary>
    public static World.Weather.WeatherType PassAdWeather(SeasonalPassType season) => season switch
    {
        SeasonalPassType.WINTER => World.Weather.WeatherType.AURORA,
        SeasonalPassType.HALLOWEEN => World.Weather.WeatherType.CRESCENT,
        SeasonalPassType.SUMMER => World.Weather.WeatherType.SUNSET,
        SeasonalPassType.SPRING => World.Weather.WeatherType.CHERRY_BLOSSOM,
        _ => World.Weather.WeatherType.DEFAULT,
    };

    /// <summary>The field of view the fog albatross's camera return uses at a look stage of the fog landmark.</summary>
    public static float FogReturnFieldOfView(int stage) => Math.Clamp(40f + (stage - 1) * 5f, 40f, 65f);

    internal static void PlayCoinEffect(CoinEffectType type) => PlayCoinEffectSignal.Dispatch(type, UIReferencePointType.NONE, 1f);
}
