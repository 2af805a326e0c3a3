/*
 * Gives fixed answers to the calls of AnimalData for species without a saved count: unlocked, one
 * animal, no model kept. Calls to add or generate are logged and do nothing, while freeing and
 * restoring do nothing either but stay quiet for the species in IsShownElsewhere.
 */
using System.Text.Json.Serialization;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Save.Models;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals;

/// <summary>A species described by data only (whales, visitors, babies): never added or generated through the roster.</summary>
public sealed class AnimalData_NotSaved : AnimalData
{
    [JsonIgnore] public override bool IsLocked => false;

    [JsonIgnore] public override int AnimalCount => 1;

    public override void CacheModel(AnimalDataModel model)
    {
    }

    /// <summary>
    /// Skips the base initialisation and overwrites whatever rarity the asset carries with NONE.
    /// </summary>
    public override void Initialize()
    {
        if (isInitialized)
            return;
        isInitialized = true;
        m_AnimalRarity = AnimalRarity.NONE;
    }

    public override void AddAnimal() => Debug.LogError($"Invalid Add AnimalType ({m_DataType})");

    public override IAnimal? GenerateAnimal(bool isNewlyAdded, LandmarkType landmarkType)
    {
        Debug.LogError($"Invalid Generate AnimalType ({m_DataType})");
        return null;
    }

    public override void FreeAnimal(LandmarkType location, AnimalActivationInfo activationInfo)
    {
        // Nothing is freed on either path; the test only decides whether the call is worth an
        // error.
        if (!IsShownElsewhere(m_DataType))
            Debug.LogError($"{m_DataType} is not FreeAnimal", TAG);
    }

    public override void MakeRetainedAnimals(LandmarkType landmarkType)
    {
        if (!IsShownElsewhere(m_DataType))
            Debug.LogError($"Invalid AnimalType({m_DataType})!", TAG);
    }

    /// <summary>
    /// Mutes the log in FreeAnimal and MakeRetainedAnimals only, so adding or generating one of
    /// these species still logs an error.
    /// </summary>
    private static bool IsShownElsewhere(AnimalType type) => type is AnimalType.PACKAGE_BLACK_ALBATROSS or AnimalType.PACKAGE_HUMPBACK_WHALE
        or AnimalType.PACKAGE_ALBINO_HUMPBACK_WHALE or AnimalType.SPERM_WHALE or AnimalType.ADV_GIANT_CLAM or AnimalType.ADV_OTTER
        or AnimalType.ADV_PINK_DOLPHIN or AnimalType.ADV_ALBATROSS or AnimalType.BABY_SWAN or AnimalType.BABY_EAGLE;
}
