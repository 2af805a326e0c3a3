using Quillmoor.Game.Animals.AI;

namespace Quillmoor.Game.Animals;

/// <summary>A live animal of any kind as the roster and the inventory widgets see it.</summary>
public interface IInventoryAnimal : IAnimal
{
    /// <summary>Follow the starts and ends of the animal's state sequences; animals without a sequencer ignore it.</summary>
    void RegisterSequencerEvent(Action<object?>? onStart, Action<object?>? onComplete);

    void UnregisterSequencerEvent(Action<object?>? onStart, Action<object?>? onComplete);
}
