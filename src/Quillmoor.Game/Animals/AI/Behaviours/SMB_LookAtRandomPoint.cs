using System.Numerics;
using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.AI.Behaviours;

/// <summary>Turns the animal toward its random move point while its state plays.</summary>
public sealed class SMB_LookAtRandomPoint : StateMachineBehaviour
{
    private AnimalAI_Ground? ai;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => ai ??= animator.GetComponentInParent<AnimalAI_Ground>();

    public override void OnStateUpdate(Animator animator, AnimatorStateInfo stateInfo, int layerIndex) => ai?.LookAt(ai.RandomMovePoint);
}
