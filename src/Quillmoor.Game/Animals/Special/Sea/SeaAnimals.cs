using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Orca;

namespace Quillmoor.Game.Animals.Special.Sea;

/// <summary>The roster's one door to the sea animals: which types swim here, their generation and their disposal.</summary>
public static class SeaAnimals
{
    public static bool Swims(AnimalType type) => type is AnimalType.TUTORIAL_DOLPHIN_BUDDIES or AnimalType.SEASONAL_S_MANTA_RAY
        or AnimalType.PACKAGE_BABY_ORCA or AnimalType.PACKAGE_ORCA;

    // the summer shark comes through its season's data, the others through their packages'

    /// <summary>True when the type's animal is in the sea now.</summary>
    public static bool IsSwimming(AnimalType type) => type switch
    {
        AnimalType.TUTORIAL_DOLPHIN_BUDDIES => DolphinBoidsController.Find() != null,
        AnimalType.SEASONAL_S_MANTA_RAY => MantaRayController.Find() != null,
        AnimalType.SEASONAL_S_SHARK => SharkController.Instance != null,
        AnimalType.PACKAGE_BABY_ORCA => OrcaController.Find() is { IsBabyAgentsInitialized: true },
        AnimalType.PACKAGE_ORCA => OrcaController.Find() is { IsParentAgentsInitialized: true },
        _ => false,
    };

    public static IAnimal? Generate(AnimalType type, bool isNewlyAdded) => type switch
    {
        AnimalType.TUTORIAL_DOLPHIN_BUDDIES => DolphinBoidsController.Generate(isNewlyAdded),
        AnimalType.SEASONAL_S_MANTA_RAY => MantaRayController.Generate(isNewlyAdded),
        AnimalType.PACKAGE_BABY_ORCA => PackageAnimal_AI_Orca.Generate(isNewlyAdded, true),
        AnimalType.PACKAGE_ORCA => PackageAnimal_AI_Orca.Generate(isNewlyAdded, false),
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
            case AnimalType.PACKAGE_BABY_ORCA or AnimalType.PACKAGE_ORCA when OrcaController.Find() is { } pod:
                pod.DisposeOrca(type == AnimalType.PACKAGE_BABY_ORCA);
                return true;
            default:
                return false;
        }
    }

    /// <summary>A new main isle gets its orca pod's controller at the origin (once, whichever start step comes first).</summary>
    public static void PrepareScene(string sceneName)
    {
        if (string.Equals(sceneName, GameFlow.GameManager.MAIN_ISLE, StringComparison.Ordinal) && OrcaController.Find() == null)
            OrcaBodies.CreateController();
    }

    /// <summary>Unbought baby orcas have no deployment record, yet their promotion comes back at a start.</summary>
    public static bool RestoresWithoutRecord(AnimalData data) => data.DataType == AnimalType.PACKAGE_BABY_ORCA && data.AnimalCount == 0;

    /// <summary>
    /// The baby orcas at a start: nothing while their package is still locked; placed when bought or
    /// while their promotion may show; otherwise the pod waits for the next promotion.
    /// </summary>
    public static void RestoreBabyOrcas(int owned)
    {
        Shop.ShopManager? shop = Shop.ShopManager.Instance;
        if (owned == 0 && shop?.GetProductData<Shop.Products.ProductData_Package>(Shop.Products.PRODUCT_ID_INTERNAL.PACKAGE_BABY_ORCA) is not { IsLocked: false })
            return;
        if (owned > 0 || (shop?.CheckIfResettablePromotionTimeValid(Shop.Products.PRODUCT_ID_INTERNAL.PACKAGE_BABY_ORCA) ?? false))
        {
            PackageAnimal_AI_Orca.Generate(false, true);
            return;
        }
        if (OrcaController.Find()?.OrcaHook is { } hook)
            hook.TriggerNextOrcaBabyPromotion();
        else
            Core.Debugging.Debug.LogError("Failed to orcaController not found!", AnimalData.TAG);
    }
}
