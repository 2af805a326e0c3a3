using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.AI.Climbing;

/// <summary>The climb itself: the climber climbs each frame until it reaches the end height, then the finish trigger is set.</summary>
public sealed class SMB_UpdateClimb : StateMachineBehaviour
{
    private IClimbable? climbable;
    private bool isFinished;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        climbable = ClimbSteps.FindClimber(animator);
        isFinished = false;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (climbable == null || isFinished)
            return;
        if (!climbable.IsClimbing)
        {
            // repeats every frame while the state plays
            climbable.OnEndClimb();
            return;
        }
        if (climbable.IsReadyToFinishClimbing())
        {
            isFinished = true;
            animator.ResetAllTriggers();
            animator.SetTrigger(ClimbSteps.HASH_PARAM_CLIMB_FINISH);
            return;
        }
        climbable.OnUpdateClimb();
    }
}
