/*
 * Ties the SpecialSequence_A flag to the handler of the animal bullied by a cat. It is a
 * condition-based state, not a species one, so it carries no validAnimalType.
 */
using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Handlers.Species;

namespace Quillmoor.Game.Animals.AI.States.Species;

public sealed class AIState_SpecialSequence_2_A_GetBulliedByCat : AIState_ConditionBased
{
    public AIState_SpecialSequence_2_A_GetBulliedByCat()
        : base(AnimalAIState.SpecialSequence_A)
    {
    }

    public override IStateHandler MakeHandler(Animator? anim, AnimalAI ai) =>
        new StateHandler_SpecialSequence_2_A_GetBulliedByCat(anim, ai, stateHash, fixedTransitionTime, transitionDuration);
}
