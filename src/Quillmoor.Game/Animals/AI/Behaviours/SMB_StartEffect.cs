/*
 * Takes an object from the named pool at state entry and moves it to the animal's position plus an
 * offset; without an animal, a pool manager or a pooled object, nothing is placed.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Pooling;

namespace Quillmoor.Game.Animals.AI.Behaviours;

/// <summary>Places an object from a world pool at the animal when its state is entered.</summary>
public sealed class SMB_StartEffect : StateMachineBehaviour
{
    public string effectObjectName = "";
    /// <summary>
    /// Added along the world axes, so the offset does not turn with the animal.
    /// </summary>
    public Vector3 startPos;
    private AnimalAI? animalAI;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        animalAI = animator.GetComponentInParent<AnimalAI>();
        if (animalAI == null)
            return;
        SceneObject? effect = ObjectPoolManager.Instance?.Get(effectObjectName);
        if (effect != null)
            effect.Transform.Position = animalAI.Transform.Position + startPos;
    }
}
