/*
 * Names the save tables and lists them in one fixed order, which SaveLoadManager hands to the
 * controller for the start-up load and for remote saves of critical changes.
 */
using Quillmoor.Engine.Hosting;
namespace Quillmoor.Game.Save;

[StaticCache("the list of save table names")]
public static class SaveDataName
{
    public const string UserData = "UserData";
    public const string IdleData = "IdleData";
    public const string ResourceData = "ResourceData";
    public const string AdData = "AdData";
    public const string HatchingData = "HatchingData";
    public const string TutorialData = "TutorialData";
    public const string LandmarkData = "LandmarkData";
    public const string AnimalData = "AnimalData";
    public const string SubIsleData = "SubIsleData";
    public const string MiniGameData = "MiniGameData";
    public const string StoreData = "StoreData";
    public const string AchievementData = "AchievementData";
    public const string PropData = "PropData";
    public const string AttendanceData = "AttendanceData";
    public const string WeatherData = "WeatherData";
    public const string SeasonalPassData = "SeasonalPassData";

    private static IReadOnlyList<string>? _all;

    /// <summary>
    /// Built on first use and then shared by later callers. A new table needs both a constant above
    /// and an entry here; with the constant alone, the start-up load and the end-of-frame remote
    /// save would not name it.
    /// </summary>
    public static IReadOnlyList<string> All => _all ??= new[]
    {
        UserData, IdleData, ResourceData, AdData, HatchingData, TutorialData, LandmarkData, AnimalData,
        SubIsleData, MiniGameData, StoreData, AchievementData, PropData, AttendanceData, WeatherData,
        SeasonalPassData,
    };
}
