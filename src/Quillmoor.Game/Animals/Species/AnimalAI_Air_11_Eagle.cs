using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI.Air;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Animals.Species.Flights;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Species;

/// <summary>
/// The eagle: from its perch it flies whole round trips played as clips, the clip chosen by its perch
/// and the waypoint it flies to. The clips' events switch its animator between leap, flight, gliding
/// and landing and say when the flight is over.
/// </summary>
[SpeciesClass(AnimalType.EAGLE)]
public class AnimalAI_Air_11_Eagle : AnimalAI_Air
{
    private static readonly int HASH_LEAP = Animator.StringToHash("leap");
    private static readonly int HASH_FLY = Animator.StringToHash("fly");
    private static readonly int HASH_GLIDING = Animator.StringToHash("gliding");
    private static readonly int HASH_LANDING = Animator.StringToHash("landing");

    public List<AirAnimationInfo> m_AirAnimationInfos = new();

    /// <summary>The node the flight clips move: the model hangs from it, so the eagle itself stays on its perch.</summary>
    public const string FLIGHT_NODE = "Flight";

    private AnimationClipPlayer? anim_Legacy;
    private bool isFlying;
    private Func<bool>? hasArrivedFlying;

    public bool IsFlying => isFlying;

    public AnimationClipPlayer? LegacyPlayer => anim_Legacy;

    // a placed eagle flies from where it sits: its clips are turned to face the sea from this perch
    public override void InitializeAgent()
    {
        base.InitializeAgent();
        EnsureFlightNode();
        anim_Legacy ??= GetComponent<AnimationClipPlayer>() ?? SceneObject.AddComponent<AnimationClipPlayer>();
        anim_Legacy.Stop();
        isFlying = false;
        // the flight's arrival check, made with the eagle rather than at its first flight (a copy makes its own)
        if (!ReferenceEquals(hasArrivedFlying?.Target, this))
            hasArrivedFlying = HasArrived_Flying;
        m_AirAnimationInfos = EagleFlights.For(Transform.Position, Transform.Rotation, FLIGHT_NODE);
        // the flight clips join the player at their first flight; their events' receivers are bound now
        foreach (AirAnimationInfo info in m_AirAnimationInfos)
        {
            if (info.clip != null)
                anim_Legacy.Prepare(info.clip);
        }
    }

    // the clips' offsets are taken from the pose the node had when they were bound: a node of its own keeps that pose the perch's
    private void EnsureFlightNode()
    {
        if (Transform.Find(FLIGHT_NODE) != null)
            return;
        var node = new Quillmoor.Engine.Scenes.SceneObject(FLIGHT_NODE);
        node.Transform.SetParent(Transform, false);
        Transform.Find(Models.AnimalModel.NODE_NAME)?.SetParent(node.Transform, false);
    }

    public override bool Move(IWaypoint? wp)
    {
        if (!IsLocatedAtFlyablePoint(out int genIdx) || anim_Legacy == null || anim_Legacy.IsPlaying)
        {
            if (wp != null)
            {
                wp.OnTargetSelected(this);
                wp.OnTargetCanceled(this);
            }
            return false;
        }
        CurrentWaypoint = wp;
        wp?.OnTargetSelected(this);
        isFlying = true;
        HasArrived = hasArrivedFlying ??= HasArrived_Flying;
        return MoveByAnimation(wp?.WaypointIdx ?? -1, genIdx == 0);
    }

    /// <summary>Whether the eagle sits on generation point 0 or 1, the perches it flies from; the point's index, or -1 without one.</summary>
    public bool IsLocatedAtFlyablePoint(out int idx)
    {
        idx = -1;
        if (AnimalManager.Instance?.GetActivatedInfoDict.TryGetValue(AnimalType.EAGLE, out List<AnimalActivationInfo>? infos) != true || infos == null)
            return false;
        foreach (AnimalActivationInfo info in infos)
        {
            if (!ReferenceEquals(info.inventoryAnimal, this))
                continue;
            if (info.referencePoint is not ReferencePoint_AnimalGen point)
                return false;
            idx = point.m_Index;
            return idx is 0 or 1;
        }
        return false;
    }

    /// <summary>The primary eagle's flight follows the waypoint; the other always takes its own.</summary>
    public static AirAnimationType FlightTypeFor(int waypointIdx, bool isPrimary) => !isPrimary ? AirAnimationType.DEFAULT_1 : waypointIdx switch
    {
        1 => AirAnimationType.SPECIFIC_A,
        2 => AirAnimationType.SPECIFIC_B,
        _ => AirAnimationType.DEFAULT_0,
    };

    public bool MoveByAnimation(int waypointIdx, bool isPrimary)
    {
        AirAnimationType type = FlightTypeFor(waypointIdx, isPrimary);
        AirAnimationInfo? info = null;
        foreach (AirAnimationInfo candidate in m_AirAnimationInfos)
        {
            if (candidate.type == type)
            {
                info = candidate;
                break;
            }
        }
        if (info?.clip == null || anim_Legacy == null)
        {
            isFlying = false;
            return false;
        }
        // added again so the clip's offsets start from where the eagle sits now
        anim_Legacy.AddClip(info.clip);
        return anim_Legacy.Play(info.clip.Name);
    }

    public bool HasArrived_Flying() => !isFlying;

    public override void OnEndLocomotion()
    {
        if (CurrentWaypoint == null)
            return;
        CurrentWaypoint.OnTargetArrived(this);
        CurrentWaypoint.OnTargetDeparted(this);
    }

    // ---- animation events of the flight clips ----

    public void leap() => SetOnly(HASH_LEAP);

    public void fly() => SetOnly(HASH_FLY);

    public void gliding() => SetOnly(HASH_GLIDING);

    public void landing() => SetOnly(HASH_LANDING);

    public void finishFlying() => isFlying = false;

    private void SetOnly(int trigger)
    {
        if (Animator == null)
            return;
        Animator.ResetAllTriggers();
        Animator.SetTrigger(trigger);
    }

    // a perched eagle turns its head now and then; in the air its wings follow the clip
    protected override void OnUpdate()
    {
        if (!isFlying)
            base.OnUpdate();
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        isFlying = false;
        // a flight cannot outlive the eagle's stay: it would come back mid-air
        anim_Legacy?.Stop();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        isFlying = false;
        anim_Legacy = null;
    }
}
