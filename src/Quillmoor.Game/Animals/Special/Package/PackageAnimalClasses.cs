/*
 * Chooses by animal type which species component goes on a template, and tells the caller through
 * the result whether one was added. The template is changed in place.
 */
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>The component each bought AI species carries beside its animal AI.</summary>
public static class PackageAnimalClasses
{
    /// <summary>Adds the species' component to its template; false for a species without one.</summary>
    public static bool AddTo(SceneObject template, AnimalType type)
    {
        // Nothing checks for a component already there, so a second call on the same template
        // would add another. A new species needs its own case, or it falls to the default and its
        // template is left untouched.
        switch (type)
        {
            case AnimalType.ALBINO_RACCOON: template.AddComponent<PackageAnimal_AI_AlbinoRaccoon>(); return true;
            case AnimalType.PACKAGE_CAPYBARA: template.AddComponent<PackageAnimal_AI_Capybara>(); return true;
            case AnimalType.CHOCOLATE_BROWN_RABBIT: template.AddComponent<PackageAnimal_AI_ChocolateRabbit>(); return true;
            case AnimalType.COTTON_CANDY_SHEEP: template.AddComponent<PackageAnimal_AI_CottonSheep>(); return true;
            case AnimalType.PACKAGE_EARLESS_SEAL: template.AddComponent<PackageAnimal_AI_EarlessSeal>(); return true;
            case AnimalType.EASTER_TURTLE: template.AddComponent<PackageAnimal_AI_EasterTurtle>(); return true;
            case AnimalType.NEST_DUCKIE: template.AddComponent<PackageAnimal_AI_NestDuckie>(); return true;
            case AnimalType.PACKAGE_REINDEER: template.AddComponent<PackageAnimal_AI_Rudolph>(); return true;
            case AnimalType.PACKAGE_SPECTACLED_BEAR: template.AddComponent<PackageAnimal_AI_SpectacledBear>(); return true;
            // The baby reindeer gets a component here although PackageAnimalSpecies has no spawn
            // entry for it.
            case AnimalType.PACKAGE_REINDEER_BABY: template.AddComponent<PackageAnimal_AI_BabyRudolph>(); return true;
            // The one case with a second step: the rabbit's extra parts are attached after its
            // component is on the template.
            case AnimalType.PACKAGE_ANGORA_RABBIT: template.AddComponent<PackageAnimal_AI_AngoraRabbit>(); AngoraRabbitParts.Attach(template); return true;
            default: return false;
        }
    }
}
