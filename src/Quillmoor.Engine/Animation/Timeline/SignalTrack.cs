namespace Quillmoor.Engine.Animation.Timeline;

/// <summary>Markers that, when playback passes them, call a named method on the bound object's components and raise the director's signal event.</summary>
public sealed class SignalTrack : TimelineTrack
{
    public List<SignalMarker> Markers { get; } = new();

    public override float End => Markers.Count == 0 ? 0f : Markers.Max(m => m.Time);

    internal override void Evaluate(PlayableDirector director, object? binding, float from, float to, bool inclusive)
    {
        foreach (SignalMarker m in Markers)
        {
            if (Crossed(m.Time, from, to, inclusive))
                director.RaiseSignal(this, m, binding);
        }
    }
}
