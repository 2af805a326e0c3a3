using Quillmoor.Game.World.ZenProps;

namespace Quillmoor.Game.Animals.AI;

/// <summary>The feeding component of an animal: takes it to a food prop and back.</summary>
public interface IFoodConsumerBehaviour
{
    void Consume(IFoodConsumer consumer, IConsumableProp consumableProp);

    void EndConsume();

    void CancelConsume();
}
