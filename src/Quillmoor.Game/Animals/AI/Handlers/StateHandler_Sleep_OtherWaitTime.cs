using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.AI.Handlers;

/// <summary>A sleep that waits its other wait time while the animator's second layer weighs in.</summary>
public sealed class StateHandler_Sleep_OtherWaitTime : StateHandler_Sleep
{
    private float otherWaitTime;

    public StateHandler_Sleep_OtherWaitTime(Animator? anim, AnimalAI ai, int stateHash, float waitTime, float otherWaitTime, bool needSleepExit, float sleepExitTransitionTime, bool fixedTime, float duration)
        : base(anim, ai, stateHash, waitTime, needSleepExit, sleepExitTransitionTime, fixedTime, duration) => this.otherWaitTime = otherWaitTime;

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
