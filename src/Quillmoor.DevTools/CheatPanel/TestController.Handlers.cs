/*
 * Carries out the cheat panel's button presses against the game's live managers. Most handlers
 * fetch a manager or currency that may be absent and skip that step when it is null, so a press
 * can do part of its work or none. Grants go through the currencies' own Add and Consume calls,
 * while simulated rewards first scale the current gold or heart output by a multiplier or a time
 * span. The timer handlers move stored dates back, and the fog handlers drive the side isle and
 * the panel's day label. The restart handler clears the attendance data and restarts the game with
 * a callback that empties the device store.
 */
using System.Globalization;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Currencies;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Progression;
using Quillmoor.Game.SeasonalPass;
using Quillmoor.Game.Shop;
using Quillmoor.Game.Shop.Events;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.SideIsles;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.World;
using Debug = Quillmoor.Game.Core.Debugging.Debug;

namespace Quillmoor.DevTools.CheatPanel;

public sealed partial class TestController
{
    /// <summary>100 × 1000^26: the gold and hearts one press grants.</summary>
    public static readonly BigNumber HUGE_AMOUNT = new(100, 26);
    public const int JEWEL_GRANT = 999999;
    public const int RARE_CARDS_GRANT = 50;
    public const int SEASONAL_COIN_GRANT = 1500;
    /// <summary>
    /// Logged by the four static TEST_ methods, which do nothing else. IAPTester binds two of them
    /// to its blue buttons, so pressing those only adds this error line to the log.
    /// </summary>
    public const string DEBUG_BUILD_ONLY = "This function only works on debug build!";

    /// <summary>
    /// Null when there is no DataManager or it returns no such currency. Callers use ?. or a
    /// pattern, so the balance change is skipped without an error.
    /// </summary>
    private static T? Currency<T>() where T : CurrencyData => DataManager.Instance?.GetCurrencyData<T>();

    private static void CoinEffect(CoinEffectType type) => PlayCoinEffectSignal.Dispatch(type, UIReferencePointType.NONE, 1f);

    /// <summary>
    /// The coin effect is dispatched first and does not depend on the currency, so it is sent even
    /// when there is no balance to add to. The heart, jewel, utility and box handlers follow the
    /// same order.
    /// </summary>
    public void OnClickGetGoldButton()
    {
        CoinEffect(CoinEffectType.GOLD);
        Currency<Currency_Gold>()?.Add(HUGE_AMOUNT);
    }

    public void OnClickGetHeartButton()
    {
        CoinEffect(CoinEffectType.HEART);
        Currency<Currency_Heart>()?.Add(HUGE_AMOUNT);
    }

    public void OnClickGetJewelButton()
    {
        CoinEffect(CoinEffectType.JEWEL);
        Currency<Currency_Jewel>()?.Add(JEWEL_GRANT, charged: false);
    }

    public void OnClickGetJewelButton_HUNDRED()
    {
        CoinEffect(CoinEffectType.JEWEL);
        Currency<Currency_Jewel>()?.Add(100, charged: false);
    }

    public void OnClickGetUtilityButton_ONE()
    {
        CoinEffect(CoinEffectType.UTILITY);
        Currency<Currency_Utility>()?.Add(1);
    }

    public void OnClickGetUtilityButton()
    {
        CoinEffect(CoinEffectType.UTILITY);
        Currency<Currency_Utility>()?.Add(100);
    }

    public void OnClickGetAdCouponButton() => Currency<Currency_AdCoupon>()?.Add(1);

    /// <summary>
    /// Consumes exactly what is held, and makes no Consume call when the balance is already zero.
    /// </summary>
    public void OnClickSetZeroAdCoupon()
    {
        if (Currency<Currency_AdCoupon>() is { RetainedAmount: > 0 } coupons)
            coupons.Consume(coupons.RetainedAmount);
    }

    public void OnClickGetNormalRandomBoxButton()
    {
        CoinEffect(CoinEffectType.NORMAL_BOX);
        ShopManager.Instance?.AddAnimalRandomBox(ANIMAL_RANDOM_BOX.NORMAL, 1);
    }

    public void OnClickForceZeroRetainedGold() => ForceZero(Currency<Currency_Gold>(), "Gold");

    public void OnClickForceZeroRetainedHeart() => ForceZero(Currency<Currency_Heart>(), "Heart");

    /// <summary>
    /// Empties the balance through Consume, then writes "0" into the matching counter directly. The
    /// two steps are independent: the counter is rewritten even when the currency is null or holds
    /// no value.
    /// </summary>
    private static void ForceZero(BigNumberCurrency? currency, string counterName)
    {
        if (currency != null && currency.RetainedAmount.HasValue)
            currency.Consume(currency.RetainedAmount);
        foreach (UIIncrementText_BigNumber counter in SceneManager.FindAll<UIIncrementText_BigNumber>())
        {
            // the HUD names the pill ("Gold") and its counter "Amount": either name counts
            string? pill = counter.Transform.Parent?.SceneObject.Name;
            // The match is a case-sensitive substring test, so "GoldPill" matches "Gold" but
            // "gold" does not. Only the first match in FindAll's order is rewritten, since the
            // method returns there.
            if (counter.SceneObject.Name.Contains(counterName, StringComparison.Ordinal) || (pill?.Contains(counterName, StringComparison.Ordinal) ?? false))
            {
                counter.SetText("0");
                return;
            }
        }
    }

    public void OnClickSetRetainedJewelAmountButton()
    {
        string text = RetainedJewelAmount?.Text ?? "";
        if (!int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out _))
        {
            Debug.LogError("Failed to parse text(" + text + ") to int!", DevTag.TAG);
            return;
        }
        // the jewel currency keeps its amounts in the resource table, not in members of its own
        Debug.LogError("Failed to find retainedAmount member in Currency_Jewel", DevTag.TAG);
    }

    private static BigNumber GoldPerSecond => LandmarkManager.Instance?.GoldOutputPerSec ?? BigNumber.Identity;

    /// <summary>
    /// Shared by the plain and the x1.5 gold buttons, so both choose between the two albatross
    /// multipliers in the same way.
    /// </summary>
    private static double AlbatrossGoldMultiplier(RewardManager rewards) =>
        ProductData_Package.IsBlackAlbatross ? rewards.FinalMult_RewardedAdGold_BlackAlbatross : rewards.FinalMult_RewardedAdGold_Albatross;

    public void OnClickGetNowRewardedAdGoldRewards()
    {
        if (RewardManager.Instance is { } rewards)
            Currency<Currency_Gold>()?.Add(IncrementHelper.Multiply(GoldPerSecond, AlbatrossGoldMultiplier(rewards)));
    }

    public void OnClickGetNowRewardedAdGoldRewards_Multiplied()
    {
        // The 1.5 scales the multiplier, not the output: a multiplier of 200 pays 300 seconds'
        // worth of gold per second.
        if (RewardManager.Instance is { } rewards)
            Currency<Currency_Gold>()?.Add(IncrementHelper.Multiply(GoldPerSecond, AlbatrossGoldMultiplier(rewards) * 1.5));
    }

    public void OnClickGetNowRewardedAdGoldRewards_AngoraRabbit()
    {
        if (RewardManager.Instance is { } rewards)
            Currency<Currency_Gold>()?.Add(IncrementHelper.Multiply(GoldPerSecond, rewards.FinalMult_AngoraRabbit));
    }

    public void OnClickGetNowRewardedAdHeartRewards()
    {
        // Heart output is counted per interval, not per second, so the multiplier is divided by
        // the interval: 600 with an interval of 5 pays 120 outputs. The pattern requires an
        // interval above zero, which keeps the division valid.
        if (RewardManager.Instance is { } rewards && IdleManager.Instance is { heartOutputInterval: > 0f } idle)
            Currency<Currency_Heart>()?.Add(IncrementHelper.Multiply(idle.FinalHeartOutput, rewards.m_RewardedAdHeartMultiplier_Default / idle.heartOutputInterval));
    }

    /// <summary>Minutes away as text: false (both -1) for empty text or text that is no number.</summary>
    public static bool TryGetOfflineTotalSeconds(string? text, out double totalSeconds, out double heartFactor)
    {
        totalSeconds = heartFactor = -1;
        if (string.IsNullOrEmpty(text) || !double.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out double minutes))
            return false;
        // The text is in minutes and may have decimals: "1.5" gives 90 seconds.
        totalSeconds = minutes * 60.0;
        float interval = IdleManager.Instance?.heartOutputInterval ?? 0f;
        // Counts how many heart outputs fit in the time, fractions included: 3600 seconds at an
        // interval of 5 gives 720. With no IdleManager or an interval of zero the factor is 0, yet
        // the method still returns true, so the gold is paid without hearts.
        heartFactor = interval > 0f ? totalSeconds / interval : 0.0;
        return true;
    }

    public void OnClickGetNowOfflineRewards()
    {
        // Returning here keeps the -1 values of a failed parse from being used as multipliers.
        if (!TryGetOfflineTotalSeconds(offlineRewardsInputField?.Text, out double seconds, out double heartFactor))
            return;
        Currency<Currency_Gold>()?.Add(IncrementHelper.Multiply(GoldPerSecond, seconds));
        if (IdleManager.Instance is { } idle)
            Currency<Currency_Heart>()?.Add(IncrementHelper.Multiply(idle.FinalHeartOutput, heartFactor));
    }

    public void OnClickGetRareAnimalCardsAvailable()
    {
        if (AnimalManager.Instance is not { } animals)
            return;
        foreach (AnimalData data in animals.GetAnimalDataArray)
        {
            // A card grant needs both conditions: the animal is Rare or Epic, and it implements
            // IRandomBoxAnimalData, which supplies AddCard. Other animals are passed over.
            if (data is IRandomBoxAnimalData card and (AnimalData_Rare or AnimalData_Epic))
                card.AddCard(RARE_CARDS_GRANT);
        }
    }

    public void OnClickForceFinishQuest() => QuestManager.Instance?.ForceFinishQuest();

    public void OnClickGetSeasonalCoin_Button()
    {
        SeasonalPassManager.AddCoin(SeasonalPassManager.GetCurrentSeason(), SEASONAL_COIN_GRANT);
        EngineLog.Info("Get seasonal coin");
        // The seasonal pass gets its coins on each press; the Valentine event gets the same amount
        // as well, but only while it is activated.
        if (PeriodicEventManager.Instance?.GetPeriodicEventData(PeriodicEventType.Valentine) is { } valentine && valentine.IsEventActivated())
            valentine.AddCoin(SEASONAL_COIN_GRANT, false);
    }

    public void OnClickDebugPhotoCollectionMissionButton()
    {
        // The flag starts as true, so the first press turns it off.
        DebugPhotoCollectionMission = !DebugPhotoCollectionMission;
        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "Debug photo collection mission: {0}", DebugPhotoCollectionMission));
    }

    public void OnClickResetPhotoSkipButton() => EngineLog.Info("Reset photo mission skip time");

    /// <summary>Moves the attendance and promotion timers back: 0 by one day, 2 by thirty, 1 the seasonal entry.</summary>
    public void OnClickSetAttendanceTimerMax(int typeIdx)
    {
        // Any other index, or a missing AttendanceManager, leaves all the timers as they were.
        if (typeIdx is not (0 or 1 or 2) || AttendanceManager.Instance is not { } attendance)
            return;
        DateTime now = BackendManager.DateTimeUtcNow;
        int days = typeIdx == 2 ? 30 : 1;
        // Applies to all three indices, before the seasonal case returns. The date is worked out
        // from now, so pressing again on the same day sets the same value instead of going further
        // back.
        attendance.SetRegularAttendanceDateTimeLastGranted(DateTimeUtil.ToLocal00AMInUtc(now.AddDays(-days)));
        if (typeIdx == 1)
        {
            EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "Force set last rewarded date(AttendanceRewardData_Seasonal) to ({0}).", attendance.DateTimeRegularAttendanceLastGranted));
            UpdateNotificationSignal.Dispatch(NotificationType.SEASONAL_ATTENDANCE);
            return;
        }
        if (ShopManager.Instance is { } shop)
        {
            // These reset times move relative to their stored values, unlike the attendance date,
            // so presses add up: two presses of "Attendance -1d" take them back two days.
            shop.GoldPackagePromotionResetTime = shop.GoldPackagePromotionResetTime.AddDays(-days);
            shop.HeartPackagePromotionResetTime = shop.HeartPackagePromotionResetTime.AddDays(-days);
            shop.AnimalPackagePromotionResetTime = shop.AnimalPackagePromotionResetTime.AddDays(-days);
            shop.TermPackagePromotionResetTime = shop.TermPackagePromotionResetTime.AddDays(-days);
            shop.Swan1PackagePromotionResetTime = shop.Swan1PackagePromotionResetTime.AddDays(-days);
            // Only index 0 touches the swan reward, setting its next time to thirty minutes before
            // now; the thirty-day button leaves it alone.
            if (typeIdx == 0)
                shop.NextSwanRewardedTime = now.AddMinutes(-30);
        }
        EngineLog.Info(string.Format(CultureInfo.InvariantCulture, "Force set last rewarded date(AttendanceRewardData_Regular) to ({0}).", attendance.DateTimeRegularAttendanceLastGranted));
        UpdateNotificationSignal.Dispatch(NotificationType.REGULAR_ATTENDANCE);
    }

    /// <summary>
    /// Looked up anew on each use and null without a SubIsleManager, so the fog handlers check it
    /// or use ?. before acting.
    /// </summary>
    private static SubIsleData_Fog? Fog => SubIsleManager.Instance?.GetSubIsleData<SubIsleData_Fog>();

    public void OnClickSubIsleQuestForcedClear()
    {
        if (Fog is not { } fog)
            return;
        // progress is capped at each target, so adding the whole target fills it
        foreach (SubIsleQuestType type in ForcedClearQuests)
            fog.ProgressQuest(type, fog.GetQuestData(type)?.completionNeedValue ?? 0);
    }

    /// <summary>
    /// The only quests the forced clear fills; other fog quests keep their progress. A type without
    /// quest data gets a progress of 0.
    /// </summary>
    private static readonly SubIsleQuestType[] ForcedClearQuests = [SubIsleQuestType.REST_ZEN_MODE, SubIsleQuestType.SHARE_PHOTO, SubIsleQuestType.TAKE_PICTURE_ANIMAL];

    public void OnClickSubIsleAddExp500()
    {
        Fog?.AddExp(500);
        UpdatePlayerStatsSignal.Dispatch(10);
    }

    public void OnClickSubIsleAddDay1()
    {
        // The count lives only in this panel's field. It has to change before WriteDayLabel, which
        // formats the current value.
        subislePlayDay += 1;
        WriteDayLabel();
        UpdatePlayerStatsSignal.Dispatch(-1);
    }

    public void OnClickSubIsle_RESET()
    {
        subislePlayDay = 0;
        WriteDayLabel();
        // Each lookup may return null, in which case the landmark is left as it is, but the day
        // count and label have already gone back to 0.
        LandmarkManager.Instance?.GetLandmarkData<LandmarkData_SubIsle_Fog>(LandmarkType.LANDMARK_SUB_FOG)?.TEST_SHOW_ORDER_RESET();
    }

    public void OnClickRestartFromFirst()
    {
        // Blocks further presses while the restart is under way. The group is found in OnStart, so
        // it is null if the panel never started.
        if (cg != null)
            cg.Interactable = false;
        AttendanceManager.Instance?.AllClearAttendanceData();
        // The wipe of the device store is handed over as a callback, so RestartGame decides when
        // it runs. Deleting the keys here instead would do it before the restart begins.
        GameManager.Instance.RestartGame(static () => KeyValueStore.Shared.DeleteAll(), false);
    }

    public void OnClickDebugButton() { }

    public void OnClickResetSeasonalAttendance() { }

    public void OnClickResetAlbatrossTimer() { }

    public void OnClickAddOWL() { }

    public void OnClickResetDolphinTimer() { }

    public void OnClickForceToggleHeartBuff(bool on) { }

    public void OnClickFetchAndUpdateSpreadsheetData() { }

    public void OnClickUpdateZenModeCameraSettings() { }

    public static void TEST_SubtractInfinityAdRemainingTime(DateTime date) => EngineLog.Error(DEBUG_BUILD_ONLY);

    public static void TEST_EffectuateProduct(PRODUCT_ID_INTERNAL product) => EngineLog.Error(DEBUG_BUILD_ONLY);

    public static void TEST_ShowAllPurchasedProducts() => EngineLog.Error(DEBUG_BUILD_ONLY);

    public static void TEST_CheckIfSubscriptionStatus() => EngineLog.Error(DEBUG_BUILD_ONLY);
}
