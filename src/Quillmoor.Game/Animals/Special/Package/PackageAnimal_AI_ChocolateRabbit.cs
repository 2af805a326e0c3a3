using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>The bought chocolate rabbit: it walks with the animal AI and is on the roster while enabled.</summary>
public sealed class PackageAnimal_AI_ChocolateRabbit : PackageAnimal_AI
{
    public PackageAnimal_AI_ChocolateRabbit() => m_AnimalType = AnimalType.CHOCOLATE_BROWN_RABBIT;

    public static IAnimal? Generate(bool isNewlyAdded, LandmarkType homeLandmark) =>
        PackageAnimalSpawn.Generate(isNewlyAdded, AnimalType.CHOCOLATE_BROWN_RABBIT, homeLandmark, static () => PackageAnimalSpawn.NameOf(AnimalType.CHOCOLATE_BROWN_RABBIT));
}
