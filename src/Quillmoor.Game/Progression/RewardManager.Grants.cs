using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Idle;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Progression;

// GrantReward: pays one reward by kind. Steps that belong to subsystems not built yet (timelines,
// weathers, side isles, pass coins) are reached through their events or left to those subsystems.
public sealed partial class RewardManager
{
    public void GrantReward(GrantRewardType type)
    {
        try
        {
            Grant(type);
        }
        catch (Exception ex)
        {
            CloudServiceManager.LogCrashReport("Failed to GrantReward(" + type + ")!", CloudServiceManager.LEVEL_ERROR);
            CloudServiceManager.LogCrashReportException(ex);
        }
    }

    private void Grant(GrantRewardType type)
    {
        BigNumber gps = LandmarkManager.Instance?.GoldOutputPerSec ?? BigNumber.Identity;
        IdleManager? idle = IdleManager.Instance;
        BigNumber ho = idle?.FinalHeartOutput ?? BigNumber.Identity;
        float heartInterval = idle != null && idle.heartOutputInterval > 0f ? idle.heartOutputInterval : 1f;
        switch (type)
        {
            case GrantRewardType.REWARDED_AD_GOLD:
                AddGold(IncrementHelper.Multiply(gps, FinalMult_RewardedAdGold_Albatross), deferred: true);
                break;
            case GrantRewardType.REWARDED_AD_HEART:
                AddHeart(IncrementHelper.Multiply(ho, FinalMult_RewardedAdHeart / heartInterval), deferred: true);
                break;
            case GrantRewardType.REWARDED_AD_JEWEL:
                Currency<Currency_Jewel>()?.Add(JEWEL_AMOUNT_REWARDED_AD, false);
                RaiseResetRewardedAdSettings(type, false);
                break;
            case GrantRewardType.REWARDED_AD_RARE_ANIMAL_RANDOM_BOX:
                RaiseResetRewardedAdSettings(type, false);
                break;
            case GrantRewardType.OFFLINE_REWARD:
            case GrantRewardType.OFFLINE_REWARD_DOUBLE:
            {
                bool isDouble = type == GrantRewardType.OFFLINE_REWARD_DOUBLE;
                double t = isDouble ? idle?.PrevOfflineRewardTimer ?? 0d : idle?.OfflineRewardTimer ?? 0d;
                double times = isDouble ? 3d : 1d;
                AddGold(IncrementHelper.Multiply(gps, OfflineFactor * (t * OFFLINE_REWARD_DEFAULT_MULTIPLIER) * times), deferred: true);
                AddHeart(IncrementHelper.Multiply(ho, OfflineFactor * (t / heartInterval * OFFLINE_REWARD_DEFAULT_MULTIPLIER) * times), deferred: true);
                if (!isDouble)
                {
                    RaiseResetRewardedAdSettings(type, false);
                    if (idle != null)
                        idle.ResetOfflineRewardTimer();
                    AnalyticsManager.TrackDesignEvent("GetReward:NormalOfflineReward", (float)Math.Floor(t));
                }
                if (idle != null)
                    idle.PrevOfflineRewardTimer = 0f;
                AnalyticsManager.TrackDesignEvent("GetReward:OfflineRewardTime", (float)Math.Floor(t));
                break;
            }
            case GrantRewardType.REWARDED_TOUCH_GOLD:
                AddGold(IncrementHelper.Multiply(gps, FinalMult_TouchObject), deferred: false);
                RaiseResetRewardedAdSettings(type, false);
                IncreasePassMission(SeasonalPassMissionType.COLLECT_TOUCH_REWARD);
                AnalyticsManager.TrackDesignEvent("GetReward:NaturalPurification");
                break;
            case GrantRewardType.REWARDED_PICTURE_GOLD:
                AddGold(IncrementHelper.Multiply(gps, FinalMult_PhotoMission), deferred: false);
                RaiseResetRewardedAdSettings(type, false);
                AnalyticsManager.TrackDesignEvent("GetReward:PhotoMission");
                break;
            case GrantRewardType.GROWTH_TIER_LEVELUP:
                Currency<Currency_Jewel>()?.Add(JEWEL_AMOUNT_GROWTH_TIER_LEVELUP, false);
                break;
            case >= GrantRewardType.QUEST_UPG_ANIMAL_0 and <= GrantRewardType.QUEST_ANIMAL_HEART:
            case GrantRewardType.QUEST_UPG_LNDMRK_COUNT:
                Currency<Currency_Utility>()?.Add(UTILITY_AMOUNT_QUEST_REWARD);
                break;
            case GrantRewardType.HATCHING_EGG:
                RaiseGrantRewardHatchingEgg();
                break;
            case GrantRewardType.PACKAGE_PRE_ORDER:
                Core.Debugging.Debug.LogError("Failed to show pre-order package object! Valid point not found!", TAG);
                break;
            case GrantRewardType.PACKAGE_ANGORA_RABBIT:
                AddGold(IncrementHelper.Multiply(gps, FinalMult_AngoraRabbit), deferred: false);
                break;
            case GrantRewardType.PACKAGE_SWAN_DUO:
                AddHeart(IncrementHelper.Multiply(ho, FinalMult_Swan), deferred: false);
                break;
            case GrantRewardType.REWARDED_AD_WINTER_PASS:
            case GrantRewardType.REWARDED_AD_HALLOWEEN_PASS:
            case GrantRewardType.REWARDED_AD_SUMMER_PASS:
            case GrantRewardType.REWARDED_AD_SPRING_PASS:
            case GrantRewardType.REWARDED_AD_HALLOWEEN_PASS_RENEW_MISSION:
            case GrantRewardType.REWARDED_AD_WINTER_PASS_RENEW_MISSION:
            case GrantRewardType.REWARDED_AD_VALENTINE:
            case GrantRewardType.REWARDED_AD_SUBISLE_FOG_TOKEN:
            case GrantRewardType.SUBISLE_FOG_REPLAY_MINI_GAME:
            case GrantRewardType.REWARDED_AD_SUMMER_PASS_RENEW_MISSION:
            case GrantRewardType.REWARDED_AD_SPRING_PASS_RENEW_MISSION:
                RaiseGrantRewardComplete(type);
                break;
        }
    }

    private static void AddGold(BigNumber amount, bool deferred)
    {
        Currency_Gold? gold = Currency<Currency_Gold>();
        if (gold == null)
            return;
        if (deferred)
            gold.AddDeferred(amount);
        else
            gold.Add(amount);
    }

    private static void AddHeart(BigNumber amount, bool deferred)
    {
        Currency_Heart? heart = Currency<Currency_Heart>();
        if (heart == null)
            return;
        if (deferred)
            heart.AddDeferred(amount);
        else
            heart.Add(amount);
    }
}
