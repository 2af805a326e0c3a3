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

    public override void Ready(IStateHandler handler) => ((StateHandler_TimerBased)handler).Renew(GetWaitTime);
}
