/*
 * Drives a ground animal along navigation-mesh paths. A Move call chooses the destination, has the
 * route written into the shared path, picks the matching HasArrived test and hands the route to
 * MoveTo. The walk itself is stepped from outside: OnStartLocomotion, then OnUpdateLocomotion
 * until HasArrived answers true or OnMoveFailed is raised, then OnEndLocomotion or
 * OnCancelLocomotion. The move has to come before the start, because the start turns the speed
 * draw left by the move into agent speed and animation blend. InitializeAgent must have run before
 * any of this, since the moves need the agent it sets up.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.AI;

/// <summary>
/// An animal that walks its landmark's ground with the navigation agent. Its sequences tell it where
/// to go (a free wander, a waypoint, a point); it turns the body itself and ends moves by its own
/// arrival test, so the agent rotates, brakes, crosses links and re-paths by nothing of its own.
/// </summary>
public partial class AnimalAI_Ground : AnimalAI, IMovable, IStateSequencer
{
    public const float NAVMESH_SAMPLING_MAX_DISTANCE = 1.5f;
    private const int FreeMoveHeadings = 12;

    public AnimalAIData_Ground m_Data = AnimalAIData_Ground.Default;

    /// <summary>Keep the agent's own agent type whatever ground the animal stands on.</summary>
    public bool preserveAgentTypeID;

    private NavMeshAgent? agent;
    /// <summary>
    /// Shared buffer: a reachability test or CalculatePath fills it and the MoveTo that follows
    /// uses it, so nothing may write to it between the two.
    /// </summary>
    private NavMeshPath path = new();
    private GroundPathQueries queries;
    /// <summary>
    /// Seconds spent standing still, summed over one walk; OnStartLocomotion sets it back to zero.
    /// </summary>
    private float timeStuck;
    /// <summary>
    /// Position within the speed and blend ranges, written when a move is chosen and read at
    /// locomotion start.
    /// </summary>
    private float speedRandomValue;
    private GroundLookAlign lookAlign;
    private GroundTeleport teleport;
    /// <summary>
    /// The three arrival tests are kept as delegates, so giving one to HasArrived does not allocate
    /// at every move.
    /// </summary>
    private Func<bool>? arrivedAtDestination;
    private Func<bool>? arrivedAtFixedStoppingDist;
    private Func<bool>? arrivedAtPoint;
    private Vector3 pointDestination;
    private float pointStoppingDistanceSqr;

    public AnimalAI_Ground()
    {
        queries = new GroundPathQueries(this);
        lookAlign = new GroundLookAlign(this);
        teleport = new GroundTeleport(this);
    }

    public NavMeshAgent? Agent => agent;

    /// <summary>Species set the 0..1 speed draw for their own fixed-speed moves.</summary>
    protected void SetSpeedRandomValue(float value) => speedRandomValue = value;

    /// <summary>A locomotion runs (between its start and its end or cancel).</summary>
    public bool IsWalking { get; private set; }

    public override AnimalAIData AIData => m_Data;

    public override void ApplyAIData(AnimalAIData data)
    {
        if (data is AnimalAIData_Ground ground)
            m_Data = ground;
        else
            base.ApplyAIData(data);
    }

    // ---- IMovable ----

    public IWaypoint? CurrentWaypoint { get; set; }

    public IWaypoint? ReservedWaypoint { get; set; }

    public Func<bool>? HasArrived { get; set; }

    public Transform? FollowTarget { get; protected set; }

    public Vector3 RandomMovePoint { get; set; }

    private ActionListeners moveFailedListeners = new();

    // handlers join and leave this at every walk; a combined delegate would allocate each time
    public event Action? OnMoveFailed
    {
        add => moveFailedListeners.Add(value);
        remove => moveFailedListeners.Remove(value);
    }

    public int GetUserTypeIdx => (int)m_Data.m_AnimalType;

    public bool IsPackageObject => SceneObject.GetComponent<Special.Package.PackageAnimal>() != null;

    public bool IsGrounded => agent != null && agent.Enabled && agent.IsOnNavMesh && !IsJumpingNow;

    /// <summary>
    /// False during a link jump too, so the ResetPath and IsStopped calls guarded by this leave a
    /// jumping agent alone.
    /// </summary>
    private bool IsReadyAndGrounded => IsAgentInitialized && IsGrounded;

    public override bool IsAgentReady() => IsAgentInitialized;

    // ---- set-up ----

    // a copy walks its own path with its own agent
    protected override Component CreateClone()
    {
        var copy = (AnimalAI_Ground)base.CreateClone();
        copy.path = new NavMeshPath();
        copy.leftPath = new NavMeshPath();
        // The helpers and the arrival delegates are bound to the animal that made them. The copy
        // gets helpers of its own and empty delegates; a delegate carried over would test the
        // first animal's position.
        copy.queries = new GroundPathQueries(copy);
        // Null makes InitializeAgent look up or add the agent on the copy's own object.
        copy.agent = null;
        copy.IsWalking = false;
        copy.moveFailedListeners = new ActionListeners();
        copy.lookAlign = new GroundLookAlign(copy);
        copy.teleport = new GroundTeleport(copy);
        copy.arrivedAtDestination = null;
        copy.arrivedAtFixedStoppingDist = null;
        copy.arrivedAtPoint = null;
        copy.HasArrived = null;
        copy.CurrentWaypoint = null;
        copy.ReservedWaypoint = null;
        return copy;
    }

    protected override void CloneInto(Component copy)
    {
        base.CloneInto(copy);
        var ground = (AnimalAI_Ground)copy;
        ground.m_Data = m_Data;
        ground.preserveAgentTypeID = preserveAgentTypeID;
    }

    public override void InitializeAgent()
    {
        base.InitializeAgent();
        // A second call keeps the agent it already has; a component is added only when the object
        // carries none.
        agent ??= SceneObject.GetComponent<NavMeshAgent>() ?? SceneObject.AddComponent<NavMeshAgent>();
        agent.UpdateRotation = false;
        agent.AutoBraking = false;
        // OnUpdateLocomotion watches for IsOnOffMeshLink and starts the jump itself, which needs
        // the agent to wait at the link.
        agent.AutoTraverseOffMeshLink = false;
        agent.AutoRepath = true; // links change in play (a gorilla claims a climb): a walk finds its way again, not gives up
        agent.StoppingDistance = m_Data.m_StoppingDistance;
        // Holds until OnStartLocomotion applies the speed drawn for the walk.
        agent.Speed = 1f;
        agent.Acceleration = m_Data.m_Acceleration;
        // the agent walks the ground built for its body size
        Quillmoor.Engine.Navigation.NavAgentSettings size = Navigation.AnimalAgentTypes.SettingsOf(m_AnimalType);
        agent.AgentTypeID = size.AgentTypeID;
        agent.Radius = size.Radius;
        agent.Height = size.Height;
        agent.Enabled = true;
        agent.ReservePathCorners(PathCornersReserved);
        path.ReserveCorners(PathCornersReserved);
        leftPath.ReserveCorners(PathCornersReserved);
        queries.ReserveCorners(PathCornersReserved);
        // made with the animal: with many animals the first look-aligns and walks would come one by one for minutes of play
        lookAlign.Prepare();
        arrivedAtDestination ??= HasArrivedAtDestination;
        arrivedAtFixedStoppingDist ??= HasArrivedAtDestination_FixedStoppingDist;
        arrivedAtPoint ??= HasArrivedAtPoint;
        // Comes after the agent type is set and the agent enabled, so that it is placed on the
        // mesh built for its own type.
        agent.Warp(Transform.Position);
        IsWalking = false;
        CurrentWaypoint = null;
    }

    protected override void OnDisable()
    {
        base.OnDisable();
        if (agent != null)
            agent.Enabled = false;
    }

    protected override void OnDestroy()
    {
        queries.Clear();
        moveFailedListeners.Clear();
        // From here on MoveTo, OnUpdateLocomotion and the two distance tests that ask the agent
        // return early on the null check.
        agent = null;
        ReservedWaypoint = null;
        HasArrived = null;
        timeStuck = 0f;
        speedRandomValue = 0f;
        lookAlign.Forget();
        base.OnDestroy();
    }

    // ---- moves ----

    public bool Move(IWaypoint? wp)
    {
        if (wp != null)
        {
            // A positive fixed value sets the pace, so 0.5 means halfway through the speed range.
            // Otherwise the draw is not narrowed by m_LocomotionBlendValueRange, as it is for a
            // free wander below.
            speedRandomValue = wp.FixedBlendValue > 0f ? wp.FixedBlendValue : AIRandom.Value();
            // The old waypoint is let go before the new one is selected, while CurrentWaypoint
            // still points at it.
            if (CurrentWaypoint != null)
                DisposeCurrentWaypoint(false);
            // The reservation ends as soon as its waypoint becomes the target, even if the walk to
            // it then proves impossible.
            if (ReferenceEquals(ReservedWaypoint, wp))
                ReservedWaypoint = null;
            HasArrived = wp.FixedStoppingDistance > 0f
                ? arrivedAtFixedStoppingDist ??= HasArrivedAtDestination_FixedStoppingDist
                : arrivedAtDestination ??= HasArrivedAtDestination;
            return MoveWaypoint(wp);
        }
        speedRandomValue = AIRandom.Range(m_Data.m_LocomotionBlendValueRange.X, m_Data.m_LocomotionBlendValueRange.Y);
        DisposeCurrentWaypoint(false);
        HasArrived = arrivedAtDestination ??= HasArrivedAtDestination;
        // The result is dropped: a wander that found no route still returns true, and
        // OnUpdateLocomotion raises OnMoveFailed when it sees an agent without a path.
        MoveFree();
        return true;
    }

    public bool MoveWaypoint(IWaypoint wp)
    {
        // Three outcomes: reachable starts a walk and returns true; already there reports the
        // arrival at once and returns false, as no walk is needed; unreachable selects, cancels
        // and returns false. False alone therefore does not tell the last two apart.
        if (IsMovable(wp.RefPoint, false, out _, out bool isOnDestination))
        {
            // Set before the callback and before MoveTo, so that the waypoint and any move-failed
            // listener already find it as the current one.
            CurrentWaypoint = wp;
            wp.OnTargetSelected(this);
            MoveTo(path);
            return true;
        }
        if (isOnDestination)
        {
            CurrentWaypoint = wp;
            wp.OnTargetSelected(this);
            wp.OnTargetArrived(this);
            return false;
        }
        // Selected first even though it fails, so the waypoint gets its cancel as the second half
        // of a pair.
        wp.OnTargetSelected(this);
        wp.OnTargetCanceled(this);
        // Drops the earlier route, or the animal would walk on toward its previous target.
        if (IsReadyAndGrounded)
            agent!.ResetPath();
        return false;
    }

    /// <summary>A walk to a reachable point 1.5 to 5 m away, trying twelve headings, else to the nearest edge.</summary>
    public bool MoveFree()
    {
        if (agent == null || !agent.IsOnNavMesh)
            return false;
        // On success the route is in path; on failure the point handed back becomes the start of
        // the edge search.
        if (!queries.TryFindFreeMove(FreeMoveHeadings, out Vector3 last))
            return MoveNearestNavMeshPointFrom(last);
        MoveTo(path);
        return true;
    }

    /// <summary>Walks to the navigation-mesh edge nearest the point when that is a reachable capped move.</summary>
    public bool MoveNearestNavMeshPointFrom(Vector3 sourcePoint)
    {
        // The order matters: the edge must be found before it can be tested, and IsMovable must
        // run before path.Status is read. A partial path is refused, as it would end short of the
        // edge.
        if (agent != null && NavMesh.FindClosestEdge(sourcePoint, out NavMeshHit edge, agent.Filter) && IsMovable(edge.Position, true, out _, out _) && path.Status == NavMeshPathStatus.PathComplete)
        {
            MoveTo(path);
            return true;
        }
        if (IsReadyAndGrounded)
            agent!.ResetPath();
        return false;
    }

    /// <summary>Walks to a point (sampled within 1.5 m) and arrives once within the squared distance of it.</summary>
    public bool MoveToPoint(Vector3 point, float stoppingDistance_SQR)
    {
        if (agent == null || !NavMesh.SamplePosition(point, out NavMeshHit hit, NAVMESH_SAMPLING_MAX_DISTANCE, agent.Filter))
        {
            Debug.LogError($"({AnimalType}) Failed to sample position of the MovePoint!", SceneObject, AnimalData.TAG);
            return false;
        }
        // Both checks come before the waypoint, speed draw and HasArrived are touched, so a false
        // return leaves those as they were; only path may have changed.
        if (!agent.CalculatePath(hit.Position, path))
        {
            Debug.LogError($"({AnimalType}) Failed to calculate path to the destination for the point({hit.Position})!", SceneObject, AnimalData.TAG);
            return false;
        }
        // Takes the upper end of both the speed and the blend range.
        speedRandomValue = 1f;
        DisposeCurrentWaypoint(false);
        pointDestination = hit.Position;
        // Already squared by the caller: 0.5 m is passed as 0.25.
        pointStoppingDistanceSqr = stoppingDistance_SQR;
        HasArrived = arrivedAtPoint ??= HasArrivedAtPoint;
        MoveTo(path);
        return true;
    }

    public void MoveTo(NavMeshPath target)
    {
        if (agent == null)
            return;
        if (IsReadyAndGrounded)
            agent.ResetPath();
        // When the agent refuses the path, the route to its last corner is calculated afresh, and
        // if that fails too the agent is simply given the corner as its destination.
        if (!agent.SetPath(target))
        {
            // Without corners there is no end point to fall back on, so the move fails here.
            if (target.CornerCount == 0)
            {
                moveFailedListeners.Raise();
                return;
            }
            // Read out first, because CalculatePath writes its new route into the same target.
            Vector3 lastCorner = target.GetCorner(target.CornerCount - 1);
            if (!agent.CalculatePath(lastCorner, target) || !agent.SetPath(target))
                agent.SetDestination(lastCorner);
        }
        if (agent.HasPath)
        {
            // OnEndLocomotion and OnCancelLocomotion leave the agent stopped, so each new walk has
            // to release it.
            if (IsReadyAndGrounded)
                agent.IsStopped = false;
        }
        else
        {
            moveFailedListeners.Raise();
        }
    }

    public bool IsMovableTo(Vector3 point) => IsMovable(point, false, out _, out _);

    public virtual bool Follow() => false;

    public virtual bool HasArrivedAtDestination()
    {
        // Having no path does not count as arrival, whatever distance the agent reports.
        if (agent == null || !agent.Enabled || !agent.HasPath)
            return false;
        return agent.RemainingDistance <= agent.StoppingDistance;
    }

    public virtual bool HasArrivedAtDestination_FixedStoppingDist()
    {
        if (agent == null || !agent.Enabled || !agent.HasPath)
            return false;
        // Looks the waypoint up at each call; once it is released, the agent's own stopping
        // distance applies.
        return agent.RemainingDistance <= (CurrentWaypoint?.FixedStoppingDistance ?? agent.StoppingDistance);
    }

    /// <summary>
    /// Compares squares to spare the root. The test is strict, so the distance must be above zero
    /// for it to be met.
    /// </summary>
    private bool HasArrivedAtPoint() => Vector3.DistanceSquared(Transform.Position, pointDestination) < pointStoppingDistanceSqr;

    // ---- locomotion steps ----

    public virtual void OnStartLocomotion()
    {
        timeStuck = 0f;
        StopJumpState();
        // Reads speedRandomValue, so a move or SetLocomotionBlend must already have set it.
        SetAgentMoveSpeed();
        // A look-align still running from the last waypoint would turn the body against the
        // walking direction.
        lookAlign.Stop();
        IsWalking = true;
    }

    public virtual void OnUpdateLocomotion()
    {
        if (agent == null)
            return;
        // Tested first because a jump moves the animal by its own steps; the path, link and stuck
        // checks below are for walking only.
        if (IsJumpingNow)
        {
            UpdateLinkJump();
            return;
        }
        if (!agent.HasPath)
        {
            // Raised again on each update without a path, so a listener should end the walk or
            // bear repeats.
            moveFailedListeners.Raise();
            return;
        }
        if (agent.IsOnNavMesh && agent.IsOnOffMeshLink)
        {
            // Stays false unless StartLinkJump sets it; a link that cannot be jumped counts as a
            // failed move.
            bool started = false;
            StartLinkJump(ref started);
            if (!started)
                moveFailedListeners.Raise();
            return;
        }
        if (!agent.IsStopped)
        {
            Vector3 desired = agent.DesiredVelocity;
            // Skips speeds under 0.00001, since normalizing a zero vector gives NaN and would
            // spoil the rotation.
            if (desired.LengthSquared() > 1e-10f)
                AlignLookDir(Vector3.Normalize(desired), m_Data.m_LocomotionRotationSpeed);
        }
        // Only skips the stuck check. Ending the walk is up to the caller, which tests HasArrived
        // itself and calls OnEndLocomotion.
        if (HasArrived != null && HasArrived())
            return;
        if (agent.Velocity.LengthSquared() < 1e-10f)
        {
            timeStuck += GameTime.DeltaTime;
            // Standing still is not enough to fail: the remaining distance must be infinite as
            // well, so an animal that merely waits on a known route keeps it.
            if (timeStuck > AnimalAIData_Ground.TIME_STUCK_MAX && float.IsPositiveInfinity(agent.RemainingDistance))
            {
                if (IsReadyAndGrounded)
                    agent.ResetPath();
                moveFailedListeners.Raise();
            }
        }
    }

    public virtual void OnEndLocomotion()
    {
        IsWalking = false;
        FollowTarget = null;
        IWaypoint? wp = CurrentWaypoint;
        if (wp != null && agent != null)
        {
            if (!NavMesh.SamplePosition(wp.RefPoint, out NavMeshHit hit, 0.25f, agent.Filter))
            {
                Debug.LogError($"({AnimalType}) This waypoint is far from navMesh!", AnimalData.TAG);
            }
            else
            {
                // One metre of slack on the straight line: a fixed distance of 0.5 accepts up to
                // 1.5 m. HasArrived must agree as well, so being near the waypoint is not enough
                // alone.
                float reach = (wp.FixedStoppingDistance > 0f ? wp.FixedStoppingDistance : agent.StoppingDistance) + 1f;
                if (Vector3.Distance(Transform.Position, hit.Position) <= reach && HasArrived != null && HasArrived())
                {
                    if (IsReadyAndGrounded)
                        agent.IsStopped = true;
                    wp.OnTargetArrived(this);
                    if (wp.ShouldLookAlign)
                        lookAlign.StartFor(wp);
                    // Leaves CurrentWaypoint set: the animal holds the waypoint it reached until a
                    // later move or a cancel releases it.
                    return;
                }
            }
            // Reached when the waypoint is off the mesh or the walk ended short of it.
            DisposeCurrentWaypoint(false);
        }
        if (agent != null && IsReadyAndGrounded)
        {
            agent.IsStopped = true;
            agent.ResetPath();
        }
    }

    public virtual void OnCancelLocomotion()
    {
        IsWalking = false;
        // Must come before the grounded check below: while a jump runs IsReadyAndGrounded is
        // false, and the path would not be reset.
        CancelLinkJump();
        DisposeCurrentWaypoint(true);
        if (agent != null && IsReadyAndGrounded)
        {
            agent.IsStopped = true;
            agent.ResetPath();
        }
    }

    /// <summary>Lets the waypoint go (see <see cref="WaypointRelease.Release"/>).</summary>
    public void DisposeCurrentWaypoint(bool cancel) => WaypointRelease.Release(this, cancel);

    // ---- speed and turning ----

    public virtual void SetAgentMoveSpeed()
    {
        // One value serves both ranges, so the leg animation keeps pace with the ground speed.
        // With a speed range of 1 to 3, a draw of 0.25 gives 1.5.
        float t = Math.Clamp(speedRandomValue, 0f, 1f);
        SetAgentMoveSpeed(Lerp(m_Data.m_MoveSpeedMultiplierRange, t), Lerp(m_Data.m_AnimBlendRange, t));
    }

    public virtual void SetAgentMoveSpeed(float moveSpeed, float animBlend)
    {
        if (agent != null)
            agent.Speed = moveSpeed;
        Animator?.SetFloat(AIConstants.HASH_PARAM_BLEND, animBlend);
    }

    /// <summary>Sets the blend the next locomotion start takes its speed from (0 slowest, 1 fastest).</summary>
    protected void SetLocomotionBlend(float blend) => speedRandomValue = blend;

    private static float Lerp(Vector2 range, float t) => range.X + (range.Y - range.X) * t;

    public void AlignLookDir(Vector3 lookDir, float rotSpeed)
    {
        if (lookDir.LengthSquared() < 1e-10f)
            return;
        Quaternion look = Rotation.LookRotation(lookDir);
        // Turns by a share of the remaining angle: a 0.02 s frame at speed 5 covers a tenth of it,
        // so the turn eases out. The cap of 1 stops a long frame from turning past the target.
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, MathF.Min(1f, GameTime.DeltaTime * rotSpeed));
    }

    public void AlignLookDir(Vector3 lookDir) => AlignLookDir(lookDir, m_Data.m_LocomotionRotationSpeed);

    public void LookAt(Vector3 targetPosition)
    {
        Vector3 d = targetPosition - Transform.Position;
        if (d.Length() <= 1e-5f)
            return;
        d = Vector3.Normalize(d);
        // Flattened so the body stays upright. A target straight above or below leaves a zero
        // vector, which AlignLookDir ignores.
        d.Y = 0f;
        AlignLookDir(d);
    }

    /// <summary>Stops a running look-align and turns the body to the rotation over the time, as a waypoint's look-align does.</summary>
    protected void StartTimedTurn(Quaternion target, float duration, AnimationCurve? curve) => lookAlign.StartTimed(target, duration, curve);

    public static IEnumerator AlignTransform_Rotation(Transform t1, Quaternion newRotation, float time, AnimationCurve? curve)
    {
        Quaternion from = t1.Rotation;
        float elapsed = 0f;
        // A time of zero or less skips the loop and snaps to the new rotation.
        while (time > 0f && elapsed <= time)
        {
            float f = elapsed / time;
            if (curve != null)
                f = curve.Evaluate(f);
            t1.Rotation = Quaternion.Slerp(from, newRotation, f);
            elapsed += GameTime.DeltaTime;
            yield return null;
        }
        // Frames seldom land on the exact end: with a time of 1 and 0.4 s frames the last step is
        // at 0.8, and this line closes the gap.
        t1.Rotation = newRotation;
    }

    // ---- where it stands ----

    public int GetCurrentAreaMask()
    {
        // 0 is an empty mask, meaning the animal stands on no area.
        if (agent == null || !agent.Enabled || !agent.IsOnNavMesh)
            return 0;
        if (agent.HasPath && agent.SamplePathPosition(NavMesh.AllAreas, 0f, out NavMeshHit onPath))
            return onPath.Mask;
        return NavMesh.SamplePosition(Transform.Position, out NavMeshHit near, 0.5f, agent.Filter) ? near.Mask : 0;
    }

    public override LandmarkType LocatedLandmark()
    {
        // On a link or in a jump the animal is between grounds and belongs to no landmark.
        if (agent == null || !IsAgentInitialized || !agent.IsOnNavMesh || agent.IsOnOffMeshLink || !IsGrounded)
            return LandmarkType.NONE;
        // the surface under the agent decides: neighbouring grounds' bounds overlap where they meet
        if (agent.NavMeshOwner?.SceneObject.GetComponent<LandmarkGround>() is { } under)
            return under.Landmark;
        return LandmarkGround.At(agent.NextPosition)?.Landmark ?? LandmarkType.NONE;
    }

    // ---- the sequencer as props see it ----

    public StateSequenceType GetCurrentSequenceType() => Sequencer?.GetCurrentSequence?.GetSequenceType ?? StateSequenceType.NONE;

    public void Run(StateSequenceType sequenceType, int sequenceIdx) => Sequencer?.Run(sequenceType, sequenceIdx);

    /// <summary>
    /// With no sequencer or no running sequence there is nothing to protect, so the answer is true.
    /// </summary>
    public bool CanCancelCurrentSequence() => Sequencer?.GetCurrentSequence?.AllowCanceling ?? true;


    // ---- link jumps: crossing a link is built with the navigation queries ----

    private bool IsJumpingNow
    {
        get
        {
            // Partial void methods cannot return a value, so the answer comes back through ref and
            // is false unless IsLinkJumping writes it.
            bool jumping = false;
            IsLinkJumping(ref jumping);
            return jumping;
        }
    }

    partial void IsLinkJumping(ref bool jumping);

    partial void StartLinkJump(ref bool started);

    partial void UpdateLinkJump();

    partial void CancelLinkJump();

    partial void StopJumpState();
}
