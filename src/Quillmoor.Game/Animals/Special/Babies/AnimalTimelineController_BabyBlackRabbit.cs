/*
 * Puts the baby black rabbit on an empty point of its home landmark and enters it in the roster.
 * One that is not newly added is entered and returned at once, while for a new one an orbit starts
 * and the name popup, the showing and the roster entry wait for the appearance effect.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Package;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Babies;

/// <summary>The baby black rabbit: the base timeline animal, which when bought stays hidden until its appearance effect ends.</summary>
public sealed class AnimalTimelineController_BabyBlackRabbit : AnimalTimelineController
{
    public static IAnimal? Generate(bool isNewlyAdded, LandmarkType homeLandmark)
    {
        const AnimalType type = AnimalType.PACKAGE_BABY_BLACK_RABBIT;
        AnimalTimelineController? rabbit = TimelineAnimalArrival.TakeOnEmptyPoint(type, homeLandmark, $"Failed to generate package animal({(int)type})! GenPoint not found!", out ReferencePoint_AnimalGen? point);
        // The point is needed as well as the rabbit: the roster entry and the effect's position
        // both use it.
        if (rabbit == null || point == null)
            return null;
        SceneObject obj = rabbit.SceneObject;
        if (!isNewlyAdded)
        {
            AnimalManager.Instance?.AddOrUpdateActivationInfo(type, AnimalRarity.NONE, homeLandmark, point, rabbit, obj);
            return rabbit;
        }
        TimelineAnimalArrival.Orbit(obj.Transform, TimelineAnimalArrival.GiveBackTouch);
        obj.SetActive(false);
        // The rabbit returned below may still be hidden and without its roster entry until this
        // callback runs.
        AnimalGenEffect.Play(AnimalRarity.RARE, () =>
        {
            TimelineAnimalArrival.ShowNamePopup(AnimalTimelineController_AttendanceBabyAnimal.HeaderTermOf(type));
            obj.SetActive(true);
            AnimalManager.Instance?.AddOrUpdateActivationInfo(type, AnimalRarity.NONE, homeLandmark, point, rabbit, obj);
        }, 1f, point.Transform.Position);
        return rabbit;
    }
}
