/*
 * Gives an idle two waits: MakeHandler builds the handler with both at zero, and Ready draws the
 * real ones at each pick.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI.Handlers;

namespace Quillmoor.Game.Animals.AI.States;

/// <summary>An idle whose second wait is drawn from a range of its own.</summary>
public abstract class AIState_Idle_OtherWaitTime : AIState_Idle
{
    public Vector2 otherWaitTimeRange = new(3f, 7f);

    protected AIState_Idle_OtherWaitTime(AnimalAIState idle)
        : base(idle)
    {
    }

    public float GetOtherWaitTime => AIRandom.Range(otherWaitTimeRange.X, otherWaitTimeRange.Y);

    public override IStateHandler MakeHandler(Animator? anim, AnimalAI ai) =>
        new StateHandler_Idle_OtherWaitTime(anim, ai, stateHash, 0f, 0f, fixedTransitionTime, transitionDuration);

    public override void Ready(IStateHandler handler)
    {
        // The main wait is drawn before the other one, which fixes the order of draws. The cast
        // relies on the handler coming from this class's MakeHandler.
        float wait = GetWaitTime;
        ((StateHandler_Idle_OtherWaitTime)handler).Renew(wait, GetOtherWaitTime);
    }
}
