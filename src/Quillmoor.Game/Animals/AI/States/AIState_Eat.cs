/*
 * Plays the Eat animator state with no drawn wait time; the handler alone decides when eating is
 * over.
 */
using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI.Handlers;

namespace Quillmoor.Game.Animals.AI.States;

public sealed class AIState_Eat : AIState_ConditionBased
{
    public AIState_Eat()
        : base(AnimalAIState.Eat)
    {
    }

    public override IStateHandler MakeHandler(Animator? anim, AnimalAI ai) =>
        new StateHandler_Eat(anim, ai, stateHash, fixedTransitionTime, transitionDuration);
}
