using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.AI.Climbing;

/// <summary>The jump off the climbing surface: builds its payload, moves the climber and ends the climb once the state has played through.</summary>
public sealed class SMB_DidClimb : StateMachineBehaviour
{
    private IClimbable? climbable;
    // one payload for every climb of this state's animator, made with it: an animal's first climb comes in play
    private readonly ClimbAnimationPayload payload = new();
    private bool isFinished;

    public ClimbInfo climbDownInfo { get; set; } = new();
    public ClimbInfo climbUpInfo { get; set; } = new();

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        climbable = ClimbSteps.FindClimber(animator);
        if (climbable?.ClimbLink != null)
            climbable.ClimbAnimPayload = payload.Fill(climbable.ClimbLink, animator, climbDownInfo, climbUpInfo, true);
        isFinished = false;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (climbable?.ClimbAnimPayload == null || isFinished)
            return;
        if (stateInfo.NormalizedTime <= 1f)
        {
            climbable.ClimbAnimPayload.NormalizedTime = stateInfo.NormalizedTime;
            climbable.OnClimbingJump();
            return;
        }
        isFinished = true;
        climbable.OnEndClimb();
    }
}
