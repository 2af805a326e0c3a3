/*
 * Joins two cached save entries: the landmark's entry decides the lock and the animal's entry
 * holds the count. AddAnimal tests the maximum, then the lock, and only then raises the count and
 * asks the base class to place the animal at home, so CacheModel must have found the landmark
 * entry beforehand.
 */
using System.Text.Json.Serialization;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;

namespace Quillmoor.Game.Animals;

/// <summary>A main-isle animal: locked with its landmark, added one at a time as the landmark's phases grant it.</summary>
public sealed class AnimalData_Normal : AnimalData, IModelConsumer<LandmarkDataModel>
{
    [JsonIgnore] private MainIsleLandmarkModel? landmarkModel;

    [JsonIgnore] public override bool IsLocked => landmarkModel?.IsLocked ?? true;

    [JsonIgnore] public override int AnimalCount => animalModel?.Count ?? 0;

    [JsonIgnore] bool IModelConsumer<LandmarkDataModel>.HasCachedModel => landmarkModel != null;

    /// <summary>
    /// The species number doubles as the landmark key, and a lookup that finds nothing keeps the
    /// entry already cached.
    /// </summary>
    public void CacheModel(LandmarkDataModel model) => landmarkModel = LandmarkEntries.Find(model, (int)m_DataType) ?? landmarkModel;

    public override void DoReset()
    {
        base.DoReset();
        landmarkModel = null;
    }

    public override void AddAnimal()
    {
        if (AnimalCount >= m_AnimalCount_Max)
        {
            Debug.LogError($"Animal({m_DataType}) count reached to max!", TAG);
            return;
        }
        if (IsLocked)
        {
            Debug.LogError($"AnimalData({m_DataType}) is locked so that cannot be added!", TAG);
            return;
        }
        animalModel?.AddCount(1);
        GenerateAnimal(true, m_HomeLandmark);
    }
}
