using System.Collections;
using Quillmoor.Engine.Routines;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.PurchasePopup;
using Key = Quillmoor.Game.Save.Models.StoreDataModel.Constant.Key;

namespace Quillmoor.Game.Shop;

/// <summary>
/// The time-bound side of the shop: when returning promotions may show again, the six limited sale
/// windows with their bonus flags, watchers and end events, and what held heart tickets are worth.
/// Every date lives in the store table, so a restart keeps them; passed ones are removed at start.
/// </summary>
public partial class ShopManager
{
    public const string TAG = "Shop";
    public const int LIMITED_PACKAGE_TIMER_SECONDS = 7200;

    public static bool ShouldGrantEarlessSealPackBonus { get; set; }
    public static bool ShouldGrantCapybaraPackBonus { get; set; }
    public static bool ShouldGrantOrcaPackBonus { get; set; }
    public static bool ShouldGrantMandarinDuckPackBonus { get; set; }
    public static bool ShouldGrantBabyPandaPackBonus { get; set; }
    public static bool ShouldGrantBabyTigerPackBonus { get; set; }

    public static event Action? EarlessSealEndCallback;
    public static event Action? CapybaraEndCallback;
    public static event Action? OrcaEndCallback;
    public static event Action? MandarinDuckEndCallback;
    public static event Action? BabyPandaEndCallback;
    public static event Action? BabyTigerEndCallback;

    /// <summary>Tells the world promotion animal of a kind that its package was bought; the promotion tracker fills it.</summary>
    internal static Action<PromotionObjectType>? UpdatePromotionStatus { get; set; }

    /// <summary>Asks for the rewarded advertisement that pays the ad's jewels; the root connects the reward hub.</summary>
    internal static Action? RequestJewelAd { get; set; }

    /// <summary>Raised when a grant shows its result; the purchase popup of the shop windows answers it.</summary>
    public static event Action<PurchasePopupWindowProperties>? PurchasePopupRequested;

    private static readonly string[] LocalResetKeys =
        { Key.DT_PROMOTION_GOLD, Key.DT_PROMOTION_HEART, Key.DT_PROMOTION_ANIMAL, Key.DT_PROMOTION_TERM, Key.DT_PROMOTION_SWAN, Key.DT_PROMOTION_ORCA_BABY };

    private static readonly string[] UtcKeys =
    {
        Key.DT_PROMOTION_SEAL, Key.DT_PROMOTION_CAPYBARA, Key.DT_PROMOTION_ORCA, Key.DT_PROMOTION_MANDARIN_DUCK,
        Key.DT_PROMOTION_PANDA_BABY, Key.DT_PROMOTION_TIGER_BABY, Key.DT_REWARD_ANGORA_RABBIT, Key.DT_REWARD_SWAN,
    };

    private static readonly WaitForSeconds WatcherWait = new(1f);

    [System.Text.Json.Serialization.JsonIgnore] private ShopSaleWindows? _saleWindows;

    private ShopSaleWindows SaleWindows => _saleWindows ??= new ShopSaleWindows(this);

    // ---- stored promotion dates ----

    public DateTime GoldPackagePromotionResetTime { get => Local(Key.DT_PROMOTION_GOLD); set => Set(Key.DT_PROMOTION_GOLD, value); }
    public DateTime HeartPackagePromotionResetTime { get => Local(Key.DT_PROMOTION_HEART); set => Set(Key.DT_PROMOTION_HEART, value); }
    public DateTime AnimalPackagePromotionResetTime { get => Local(Key.DT_PROMOTION_ANIMAL); set => Set(Key.DT_PROMOTION_ANIMAL, value); }
    public DateTime TermPackagePromotionResetTime { get => Local(Key.DT_PROMOTION_TERM); set => Set(Key.DT_PROMOTION_TERM, value); }
    public DateTime Swan1PackagePromotionResetTime { get => Local(Key.DT_PROMOTION_SWAN); set => Set(Key.DT_PROMOTION_SWAN, value); }
    public DateTime OrcaBabyPackagePromotionResetTime { get => Local(Key.DT_PROMOTION_ORCA_BABY); set => Set(Key.DT_PROMOTION_ORCA_BABY, value); }
    public DateTime SealPackagePromotionExpiredTime { get => Utc(Key.DT_PROMOTION_SEAL); set => Set(Key.DT_PROMOTION_SEAL, value); }
    public DateTime CapybaraPackagePromotionExpiredTime { get => Utc(Key.DT_PROMOTION_CAPYBARA); set => Set(Key.DT_PROMOTION_CAPYBARA, value); }
    public DateTime OrcaPackagePromotionExpiredTime { get => Utc(Key.DT_PROMOTION_ORCA); set => Set(Key.DT_PROMOTION_ORCA, value); }
    public DateTime MandarinDuckPackagePromotionExpiredTime { get => Utc(Key.DT_PROMOTION_MANDARIN_DUCK); set => Set(Key.DT_PROMOTION_MANDARIN_DUCK, value); }
    public DateTime BabyPandaPackagePromotionExpiredTime { get => Utc(Key.DT_PROMOTION_PANDA_BABY); set => Set(Key.DT_PROMOTION_PANDA_BABY, value); }
    public DateTime BabyTigerPackagePromotionExpiredTime { get => Utc(Key.DT_PROMOTION_TIGER_BABY); set => Set(Key.DT_PROMOTION_TIGER_BABY, value); }

    /// <summary>The time from which the swan's reward may come again (UTC, "rwd_sw").</summary>
    public DateTime NextSwanRewardedTime { get => Utc(Key.DT_REWARD_SWAN); set => Set(Key.DT_REWARD_SWAN, value); }

    private DateTime Local(string key) => StoreTable?.GetLocalDateTimeOf(key, DateTime.MinValue) ?? DateTime.MinValue;

    internal DateTime Utc(string key) => StoreTable?.GetDateTimeOf(key, DateTime.MinValue) ?? DateTime.MinValue;

    // written as given: local times for the local keys, UTC for the others
    internal void Set(string key, DateTime value) => StoreTable?.SetDateTimeOf(key, value);

    /// <summary>
    /// Removes every stored reset time passed on the local clock and every end or reward time passed on the UTC clock;
    /// one further away than its longest wait was set while the clock ran ahead, and ends that wait from now.
    /// </summary>
    private void RemovePassedPromotionDates()
    {
        StoreDataModel? store = StoreTable;
        if (store == null)
            return;
        DateTime localNow = Neighbours.LocalNow, utcNow = Neighbours.UtcNow;
        foreach (string key in LocalResetKeys)
        {
            if (!store.DateTimes.ContainsKey(key))
                continue;
            DateTime at = store.GetLocalDateTimeOf(key, DateTime.MinValue);
            if (at <= localNow)
                store.RemoveDateTimeOf(key);
            else
                PromotionWaits.NoFurtherThanItsWait(store, key, at, localNow, orcaBabyPromotionTimeInterval);
        }
        foreach (string key in UtcKeys)
        {
            if (!store.DateTimes.ContainsKey(key))
                continue;
            DateTime at = store.GetDateTimeOf(key, DateTime.MinValue);
            if (at <= utcNow)
                store.RemoveDateTimeOf(key);
            else
                PromotionWaits.NoFurtherThanItsWait(store, key, at, utcNow, orcaBabyPromotionTimeInterval);
        }
    }

    /// <summary>Whether a returning promotion may be offered again: its reset time has passed on the local clock (never stored: passed).</summary>
    public bool CheckIfResettablePromotionTimeValid(PRODUCT_ID_INTERNAL id)
    {
        string? key = id switch
        {
            PRODUCT_ID_INTERNAL.RARE_ANIMAL_PACKAGE => Key.DT_PROMOTION_ANIMAL,
            PRODUCT_ID_INTERNAL.HEART_PACKAGE => Key.DT_PROMOTION_HEART,
            PRODUCT_ID_INTERNAL.GOLD_PACKAGE => Key.DT_PROMOTION_GOLD,
            PRODUCT_ID_INTERNAL.PACKAGE_REINDEER => Key.DT_PROMOTION_TERM,
            PRODUCT_ID_INTERNAL.PACKAGE_SWAN_1 => Key.DT_PROMOTION_SWAN,
            PRODUCT_ID_INTERNAL.PACKAGE_BABY_ORCA => Key.DT_PROMOTION_ORCA_BABY,
            _ => null,
        };
        return key != null && Local(key) <= Neighbours.LocalNow;
    }

    // ---- sale windows ----

    public int GetEarlessSealPackBonusRemainingTime_Second() => SaleWindows.RemainingSeconds(0);
    public int GetCapybaraPackBonusRemainingTime_Second() => SaleWindows.RemainingSeconds(1);
    public int GetOrcaPackBonusRemainingTime_Second() => SaleWindows.RemainingSeconds(2);
    public int GetMandarinDuckPackBonusRemainingTime_Second() => SaleWindows.RemainingSeconds(3);
    public int GetBabyPandaPackBonusRemainingTime_Second() => SaleWindows.RemainingSeconds(4);
    public int GetBabyTigerPackBonusRemainingTime_Second() => SaleWindows.RemainingSeconds(5);

    internal static void RaiseSaleWindowEnd(int window)
    {
        switch (window)
        {
            case 0: EarlessSealEndCallback?.Invoke(); break;
            case 1: CapybaraEndCallback?.Invoke(); break;
            case 2: OrcaEndCallback?.Invoke(); break;
            case 3: MandarinDuckEndCallback?.Invoke(); break;
            case 4: BabyPandaEndCallback?.Invoke(); break;
            case 5: BabyTigerEndCallback?.Invoke(); break;
        }
    }

    /// <summary>Starts a package's sale window from now (or its limited-package timer, or the baby orca's reset time).</summary>
    public void TriggerPackageTimer(PRODUCT_ID_INTERNAL id) => SaleWindows.Trigger(id);

    /// <summary>Whether a package's limited bonus window is on offer (flag on, so not bought and time left).</summary>
    public bool IsPackageBonusRunning(PRODUCT_ID_INTERNAL id) => SaleWindows.IsBonusRunning(id);

    /// <summary>The whole seconds left of a package's limited window; 0 for none.</summary>
    public int GetPackageBonusRemainingSeconds(PRODUCT_ID_INTERNAL id) => SaleWindows.BonusRemainingSeconds(id);

    /// <summary>Each second while time remains; then the end action once. A watcher started after the end ends at once.</summary>
    public static IEnumerator UpdateRemainingTimeCoroutine(Func<int> remainingSeconds, Action onEnd)
    {
        while (remainingSeconds() > 0)
            yield return WatcherWait;
        onEnd();
    }

    /// <summary>After start-up and on every arrival on the main isle: the main isle's watchers, then the whale's refresh.</summary>
    public void DidGMInitialized() => SaleWindows.DidGMInitialized();

    public void DidCompleteSceneChangeHandler(DidCompleteSceneChangeEventArgs args) => SaleWindows.DidCompleteSceneChangeHandler(args);

    // ---- results ----

    /// <summary>Opens the purchase popup with a grant's result; its close plays the coin effect.</summary>
    public static void SendPurchasePopup(ProductData product, PurchaseResultPayload result, CoinEffectType? effect)
    {
        Action? onClose = effect is { } e ? () => PlayCoinEffectSignal.Dispatch(e, UIReferencePointType.NONE, 1f) : null;
        var properties = new PurchasePopupWindowProperties(product, true, result, onClose);
        PurchasePopupRequested?.Invoke(properties);
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.PurchasePopupWindow, true, properties);
    }

    /// <summary>Re-evaluates one package's lock.</summary>
    public void UnlockPackage(PRODUCT_ID_INTERNAL id) => GetProductData<ProductData_Package>(id)?.DoUnlock();

    /// <summary>The hearts the held heart tickets are worth: their hours of the current heart output.</summary>
    public BigNumber HeartTicketTotalAmount
    {
        get
        {
            int hours = GetTicketCount(TIME_TICKET.HEART_1H) + 6 * GetTicketCount(TIME_TICKET.HEART_6H) + 12 * GetTicketCount(TIME_TICKET.HEART_12H);
            if (hours <= 0)
                return BigNumber.Identity;
            BigNumber perSecond = IdleManager.Instance?.HeartOutputPerSec ?? BigNumber.Identity;
            return IncrementHelper.Multiply(perSecond, hours * 3600d);
        }
    }
}
