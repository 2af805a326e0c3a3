/*
 * Plays Idle_F with a second drawn wait. It derives from AIState_Idle_F, not
 * AIState_Idle_OtherWaitTime, so a change to the two-wait logic there must be repeated here.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI.Handlers;

namespace Quillmoor.Game.Animals.AI.States;

public sealed class AIState_Idle_F_OtherWaitTime : AIState_Idle_F
{
    public Vector2 otherWaitTimeRange = new(3f, 7f);

    public float GetOtherWaitTime => AIRandom.Range(otherWaitTimeRange.X, otherWaitTimeRange.Y);

    public override IStateHandler MakeHandler(Animator? anim, AnimalAI ai) =>
        new StateHandler_Idle_OtherWaitTime(anim, ai, stateHash, 0f, 0f, fixedTransitionTime, transitionDuration);

    public override void Ready(IStateHandler handler)
    {
        // Drawn first, so the order of draws from AIRandom stays fixed.
        float wait = GetWaitTime;
        ((StateHandler_Idle_OtherWaitTime)handler).Renew(wait, GetOtherWaitTime);
    }
}
