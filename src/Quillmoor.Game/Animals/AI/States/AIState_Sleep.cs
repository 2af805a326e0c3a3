/*
 * Plays Sleep for a drawn time: MakeHandler passes a wait of zero, and the inherited Ready
 * replaces it at each pick.
 */
using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI.Handlers;

namespace Quillmoor.Game.Animals.AI.States;

public class AIState_Sleep : AIState_TimerBased
{
    public AIState_Sleep()
        : base(AnimalAIState.Sleep)
    {
    }

    /// <summary>
    /// Goes to the handler with sleepExitTransitionTime when the handler is made, not at each pick.
    /// </summary>
    public bool needSleepExit;
    public float sleepExitTransitionTime;

    public override IStateHandler MakeHandler(Animator? anim, AnimalAI ai) =>
        new StateHandler_Sleep(anim, ai, stateHash, 0f, needSleepExit, sleepExitTransitionTime, fixedTransitionTime, transitionDuration);
}
