using Quillmoor.Game.Animals.Species;

namespace Quillmoor.Game.Animals.Special;

/// <summary>
/// The ducklings' side that the duck and the cats read: which duck the ducklings follow. The
/// ducklings themselves come with their own item; until then no duck is a mother.
/// </summary>
public static class Animal_Duckling
{
    private static readonly bool s_Reg = SpeciesStatics.Register(static () => MotherDuck = null);

    /// <summary>The duck the ducklings follow, or none.</summary>
    public static AnimalAI_Ground_2_Duck? MotherDuck { get; set; }
}
