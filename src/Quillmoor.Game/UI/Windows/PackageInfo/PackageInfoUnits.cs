using Quillmoor.Game.Shop.Products;
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;

namespace Quillmoor.Game.UI.Windows.PackageInfo;

/// <summary>Which kind of unit a product's page uses, and the description lines it leaves to its own parts.</summary>
public static class PackageInfoUnits
{
    // the days without ads have their own plate on these pages
    private static readonly int[] AdFreeDaysLine = { 2 };

    public static PackageInfoUnit Create(ProductData product) => product switch
    {
        ProductData_FreeGift => new PackageInfoUnit_FreeGift(),
        ProductData_PurchasableByToken => new PackageInfoUnit_TokenProp(),
        _ => product.GetProductInternalID switch
        {
            PACKAGE_MANDARIN_DUCK or PACKAGE_BABY_PANDA or PACKAGE_BABY_TIGER => new PackageInfoUnit_LimitedBonus(),
            PACKAGE_EARLESS_SEAL or PACKAGE_CAPYBARA => new PackageInfoUnit_LimitedFreeAdCoupon { removeDescLines = AdFreeDaysLine },
            PACKAGE_SPERM_WHALE => new PackageInfoUnit_SpermWhale(),
            PACKAGE_SEASON_1_ATTENDANCE or PACKAGE_SEASON_2_ATTENDANCE or PACKAGE_SEASON_3_ATTENDANCE
                or PACKAGE_SEASON_4_ATTENDANCE or PACKAGE_SEASON_5_ATTENDANCE or PACKAGE_SEASON_6_ATTENDANCE => new SeasonalAttendanceDetail(),
            _ => new PackageInfoUnit(),
        },
    };
}
