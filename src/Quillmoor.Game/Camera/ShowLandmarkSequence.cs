namespace Quillmoor.Game.Camera;

/// <summary>The queued steps of one landmark show, played one at a time by the landmark event tracker.</summary>
public sealed class ShowLandmarkSequence
{
    public ShowLandmarkSequence(Queue<ShowLandmarkSequenceInfo>? showSequenceInfos) => this.showSequenceInfos = showSequenceInfos;

    public readonly Queue<ShowLandmarkSequenceInfo>? showSequenceInfos;

    public bool CheckValid() => showSequenceInfos != null && showSequenceInfos.Count > 0;
}
