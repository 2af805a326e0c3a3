namespace Quillmoor.Game.Animals.AI.States;

/// <summary>A state that cross-fades to its animator state, in seconds or as a fraction of the state being left.</summary>
public abstract class AIState_Behaviour : AIState
{
    protected AIState_Behaviour(AnimalAIState state)
        : base(state)
    {
    }

    public bool fixedTransitionTime;
    public float transitionDuration = 0.1f;
}
