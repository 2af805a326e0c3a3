/*
 * Adds a second drawn wait to the timed sleep. The handler is made with both waits at zero, so it
 * must pass through Ready before a run.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI.Handlers;

namespace Quillmoor.Game.Animals.AI.States;

public sealed class AIState_Sleep_OtherWaitTime : AIState_Sleep
{
    public Vector2 otherWaitTimeRange = new(3f, 7f);

    public float GetOtherWaitTime => AIRandom.Range(otherWaitTimeRange.X, otherWaitTimeRange.Y);

    public override IStateHandler MakeHandler(Animator? anim, AnimalAI ai) =>
        new StateHandler_Sleep_OtherWaitTime(anim, ai, stateHash, 0f, 0f, needSleepExit, sleepExitTransitionTime, fixedTransitionTime, transitionDuration);

    public override void Ready(IStateHandler handler)
    {
        // Drawn before the other wait to keep the order of draws fixed.
        float wait = GetWaitTime;
        ((StateHandler_Sleep_OtherWaitTime)handler).Renew(wait, GetOtherWaitTime);
    }
}
