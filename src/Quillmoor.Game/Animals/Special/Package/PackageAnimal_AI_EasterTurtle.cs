using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>The bought Easter turtle: it walks with the animal AI and is on the roster while enabled.</summary>
public sealed class PackageAnimal_AI_EasterTurtle : PackageAnimal_AI
{
    public PackageAnimal_AI_EasterTurtle() => m_AnimalType = AnimalType.EASTER_TURTLE;

    public static IAnimal? Generate(bool isNewlyAdded, LandmarkType homeLandmark) =>
        PackageAnimalSpawn.Generate(isNewlyAdded, AnimalType.EASTER_TURTLE, homeLandmark, static () => PackageAnimalSpawn.NameOf(AnimalType.EASTER_TURTLE));
}
