/*
 * Pays one attendance day and reports it to the rest of the game. Grant chooses the payment by
 * rewardType, adding jewels through DataManager and handing boxes, tickets, coupons and animals to
 * RewardManager. Most kinds are paid and reported within Grant, while the baby rabbit and the
 * raccoon are paid and reported only when the returned callback runs. The report,
 * OnGrantedCompleteCallback, stores the time of the grant and raises the static OnGrantReward,
 * through which AttendanceManager marks the day as taken.
 */
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.Progression;

/// <summary>One attendance day: what it pays, how its cell shows it, and the report that it was paid.</summary>
public class AttendanceRewardData
{
    public const int PACKAGE_BABY_RABBIT = 3000;
    /// <summary>
    /// Owning this animal also steers the cycles: AttendanceManager.IsRewardAffordable turns a
    /// regular cycle into the welcome one for a player without it.
    /// </summary>
    public const int ALBINO_RACCOON = 3030;
    public const int GREAT_HORNED_OWL = 1009;
    public const int OWL_REPLACEMENT_JEWELS = 100;

    public AttendanceType attendanceType = AttendanceType.NONE;
    public AttendanceRewardType rewardType = AttendanceRewardType.NONE;
    public bool finalReward;
    public string rewardImage = string.Empty;
    public float imageScaleFactor = 1f;
    public int rewardAmount;
    public bool rewardHighlight;
    /// <summary>
    /// Counts from 1; the manager marks flag dayNum - 1, so day 3 sets index 2.
    /// </summary>
    public int dayNum;

    /// <summary>Raised each time a day is reported as paid.</summary>
    public static event Action<AttendanceRewardData>? OnGrantReward;

    /// <summary>Pays the day; the callback, when there is one, plays its effect (or pays, for the animals) once the caller is ready.</summary>
    /// <summary>The kinds that pay their amount and refuse a day whose amount is below 1.</summary>
    public static bool PaysItsAmount(AttendanceRewardType type) => type is AttendanceRewardType.JEWEL
        or AttendanceRewardType.JEWEL_BOX or AttendanceRewardType.WELCOME_2_FINAL_REWARD
        or AttendanceRewardType.ANIMAL_RANDOM_BOX_NORMAL or AttendanceRewardType.ANIMAL_RANDOM_BOX_RARE
        or AttendanceRewardType.GOLD_TICKET_1H or AttendanceRewardType.HEART_TICKET_1H
        or AttendanceRewardType.GOLD_TICKET_6H or AttendanceRewardType.HEART_TICKET_6H
        or AttendanceRewardType.GOLD_TICKET_12H or AttendanceRewardType.HEART_TICKET_12H
        or AttendanceRewardType.TICKET_BUNDLE or AttendanceRewardType.AD_COUPON;

    /// <summary>
    /// False means nothing was paid and callback is null. True can also come with a null callback,
    /// as for AD_COUPON or a granted owl. For WELCOME_FINAL_REWARD and ANIMAL_ALBINO_RACCOON the
    /// caller must run the callback, or the day is neither paid nor marked.
    /// </summary>
    public bool Grant(out Action? callback)
    {
        callback = null;
        Currency_Jewel? jewels = DataManager.Instance?.GetCurrencyData<Currency_Jewel>();
        // The welcome callback captures this copy, so a later ChangeRewardSetting on the same day
        // does not alter what it pays.
        int amount = rewardAmount;
        if (PaysItsAmount(rewardType) && amount < 1)
            return false;
        switch (rewardType)
        {
            case AttendanceRewardType.JEWEL:
            case AttendanceRewardType.JEWEL_BOX:
            case AttendanceRewardType.WELCOME_2_FINAL_REWARD:
                jewels?.Add(amount, false);
                callback = Effect(CoinEffectType.JEWEL);
                break;
            case AttendanceRewardType.ANIMAL_RANDOM_BOX_NORMAL:
            case AttendanceRewardType.ANIMAL_RANDOM_BOX_RARE:
            case AttendanceRewardType.GOLD_TICKET_1H:
            case AttendanceRewardType.HEART_TICKET_1H:
            case AttendanceRewardType.GOLD_TICKET_6H:
            case AttendanceRewardType.HEART_TICKET_6H:
            case AttendanceRewardType.GOLD_TICKET_12H:
            case AttendanceRewardType.HEART_TICKET_12H:
                RewardManager.Instance?.GrantShopItem(rewardType, amount);
                // The case labels leave only heart tickets for the last arm; a ticket kind added
                // above needs its own test here or it shows the heart effect.
                callback = Effect(rewardType is AttendanceRewardType.ANIMAL_RANDOM_BOX_NORMAL ? CoinEffectType.NORMAL_BOX
                    : rewardType is AttendanceRewardType.ANIMAL_RANDOM_BOX_RARE ? CoinEffectType.RARE_BOX
                    : rewardType is AttendanceRewardType.GOLD_TICKET_1H or AttendanceRewardType.GOLD_TICKET_6H or AttendanceRewardType.GOLD_TICKET_12H ? CoinEffectType.GOLD_TICKET
                    : CoinEffectType.HEART_TICKET);
                break;
            case AttendanceRewardType.TICKET_BUNDLE:
                RewardManager.Instance?.GrantShopItem(rewardType, amount);
                // both tickets fly; only the second one sounds
                callback = s_bundleEffect;
                break;
            case AttendanceRewardType.AD_COUPON:
                RewardManager.Instance?.GrantRewardResources("AD_COUPON", amount, null);
                break;
            case AttendanceRewardType.REGULAR_FINAL_REWARD:
                RewardManager.Instance?.GrantShopItem(AttendanceRewardType.ANIMAL_RANDOM_BOX_RARE, 1);
                callback = Effect(CoinEffectType.RARE_BOX);
                break;
            case AttendanceRewardType.RETURN_FINAL_REWARD:
                // PaysItsAmount does not list this kind, so an amount of 0 gets this far and is
                // raised to 1; an amount of 3 stays 3.
                RewardManager.Instance?.GrantShopItem(AttendanceRewardType.ANIMAL_RANDOM_BOX_RARE, Math.Max(1, amount));
                callback = Effect(CoinEffectType.RARE_BOX);
                break;
            case AttendanceRewardType.ANIMAL_BIRD_OWL:
                // Comparing with true sends both a refused grant and a missing RewardManager to
                // the jewels.
                if (RewardManager.Instance?.GrantAnimal(GREAT_HORNED_OWL) != true)
                {
                    jewels?.Add(OWL_REPLACEMENT_JEWELS, false);
                    callback = Effect(CoinEffectType.JEWEL);
                }
                break;
            case AttendanceRewardType.WELCOME_FINAL_REWARD:
                // Ownership is tested when the callback runs, not when Grant is called, so a
                // rabbit gained in between leads to the jewels. With a rabbit owned and no
                // positive amount it returns without a report, and the day stays open.
                callback = () =>
                {
                    if (RewardManager.Instance?.OwnedAnimalCount(PACKAGE_BABY_RABBIT) < 1)
                        RewardManager.Instance?.GrantAnimal(PACKAGE_BABY_RABBIT);
                    else if (amount > 0)
                    {
                        DataManager.Instance?.GetCurrencyData<Currency_Jewel>()?.Add(amount, false);
                        PlayCoinEffectSignal.Dispatch(CoinEffectType.JEWEL, UIReferencePointType.NONE, 1f);
                    }
                    else
                        return;
                    OnGrantedCompleteCallback();
                };
                // Returns instead of breaking, since the shared report below would mark the day
                // before its callback has paid it.
                return true;
            case AttendanceRewardType.ANIMAL_ALBINO_RACCOON:
                callback = () =>
                {
                    RewardManager.Instance?.GrantAnimal(ALBINO_RACCOON);
                    OnGrantedCompleteCallback();
                };
                return true;
            case AttendanceRewardType.SEASON_1_FINAL_REWARD:
            case AttendanceRewardType.SEASON_2_FINAL_REWARD:
            case AttendanceRewardType.SEASON_3_FINAL_REWARD:
            case AttendanceRewardType.SEASON_4_FINAL_REWARD:
            case AttendanceRewardType.SEASON_5_FINAL_REWARD:
            case AttendanceRewardType.SEASON_6_FINAL_REWARD:
                Debug.LogError("Seasonal attendance deprecated!", AttendanceManager.TAG);
                return false;
            default:
                return false;
        }
        // Reached only by the kinds paid above, so the report follows the payment.
        OnGrantedCompleteCallback();
        return true;
    }

    /// <summary>
    /// Captures nothing, so one shared delegate serves each bundle, unlike Effect, which builds a
    /// new one around its type.
    /// </summary>
    private static readonly Action s_bundleEffect = static () =>
    {
        PlayCoinEffectSignal.Dispatch(CoinEffectType.HEART_TICKET, UIReferencePointType.ATTENDANCE_REWARD, 0f);
        PlayCoinEffectSignal.Dispatch(CoinEffectType.GOLD_TICKET, UIReferencePointType.ATTENDANCE_REWARD, 1f);
    };

    private static Action Effect(CoinEffectType type) => () => PlayCoinEffectSignal.Dispatch(type, UIReferencePointType.ATTENDANCE_REWARD, 1f);

    /// <summary>
    /// The time is stored before the event is raised, so listeners already see the new last grant.
    /// It comes from the manager's own UtcNow, the clock IsRewardAffordable compares it with. Days
    /// of other attendance types leave the time alone but still raise the event.
    /// </summary>
    public void OnGrantedCompleteCallback()
    {
        AttendanceManager? manager = AttendanceManager.Instance;
        if (attendanceType == AttendanceType.REGULAR && manager != null)
            manager.SetRegularAttendanceDateTimeLastGranted(manager.UtcNow());
        OnGrantReward?.Invoke(this);
    }

    /// <summary>
    /// The event is static and keeps its listeners across instances. Clearing it also drops
    /// AttendanceManager's handler, so paid days are not marked until the manager subscribes again.
    /// </summary>
    internal static void ClearListeners() => OnGrantReward = null;
}
