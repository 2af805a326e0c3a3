using Quillmoor.Game.World.ZenProps;

namespace Quillmoor.Game.Animals.AI;

/// <summary>An animal that eats a food prop; it raises <see cref="ConsumeEvent"/> when it has finished eating.</summary>
public interface IFoodConsumer
{
    bool IsFoodConsuming { get; set; }

    event Action? ConsumeEvent;

    /// <summary>Starts eating the prop through the animal's feeding component.</summary>
    void StartConsume(IConsumableProp consumableProp);

    void EndConsume();

    void ShowConsumedEffect();
}
