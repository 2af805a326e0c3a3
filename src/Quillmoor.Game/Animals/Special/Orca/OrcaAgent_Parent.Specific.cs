/*
 * Runs what a parent orca does at a special node. EnterSpecificBehaviourNode reserves a jump or
 * beach rush for the father, while another parent only notes its exit node; PlaySpecificBehaviour
 * starts what is reserved and arranges for the mother to wait. A conditional routine watches for
 * the end of the jump or rush, moves the walker and calls EndSpecificBehaviour, which frees the
 * reservation. The exit node outlives that: it must be null for both parents before
 * WaitForOtherParentWhileSpecificBehaviour lets its callback run.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.Special.Jumps;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Animals.Special.Sea;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.Animals.Special.Orca;

// the father's behaviours at the special nodes (back jump, leap, beach rush) and the pair's meeting at the exit node
public sealed partial class OrcaAgent_Parent
{
    public const string PARAM_SPECIFIC = "specific";
    public const string TRIGGER_READY_TO_BEACH = "ready_to_beach_behaviour";
    public const string STATE_SPECIFIC_C = "Base Layer.Specific_C.RushToBeach";
    public const float JUMP_BEHAVIOUR_ROTATE_SPEED = 99f;

    private KeptConditionalCall? jumpEnd;
    private KeptConditionalCall? motherWaits;
    /// <summary>
    /// Belongs to the leap that the kept jumpEnd call is waiting on. It is written only while that
    /// call is idle, so a second leap cannot turn the first one's exit.
    /// </summary>
    private Vector3 behaviourExitDirection;
    private Func<OrcaAgent_Parent, bool>? isPodMother;
    private KeptConditionalCall? meet;
    private bool meetAsFather;
    private Action? meetCallback;

    public void EnterSpecificBehaviourNode(Node_SpecificBehaviour? spNode)
    {
        if (spNode == null)
        {
            Debug.LogError("Node_SpecificBehaviour is null!", AnimalData.TAG);
            return;
        }
        OrcaController? controller = orcaController;
        // A missing controller lands here too. The exit node is still stored, because
        // BothAtTheExit reads it from the mother as well as from the father.
        if (controller?.FatherAgent != this)
        {
            specificBehaviourExitNode = spNode.SpecificBehaviourExitNode;
            return;
        }
        // One behaviour at a time: a node entered while another is reserved is ignored, so the
        // type, trigger node and exit node kept below stay from the same node.
        if (IsSpecificBehaviourReserved)
            return;
        switch (spNode.GetSpecificBehaviourType)
        {
            case SpecificBehaviourType.A:
            case SpecificBehaviourType.B:
                pathFollower?.SetRotateSpeed(JUMP_BEHAVIOUR_ROTATE_SPEED);
                break;
            case SpecificBehaviourType.C:
                break;
            // Other types leave before anything is reserved, so PlaySpecificBehaviour and
            // EndSpecificBehaviour only have A, B and C to handle.
            default:
                return;
        }
        reservedSpecificBehaviourType = spNode.GetSpecificBehaviourType;
        specificBehaviourTriggerNode = spNode.SpecificBehaviourStartNode;
        specificBehaviourExitNode = spNode.SpecificBehaviourExitNode;
        controller.ResetBoidParameters(false);
    }

    public void PlaySpecificBehaviour(Node nextNode)
    {
        OrcaController? controller = orcaController;
        // Taken once, before the jump or rush moves the orca: from (0, 0, 0) to a node at (0, 0,
        // 10) it is (0, 0, 1), and the same direction is used again at the end.
        Vector3 j = SeaRandom.Normalize(nextNode.Position - Position);
        switch (reservedSpecificBehaviourType)
        {
            case SpecificBehaviourType.A:
            case SpecificBehaviourType.B:
                splineWalker?.StopWalking();
                pathFinder?.UpdatePathTo(nextNode);
                // The enum value is the index, so A and B must lie within the three slots of
                // PlayedBehaviours or this throws.
                PlayedBehaviours[(int)reservedSpecificBehaviourType]++;
                JumpTowards(j, reservedSpecificBehaviourType == SpecificBehaviourType.A ? JumpAnimationPreset.Special_0 : JumpAnimationPreset.High);
                jumpEnd ??= NewJumpEnd();
                if (jumpEnd.IsWaiting)
                    WaitForJumpEnd(j);
                else
                {
                    behaviourExitDirection = j;
                    jumpEnd.RunOn(this, "OrcaParentJumpEnd");
                }
                break;
            case SpecificBehaviourType.C:
                splineWalker?.StopWalking();
                PlayedBehaviours[2]++;
                anim?.SetBool(PARAM_SPECIFIC, true);
                CrossFade(STATE_SPECIFIC_C, 0.5f);
                // The path to the next node is planned only when the rush is over, unlike the
                // jumps above, which plan it before leaving the water.
                WaitForRushEnd(nextNode, j);
                break;
            default:
                Debug.LogError("Reserved specific behaviour type not found!", AnimalData.TAG);
                return;
        }
        motherWaits ??= NewMotherWaits();
        if (motherWaits.IsWaiting)
            WaitForMotherBeside(controller);
        else
            motherWaits.RunOn(this, "OrcaParentMotherWaits");
    }

    private KeptConditionalCall NewJumpEnd() => new(() => !IsJumping, EndJump);

    /// <summary>
    /// True once the mother has no exit node left, or when there is no mother or controller. The
    /// lambda reads the controller at each check, so one kept call serves every behaviour.
    /// </summary>
    private KeptConditionalCall NewMotherWaits() => new(() => orcaController?.MotherAgent is not { SpecificBehaviourExitNode: not null }, MotherWaits);

    private KeptConditionalCall NewMeet() => new(() => BothAtTheExit(meetAsFather), Meet);

    private void MakeBehaviourCallsAhead()
    {
        (jumpEnd ??= NewJumpEnd()).MakeAhead(this, "OrcaParentJumpEnd");
        (motherWaits ??= NewMotherWaits()).MakeAhead(this, "OrcaParentMotherWaits");
        (meet ??= NewMeet()).MakeAhead(this, "OrcaParentMeet");
        isPodMother ??= IsPodMother;
    }

    // a leap's end comes once per behaviour: kept, with the direction it leapt in; a second while one waits has its own
    private void EndJump()
    {
        // Position is read when the jump has ended, not at take-off, so the walker is sent to a
        // point just ahead of where the orca came down.
        splineWalker?.Translate(Position + behaviourExitDirection);
        EndSpecificBehaviour(false);
    }

    private void WaitForJumpEnd(Vector3 j) => StartRoutine(HelperManager.GetInvoker_Conditional(() => !IsJumping, () =>
    {
        splineWalker?.Translate(Position + j);
        EndSpecificBehaviour(false);
    }), "OrcaParentJumpEnd");

    /// <summary>
    /// The rush lasts as long as the PARAM_SPECIFIC flag set in PlaySpecificBehaviour stays true;
    /// without an animator there is no flag to wait for and it ends at the first check.
    /// </summary>
    private void WaitForRushEnd(Node nextNode, Vector3 j) => StartRoutine(HelperManager.GetInvoker_Conditional(() => anim == null || !anim.GetBool(PARAM_SPECIFIC), () =>
    {
        pathFinder?.UpdatePathTo(nextNode);
        splineWalker?.Translate(Position + j);
        EndSpecificBehaviour(false);
    }), "OrcaParentRushEnd");

    private void WaitForMotherBeside(OrcaController? controller) =>
        StartRoutine(HelperManager.GetInvoker_Conditional(() => controller?.MotherAgent is not { SpecificBehaviourExitNode: not null }, MotherWaits), "OrcaParentMotherWaits");

    /// <summary>
    /// The predicate is kept as a delegate so that repeated waits make no new one. It looks up
    /// MotherAgent when called, so it still fits if the mother changes.
    /// </summary>
    private void MotherWaits() => orcaController?.ChangeAgentState(isPodMother ??= IsPodMother, OrcaAgentState.Wait, null);

    private bool IsPodMother(OrcaAgent_Parent p) => p == orcaController?.MotherAgent;

    public void EndSpecificBehaviour(bool resetExitNode)
    {
        if (orcaController?.FatherAgent != this)
        {
            if (resetExitNode)
                specificBehaviourExitNode = null;
            return;
        }
        switch (reservedSpecificBehaviourType)
        {
            case SpecificBehaviourType.A:
            case SpecificBehaviourType.B:
                // Undoes JUMP_BEHAVIOUR_ROTATE_SPEED, set when the node was entered; without this
                // the father would keep turning at 99 along ordinary paths.
                pathFollower?.SetRotateSpeed(movementData.followRotateSpeed);
                break;
            case SpecificBehaviourType.C:
                if (!IsPlaying(SwimHash))
                    CrossFade(STATE_SWIM, 0.35f);
                if (anim != null && anim.GetBool(PARAM_SPECIFIC))
                    anim.SetBool(PARAM_SPECIFIC, false);
                break;
            default:
                // With nothing reserved the exit node stays as it is, even when resetExitNode is
                // true.
                return;
        }
        reservedSpecificBehaviourType = SpecificBehaviourType.NONE;
        specificBehaviourTriggerNode = null;
        if (resetExitNode)
            specificBehaviourExitNode = null;
    }

    /// <summary>A meeting waits in its kept call: a second one now runs beside it with a callback of its own.</summary>
    public bool IsWaitingToMeet => meet is { IsWaiting: true };

    /// <summary>Waits at the exit node until both parents are there (the father also until the mother swims), then resumes.</summary>
    public void WaitForOtherParentWhileSpecificBehaviour(bool isFather, Action callback)
    {
        meet ??= NewMeet();
        if (meet.IsWaiting)
        {
            MeetBesideTheKeptOne(isFather, callback);
            return;
        }
        // Both are set before RunOn because the kept call takes no arguments: its condition reads
        // meetAsFather and Meet reads meetCallback.
        meetAsFather = isFather;
        meetCallback = callback;
        meet.RunOn(this, "OrcaParentMeet");
    }

    // its own method: a closure's captures are made at the start of the method that holds it
    private void MeetBesideTheKeptOne(bool isFather, Action callback) =>
        StartRoutine(HelperManager.GetInvoker_Conditional(() => BothAtTheExit(isFather), callback), "OrcaParentMeet");

    private bool BothAtTheExit(bool isFather)
    {
        OrcaController? c = orcaController;
        // A null exit node counts as arrived, and so does a missing parent or controller. The
        // father's extra test below is stricter: it needs a mother who is walking.
        bool bothThere = c?.FatherAgent?.SpecificBehaviourExitNode == null && c?.MotherAgent?.SpecificBehaviourExitNode == null;
        return bothThere && (!isFather || c?.MotherAgent is { IsWalking: true });
    }

    private void Meet()
    {
        Action? callback = meetCallback;
        // Cleared before the call, so a callback that starts another meeting does not have its new
        // callback wiped afterwards.
        meetCallback = null;
        callback?.Invoke();
    }

    /// <summary>
    /// A new sea layout ends the father's behaviour and the pair's meeting: their trigger and exit
    /// nodes lie in the old layout, so waiting for them would last for ever. A waiting parent is
    /// freed, so the new layout's wander and follow reach it.
    /// </summary>
    public void LeaveSpecificBehaviourForNewLayout()
    {
        StopAllRoutines();
        if (orcaController?.FatherAgent == this)
            EndSpecificBehaviour(true);
        // Cleared here as well, since EndSpecificBehaviour is skipped for the mother and returns
        // early for a father with nothing reserved.
        specificBehaviourExitNode = null;
        // SetState refuses Wander from Wait, and turns Follow from Wait into a dive first; None
        // avoids both.
        if (curState == OrcaAgentState.Wait)
            curState = OrcaAgentState.None;
    }
}
