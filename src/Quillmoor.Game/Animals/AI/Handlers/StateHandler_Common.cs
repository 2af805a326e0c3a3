/*
 * Links one-shot handlers into a chain: Handle stores the run's arguments and calls OnStart, and
 * MoveNext hands the same arguments to the next handler or, at the chain's end, completes the run
 * with true.
 */
namespace Quillmoor.Game.Animals.AI.Handlers;

/// <summary>A handler that plays no animator state and is never advanced per frame: it acts once and waits for a callback.</summary>
public abstract class StateHandler_Common : IStateHandler
{
    protected readonly AnimalAI ai;
    protected IStateHandler? nextHandler;
    protected StateHandlerArgs? args;

    protected StateHandler_Common(AnimalAI ai) => this.ai = ai;

    public virtual IStateHandler SetNext(IStateHandler handler)
    {
        nextHandler = handler;
        // Returns the argument, so a.SetNext(b).SetNext(c) links a to b and b to c.
        return handler;
    }

    public virtual IStateHandler? GetNext() => nextHandler;

    public virtual int GetAnimalAIStateHash() => 0;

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
        // Registered before OnStart, which may already fail or move on.
        args.OnSetCurrentState(this);
        OnStart();
    }

    public virtual void Dispose() => nextHandler = null;

    public virtual void Renew()
    {
        nextHandler = null;
        args = null;
    }

    protected abstract void OnStart();

    /// <summary>
    /// Does nothing before Handle or after Renew, while args is null.
    /// </summary>
    protected void ReportFailure() => args?.OnCompleteState(false);
}
