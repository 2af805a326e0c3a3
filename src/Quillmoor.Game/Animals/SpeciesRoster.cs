using Quillmoor.Engine.Assets;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals;

/// <summary>
/// Reads the species assets, one file each, from a subfolder per species class. A file that does not
/// read, lacks a field or repeats a type is left out with one line naming it; the save entries of its
/// animals stay as they are.
/// </summary>
public static class SpeciesRoster
{
    public static AnimalData[] Load(string folder)
    {
        var all = new List<AnimalData>();
        Add<AnimalData_Normal>(folder, all);
        Add<AnimalData_Rare>(folder, all);
        Add<AnimalData_Epic>(folder, all);
        Add<AnimalData_Bird>(folder, all);
        Add<AnimalData_Package>(folder, all);
        Add<AnimalData_Package_Mole>(folder, all);
        Add<AnimalData_Package_Axolotl>(folder, all);
        Add<AnimalData_Package_SeaOtter>(folder, all);
        Add<AnimalData_Seasonal_Spring>(folder, all);
        Add<AnimalData_Seasonal_Summer>(folder, all);
        Add<AnimalData_Seasonal_Halloween>(folder, all);
        Add<AnimalData_Seasonal_Winter>(folder, all);
        Add<AnimalData_NotSaved>(folder, all);
        return Check(all).ToArray();
    }

    /// <summary>The sound assets of a list: faulty ones and repeated type-and-rarity pairs are logged and dropped.</summary>
    public static List<AnimalData> Check(IEnumerable<AnimalData> assets)
    {
        var kept = new List<AnimalData>();
        var seen = new HashSet<(AnimalType, bool)>();
        foreach (AnimalData data in assets)
        {
            if (!data.Validate())
            {
                Debug.LogError(data.LoadError!, AnimalData.TAG);
                continue;
            }
            // a rare variant shares its number with the main-isle species; any other repeat is a fault
            if (!seen.Add((data.DataType, data is AnimalData_Rare)))
            {
                Debug.LogError($"Species asset '{data.Name}': type {data.DataType} is already defined by another asset", AnimalData.TAG);
                continue;
            }
            kept.Add(data);
        }
        return kept;
    }

    private static void Add<T>(string folder, List<AnimalData> all) where T : AnimalData
    {
        List<T> loaded = DataAssets.LoadAll<T>(folder + "/" + typeof(T).Name);
        loaded.Sort(static (a, b) => ((int)a.DataType).CompareTo((int)b.DataType));
        all.AddRange(loaded);
    }
}
