using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>The bought spectacled bear: it walks with the animal AI and is on the roster while enabled.</summary>
public sealed class PackageAnimal_AI_SpectacledBear : PackageAnimal_AI
{
    public PackageAnimal_AI_SpectacledBear() => m_AnimalType = AnimalType.PACKAGE_SPECTACLED_BEAR;

    public static IAnimal? Generate(bool isNewlyAdded, LandmarkType homeLandmark) =>
        PackageAnimalSpawn.Generate(isNewlyAdded, AnimalType.PACKAGE_SPECTACLED_BEAR, homeLandmark, static () => PackageAnimalSpawn.NameOf(AnimalType.PACKAGE_SPECTACLED_BEAR));
}
