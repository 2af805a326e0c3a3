using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI.Handlers;

namespace Quillmoor.Game.Animals.AI.States;

public class AIState_Idle_A : AIState_TimerBased
{
    public AIState_Idle_A()
        : base(AnimalAIState.Idle_A)
    {
    }

    public override IStateHandler MakeHandler(Animator? anim, AnimalAI ai) =>
        new StateHandler_Idle(anim, ai, stateHash, 0f, fixedTransitionTime, transitionDuration);
}
