using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Animals.AI;

namespace Quillmoor.Game.Animals.Species;

/// <summary>Registers the turtle's animator steps with the controllers' data.</summary>
public static class TurtleSteps
{
    public static void Register()
    {
        StateMachineBehaviourRegistry.Register<SMB_6_Specific_A_MoveToApple>();
        StateMachineBehaviourRegistry.Register<SMB_6_Specific_A_HeadButting>();
        StateMachineBehaviourRegistry.Register<SMB_6_Specific_A_WaitForApple>();
        StateMachineBehaviourRegistry.Register<SMB_6_Specific_A_ConsumeComplete>();
        StateMachineBehaviourRegistry.Register<SMB_6_Specific_B_SwimForward>();
        StateMachineBehaviourRegistry.Register<SMB_6_Specific_B_EnterWhirlpool>();
        StateMachineBehaviourRegistry.Register<SMB_6_Specific_B_GetOutOfSand>();
        StateMachineBehaviourRegistry.Register<SMB_6_Specific_C_MoveToBaby>();
        StateMachineBehaviourRegistry.Register<SMB_6_Specific_C_HelpToBaby>();
    }

    internal static AnimalAI_Ground_6_Turtle? Find(Animator animator) => animator.SceneObject.GetComponentInParent<AnimalAI_Ground_6_Turtle>();
}

/// <summary>
/// A walk of the turtle's behaviour: starts the move on entering, steps the locomotion until it
/// arrives, then ends the walk and hands on with the step's trigger.
/// </summary>
public abstract class TurtleWalkStep : StateMachineBehaviour
{
    private bool isFinished;
    private AnimalAI_Ground_6_Turtle? ai;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        isFinished = false;
        ai = TurtleSteps.Find(animator);
        if (ai == null || !Begin(ai))
            return;
        ai.OnStartLocomotion();
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (isFinished || ai == null || !CanGoOn(ai))
            return;
        if (ai.HasArrived == null || !ai.HasArrived())
        {
            ai.OnUpdateLocomotion();
            return;
        }
        isFinished = true;
        ai.EndWalk();
        ai.OnEndLocomotion();
        Arrived(ai);
        animator.ResetAllTriggers();
        animator.SetTrigger(ArrivedTrigger);
    }

    /// <summary>Sets the move off; false when there is nowhere to go.</summary>
    protected abstract bool Begin(AnimalAI_Ground_6_Turtle ai);

    protected virtual bool CanGoOn(AnimalAI_Ground_6_Turtle ai) => true;

    protected virtual void Arrived(AnimalAI_Ground_6_Turtle ai)
    {
    }

    protected abstract int ArrivedTrigger { get; }
}

/// <summary>Walks to the apple (on the tree, then where it fell) and turns to it.</summary>
public sealed class SMB_6_Specific_A_MoveToApple : TurtleWalkStep
{
    protected override bool Begin(AnimalAI_Ground_6_Turtle ai)
    {
        ai.MoveToApple();
        return true;
    }

    protected override void Arrived(AnimalAI_Ground_6_Turtle ai) => ai.LookApple();

    protected override int ArrivedTrigger => AIConstants.HASH_PARAM_ARRIVED_AT_APPLE;
}

/// <summary>Butts the trunk "specific_count" times, one butt a play of its state.</summary>
public sealed class SMB_6_Specific_A_HeadButting : StateMachineBehaviour
{
    private bool isFinished;
    private float maxCount;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        isFinished = false;
        maxCount = animator.GetInteger(AIConstants.HASH_PARAM_SPECIFIC_COUNT);
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (isFinished || stateInfo.NormalizedTime < maxCount)
            return;
        isFinished = true;
        animator.ResetAllTriggers();
        animator.SetTrigger(AIConstants.HASH_PARAM_WAIT_FOR_APPLE);
    }
}

/// <summary>Waits under the tree until the apple lies on the ground; gives up after the turtle's wait limit.</summary>
public sealed class SMB_6_Specific_A_WaitForApple : StateMachineBehaviour
{
    private bool isFinished;
    private float waited;
    private AnimalAI_Ground_6_Turtle? ai;
    private SpecificBehaviourObject_6_A_Apple? apple;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        isFinished = false;
        waited = 0f;
        ai = TurtleSteps.Find(animator);
        apple = ai?.AppleTree?.GetApple;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (isFinished)
            return;
        if (apple != null && apple.IsConsumable)
        {
            isFinished = true;
            animator.ResetAllTriggers();
            animator.SetTrigger(AIConstants.HASH_PARAM_MOVE_TO_APPLE);
            return;
        }
        waited += GameTime.DeltaTime;
        if (ai != null && waited >= ai.m_AppleWaitLimit)
        {
            isFinished = true;
            ai.FailAppleWait();
        }
    }
}

/// <summary>The meal's closing state: done after one play.</summary>
public sealed class SMB_6_Specific_A_ConsumeComplete : SMB_SpecificCompleteAtStateEnd
{
}

/// <summary>Swims off for a few seconds before the whirlpool opens.</summary>
public sealed class SMB_6_Specific_B_SwimForward : TurtleWalkStep
{
    protected override bool Begin(AnimalAI_Ground_6_Turtle ai)
    {
        ai.SwimForward();
        return true;
    }

    protected override int ArrivedTrigger => AIConstants.HASH_PARAM_SWIM_FORWARD_COMPLETE;
}

/// <summary>Hands the turtle to the whirlpool.</summary>
public sealed class SMB_6_Specific_B_EnterWhirlpool : StateMachineBehaviour
{
    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => TurtleSteps.Find(animator)?.EnterWhirlpool();
}

/// <summary>Digs out of the sand at the exit; done after one play.</summary>
public sealed class SMB_6_Specific_B_GetOutOfSand : SMB_SpecificCompleteAtStateEnd
{
}

/// <summary>Walks to just behind the baby turtle and turns to it.</summary>
public sealed class SMB_6_Specific_C_MoveToBaby : TurtleWalkStep
{
    protected override bool Begin(AnimalAI_Ground_6_Turtle ai)
    {
        if (ai.GetBabyTurtle is not IBabyTurtle baby)
            return false;
        ai.MoveToBabyTurtle(baby);
        return true;
    }

    protected override bool CanGoOn(AnimalAI_Ground_6_Turtle ai) => ai.GetBabyTurtle != null;

    protected override void Arrived(AnimalAI_Ground_6_Turtle ai) => ai.LookBabyTurtle();

    protected override int ArrivedTrigger => AIConstants.HASH_PARAM_ARRIVED_AT_APPLE;
}

/// <summary>Nudges the baby until it has played its stuck state through, then turns it over.</summary>
public sealed class SMB_6_Specific_C_HelpToBaby : StateMachineBehaviour
{
    private bool isFinished;
    private IBabyTurtle? babyTurtle;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        isFinished = false;
        babyTurtle = TurtleSteps.Find(animator)?.GetBabyTurtle;
    }

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (isFinished || babyTurtle == null || !babyTurtle.IsStuckIn)
            return;
        isFinished = true;
        animator.ResetAllTriggers();
        animator.SetTrigger(HASH_MOVE_TO_BABY);
        babyTurtle.TurnOverAgain();
    }

    private static readonly int HASH_MOVE_TO_BABY = Animator.StringToHash("move_to_baby");
}
