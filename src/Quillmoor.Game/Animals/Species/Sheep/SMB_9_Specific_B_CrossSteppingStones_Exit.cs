/*
 * On entry, finds the sheep's AI on a parent and has it play index 1 of behaviour B, which it does
 * only while B is its current behaviour.
 */
using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.Species;

/// <summary>Starts the crossing back out of the bush.</summary>
public sealed class SMB_9_Specific_B_CrossSteppingStones_Exit : StateMachineBehaviour
{
    private AnimalAI_Ground_9_Sheep? ai;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        ai = animator.SceneObject.GetComponentInParent<AnimalAI_Ground_9_Sheep>();
        ai?.CrossSteppingStones_Exit();
    }
}
