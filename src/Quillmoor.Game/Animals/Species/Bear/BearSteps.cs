/*
 * Holds the animator side of the bear's rub and meal. AnimalAI_Ground_3_Bear writes the play count
 * before the state is entered; the counting steps read it on entry and watch the state's
 * normalized time. The rub leaves through a stand-down state that sets the complete flag, while
 * the meal sets that flag directly. The bear's static constructor calls Register.
 */
using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI;

namespace Quillmoor.Game.Animals.Species.Bear;

/// <summary>Registers the bear's animator steps, so its controller file can name them.</summary>
public static class BearSteps
{
    public static void Register()
    {
        StateMachineBehaviourRegistry.Register<SMB_3_Specific_A_ScratchCount>();
        StateMachineBehaviourRegistry.Register<SMB_3_Specific_A_StandDown>();
        StateMachineBehaviourRegistry.Register<SMB_3_Specific_B_ConsumeHoneyComb>();
    }
}

/// <summary>Leaves the rub with "stand_down" after "specific_count" plays of it.</summary>
public sealed class SMB_3_Specific_A_ScratchCount : StateMachineBehaviour
{
    /// <summary>
    /// Set once the count is reached, because updates can go on while the state is being left and
    /// the trigger must fire a single time.
    /// </summary>
    public bool m_IsFinished;
    public float m_MaxCount;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        m_IsFinished = false;
        // Read once on entry, so a later change of the parameter does not affect a rub under way.
        m_MaxCount = animator.GetInteger(AIConstants.HASH_PARAM_SPECIFIC_COUNT);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        // The whole part of the normalized time counts finished plays: with a count of 3, 2.9
        // keeps rubbing and 3.0 leaves.
        if (m_IsFinished || stateInfo.NormalizedTime < m_MaxCount)
            return;
        m_IsFinished = true;
        // Clears pending triggers first so none of them competes with standing down.
        animator.ResetAllTriggers();
        animator.SetTrigger(AIConstants.HASH_PARAM_STAND_DOWN);
    }
}

/// <summary>Completes the scratch once standing down has played.</summary>
public sealed class SMB_3_Specific_A_StandDown : SMB_SpecificCompleteAtStateEnd
{
}

/// <summary>Completes the meal after "specific_count" plays of the eating state.</summary>
public sealed class SMB_3_Specific_B_ConsumeHoneyComb : StateMachineBehaviour
{
    public bool m_IsFinished;
    public float m_MaxCount;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        m_IsFinished = false;
        m_MaxCount = animator.GetInteger(AIConstants.HASH_PARAM_SPECIFIC_COUNT);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (m_IsFinished || stateInfo.NormalizedTime < m_MaxCount)
            return;
        m_IsFinished = true;
        // This is the flag the bear polls in IsCompleteSpecificBehaviour.
        animator.SetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE, true);
    }
}
