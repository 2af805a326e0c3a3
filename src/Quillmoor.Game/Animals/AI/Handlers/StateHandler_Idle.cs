using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.AI.Handlers;

/// <summary>Plays one of the idle states for its wait time.</summary>
public class StateHandler_Idle : StateHandler_TimerBased
{
    public StateHandler_Idle(Animator? anim, AnimalAI ai, int stateHash, float waitTime, bool fixedTime, float duration)
        : base(anim, ai, stateHash, waitTime, fixedTime, duration)
    {
    }
}
