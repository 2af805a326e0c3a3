using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Pooling;

namespace Quillmoor.Game.Animals.Species;

/// <summary>
/// The albino cat's butterflies rise where it is as its state begins. The black cat shares the albino's
/// controller, so only an albino sends them up.
/// </summary>
public sealed class SMB_3049_ButterFly : StateMachineBehaviour
{
    private AnimalAI_Ground_3028_BlackCat? catAI;

    public override void OnStateEnter(Animator animator, AnimatorStateInfo stateInfo, int layerIndex)
    {
        catAI = animator.SceneObject.GetComponentInParent<AnimalAI_Ground_3028_BlackCat>();
        if (catAI == null || catAI.AnimalType != AnimalType.SEASONAL_HW_ALBINO_CAT)
            return;
        SceneObject? effect = ObjectPoolManager.Instance?.Get(CatButterflies.POOL_NAME);
        if (effect != null)
            effect.Transform.Position = catAI.Transform.Position;
    }
}
