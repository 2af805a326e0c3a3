using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI.Sequencing;

namespace Quillmoor.Game.Animals.AI.Handlers;

/// <summary>
/// A handler that plays an animator state and advances on the shared per-frame event from its start
/// to its end. The update hook is one delegate made at construction, so subscribing costs nothing.
/// </summary>
public abstract class StateHandler : IStateHandler
{
    protected readonly Animator? anim;
    protected readonly AnimalAI ai;
    protected readonly int stateHash;
    protected readonly bool fixedTime;
    protected readonly float duration;
    protected IStateHandler? nextHandler;
    protected StateHandlerArgs? args;
    protected bool isRunning;
    private readonly Action updateHook;
    private int subscribedInRaise = -1;

    protected StateHandler(Animator? anim, AnimalAI ai, int stateHash, bool fixedTime, float duration)
    {
        this.anim = anim;
        this.ai = ai;
        this.stateHash = stateHash;
        this.fixedTime = fixedTime;
        this.duration = duration;
        updateHook = Tick;
    }

    public bool IsRunning => isRunning;

    public virtual IStateHandler SetNext(IStateHandler handler)
    {
        nextHandler = handler;
        return handler;
    }

    public virtual IStateHandler? GetNext() => nextHandler;

    public virtual int GetAnimalAIStateHash() => stateHash;

    public virtual void MoveNext(StateHandlerArgs args)
    {
        if (nextHandler != null)
            nextHandler.Handle(args);
        else
            args.OnCompleteState(true);
    }

    public virtual void Handle(StateHandlerArgs args)
    {
        this.args = args;
        args.OnSetCurrentState(this);
        OnStart();
    }

    public virtual void Dispose()
    {
        nextHandler = null;
        OnCancel();
    }

    protected abstract void OnStart();

    protected abstract void OnUpdate();

    protected abstract void OnEnd();

    protected abstract void OnCancel();

    protected void ReportFailure() => args?.OnCompleteState(false);

    protected void CrossFadeToState()
    {
        if (anim == null)
            return;
        if (fixedTime)
            anim.CrossFadeInFixedTime(stateHash, duration, 0);
        else
            anim.CrossFade(stateHash, duration, 0);
    }

    protected void SubscribeUpdate()
    {
        subscribedInRaise = AnimalAISequencer.CurrentRaise;
        AnimalAISequencer.AddOnUpdate(updateHook);
    }

    // a handler started during a raise is first advanced in the next one, also when it was reused
    private void Tick()
    {
        if (subscribedInRaise >= 0 && subscribedInRaise == AnimalAISequencer.CurrentRaise)
            return;
        OnUpdate();
    }

    public virtual void Renew() => Unlink();

    /// <summary>Makes a handler of an ended run ready for the next run: no links, no arguments, not running.</summary>
    protected void Unlink()
    {
        nextHandler = null;
        args = null;
        isRunning = false;
    }

    protected void UnsubscribeUpdate() => AnimalAISequencer.RemoveOnUpdate(updateHook);
}
