namespace Quillmoor.Game.Animals.AI.Handlers;

/// <summary>The running object of one AI state in one run of a sequence, linked to the next one of the chain.</summary>
public interface IStateHandler
{
    IStateHandler SetNext(IStateHandler handler);

    IStateHandler? GetNext();

    int GetAnimalAIStateHash();

    void MoveNext(StateHandlerArgs args);

    void Handle(StateHandlerArgs args);

    void Dispose();

    /// <summary>
    /// Readies the handler for a run, its first included: no links, no arguments, not running, and what
    /// its kind takes up at the pick (listeners, animator flags) taken up. Construction does none of that.
    /// </summary>
    void Renew();
}
