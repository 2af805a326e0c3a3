/*
 * Scripts the group float as a set of animator steps. On entry each step finds the otter above its
 * animator, and all but the last work on the partners in that otter's SideSeaOtters. Firing the
 * move-next trigger ends a step, while the complete flag ends the whole sequence. Progress is kept
 * on the partners themselves, in sidePos, isFirstMoveComplete and isMoveComplete, so a step must
 * reset what an earlier one left there. Register enters the step types in the state-machine
 * registry.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Game.Animals.Species.Otter;

/// <summary>What the hand-holding steps share: the animator names, finding the otter and ending the sequence for everyone.</summary>
[StaticCache("whether the steps joined the sequencer's type table")]
public static class SeaOtterSteps
{
    public const string LogTag = "Animal";
    /// <summary>
    /// Mesh must lie within this distance of an anchor's spot, so an anchor off the mesh is turned
    /// down and not shifted to some distant point.
    /// </summary>
    public const float ANCHOR_ON_MESH_TOLERANCE = 0.02f;

    public static readonly int HASH_SIDE_COUNT = Animator.StringToHash("side_count");
    public static readonly int HASH_POSITION_INDEX = Animator.StringToHash("position_index");

    private static bool s_Registered;

    public static void Register()
    {
        // Repeated calls return here, so no step type is registered twice.
        if (s_Registered)
            return;
        s_Registered = true;
        StateMachineBehaviourRegistry.Register<SMB_3079_Special_A_MoveToFirstSide>();
        StateMachineBehaviourRegistry.Register<SMB_3079_Special_A_HoldingReady>();
        StateMachineBehaviourRegistry.Register<SMB_3079_Special_A_HoldingHand>();
        StateMachineBehaviourRegistry.Register<SMB_3079_Special_A_HoldingHandMove>();
        StateMachineBehaviourRegistry.Register<SMB_3079_Special_A_MoveToSide>();
        StateMachineBehaviourRegistry.Register<SMB_3079_Special_A_Complete>();
    }

    /// <summary>The otter above the animator; a missing one logs, completes that animator's sequence and gives null.</summary>
    public static AnimalAI_Ground_3079_SeaOtter? Find(Animator animator, bool center)
    {
        // The center argument only chooses the wording of the log; the otter's position type is
        // not checked.
        AnimalAI_Ground_3079_SeaOtter? ai = animator.SceneObject.GetComponentInParent<AnimalAI_Ground_3079_SeaOtter>();
        if (ai != null)
            return ai;
        Debug.LogError(center ? "It's not center brown SeaOtter!" : "It's not brown SeaOtter!", animator.SceneObject, LogTag);
        animator.SetBool(AIConstants.HASH_PARAM_SPECIAL_SEQUENCE_COMPLETE, true);
        return null;
    }

    /// <summary>Completes the sequence on the center's animator and on every partner still present.</summary>
    public static void EndSpecialSequence(Animator animator, AnimalAI_Ground_3079_SeaOtter? center)
    {
        // The passed animator is completed even without a center, so a step that has lost its
        // otter can still finish. Partners need the flag on their own animators, because each
        // otter reads only its own.
        animator.SetBool(AIConstants.HASH_PARAM_SPECIAL_SEQUENCE_COMPLETE, true);
        if (center?.SideSeaOtters is not { } partners)
            return;
        foreach (AnimalAI_Ground_3079_SeaOtter p in partners)
        {
            if (!p.IsDestroyed)
                p.Animator?.SetBool(AIConstants.HASH_PARAM_SPECIAL_SEQUENCE_COMPLETE, true);
        }
    }

    /// <summary>
    /// The side comes from the partner's position type, but the anchor belongs to the center. NONE
    /// and CENTER give null, which callers must handle by skipping the partner or ending the
    /// sequence.
    /// </summary>
    public static Transform? HoldingAnchor(AnimalAI_Ground_3079_SeaOtter center, AnimalAI_Ground_3079_SeaOtter partner) => partner.SpecialPositionType switch
    {
        SeaOtterPositionType.LEFT => center.HoldingPos_LEFT,
        SeaOtterPositionType.RIGHT => center.HoldingPos_RIGHT,
        _ => null,
    };

    /// <summary>
    /// Gathering spots for the first leg, with the same null rule as the holding anchors. In the
    /// fallback settings they lie 1.1 units out to the side against 0.42, so the partners gather
    /// wide before they close in.
    /// </summary>
    public static Transform? TempAnchor(AnimalAI_Ground_3079_SeaOtter center, AnimalAI_Ground_3079_SeaOtter partner) => partner.SpecialPositionType switch
    {
        SeaOtterPositionType.LEFT => center.HoldingPos_Temp_L,
        SeaOtterPositionType.RIGHT => center.HoldingPos_Temp_R,
        _ => null,
    };

    public static Vector3 Forward(Transform t) => Rotation.Rotate(t.Rotation, Vector3.UnitZ);

    public static bool IsSide(AnimalAI_Ground_3079_SeaOtter p) => p.SpecialPositionType is SeaOtterPositionType.LEFT or SeaOtterPositionType.RIGHT;

    /// <summary>
    /// A null test means there is no move to wait for, for instance after MoveToSide found no path.
    /// It counts as arrived, so that one partner cannot block the step.
    /// </summary>
    public static bool HasArrived(AnimalAI_Ground_3079_SeaOtter p) => p.HasArrived == null || p.HasArrived();

    /// <summary>
    /// The center's swim speed while it carries its partners, from the squared distance d left and D at
    /// the start: it eases up to the cap over the first 40 % and eases down to a floor at the end.
    /// </summary>
    public static float HoldingMoveSpeed(float d, float D)
    {
        // With D = 100, the speed is 8 / 100 = 0.08 at d = 100 and about 0.13 at d = 61. At d = 60
        // the second formula gives 0.3, which is capped to 0.2; at 40 it gives 0.2, at 20 it gives
        // 0.1, and from 4 down the floor of 0.02 holds. As both values are squared, d = 60 is
        // still about 7.75 of the 10 units away.
        float speed;
        // This branch needs d above zero, so its division is defined. When the float began without
        // a path, D and d are both 0 and the other branch returns the floor without dividing.
        if (d > 0.6f * D)
            speed = MathF.Max(0.01f, 0.2f * 0.4f * D / d);
        else
            speed = D > 0f ? MathF.Max(0.02f, 0.2f * d / (0.4f * D)) : 0.02f;
        return MathF.Min(speed, AnimalAI_Ground_3079_SeaOtter.HOLDING_SPEED_MAX);
    }

    public static void LogUnavailable(Animator animator, AnimalAI_Ground_3079_SeaOtter partner) =>
        Debug.LogError($"It's UnAvailable Type({partner.SpecialPositionType}) brown SeaOtter!", animator.SceneObject, LogTag);
}

/// <summary>The partners swim to the center's temporary anchors, then on to its holding anchors.</summary>
public sealed class SMB_3079_Special_A_MoveToFirstSide : StateMachineBehaviour
{
    private AnimalAI_Ground_3079_SeaOtter? ai;
    private bool isFinished;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // Starts as true, so that an early return below leaves OnStateUpdate idle. It turns false
        // only when all partners have been checked.
        isFinished = true;
        ai = SeaOtterSteps.Find(animator, false);
        if (ai == null)
            return;
        if (ai.SideSeaOtters is not { } partners)
        {
            Debug.LogError("It's only one brown SeaOtter!", animator.SceneObject, SeaOtterSteps.LogTag);
            animator.SetBool(AIConstants.HASH_PARAM_SPECIAL_SEQUENCE_COMPLETE, true);
            return;
        }
        animator.ResetTrigger(AIConstants.HASH_PARAM_MOVE_NEXT_STATE);
        // All partners are checked before any is sent off. If one is destroyed, the sequence is
        // completed for the whole group and nobody has begun to swim.
        foreach (AnimalAI_Ground_3079_SeaOtter p in partners)
        {
            if (p.IsDestroyed)
            {
                SeaOtterSteps.EndSpecialSequence(animator, ai);
                return;
            }
            p.Animator?.ResetTrigger(AIConstants.HASH_PARAM_MOVE_NEXT_STATE);
        }
        isFinished = false;
        foreach (AnimalAI_Ground_3079_SeaOtter p in partners)
        {
            Transform? temp = SeaOtterSteps.TempAnchor(ai, p);
            if (temp == null)
            {
                SeaOtterSteps.LogUnavailable(animator, p);
                SeaOtterSteps.EndSpecialSequence(animator, ai);
                isFinished = true;
                return;
            }
            // The center makes the test, as the anchors are its own. The result is a fixed place
            // in the world, so it does not follow the anchor if the center moves later.
            if (ai.TryGetSidePoint(temp.Position, out Vector3 point))
                p.sidePos = point;
            else
                SeaOtterSteps.EndSpecialSequence(animator, ai);
            p.isFirstMoveComplete = false;
            p.isMoveComplete = false;
            p.SetRandomRotationDir();
            p.MoveToSide();
        }
        // Tells the animator how many partners take part, at most two. The Complete step and
        // OnEndSpecialSequence set it back to 0.
        animator.SetInteger(SeaOtterSteps.HASH_SIDE_COUNT, partners.Count);
        foreach (AnimalAI_Ground_3079_SeaOtter p in partners)
            p.SetRandomRotationDir();
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (isFinished || ai?.SideSeaOtters is not { } partners)
            return;
        foreach (AnimalAI_Ground_3079_SeaOtter p in partners)
        {
            if (p.IsDestroyed)
                continue;
            Transform? holding = SeaOtterSteps.HoldingAnchor(ai, p);
            if (holding == null)
            {
                SeaOtterSteps.LogUnavailable(animator, p);
                SeaOtterSteps.EndSpecialSequence(animator, ai);
                isFinished = true;
                return;
            }
            // On the first leg the partner only drifts along its path. On the second it also turns
            // to the holding anchor's heading when it comes near.
            if (p.isFirstMoveComplete)
                p.OnUpdateMoveToSide(SeaOtterSteps.Forward(holding));
            else
                p.OnUpdateLocomotion();
            if (!SeaOtterSteps.HasArrived(p))
                continue;
            // Each partner swims its two legs at its own pace. The first arrival sends it on to
            // the holding anchor, and the second sets isMoveComplete, which then stays set. The
            // arrival that completes the group fires the trigger, and isFinished keeps later
            // updates from firing it again.
            if (p.isFirstMoveComplete)
            {
                p.isMoveComplete = true;
                if (AllMoved(partners))
                {
                    isFinished = true;
                    animator.SetTrigger(AIConstants.HASH_PARAM_MOVE_NEXT_STATE);
                    return;
                }
            }
            else
            {
                p.isFirstMoveComplete = true;
                // Sampled on arrival and not on entry, so that the point matches where the
                // center's anchor is by now.
                if (ai.TryGetSidePoint(holding.Position, out Vector3 point))
                    p.sidePos = point;
                else
                    SeaOtterSteps.EndSpecialSequence(animator, ai);
                p.MoveToSide();
            }
        }
    }

    public void EndSpecialSequence(Animator animator) => SeaOtterSteps.EndSpecialSequence(animator, ai);

    /// <summary>
    /// The flag was cleared for each partner on entry, so a true value can only come from this
    /// approach and not from an earlier run.
    /// </summary>
    private static bool AllMoved(List<AnimalAI_Ground_3079_SeaOtter> partners)
    {
        foreach (AnimalAI_Ground_3079_SeaOtter p in partners)
        {
            if (!p.isMoveComplete)
                return false;
        }
        return true;
    }
}

/// <summary>The partners are let into their ready pose and keep facing along the holding anchors.</summary>
public sealed class SMB_3079_Special_A_HoldingReady : StateMachineBehaviour
{
    private AnimalAI_Ground_3079_SeaOtter? ai;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ai = SeaOtterSteps.Find(animator, true);
        if (ai?.SideSeaOtters is not { } partners)
            return;
        // Each partner has an animator of its own, which the center's trigger does not reach, so
        // the move to the next state is passed on to each of them here.
        foreach (AnimalAI_Ground_3079_SeaOtter p in partners)
            p.Animator?.SetTrigger(AIConstants.HASH_PARAM_MOVE_NEXT_STATE);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (ai?.SideSeaOtters is not { } partners)
            return;
        foreach (AnimalAI_Ground_3079_SeaOtter p in partners)
        {
            // This call needs an agent with a path; without one it raises a failed move and does
            // not turn the partner.
            if (!p.IsDestroyed && SeaOtterSteps.HoldingAnchor(ai, p) is { } holding)
                p.OnUpdateMoveToSide(SeaOtterSteps.Forward(holding));
        }
    }
}

/// <summary>Hands held: the partners turn to face along their holding anchors.</summary>
public sealed class SMB_3079_Special_A_HoldingHand : StateMachineBehaviour
{
    private AnimalAI_Ground_3079_SeaOtter? ai;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ai = SeaOtterSteps.Find(animator, true);
        // A trigger still set from the step before would carry the animator straight through this
        // one.
        if (ai != null)
            animator.ResetTrigger(AIConstants.HASH_PARAM_MOVE_NEXT_STATE);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (ai?.SideSeaOtters is not { } partners)
            return;
        foreach (AnimalAI_Ground_3079_SeaOtter p in partners)
        {
            // Turns the partner directly, with no need of a path, at the turn speed from its own
            // data.
            if (!p.IsDestroyed && SeaOtterSteps.HoldingAnchor(ai, p) is { } holding)
                p.AlignLookDir(SeaOtterSteps.Forward(holding), p.m_Data.m_LocomotionRotationSpeed);
        }
    }
}

/// <summary>The center floats to a far point with its partners held at its anchors, easing in and out.</summary>
public sealed class SMB_3079_Special_A_HoldingHandMove : StateMachineBehaviour
{
    private AnimalAI_Ground_3079_SeaOtter? ai;
    /// <summary>
    /// The center's parent, taken on entry. On exit the side partners are handed to it, whatever
    /// parent they had before.
    /// </summary>
    private Transform? originParent;
    private bool stopMovingWhenMoveFailed;
    private float moveDistance;
    /// <summary>
    /// A heading to steer by and not a rotation, drawn once on entry and kept for the whole float.
    /// </summary>
    private Vector3 moveRotation;
    private bool isCheckPoint;

    public bool IsCheckPoint => isCheckPoint;
    private float moveDistanceAll;
    private Action? moveFailed;

    public bool StopMovingWhenMoveFailed => stopMovingWhenMoveFailed;

    public float MoveDistanceAll => moveDistanceAll;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ai = SeaOtterSteps.Find(animator, true);
        if (ai == null)
            return;
        animator.ResetTrigger(AIConstants.HASH_PARAM_MOVE_NEXT_STATE);
        // Serves as the sampling range in the search for a far point, not as the length of the
        // swim.
        moveDistance = AIRandom.Range(7f, 10.5f);
        ai.SetNextHoldingMovePoint(moveDistance);
        originParent = ai.Transform.Parent;
        stopMovingWhenMoveFailed = false;
        isCheckPoint = false;
        // Must come after SetNextHoldingMovePoint, which sets the agent's move speed and would
        // undo the zero.
        ai.InitAgentMoveSpeed();
        if (ai.SideSeaOtters is { } partners)
        {
            foreach (AnimalAI_Ground_3079_SeaOtter p in partners)
            {
                if (p.IsDestroyed)
                    continue;
                p.Animator?.ResetTrigger(AIConstants.HASH_PARAM_MOVE_NEXT_STATE);
                if (!SeaOtterSteps.IsSide(p) || SeaOtterSteps.HoldingAnchor(ai, p) is not { } holding)
                    continue;
                // The agent is switched off before the partner is hung on the anchor, so that the
                // center carries it and its own agent does not steer against that.
                if (p.Agent != null)
                    p.Agent.Enabled = false;
                p.Transform.SetParent(holding, true);
            }
        }
        Vector3 forward = SeaOtterSteps.Forward(ai.Transform);
        // Points 160 to 280 degrees round from the present facing, so the center slowly swings to
        // look backward or sideways as it floats.
        moveRotation = Rotation.Rotate(Rotation.AngleAxis(AIRandom.Range(160, 280), Vector3.UnitY), forward);
        // Needs the path set above. It is the squared starting distance D that HoldingMoveSpeed
        // measures progress against, and 0 if there is no path.
        moveDistanceAll = ai.checkPointDistance();
        // The same stored delegate is removed and then added, so entering this step again with the
        // same otter leaves one subscription and not two.
        moveFailed ??= MoveFailed;
        ai.OnMoveFailed -= moveFailed;
        ai.OnMoveFailed += moveFailed;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (ai == null)
            return;
        ai.OnUpdateHoldingHandsMove(moveRotation);
        float d = ai.checkPointDistance();
        float target = SeaOtterSteps.HoldingMoveSpeed(d, moveDistanceAll);
        // The lower bound follows the same 60 % split and the same floors as HoldingMoveSpeed, so
        // the two must be changed together.
        ai.UpdateAgentMoveSpeed(d > 0.6f * moveDistanceAll ? 0.01f : 0.02f, target);
        // A failed move ends the float just as an arrival does, so a blocked center still leads
        // the group on to the next step.
        if (ai.HasArrived == null || ai.HasArrived() || stopMovingWhenMoveFailed)
        {
            isCheckPoint = true;
            ai.OnEndLocomotion();
            animator.SetTrigger(AIConstants.HASH_PARAM_MOVE_NEXT_STATE);
            if (ai.SideSeaOtters is { } all)
            {
                foreach (AnimalAI_Ground_3079_SeaOtter p in all)
                {
                    if (!p.IsDestroyed)
                        p.Animator?.SetTrigger(AIConstants.HASH_PARAM_MOVE_NEXT_STATE);
                }
            }
        }
        if (ai.SideSeaOtters is not { } partners)
            return;
        foreach (AnimalAI_Ground_3079_SeaOtter p in partners)
        {
            if (!p.IsDestroyed && SeaOtterSteps.IsSide(p) && SeaOtterSteps.HoldingAnchor(ai, p) is { } holding)
                p.AlignLookDir(SeaOtterSteps.Forward(holding), p.m_Data.m_LocomotionRotationSpeed);
        }
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (ai?.SideSeaOtters is not { } partners)
            return;
        foreach (AnimalAI_Ground_3079_SeaOtter p in partners)
        {
            if (p.IsDestroyed)
                continue;
            // Undoes the work of OnStateEnter in reverse: the partner comes off the anchor first,
            // and only then does its agent take over again.
            if (SeaOtterSteps.IsSide(p))
                p.Transform.SetParent(originParent, true);
            if (p.Agent != null)
            {
                // The agent was off while the partner was carried, so once it is on it is moved to
                // where the partner is now. Otherwise it could go on from the place where it was
                // switched off.
                p.Agent.Enabled = true;
                p.Agent.Warp(p.Transform.Position);
            }
        }
    }

    /// <summary>
    /// Only notes the failure. OnStateUpdate acts on it, so the float is ended in one place.
    /// </summary>
    public void MoveFailed() => stopMovingWhenMoveFailed = true;
}

/// <summary>The partners swim back to the holding anchors; the sequence then moves on to its end.</summary>
public sealed class SMB_3079_Special_A_MoveToSide : StateMachineBehaviour
{
    private AnimalAI_Ground_3079_SeaOtter? ai;
    private bool isFinished;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        isFinished = true;
        ai = SeaOtterSteps.Find(animator, false);
        if (ai == null)
            return;
        animator.ResetTrigger(AIConstants.HASH_PARAM_MOVE_NEXT_STATE);
        if (ai.SideSeaOtters is not { } partners)
        {
            Debug.LogError("It's only one brown SeaOtter!", animator.SceneObject, SeaOtterSteps.LogTag);
            animator.SetBool(AIConstants.HASH_PARAM_SPECIAL_SEQUENCE_COMPLETE, true);
            return;
        }
        foreach (AnimalAI_Ground_3079_SeaOtter p in partners)
        {
            if (p.IsDestroyed)
            {
                SeaOtterSteps.EndSpecialSequence(animator, ai);
                return;
            }
        }
        isFinished = false;
        foreach (AnimalAI_Ground_3079_SeaOtter p in partners)
        {
            if (SeaOtterSteps.HoldingAnchor(ai, p) is not { } holding)
            {
                SeaOtterSteps.LogUnavailable(animator, p);
                SeaOtterSteps.EndSpecialSequence(animator, ai);
                isFinished = true;
                return;
            }
            // a holding point not found keeps the last one: the sequence goes on
            if (ai.TryGetSidePoint(holding.Position, out Vector3 point))
                p.sidePos = point;
            // Still true from the first approach. Left as it was, it would let this step finish
            // before anyone had swum back.
            p.isMoveComplete = false;
            p.SetRandomRotationDir();
            p.MoveToSide();
        }
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (isFinished || ai?.SideSeaOtters is not { } partners)
            return;
        bool all = true;
        foreach (AnimalAI_Ground_3079_SeaOtter p in partners)
        {
            // A destroyed partner, or one without an anchor, is left out of the tally and cannot
            // hold up the end. If no partner is left, the tally stays true and the step moves on
            // at once.
            if (p.IsDestroyed || SeaOtterSteps.HoldingAnchor(ai, p) is not { } holding)
                continue;
            p.OnUpdateMoveToSide(SeaOtterSteps.Forward(holding));
            // Once set, the flag stays, so a partner that drifts off again while the other is
            // still swimming counts as done.
            if (SeaOtterSteps.HasArrived(p))
                p.isMoveComplete = true;
            all &= p.isMoveComplete;
        }
        if (!all)
            return;
        isFinished = true;
        animator.SetTrigger(AIConstants.HASH_PARAM_MOVE_NEXT_STATE);
    }

    public void EndSpecialSequence(Animator animator) => SeaOtterSteps.EndSpecialSequence(animator, ai);
}

/// <summary>Marks the hand-holding complete on the otter it runs on, center or partner.</summary>
public sealed class SMB_3079_Special_A_Complete : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        AnimalAI_Ground_3079_SeaOtter? ai = SeaOtterSteps.Find(animator, false);
        if (ai == null)
            return;
        // IsCompleteSpecialSequence reads this flag from the otter's animator, and
        // OnEndSpecialSequence clears it afterwards.
        animator.SetBool(AIConstants.HASH_PARAM_SPECIAL_SEQUENCE_COMPLETE, true);
        animator.ResetTrigger(AIConstants.HASH_PARAM_MOVE_NEXT_STATE);
        // Both integers go back to 0, so that the next run does not start with the partner count
        // and place of this one.
        animator.SetInteger(SeaOtterSteps.HASH_SIDE_COUNT, 0);
        animator.SetInteger(SeaOtterSteps.HASH_POSITION_INDEX, 0);
        ai.isMoveComplete = false;
    }
}
