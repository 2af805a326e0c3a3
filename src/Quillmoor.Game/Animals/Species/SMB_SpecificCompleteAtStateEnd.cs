/*
 * Sets the animator's completion bool once the state's normalized time reaches 1, one full play,
 * then stays quiet until the state is entered again.
 */
using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI;

namespace Quillmoor.Game.Animals.Species;

/// <summary>Completes a species behaviour the first frame its state has played through.</summary>
public abstract class SMB_SpecificCompleteAtStateEnd : StateMachineBehaviour
{
    private bool m_IsFinished;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => m_IsFinished = false;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // At 0.98 nothing happens; at 1.02 the bool is set, and later frames stop at m_IsFinished.
        if (m_IsFinished || stateInfo.NormalizedTime < 1f)
            return;
        m_IsFinished = true;
        animator.SetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE, true);
    }
}
