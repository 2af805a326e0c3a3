using System.Numerics;

using Quillmoor.Game.Animals.AI.Handlers;

namespace Quillmoor.Game.Animals.AI.States;

/// <summary>A state that lasts a random time drawn from its range, both ends included.</summary>
public abstract class AIState_TimerBased : AIState_Behaviour
{
    protected AIState_TimerBased(AnimalAIState state)
        : base(state)
    {
    }

    public Vector2 waitTimeRange = new(3f, 7f);

    public float GetWaitTime => AIRandom.Range(waitTimeRange.X, waitTimeRange.Y);

    // the plain idles and sleeps renew their handler with a new wait
    public override bool TryRenew(IStateHandler handler)
    {
        if (handler.GetType() != typeof(StateHandler_Idle) && handler.GetType() != typeof(StateHandler_Sleep))
            return false;
        ((StateHandler_TimerBased)handler).Renew(GetWaitTime);
        return true;
    }
}
