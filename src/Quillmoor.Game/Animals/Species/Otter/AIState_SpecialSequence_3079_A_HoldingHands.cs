/*
 * Binds the on-demand sequence A state to its handler. MakeHandler builds a new handler on each
 * call from the state's own hash and transition settings. The handler overrides nothing, so all it
 * does comes from StateHandler_SpecialSequence and from the animator and AI it is given.
 */
using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.States;

namespace Quillmoor.Game.Animals.Species.Otter;

/// <summary>The otters' hand-holding, played by the center's animator steps until one marks it complete.</summary>
public sealed class AIState_SpecialSequence_3079_A_HoldingHands : AIState_ConditionBased
{
    public AIState_SpecialSequence_3079_A_HoldingHands()
        : base(AnimalAIState.SpecialSequence_A)
    {
    }

    public override IStateHandler MakeHandler(Animator? anim, AnimalAI ai) =>
        new StateHandler_SpecialSequence_3079_A_HoldingHands(anim, ai, stateHash, fixedTransitionTime, transitionDuration);
}

public sealed class StateHandler_SpecialSequence_3079_A_HoldingHands : StateHandler_SpecialSequence
{
    public StateHandler_SpecialSequence_3079_A_HoldingHands(Animator? anim, AnimalAI ai, int stateHash, bool fixedTime, float duration)
        : base(anim, ai, stateHash, fixedTime, duration)
    {
    }
}
