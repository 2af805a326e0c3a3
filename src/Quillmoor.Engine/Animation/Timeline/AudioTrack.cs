namespace Quillmoor.Engine.Animation.Timeline;

/// <summary>Sound cues; the director raises its audio cue event for each, and the audio system plays them.</summary>
public sealed class AudioTrack : TimelineTrack
{
    public List<AudioCue> Cues { get; } = new();

    public override float End => Latest(Cues, static c => c.Time);

    internal override void Evaluate(PlayableDirector director, object? binding, float from, float to, bool inclusive)
    {
        foreach (AudioCue c in Cues)
        {
            if (Crossed(c.Time, from, to, inclusive))
                director.RaiseAudioCue(this, c, binding);
        }
    }
}
