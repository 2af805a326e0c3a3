/*
 * Writes a random integer to the animator on entry and, with recalculateAfterLoop, whenever the
 * whole-loop count changes.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.AI.Behaviours;

/// <summary>Draws "random" (0 to the maximum) on entry and, when asked, once more per completed loop.</summary>
public sealed class SMB_RandomValue : StateMachineBehaviour
{
    public int MaxRange;
    public bool recalculateAfterLoop;
    private int loopCount;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // The upper bound is exclusive, hence the + 1: a MaxRange of 3 draws 0 to 3.
        animator.SetInteger(AIConstants.HASH_PARAM_RANDOM, AIRandom.Range(0, MaxRange + 1));
        loopCount = 0;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (!recalculateAfterLoop)
            return;
        // A normalized time of 2.3 means two finished loops; a frame that skips several loops
        // still draws once.
        int loop = (int)MathF.Floor(stateInfo.NormalizedTime);
        if (loop == loopCount)
            return;
        loopCount = loop;
        animator.SetInteger(AIConstants.HASH_PARAM_RANDOM, AIRandom.Range(0, MaxRange + 1));
    }
}
