using Quillmoor.Engine.Scenes;
using Quillmoor.Game.World.ZenProps;

namespace Quillmoor.Game.Animals.AI;

/// <summary>The feeding component of an animal: it holds the eater and its food from the start of a meal to its end.</summary>
public abstract class FoodConsumerBehaviour : Component, IFoodConsumerBehaviour
{
    protected IFoodConsumer? foodConsumer;
    protected IConsumableProp? consumableProp;

    public bool IsFeeding => consumableProp != null;

    public abstract void Consume(IFoodConsumer consumer, IConsumableProp consumableProp);

    /// <summary>The meal is over: the eater shows it, the food pays and goes, and the eater is free again.</summary>
    public virtual void EndConsume()
    {
        if (consumableProp != null)
        {
            foodConsumer?.ShowConsumedEffect();
            consumableProp.EndConsuming();
            consumableProp = null;
        }
        if (foodConsumer != null)
        {
            foodConsumer.IsFoodConsuming = false;
            foodConsumer = null;
        }
    }

    /// <summary>The meal was broken off on the way (a tap, a fright): the food lies ready again and the eater is free.</summary>
    public virtual void CancelConsume()
    {
        IConsumableProp? prop = consumableProp;
        consumableProp = null;
        prop?.CancelConsuming();
        if (foodConsumer != null)
        {
            foodConsumer.IsFoodConsuming = false;
            foodConsumer = null;
        }
    }
}
