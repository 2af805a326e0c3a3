using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.AI.Climbing;

/// <summary>The jump onto the climbing surface: builds its payload and moves the climber along it.</summary>
public sealed class SMB_WillClimb : StateMachineBehaviour
{
    private IClimbable? climbable;
    // one payload for every climb of this state's animator, made with it: an animal's first climb comes in play
    private readonly ClimbAnimationPayload payload = new();

    public ClimbInfo climbDownInfo { get; set; } = new();
    public ClimbInfo climbUpInfo { get; set; } = new();

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        climbable = ClimbSteps.FindClimber(animator);
        if (climbable?.ClimbLink != null)
            climbable.ClimbAnimPayload = payload.Fill(climbable.ClimbLink, animator, climbDownInfo, climbUpInfo, false);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (climbable?.ClimbAnimPayload == null || stateInfo.NormalizedTime > 1f)
            return;
        climbable.ClimbAnimPayload.NormalizedTime = stateInfo.NormalizedTime;
        climbable.OnClimbingJump();
    }
}
