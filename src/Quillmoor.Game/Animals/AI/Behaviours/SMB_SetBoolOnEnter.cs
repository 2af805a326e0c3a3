using System.Numerics;
using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.AI.Behaviours;

/// <summary>Sets a bool parameter when its state is entered.</summary>
public sealed class SMB_SetBoolOnEnter : StateMachineBehaviour
{
    public string parameterName = "";
    public bool boolValue;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => animator.SetBool(parameterName, boolValue);
}
