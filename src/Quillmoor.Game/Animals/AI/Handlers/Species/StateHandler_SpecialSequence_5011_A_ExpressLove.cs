/*
 * Passes its five constructor arguments unchanged to StateHandler_SpecialSequence and, unlike the
 * lettered species handlers, chooses no behaviour letter.
 */
using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.AI.Handlers.Species;

public sealed class StateHandler_SpecialSequence_5011_A_ExpressLove : StateHandler_SpecialSequence
{
    public StateHandler_SpecialSequence_5011_A_ExpressLove(Animator? anim, AnimalAI ai, int stateHash, bool fixedTime, float duration)
        : base(anim, ai, stateHash, fixedTime, duration)
    {
    }
}
