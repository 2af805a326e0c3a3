using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Animation;

/// <summary>Plays single clips by name on its object's parts, without a state machine.</summary>
public sealed class AnimationClipPlayer : Component
{
    private readonly Dictionary<string, AnimationClip> _clips = new();
    // taken once: the dictionary makes its value view at the first ask
    private readonly Dictionary<string, AnimationClip>.ValueCollection _clipValues;
    // clips prepared before they join: bound again at the start, when the object's later components are there
    private readonly List<AnimationClip> _prepared = new();
    private readonly ClipPose _pose = new();
    private AnimationClip? _playing;
    private bool _dirty = true;

    public AnimationClipPlayer() => _clipValues = _clips.Values;

    public float Speed { get; set; } = 1f;

    /// <summary>Seconds into the playing clip.</summary>
    public float Time { get; set; }

    public bool IsPlaying => _playing != null;

    public string? CurrentClip => _playing?.Name;

    public int ClipCount => _clips.Count;

    /// <summary>The clip joins; the room its bind takes at the next play is made now.</summary>
    public void AddClip(AnimationClip clip)
    {
        _pose.Reserve(clip);
        _clips[clip.Name] = clip;
        _dirty = true;
    }

    public bool HasClip(string name) => _clips.ContainsKey(name);

    /// <summary>
    /// Readies a clip that will only be added in play: binds the receivers of its events among the object's
    /// components now, as a start does for the clips the player already has (binding reflects over whole
    /// types, which belongs in set-up, not at the clip's first event), and makes the room its join and the
    /// bind at its first play take, so neither allocates in play.
    /// </summary>
    public void Prepare(AnimationClip clip)
    {
        AnimationEventDispatcher.Prepare(SceneObject, clip);
        if (!Started)
            _prepared.Add(clip);
        _pose.Reserve(clip);
        _clips.EnsureCapacity(_clips.Count + _pose.ReservedCount);
    }

    /// <summary>Seconds of a clip, or -1 for an unknown one.</summary>
    public float GetClipLength(string name) => _clips.TryGetValue(name, out AnimationClip? c) ? c.Length : -1f;

    public bool Play(string name)
    {
        if (!_clips.TryGetValue(name, out AnimationClip? clip))
        {
            EngineLog.Warning($"Animation: '{Name}' has no clip '{name}' to play");
            return false;
        }
        if (_dirty)
        {
            _pose.Bind(Transform, _clipValues);
            _dirty = false;
        }
        _playing = clip;
        Time = 0f;
        Sample();
        return true;
    }

    public bool IsPlayingClip(string name) => _playing?.Name == name;

    public void Stop()
    {
        _playing = null;
        _pose.Restore();
    }

    protected internal override void OnEnable() => AnimationSystem.Current.Add(this);

    protected internal override void OnDisable() => AnimationSystem.Current.Remove(this);

    protected internal override void OnStart()
    {
        foreach (AnimationClip clip in _clips.Values)
            AnimationEventDispatcher.Prepare(SceneObject, clip);
        foreach (AnimationClip clip in _prepared)
            AnimationEventDispatcher.Prepare(SceneObject, clip);
        _prepared.Clear();
    }

    internal void Tick(float dt)
    {
        AnimationClip? clip = _playing;
        if (clip == null)
            return;
        float prev = Time;
        Time += dt * Speed;
        AnimationEventDispatcher.FireBetween(SceneObject, clip, clip.Loop, prev, clip.Loop ? Time : MathF.Min(Time, clip.Length));
        if (!clip.Loop && Time >= clip.Length)
        {
            Time = clip.Length;
            Sample();
            _playing = null;
            return;
        }
        Sample();
    }

    private void Sample()
    {
        AnimationClip? clip = _playing;
        if (clip == null)
            return;
        _pose.Clear();
        float t = clip.Loop ? Mathematics.SpaceMath.Repeat(Time, clip.Length) : Math.Clamp(Time, 0f, clip.Length);
        _pose.Accumulate(clip, t, 1f);
        _pose.Apply();
    }
}
