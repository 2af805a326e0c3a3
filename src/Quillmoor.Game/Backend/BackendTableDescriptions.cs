/*
 * Maps backend table names to short English descriptions held in memory. The keys come from the
 * name constants that SaveDataName and BackendManager.TableName declare, so a renamed table keeps
 * its text without an edit here. The map is built once, when the type is first used, and is
 * exposed through a read-only interface.
 */
using Quillmoor.Game.Save;

namespace Quillmoor.Game.Backend;

/// <summary>A line on each of the game's backend tables, for the backend's table list.</summary>
public static class BackendTableDescriptions
{
    /// <summary>
    /// Ordinal comparison makes lookups case-sensitive, and indexing a name with no entry throws,
    /// so use TryGetValue for names that may be missing. The initializer assigns through the
    /// indexer: if two constants held the same name, the later text would silently replace the
    /// earlier one.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string> All = new Dictionary<string, string>(StringComparer.Ordinal)
    {
        [SaveDataName.UserData] = "The player's profile, settings and play counters",
        [SaveDataName.IdleData] = "Idle output, offline time and the reward timers",
        [SaveDataName.ResourceData] = "Gold, hearts, jewels and the other currencies",
        [SaveDataName.AdData] = "Rewarded advertisement counts and cool-downs",
        [SaveDataName.HatchingData] = "Eggs being hatched and their timers",
        [SaveDataName.TutorialData] = "Tutorial flags and progress entries",
        [SaveDataName.LandmarkData] = "Landmark levels and looks",
        [SaveDataName.AnimalData] = "The animals on the island, their levels and cards",
        [SaveDataName.SubIsleData] = "The side islands' progress",
        [SaveDataName.MiniGameData] = "Mini-game records",
        [SaveDataName.StoreData] = "Purchases, packages and promotion timers",
        [SaveDataName.AchievementData] = "Quests, achievements and the collection book",
        [SaveDataName.PropData] = "Decorations and props placed on the island",
        [SaveDataName.AttendanceData] = "Daily attendance rewards",
        [SaveDataName.WeatherData] = "The island's weather",
        [SaveDataName.SeasonalPassData] = "Seasonal pass levels and missions",
        [BackendManager.TableName.GameData] = "The game's single save record of older versions",
        [BackendManager.TableName.SCAchieve] = "Photo missions: each mission's photo hash and the print time",
    };
}
