using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>The bought reindeer: it walks with the animal AI and is on the roster while enabled.</summary>
public sealed class PackageAnimal_AI_Rudolph : PackageAnimal_AI
{
    public PackageAnimal_AI_Rudolph() => m_AnimalType = AnimalType.PACKAGE_REINDEER;

    public static IAnimal? Generate(bool isNewlyAdded, LandmarkType homeLandmark) =>
        PackageAnimalSpawn.Generate(isNewlyAdded, AnimalType.PACKAGE_REINDEER, homeLandmark, static () => PackageAnimalSpawn.NameOf(AnimalType.PACKAGE_REINDEER));
}
