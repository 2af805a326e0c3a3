/*
 * Sends a bought species to the static Generate of its own class, with Handles telling beforehand
 * whether such an entry exists.
 */
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>The bought walking species that arrive by their own spawn entry, and the call to it.</summary>
public static class PackageAnimalSpecies
{
    /// <summary>
    /// Names the same ten types as the switch in Generate, and the two must change together: a type
    /// added only here would pass the check and then spawn nothing, while one added only there
    /// would be reported as not handled. PACKAGE_REINDEER_BABY, for one, gives false.
    /// </summary>
    public static bool Handles(AnimalType type) => type is AnimalType.PACKAGE_EARLESS_SEAL or AnimalType.PACKAGE_CAPYBARA or AnimalType.PACKAGE_REINDEER
        or AnimalType.ALBINO_RACCOON or AnimalType.CHOCOLATE_BROWN_RABBIT or AnimalType.NEST_DUCKIE or AnimalType.EASTER_TURTLE
        or AnimalType.COTTON_CANDY_SHEEP or AnimalType.PACKAGE_SPECTACLED_BEAR or AnimalType.PACKAGE_ANGORA_RABBIT;

    /// <summary>
    /// A type outside the list gives null without any log. The raccoon's entry takes an array of
    /// landmarks, so its single home is wrapped in one.
    /// </summary>
    public static IAnimal? Generate(AnimalType type, bool isNewlyAdded, LandmarkType home) => type switch
    {
        AnimalType.PACKAGE_EARLESS_SEAL => PackageAnimal_AI_EarlessSeal.Generate(isNewlyAdded, home),
        AnimalType.PACKAGE_CAPYBARA => PackageAnimal_AI_Capybara.Generate(isNewlyAdded, home),
        AnimalType.PACKAGE_REINDEER => PackageAnimal_AI_Rudolph.Generate(isNewlyAdded, home),
        AnimalType.ALBINO_RACCOON => PackageAnimal_AI_AlbinoRaccoon.Generate(isNewlyAdded, new[] { home }),
        AnimalType.CHOCOLATE_BROWN_RABBIT => PackageAnimal_AI_ChocolateRabbit.Generate(isNewlyAdded, home),
        AnimalType.NEST_DUCKIE => PackageAnimal_AI_NestDuckie.Generate(isNewlyAdded, home),
        AnimalType.EASTER_TURTLE => PackageAnimal_AI_EasterTurtle.Generate(isNewlyAdded, home),
        AnimalType.COTTON_CANDY_SHEEP => PackageAnimal_AI_CottonSheep.Generate(isNewlyAdded, home),
        AnimalType.PACKAGE_SPECTACLED_BEAR => PackageAnimal_AI_SpectacledBear.Generate(isNewlyAdded, home),
        AnimalType.PACKAGE_ANGORA_RABBIT => PackageAnimal_AI_AngoraRabbit.Generate(isNewlyAdded, home),
        _ => null,
    };
}
