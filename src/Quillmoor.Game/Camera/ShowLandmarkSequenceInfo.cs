namespace Quillmoor.Game.Camera;

/// <summary>One step of a landmark show: its type and the action that starts it.</summary>
public sealed class ShowLandmarkSequenceInfo
{
    public ShowLandmarkSequenceInfo(ShowLandmarkSequenceType seqType, Action? callback)
    {
        showSeqType = seqType;
        this.callback = callback;
    }

    public readonly ShowLandmarkSequenceType showSeqType;
    public readonly Action? callback;
}
