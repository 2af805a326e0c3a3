/*
 * Ties the Specific_A flag to the butterfly handler. The cross-fade settings are read when the
 * handler is made, so later changes to them miss a handler being reused.
 */
using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Handlers.Species;

namespace Quillmoor.Game.Animals.AI.States.Species;

public sealed class AIState_AnimalSpecific_1_A_CatchButterfly : AIState_AnimalSpecific
{
    public AIState_AnimalSpecific_1_A_CatchButterfly()
        : base(AnimalAIState.Specific_A)
    {
    }

    public override IStateHandler MakeHandler(Animator? anim, AnimalAI ai) =>
        new StateHandler_AnimalSpecific_1_A_CatchButterfly(anim, ai, stateHash, fixedTransitionTime, transitionDuration);
}
