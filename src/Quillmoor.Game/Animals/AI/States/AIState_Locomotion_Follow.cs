/*
 * Moves the animal with the FOLLOW kind of locomotion. It passes -1 where the waypoint variant
 * passes its index, and the handler's condition ends it.
 */
using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI.Handlers;

namespace Quillmoor.Game.Animals.AI.States;

public sealed class AIState_Locomotion_Follow : AIState_ConditionBased
{
    public AIState_Locomotion_Follow()
        : base(AnimalAIState.Locomotion)
    {
    }

    public override IStateHandler MakeHandler(Animator? anim, AnimalAI ai) =>
        new StateHandler_Locomotion(anim, ai, stateHash, LocomotionType.FOLLOW, -1, fixedTransitionTime, transitionDuration);
}
