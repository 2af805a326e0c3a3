/*
 * Turns reward entries into calls on the reward hub, choosing the reward name and amount from the
 * entry's kind and from whether the coupon wallet reports unlimited ads. ProductData_FreeGift
 * calls Grant for each entry of its list. ConvertAdCouponsToPearls works on what the player
 * already holds and empties the wallet's coupons and remaining unlimited time as it goes. No state
 * is kept here: hub and wallet are looked up on each call, and without a hub nothing is granted.
 */
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.Progression;

namespace Quillmoor.Game.Shop.Products;

/// <summary>What one reward entry of a package or a free gift grants; ad coupons turn into pearls once unlimited ads are owned.</summary>
public static class PackageRewardGrant
{
    /// <summary>Grants one entry through the reward hub; a fog-token entry grants the given token value.</summary>
    public static void Grant(PackageReward reward, int fogTokenValue)
    {
        RewardManager? rewards = RewardManager.Instance;
        // A missing coupon wallet counts as no unlimited ads, so coupon entries are then granted
        // as coupons.
        bool unlimitedAds = ShopNeighbours.Shared.Wallet<Currency_AdCoupon>() is { IsFreeAdsUnlimited: true };
        int value = reward.RewardValue;
        switch (reward.RewardType)
        {
            case PackageRewardType.Jewel: rewards?.GrantRewardResources(RewardName.JEWEL, value, null); break;
            case PackageRewardType.Gold_6H: rewards?.GrantRewardResources(RewardName.GOLD_TICKET_6H, value, null); break;
            case PackageRewardType.Gold_12H: rewards?.GrantRewardResources(RewardName.GOLD_TICKET_12H, value, null); break;
            case PackageRewardType.Heart_6H: rewards?.GrantRewardResources(RewardName.HEART_TICKET_6H, value, null); break;
            case PackageRewardType.Heart_12H: rewards?.GrantRewardResources(RewardName.HEART_TICKET_12H, value, null); break;
            case PackageRewardType.Seed: rewards?.GrantRewardResources(RewardName.UTILITY, value, null); break;
            case PackageRewardType.RareBox: rewards?.GrantRewardResources(RewardName.RARE_BOX, value, null); break;
            // With unlimited ads each coupon is worth 10 pearls, so an entry of 3 grants 30
            // pearls. PackageTextLocalInfo.Fill shows the same factor, so the two must change
            // together.
            case PackageRewardType.ADCoupon:
                rewards?.GrantRewardResources(unlimitedAds ? RewardName.PEARL : RewardName.AD_COUPON, unlimitedAds ? value * 10 : value, null);
                break;
            case PackageRewardType.SeasonCoin: rewards?.GrantRewardResources(RewardName.SEASON_COIN, value, null); break;
            case PackageRewardType.Profile:
                // no profile pictures are kept yet, so the catalogue names none
                Debug.LogWarning($"Profile picture {value} is not kept.", ProductData.TAG);
                break;
            case PackageRewardType.InfinityAdCoupon:
                if (unlimitedAds)
                    rewards?.GrantRewardResources(RewardName.PEARL, value * ProductData_Package.PEARLS_PER_INFINITE_AD_DAY, null);
                else
                    rewards?.GrantSpecialReward(RewardName.AD_COUPON_INFINITY, value, null);
                break;
            case PackageRewardType.ValentineEventCoin: rewards?.GrantRewardResources(RewardName.VALENTINE_EVENTCOIN, value, null); break;
            // The amount is the caller's fogTokenValue; the entry's own RewardValue is not used
            // for this kind.
            case PackageRewardType.SubIsleToken_Fog: rewards?.GrantRewardResources(RewardName.SUBISLE_FOG_TOKEN, fogTokenValue, null); break;
            case PackageRewardType.Pearl: rewards?.GrantRewardResources(RewardName.PEARL, value, null); break;
            // None, HeartBuff and any other kind without a case end here, logged and with nothing
            // granted.
            default:
                Debug.LogError("Additional reward not found!", ProductData.TAG);
                break;
        }
    }

    /// <summary>With unlimited ads bought, the held coupons and the unlimited time left become pearls.</summary>
    public static void ConvertAdCouponsToPearls()
    {
        Currency_AdCoupon? coupons = ShopNeighbours.Shared.Wallet<Currency_AdCoupon>();
        if (coupons == null)
            return;
        RewardManager? rewards = RewardManager.Instance;
        int held = coupons.RetainedAmount;
        if (held > 0)
        {
            rewards?.GrantRewardResources(RewardName.AD_COUPON, held, null);
            coupons.ConsumeAll();
        }
        int seconds = coupons.InfiniteAdRemainingTime_Second;
        // Integer division counts the full days and the added rate pays for one day more: 90000
        // seconds hold 1 full day and pay twice the daily rate, while 3600 seconds pay it once.
        // The time is read before the reset below clears it.
        if (seconds >= 1)
        {
            rewards?.GrantRewardResources(RewardName.PEARL, seconds / 86400 * ProductData_Package.PEARLS_PER_INFINITE_AD_DAY + ProductData_Package.PEARLS_PER_INFINITE_AD_DAY, null);
            coupons.ResetInfinityExpiredTime();
        }
    }
}
