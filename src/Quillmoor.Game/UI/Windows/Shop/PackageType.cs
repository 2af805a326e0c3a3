namespace Quillmoor.Game.UI.Windows.Shop;

/// <summary>The kind of a package group on the shop's package page.</summary>
public enum PackageType
{
    NONE = -1,
    Attendance = 0,
    Subscription = 1,
    Beginner = 2,
    Special = 3,
    SeasonalPass = 4,
    MonthlyEdition = 5,
    TimeLimited = 6,
    RemoveAds = 7,
}
