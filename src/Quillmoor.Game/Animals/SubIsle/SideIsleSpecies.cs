using Quillmoor.Game.SideIsles;

namespace Quillmoor.Game.Animals.SubIsle;

/// <summary>The side isles' species: the fog isle's data holds them, not the roster's assets.</summary>
internal static class SideIsleSpecies
{
    /// <summary>The species data of a side-isle type (5000 to 5999), or none.</summary>
    public static AnimalData? Of(AnimalType type) =>
        (int)type is >= 5000 and <= 5999 ? SubIsleManager.Instance?.GetSubIsleData<SubIsleData_Fog>()?.GetAnimalData(type) : null;
}
