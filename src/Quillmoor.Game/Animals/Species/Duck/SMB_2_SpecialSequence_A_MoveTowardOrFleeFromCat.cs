/*
 * Drives a movement that is already under way, either a flight or a walk at the cat, as the flee
 * flag read on entry decides. Each update advances the timer and the locomotion until the movement
 * may end, then fires the next-state trigger once. The exit step drops the failure handler and
 * either lets an unfinished flight continue or ends the locomotion.
 */
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.Species;

/// <summary>
/// The flight from the cat, or the mother's walk at it: the walk keeps aiming at the cat for at least
/// the first bound of <see cref="moveDurationRange"/> and stops by the second; a flight runs until it
/// arrives, and one that outlasts the state goes on by itself.
/// </summary>
public sealed class SMB_2_SpecialSequence_A_MoveTowardOrFleeFromCat : StateMachineBehaviour
{
    public System.Numerics.Vector2 moveDurationRange = new(3f, 5f);

    private AnimalAI_Ground_2_Duck? ai;
    private bool isFinished, isFleeing, stopMovingWhenMoveFailed;
    private float timer;
    private Action? onMoveFailed;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ai = animator.SceneObject.GetComponentInParent<AnimalAI_Ground_2_Duck>();
        if (ai == null)
        {
            Debug.LogError("It's not duck!", animator.SceneObject, AnimalData.TAG);
            animator.SetBool(AIConstants.HASH_PARAM_SPECIAL_SEQUENCE_COMPLETE, true);
            return;
        }
        isFinished = false;
        isFleeing = animator.GetBool(AIConstants.HASH_PARAM_FLEE);
        timer = 0f;
        stopMovingWhenMoveFailed = false;
        // The delegate is created once and kept so that removal finds the same instance. Removing
        // it before adding keeps a repeated entry from subscribing twice.
        onMoveFailed ??= () => stopMovingWhenMoveFailed = true;
        ai.OnMoveFailed -= onMoveFailed;
        ai.OnMoveFailed += onMoveFailed;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (ai == null || isFinished)
            return;
        timer += GameTime.DeltaTime;
        // A missing arrival check counts as not moving, as does a failed move.
        bool moving = ai.HasArrived != null && !ai.HasArrived() && !stopMovingWhenMoveFailed;
        // Before the lower bound, 3 seconds by default, the state goes on even if the duck has
        // arrived or its move has failed.
        if (timer < moveDurationRange.X)
        {
            if (!isFleeing)
                ai.UpdatePathToCat();
            ai.OnUpdateLocomotion();
            return;
        }
        // A walk still under way is cut off at the upper bound, 5 seconds by default; a flight has
        // no such limit.
        if (isFleeing ? moving : moving && timer < moveDurationRange.Y)
        {
            if (!isFleeing)
                ai.UpdatePathToCat();
            ai.OnUpdateLocomotion();
            return;
        }
        isFinished = true;
        animator.ResetTrigger(AIConstants.HASH_PARAM_MOVE_NEXT_STATE);
        animator.SetTrigger(AIConstants.HASH_PARAM_MOVE_NEXT_STATE);
    }

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (ai == null)
            return;
        ai.OnMoveFailed -= onMoveFailed;
        // An animator may leave this state before the flight arrives, so arrival is checked again
        // here.
        if (isFleeing && ai.HasArrived != null && !ai.HasArrived() && !stopMovingWhenMoveFailed)
            ai.ContinueFleeingFromCat();
        else
            ai.OnEndLocomotion();
    }
}
