/*
 * Fixes the letter to B; the base class sets it on the animal, then starts, advances and ends that
 * behaviour.
 */
using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.AI.Handlers.Species;

public sealed class StateHandler_AnimalSpecific_12_B_ChestDrum : StateHandler_AnimalSpecific
{
    public StateHandler_AnimalSpecific_12_B_ChestDrum(Animator? anim, AnimalAI ai, int stateHash, bool fixedTime, float duration)
        : base(anim, ai, stateHash, SpecificBehaviourType.B, fixedTime, duration)
    {
    }
}
