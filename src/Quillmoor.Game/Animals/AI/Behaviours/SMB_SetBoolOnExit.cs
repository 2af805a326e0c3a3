using System.Numerics;
using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.AI.Behaviours;

/// <summary>Sets a bool parameter when its state is left.</summary>
public sealed class SMB_SetBoolOnExit : StateMachineBehaviour
{
    public string parameterName = "";
    public bool boolValue;

    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => animator.SetBool(parameterName, boolValue);
}
