using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI.Handlers;

namespace Quillmoor.Game.Animals.AI.States;

public sealed class AIState_Sleep_OtherWaitTime : AIState_Sleep
{
    public Vector2 otherWaitTimeRange = new(3f, 7f);

    public float GetOtherWaitTime => AIRandom.Range(otherWaitTimeRange.X, otherWaitTimeRange.Y);

    public override IStateHandler GetHandler(Animator? anim, AnimalAI ai)
    {
        float wait = GetWaitTime;
        return new StateHandler_Sleep_OtherWaitTime(anim, ai, stateHash, wait, GetOtherWaitTime, needSleepExit, sleepExitTransitionTime, fixedTransitionTime, transitionDuration);
    }
}
