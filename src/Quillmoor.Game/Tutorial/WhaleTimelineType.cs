namespace Quillmoor.Game.Tutorial;

/// <summary>The whale visitor's timelines: its arrival, its dive away and the breach played when its reward is claimed.</summary>
public enum WhaleTimelineType
{
    Start = 0,
    Hide = 1,
    Play = 2,
}
