/*
 * Ties the Specific_A flag to the banana handler. No wait time is drawn: the inherited Ready only
 * calls Renew on the reused handler at each pick.
 */
using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Handlers.Species;

namespace Quillmoor.Game.Animals.AI.States.Species;

public sealed class AIState_AnimalSpecific_12_A_Banana : AIState_AnimalSpecific
{
    public AIState_AnimalSpecific_12_A_Banana()
        : base(AnimalAIState.Specific_A)
    {
    }

    public override IStateHandler MakeHandler(Animator? anim, AnimalAI ai) =>
        new StateHandler_AnimalSpecific_12_A_Banana(anim, ai, stateHash, fixedTransitionTime, transitionDuration);
}
