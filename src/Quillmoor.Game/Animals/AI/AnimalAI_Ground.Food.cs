using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Pooling;
using Quillmoor.Game.World.ZenProps;

namespace Quillmoor.Game.Animals.AI;

public partial class AnimalAI_Ground : IFoodConsumer
{
    public const string CONSUMED_EFFECT_POOL_NAME = "ConsumedEffect";

    public bool IsFoodConsuming { get; set; }

    public event Action? ConsumeEvent;

    // the feeding component may be added after the animal, so it is looked up when used; an animal whose
    // sequences list an eating one gets the one that plays it
    private IFoodConsumerBehaviour? FoodConsumerBehaviour
    {
        get
        {
            IFoodConsumerBehaviour? behaviour = SceneObject.GetComponent<IFoodConsumerBehaviour>();
            if (behaviour == null && Sequencer != null && Sequencer.HasOnDemandSequence((int)Sequencing.OnDemandSequenceType.EAT))
                behaviour = SceneObject.AddComponent<FoodConsumerBehaviour_PlayStateSequence>();
            return behaviour;
        }
    }

    public void StartConsume(IConsumableProp consumableProp) => FoodConsumerBehaviour?.Consume(this, consumableProp);

    public void EndConsume()
    {
        FoodConsumerBehaviour?.EndConsume();
        ConsumeEvent?.Invoke();
    }

    public void ShowConsumedEffect()
    {
        SceneObject? effect = ObjectPoolManager.Instance?.Get(CONSUMED_EFFECT_POOL_NAME);
        if (effect != null)
            effect.Transform.Position = Transform.Position + new Vector3(0f, buttonHeight, 0f);
    }
}
