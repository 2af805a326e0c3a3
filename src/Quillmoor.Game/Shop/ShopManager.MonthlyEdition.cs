using Quillmoor.Game.Backend;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.Shop.Products;
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;

namespace Quillmoor.Game.Shop;

/// <summary>The monthly edition: one of six earlier baby-animal packages, picked at random each month while its sale runs.</summary>
public partial class ShopManager
{
    /// <summary>The pick's random source; seedable so a headless run can be replayed.</summary>
    public static Random MonthlyEditionRandom { get; set; } = new();

    /// <summary>The stored pick's monthly index ("mth_pack_idx"), -1 for none.</summary>
    public int MonthlyEditionIndex
    {
        get => StoreTable?.MonthlyPackageIndex ?? -1;
        set => StoreTable?.SetMonthlyPackageIndex(value);
    }

    /// <summary>The local time at which the current monthly-edition sale ends.</summary>
    public DateTime MonthlyEditionLimitedExpiredTime { get; set; }

    public static int MonthlyEditionPackageIndex(PRODUCT_ID_INTERNAL id) => id switch
    {
        PACKAGE_BABY_FOX => 0,
        PACKAGE_BABY_WOLF => 1,
        PACKAGE_BABY_BEAR => 2,
        PACKAGE_BABY_TURTLE => 3,
        PACKAGE_BABY_BLACK_RABBIT => 4,
        PACKAGE_BABY_DEER => 5,
        _ => -1,
    };

    public static bool IsMonthlyEditionPackageValid(PRODUCT_ID_INTERNAL id) => MonthlyEditionPackageIndex(id) >= 0;

    /// <summary>Whether the monthly edition sells today: the chart's period holds today's day of the month (only days are compared).</summary>
    public bool CheckIfMonthlyEditionSales() => Neighbours.GetPeriod(EventPeriodState.Monthly_Edition_Sales) is { } period
        && MonthlySaleDays.Holds(period.StartLocalTime.Day, period.EndLocalTime.Day, Neighbours.LocalNow.Day);

    /// <summary>Keeps this month's pick, or picks one of the unlocked candidates and opens it; none outside the sale.</summary>
    public void RenewalMonthlyEdition()
    {
        StoreDataModel? store = StoreTable;
        if (store == null)
            return;
        if (!CheckIfMonthlyEditionSales())
        {
            store.SetMonthlyPackageIndex(-1);
            store.SetMonthlyPackageShown(false);
            return;
        }
        DateTime lastGranted = AttendanceManager.Instance?.DateTimeRegularAttendanceLastGranted ?? DateTime.MinValue;
        DateTime utcNow = Neighbours.UtcNow;
        if (lastGranted.Year == utcNow.Year && lastGranted.Month == utcNow.Month && store.MonthlyPackageShown)
            return;
        var candidates = new List<ProductData_Package>(6);
        foreach (ProductData product in products)
        {
            if (product is ProductData_Package package && IsMonthlyEditionPackageValid(package.GetProductInternalID) && !package.IsLocked)
                candidates.Add(package);
        }
        if (candidates.Count == 0)
        {
            store.SetMonthlyPackageIndex(-1);
            return;
        }
        ProductData_Package pick = candidates[MonthlyEditionRandom.Next(candidates.Count)];
        store.SetMonthlyPackageIndex(MonthlyEditionPackageIndex(pick.GetProductInternalID));
        store.SetMonthlyPackageShown(true);
        pick.DoUnlock();
    }
}
