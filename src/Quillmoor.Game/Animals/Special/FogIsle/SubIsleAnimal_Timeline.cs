using Quillmoor.Game.Animals.Special.Package;

namespace Quillmoor.Game.Animals.Special.FogIsle;

/// <summary>
/// A timeline-driven member of the fog isle: as the main isle's, except that it ignores taps while the
/// camera acts, does not answer zen mode, and plays the gold frog's sound cues.
/// </summary>
public sealed class SubIsleAnimal_Timeline : PackageAnimal_Timeline<AnimalData>
{
    public SubIsleAnimal_Timeline()
    {
        acceptsTapWhileActing = false;
        answersZenMode = false;
        signalSoundSpecies = new[] { AnimalType.SUB_FOG_GOLD_FROG };
    }
}
