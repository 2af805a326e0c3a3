/*
 * Base for side-isle species data, serving asset fields through read-only properties kept out of
 * the JSON, while the owned count comes from the animal's record.
 */
using System.Text.Json.Serialization;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Animals.SubIsle;

/// <summary>A side isle's species: only that isle's scene holds it; never locked.</summary>
public abstract class AnimalData_SubIsle : AnimalData
{
    public int defaultAnimalCount;
    public string animalIcon = string.Empty;
    public bool isFree;

    [JsonIgnore] public int GetDefaultCount => defaultAnimalCount;

    [JsonIgnore] public string GetAnimalIcon => animalIcon;

    [JsonIgnore] public bool IsFree => isFree;

    [JsonIgnore] public override bool IsLocked => false;

    /// <summary>
    /// Without a record this is 0, so the fog species' MakeRetainedAnimals spawns nothing.
    /// </summary>
    [JsonIgnore] public override int AnimalCount => animalModel?.Count ?? 0;

    /// <summary>
    /// Case-sensitive match; the fog species' AddAnimal raises the count first and spawns only if
    /// this holds.
    /// </summary>
    public override bool IsValidFor(string sceneName) => string.Equals(sceneName, GameManager.SUB_ISLE_FOG, StringComparison.Ordinal);
}
