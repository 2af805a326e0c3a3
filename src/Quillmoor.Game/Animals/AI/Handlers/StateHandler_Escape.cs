namespace Quillmoor.Game.Animals.AI.Handlers;

/// <summary>Restarts the running chain at another bundle; index -1 or a refused jump fails the run.</summary>
public sealed class StateHandler_Escape : StateHandler_Common
{
    private readonly int escapeIdx;

    public StateHandler_Escape(AnimalAI ai, int escapeIdx)
        : base(ai) => this.escapeIdx = escapeIdx;

    public int EscapeIdx => escapeIdx;

    protected override void OnStart()
    {
        if (escapeIdx != -1 && args!.ParentSequence.JumpToSequence(escapeIdx))
            return;
        ReportFailure();
    }
}
