/*
 * Runs species behaviour A; the letter also selects Specific_A, whose hash makes the base rebind
 * an animator already in that state.
 */
using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.AI.Handlers.Species;

public sealed class StateHandler_AnimalSpecific_1_A_CatchButterfly : StateHandler_AnimalSpecific
{
    public StateHandler_AnimalSpecific_1_A_CatchButterfly(Animator? anim, AnimalAI ai, int stateHash, bool fixedTime, float duration)
        : base(anim, ai, stateHash, SpecificBehaviourType.A, fixedTime, duration)
    {
    }
}
