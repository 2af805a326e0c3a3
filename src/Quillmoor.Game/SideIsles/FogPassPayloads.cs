/*
 * Carries out one pass reward by switching on its type and calling the isle or a manager. Grant
 * keeps no record of what was paid and returns nothing, so a second call pays again and the caller
 * must track claims.
 */
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.SideIsles;

/// <summary>What each pass reward does when granted: the shrine's next look, tokens, a new buff, the fog weather, jewels, coupons or an animal.</summary>
public static class FogPassPayloads
{
    public static void Grant(SubIsleData_Fog isle, SubIsleRewardPayLoad payload)
    {
        // May be null; jewels and coupons are then skipped without an error.
        RewardManager? rewards = RewardManager.Instance;
        switch (payload.rewardType)
        {
            case SubIsleRewardType.FOG_LANDMARK_UPG:
                isle.FogLandmarkData?.UpgradeShowOrder();
                // Reads the order after the upgrade and reports it as an absolute value, not a
                // step; without a landmark it reports NONE.
                isle.ProgressAchievement(SubIsleAchievementType.LND_SHOW_ORDER_UP, (int)(isle.FogLandmarkData?.CurrentShowOrder ?? ShowOrder.NONE), absolute: true);
                break;
            case SubIsleRewardType.TOKEN:
                isle.GrantTokens(payload.amount);
                break;
            case SubIsleRewardType.NEW_BUFF:
                // Active slots form a prefix, so their count is the index of the first free one:
                // with slots 0 and 1 active, the draw goes into 2.
                isle.RandomizeTargetBuff(isle.ActiveBuffCount);
                isle.SetBuffChangePending(true);
                UpdatePlayerStatsSignal.Dispatch(SubIsleData_Fog.PLAYER_STATS_LEVEL_AND_BUFFS);
                Backend.StatisticEventInfo.GrowthHacking.OnFogGetNewBuff();
                break;
            case SubIsleRewardType.WEATHER_FOG:
                WeatherManager.Instance?.ObtainWeather(WeatherType.FOG);
                break;
            case SubIsleRewardType.JEWEL:
                rewards?.GrantRewardResources(RewardName.JEWEL, payload.amount, null);
                break;
            case SubIsleRewardType.AD_COUPON:
                rewards?.GrantRewardResources(RewardName.AD_COUPON, payload.amount, null);
                break;
            default:
                // A type with no animal, or an animal the isle has no data for, grants nothing.
                // The comparison further down goes by enum number, so a new species' value decides
                // whether it goes on sale.
                if (SubIsleRewardPayLoad.AnimalOf(payload.rewardType) is { } type && isle.GetAnimalData(type) is { } animal)
                {
                    animal.AddAnimal();
                    UpdatePlayerStatsSignal.Dispatch(SubIsleData_Fog.PLAYER_STATS_ANIMAL_COUNT);
                    isle.ProgressAchievement(SubIsleAchievementType.ANIMAL_INVITE, 1, absolute: false);
                    // only the token-sold species go on offer; the albatross and the white weasel are the pass's own
                    if (payload.rewardType <= SubIsleRewardType.ANIMAL_5005)
                    {
                        isle.AddSaleAnimalProduct(type);
                        Backend.StatisticEventInfo.GrowthHacking.OnFogAddAnimal((int)type, type.ToString(), animal.AnimalCount, false);
                    }
                }
                break;
        }
    }
}
