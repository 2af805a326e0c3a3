using Quillmoor.Game.World.ZenProps;

namespace Quillmoor.Game.Animals.AI;

/// <summary>The feeding component of an animal: takes it to a food prop and back.</summary>
public interface IFoodConsumerBehaviour
{
    void Consume(IFoodConsumer consumer, IConsumableProp consumableProp);

    void EndConsume();

    /// <summary>The meal was broken off before the animal ate: the food is let go.</summary>
    void CancelConsume();
}
