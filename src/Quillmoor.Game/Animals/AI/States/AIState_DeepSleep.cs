/*
 * Plays the same Sleep animator state as the timed sleep, but draws no wait time: its handler's
 * condition ends it.
 */
using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI.Handlers;

namespace Quillmoor.Game.Animals.AI.States;

public sealed class AIState_DeepSleep : AIState_ConditionBased
{
    public AIState_DeepSleep()
        : base(AnimalAIState.Sleep)
    {
    }

    public override IStateHandler MakeHandler(Animator? anim, AnimalAI ai) =>
        new StateHandler_DeepSleep(anim, ai, stateHash, fixedTransitionTime, transitionDuration);
}
