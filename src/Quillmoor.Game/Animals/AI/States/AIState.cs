using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI.Handlers;

namespace Quillmoor.Game.Animals.AI.States;

/// <summary>
/// One thing an animal can do inside a sequence, as the sequence data describes it. Its handler is
/// made once, with nothing drawn, set or listened to, and readied at each pick with its wait times
/// drawn anew, so an animal's steady life makes no garbage.
/// </summary>
public abstract class AIState
{
    protected AIState(AnimalAIState state)
    {
        this.state = state;
        stateHash = Animator.StringToHash(state.ToString());
    }

    protected readonly AnimalAIState state;

    /// <summary>The animator hash of the flag's name: the state the handler plays.</summary>
    protected readonly int stateHash;

    public AnimalAIState State => state;

    public int GetStateHash() => stateHash;

    /// <summary>A handler of this state, not yet ready for a run: making one draws nothing and touches neither the animal nor its animator.</summary>
    public abstract IStateHandler MakeHandler(Animator? anim, AnimalAI ai);

    /// <summary>Readies a handler this state made for a run, at its pick: the draws, animator sets and listening of that run.</summary>
    public virtual void Ready(IStateHandler handler) => handler.Renew();

    /// <summary>False when a handler must not outlive its run, so each pick makes a new one.</summary>
    public virtual bool ReusesHandler => true;

    /// <summary>A new handler, ready for a run.</summary>
    public IStateHandler GetHandler(Animator? anim, AnimalAI ai)
    {
        IStateHandler handler = MakeHandler(anim, ai);
        Ready(handler);
        return handler;
    }
}
