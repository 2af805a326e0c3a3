using Quillmoor.Game.Animals.AI.Handlers;

namespace Quillmoor.Game.Animals.AI.States;

/// <summary>A state that lasts until its handler's condition holds.</summary>
public abstract class AIState_ConditionBased : AIState_Behaviour
{
    protected AIState_ConditionBased(AnimalAIState state)
        : base(state)
    {
    }

    // the walks and the driven behaviours renew their handler
    public override bool TryRenew(IStateHandler handler)
    {
        if (handler.GetType() != typeof(StateHandler_Locomotion))
            return base.TryRenew(handler);
        ((StateHandler_Locomotion)handler).Renew();
        return true;
    }
}
