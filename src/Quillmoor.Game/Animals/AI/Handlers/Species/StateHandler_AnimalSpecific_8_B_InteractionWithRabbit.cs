/*
 * Drives behaviour B through the base, which reports the run as failed when the animal raises
 * OnFailSpecificBehaviour while it runs.
 */
using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.AI.Handlers.Species;

public sealed class StateHandler_AnimalSpecific_8_B_InteractionWithRabbit : StateHandler_AnimalSpecific
{
    public StateHandler_AnimalSpecific_8_B_InteractionWithRabbit(Animator? anim, AnimalAI ai, int stateHash, bool fixedTime, float duration)
        : base(anim, ai, stateHash, SpecificBehaviourType.B, fixedTime, duration)
    {
    }
}
