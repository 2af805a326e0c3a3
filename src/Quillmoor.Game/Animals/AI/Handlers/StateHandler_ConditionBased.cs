using Quillmoor.Engine.Animation;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.AI.Handlers;

/// <summary>A handler that plays its state until its condition holds.</summary>
public abstract class StateHandler_ConditionBased : StateHandler
{
    protected StateHandler_ConditionBased(Animator? anim, AnimalAI ai, int stateHash, bool fixedTime, float duration)
        : base(anim, ai, stateHash, fixedTime, duration)
    {
    }

    protected abstract bool IsComplete();

    protected override void OnStart()
    {
        if (isRunning)
        {
            Debug.LogError("Failed to start this stateHandler because it's already running!", AnimalData.TAG);
            ReportFailure();
            return;
        }
        isRunning = true;
        CrossFadeToState();
        SubscribeUpdate();
    }

    protected override void OnUpdate()
    {
        if (!isRunning || !IsComplete())
            return;
        OnEnd();
        MoveNext(args!);
    }

    protected override void OnEnd()
    {
        isRunning = false;
        UnsubscribeUpdate();
        OnStopped();
    }

    protected override void OnCancel()
    {
        isRunning = false;
        UnsubscribeUpdate();
        OnStopped();
    }

    /// <summary>After the end and after a cancel: where a kind lets go of what it listened to.</summary>
    protected virtual void OnStopped()
    {
    }
}
