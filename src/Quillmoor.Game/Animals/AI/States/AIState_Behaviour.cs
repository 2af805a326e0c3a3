using Quillmoor.Game.Animals.AI.Handlers;

namespace Quillmoor.Game.Animals.AI.States;

/// <summary>A state that cross-fades to its animator state, in seconds or as a fraction of the state being left.</summary>
public abstract class AIState_Behaviour : AIState
{
    protected AIState_Behaviour(AnimalAIState state)
        : base(state)
    {
    }

    // a spare comes from this same state, so it is of the kind this state makes
    public override bool TryRenew(IStateHandler handler)
    {
        if (handler is not StateHandler_DrivenBehaviour driven)
            return false;
        driven.Renew();
        return true;
    }

    public bool fixedTransitionTime;
    public float transitionDuration = 0.1f;
}
