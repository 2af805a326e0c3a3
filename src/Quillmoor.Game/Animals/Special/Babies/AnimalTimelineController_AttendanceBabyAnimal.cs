using Quillmoor.Engine.Animation.Timeline;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.Special.Package;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Special.Babies;

/// <summary>
/// A baby from attendance or pre-registration standing at its spot: a tap makes it hop and spin, or
/// hide behind its bush; a hidden baby comes back after a while.
/// </summary>
public class AnimalTimelineController_AttendanceBabyAnimal : AnimalTimelineController_Decorated
{
    private const string RETURN = "Return";

    public float hidingDuration = 20f;

    public bool IsReturnPending => IsInvoking(RETURN);

    /// <summary>From the start or when shown a tap draws among the later touch entries; a hidden baby comes back shown.</summary>
    public override void PlayTouchTimeline()
    {
        switch (currentState)
        {
            case AnimalTimelineState.None:
                if (!LoadStartTimeline())
                    return;
                break;
            case AnimalTimelineState.Specific_A or AnimalTimelineState.Specific_C:
                // the first entry is the timeline a baby comes back with: a tap never draws it
                AnimalTimelineState next = touchActionTimelineStateList.Count > 1
                    ? touchActionTimelineStateList[AIRandom.Range(1, touchActionTimelineStateList.Count)]
                    : AnimalTimelineState.None;
                if (!LoadTouchTimeline(next))
                    return;
                if (currentState == AnimalTimelineState.Specific_B && !IsReturnPending)
                    Invoke(RETURN, () => PlayTimeline(currentState), hidingDuration);
                break;
            case AnimalTimelineState.Specific_B:
                LoadShownAgain(RETURN);
                break;
            default:
                Debug.LogError($"Current timelineState is Invalid type ({currentState})", AnimalData.TAG);
                return;
        }
        if (playableDirector != null)
        {
            playableDirector.SetTime(0);
            Play();
        }
    }

    public override void OnEndTimeline(PlayableDirector director)
    {
        base.OnEndTimeline(director);
        if (currentState != AnimalTimelineState.Specific_B)
            return;
        foreach (SceneObject model in animals)
        {
            if (model.ActiveSelf)
                model.SetActive(false);
        }
    }

    /// <summary>The name popup's header when the baby is bought; empty for a type without one.</summary>
    public static string HeaderTermOf(AnimalType type) => type switch
    {
        AnimalType.PACKAGE_BABY_RABBIT => "Window/Preregistration/AnimalText",
        AnimalType.PACKAGE_BABY_FOX => "Window/Shop/Package/SeasonAttendance/Season1/AnimalText",
        AnimalType.PACKAGE_BABY_WOLF => "Window/Shop/Package/SeasonAttendance/Season2/AnimalText",
        AnimalType.PACKAGE_BABY_BEAR => "Window/Shop/Package/SeasonAttendance/Season3/AnimalText",
        AnimalType.PACKAGE_BABY_DEER => "Window/Shop/Package/SeasonAttendance/Season6/AnimalText",
        AnimalType.PACKAGE_BABY_BLACK_RABBIT => "Window/Shop/Package/SeasonAttendance/Season5/AnimalText",
        _ => string.Empty,
    };

    /// <summary>Places a baby on the last empty spot of its type at its home; the roster keeps its record there.</summary>
    public static IAnimal? Generate(AnimalType type, bool isNewlyAdded, LandmarkType homeLandmark)
    {
        AnimalTimelineController? baby = TimelineAnimalArrival.TakeOnEmptyPoint(type, homeLandmark, $"Failed to generate pacakge animal({type})! GenPoint not found!", out ReferencePoint_AnimalGen? point);
        if (baby == null)
            return null;
        SceneObject obj = baby.SceneObject;
        AnimalManager.Instance?.AddOrUpdateActivationInfo(type, AnimalRarity.NONE, homeLandmark, point, baby, obj);
        if (isNewlyAdded)
        {
            string header = HeaderTermOf(type);
            if (header.Length == 0)
                Debug.LogError("Animal:: This Animal Not Setting Local !", AnimalData.TAG);
            TimelineAnimalArrival.Orbit(baby.Transform, () => TimelineAnimalArrival.ArriveWithJingle(header));
        }
        return baby;
    }

}
