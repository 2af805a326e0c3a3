using Quillmoor.Game.Backend;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Idle;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Shop;

/// <summary>The limited-package offers: when each may show again, their sale windows, and what held heart tickets are worth.</summary>
public partial class ShopManager
{
    public const string TAG = "Shop";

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
        StoreDataModel? store = StoreModelSource();
        if (store == null)
            return false;
        DateTime reset = store.GetLocalDateTimeOf(key, DateTime.MinValue);
        return reset < BackendManager.DateTimeLocalNow;
    }

    /// <summary>Local time from which the gold package may be offered again ("pm_gld").</summary>
    public DateTime GoldPackagePromotionResetTime
    {
        get => StoreModelSource()?.GetLocalDateTimeOf(StoreDataModel.Constant.Key.DT_PROMOTION_GOLD, DateTime.MinValue) ?? DateTime.MinValue;
        set => StoreModelSource()?.SetDateTimeOf(StoreDataModel.Constant.Key.DT_PROMOTION_GOLD, value);
    }

    /// <summary>Local time from which the heart package may be offered again ("pm_hrt").</summary>
    public DateTime HeartPackagePromotionResetTime
    {
        get => StoreModelSource()?.GetLocalDateTimeOf(StoreDataModel.Constant.Key.DT_PROMOTION_HEART, DateTime.MinValue) ?? DateTime.MinValue;
        set => StoreModelSource()?.SetDateTimeOf(StoreDataModel.Constant.Key.DT_PROMOTION_HEART, value);
    }

    /// <summary>Local time from which the first swan package may be offered again ("pm_sw").</summary>
    public DateTime Swan1PackagePromotionResetTime
    {
        get => StoreModelSource()?.GetLocalDateTimeOf(StoreDataModel.Constant.Key.DT_PROMOTION_SWAN, DateTime.MinValue) ?? DateTime.MinValue;
        set => StoreModelSource()?.SetDateTimeOf(StoreDataModel.Constant.Key.DT_PROMOTION_SWAN, value);
    }

    /// <summary>Starts a package's limited sale window from now.</summary>
    public void TriggerPackageTimer(int productId) => _saleEnds[productId] = BackendManager.DateTimeUtcNow + LIMITED_PACKAGE_SALE;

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
