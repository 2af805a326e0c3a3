/*
 * Ties the Specific_A flag to the rabbit hole jump handler. Other species states share that flag
 * and its animator hash, so the handler class is what sets this one apart.
 */
using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Handlers.Species;

namespace Quillmoor.Game.Animals.AI.States.Species;

public sealed class AIState_AnimalSpecific_0_A_RabbitHoleJump : AIState_AnimalSpecific
{
    public AIState_AnimalSpecific_0_A_RabbitHoleJump()
        : base(AnimalAIState.Specific_A)
    {
    }

    public override IStateHandler MakeHandler(Animator? anim, AnimalAI ai) =>
        new StateHandler_AnimalSpecific_0_A_RabbitHoleJump(anim, ai, stateHash, fixedTransitionTime, transitionDuration);
}
