/*
 * Ties the Specific_B flag to the slide handler of number 7. The handler is made once and reused,
 * with a plain Renew readying it at each pick.
 */
using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Handlers.Species;

namespace Quillmoor.Game.Animals.AI.States.Species;

public sealed class AIState_AnimalSpecific_7_B_Slide : AIState_AnimalSpecific
{
    public AIState_AnimalSpecific_7_B_Slide()
        : base(AnimalAIState.Specific_B)
    {
    }

    public override IStateHandler MakeHandler(Animator? anim, AnimalAI ai) =>
        new StateHandler_AnimalSpecific_7_B_Slide(anim, ai, stateHash, fixedTransitionTime, transitionDuration);
}
