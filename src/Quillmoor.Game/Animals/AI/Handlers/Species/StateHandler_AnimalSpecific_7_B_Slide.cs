/*
 * Supplies letter B; the base moves on to the next handler once the animal says the behaviour is
 * complete.
 */
using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.AI.Handlers.Species;

public sealed class StateHandler_AnimalSpecific_7_B_Slide : StateHandler_AnimalSpecific
{
    public StateHandler_AnimalSpecific_7_B_Slide(Animator? anim, AnimalAI ai, int stateHash, bool fixedTime, float duration)
        : base(anim, ai, stateHash, SpecificBehaviourType.B, fixedTime, duration)
    {
    }
}
