using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>The bought cotton-candy sheep: it walks with the animal AI and is on the roster while enabled.</summary>
public sealed class PackageAnimal_AI_CottonSheep : PackageAnimal_AI
{
    public PackageAnimal_AI_CottonSheep() => m_AnimalType = AnimalType.COTTON_CANDY_SHEEP;

    public static IAnimal? Generate(bool isNewlyAdded, LandmarkType homeLandmark) =>
        PackageAnimalSpawn.Generate(isNewlyAdded, AnimalType.COTTON_CANDY_SHEEP, homeLandmark, static () => PackageAnimalSpawn.NameOf(AnimalType.COTTON_CANDY_SHEEP));
}
