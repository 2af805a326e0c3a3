using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>The bought capybara: it walks with the animal AI and is on the roster while enabled.</summary>
public sealed class PackageAnimal_AI_Capybara : PackageAnimal_AI
{
    public PackageAnimal_AI_Capybara() => m_AnimalType = AnimalType.PACKAGE_CAPYBARA;

    public static IAnimal? Generate(bool isNewlyAdded, LandmarkType homeLandmark) =>
        PackageAnimalSpawn.Generate(isNewlyAdded, AnimalType.PACKAGE_CAPYBARA, homeLandmark, static () => PackageAnimalSpawn.NameOf(AnimalType.PACKAGE_CAPYBARA));
}
