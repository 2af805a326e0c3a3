/*
 * Supplies fixed numbers for the winter pass as compile-time constants, so code using them has to
 * be rebuilt after a change.
 */
namespace Quillmoor.Game.Save.DesignSheet.DataContainer;

/// <summary>Constants baked from the design sheets (seconds where they are times).</summary>
public sealed partial class SeasonalPass_Winter
{
    public const int AD_COIN_REWARD = 500;
    public const int MISSION_REWARD_TIER_3 = 500;
    public const int MISSION_REWARD_TIER_2 = 300;
    public const int MISSION_REWARD_TIER_1 = 200;
    public const int MISSION_REWARD_TIER_0 = 150;
    public const int MISSION_RENEWAL_COST = 200;
    public const int SEASON_ACHIEVEMENT_REWARD = 250;
    /// <summary>
    /// Three hours: 3 × 3600 seconds.
    /// </summary>
    public const int SHOWAD_WAITSECOND = 10800;
    /// <summary>
    /// Four minutes, in seconds.
    /// </summary>
    public const int GIFT_REGEN_WAITTIME = 240;
    public const int GIFT_REGEN_MAXCOUNT = 5;
    public const int DAILY_MISSION_RENEW_COUNT = 1;
}
