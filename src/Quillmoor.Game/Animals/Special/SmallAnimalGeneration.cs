using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Babies;
using Quillmoor.Game.Animals.Special.Frogs;
using Quillmoor.Game.Animals.Special.Swans;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special;

/// <summary>The package data's calls on the small animals (timeline animals and families): which controller places a type, and how it is freed.</summary>
public static class SmallAnimalGeneration
{
    public static bool Handles(AnimalType type) => type is AnimalType.PACKAGE_SWAN_1 or AnimalType.PACKAGE_SWAN_2 || IsFamily(type) || IsSpotAnimal(type);

    /// <summary>The bought families: one group object with a member on each numbered point.</summary>
    public static bool IsFamily(AnimalType type) => type is AnimalType.PACKAGE_REINDEER_BABY or AnimalType.PACKAGE_DUCKLING or AnimalType.PACKAGE_BABY_TURTLE;

    /// <summary>How many numbered gen points a family needs on its landmark; 0 for an animal that is not a family.</summary>
    public static int MembersOf(AnimalType type) => type switch
    {
        AnimalType.PACKAGE_REINDEER_BABY => Groups.Animal_Group_3016_BabyRudolph.BABY_COUNT,
        AnimalType.PACKAGE_DUCKLING => Groups.Animal_Group_3002_Duckling.BABY_COUNT,
        AnimalType.PACKAGE_BABY_TURTLE => Groups.Animal_Group_3021_BabyTurtle.BABY_COUNT,
        _ => 0,
    };

    // the babies and frogs stand on a spot of their own; freeing one frees its spot
    private static bool IsSpotAnimal(AnimalType type) => type is AnimalType.PACKAGE_BABY_RABBIT or AnimalType.PACKAGE_BABY_FOX
        or AnimalType.PACKAGE_BABY_WOLF or AnimalType.PACKAGE_BABY_BEAR or AnimalType.PACKAGE_BABY_DEER
        or AnimalType.PACKAGE_BABY_BLACK_RABBIT or AnimalType.PACKAGE_GREEN_FROG or AnimalType.PACKAGE_RED_FROG or AnimalType.ORANGE_FROG;

    public static IAnimal? Generate(AnimalType type, bool isNewlyAdded, LandmarkType landmark) => type switch
    {
        AnimalType.PACKAGE_SWAN_1 or AnimalType.PACKAGE_SWAN_2 => AnimalTimelineController_Swan.Generate(type, isNewlyAdded),
        AnimalType.PACKAGE_REINDEER_BABY => Groups.Animal_Group_3016_BabyRudolph.Generate(isNewlyAdded, landmark),
        AnimalType.PACKAGE_DUCKLING => Groups.Animal_Group_3002_Duckling.Generate(isNewlyAdded, landmark),
        AnimalType.PACKAGE_BABY_TURTLE => Groups.Animal_Group_3021_BabyTurtle.Generate(isNewlyAdded, landmark),
        AnimalType.PACKAGE_BABY_BLACK_RABBIT => AnimalTimelineController_BabyBlackRabbit.Generate(isNewlyAdded, landmark),
        AnimalType.PACKAGE_GREEN_FROG or AnimalType.PACKAGE_RED_FROG or AnimalType.ORANGE_FROG => AnimalTimelineController_Frog.Generate(type, isNewlyAdded, landmark),
        _ => AnimalTimelineController_AttendanceBabyAnimal.Generate(type, isNewlyAdded, landmark),
    };

    /// <summary>Frees the live baby or frog of the given record (its object goes and its spot is empty again) or the family on it. False for the swans.</summary>
    public static bool Free(AnimalType type, LandmarkType location, AnimalActivationInfo given)
    {
        if (IsFamily(type))
        {
            // the group's own Dispose frees its members and points
            switch (given.inventoryAnimal)
            {
                case Groups.Animal_Group_3016_BabyRudolph reindeer:
                    reindeer.Dispose();
                    break;
                case Groups.Animal_Group_3002_Duckling ducklings:
                    ducklings.Dispose();
                    break;
                case Groups.Animal_Group_3021_BabyTurtle turtles:
                    turtles.Dispose();
                    break;
            }
            return true;
        }
        if (!IsSpotAnimal(type))
            return false;
        if (AnimalManager.Instance?.GetActivatedInfoDict is not { } dict || !dict.TryGetValue(type, out List<AnimalActivationInfo>? list))
            return true;
        foreach (AnimalActivationInfo info in list)
        {
            if (info.landmarkType != location || !ReferenceEquals(info.inventoryAnimal, given.inventoryAnimal))
                continue;
            info.referencePoint?.SetEmpty();
            if (info.animalObject is { IsDestroyed: false } obj)
                SceneObject.Destroy(obj);
            return true;
        }
        return true;
    }

    /// <summary>Swans and the red frog come back on their home, whatever landmark is restored.</summary>
    public static bool RestoresAtHome(AnimalType type) => type is AnimalType.PACKAGE_SWAN_1 or AnimalType.PACKAGE_SWAN_2 or AnimalType.PACKAGE_RED_FROG;
}
