namespace Quillmoor.Engine.Animation;

/// <summary>
/// Script on an animator state or state machine. Each animator makes its own instance per state
/// (or machine), so fields last between visits. Enter runs when the state starts (a transition
/// into it begins), update once per frame while it plays, exit when it has been left.
/// </summary>
public abstract class StateMachineBehaviour
{
    public virtual void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    public virtual void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    public virtual void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
    }

    public virtual void OnStateMachineEnter(Animator animator, int stateMachinePathHash)
    {
    }

    public virtual void OnStateMachineExit(Animator animator, int stateMachinePathHash)
    {
    }

    /// <summary>Called when the animator is destroyed.</summary>
    public virtual void OnAnimatorDestroy(Animator animator)
    {
    }
}
