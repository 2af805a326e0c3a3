/*
 * Decides how a rewarded ad request is met and makes sure a real ad ends in either a grant or a
 * skip. Request picks the coupon path, which grants at once, or the real ad path, which pauses
 * audio and shows the ad. On the real path the shown step queues a skip and the earned step queues
 * a grant; the closed step resumes audio and runs the grant queue, then the skip queue. A
 * successful grant clears the queued skip, so that order must hold.
 */
using Quillmoor.Engine.Audio;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.Progression;

/// <summary>
/// A rewarded advertisement for <see cref="RewardManager"/>: free while free ads run, for an ad coupon, or after a
/// real ad, whose shown, earned and closed moments queue the grant or the skip and run them once it closes.
/// </summary>
internal sealed class RewardedAdFlow
{
    private readonly RewardManager _owner;

    internal RewardedAdFlow(RewardManager owner) => _owner = owner;

    /// <summary>
    /// Tries the cheapest way first: free ads spend no coupon, a held coupon is spent next, and
    /// only then is a real ad shown. With no coupon currency at all it goes straight to the real
    /// ad.
    /// </summary>
    public void Request(AdPointType point)
    {
        Currency_AdCoupon? coupon = RewardManager.Currency<Currency_AdCoupon>();
        if (coupon != null)
        {
            if (coupon.IsFreeAds)
            {
                RequestWithCoupon(point);
                return;
            }
            if (coupon.RetainedAmount > 0)
            {
                coupon.Consume(1);
                RequestWithCoupon(point);
                return;
            }
        }
        // Reached only when neither free ads nor a coupon applied. A missing SP_R reads as 0 and
        // leaves SP_RA untouched.
        if (_owner.Store.GetInt(RewardManager.SP_R, 0) == 1)
        {
            _owner.Store.SetInt(RewardManager.SP_RA, 1);
            _owner.Store.Save();
        }
        RequestWithoutCoupon(point);
    }

    /// <summary>
    /// Nothing is queued and audio is not paused here, because no ad runs; the reward is granted
    /// before the method returns.
    /// </summary>
    public void RequestWithCoupon(AdPointType point)
    {
        if (!AdRoute.TryGet(point, SeasonalPassManager.GetCurrentSeason(), out AdRoute route))
        {
            Debug.LogError($"Invalid adPointType({point})!", "");
            return;
        }
        AnalyticsManager.TrackDesignEvent(StatisticEventInfo.AD.AdCoupon(route.Stem));
        RewardManager.RaiseResetRewardedAdSettings(route.Kind, false);
        _owner.GrantReward(route.Kind);
        RewardManager.Currency<Currency_Pearl>()?.AddCoinWithWatchAd(RewardManager.PEARLS_PER_WATCHED_AD);
        if (route.CouponCloses)
            NavigateToWindowSignal.Dispatch(null, null);
    }

    public void RequestWithoutCoupon(AdPointType point)
    {
        // Compares the enum's numeric values, so the order of AdPointType matters. It must come
        // before the pause, since only the closed step resumes audio.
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
                // The lambda shares these locals with the method, so it sees inShowRequest turn
                // false once the show request has returned.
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

    /// <summary>
    /// Runs as soon as the show request returns, even when the ad has already closed inside it.
    /// </summary>
    private void OnRewardedAdShown(AdPointType point)
    {
        if (!AdRoute.TryGet(point, SeasonalPassManager.GetCurrentSeason(), out AdRoute route))
        {
            Debug.LogError($"Invalid AdPointType({point})!", RewardManager.TAG);
            return;
        }
        GrantRewardType kind = route.Kind;
        AnalyticsManager.TrackDesignEvent(StatisticEventInfo.AD.Shown(route.Stem));
        switch (point)
        {
            case AdPointType.Coin:
                RewardManager.RaiseResetRewardedAdSettings(GrantRewardType.REWARDED_AD_GOLD, false);
                _owner.Store.SetInt(RewardManager.ALBATROSS_REWARD_PENDING, 1);
                _owner.Store.Save();
                break;
            case AdPointType.Heart:
                RewardManager.RaiseResetRewardedAdSettings(GrantRewardType.REWARDED_AD_HEART, false);
                _owner.Store.SetInt(RewardManager.DOLPHIN_REWARD_PENDING, 1);
                _owner.Store.Save();
                break;
            case AdPointType.Offline:
                RewardManager.RaiseResetRewardedAdSettings(GrantRewardType.OFFLINE_REWARD_DOUBLE, false);
                break;
        }
        RewardManager.RaisePlayRewardedAd(kind);
        // Queued for every valid point before it is known whether the reward is earned; the grant
        // action removes it again.
        EventManager.RegisterQueuedEvent(RewardManager.QUEUE_SKIP_REWARDED_AD, () =>
        {
            RewardManager.RaiseSkipRewardedAd(kind);
            RewardManager.RaiseResetRewardedAdSettings(kind, true);
        });
    }

    /// <summary>
    /// Only queues the grant, so nothing is paid while the ad is still open. Route and season are
    /// looked up when the queued action runs, not when the ad is earned.
    /// </summary>
    private void OnRewardedAdEarned(AdPointType point, bool shouldGrant)
    {
        EventManager.RegisterQueuedEvent(RewardManager.QUEUE_GRANT_REWARDED_AD_REWARDS, () =>
        {
            // Leaves before the skip is cleared, so an ad that ended without a reward still runs
            // its skip.
            if (!shouldGrant)
                return;
            SeasonalPassType season = SeasonalPassManager.GetCurrentSeason();
            if (!AdRoute.TryGet(point, season, out AdRoute route))
                Debug.LogError($"Failed to grant rewards because AdPointType({point}) is not valid!", RewardManager.TAG);
            else if (route.Kind == GrantRewardType.NONE)
                Debug.LogError($"Current season({season}) is invalid!", "");
            else
                _owner.GrantReward(route.Kind);
            if (route.Stem != null)
                AnalyticsManager.TrackDesignEvent(StatisticEventInfo.AD.Watched(route.Stem));
            RewardManager.Currency<Currency_Pearl>()?.AddCoinWithWatchAd(RewardManager.PEARLS_PER_WATCHED_AD);
            EventManager.ClearQueuedEvent(RewardManager.QUEUE_SKIP_REWARDED_AD);
            GrowthHackingUtil.OnNewUserAdCountUpdate(point);
        });
    }

    private static void OnRewardedAdClosed(AdPointType point)
    {
        AudioSystem.Paused = false;
        if (point is AdPointType.Coin or AdPointType.Heart or AdPointType.Offline or AdPointType.HeartBuff)
            NavigateToWindowSignal.Dispatch(null, null);
        // Grant goes first. If the reward was earned, it pays and empties the skip queue before
        // the next line; if shouldGrant was false, the skip is still there and runs. Swapped, an
        // earned ad would also be reported as skipped.
        EventManager.TriggerQueuedEvent(RewardManager.QUEUE_GRANT_REWARDED_AD_REWARDS, false, false);
        EventManager.TriggerQueuedEvent(RewardManager.QUEUE_SKIP_REWARDED_AD, false, false);
    }
}
