using System.Globalization;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;
using Key = Quillmoor.Game.Save.Models.StoreDataModel.Constant.Key;
using ValentineSheet = Quillmoor.Game.Save.DesignSheet.DataContainer.Valentine;

namespace Quillmoor.Game.Shop.Events;

/// <summary>
/// The Valentine event's chocolate coins and shop: held coins, at most <see cref="DAILY_COIN_MAX"/> a
/// local day from the daily sources, and the event products bought with them. Coins, today's coins,
/// their day, the purchase counts, the gift's claim and the period they belong to are kept in the
/// store table's counts, so a restart keeps them; a new period clears all but the coins.
/// </summary>
public sealed class PeriodicEventData_Valentine : PeriodicEventData, ICoinWallet<int>
{
    public const int DAILY_COIN_MAX = ValentineSheet.DAILY_COIN_MAX;
    public const int AD_COIN_REWARD_AMOUNT = ValentineSheet.AD_COIN_REWARD_AMOUNT;
    public const string KEY_AD_TIME = "VT_AD_TIME";

    // an earlier build kept the coins on the device; read once into the store table, then removed
    public const string KEY_COIN = "VT_COIN";
    public const string KEY_DAILY_COIN = "VT_D_COIN";
    public const string KEY_DAILY_RESET = "VT_D_RESET";
    public const string TAG = "Valentine";

    private EventProductInfo[] eventProductInfos = Array.Empty<EventProductInfo>();
    private int dailyDay;
    private bool listeningToRewards;
    private StoreDataModel? table;

    public PeriodicEventData_Valentine() : base(PeriodicEventType.Valentine) { }

    /// <summary>Raised with the animate flag whenever the coins change.</summary>
    public event Action<bool>? UpdateEventCoinAmountEvent;

    /// <summary>The device store of the advertisement's pause; the shared one unless a test sets its own.</summary>
    public KeyValueStore? Store { get; set; }

    /// <summary>The store table the progress is kept in; the loaded save's unless a test sets its own.</summary>
    public Func<StoreDataModel?> TableSource { get; set; } = static () => SaveTables.Get<StoreDataModel>();

    /// <summary>The chart's Valentine period; the backend's unless a test sets its own.</summary>
    public Func<EventPeriod?> PeriodSource { get; set; } = static () => BackendManager.GetPeriod(EventPeriodState.ValentineEvent);

    /// <summary>The event's products; the shipped data unless a test sets its own.</summary>
    public Func<IReadOnlyList<EventProductInfo>> ProductSource { get; set; } = static () =>
        (IReadOnlyList<EventProductInfo>?)DataAssets.Load<ValentineProductData>(ValentineProductData.FILE)?.eventProductInfos ?? Array.Empty<EventProductInfo>();

    /// <summary>Whether the device is online; the game manager's flag unless a test sets its own.</summary>
    public Func<bool> IsOnline { get; set; } = static () => GameManager.IsNetworkConnected;

    /// <summary>Server-corrected UTC now; the backend's clock unless a test sets its own.</summary>
    public Func<DateTime> UtcNow { get; set; } = static () => BackendManager.DateTimeUtcNow;

    /// <summary>The zone whose midnight starts a new day of daily coins.</summary>
    public TimeZoneInfo Zone { get; set; } = TimeZoneInfo.Local;

    public IReadOnlyList<EventProductInfo> EventProductInfos => eventProductInfos;

    /// <summary>The local midnight that began the day of the last daily reset, as a UTC instant.</summary>
    public DateTime DailyResetTime => dailyDay <= 0
        ? DateTime.MinValue
        : TimeZoneInfo.ConvertTimeToUtc(DateTime.ParseExact(dailyDay.ToString(CultureInfo.InvariantCulture), "yyyyMMdd", CultureInfo.InvariantCulture), Zone);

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
        table = TableSource();
        IReadOnlyList<EventProductInfo> products = ProductSource();
        eventProductInfos = new EventProductInfo[products.Count];
        for (int i = 0; i < products.Count; i++)
            eventProductInfos[i] = products[i];
        MoveDeviceCoins();
        retainedEventCoin = Math.Max(0, Count(Key.CNT_VALENTINE_COIN));
        dailyCoin = Math.Clamp(Count(Key.CNT_VALENTINE_DAILY_COIN), 0, DAILY_COIN_MAX);
        dailyDay = Count(Key.CNT_VALENTINE_DAILY_DAY);
        for (int i = 0; i < eventProductInfos.Length; i++)
            eventProductInfos[i].SetPurchaseCount(Count(ProductCountKey(eventProductInfos[i].ProductType)));
        ClearIfAnotherPeriod();
        if (CheckIfValentineReset())
            StartNewDay();
        isInitialized = true;
    }

    public override void DoReset()
    {
        StopListeningToRewards();
        table = null;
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

    /// <summary>Online: today's coins are not used up. Offline: the not-connected popup opens.</summary>
    public bool IsEventAdWatchable()
    {
        if (IsOnline())
            return dailyCoin < DAILY_COIN_MAX;
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.NetworkNotConnectPopupWindow, true, null);
        return false;
    }

    public int RemainingSecondsToNextAd => -1;

    public bool HasEnoughCoinAs(int num) => retainedEventCoin >= num && retainedEventCoin > 0;

    /// <summary>A daily grant sized to what is left today: at least 1, at most the remainder.</summary>
    public int ClampCoinCount(int amount) => amount < 1 ? 1 : Math.Min(amount, RemainingDailyCoin);

    /// <summary>Whether a new local day has begun since the day of the last reset.</summary>
    public bool CheckIfValentineReset() => dailyDay < LocalDay(UtcNow());

    public void UpdateDailyTime()
    {
        dailyDay = LocalDay(UtcNow());
        SetCount(Key.CNT_VALENTINE_DAILY_DAY, dailyDay);
    }

    public void ResetDailyCoin()
    {
        dailyCoin = 0;
        SetCount(Key.CNT_VALENTINE_DAILY_COIN, 0);
    }

    /// <summary>
    /// Buys an event product with coins: granted, counted and paid only when the coins cover its price;
    /// otherwise an error line and nothing changes.
    /// </summary>
    public void PurchaseEventProduct(PeriodicEventProduct productType)
    {
        if (!isInitialized)
        {
            Debug.LogError("PeriodicEventData_Valentine not initialized!", TAG);
            return;
        }
        if (!IsOnline())
        {
            NavigateToPopupWindowSignal.Dispatch(ScreenIds.NetworkNotConnectPopupWindow, true, null);
            return;
        }
        int index = IndexOf(productType);
        if (index < 0)
        {
            Debug.LogError($"{nameof(PeriodicEventProduct)}({productType}) not found!", TAG);
            return;
        }
        ref EventProductInfo info = ref eventProductInfos[index];
        if (!HasEnoughCoinAs(info.ProductPrice))
        {
            Debug.LogError($"Not enough coins({retainedEventCoin}) for {productType}({info.ProductPrice})!", TAG);
            return;
        }
        if (!Grant(productType))
            return;
        info.AddPurchaseCount();
        SetCount(ProductCountKey(productType), info.PurchaseCount);
        retainedEventCoin -= info.ProductPrice;
        Changed(false);
        StatisticEventInfo.GrowthHacking.OnPurchaseValentineProduct(productType.ToString());
    }

    private static bool Grant(PeriodicEventProduct productType)
    {
        RewardManager? rewards = RewardManager.Instance;
        switch (productType)
        {
            case PeriodicEventProduct.Pearl_50:
                rewards?.GrantRewardResources(RewardName.PEARL, 50, null);
                return true;
            case PeriodicEventProduct.RareBox:
                rewards?.GrantRewardResources(RewardName.RARE_BOX, 1, null);
                return true;
            case PeriodicEventProduct.Jewel500:
                rewards?.GrantRewardResources(RewardName.JEWEL, 500, null);
                return true;
            case PeriodicEventProduct.Animal_3032 or PeriodicEventProduct.Animal_3035 or PeriodicEventProduct.Animal_3062
                or PeriodicEventProduct.Animal_3063 or PeriodicEventProduct.Animal_3064:
                AnimalManager.Instance?.AddAnimal(EventProductInfo.AnimalOf(productType));
                return true;
            case PeriodicEventProduct.RoseWeather:
                WeatherManager? weathers = WeatherManager.Instance;
                weathers?.ObtainWeather(WeatherType.VALENTINE);
                weathers?.ActivateWeather(WeatherType.VALENTINE);
                BackStack.Clear(false);
                NavigateToWindowManagedSignal.Dispatch(null, null);
                NavigateToWindowSignal.Dispatch(ScreenIds.WeatherWindow, null);
                return true;
            default:
                Debug.LogError($"Invalid type({productType})!", TAG);
                return false;
        }
    }

    private int IndexOf(PeriodicEventProduct productType)
    {
        for (int i = 0; i < eventProductInfos.Length; i++)
        {
            if (eventProductInfos[i].ProductType == productType)
                return i;
        }
        return -1;
    }

    private static string ProductCountKey(PeriodicEventProduct productType) =>
        Key.CNT_VALENTINE_PRODUCT_COUNT + ((int)productType).ToString(CultureInfo.InvariantCulture);

    // a count saved for another period is stale: counts, today's coins and the gift start again; the coins stay
    private void ClearIfAnotherPeriod()
    {
        DateTime localNow = TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(UtcNow(), DateTimeKind.Utc), Zone);
        if (PeriodSource() is not { } period || !period.Contains(localNow))
            return;
        int start = int.Parse(period.StartLocalTime.ToString("yyyyMMddHH", CultureInfo.InvariantCulture), CultureInfo.InvariantCulture);
        if (Count(Key.CNT_VALENTINE_PERIOD) == start)
            return;
        for (int i = 0; i < eventProductInfos.Length; i++)
        {
            eventProductInfos[i].SetPurchaseCount(0);
            table?.RemoveCountOf(ProductCountKey(eventProductInfos[i].ProductType));
        }
        dailyCoin = 0;
        SetCount(Key.CNT_VALENTINE_DAILY_COIN, 0);
        table?.RemoveCountOf(Key.CNT_VALENTINE_GIFT);
        SetCount(Key.CNT_VALENTINE_PERIOD, start);
    }

    private void MoveDeviceCoins()
    {
        KeyValueStore store = SettingsStore;
        if (!store.HasKey(KEY_COIN) && !store.HasKey(KEY_DAILY_COIN) && !store.HasKey(KEY_DAILY_RESET))
            return;
        if (table != null && !table.Counts.ContainsKey(Key.CNT_VALENTINE_COIN))
        {
            table.SetCountOf(Key.CNT_VALENTINE_COIN, Math.Max(0, store.GetInt(KEY_COIN, 0)));
            table.SetCountOf(Key.CNT_VALENTINE_DAILY_COIN, Math.Clamp(store.GetInt(KEY_DAILY_COIN, 0), 0, DAILY_COIN_MAX));
            // the earlier build kept the day's start as a UTC instant; an unreadable one belongs to no day
            if (DateTimeUtil.TryParseExactUtcString(store.GetString(KEY_DAILY_RESET, string.Empty), DateTimeUtil.DateTimeFormat.yyyyMMddHHmmss, out DateTime reset))
                table.SetCountOf(Key.CNT_VALENTINE_DAILY_DAY, LocalDay(reset));
        }
        if (table == null)
            return;
        store.DeleteKey(KEY_COIN);
        store.DeleteKey(KEY_DAILY_COIN);
        store.DeleteKey(KEY_DAILY_RESET);
        store.Save();
    }

    private int LocalDay(DateTime utc)
    {
        DateTime local = TimeZoneInfo.ConvertTimeFromUtc(DateTime.SpecifyKind(utc, DateTimeKind.Utc), Zone);
        return local.Year * 10000 + local.Month * 100 + local.Day;
    }

    private void StartNewDay()
    {
        ResetDailyCoin();
        UpdateDailyTime();
    }

    private void OnGrantRewardComplete(GrantRewardType type)
    {
        if (type != GrantRewardType.REWARDED_AD_VALENTINE)
            return;
        KeyValueStore store = SettingsStore;
        store.SetString(KEY_AD_TIME, UtcNow().AddMinutes(3).ToString(DateTimeUtil.DateTimeFormat.yyyyMMddHHmmss, CultureInfo.InvariantCulture));
        store.Save();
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

    private int Count(string key) => table?.GetCountOf(key) ?? 0;

    private void SetCount(string key, int value) => table?.SetCountOf(key, value);

    // stores, then tells the windows and badges
    private void Changed(bool animate)
    {
        SetCount(Key.CNT_VALENTINE_COIN, retainedEventCoin);
        SetCount(Key.CNT_VALENTINE_DAILY_COIN, dailyCoin);
        SetCount(Key.CNT_VALENTINE_DAILY_DAY, dailyDay);
        UpdateEventCoinAmountEvent?.Invoke(animate);
        UpdateNotificationSignal.Dispatch(NotificationType.PERIODIC_EVENT);
    }
}
