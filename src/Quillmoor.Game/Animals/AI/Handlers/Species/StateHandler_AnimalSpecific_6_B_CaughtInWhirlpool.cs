/*
 * Passes letter B to the base, which asks the animal each frame whether it is complete and
 * otherwise advances the behaviour.
 */
using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.AI.Handlers.Species;

public sealed class StateHandler_AnimalSpecific_6_B_CaughtInWhirlpool : StateHandler_AnimalSpecific
{
    public StateHandler_AnimalSpecific_6_B_CaughtInWhirlpool(Animator? anim, AnimalAI ai, int stateHash, bool fixedTime, float duration)
        : base(anim, ai, stateHash, SpecificBehaviourType.B, fixedTime, duration)
    {
    }
}
