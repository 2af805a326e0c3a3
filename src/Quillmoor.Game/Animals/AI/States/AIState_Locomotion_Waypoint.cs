/*
 * Sends the animal to the waypoint of a given index.
 */
using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI.Handlers;

namespace Quillmoor.Game.Animals.AI.States;

public sealed class AIState_Locomotion_Waypoint : AIState_ConditionBased
{
    public AIState_Locomotion_Waypoint()
        : base(AnimalAIState.Locomotion)
    {
    }

    /// <summary>
    /// Handed over by value in MakeHandler, so a later change does not reach a handler already
    /// made.
    /// </summary>
    public int waypointIdx;

    public override IStateHandler MakeHandler(Animator? anim, AnimalAI ai) =>
        new StateHandler_Locomotion(anim, ai, stateHash, LocomotionType.WAYPOINT, waypointIdx, fixedTransitionTime, transitionDuration);
}
