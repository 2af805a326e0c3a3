using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.AI.Climbing;

/// <summary>What the four climbing steps share: finding the climber and the climb's animator parameters.</summary>
public static class ClimbSteps
{
    public const string LogTag = "Animal";

    public static readonly int HASH_PARAM_CLIMB_DIRECTION = Animator.StringToHash("climb_direction");
    public static readonly int HASH_PARAM_CLIMB_READY = Animator.StringToHash("climb_ready");
    public static readonly int HASH_PARAM_CLIMB_FINISH = Animator.StringToHash("climb_finish");

    /// <summary>The climber on the animator's object or its parents; a missing one is logged and its sequence asked to stop.</summary>
    public static IClimbable? FindClimber(Animator animator)
    {
        IClimbable? climber = animator.SceneObject.GetComponentInParent<IClimbable>();
        if (climber != null)
            return climber;
        Fail(animator, string.Format("This({0}) is not climbable!", animator.SceneObject.Name));
        return null;
    }

    public static void Fail(Animator animator, string message)
    {
        Debug.LogError(message, animator.SceneObject, LogTag);
        // the animal's running sequence is asked to stop, without force; one that refuses keeps running
        animator.SceneObject.GetComponent<AnimalAISequencer>()?.GetCurrentSequence?.Cancel(false);
    }

    public static void Register()
    {
        StateMachineBehaviourRegistry.Register<SMB_ReadyClimb>();
        StateMachineBehaviourRegistry.Register<SMB_WillClimb>();
        StateMachineBehaviourRegistry.Register<SMB_UpdateClimb>();
        StateMachineBehaviourRegistry.Register<SMB_DidClimb>();
    }
}
