namespace Quillmoor.Engine.Animation.Timeline;

/// <summary>A signal at a time: the method to call and an optional text passed to it.</summary>
public readonly record struct SignalMarker(float Time, string Method, string Parameter = "");
