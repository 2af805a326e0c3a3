namespace Quillmoor.Engine.Animation.Timeline;

/// <summary>A stretch of a track, in seconds.</summary>
public readonly record struct TimelineSpan(float Start, float End);
