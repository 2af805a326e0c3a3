using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Game.Animals.AI.Handlers;

/// <summary>A handler that plays its state for a wait time, then hands the run on.</summary>
public abstract class StateHandler_TimerBased : StateHandler
{
    protected float waitTime;
    protected float timer;

    protected StateHandler_TimerBased(Animator? anim, AnimalAI ai, int stateHash, float waitTime, bool fixedTime, float duration)
        : base(anim, ai, stateHash, fixedTime, duration) => this.waitTime = waitTime;

    public float WaitTime => waitTime;

    /// <summary>Ready for another run with a new wait time.</summary>
    public virtual void Renew(float newWaitTime)
    {
        Unlink();
        waitTime = newWaitTime;
        timer = 0f;
    }

    /// <summary>Ends the wait at the next update.</summary>
    public void ForceTimerMax() => timer = waitTime;

    protected override void OnStart()
    {
        if (isRunning)
        {
            ReportFailure();
            return;
        }
        isRunning = true;
        timer = 0f;
        CrossFadeToState();
        SubscribeUpdate();
    }

    protected override void OnUpdate()
    {
        if (!isRunning)
            return;
        timer += GameTime.DeltaTime;
        if (timer < waitTime)
            return;
        OnEnd();
        MoveNext(args!);
    }

    protected override void OnEnd()
    {
        isRunning = false;
        timer = 0f;
        UnsubscribeUpdate();
    }

    protected override void OnCancel()
    {
        isRunning = false;
        timer = 0f;
        UnsubscribeUpdate();
    }
}
