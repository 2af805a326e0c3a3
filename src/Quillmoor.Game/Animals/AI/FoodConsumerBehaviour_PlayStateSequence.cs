/*
 * Starts a meal by claiming the food and running the configured sequence on the eater. Consume
 * fills the fields of the base class, whose EndConsume or CancelConsume later releases both sides.
 */
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.World.ZenProps;

namespace Quillmoor.Game.Animals.AI;

/// <summary>Feeds an animal by running its eating sequence: it walks to the food and eats it.</summary>
public sealed class FoodConsumerBehaviour_PlayStateSequence : FoodConsumerBehaviour
{
    public StateSequenceType sequenceToPlay = StateSequenceType.ON_DEMAND;
    public int sequenceIdxToPlay = (int)OnDemandSequenceType.EAT;

    public override void Consume(IFoodConsumer consumer, IConsumableProp consumableProp)
    {
        // Checked before anything is claimed, so a refused eater leaves the food and IsFeeding
        // untouched.
        if (consumer is not (IStateSequencer and IMovable))
        {
            Debug.LogError("IStateSequencer or IMovablenot implemented in consumer!", AnimalData.TAG);
            return;
        }
        // The claim and the move point are in place before Run, so the sequence starts with its
        // destination known.
        foodConsumer = consumer;
        this.consumableProp = consumableProp;
        consumer.IsFoodConsuming = true;
        consumableProp.StartConsuming();
        ((IMovable)consumer).RandomMovePoint = consumableProp.Position;
        ((IStateSequencer)consumer).Run(sequenceToPlay, sequenceIdxToPlay);
    }
}
