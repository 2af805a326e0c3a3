using System.Globalization;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using ValentineSheet = Quillmoor.Game.Save.DesignSheet.DataContainer.Valentine;

namespace Quillmoor.Game.Shop.Events;

/// <summary>
/// The Valentine event's chocolate coins: held coins, and at most <see cref="DAILY_COIN_MAX"/> a day
/// from the daily sources (pickups, the dolphin and swans, its advertisement). Both counts and the
/// day they belong to are kept in the device store, so a restart keeps them.
/// </summary>
public sealed class PeriodicEventData_Valentine : PeriodicEventData, ICoinWallet<int>
{
    public const int DAILY_COIN_MAX = ValentineSheet.DAILY_COIN_MAX;
    public const int AD_COIN_REWARD_AMOUNT = ValentineSheet.AD_COIN_REWARD_AMOUNT;
    public const string KEY_AD_TIME = "VT_AD_TIME";
    public const string KEY_COIN = "VT_COIN";
    public const string KEY_DAILY_COIN = "VT_D_COIN";
    public const string KEY_DAILY_RESET = "VT_D_RESET";
    public const string TAG = "Valentine";

    private DateTime dailyResetTime;
    private bool listeningToRewards;

    public PeriodicEventData_Valentine() : base(PeriodicEventType.Valentine) { }

    /// <summary>Raised with the animate flag whenever the coins change.</summary>
    public event Action<bool>? UpdateEventCoinAmountEvent;

    public KeyValueStore? Store { get; set; }

    /// <summary>Server-corrected UTC now; the backend's clock unless a test sets its own.</summary>
    public Func<DateTime> UtcNow { get; set; } = static () => BackendManager.DateTimeUtcNow;

    /// <summary>The zone whose midnight starts a new day of daily coins.</summary>
    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Local;

    public DateTime DailyResetTime => dailyResetTime;

    public override int RemainingDailyCoin
    {
        get
        {
            if (CheckIfValentineReset())
                StartNewDay();
            return DAILY_COIN_MAX - dailyCoin;
        }
    }

    private KeyValueStore SettingsStore => Store ?? KeyValueStore.Shared;

    public override void Initialize()
    {
        if (isInitialized)
            return;
        KeyValueStore store = SettingsStore;
        retainedEventCoin = Math.Max(0, store.GetInt(KEY_COIN, 0));
        dailyCoin = Math.Clamp(store.GetInt(KEY_DAILY_COIN, 0), 0, DAILY_COIN_MAX);
        // an unreadable day counts as none: the count belongs to no day and starts again
        if (!DateTimeUtil.TryParseExactUtcString(store.GetString(KEY_DAILY_RESET, string.Empty), DateTimeUtil.DateTimeFormat.yyyyMMddHHmmss, out dailyResetTime))
            dailyResetTime = DateTime.MinValue;
        if (CheckIfValentineReset())
            StartNewDay();
        isInitialized = true;
    }

    public override void DoReset()
    {
        StopListeningToRewards();
        base.DoReset();
    }

    public override void OnChangeScene(string sceneName)
    {
        StopListeningToRewards();
        if (sceneName == GameManager.MAIN_ISLE)
        {
            RewardManager.GrantRewardCompleteEvent += OnGrantRewardComplete;
            listeningToRewards = true;
        }
    }

    public void AddCoin(int num) => AddCoin(num, false);

    public override void AddCoin(int num, bool animate)
    {
        retainedEventCoin += Math.Max(0, num);
        Changed(animate);
    }

    /// <summary>Daily-source coins: capped at the day's remainder; nothing happens at the cap.</summary>
    public override void AddDailyCoin(int num, bool animate)
    {
        if (CheckIfValentineReset())
            StartNewDay();
        if (dailyCoin >= DAILY_COIN_MAX)
            return;
        int added = Math.Min(num, DAILY_COIN_MAX - dailyCoin);
        retainedEventCoin += Math.Max(0, added);
        dailyCoin = Math.Clamp(dailyCoin + num, 0, DAILY_COIN_MAX);
        Changed(animate);
    }

    public void ConsumeCoin(int num)
    {
        if (retainedEventCoin <= 0 || retainedEventCoin < num)
            return;
        retainedEventCoin -= num;
        Changed(false);
    }

    /// <summary>The event's rewarded ad may be watched: the event runs and the pause after the last ad is over.</summary>
    public bool IsAvailableEventWatchAd =>
        IsEventActivated()
        && (!DateTimeUtil.TryParseExactUtcString(SettingsStore.GetString(KEY_AD_TIME, string.Empty), DateTimeUtil.DateTimeFormat.yyyyMMddHHmmss, out DateTime next)
            || next <= UtcNow());

    public bool HasEnoughCoinAs(int num) => retainedEventCoin >= num && retainedEventCoin > 0;

    /// <summary>A daily grant sized to what is left today: at least 1, at most the remainder.</summary>
    public int ClampCoinCount(int amount) => amount < 1 ? 1 : Math.Min(amount, RemainingDailyCoin);

    /// <summary>Whether a new day has begun since the stored start of the day.</summary>
    public bool CheckIfValentineReset() => dailyResetTime < DayStart(UtcNow());

    public void UpdateDailyTime() => dailyResetTime = DayStart(UtcNow());

    public void ResetDailyCoin() => dailyCoin = 0;

    private void StartNewDay()
    {
        ResetDailyCoin();
        UpdateDailyTime();
        Save();
    }

    private DateTime DayStart(DateTime utc) => DateTimeUtil.ToLocal00AMInUtc(utc, 0, Zone);

    private void OnGrantRewardComplete(GrantRewardType type)
    {
        if (type != GrantRewardType.REWARDED_AD_VALENTINE)
            return;
        KeyValueStore store = SettingsStore;
        store.SetString(KEY_AD_TIME, UtcNow().AddMinutes(3).ToString(DateTimeUtil.DateTimeFormat.yyyyMMddHHmmss, CultureInfo.InvariantCulture));
        AddDailyCoin(Math.Min(RemainingDailyCoin, AD_COIN_REWARD_AMOUNT), true);
        PlayCoinEffectSignal.Dispatch(CoinEffectType.CHOCOLATE, UIReferencePointType.NONE, 1f);
        Changed(true);
    }

    private void StopListeningToRewards()
    {
        if (!listeningToRewards)
            return;
        RewardManager.GrantRewardCompleteEvent -= OnGrantRewardComplete;
        listeningToRewards = false;
    }

    // saves, then tells the windows and badges
    private void Changed(bool animate)
    {
        Save();
        UpdateEventCoinAmountEvent?.Invoke(animate);
        UpdateNotificationSignal.Dispatch(NotificationType.PERIODIC_EVENT);
    }

    private void Save()
    {
        KeyValueStore store = SettingsStore;
        store.SetInt(KEY_COIN, retainedEventCoin);
        store.SetInt(KEY_DAILY_COIN, dailyCoin);
        store.SetString(KEY_DAILY_RESET, dailyResetTime.ToString(DateTimeUtil.DateTimeFormat.yyyyMMddHHmmss, CultureInfo.InvariantCulture));
        if (!store.Save())
            Debug.LogError("Could not store the Valentine coins", TAG);
    }
}
