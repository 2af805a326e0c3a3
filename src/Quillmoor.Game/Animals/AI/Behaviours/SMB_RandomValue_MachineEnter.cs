using System.Numerics;
using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.AI.Behaviours;

/// <summary>Draws "random" (0 to the maximum) when its state machine is entered.</summary>
public sealed class SMB_RandomValue_MachineEnter : StateMachineBehaviour
{
    public int MaxRange;

    public override void OnStateMachineEnter(Animator animator, int stateMachinePathHash) =>
        animator.SetInteger(AIConstants.HASH_PARAM_RANDOM, AIRandom.Range(0, MaxRange + 1));
}
