using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI.Handlers;

namespace Quillmoor.Game.Animals.AI.States;

public class AIState_Idle_F : AIState_TimerBased
{
    public AIState_Idle_F()
        : base(AnimalAIState.Idle_F)
    {
    }

    public override IStateHandler MakeHandler(Animator? anim, AnimalAI ai) =>
        new StateHandler_Idle(anim, ai, stateHash, 0f, fixedTransitionTime, transitionDuration);
}
