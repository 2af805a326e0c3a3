using System.Globalization;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Shop.Products;
using static Quillmoor.Game.Shop.Products.PRODUCT_ID_INTERNAL;

namespace Quillmoor.Game.UI.Windows.Shop;

/// <summary>The last sale day a package or gift box shows: the day before its event period ends, "yyyy.MM.dd".</summary>
public static class PackageSaleEnd
{
    public const string FORMAT = "yyyy.MM.dd";

    /// <summary>The event period a package's sale belongs to; none for packages sold all year.</summary>
    public static EventPeriodState? PeriodOf(PRODUCT_ID_INTERNAL id) => id switch
    {
        PACKAGE_REINDEER or PACKAGE_SEASONAL_PASS_WINTER or PACKAGE_ARCTIC_FOX or PACKAGE_BABY_PENGUIN or PACKAGE_SNOW_LEOPARD
            or PACKAGE_SNOW_FLAKE_ANIMAL or PACKAGE_SNOW_WEATHER or PACKAGE_MEGA_SNOW_FLAKE or PACKAGE_MINI_SNOW_FLAKE => EventPeriodState.WinterIsland_Sales,
        PACKAGE_SEASON_2_ATTENDANCE => EventPeriodState.Attendance_Wolf,
        PACKAGE_NEW_YEAR_2022 => EventPeriodState.NewYearPack_Sales,
        PACKAGE_SEASON_3_ATTENDANCE => EventPeriodState.Attendance_Bear,
        PACKAGE_SEASON_4_ATTENDANCE => EventPeriodState.Attendance_Turtle,
        PACKAGE_SEASONAL_PASS_HALLOWEEN or PACKAGE_HEDGEHOG or PACKAGE_WHITE_CAT or PACKAGE_SIAMESE_CAT or PACKAGE_BLACK_CAT
            or PACKAGE_FULL_MOON_ANIMAL or PACKAGE_HALLOWEEN_FESTIVAL or PACKAGE_MEGA_PUMPKIN or PACKAGE_MINI_PUMPKIN => EventPeriodState.FallIsland_Sales,
        PACKAGE_SEASON_5_ATTENDANCE => EventPeriodState.Attendance_BlackRabbit,
        PACKAGE_SEASON_6_ATTENDANCE => EventPeriodState.Attendance_Deer,
        PACKAGE_SEASONAL_PASS_SUMMER or PACKAGE_MANTA_RAY or PACKAGE_MEGA_COCONUT or PACKAGE_MINI_COCONUT or PACKAGE_SUMMER_FREE_GIFT => EventPeriodState.SummerIsland_Sales,
        PACKAGE_CHINCHILLA => EventPeriodState.Anniversary,
        PACKAGE_VALENTINE_S or PACKAGE_VALENTINE_M or PACKAGE_VALENTINE_L or PACKAGE_MOLE or PACKAGE_VALENTINE_FREE_GIFT => EventPeriodState.ValentineEvent,
        PACKAGE_SEASONAL_PASS_SPRING or PACKAGE_SPRING_FREE_GIFT => EventPeriodState.SpringIsland_Sales,
        _ => null,
    };

    /// <summary>The text of a package box; the monthly baby packages always end on the tenth of this month.</summary>
    public static string TextOf(PRODUCT_ID_INTERNAL id)
    {
        if (id is PACKAGE_BABY_FOX or PACKAGE_BABY_WOLF or PACKAGE_BABY_BEAR)
            return MonthlyLastDay();
        return PeriodOf(id) is { } state ? LastDayOf(state) : string.Empty;
    }

    /// <summary>The monthly edition's last sale day: the tenth of this month.</summary>
    public static string MonthlyLastDay() => BackendManager.DateTimeLocalNow.ToString("yyyy.MM.10", CultureInfo.InvariantCulture);

    /// <summary>The day before a period's local end, empty without the period.</summary>
    public static string LastDayOf(EventPeriodState state) =>
        BackendManager.GetPeriod(state) is { } period ? period.EndLocalTime.AddDays(-1).ToString(FORMAT, CultureInfo.InvariantCulture) : string.Empty;
}
