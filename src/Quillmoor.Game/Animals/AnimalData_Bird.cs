using System.Text.Json.Serialization;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals;

/// <summary>
/// A bird: hatched from an egg, unlocked with its landmark, raising gold and heart output by its
/// rarity. In the world each owned bird perches on its landmarks and flies with its type's flock.
/// </summary>
public sealed class AnimalData_Bird : AnimalData, IModelConsumer<LandmarkDataModel>
{
    public LandmarkType m_RequiredLandmarkToUnlock = LandmarkType.NONE;
    public Special.Birds.BirdAIData _AIData = new();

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

    /// <summary>
    /// A bird at a free flight point of its landmark. A restored one joins its flock (the title greeter
    /// flies in instead); a newly hatched one is shown to the player first. Birds are no inventory
    /// animals, so nothing is returned.
    /// </summary>
    public override IAnimal? GenerateAnimal(bool isNewlyAdded, LandmarkType landmarkType)
    {
        bool greets = !isNewlyAdded && ReferenceEquals(TitleGreeter, this);
        if (Special.Birds.BirdArrival.Arrive(Special.Birds.BirdTemplates.Make(m_DataType), GetAnimalRarity, isNewlyAdded, greets) && greets)
            TitleGreeter = null;
        return null;
    }

    protected override string? CheckFields()
    {
        string? fault = base.CheckFields();
        if (fault != null)
            return fault;
        if (m_RequiredLandmarkToUnlock == LandmarkType.NONE)
            return $"Species asset '{Name}' ({m_DataType}): field m_RequiredLandmarkToUnlock is missing";
        string? ai = _AIData.Check(m_RequiredLandmarkToUnlock);
        return ai == null ? null : $"Species asset '{Name}' ({m_DataType}): {ai}";
    }
}
