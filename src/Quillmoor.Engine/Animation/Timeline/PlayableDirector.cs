using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Engine.Animation.Timeline;

/// <summary>
/// Plays a timeline on its object in game time: each frame it moves the time on and evaluates every
/// track against the object bound to it (by default this director's own object).
/// </summary>
public sealed class PlayableDirector : Component
{
    private readonly Dictionary<TimelineTrack, object?> _bindings = new();
    private bool _inclusive;

    public TimelineAsset? Asset { get; set; }

    public DirectorWrapMode WrapMode { get; set; } = DirectorWrapMode.None;

    public PlayState State { get; private set; } = PlayState.Stopped;

    public double Time { get; private set; }

    public double Duration => Asset?.Duration ?? 0.0;

    /// <summary>Raised when playback stops: by <see cref="Stop"/> or at the end with wrap mode none.</summary>
    public event Action<PlayableDirector>? Stopped;

    public event Action<PlayableDirector>? Played;

    /// <summary>Raised for every signal marker passed, after its method was called.</summary>
    public event Action<PlayableDirector, SignalMarker>? SignalRaised;

    /// <summary>Raised for every audio cue passed; the audio system listens here.</summary>
    public event Action<PlayableDirector, AudioCue, object?>? AudioCueRaised;

    public void SetGenericBinding(TimelineTrack track, object? target) => _bindings[track] = target;

    /// <summary>Binds the track of this name; false when the timeline has none.</summary>
    public bool SetGenericBinding(string trackName, object? target)
    {
        TimelineTrack? track = Asset?.FindTrack(trackName);
        if (track == null)
            return false;
        _bindings[track] = target;
        return true;
    }

    public object? GetGenericBinding(TimelineTrack track) => _bindings.TryGetValue(track, out object? b) ? b : null;

    public void ClearGenericBinding(TimelineTrack track) => _bindings.Remove(track);

    public void Play(TimelineAsset asset)
    {
        Asset = asset;
        Play();
    }

    /// <summary>Starts from the beginning, or resumes when paused.</summary>
    public void Play()
    {
        if (Asset == null)
            return;
        if (State == PlayState.Paused)
        {
            State = PlayState.Playing;
            return;
        }
        State = PlayState.Playing;
        Time = 0.0;
        _inclusive = true;
        Played?.Invoke(this);
    }

    public void Pause()
    {
        if (State == PlayState.Playing)
            State = PlayState.Paused;
    }

    public void Resume()
    {
        if (State == PlayState.Paused)
            State = PlayState.Playing;
    }

    public void Stop()
    {
        if (State == PlayState.Stopped)
            return;
        State = PlayState.Stopped;
        Time = 0.0;
        Stopped?.Invoke(this);
    }

    /// <summary>Jumps to a time and shows it, without firing the signals and cues in between.</summary>
    public void SetTime(double time)
    {
        Time = Math.Clamp(time, 0.0, Duration);
        Evaluate((float)Time, (float)Time, false);
    }

    /// <summary>Moves playback on by <paramref name="deltaTime"/> seconds (the frame update does this).</summary>
    public void Advance(float deltaTime)
    {
        if (State != PlayState.Playing || Asset == null || deltaTime < 0f)
            return;
        float duration = (float)Duration;
        float from = (float)Time;
        float to = from + deltaTime;
        if (to < duration)
        {
            Step(from, to);
            return;
        }
        switch (WrapMode)
        {
            case DirectorWrapMode.Hold:
                Step(from, duration);
                break;
            case DirectorWrapMode.Loop when duration > 0f:
                Step(from, duration);
                // Each pass over the end starts the timeline again, things at 0 included.
                to -= duration;
                while (to >= duration && State == PlayState.Playing)
                {
                    _inclusive = true;
                    Step(0f, duration);
                    to -= duration;
                }
                _inclusive = true;
                Step(0f, to);
                break;
            default:
                Step(from, duration);
                Stop();
                break;
        }
    }

    protected internal override void OnUpdate() => Advance(GameTime.DeltaTime);

    internal void RaiseSignal(TimelineTrack track, SignalMarker marker, AnimationEventData e, object? binding)
    {
        SceneObject? target = binding as SceneObject ?? (binding as Component)?.SceneObject ?? (binding == null && !IsDestroyed ? SceneObject : null);
        if (target != null && !string.IsNullOrEmpty(marker.Method))
        {
            AnimationEventDispatcher.Fire(target, Asset?.Name ?? "timeline", e);
        }
        SignalRaised?.Invoke(this, marker);
    }

    internal void RaiseAudioCue(TimelineTrack track, AudioCue cue, object? binding) => AudioCueRaised?.Invoke(this, cue, binding);

    private void Step(float from, float to)
    {
        Time = to;
        Evaluate(from, to, _inclusive);
        _inclusive = false;
    }

    private void Evaluate(float from, float to, bool inclusive)
    {
        if (Asset == null)
            return;
        List<TimelineTrack> tracks = Asset.Tracks;
        for (int i = 0; i < tracks.Count && Asset != null; i++)
        {
            TimelineTrack track = tracks[i];
            object? binding = _bindings.TryGetValue(track, out object? b) ? b : SceneObject;
            track.Evaluate(this, binding, from, to, inclusive);
        }
    }
}
