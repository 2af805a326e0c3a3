/*
 * Holds one entry's saved fields beside read-only views of them, which are kept out of the JSON so
 * nothing is written twice.
 */
using System.Text.Json.Serialization;
using Quillmoor.Game.Animals;

namespace Quillmoor.Game.Progression;

/// <summary>One entry of the collection book: a species and rarity, and the photo missions that picture it.</summary>
public sealed class QMBookAnimalInfo
{
    public AnimalType animalType = AnimalType.NONE;
    public AnimalRarity animalRarity = AnimalRarity.NORMAL;
    public List<int> photoMissionIndices = new();
    public bool isValid = true;
    /// <summary>
    /// Not saved: QMBookManager.Initialize sets it from the release dates at each start.
    /// </summary>
    [JsonIgnore] public bool isLocked;

    public QMBookAnimalInfo() { }

    public QMBookAnimalInfo(AnimalType type, AnimalRarity rarity, IEnumerable<int>? photoMissions, bool valid)
    {
        animalType = type;
        animalRarity = rarity;
        // Copies the sequence, so later changes by the caller do not reach the entry; null becomes
        // an empty list.
        photoMissionIndices = photoMissions?.ToList() ?? new List<int>();
        isValid = valid;
    }

    [JsonIgnore] public AnimalType GetAnimalType => animalType;
    [JsonIgnore] public AnimalRarity GetAnimalRarity => animalRarity;
    [JsonIgnore] public IReadOnlyList<int> PhotoMissionIndices => photoMissionIndices;
    [JsonIgnore] public bool IsValid => isValid;
    /// <summary>
    /// An invalid entry stays locked whatever its release date.
    /// </summary>
    [JsonIgnore] public bool IsLocked => isLocked || !isValid;
}
