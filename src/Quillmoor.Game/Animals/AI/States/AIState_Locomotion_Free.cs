/*
 * Moves the animal with the FREE kind of locomotion. No waypoint index applies, so -1 is passed,
 * and the handler's condition ends the state.
 */
using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI.Handlers;

namespace Quillmoor.Game.Animals.AI.States;

public sealed class AIState_Locomotion_Free : AIState_ConditionBased
{
    public AIState_Locomotion_Free()
        : base(AnimalAIState.Locomotion)
    {
    }

    public override IStateHandler MakeHandler(Animator? anim, AnimalAI ai) =>
        new StateHandler_Locomotion(anim, ai, stateHash, LocomotionType.FREE, -1, fixedTransitionTime, transitionDuration);
}
