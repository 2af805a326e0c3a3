namespace Quillmoor.Game.Animals.AI.States;

/// <summary>A species behaviour; <see cref="validAnimalType"/> names the species it is meant for and is not consulted.</summary>
public abstract class AIState_AnimalSpecific : AIState_Behaviour
{
    protected AIState_AnimalSpecific(AnimalAIState state)
        : base(state)
    {
    }

    public AnimalType validAnimalType = AnimalType.NONE;
}
