/*
 * Ties the Specific_B flag to the roar handler. It has no time range of its own, so how long the
 * roar lasts is left to that handler.
 */
using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Handlers.Species;

namespace Quillmoor.Game.Animals.AI.States.Species;

public sealed class AIState_AnimalSpecific_5005_B_Roar : AIState_AnimalSpecific
{
    public AIState_AnimalSpecific_5005_B_Roar()
        : base(AnimalAIState.Specific_B)
    {
    }

    public override IStateHandler MakeHandler(Animator? anim, AnimalAI ai) =>
        new StateHandler_AnimalSpecific_5005_B_Roar(anim, ai, stateHash, fixedTransitionTime, transitionDuration);
}
