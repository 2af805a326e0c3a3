using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI.Handlers;

namespace Quillmoor.Game.Animals.AI.States;

/// <summary>
/// One thing an animal can do inside a sequence, as the sequence data describes it. Each run asks the
/// chosen state for a new handler, with its wait times drawn anew.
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

    public abstract IStateHandler GetHandler(Animator? anim, AnimalAI ai);

    /// <summary>
    /// Readies a handler this state made for an ended run as a new one, with fresh draws; false when
    /// this kind makes a new handler each time. Reuse keeps the animals' steady life free of garbage.
    /// </summary>
    public virtual bool TryRenew(IStateHandler handler) => false;
}
