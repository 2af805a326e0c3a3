using Quillmoor.Engine.Audio;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.Progression;

// Rewarded advertisements: free while free ads run, for an ad coupon, or after a real ad.
public sealed partial class RewardManager
{
    public const string QUEUE_GRANT_REWARDED_AD_REWARDS = "grant_rewarded_ad_rewards";
    public const string QUEUE_SKIP_REWARDED_AD = "skip_rewarded_ad";
    public const string SP_R = "SP_R";
    public const string SP_RA = "SP_RA";
    public const int PEARLS_PER_WATCHED_AD = 10;

    public void RequestRewardedAd(AdPointType point)
    {
        Currency_AdCoupon? coupon = Currency<Currency_AdCoupon>();
        if (coupon != null)
        {
            if (coupon.IsFreeAds)
            {
                RequestRewardedAdWithCoupon(point);
                return;
            }
            if (coupon.RetainedAmount > 0)
            {
                coupon.Consume(1);
                RequestRewardedAdWithCoupon(point);
                return;
            }
        }
        if (Store.GetInt(SP_R, 0) == 1)
        {
            Store.SetInt(SP_RA, 1);
            Store.Save();
        }
        RequestRewardedAdWithoutCoupon(point);
    }

    public void RequestRewardedAdWithCoupon(AdPointType point)
    {
        if (!AdRoute.TryGet(point, SeasonalPassManager.GetCurrentSeason(), out AdRoute route))
        {
            Debug.LogError($"Invalid adPointType({point})!", "");
            return;
        }
        AnalyticsManager.TrackDesignEvent(StatisticEventInfo.AD.AdCoupon(route.Stem));
        RaiseResetRewardedAdSettings(route.Kind, false);
        GrantReward(route.Kind);
        Currency<Currency_Pearl>()?.AddCoinWithWatchAd(PEARLS_PER_WATCHED_AD);
        if (route.CouponCloses)
            NavigateToWindowSignal.Dispatch(null, null);
    }

    public void RequestRewardedAdWithoutCoupon(AdPointType point)
    {
        if (point < AdPointType.Treasurebox || point > AdPointType.SeasonalPass_Spring)
            return;
        AudioSystem.Paused = true;
        // An ad network without an ad closes inside the show request; that close runs after the
        // shown step, so its skip action is queued by then and runs at once.
        bool inShowRequest = true;
        bool closedDuringShowRequest = false;
        ADManager.Instance.ShowRewardedAd(
            () =>
            {
                if (inShowRequest)
                    closedDuringShowRequest = true;
                else
                    OnRewardedAdClosed(point);
            },
            shouldGrant => OnRewardedAdEarned(point, shouldGrant));
        inShowRequest = false;
        OnRewardedAdShown(point);
        if (closedDuringShowRequest)
            OnRewardedAdClosed(point);
    }

    private void OnRewardedAdShown(AdPointType point)
    {
        if (!AdRoute.TryGet(point, SeasonalPassManager.GetCurrentSeason(), out AdRoute route))
        {
            Debug.LogError($"Invalid AdPointType({point})!", TAG);
            return;
        }
        GrantRewardType kind = route.Kind;
        AnalyticsManager.TrackDesignEvent(StatisticEventInfo.AD.Shown(route.Stem));
        switch (point)
        {
            case AdPointType.Coin:
                RaiseResetRewardedAdSettings(GrantRewardType.REWARDED_AD_GOLD, false);
                Store.SetInt(ALBATROSS_REWARD_PENDING, 1);
                Store.Save();
                break;
            case AdPointType.Heart:
                RaiseResetRewardedAdSettings(GrantRewardType.REWARDED_AD_HEART, false);
                Store.SetInt(DOLPHIN_REWARD_PENDING, 1);
                Store.Save();
                break;
            case AdPointType.Offline:
                RaiseResetRewardedAdSettings(GrantRewardType.OFFLINE_REWARD_DOUBLE, false);
                break;
        }
        RaisePlayRewardedAd(kind);
        EventManager.RegisterQueuedEvent(QUEUE_SKIP_REWARDED_AD, () =>
        {
            RaiseSkipRewardedAd(kind);
            RaiseResetRewardedAdSettings(kind, true);
        });
    }

    private void OnRewardedAdEarned(AdPointType point, bool shouldGrant)
    {
        EventManager.RegisterQueuedEvent(QUEUE_GRANT_REWARDED_AD_REWARDS, () =>
        {
            if (!shouldGrant)
                return;
            SeasonalPassType season = SeasonalPassManager.GetCurrentSeason();
            if (!AdRoute.TryGet(point, season, out AdRoute route))
                Debug.LogError($"Failed to grant rewards because AdPointType({point}) is not valid!", TAG);
            else if (route.Kind == GrantRewardType.NONE)
                Debug.LogError($"Current season({season}) is invalid!", "");
            else
                GrantReward(route.Kind);
            if (route.Stem != null)
                AnalyticsManager.TrackDesignEvent(StatisticEventInfo.AD.Watched(route.Stem));
            Currency<Currency_Pearl>()?.AddCoinWithWatchAd(PEARLS_PER_WATCHED_AD);
            EventManager.ClearQueuedEvent(QUEUE_SKIP_REWARDED_AD);
            GrowthHackingUtil.OnNewUserAdCountUpdate(point);
        });
    }

    private static void OnRewardedAdClosed(AdPointType point)
    {
        AudioSystem.Paused = false;
        if (point is AdPointType.Coin or AdPointType.Heart or AdPointType.Offline or AdPointType.HeartBuff)
            NavigateToWindowSignal.Dispatch(null, null);
        EventManager.TriggerQueuedEvent(QUEUE_GRANT_REWARDED_AD_REWARDS, false, false);
        EventManager.TriggerQueuedEvent(QUEUE_SKIP_REWARDED_AD, false, false);
    }
}
