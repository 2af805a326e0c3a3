/*
 * Entry starts a walk to RandomMovePoint, updates step it, and arrival ends it and triggers the
 * next state.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.AI.Behaviours;

/// <summary>Walks the animal to its random move point, then fires "move_next_state".</summary>
public sealed class SMB_MoveToRandomPoint : StateMachineBehaviour
{
    public float stoppingDistance;
    private bool isFinished;
    private AnimalAI_Ground? ai;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        isFinished = false;
        ai = animator.GetComponentInParent<AnimalAI_Ground>();
        if (ai == null)
            return;
        // MoveToPoint wants the square: 0.5 becomes 0.25. It also sets the speed draw that
        // OnStartLocomotion reads, so it goes first.
        ai.MoveToPoint(ai.RandomMovePoint, stoppingDistance * stoppingDistance);
        ai.OnStartLocomotion();
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (isFinished || ai == null)
            return;
        if (ai.HasArrived?.Invoke() != true)
        {
            ai.OnUpdateLocomotion();
            return;
        }
        isFinished = true;
        ai.OnEndLocomotion();
        // Clears triggers left over from the walk, so the one set next is the only one pending.
        animator.ResetAllTriggers();
        animator.SetTrigger(AIConstants.HASH_PARAM_MOVE_NEXT_STATE);
    }
}
