namespace Quillmoor.Engine.Audio;

/// <summary>A named set of group volumes; groups it does not name sit at 0 dB.</summary>
public sealed class AudioMixerSnapshot
{
    private readonly Dictionary<AudioMixerGroup, float> _volumes = new();

    internal AudioMixerSnapshot(AudioMixer mixer, string name)
    {
        Mixer = mixer;
        Name = name;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    public AudioMixerSnapshot SetVolume(AudioMixerGroup group, float decibels)
    {
        if (group.Mixer == Mixer)
            _volumes[group] = Math.Max(decibels, Decibels.Silence);
        return this;
    }

    public float GetVolume(AudioMixerGroup group) => _volumes.TryGetValue(group, out float db) ? db : 0f;

    /// <summary>Moves the mixer to this snapshot over <paramref name="seconds"/> (0: at once).</summary>
    public void TransitionTo(float seconds) => Mixer.TransitionToSnapshot(this, seconds);
}
