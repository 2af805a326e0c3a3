/*
 * Keeps a static registry of enabled waypoints and the visit state of each one. TryGetWaypoint
 * searches the registry; a mover then claims a waypoint with OnTargetSelected, reports
 * OnTargetArrived, and ends with OnTargetDeparted or OnTargetCanceled. Departure starts the
 * cooldown, which UpdateAllTimerPerSecond moves on, while a cancel leaves the waypoint ready at
 * once. The calls that arrive, depart or cancel count only when they come from the current holder.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.AI.Waypoints;

/// <summary>
/// A point animals walk to in their waypoint sequences. It is held by one animal at a time, may cool
/// down for whole seconds after a visit, and admits an animal only while all its usage conditions
/// hold. Enabled waypoints are found through the static registry, by species, landmark and index.
/// </summary>
public class AnimalWaypoint : Component, IWaypoint
{
    private static readonly List<IWaypoint> waypoints = new();
    /// <summary>
    /// The waypoints that get cooldown ticks; they are listed in the main registry as well.
    /// </summary>
    private static readonly List<IWaypoint> waypoints_TimerBased = new();

    protected Transform? tr;
    protected bool m_HasArrived;
    protected bool m_IsEmpty = true;
    /// <summary>
    /// Starts false, so a new timer-based waypoint must sit through a full cooldown before its
    /// first visit.
    /// </summary>
    protected bool m_IsTimerReady;
    protected IMovable? m_Target;
    protected float m_WaypointTimer;

    public List<AnimalType> affordableAnimalTypes = new();
    public List<LandmarkType> affordableLandmarkTypes = new();
    public WaypointType m_WaypointType = WaypointType.GROUND;
    public int m_WaypointIdx;
    public int m_Weight;
    /// <summary>
    /// Must not change while the waypoint is enabled, because OnEnable and OnDisable both read it
    /// to keep the timer list in step.
    /// </summary>
    public bool m_IsTimerBased = true;
    public float m_MaxTime = 5f;
    public bool m_ShouldLookAlign;
    public bool lookAlignWithLocalRotation;
    public Transform? m_LookTarget;
    public float m_LookAlignDuration = 0.35f;
    public AnimationCurve m_LookAlignCurve = AnimationCurve.Linear(0f, 0f, 1f, 1f);
    public AnimalAIState m_WaypointState = AnimalAIState.Idle_A;
    public float m_WaypointStateChance;
    public float m_FixedBlendValue;
    public float m_FixedStoppingDistance;
    public List<AnimalWaypointUsageCondition> usageConditions = new();

    /// <summary>
    /// A live view of the registry, not a copy: it changes as waypoints are enabled and disabled.
    /// </summary>
    public static IReadOnlyList<IWaypoint> Waypoints => waypoints;

    public List<AnimalType> AffordableAnimalTypes => affordableAnimalTypes;
    public List<LandmarkType> AffordableLandmarkTypes => affordableLandmarkTypes;
    public WaypointType GetWaypointType => m_WaypointType;
    public int WaypointIdx => m_WaypointIdx;
    public int Weight => m_Weight;
    public bool HasArrived => m_HasArrived;
    public bool IsTimerBased => m_IsTimerBased;
    public bool ShouldLookAlign => m_ShouldLookAlign;
    public Transform? LookTarget => m_LookTarget;
    public float LookAlignDuration => m_LookAlignDuration;
    /// <summary>
    /// Falls back to Transform while tr is null, before OnCreate or after OnDestroy.
    /// </summary>
    public Vector3 RefPoint => (tr ?? Transform).Position;
    public Quaternion LookAlignRotation => lookAlignWithLocalRotation ? (tr ?? Transform).LocalRotation : (tr ?? Transform).Rotation;
    public AnimationCurve? LookAlignCurve => m_LookAlignCurve;
    public AnimalAIState WaypointState => m_WaypointState;
    public float WaypointStateChance => m_WaypointStateChance;
    public float FixedBlendValue => m_FixedBlendValue;
    public float FixedStoppingDistance => m_FixedStoppingDistance;
    public IMovable? Target => m_Target;

    public bool IsEmpty => m_IsEmpty;

    public bool IsTimerReady => m_IsTimerReady;

    public float WaypointTimer => m_WaypointTimer;

    /// <summary>The first registered waypoint of the index that the animal may use (its species, its landmark, its states and, when asked, the waypoint's own availability).</summary>
    public static bool TryGetWaypoint(AnimalAI ai, int waypointIdx, bool checkAvailable, out IWaypoint? waypoint)
    {
        AnimalType type = ai.AnimalType;
        LandmarkType landmark = ai.LocatedLandmark();
        AnimalAIState states = ai.GetWaypointStatesAvailable();
        // Registration order decides between several matches; Weight plays no part here.
        foreach (IWaypoint wp in waypoints)
        {
            if (!wp.AffordableAnimalTypes.Contains(type))
                continue;
            if (!wp.AffordableLandmarkTypes.Contains(landmark) || wp.WaypointIdx != waypointIdx)
                continue;
            // The states are bit flags, and one flag in common is enough.
            if ((wp.WaypointState & states) == 0)
                continue;
            // An animal that is not an IWaypointUser becomes null here, which IsAvailable logs and
            // refuses.
            if (checkAvailable && !wp.IsAvailable(ai as IWaypointUser))
                continue;
            waypoint = wp;
            return true;
        }
        waypoint = null;
        return false;
    }

    /// <summary>One cooldown tick of every timer-based waypoint, in registration order.</summary>
    public static void UpdateAllTimerPerSecond()
    {
        for (int i = 0; i < waypoints_TimerBased.Count; i++)
            waypoints_TimerBased[i].UpdateWaypointTimerPerSecond();
    }

    /// <summary>
    /// Empties both lists without touching the waypoints, so one that is still enabled is not found
    /// again until its next OnEnable.
    /// </summary>
    public static void ClearWaypoints()
    {
        waypoints.Clear();
        waypoints_TimerBased.Clear();
    }

    protected override void OnCreate()
    {
        tr = Transform;
        var found = new List<AnimalWaypointUsageCondition>();
        // Conditions attached as components join those already in the list instead of replacing
        // them.
        SceneObject.GetComponents(found);
        usageConditions.AddRange(found);
    }

    protected override void OnDestroy()
    {
        tr = null;
        usageConditions.Clear();
    }

    protected override void OnEnable()
    {
        // The check keeps a waypoint from being listed twice, which would give it two cooldown
        // ticks per second in the timer list.
        if (!waypoints.Contains(this))
            waypoints.Add(this);
        if (m_IsTimerBased && !waypoints_TimerBased.Contains(this))
            waypoints_TimerBased.Add(this);
    }

    protected override void OnDisable()
    {
        waypoints.Remove(this);
        if (m_IsTimerBased)
            waypoints_TimerBased.Remove(this);
    }

    protected bool CheckConditions(IWaypointUser user)
    {
        foreach (AnimalWaypointUsageCondition condition in usageConditions)
        {
            // A condition that cannot be checked counts as not met. With no conditions at all the
            // loop is skipped and the waypoint is open.
            if (!condition.TryCheckCondition(user, out bool satisfied) || !satisfied)
                return false;
        }
        return true;
    }

    public virtual bool IsAvailable(IWaypointUser? user)
    {
        if (user == null)
        {
            Debug.LogError("(" + Name + ") Failed to check this waypoint if available because waypoint user is null!", AnimalData.TAG);
            return false;
        }
        // The && binds first: the waypoint is refused if a condition fails, or if it is
        // timer-based and still cooling down. Without a timer, the ready flag is ignored.
        if (!CheckConditions(user) || m_IsTimerBased && !m_IsTimerReady)
            return false;
        return m_IsEmpty;
    }

    public virtual void OnTargetSelected(IMovable? target)
    {
        if (target == null)
        {
            Debug.LogError("Failed to select waypoint : Target is null!", AnimalData.TAG);
            return;
        }
        // Selecting again by the holder changes nothing. Another mover takes the waypoint over
        // without a check here, so availability has to be asked beforehand.
        if (ReferenceEquals(target, m_Target))
            return;
        m_IsEmpty = false;
        m_Target = target;
    }

    public virtual void OnTargetCanceled(IMovable? target)
    {
        // Only the holder can cancel. This is why WaypointRelease first selects a reserved
        // waypoint and then cancels it.
        if (m_Target == null || !ReferenceEquals(target, m_Target))
            return;
        m_HasArrived = false;
        m_IsEmpty = true;
        // A cancelled visit costs no cooldown, so the waypoint is free for the next animal
        // straight away.
        m_IsTimerReady = true;
        m_Target = null;
    }

    public virtual void OnTargetArrived(IMovable? target)
    {
        if (m_Target != null && ReferenceEquals(target, m_Target))
            m_HasArrived = true;
    }

    public virtual void OnTargetDeparted(IMovable? target)
    {
        // A departure before arrival is ignored and leaves the waypoint held; WaypointRelease
        // calls OnTargetCanceled for that case.
        if (m_Target == null || !ReferenceEquals(target, m_Target) || !m_HasArrived)
            return;
        // Clearing the flag and the timer together starts a full cooldown.
        m_IsTimerReady = false;
        m_WaypointTimer = 0f;
        m_HasArrived = false;
        m_IsEmpty = true;
        m_Target = null;
    }

    public virtual void UpdateWaypointTimerPerSecond()
    {
        // No time passes while an animal holds the waypoint or once it is ready.
        if (!m_IsEmpty || m_IsTimerReady)
            return;
        // Readiness comes one tick after the limit is reached: with m_MaxTime at 5, five ticks
        // raise the timer from 0 to 5 and the sixth sets the flag.
        if (m_WaypointTimer < m_MaxTime)
            m_WaypointTimer += 1f;
        else
            m_IsTimerReady = true;
    }
}
