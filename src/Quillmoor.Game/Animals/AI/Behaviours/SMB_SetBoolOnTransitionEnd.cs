using System.Numerics;
using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.AI.Behaviours;

/// <summary>Sets a bool parameter once, in the first frame its layer is out of a transition.</summary>
public sealed class SMB_SetBoolOnTransitionEnd : StateMachineBehaviour
{
    public string parameterName = "";
    public bool boolValue;
    private bool isFinished;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => isFinished = false;

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (isFinished || animator.IsInTransition(layerIndex))
            return;
        isFinished = true;
        animator.SetBool(parameterName, boolValue);
    }
}
