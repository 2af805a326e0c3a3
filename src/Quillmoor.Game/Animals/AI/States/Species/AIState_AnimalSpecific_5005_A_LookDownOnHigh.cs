/*
 * Ties the Specific_A flag to the handler for looking down from a height. The roar of the same
 * number takes Specific_B, which keeps their two animator states apart.
 */
using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Handlers.Species;

namespace Quillmoor.Game.Animals.AI.States.Species;

public sealed class AIState_AnimalSpecific_5005_A_LookDownOnHigh : AIState_AnimalSpecific
{
    public AIState_AnimalSpecific_5005_A_LookDownOnHigh()
        : base(AnimalAIState.Specific_A)
    {
    }

    public override IStateHandler MakeHandler(Animator? anim, AnimalAI ai) =>
        new StateHandler_AnimalSpecific_5005_A_LookDownOnHigh(anim, ai, stateHash, fixedTransitionTime, transitionDuration);
}
