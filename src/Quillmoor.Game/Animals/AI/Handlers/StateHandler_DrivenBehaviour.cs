using Quillmoor.Engine.Animation;

namespace Quillmoor.Game.Animals.AI.Handlers;

/// <summary>
/// Runs a behaviour that the animal itself carries out: starts it, advances it each frame until it
/// says it is complete, and ends it exactly once (at its end, at a failure, or when a run that never
/// started it is disposed). Subclasses bind it to the animal's interface for that behaviour.
/// </summary>
public abstract class StateHandler_DrivenBehaviour : StateHandler
{
    private readonly int rebindStateHash;

    protected StateHandler_DrivenBehaviour(Animator? anim, AnimalAI ai, int stateHash, int rebindStateHash, bool fixedTime, float duration)
        : base(anim, ai, stateHash, fixedTime, duration)
    {
        this.rebindStateHash = rebindStateHash;
    }

    /// <summary>Ready for another run of the same behaviour: no links, not running, bound to its animal again.</summary>
    public override void Renew()
    {
        base.Renew();
        Bind();
    }

    /// <summary>Takes the animal's interface for the behaviour (the end drops it); an animal without it is reported at the first run.</summary>
    protected abstract void Bind();

    /// <summary>True while the animal still carries the behaviour (it is dropped at the end).</summary>
    protected abstract bool HasBehaviour { get; }

    protected abstract bool IsComplete();

    /// <summary>Hooks the failure callback, sets the behaviour's type and starts it.</summary>
    protected abstract void StartBehaviour();

    protected abstract void UpdateBehaviour();

    /// <summary>Drops the behaviour, unhooks the failure callback, ends it and clears its type.</summary>
    protected abstract void EndBehaviour();

    protected override void OnStart()
    {
        if (isRunning)
        {
            ReportFailure();
            return;
        }
        isRunning = true;
        SubscribeUpdate();
        if (anim != null && anim.GetCurrentAnimatorStateInfo(0).ShortNameHash == rebindStateHash)
            anim.Rebind();
        CrossFadeToState();
        if (!HasBehaviour)
            return;
        StartBehaviour();
    }

    protected override void OnUpdate()
    {
        if (!isRunning)
            return;
        if (IsComplete())
        {
            OnEnd();
            MoveNext(args!);
            return;
        }
        if (HasBehaviour)
            UpdateBehaviour();
    }

    protected override void OnEnd()
    {
        isRunning = false;
        UnsubscribeUpdate();
        if (!HasBehaviour)
            return;
        EndBehaviour();
    }

    protected override void OnCancel() => OnEnd();
}
