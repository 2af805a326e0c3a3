namespace Quillmoor.Game.Animals.AI.Sequencing;

/// <summary>A sequence to run, or one that started or ended: its kind and index.</summary>
public sealed class StateSequencePayload
{
    public StateSequencePayload(StateSequenceType seqType, int idx)
    {
        this.seqType = seqType;
        this.idx = idx;
    }

    public readonly StateSequenceType seqType;
    public readonly int idx;
}
