/*
 * Drives a parent orca through its states and owns the links to its path finder, walker and
 * follower. SetPathFinder supplies the finder and walker, Initialize registers the parent and
 * starts it wandering once father and mother both exist, and SetState then switches between
 * idling, wandering, following a path and waiting. Movement acts on the follower's transform,
 * which the parent sits under, through routines whose bodies are kept and run again. Most state
 * changes stop the running routines first, so a new one must be started after that. DisposeParent
 * undoes the links and takes the parent out of the pod.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.Special.Jumps;
using Quillmoor.Game.Animals.Special.Package;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Animals.Special.Sea;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Special.Orca;

/// <summary>
/// A parent orca, father or mother, riding behind its follower along the paths its path finder
/// plans. The father plays the back jump, the leap and the beach rush; the mother waits for him.
/// </summary>
public sealed partial class OrcaAgent_Parent : OrcaAgent
{
    /// <summary>
    /// The square of 5 units, compared with a squared distance to spare the root: parents 4 apart
    /// give 16 and wander on the spot, parents 6 apart give 36 and the surface wait is used.
    /// </summary>
    public const float WAIT_AT_SURFACE_DISTANCE_SQR = 25f;

    public OrcaParentMovementData movementData = OrcaParentMovementData.Current;

    private PathFinder_Orca? pathFinder;
    private BezierSplineLiteWalker? splineWalker;
    private PathFollower_Orca? pathFollower;
    private Node? specificBehaviourTriggerNode;
    /// <summary>
    /// Set while this parent still has a special exit to reach, null once it has arrived or has
    /// none. The pair's meeting and the mother's wait both test it for null.
    /// </summary>
    private Node? specificBehaviourExitNode;
    private SpecificBehaviourType reservedSpecificBehaviourType = SpecificBehaviourType.NONE;
    /// <summary>
    /// Null until SetPathFinder subscribes it; OnDestroyCallback and DisposeParent check that
    /// before they unsubscribe the same delegate.
    /// </summary>
    private Action? onArriveAtSpecificExitNode;
    private bool disposed;
    private KeptDelayedCall? timedWanderEnd;
    private LocalWander? localWander;
    /// <summary>
    /// Handed back to RestartRoutine at each wander, so the routine is used again instead of a new
    /// one being started beside it.
    /// </summary>
    private Routine? lastWander;

    public bool IsSpecificBehaviourReserved => reservedSpecificBehaviourType != SpecificBehaviourType.NONE;
    public bool IsWalking => splineWalker is { IsWalking: true };
    /// <summary>
    /// False without a walker. The bound is strict: with a followable range of 4, a walker 4.9 away
    /// is nearby and one exactly 5 away is not.
    /// </summary>
    public bool IsNearbyWalker => splineWalker != null && Vector3.Distance(splineWalker.Transform.Position, Position) < splineWalker.FollowableRange + 1f;
    public bool IsOnNearWaterSurfaceJumpPath => splineWalker != null && splineWalker.IsOnNearWaterSurfaceJumpPath();
    public Node? SpecificBehaviourTriggerNode => specificBehaviourTriggerNode;
    public Node? SpecificBehaviourExitNode => specificBehaviourExitNode;
    public Vector3 GetPathWalkerTangent => splineWalker?.GetTangent() ?? Forward;
    public SpecificBehaviourType ReservedSpecificBehaviourType => reservedSpecificBehaviourType;
    public PathFinder_Orca? PathFinder => pathFinder;
    public PathFollower_Orca? Follower => pathFollower;
    public bool IsFather => orcaController?.FatherAgent == this;

    /// <summary>Counts of the father's behaviours played this run, for the pod's soak.</summary>
    public static readonly int[] PlayedBehaviours = new int[3];

    /// <summary>
    /// Takes the result of registering a callback that zeroes PlayedBehaviours in place, so code
    /// holding the array sees the cleared counts.
    /// </summary>
    private static readonly bool s_CountReg;

    // an explicit type initializer runs when the first parent is made: left to the runtime, the statics were set up
    // at the father's first behaviour in play, and the registration grew the shared list then
    static OrcaAgent_Parent() => s_CountReg = Species.SpeciesStatics.Register(static () => Array.Clear(PlayedBehaviours));

    protected override void OnAwake()
    {
        pathFollower = GetComponentInParent<PathFollower_Orca>();
        if (GetComponentInChildren<MeshRenderer>(true) is { } body)
            AnimalPhotoTag.Tag(body.SceneObject, AnimalType.PACKAGE_ORCA, AnimalRarity.NONE);
    }

    protected override void OnDestroyCallback()
    {
        // After DisposeParent the finder is null and this does nothing; it matters when the object
        // is destroyed without being disposed.
        if (pathFinder != null && onArriveAtSpecificExitNode != null)
            pathFinder.ArriveAtSpecificExitNodeEvent -= onArriveAtSpecificExitNode;
    }

    public void SetPathFinder(PathFinder_Orca finder)
    {
        // the body is given its follower after the parent under it woke
        pathFollower ??= GetComponentInParent<PathFollower_Orca>();
        pathFinder = finder;
        // The walker comes from the finder, so both are null until this call, and the null checks
        // on them elsewhere turn earlier use into a no-op or a fallback.
        splineWalker = finder.Walker;
        finder.ArriveAtSpecificExitNodeEvent += onArriveAtSpecificExitNode ??= OnArriveAtSpecificExitNode;
    }

    public override void Initialize(OrcaController controller, bool isNewlyAdded)
    {
        ShareController(controller);
        controller.RegisterAgent(this);
        // Each parent waits for the pair by itself and then asks for Wander for itself alone, so
        // neither starts while the other is still missing.
        StartRoutine(HelperManagerWait(() => controller.FatherAgent != null && controller.MotherAgent != null,
            () => controller.ChangeAgentState<OrcaAgent_Parent>(p => p == this, OrcaAgentState.Wander, null)), "OrcaParentPair");
        MakeRoutinesAhead();
    }

    // the kept bodies and their routines, made when the parent is placed, so a first wander, dive, wait,
    // watch or behaviour in the middle of play makes none
    private void MakeRoutinesAhead()
    {
        (timedWanderEnd ??= new KeptDelayedCall(EndTimedWander)).MakeAhead(this, 0f, "OrcaParentTimedWander");
        (dive ??= new OrcaDive(DiveTurn)).MakeAhead(this, "OrcaParentDive");
        (diveTurn ??= new OrcaTurns.Timed()).MakeAhead(this, "OrcaParentLook");
        (watchFather ??= new OrcaTurns.Tracking()).MakeAhead(this, "OrcaParentWatchFather");
        (surfaceWait ??= new SurfaceWait(this)).MakeAhead("OrcaParentWaitAtSurface");
        // Made once here because turning the method into a delegate at each dive would allocate.
        onDiveEnd ??= PathOnAfterDive;
        MakeBehaviourCallsAhead();
        SeaSplash.MakeOrcaSplashesReady();
    }

    private static IEnumerator HelperManagerWait(Func<bool> until, Action then) => Core.Utils.HelperManager.GetInvoker_Conditional(until, then);

    /// <summary>
    /// Returns true only when the new state is taken. Asking for the current state changes nothing
    /// and returns false, so a parent already in Follow is not given a new node this way.
    /// </summary>
    public override bool SetState(OrcaAgentState state, object? payload)
    {
        if (state == curState)
            return false;
        OrcaController? controller = orcaController;
        switch (state)
        {
            case OrcaAgentState.Idle:
            case OrcaAgentState.Wander:
                // A waiting parent cannot be sent wandering: it leaves Wait through Follow, or
                // through LeaveSpecificBehaviourForNewLayout, which resets the state.
                if (curState == OrcaAgentState.Wait || (controller?.IsSpecificBehaivourProgressing ?? false))
                    return false;
                // Must come before StartLocalWander, or it would stop the wander just begun. The
                // end of a jump or rush may be among the stopped routines, so the next line ends
                // the behaviour directly.
                StopAllRoutines();
                EndSpecificBehaviour(true);
                splineWalker?.StopWalking();
                if (state == OrcaAgentState.Idle)
                {
                    pathFollower?.SetMoveSpeed(movementData.RandomIdleMoveSpeed);
                    pathFollower?.SetRotateSpeed(movementData.idleRotateSpeed);
                }
                else
                {
                    StartLocalWander();
                }
                curState = state;
                return true;
            case OrcaAgentState.Follow:
                // Follow needs a node to go to; without one it is refused before any routine is
                // stopped or speed changed.
                if (payload is not Node node)
                    return false;
                StopAllRoutines();
                pathFollower?.SetRotateSpeed(movementData.followRotateSpeed);
                // Only the mother passes the state on, so the babies are told once and not by both
                // parents.
                if (controller?.MotherAgent == this)
                    controller.ChangeAgentStateAll<OrcaAgent_Baby>(OrcaAgentState.Follow, null);
                if (curState == OrcaAgentState.Wait && pathFollower != null)
                {
                    // Set before the dive runs, because PathOnAfterDive takes no argument and
                    // picks the node up from here. The path is planned only when the dive has
                    // ended.
                    diveNode = node;
                    (dive ??= new OrcaDive(DiveTurn)).RunOn(this, pathFollower.Transform, 2f, pathFollower.MoveSpeed, 0.3f, onDiveEnd ??= PathOnAfterDive, "OrcaParentDive");
                }
                else
                    pathFinder?.UpdatePathTo(node);
                curState = state;
                return true;
            case OrcaAgentState.Wait:
                splineWalker?.StopWalking();
                // If either parent is missing the pattern fails and this one wanders on the spot.
                // The babies are told to wait only in the surface branch.
                if (controller?.FatherAgent is { } father && controller.MotherAgent is { } mother
                    && Vector3.DistanceSquared(father.Position, mother.Position) >= WAIT_AT_SURFACE_DISTANCE_SQR)
                {
                    (surfaceWait ??= new SurfaceWait(this)).RunOn("OrcaParentWaitAtSurface");
                    controller.ChangeAgentStateAll<OrcaAgent_Baby>(OrcaAgentState.Wait, null);
                }
                else
                {
                    StartLocalWander();
                }
                curState = state;
                return true;
            default:
                Debug.LogError(string.Format("Invalid OrcaAgentState({0})!", state), AnimalData.TAG);
                return false;
        }
    }

    // wandering on the spot round the walker's point
    private void StartLocalWander()
    {
        pathFollower?.SetMoveSpeed(movementData.RandomWanderMoveSpeed);
        pathFollower?.SetRotateSpeed(movementData.wanderRotateSpeed);
        // Read once, so the wander stays round this point. Both callers stop the walker just
        // before, and without a walker the orca's own position serves.
        Vector3 at = splineWalker?.CurPosWithOffset ?? Position;
        lastWander = RestartRoutine(lastWander, (localWander ??= new LocalWander(this)).Aim(at), "OrcaParentWander");
    }

    public override float NearWaterSurfaceJumpThreshold() => movementData.nearWaterSurfaceJumpThreshold;

    public override void ToggleNearWaterJump(bool toggle)
    {
        // Each call with true leaps, even when the flag is already set; the early return below
        // only keeps the speed from being chosen again.
        if (toggle && splineWalker != null)
            JumpTowards(splineWalker.GetTangent(), JumpAnimationPreset.Low);
        if (toggle == isNearWaterJumping)
            return;
        isNearWaterJumping = toggle;
        Vector2 range = movementData.FollowMoveSpeedRange;
        // The speed is fixed at the X end of the follow range during the jumps, and a fresh random
        // follow speed is drawn when they end.
        pathFollower?.SetMoveSpeed(toggle ? range.X : movementData.RandomFollowMoveSpeed);
    }

    /// <summary>
    /// Runs on the finder's arrival event. Clearing the node is what lets BothAtTheExit and the
    /// mother's wait go on.
    /// </summary>
    public void OnArriveAtSpecificExitNode() => specificBehaviourExitNode = null;

    public void StartTimerBasedWander(float duration)
    {
        OrcaController? controller = orcaController;
        if (controller == null)
            return;
        // Comes before the timer, since taking the Wander state stops all of a parent's routines
        // and would stop a timer already running on this one.
        controller.ChangeAgentStateAll<OrcaAgent_Parent>(OrcaAgentState.Wander, null);
        (timedWanderEnd ??= new KeptDelayedCall(EndTimedWander)).RunOn(this, duration, "OrcaParentTimedWander");
    }

    private void EndTimedWander() => orcaController?.ChangeAgentStateAll<OrcaAgent_Parent>(OrcaAgentState.Follow, null);

    /// <summary>Stops the parent, leaves the pod and takes its path finder away; a second call does nothing.</summary>
    public void DisposeParent()
    {
        if (disposed)
            return;
        // Set before the work starts, so a call that comes back here during the teardown returns
        // at once.
        disposed = true;
        StopAllRoutines();
        splineWalker?.DisposeSplineLiteWalker();
        OrcaController? controller = orcaController;
        if (controller != null)
        {
            controller.UnregisterAgent(this);
            // Counted after this parent has unregistered: the first of two to leave still sees 1,
            // the last sees 0 and resets the flag.
            if (controller.Parents.Count == 0)
                controller.ResetInitializationFlag(false);
            ForgetControllerWhenEmpty();
        }
        reservedSpecificBehaviourType = SpecificBehaviourType.NONE;
        specificBehaviourTriggerNode = null;
        specificBehaviourExitNode = null;
        if (pathFinder != null)
        {
            if (onArriveAtSpecificExitNode != null)
                pathFinder.ArriveAtSpecificExitNodeEvent -= onArriveAtSpecificExitNode;
            pathFinder.DisposePathFinder();
            SceneObject.Destroy(pathFinder.SceneObject);
            // Also keeps OnDestroyCallback from touching the finder once it has been disposed.
            pathFinder = null;
        }
    }

    // ---- routines ----

    // the wander on the spot, one body kept and aimed again: a parent wanders at every linger
    private sealed class LocalWander(OrcaAgent_Parent parent) : IEnumerator
    {
        private Vector3 target;

        public object? Current => null;

        /// <summary>
        /// Returns itself so the call can be passed straight to RestartRoutine. MoveNext reads the
        /// target at each step, so a new aim holds from the next step on.
        /// </summary>
        public LocalWander Aim(Vector3 at)
        {
            target = at;
            return this;
        }

        public bool MoveNext()
        {
            parent.pathFollower?.Wander(target);
            // Never finishes by itself; the wander lasts until its routine is stopped or
            // restarted.
            return true;
        }

        public void Reset() => throw new NotSupportedException();
    }

    private OrcaTurns.Tracking? watchFather;
    private OrcaTurns.Timed? diveTurn;
    private OrcaDive? dive;
    private Action? onDiveEnd;
    private Node? diveNode;

    // the rise to wait for the father on the surface, then the watch: one body kept, a fresh one while it still runs
    private sealed class SurfaceWait(OrcaAgent_Parent parent) : IEnumerator
    {
        /// <summary>
        /// Filled in step 0, which RunOn and a new body both begin with, so it is set before the
        /// rise reads it.
        /// </summary>
        private Transform f = null!;
        private Vector3 target, steering;
        private Quaternion look;
        private int step; // 0 starting, 1 rising, 2 done
        private Routine? last;

        public object? Current => null;

        public void MakeAhead(string name) => last ??= parent.MakeRoutineAhead(name);

        public void RunOn(string name)
        {
            if (last is { IsRunning: true })
            {
                parent.StartRoutine(new SurfaceWait(parent), name);
                return;
            }
            // The body is reused and stands at 2 after a finished rise; without this reset
            // MoveNext would return false at once.
            step = 0;
            last = parent.RestartRoutine(last, this, name);
        }

        public bool MoveNext()
        {
            PathFollower_Orca? follower = parent.pathFollower;
            if (step == 0)
            {
                if (follower == null)
                    return false;
                f = follower.Transform;
                // The target differs from the start only in height, so the rise is straight up.
                // From Y -6 to water at 0, steering is (0, 1, 0), and a speed of 2 over 0.5
                // seconds brings the follower to -5.
                target = f.Position;
                target.Y = NodeGroup.WorldWaterHeight();
                steering = SeaRandom.Normalize(target - f.Position);
                look = steering == Vector3.Zero ? f.Rotation : Rotation.LookRotation(steering, Vector3.UnitY);
                step = 1;
            }
            if (step != 1)
                return false;
            // The height test ends the rise when a long frame carries the follower past the
            // surface, where distance alone might never come within MIN_DIFF_SQR. A follower
            // starting above the water skips the rise.
            if (Vector3.DistanceSquared(f.Position, target) > MIN_DIFF_SQR && f.Position.Y < target.Y)
            {
                float dt = GameTime.DeltaTime;
                f.SetPositionAndRotation(f.Position + steering * (follower!.MoveSpeed * dt), Rotation.Slerp(f.Rotation, look, follower.RotateSpeed * dt));
                return true;
            }
            step = 2;
            Vector3 at = f.Position;
            // Only Y is set, to remove the small gap or overshoot left by the last step.
            f.Position = new Vector3(at.X, NodeGroup.WorldWaterHeight(), at.Z);
            parent.CrossFade(STATE_IDLE, 1f);
            // The nested class reaches orcaController without an instance, so it is static, one
            // controller for all parents. The watch runs as a routine of its own, and this one
            // ends below.
            if (orcaController?.FatherAgent is { } father)
                (parent.watchFather ??= new OrcaTurns.Tracking()).RunOn(parent, f, father.Transform, 3f, OrcaTurns.Never, null, "OrcaParentWatchFather");
            return false;
        }

        public void Reset() => throw new NotSupportedException();
    }

    private SurfaceWait? surfaceWait;

    /// <summary>
    /// Called by the dive, which SetState starts only when there is a follower. The look time is
    /// clamped, so 0.02 becomes 0.1 and 12 becomes 5.
    /// </summary>
    private void DiveTurn(Vector3 direction, float lookAtDuration)
    {
        CrossFade(STATE_SWIM, 1f);
        (diveTurn ??= new OrcaTurns.Timed()).RunOn(this, pathFollower!.Transform, direction, Math.Clamp(lookAtDuration, 0.1f, 5f), null, "OrcaParentLook");
    }

    private void PathOnAfterDive()
    {
        Node? node = diveNode;
        // Emptied before the path is planned, so the kept callback cannot send the parent to the
        // same node again on a later call.
        diveNode = null;
        if (node != null)
            pathFinder?.UpdatePathTo(node);
    }
}
