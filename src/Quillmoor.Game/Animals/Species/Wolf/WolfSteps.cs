using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI;

namespace Quillmoor.Game.Animals.Species.Wolf;

/// <summary>Registers the wolf's animator steps, so its controller file can name them.</summary>
public static class WolfSteps
{
    public static void Register()
    {
        StateMachineBehaviourRegistry.Register<SMB_5_Specific_B_ChaseRabbit>();
        StateMachineBehaviourRegistry.Register<SMB_5_Specific_B_ChaseComplete>();
        StateMachineBehaviourRegistry.Register<SMB_5_Specific_Howling>();
    }
}

/// <summary>Runs the chase to the rabbit's point; on arrival the rabbit is lost ("failed_to_chase").</summary>
public sealed class SMB_5_Specific_B_ChaseRabbit : StateMachineBehaviour
{
    public bool m_IsFinished;
    private AnimalAI_Ground_5_Wolf? ai;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        m_IsFinished = false;
        ai = animator.GetComponentInParent<AnimalAI_Ground_5_Wolf>();
        if (ai == null)
            return;
        ai.MoveToRabbit();
        ai.OnStartLocomotion();
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (m_IsFinished || ai == null)
            return;
        if (!ai.IsChaseOver())
        {
            ai.OnUpdateLocomotion();
            return;
        }
        m_IsFinished = true;
        ai.OnEndLocomotion();
        animator.ResetAllTriggers();
        animator.SetTrigger(AIConstants.HASH_PARAM_FAILED_TO_CHASE);
    }
}

/// <summary>Completes behaviour B once the closing state has played through.</summary>
public sealed class SMB_5_Specific_B_ChaseComplete : SMB_SpecificCompleteAtStateEnd
{
}

/// <summary>Calls the pack to howl when a wolf starts howling: never the plain wolf, the black wolf only on its hill.</summary>
public sealed class SMB_5_Specific_Howling : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        AnimalAI_Ground_5_Wolf? ai = animator.GetComponentInParent<AnimalAI_Ground_5_Wolf>();
        if (ai != null && RaisesCrowdHowl(ai.AnimalType, ai.IsOnTheHillSequence))
            ai.OnCrowdWolfHowling();
    }

    public static bool RaisesCrowdHowl(AnimalType type, bool onTheHill) => type switch
    {
        AnimalType.WOLF => false,
        AnimalType.SEASONAL_HW_BLACK_WOLF => onTheHill,
        _ => true,
    };
}
