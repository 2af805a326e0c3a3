/*
 * Condenses a list of save tables into the few figures by which a player can tell two saves apart.
 * Make goes through the list once and picks values by table type, so a table that is absent leaves
 * its zero, empty or null default. AccountRequests calls it for the device's tables and again for
 * the other account's.
 */
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Backend.Accounts;

/// <summary>A summary of one set of save tables for the save conflict window.</summary>
public readonly record struct SaveDataOverviewPayload(
    int LastLandmarkIdx,
    IReadOnlyDictionary<LandmarkType, string> LandmarkProgressDetails,
    int TotalAnimalCount,
    int TotalGemCount,
    int GrowthTier,
    string Version,
    DateTime? LastSaveUtcDt)
{
    /// <summary>The furthest unlocked landmark, every landmark's level, the animals, jewels, growth tier, version and latest save time.</summary>
    public static SaveDataOverviewPayload Make(IReadOnlyList<SaveDataModel> tables)
    {
        int last = 0;
        var details = new Dictionary<LandmarkType, string>();
        int animals = 0, gems = 0, tier = 0;
        string version = string.Empty;
        DateTime? latest = null;
        foreach (SaveDataModel table in tables)
        {
            // The minimum date counts as no save time; if no table has a real one, the result
            // stays null.
            if (table.SavedAt != DateTime.MinValue && (latest == null || latest < table.SavedAt))
                latest = table.SavedAt;
            switch (table)
            {
                case LandmarkDataModel landmarks:
                    // Starts below zero so that landmark 0 can count. With 0 and 2 unlocked and 1
                    // locked the result is 2; with all locked, last is left as it was.
                    int kept = -1;
                    foreach (MainIsleLandmarkModel m in landmarks.LandmarkModels)
                    {
                        // Locked landmarks are listed too, and a repeated index keeps the later
                        // level.
                        details[(LandmarkType)m.Idx] = m.UpgradeLevel.ToString(System.Globalization.CultureInfo.InvariantCulture);
                        if (!m.IsLocked && m.Idx > kept)
                            kept = m.Idx;
                    }
                    if (kept >= 0)
                        last = kept;
                    break;
                case AnimalDataModel animalTable:
                    foreach (GeneralAnimalModel a in animalTable.GeneralAnimalModels)
                        animals += a.Count;
                    break;
                case ResourceDataModel resource:
                    gems = resource.ChargedGem + resource.UnchargedGem;
                    break;
                case AchievementDataModel achievement:
                    tier = achievement.GrowthTier;
                    break;
                case UserDataModel user:
                    version = "v" + user.Version;
                    break;
            }
        }
        return new SaveDataOverviewPayload(last, details, animals, gems, tier, version, latest);
    }
}
