/*
 * Calls EndConsume on the IFoodConsumer above the animator at the first update that sees
 * normalized time at 1 or more.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.AI.Behaviours;

/// <summary>Ends eating when its state has played once through.</summary>
public sealed class SMB_EndFoodConsuming : StateMachineBehaviour
{
    private IFoodConsumer? foodConsumer;
    private bool isFinished;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        foodConsumer ??= animator.GetComponentInParent<IFoodConsumer>();
        isFinished = false;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (isFinished || stateInfo.NormalizedTime < 1f)
            return;
        // Normalized time stays past 1 on later updates, so without this flag the meal would be
        // ended again each frame.
        isFinished = true;
        foodConsumer?.EndConsume();
    }
}
