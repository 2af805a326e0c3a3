using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.AI.Handlers;

/// <summary>An idle that waits its other wait time while the animator's second layer weighs in.</summary>
public sealed class StateHandler_Idle_OtherWaitTime : StateHandler_Idle
{
    private float otherWaitTime;

    public StateHandler_Idle_OtherWaitTime(Animator? anim, AnimalAI ai, int stateHash, float waitTime, float otherWaitTime, bool fixedTime, float duration)
        : base(anim, ai, stateHash, waitTime, fixedTime, duration) => this.otherWaitTime = otherWaitTime;

    public float OtherWait => otherWaitTime;

    /// <summary>Ready for another run with new wait times.</summary>
    public void Renew(float newWaitTime, float newOtherWaitTime)
    {
        Renew(newWaitTime);
        otherWaitTime = newOtherWaitTime;
    }

    protected override void OnStart()
    {
        bool wasRunning = isRunning;
        base.OnStart();
        if (!wasRunning && OtherWaitTime.Applies(anim, otherWaitTime))
            waitTime = otherWaitTime;
    }

    protected override void OnEnd()
    {
        base.OnEnd();
        otherWaitTime = 0f;
    }
}
