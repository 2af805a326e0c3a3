/*
 * Runs one walking step of a sequence through the animal's IMovable. Renew takes hold of the
 * mover, OnStart begins the move its locomotion type asks for, and OnUpdate then polls the arrival
 * test and advances the walk until that test passes. The mover is held until OnEnd or OnCancel
 * lets it go, so each run needs a Renew first. A start that is refused and a failure raised on the
 * way both end in ReportFailure.
 */
using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.AI.Handlers;

/// <summary>
/// Walks the animal: a free move, a move to a waypoint, or following. It starts the move, advances it
/// every frame until the mover says it has arrived, and turns a move failure into a failed run.
/// </summary>
public class StateHandler_Locomotion : StateHandler_ConditionBased
{
    private IMovable? movable;
    private IWaypoint? waypoint;
    private readonly LocomotionType locomotionType;
    private readonly int waypointIdx;
    /// <summary>
    /// One delegate kept for the handler's life, so hooking and unhooking the mover allocates
    /// nothing per run.
    /// </summary>
    private readonly Action onMoveFailed;
    /// <summary>
    /// Scratch list for the fallback draw, cleared before each use.
    /// </summary>
    private readonly List<int> candidates = new();
    private bool reportedUnmovable;

    public StateHandler_Locomotion(Animator? anim, AnimalAI ai, int stateHash, LocomotionType locomotionType, int waypointIdx, bool fixedTime, float duration)
        : base(anim, ai, stateHash, fixedTime, duration)
    {
        onMoveFailed = OnMoveFailed;
        this.locomotionType = locomotionType;
        this.waypointIdx = waypointIdx;
    }

    /// <summary>
    /// Renew clears this, so it has to be set between Renew and the start. It is read only when the
    /// handler's own waypoint cannot be had; null then fails the run.
    /// </summary>
    public StateBundle? ParentBundle { get; set; }

    /// <summary>Ready for a run of the walk; an animal that cannot walk is reported at its first.</summary>
    public override void Renew()
    {
        base.Renew();
        movable = ai as IMovable;
        waypoint = null;
        ParentBundle = null;
        if (movable == null && !reportedUnmovable)
        {
            reportedUnmovable = true;
            Debug.LogError($"This ai({ai.AnimalType}) is not movable but tried to transition to Locomotion state!", AnimalData.TAG);
        }
    }

    public LocomotionType GetLocomotionType => locomotionType;

    public IWaypoint? Waypoint => waypoint;

    /// <summary>
    /// A missing mover or a missing arrival test counts as not arrived.
    /// </summary>
    protected override bool IsComplete() => movable?.HasArrived?.Invoke() == true;

    protected override void OnStart()
    {
        if (isRunning)
        {
            ReportFailure();
            return;
        }
        // an animal that cannot walk fails the run and is left as it is
        if (movable == null)
        {
            ReportFailure();
            return;
        }
        isRunning = true;
        SubscribeUpdate();
        switch (locomotionType)
        {
            case LocomotionType.FREE:
                if (!movable.Move(null))
                {
                    ReportFailure();
                    return;
                }
                break;
            case LocomotionType.WAYPOINT:
                if (!StartWaypointMove(movable))
                    return;
                break;
            case LocomotionType.FOLLOW:
                if (!movable.Follow())
                {
                    ReportFailure();
                    return;
                }
                break;
            default:
                Debug.LogError($"{ai.AnimalType} LocomotionType({(int)locomotionType}) is not valid!", AnimalData.TAG);
                ReportFailure();
                return;
        }
        CrossFadeToState();
        // Hooked only once the move is accepted: a refusal is already reported through the false
        // result, and the event covers failures later in the walk.
        movable.OnMoveFailed += onMoveFailed;
        movable.OnStartLocomotion();
    }

    private bool StartWaypointMove(IMovable mover)
    {
        // A waypoint reserved on the mover wins over the handler's own index, which is looked up
        // only when nothing is reserved.
        IWaypoint? wp = mover.ReservedWaypoint;
        if (wp == null && !AnimalWaypoint.TryGetWaypoint(ai, waypointIdx, true, out wp))
        {
            wp = null;
            if (ParentBundle == null || !ParentBundle.TryGetWaypointIndices(out List<int>? indices) || indices == null)
            {
                ReportFailure();
                return false;
            }
            // Draws the bundle's other waypoints in random order without repeats. With own index 2
            // and bundle indices 2, 5, 7, the candidates are 5 and 7; if 5 is drawn and refused,
            // only 7 is left, and if that fails too the run fails. Working on a copy leaves the
            // bundle's list untouched.
            candidates.Clear();
            candidates.AddRange(indices);
            candidates.Remove(waypointIdx);
            while (candidates.Count > 0)
            {
                int at = AIRandom.Range(0, candidates.Count);
                int idx = candidates[at];
                candidates.RemoveAt(at);
                if (AnimalWaypoint.TryGetWaypoint(ai, idx, true, out wp))
                    break;
                wp = null;
            }
            if (wp == null)
            {
                ReportFailure();
                return false;
            }
        }
        waypoint = wp;
        if (!mover.Move(wp))
        {
            ReportFailure();
            return false;
        }
        // The waypoint's extra state is appended only after the move was accepted. The roll comes
        // last, so it is made only for an available state: with a chance of 0.25, a roll of 0.2
        // appends it and 0.3 does not.
        AnimalAIState state = wp!.WaypointState;
        if (state != AnimalAIState.None && ai.CheckIfWaypointStatesAvailable(state) && AIRandom.Value() <= wp.WaypointStateChance)
            args!.OnAppendState(this, state);
        return true;
    }

    protected override void OnUpdate()
    {
        if (!isRunning)
            return;
        if (IsComplete())
        {
            // Both are read before OnEnd, which clears the mover field. A free or following walk
            // leaves the target null and so skips the waypoint check below.
            IMovable? mover = movable;
            IWaypoint? target = locomotionType == LocomotionType.WAYPOINT ? waypoint : null;
            OnEnd();
            // a walk that stopped short lets its waypoint go: what follows needs it, so the run fails instead
            if (target != null && mover != null && !ReferenceEquals(mover.CurrentWaypoint, target))
            {
                ReportFailure();
                return;
            }
            MoveNext(args!);
            return;
        }
        movable?.OnUpdateLocomotion();
    }

    protected override void OnEnd()
    {
        base.OnEnd();
        ReleaseMover();
    }

    protected override void OnCancel()
    {
        if (locomotionType is LocomotionType.FREE or LocomotionType.WAYPOINT or LocomotionType.FOLLOW)
        {
            // Must come before ReleaseMover, which empties the field; the mover thus hears the
            // cancel first and the end after it.
            movable?.OnCancelLocomotion();
            waypoint = null;
        }
        base.OnCancel();
        ReleaseMover();
    }

    // the mover's end comes once: a finished handler has already let its mover go
    private void ReleaseMover()
    {
        if (movable == null)
            return;
        // Unhooked before the mover is told to end, so a failure raised while ending no longer
        // reaches this handler. For a run that failed before hooking, the removal does nothing.
        movable.OnMoveFailed -= onMoveFailed;
        IMovable mover = movable;
        // Cleared before the call below, so a release that comes back in through it stops at the
        // null check.
        movable = null;
        mover.OnEndLocomotion();
    }

    private void OnMoveFailed() => ReportFailure();
}
