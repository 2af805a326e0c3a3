using System.Numerics;
using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.AI.Behaviours;

/// <summary>Switches the animator's object off when its state is left.</summary>
public sealed class SMB_DeactivateGameObject : StateMachineBehaviour
{
    public override void OnStateExit(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        if (animator.SceneObject.ActiveSelf)
            animator.SceneObject.SetActive(false);
    }
}
