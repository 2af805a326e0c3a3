using Quillmoor.Engine.Animation.Timeline;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Touch;
using Quillmoor.Game.Animals.Special.Package;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Sound;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Weather;

namespace Quillmoor.Game.Animals.Special.Frogs;

/// <summary>
/// A frog on its lily pad: it croaks when tapped (faces up to the rain when it rains), and about a
/// third of the time dives and comes up a few seconds later at another spot of the pond. The gold frog
/// of the fog isle never dives.
/// </summary>
public sealed class AnimalTimelineController_Frog : AnimalTimelineController_Decorated
{
    public const int DIVE_CHANCE = 36;
    private const string RESURFACE = "Resurface";

    public float hidingDuration = 3f;

    public bool IsResurfacePending => IsInvoking(RESURFACE);

    public override void OnTouched()
    {
        if (touchActionTimelineStateList.Count > 0)
            PlayTimeline(Draw(touchActionTimelineStateList));
    }

    public override void PlayTimeline(AnimalTimelineState state)
    {
        if (!isInitialized)
            return;
        switch (state)
        {
            case AnimalTimelineState.None: PlayStartTimeline(); break;
            case AnimalTimelineState.Idle_A: PlayIdleTimeline(); break;
            case AnimalTimelineState.Specific_A or AnimalTimelineState.Specific_B or AnimalTimelineState.Specific_C or AnimalTimelineState.Specific_D:
                PlayTouchTimeline();
                break;
            default: Debug.LogError("Invalid Current TimelineState Type", AnimalData.TAG); break;
        }
    }

    /// <summary>What the frog does next follows what it is doing: from the start or a pad it croaks or dives; under water it comes up.</summary>
    public override void PlayTouchTimeline()
    {
        switch (currentState)
        {
            case AnimalTimelineState.None:
                if (!LoadStartTimeline())
                    return;
                break;
            case AnimalTimelineState.Idle_A or AnimalTimelineState.Specific_A or AnimalTimelineState.Specific_C or AnimalTimelineState.Specific_D:
                AnimalTimelineState next = NextReaction(GetAnimalType(), AIRandom.Range(0, 100), IsRaining);
                if (!LoadTouchTimeline(next))
                    return;
                if (currentState == AnimalTimelineState.Specific_B && !IsResurfacePending)
                {
                    ChangeTouchableState(TouchableState.NOT_AVAILABLE);
                    SoundManager.PlaySoundEffect(SoundType.ANIMAL_REACTION_FROG, 1f, false, false);
                    Invoke(RESURFACE, Resurface, hidingDuration);
                }
                break;
            case AnimalTimelineState.Specific_B:
                ChangeTouchableState(TouchableState.NOT_AVAILABLE);
                LoadShownAgain(RESURFACE);
                break;
            default:
                Debug.LogError($"Current timelineState is Invalid type ({currentState})", AnimalData.TAG);
                return;
        }
        Play();
    }

    /// <summary>Below the dive chance a frog dives, else it croaks, or faces the rain; the gold frog always croaks.</summary>
    public static AnimalTimelineState NextReaction(AnimalType type, int draw, bool raining)
    {
        if (type == AnimalType.SUB_FOG_GOLD_FROG)
            return AnimalTimelineState.Specific_C;
        if (draw < DIVE_CHANCE)
            return AnimalTimelineState.Specific_B;
        return raining ? AnimalTimelineState.Specific_D : AnimalTimelineState.Specific_C;
    }

    private static bool IsRaining => WeatherManager.Instance?.CurWeather == WeatherType.RAIN;

    private void Resurface()
    {
        SoundManager.PlaySoundEffect(SoundType.ANIMAL_ACT_SWIM_START, 1f, false, false);
        MoveNewPosition();
        PlayTimeline(currentState);
    }

    public override void OnEndTimeline(PlayableDirector director)
    {
        CameraHandler? camera = CameraHandler.Instance;
        if (GetAnimalType() == AnimalType.PACKAGE_GREEN_FROG && camera != null && camera.CurrentActingType == CameraActingType.ZEN_MODE && camera.CurrentZenModeIdx == 2)
        {
            // the frog keeps performing for the zen view
            PlayTimeline(IsRaining ? AnimalTimelineState.Specific_D : AnimalTimelineState.Specific_C);
            return;
        }
        if (currentState != AnimalTimelineState.Specific_B && idleTimelineStateList.Count > 0)
            PlayTimeline(Draw(idleTimelineStateList));
        ChangeTouchableState(TouchableState.AVAILABLE);
    }

    public override SceneObject? GetRandomAnimal() => animals.Length == 0 ? null : animals[AIRandom.Range(0, animals.Length)];

    /// <summary>
    /// Swims to another empty spot of landmark 2's pond. The new spot is taken before the old one is
    /// freed, and the roster's record follows the frog, so no spot is ever lost; with none free the frog
    /// comes up where it dived.
    /// </summary>
    public void MoveNewPosition()
    {
        AnimalType type = GetAnimalType();
        if (type == AnimalType.NONE || type == AnimalType.SUB_FOG_GOLD_FROG)
            return;
        int pointType = PointTypeOf(type);
        AnimalActivationInfo? record = TimelineAnimalArrival.RecordOf(type, this);
        if (!ReferencePoint.TryGetRandomPoint<ReferencePoint_AnimalGen>(p => p.m_AnimalType == pointType && p.m_LandmarkType == LandmarkType.LANDMARK_2 && p.IsEmpty, out ReferencePoint_AnimalGen? point) || point == null)
        {
            Debug.LogError($"Failed to generate package animal({type})! GenPoint not found!", AnimalData.TAG);
            return;
        }
        point.SetOccupied();
        (record?.referencePoint as ReferencePoint_AnimalGen)?.SetEmpty();
        record?.SetLocationInfo(record.landmarkType, point);
        Transform.Position = point.Transform.Position;
        if (animals.Length > 0 && animals[0].Transform.Parent is { } parent)
            parent.Rotation = Rotation.Euler(0f, point.RotRandOffset_Y, 0f);
    }

    /// <summary>The orange frog sits on the green frog's spots.</summary>
    public static int PointTypeOf(AnimalType type) => type == AnimalType.ORANGE_FROG ? (int)AnimalType.PACKAGE_GREEN_FROG : (int)type;

    public static string NameTermOf(AnimalType type) => "Animal/Name_" + ((int)type).ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Places a bought or owned frog on an empty spot of its home; the roster's record gets the spot a frame later.</summary>
    public static IAnimal? Generate(AnimalType type, bool isNewlyAdded, LandmarkType homeLandmark)
    {
        ReferencePoint_AnimalGen? point = TimelineAnimalArrival.LastPoint(PointTypeOf(type), homeLandmark, true);
        if (point == null)
        {
            Debug.LogError($"Failed to generate package animal({type})! GenPoint not found!", AnimalData.TAG);
            return null;
        }
        SceneObject? obj = TimelineAnimalArrival.TakeFromPool(PoolNameOf(type), point);
        AnimalTimelineController_Frog? frog = obj?.GetComponent<AnimalTimelineController_Frog>();
        if (frog == null)
            return null;
        point.SetOccupied();
        AnimalArrival.RunDelayed(() => TimelineAnimalArrival.RecordOf(type, frog)?.SetLocationInfo(homeLandmark, point), 0f);
        if (isNewlyAdded)
        {
            TimelineAnimalArrival.Orbit(frog.Transform, () =>
            {
                TimelineAnimalArrival.GiveBackTouch();
                AnimalArrival.RunDelayed(() =>
                {
                    SoundManager.PlaySoundEffect(SoundType.ANIMAL_REACTION_FROG, 1f, false, false);
                    TimelineAnimalArrival.ShowNamePopup(NameTermOf(type));
                }, 1f);
            });
        }
        return frog;
    }

    /// <summary>A frog's pool: "Animal_" and its number.</summary>
    public static string PoolNameOf(AnimalType type) => AnimalData.GetAnimalObjectPoolName(type, AnimalRarity.NORMAL);

}
