using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>The bought earless seal: it walks with the animal AI and is on the roster while enabled.</summary>
public sealed class PackageAnimal_AI_EarlessSeal : PackageAnimal_AI
{
    public PackageAnimal_AI_EarlessSeal() => m_AnimalType = AnimalType.PACKAGE_EARLESS_SEAL;

    public static IAnimal? Generate(bool isNewlyAdded, LandmarkType homeLandmark) =>
        PackageAnimalSpawn.Generate(isNewlyAdded, AnimalType.PACKAGE_EARLESS_SEAL, homeLandmark, static () => PackageAnimalSpawn.NameOf(AnimalType.PACKAGE_EARLESS_SEAL));
}
