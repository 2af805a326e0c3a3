namespace Quillmoor.Game.Animals.AI.States;

/// <summary>A state whose handler plays no cross-fade set in the data.</summary>
public abstract class AIState_NonBehaviour : AIState
{
    protected AIState_NonBehaviour(AnimalAIState state)
        : base(state)
    {
    }
}
