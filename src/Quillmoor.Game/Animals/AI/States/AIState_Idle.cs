using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI.Handlers;

namespace Quillmoor.Game.Animals.AI.States;

/// <summary>An idle of one of the six idle flags: the flag's animation for a drawn wait time.</summary>
public abstract class AIState_Idle : AIState_TimerBased
{
    protected AIState_Idle(AnimalAIState idle)
        : base(idle)
    {
    }

    public override IStateHandler MakeHandler(Animator? anim, AnimalAI ai) =>
        new StateHandler_Idle(anim, ai, stateHash, 0f, fixedTransitionTime, transitionDuration);
}
