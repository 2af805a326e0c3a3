namespace Quillmoor.Engine.Animation.Timeline;

/// <summary>Markers that, when playback passes them, call a named method on the bound object's components and raise the director's signal event.</summary>
public sealed class SignalTrack : TimelineTrack
{
    public List<SignalMarker> Markers { get; } = new();

    public override float End => Latest(Markers, static m => m.Time);

    // one event object per marker, filled anew at each raise: a signal then costs no allocation
    private readonly List<AnimationEventData> _events = new();

    internal override void Evaluate(PlayableDirector director, object? binding, float from, float to, bool inclusive)
    {
        for (int i = 0; i < Markers.Count; i++)
        {
            SignalMarker m = Markers[i];
            if (Crossed(m.Time, from, to, inclusive))
                director.RaiseSignal(this, m, EventOf(i, m), binding);
        }
    }

    private AnimationEventData EventOf(int index, SignalMarker m)
    {
        while (_events.Count <= index)
            _events.Add(new AnimationEventData());
        AnimationEventData e = _events[index];
        e.Function = m.Method;
        e.StringParameter = m.Parameter;
        e.Time = m.Time;
        e.FloatParameter = 0f;
        e.IntParameter = 0;
        return e;
    }
}
