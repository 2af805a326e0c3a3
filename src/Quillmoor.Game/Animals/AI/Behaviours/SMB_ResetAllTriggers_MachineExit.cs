using System.Numerics;
using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.AI.Behaviours;

/// <summary>Resets every trigger when its state machine is entered.</summary>
public sealed class SMB_ResetAllTriggers_MachineExit : StateMachineBehaviour
{
    public override void OnStateMachineEnter(Animator animator, int stateMachinePathHash) => animator.ResetAllTriggers();
}
