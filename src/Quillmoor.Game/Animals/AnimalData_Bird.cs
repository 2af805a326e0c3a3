using System.Text.Json.Serialization;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals;

/// <summary>
/// A bird: hatched from an egg, unlocked with its landmark, raising gold and heart output by its
/// rarity. Birds fly with flocks that are not on the island yet, so a bird is counted but not shown.
/// </summary>
public sealed class AnimalData_Bird : AnimalData, IModelConsumer<LandmarkDataModel>
{
    public LandmarkType m_RequiredLandmarkToUnlock = LandmarkType.NONE;

    [JsonIgnore] private MainIsleLandmarkModel? landmarkModel;

    /// <summary>The bird that greets the player at the next start; consumed by its first restoration.</summary>
    [JsonIgnore] public static AnimalData_Bird? TitleGreeter { get; set; }

    [JsonIgnore] public override bool IsLocked => landmarkModel?.IsLocked ?? true;

    [JsonIgnore] public override int AnimalCount => animalModel?.Count ?? 0;

    [JsonIgnore] public int RequiredLandmarkTypeIdxToUnlock => (int)m_RequiredLandmarkToUnlock;

    [JsonIgnore] public bool IsMax => AnimalCount >= m_AnimalCount_Max;

    [JsonIgnore] bool IModelConsumer<LandmarkDataModel>.HasCachedModel => landmarkModel != null;

    /// <summary>Per cent added to gold and heart output per owned bird of the rarity.</summary>
    public static int GetBirdEffectMultiplier(AnimalRarity rarity) => rarity switch
    {
        AnimalRarity.NORMAL => 5,
        AnimalRarity.RARE => 10,
        AnimalRarity.EPIC => 20,
        _ => 0,
    };

    public void CacheModel(LandmarkDataModel model) => landmarkModel = LandmarkEntries.Find(model, (int)m_RequiredLandmarkToUnlock) ?? landmarkModel;

    public override void DoReset()
    {
        base.DoReset();
        landmarkModel = null;
        TitleGreeter = null;
    }

    public override void AddAnimal()
    {
        if (AnimalCount >= m_AnimalCount_Max || IsLocked)
            return;
        animalModel?.AddCount(1);
        AnimalManager.Instance?.UpdateBirdEffectMultiplier();
    }

    public override void MakeRetainedAnimals(LandmarkType landmarkType)
    {
        for (int i = 0; i < AnimalCount; i++)
            GenerateAnimal(false, m_HomeLandmark);
    }

    public override IAnimal? GenerateAnimal(bool isNewlyAdded, LandmarkType landmarkType)
    {
        if (!isNewlyAdded && ReferenceEquals(TitleGreeter, this))
            TitleGreeter = null;
        if (isNewlyAdded)
            AnimalArrival.EndActing();
        return null;
    }

    protected override string? CheckFields()
    {
        string? fault = base.CheckFields();
        if (fault != null)
            return fault;
        return m_RequiredLandmarkToUnlock == LandmarkType.NONE ? $"Species asset '{Name}' ({m_DataType}): field m_RequiredLandmarkToUnlock is missing" : null;
    }
}
