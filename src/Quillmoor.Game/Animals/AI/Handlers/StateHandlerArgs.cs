using Quillmoor.Game.Animals.AI.Sequencing;

namespace Quillmoor.Game.Animals.AI.Handlers;

/// <summary>What one run of a sequence hands along its chain of state handlers.</summary>
public sealed class StateHandlerArgs
{
    public StateHandlerArgs(StateSequenceHandler parentSequence, Action<bool> onCompleteState, Action<IStateHandler?, AnimalAIState> onAppendState, Action<IStateHandler?> onSetCurrentState)
    {
        ParentSequence = parentSequence;
        OnCompleteState = onCompleteState;
        OnAppendState = onAppendState;
        OnSetCurrentState = onSetCurrentState;
    }

    public StateSequenceHandler ParentSequence { get; }

    /// <summary>Ends the run: true for success, false for failure.</summary>
    public Action<bool> OnCompleteState { get; }

    /// <summary>Inserts a handler for the state directly after the given one.</summary>
    public Action<IStateHandler?, AnimalAIState> OnAppendState { get; }

    public Action<IStateHandler?> OnSetCurrentState { get; }
}
