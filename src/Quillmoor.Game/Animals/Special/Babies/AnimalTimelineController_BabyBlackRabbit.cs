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
        ReferencePoint_AnimalGen? point = TimelineAnimalArrival.LastPoint((int)type, homeLandmark, true);
        if (point == null)
        {
            Debug.LogError($"Failed to generate package animal({(int)type})! GenPoint not found!", AnimalData.TAG);
            return null;
        }
        SceneObject? obj = TimelineAnimalArrival.TakeFromPool(AnimalData.GetAnimalObjectPoolName(type, AnimalRarity.NONE), point);
        AnimalTimelineController? rabbit = obj?.GetComponent<AnimalTimelineController>();
        if (obj == null || rabbit == null)
            return null;
        if (!isNewlyAdded)
        {
            AnimalManager.Instance?.AddOrUpdateActivationInfo(type, AnimalRarity.NONE, homeLandmark, point, rabbit, obj);
            return rabbit;
        }
        TimelineAnimalArrival.Orbit(obj.Transform, TimelineAnimalArrival.GiveBackTouch);
        obj.SetActive(false);
        AnimalGenEffect.Play(AnimalRarity.RARE, () =>
        {
            TimelineAnimalArrival.ShowNamePopup(AnimalTimelineController_AttendanceBabyAnimal.HeaderTermOf(type));
            obj.SetActive(true);
            AnimalManager.Instance?.AddOrUpdateActivationInfo(type, AnimalRarity.NONE, homeLandmark, point, rabbit, obj);
        }, 1f, point.Transform.Position);
        return rabbit;
    }
}
