using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI.Handlers;

namespace Quillmoor.Game.Animals.AI.States;

/// <summary>A pause between states: "Idle_A" for a drawn time, always with a cross-fade of 0.3 of the state being left.</summary>
public sealed class AIState_Interval : AIState_NonBehaviour
{
    public AIState_Interval()
        : base(AnimalAIState.Idle_A)
    {
    }

    public Vector2 waitTimeRange = new(3f, 7f);

    public float GetWaitTime => AIRandom.Range(waitTimeRange.X, waitTimeRange.Y);

    public override IStateHandler MakeHandler(Animator? anim, AnimalAI ai) => new StateHandler_Idle(anim, ai, stateHash, 0f, false, 0.3f);

    public override void Ready(IStateHandler handler) => ((StateHandler_Idle)handler).Renew(GetWaitTime);
}
