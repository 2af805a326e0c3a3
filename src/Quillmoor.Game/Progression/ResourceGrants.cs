/*
 * Pays rewards that arrive as data. Grant checks name and amount, picks a branch by name and tells
 * the callback how it ended; tickets and boxes go on to GrantShopItem, which gets the shop from
 * the owning RewardManager, and attendance rewards use that same helper directly.
 * GrantSpecialReward sizes gold or hearts from the island's current income, or extends free ads by
 * days. Ad coupons can come back into Grant as pearls. The only state held is the owner; wallets
 * and neighbours are looked up at each call and may be absent.
 */
using System.Globalization;
using Quillmoor.Engine.Localization;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Progression;

/// <summary>
/// Rewards described by data for <see cref="RewardManager"/>: a resource name and an amount paid into its currency,
/// the shop's tickets and boxes, special rewards with a parameter, and single animals.
/// </summary>
internal sealed class ResourceGrants
{
    private readonly RewardManager _owner;

    internal ResourceGrants(RewardManager owner) => _owner = owner;

    /// <summary>
    /// Each path calls the callback once: a refusal reports false and returns, while a break out of
    /// the switch reaches the true at the end. A new case that cannot pay must therefore report and
    /// return itself, not break.
    /// </summary>
    public void Grant(string? rewardName, int amount, Action<bool>? callback)
    {
        // Zero and negative amounts are refused, so this method cannot take currency away and the
        // cases below can count on at least 1.
        if (amount <= 0 || string.IsNullOrEmpty(rewardName))
        {
            callback?.Invoke(false);
            return;
        }
        switch (rewardName)
        {
            case RewardName.UTILITY:
                RewardManager.Currency<Currency_Utility>()?.Add(amount);
                RewardManager.PlayCoinEffect(CoinEffectType.UTILITY);
                break;
            case RewardName.SEASON_COIN:
            {
                SeasonalPassType season = SeasonalPassManager.GetCurrentSeason();
                // NORMAL_BOX serves here as the mark for a season without a coin, while null means
                // a valid season whose coins are paid with no effect, as in summer. A season added
                // to the enum lands in the error branch, before anything is paid, until it gets an
                // arm here.
                CoinEffectType? effect = season switch
                {
                    SeasonalPassType.SPRING => CoinEffectType.SP_SPRING_COIN,
                    SeasonalPassType.SUMMER => null,
                    SeasonalPassType.HALLOWEEN => CoinEffectType.SP_H_COIN,
                    SeasonalPassType.WINTER => CoinEffectType.SP_W_COIN,
                    _ => CoinEffectType.NORMAL_BOX,
                };
                if (effect == CoinEffectType.NORMAL_BOX)
                {
                    Debug.LogError($"Invalid season({season})!", "");
                    callback?.Invoke(false);
                    return;
                }
                SeasonalPassManager.AddCoin(season, amount);
                if (effect.HasValue)
                    RewardManager.PlayCoinEffect(effect.Value);
                break;
            }
            case RewardName.JEWEL:
                RewardManager.Currency<Currency_Jewel>()?.Add(amount, false);
                RewardManager.PlayCoinEffect(CoinEffectType.JEWEL);
                break;
            case RewardName.AD_COUPON:
                Currency_AdCoupon? coupons = RewardManager.Currency<Currency_AdCoupon>();
                // While ads are free without limit, the coupons are paid as pearls. That call
                // comes back into this method with the PEARL name and no callback, so the pearl
                // effect plays there and the caller still hears one answer, from this call.
                if (coupons is { IsFreeAdsUnlimited: true })
                {
                    ReplaceAdCouponsToPearls(amount);
                }
                else
                {
                    coupons?.Add(amount);
                    RewardManager.PlayCoinEffect(CoinEffectType.AD_COUPON);
                }
                break;
            case RewardName.PEARL:
                RewardManager.Currency<Currency_Pearl>()?.Add(amount);
                RewardManager.PlayCoinEffect(CoinEffectType.PEARL);
                break;
            case RewardName.SUBISLE_FOG_TOKEN:
                // A wallet that exists but is not initialized counts as missing, and the caller
                // hears false.
                if (RewardManager.Neighbours.FogIsle is not { IsInitialized: true } fog)
                {
                    Debug.LogError($"No fog-isle token wallet; {amount} tokens not kept.", RewardManager.TAG);
                    callback?.Invoke(false);
                    return;
                }
                fog.AddCoin(amount);
                RewardManager.PlayCoinEffect(CoinEffectType.SUB_FOG_COIN);
                break;
            case RewardName.VALENTINE_EVENTCOIN:
                // coins for an event that is not running would wait in a wallet nobody opens
                if (RewardManager.Neighbours.Valentine is not { } valentine || !valentine.IsEventActivated())
                {
                    callback?.Invoke(false);
                    return;
                }
                valentine.AddCoin(amount, true);
                RewardManager.PlayCoinEffect(CoinEffectType.CHOCOLATE);
                break;
            case RewardName.GOLD_TICKET_1H:
            case RewardName.GOLD_TICKET_6H:
            case RewardName.GOLD_TICKET_12H:
            case RewardName.HEART_TICKET_1H:
            case RewardName.HEART_TICKET_6H:
            case RewardName.HEART_TICKET_12H:
            case RewardName.NORMAL_BOX:
            case RewardName.RARE_BOX:
                // The shop must take the item before the effect plays, so no effect is shown for a
                // ticket or box that was not stocked.
                if (!GrantShopItem(rewardName, amount))
                {
                    callback?.Invoke(false);
                    return;
                }
                RewardManager.PlayCoinEffect(ShopItemEffect(rewardName));
                break;
            default:
                callback?.Invoke(false);
                return;
        }
        callback?.Invoke(true);
    }

    /// <summary>
    /// A reward measured by the island: seconds of gold or heart income (a boxed double above 0), or days of
    /// unlimited advertisements (a boxed int). The callback hears whether it was paid.
    /// </summary>
    public static void GrantSpecialReward(string? rewardName, object? param, Action<bool>? callback)
    {
        switch (rewardName)
        {
            case RewardName.GOLD_OUTPUT:
            case RewardName.HEART_OUTPUT:
                // The pattern wants a boxed double exactly: an int 3600 fails it, and so does
                // null. Writing the test as !(seconds > 0) also refuses NaN, which seconds <= 0
                // would let through.
                if (param is not double seconds || !(seconds > 0d))
                {
                    Debug.LogError(string.Format(CultureInfo.InvariantCulture, "Reward payload({0}, {1}) isn't valid!", rewardName, param), RewardManager.TAG);
                    callback?.Invoke(false);
                    return;
                }
                bool gold = rewardName == RewardName.GOLD_OUTPUT;
                BigNumber perSecond = gold
                    ? RewardManager.Neighbours.Landmarks?.GoldOutputPerSec ?? BigNumber.Identity
                    : RewardManager.Neighbours.Idle?.HeartOutputPerSec ?? BigNumber.Identity;
                // an island that makes nothing yet has nothing to multiply: the gift is empty, not a fault
                if (perSecond.HasValue)
                {
                    // Income rate times seconds: at 5 per second, a payload of 3600.0 pays 18000.
                    // The rate is the one at the moment of the grant.
                    BigNumber amount = IncrementHelper.Multiply(perSecond, seconds);
                    if (gold)
                        RewardManager.Currency<Currency_Gold>()?.Add(amount);
                    else
                        RewardManager.Currency<Currency_Heart>()?.Add(amount);
                }
                RewardManager.PlayCoinEffect(gold ? CoinEffectType.GOLD : CoinEffectType.HEART);
                callback?.Invoke(true);
                return;
            case RewardName.AD_COUPON_INFINITY:
                if (param is not int days)
                {
                    callback?.Invoke(false);
                    return;
                }
                RewardManager.Currency<Currency_AdCoupon>()?.ExtendInfinityExpiredTime(days);
                callback?.Invoke(true);
                return;
            default:
                Debug.LogError("Invalid special reward name(" + rewardName + ")!", "");
                callback?.Invoke(false);
                return;
        }
    }

    /// <summary>
    /// Callable on its own as well as from Grant, so it tests the unlimited state again and does
    /// nothing when that is off.
    /// </summary>
    public void ReplaceAdCouponsToPearls(int adCouponAmount)
    {
        if (RewardManager.Currency<Currency_AdCoupon>() is not { IsFreeAdsUnlimited: true })
            return;
        int pearls = adCouponAmount * RewardManager.PEARLS_PER_REPLACED_AD_COUPON;
        Grant(RewardName.PEARL, pearls, null);
        // VALUE_0 takes the coupons and VALUE the pearls. Neither placeholder is contained in the
        // other, so the order of the two replacements does not matter.
        string text = LocalizationManager.GetTranslation("Window/Whale/Package/Replace/AdsCoupon")
            .Replace("{[VALUE_0]}", adCouponAmount.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
            .Replace("{[VALUE]}", pearls.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TEXT, text, null, 3.5f));
    }

    /// <summary>An attendance day's boxes or tickets, named as the hub's resources.</summary>
    public void GrantAttendanceItem(AttendanceRewardType type, int amount)
    {
        // There is no callback or coin effect on this route, and the result of GrantShopItem is
        // dropped, so a missing shop shows up only in the log. A type without a case pays nothing.
        switch (type)
        {
            case AttendanceRewardType.ANIMAL_RANDOM_BOX_NORMAL: GrantShopItem(RewardName.NORMAL_BOX, amount); break;
            case AttendanceRewardType.ANIMAL_RANDOM_BOX_RARE: GrantShopItem(RewardName.RARE_BOX, amount); break;
            case AttendanceRewardType.GOLD_TICKET_1H: GrantShopItem(RewardName.GOLD_TICKET_1H, amount); break;
            case AttendanceRewardType.GOLD_TICKET_6H: GrantShopItem(RewardName.GOLD_TICKET_6H, amount); break;
            case AttendanceRewardType.GOLD_TICKET_12H: GrantShopItem(RewardName.GOLD_TICKET_12H, amount); break;
            case AttendanceRewardType.HEART_TICKET_1H: GrantShopItem(RewardName.HEART_TICKET_1H, amount); break;
            case AttendanceRewardType.HEART_TICKET_6H: GrantShopItem(RewardName.HEART_TICKET_6H, amount); break;
            case AttendanceRewardType.HEART_TICKET_12H: GrantShopItem(RewardName.HEART_TICKET_12H, amount); break;
            // A bundle pays the full amount of each kind: an amount of 2 gives 2 gold and 2 heart
            // tickets of 12 hours.
            case AttendanceRewardType.TICKET_BUNDLE:
                GrantShopItem(RewardName.GOLD_TICKET_12H, amount);
                GrantShopItem(RewardName.HEART_TICKET_12H, amount);
                break;
        }
    }

    // Tickets and animal boxes are the shop's stock; a grant with no shop pays nothing and says so.
    private bool GrantShopItem(string rewardName, int amount)
    {
        ShopManager? shop = _owner.ShopSource();
        if (shop == null)
        {
            Debug.LogError($"No shop to keep {amount} {rewardName}; not paid.", RewardManager.TAG);
            return false;
        }
        // These names must match the group of shop cases in Grant. A name listed there but not
        // here ends in the default and is reported as unpaid.
        switch (rewardName)
        {
            case RewardName.GOLD_TICKET_1H: shop.AddTicket(TIME_TICKET.GOLD_1H, amount); break;
            case RewardName.GOLD_TICKET_6H: shop.AddTicket(TIME_TICKET.GOLD_6H, amount); break;
            case RewardName.GOLD_TICKET_12H: shop.AddTicket(TIME_TICKET.GOLD_12H, amount); break;
            case RewardName.HEART_TICKET_1H: shop.AddTicket(TIME_TICKET.HEART_1H, amount); break;
            case RewardName.HEART_TICKET_6H: shop.AddTicket(TIME_TICKET.HEART_6H, amount); break;
            case RewardName.HEART_TICKET_12H: shop.AddTicket(TIME_TICKET.HEART_12H, amount); break;
            case RewardName.NORMAL_BOX: shop.AddAnimalRandomBox(ANIMAL_RANDOM_BOX.NORMAL, amount); break;
            case RewardName.RARE_BOX: shop.AddAnimalRandomBox(ANIMAL_RANDOM_BOX.RARE, amount); break;
            default: return false;
        }
        return true;
    }

    /// <summary>
    /// Gold tickets are the fallback, so a new kind of shop item would show the gold ticket effect
    /// until it gets its own arm.
    /// </summary>
    private static CoinEffectType ShopItemEffect(string rewardName) => rewardName switch
    {
        RewardName.NORMAL_BOX => CoinEffectType.NORMAL_BOX,
        RewardName.RARE_BOX => CoinEffectType.RARE_BOX,
        RewardName.HEART_TICKET_1H or RewardName.HEART_TICKET_6H or RewardName.HEART_TICKET_12H => CoinEffectType.HEART_TICKET,
        _ => CoinEffectType.GOLD_TICKET,
    };

    /// <summary>Adds one animal of a type through the roster; false (and a log line) when the roster has no such animal.</summary>
    public static bool GrantAnimal(int animalType)
    {
        // The cast does not check that the number is a defined AnimalType, so the roster lookup is
        // the real test. A missing roster gives null too and ends in the same log line.
        Quillmoor.Game.Animals.AnimalData? data = RewardManager.Neighbours.Animals?.GetAnimalData((Quillmoor.Game.Animals.AnimalType)animalType);
        if (data == null)
        {
            Debug.LogError($"The animal roster has no animal {animalType}; not paid.", RewardManager.TAG);
            return false;
        }
        data.AddAnimal();
        return true;
    }

    /// <summary>
    /// A missing roster, an unknown animal and an animal with none owned all give 0, so the caller
    /// cannot tell them apart.
    /// </summary>
    public static int OwnedAnimalCount(int animalType) =>
        RewardManager.Neighbours.Animals?.GetAnimalData((Quillmoor.Game.Animals.AnimalType)animalType)?.AnimalCount ?? 0;
}
