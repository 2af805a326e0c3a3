/*
 * Passes rewarded ad requests on to a single RewardedAdFlow, with separate entries for a plain
 * request, one with a coupon and one without.
 */
using Quillmoor.Game.Backend;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.Progression;

// Rewarded advertisements: the work is the rewarded ad flow's.
public sealed partial class RewardManager
{
    public const string QUEUE_GRANT_REWARDED_AD_REWARDS = "grant_rewarded_ad_rewards";
    public const string QUEUE_SKIP_REWARDED_AD = "skip_rewarded_ad";
    public const string SP_R = "SP_R";
    public const string SP_RA = "SP_RA";
    public const int PEARLS_PER_WATCHED_AD = 10;

    /// <summary>
    /// Created on the first request and then reused, so later requests for this manager meet the
    /// same flow object; kept out of serialization.
    /// </summary>
    [System.Text.Json.Serialization.JsonIgnore] private RewardedAdFlow? _rewardedAds;

    private RewardedAdFlow RewardedAds => _rewardedAds ??= new RewardedAdFlow(this);

    public void RequestRewardedAd(AdPointType point) => RewardedAds.Request(point);

    public void RequestRewardedAdWithCoupon(AdPointType point) => RewardedAds.RequestWithCoupon(point);

    public void RequestRewardedAdWithoutCoupon(AdPointType point) => RewardedAds.RequestWithoutCoupon(point);
}
