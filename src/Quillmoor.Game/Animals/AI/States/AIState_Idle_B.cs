using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI.Handlers;

namespace Quillmoor.Game.Animals.AI.States;

public class AIState_Idle_B : AIState_TimerBased
{
    public AIState_Idle_B()
        : base(AnimalAIState.Idle_B)
    {
    }

    public override IStateHandler MakeHandler(Animator? anim, AnimalAI ai) =>
        new StateHandler_Idle(anim, ai, stateHash, 0f, fixedTransitionTime, transitionDuration);
}
