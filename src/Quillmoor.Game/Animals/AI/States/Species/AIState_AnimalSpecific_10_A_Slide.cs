/*
 * Ties the Specific_A flag to the slide handler of number 10. The similar slide of number 7 uses
 * Specific_B and a handler class of its own.
 */
using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Handlers.Species;

namespace Quillmoor.Game.Animals.AI.States.Species;

public sealed class AIState_AnimalSpecific_10_A_Slide : AIState_AnimalSpecific
{
    public AIState_AnimalSpecific_10_A_Slide()
        : base(AnimalAIState.Specific_A)
    {
    }

    public override IStateHandler MakeHandler(Animator? anim, AnimalAI ai) =>
        new StateHandler_AnimalSpecific_10_A_Slide(anim, ai, stateHash, fixedTransitionTime, transitionDuration);
}
