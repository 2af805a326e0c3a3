namespace Quillmoor.Engine.Animation.Timeline;

/// <summary>A sound to start at a time, by the name the audio system knows it by.</summary>
public readonly record struct AudioCue(float Time, string Cue, float Volume = 1f);
