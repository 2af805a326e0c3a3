/*
 * Ties the Specific_B flag to the chest drum handler. It uses B because the banana state of the
 * same number already plays Specific_A, and the flag's name picks the animation.
 */
using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Handlers.Species;

namespace Quillmoor.Game.Animals.AI.States.Species;

public sealed class AIState_AnimalSpecific_12_B_ChestDrum : AIState_AnimalSpecific
{
    public AIState_AnimalSpecific_12_B_ChestDrum()
        : base(AnimalAIState.Specific_B)
    {
    }

    public override IStateHandler MakeHandler(Animator? anim, AnimalAI ai) =>
        new StateHandler_AnimalSpecific_12_B_ChestDrum(anim, ai, stateHash, fixedTransitionTime, transitionDuration);
}
