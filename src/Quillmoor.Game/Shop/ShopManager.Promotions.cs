using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Shop.Products;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.Shop;

/// <summary>The limited-package offers: when each may show again, their sale windows, and what held heart tickets are worth.</summary>
public partial class ShopManager
{
    public const string TAG = "Shop";

    public static bool ShouldGrantEarlessSealPackBonus { get; set; }
    public static bool ShouldGrantCapybaraPackBonus { get; set; }
    public static bool ShouldGrantOrcaPackBonus { get; set; }
    public static bool ShouldGrantMandarinDuckPackBonus { get; set; }
    public static bool ShouldGrantBabyPandaPackBonus { get; set; }
    public static bool ShouldGrantBabyTigerPackBonus { get; set; }

    /// <summary>Tells the world promotion animal of a kind that its package was bought; the promotion tracker fills it.</summary>
    public static Action<PromotionObjectType>? UpdatePromotionStatus { get; set; }

    /// <summary>Asks for the rewarded advertisement that pays the ad's jewels; the root connects the reward hub.</summary>
    public static Action? RequestJewelAd { get; set; }

    /// <summary>Raised when a grant shows its result; the purchase popup of the shop windows answers it.</summary>
    public static event Action<PurchasePopupWindowProperties>? PurchasePopupRequested;

    /// <summary>The time from which the swan's reward may come again (UTC, "rwd_sw").</summary>
    public DateTime NextSwanRewardedTime
    {
        get => StoreTable?.GetDateTimeOf(StoreDataModel.Constant.Key.DT_REWARD_SWAN, DateTime.MinValue) ?? DateTime.MinValue;
        set => StoreTable?.SetDateTimeOf(StoreDataModel.Constant.Key.DT_REWARD_SWAN, value);
    }

    /// <summary>Opens the purchase popup with a grant's result; its close plays the coin effect.</summary>
    public static void SendPurchasePopup(ProductData product, PurchaseResultPayload result, CoinEffectType? effect)
    {
        Action? onClose = effect is { } e ? () => PlayCoinEffectSignal.Dispatch(e, UIReferencePointType.NONE, 1f) : null;
        var properties = new PurchasePopupWindowProperties(product, true, result, onClose);
        PurchasePopupRequested?.Invoke(properties);
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.PurchasePopupWindow, true, properties);
    }

    /// <summary>Whether a monthly edition is on sale: its period of the backend's chart is open.</summary>
    public bool CheckIfMonthlyEditionSales() => Neighbours.IsEventPeriodValid(EventPeriodState.Monthly_Edition_Sales)
        && (StoreTable?.MonthlyPackageIndex ?? -1) >= 0;

    /// <summary>Re-evaluates one package's lock.</summary>
    public void UnlockPackage(PRODUCT_ID_INTERNAL id) => GetProductData<ProductData_Package>(id)?.DoUnlock();

    private static void ResetBonusFlags()
    {
        ShouldGrantEarlessSealPackBonus = false;
        ShouldGrantCapybaraPackBonus = false;
        ShouldGrantOrcaPackBonus = false;
        ShouldGrantMandarinDuckPackBonus = false;
        ShouldGrantBabyPandaPackBonus = false;
        ShouldGrantBabyTigerPackBonus = false;
    }

    // the bonus windows of the six windowed packages run while their sale window does
    private void InitializePackageTimers()
    {
        ShouldGrantEarlessSealPackBonus = IsSaleRunning(PRODUCT_ID_INTERNAL.PACKAGE_EARLESS_SEAL);
        ShouldGrantCapybaraPackBonus = IsSaleRunning(PRODUCT_ID_INTERNAL.PACKAGE_CAPYBARA);
        ShouldGrantOrcaPackBonus = IsSaleRunning(PRODUCT_ID_INTERNAL.PACKAGE_ORCA);
        ShouldGrantMandarinDuckPackBonus = IsSaleRunning(PRODUCT_ID_INTERNAL.PACKAGE_MANDARIN_DUCK);
        ShouldGrantBabyPandaPackBonus = IsSaleRunning(PRODUCT_ID_INTERNAL.PACKAGE_BABY_PANDA);
        ShouldGrantBabyTigerPackBonus = IsSaleRunning(PRODUCT_ID_INTERNAL.PACKAGE_BABY_TIGER);
    }

    private bool IsSaleRunning(PRODUCT_ID_INTERNAL id) => GetPackageSaleEnd((int)id) != null;

    /// <summary>How long a limited package stays on sale once offered.</summary>
    public static readonly TimeSpan LIMITED_PACKAGE_SALE = TimeSpan.FromHours(24);

    private readonly Dictionary<int, DateTime> _saleEnds = new();

    /// <summary>The promotion reset time of a resettable package has passed on the local clock (never stored: passed).</summary>
    public bool CheckIfResettablePromotionTimeValid(int productId)
    {
        string? key = PromotionKeyOf(productId);
        if (key == null)
        {
            Debug.LogError($"Package({productId}) has no resettable promotion time!", TAG);
            return false;
        }
        StoreDataModel? store = StoreTable;
        if (store == null)
            return false;
        DateTime reset = store.GetLocalDateTimeOf(key, DateTime.MinValue);
        return reset < BackendManager.DateTimeLocalNow;
    }

    /// <summary>Local time from which the gold package may be offered again ("pm_gld").</summary>
    public DateTime GoldPackagePromotionResetTime
    {
        get => StoreTable?.GetLocalDateTimeOf(StoreDataModel.Constant.Key.DT_PROMOTION_GOLD, DateTime.MinValue) ?? DateTime.MinValue;
        set => StoreTable?.SetDateTimeOf(StoreDataModel.Constant.Key.DT_PROMOTION_GOLD, value);
    }

    /// <summary>Local time from which the heart package may be offered again ("pm_hrt").</summary>
    public DateTime HeartPackagePromotionResetTime
    {
        get => StoreTable?.GetLocalDateTimeOf(StoreDataModel.Constant.Key.DT_PROMOTION_HEART, DateTime.MinValue) ?? DateTime.MinValue;
        set => StoreTable?.SetDateTimeOf(StoreDataModel.Constant.Key.DT_PROMOTION_HEART, value);
    }

    /// <summary>Local time from which the first swan package may be offered again ("pm_sw").</summary>
    public DateTime Swan1PackagePromotionResetTime
    {
        get => StoreTable?.GetLocalDateTimeOf(StoreDataModel.Constant.Key.DT_PROMOTION_SWAN, DateTime.MinValue) ?? DateTime.MinValue;
        set => StoreTable?.SetDateTimeOf(StoreDataModel.Constant.Key.DT_PROMOTION_SWAN, value);
    }

    /// <summary>Starts a package's limited sale window from now.</summary>
    public void TriggerPackageTimer(int productId)
    {
        _saleEnds[productId] = BackendManager.DateTimeUtcNow + LIMITED_PACKAGE_SALE;
        InitializePackageTimers();
    }

    /// <summary>The end of a package's running sale window, or none.</summary>
    public DateTime? GetPackageSaleEnd(int productId) =>
        _saleEnds.TryGetValue(productId, out DateTime end) && end > BackendManager.DateTimeUtcNow ? end : null;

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

    private static string? PromotionKeyOf(int productId) => productId switch
    {
        PackageProductIds.GOLD_PACKAGE => StoreDataModel.Constant.Key.DT_PROMOTION_GOLD,
        PackageProductIds.HEART_PACKAGE => StoreDataModel.Constant.Key.DT_PROMOTION_HEART,
        _ => null,
    };
}
