using Quillmoor.Engine.Animation.Timeline;

namespace Quillmoor.Game.Animals.Special.Package;

/// <summary>One timeline of a timeline animal and the state it plays; the weight rides along, every draw is uniform.</summary>
public sealed record TimelineAnimationInfo(AnimalTimelineState AnimalTimelineState, TimelineAsset Asset, int weight);
