namespace Quillmoor.Game.Animals.AI.States;

/// <summary>A state that lasts until its handler's condition holds.</summary>
public abstract class AIState_ConditionBased : AIState_Behaviour
{
    protected AIState_ConditionBased(AnimalAIState state)
        : base(state)
    {
    }
}
