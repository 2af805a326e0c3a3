/*
 * Ties the Specific_A flag to the back scratching handler. The base constructor hashes the flag's
 * name, so the animator needs a state called Specific_A for it to play.
 */
using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Handlers.Species;

namespace Quillmoor.Game.Animals.AI.States.Species;

public sealed class AIState_AnimalSpecific_3_A_ScratchBack : AIState_AnimalSpecific
{
    public AIState_AnimalSpecific_3_A_ScratchBack()
        : base(AnimalAIState.Specific_A)
    {
    }

    public override IStateHandler MakeHandler(Animator? anim, AnimalAI ai) =>
        new StateHandler_AnimalSpecific_3_A_ScratchBack(anim, ai, stateHash, fixedTransitionTime, transitionDuration);
}
