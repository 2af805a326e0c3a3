using System.Numerics;
using Quillmoor.Engine.Animation.Timeline;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Animals.Species;

/// <summary>
/// The timelines a timeline-flown animal plays at one landmark and where it is placed there. The
/// galah and the brown bat keep one per landmark they visit.
/// </summary>
public class AirTimelineInfo
{
    public LandmarkType currentLandmark;

    public TimelineAsset[] playableAsset = Array.Empty<TimelineAsset>();

    public Vector3 genPoint;
}

public sealed class GalahAirTimelineInfo : AirTimelineInfo
{
}

public sealed class BrownBatAirTimelineInfo : AirTimelineInfo
{
}
