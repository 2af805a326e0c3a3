/*
 * Ties the SpecialSequence_A flag to the duck bullying handler. The bullied-by-cat state uses the
 * same flag and hash, so only the handler class tells the two apart.
 */
using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Handlers.Species;

namespace Quillmoor.Game.Animals.AI.States.Species;

public sealed class AIState_SpecialSequence_3029_A_BullyDuck : AIState_ConditionBased
{
    public AIState_SpecialSequence_3029_A_BullyDuck()
        : base(AnimalAIState.SpecialSequence_A)
    {
    }

    public override IStateHandler MakeHandler(Animator? anim, AnimalAI ai) =>
        new StateHandler_SpecialSequence_3029_A_BullyDuck(anim, ai, stateHash, fixedTransitionTime, transitionDuration);
}
