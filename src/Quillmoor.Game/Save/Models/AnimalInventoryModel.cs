/*
 * Counts animals per key for one landmark and turns the counts into the nested JSON of a save row.
 * Adding or removing changes one count by one, clearing drops them together, and a change raises
 * the model's event so that a subscribed owner learns of it. The dictionary handed to the
 * constructor is kept, not copied.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Quillmoor.Game.Save.Models;

/// <summary>How many animals of each key stand on one landmark.</summary>
public sealed class AnimalInventoryModel : NestedModel
{
    private readonly int landmarkIdx;
    private readonly Dictionary<int, int> animalDeployed;

    public AnimalInventoryModel(int landmarkIdx, Dictionary<int, int> animalDeployed)
    {
        this.landmarkIdx = landmarkIdx;
        this.animalDeployed = animalDeployed;
    }

    public int LandmarkIdx => landmarkIdx;
    /// <summary>
    /// This is the live dictionary, so a change made through it raises no event.
    /// </summary>
    public Dictionary<int, int> AnimalDeployed => animalDeployed;

    public void AddDeployedLandmark(int animalIdx)
    {
        animalDeployed[animalIdx] = animalDeployed.TryGetValue(animalIdx, out int count) ? count + 1 : 1;
        Raise(false);
    }

    public void RemoveDeployedLandmark(int animalIdx)
    {
        // An animal that is not deployed here is ignored without an event.
        if (!animalDeployed.TryGetValue(animalIdx, out int count))
            return;
        // The last animal takes its key with it, so no zero entry is saved.
        if (count == 1)
            animalDeployed.Remove(animalIdx);
        else
            animalDeployed[animalIdx] = count - 1;
        Raise(false);
    }

    public void ClearDeployedLandmarks()
    {
        animalDeployed.Clear();
        Raise(false);
    }

    public JsonObject ToParam()
    {
        // JSON property names are text, so key 3 with count 2 becomes "3": 2.
        var deployed = new JsonObject();
        foreach (KeyValuePair<int, int> pair in animalDeployed)
            deployed[pair.Key.ToString(CultureInfo.InvariantCulture)] = pair.Value;
        return new JsonObject
        {
            [AnimalDataModel.Constant.Key.LANDMARK_IDX] = landmarkIdx,
            [AnimalDataModel.Constant.Key.ANIMAL_DEPLOYED] = deployed,
        };
    }
}
