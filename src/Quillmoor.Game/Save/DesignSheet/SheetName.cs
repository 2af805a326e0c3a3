/*
 * Gives the book names as compile-time constants, so callers share one spelling. A const value is
 * copied into each assembly that uses it, so after a change those assemblies must be rebuilt.
 */
namespace Quillmoor.Game.Save.DesignSheet;

/// <summary>The books of the design spreadsheet.</summary>
public static class SheetName
{
    public const string COMMON = "Common";
    public const string LANDMARK = "Landmark";
    public const string ACHIEVEMENT = "Achievement";
    public const string ANIMAL = "Animal";
    public const string ANIMAL_INVENTORY = "AnimalInventory";
    public const string ATTENDANCE = "Attendance";
    public const string EVENT = "Event";
    public const string GROWTH = "Growth";
    public const string HATCHING = "Hatching";
    public const string PHOTO_COLLECTION = "PhotoCollection";
    public const string QM_BOOK = "QMBook";
    public const string QUEST = "Quest";
    public const string REWARD = "Reward";
    /// <summary>
    /// Each season is a book of its own, so a season's data is picked by book name.
    /// </summary>
    public const string SEASONAL_PASS_SPRING = "SeasonalPass_Spring";
    public const string SEASONAL_PASS_SUMMER = "SeasonalPass_Summer";
    public const string SEASONAL_PASS_FALL = "SeasonalPass_Fall";
    public const string SEASONAL_PASS_WINTER = "SeasonalPass_Winter";
    public const string STORE = "Store";
    public const string WEATHER = "Weather";
    public const string ACTIVE_ATTENDANCE = "ActiveAttendance";
    /// <summary>
    /// The value says "SubIsland" while the row classes say "SubIsle"; neither name can be derived
    /// from the other.
    /// </summary>
    public const string SUBISLAND_FOG = "SubIsland_Fog";
    public const string DEBUG = "Debug";
}
