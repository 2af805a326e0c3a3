using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;

namespace Quillmoor.Game.Animals.Special.Sea;

/// <summary>The roster's one door to the sea animals: which types swim here, their generation and their disposal.</summary>
public static class SeaAnimals
{
    public static bool Swims(AnimalType type) => type is AnimalType.TUTORIAL_DOLPHIN_BUDDIES or AnimalType.SEASONAL_S_MANTA_RAY;

    // the summer shark comes through its season's data, the others through their packages'

    /// <summary>True when the type's animal is in the sea now.</summary>
    public static bool IsSwimming(AnimalType type) => type switch
    {
        AnimalType.TUTORIAL_DOLPHIN_BUDDIES => DolphinBoidsController.Find() != null,
        AnimalType.SEASONAL_S_MANTA_RAY => MantaRayController.Find() != null,
        AnimalType.SEASONAL_S_SHARK => SharkController.Instance != null,
        _ => false,
    };

    public static IAnimal? Generate(AnimalType type, bool isNewlyAdded) => type switch
    {
        AnimalType.TUTORIAL_DOLPHIN_BUDDIES => DolphinBoidsController.Generate(isNewlyAdded),
        AnimalType.SEASONAL_S_MANTA_RAY => MantaRayController.Generate(isNewlyAdded),
        _ => null,
    };

    /// <summary>Frees the type's animal from the sea; false when none swims.</summary>
    public static bool Dispose(AnimalType type)
    {
        switch (type)
        {
            case AnimalType.TUTORIAL_DOLPHIN_BUDDIES when DolphinBoidsController.Find() is { } pod:
                pod.DisposeDolphinBoids();
                SceneObject.Destroy(pod.SceneObject);
                return true;
            case AnimalType.SEASONAL_S_MANTA_RAY when MantaRayController.Find() is { } ray:
                SceneObject.Destroy(ray.SceneObject);
                return true;
            default:
                return false;
        }
    }
}
