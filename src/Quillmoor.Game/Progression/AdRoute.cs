/*
 * Looks up, in a fixed table held in code, the row that belongs to an advertisement point. TryGet
 * is the way in: its switch picks the row, and its return value tells whether the point has one.
 * The season counts only for the mission refresh point, whose reward kind comes from
 * RenewMissionKind. Nothing is kept between calls, so the same arguments give the same route.
 */
using Quillmoor.Game.Backend;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Progression;

/// <summary>What an advertisement point pays, how its analytics events are named and which paths close the window.</summary>
public readonly record struct AdRoute(GrantRewardType Kind, string Stem, bool CouponCloses, bool AdCloses)
{
    /// <summary>
    /// On false, route holds the default value, whose Stem is null in spite of its non-nullable
    /// type, so read it only after true.
    /// </summary>
    public static bool TryGet(AdPointType point, SeasonalPassType season, out AdRoute route)
    {
        // Coin gives REWARDED_AD_GOLD, "Albatross" and both flags true, while FogRewardToken
        // closes on a coupon but not on an ad. Two points share "HalloweenPass", so a stem cannot
        // be turned back into its point.
        route = point switch
        {
            AdPointType.Treasurebox => new(GrantRewardType.REWARDED_AD_RARE_ANIMAL_RANDOM_BOX, "TreasureChest", false, false),
            AdPointType.Coin => new(GrantRewardType.REWARDED_AD_GOLD, "Albatross", true, true),
            AdPointType.Gem => new(GrantRewardType.REWARDED_AD_JEWEL, "Jewel", false, false),
            AdPointType.Heart => new(GrantRewardType.REWARDED_AD_HEART, "HeartDolphin", true, true),
            AdPointType.Offline => new(GrantRewardType.OFFLINE_REWARD_DOUBLE, "OfflineReward", true, true),
            AdPointType.Hatching => new(GrantRewardType.HATCHING_EGG, "Hatch", false, false),
            AdPointType.HeartBuff => new(GrantRewardType.REWARDED_AD_HEART_BUFF, "HeartBuff", true, true),
            AdPointType.SeasonalPass_W => new(GrantRewardType.REWARDED_AD_WINTER_PASS, "WinterPass", false, false),
            AdPointType.SeasonalPass_H => new(GrantRewardType.REWARDED_AD_HALLOWEEN_PASS, "HalloweenPass", false, false),
            AdPointType.SeasonalPass_MissonRefresh => new(RenewMissionKind(season), "HalloweenPass", false, false),
            AdPointType.Valentine => new(GrantRewardType.REWARDED_AD_VALENTINE, "Valentine", false, false),
            AdPointType.FogShopRewardToken => new(GrantRewardType.REWARDED_AD_SUBISLE_FOG_TOKEN, "SubIsleFogShopReward", false, false),
            AdPointType.FogSaleAnimalChange => new(GrantRewardType.SUBISLE_FOG_CHANGE_SALE_ANIMAL, "SubIsleFogChangeSaleAnimal", false, false),
            AdPointType.FogRewardToken => new(GrantRewardType.REWARDED_AD_FOG_TOKEN, "SubIsleFogAlbatrossReward", true, false),
            AdPointType.FogReplayMiniGame => new(GrantRewardType.SUBISLE_FOG_REPLAY_MINI_GAME, "SubIsleFogReplayMiniGame", true, false),
            AdPointType.SeasonalPass_S => new(GrantRewardType.REWARDED_AD_SUMMER_PASS, "SummerPass", false, false),
            AdPointType.SeasonalPass_Spring => new(GrantRewardType.REWARDED_AD_SPRING_PASS, "SpringPass", false, false),
            _ => default,
        };
        // The default of a struct skips the constructor and leaves Stem null, so a row added
        // without a stem would count as no row.
        return route.Stem != null;
    }

    /// <summary>
    /// A season outside these four gives NONE, and TryGet still returns true because the row has a
    /// stem.
    /// </summary>
    private static GrantRewardType RenewMissionKind(SeasonalPassType season) => season switch
    {
        SeasonalPassType.SPRING => GrantRewardType.REWARDED_AD_SPRING_PASS_RENEW_MISSION,
        SeasonalPassType.SUMMER => GrantRewardType.REWARDED_AD_SUMMER_PASS_RENEW_MISSION,
        SeasonalPassType.HALLOWEEN => GrantRewardType.REWARDED_AD_HALLOWEEN_PASS_RENEW_MISSION,
        SeasonalPassType.WINTER => GrantRewardType.REWARDED_AD_WINTER_PASS_RENEW_MISSION,
        _ => GrantRewardType.NONE,
    };
}
