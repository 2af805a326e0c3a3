namespace Quillmoor.Engine.Audio;

/// <summary>A bus of a mixer. Its volume comes from the mixer's snapshots unless an exposed parameter overrides it.</summary>
public sealed class AudioMixerGroup
{
    internal float SnapshotDb;
    internal float FromDb;
    internal float ToDb;
    internal float? OverrideDb;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    public AudioMixerGroup? Parent { get; }

    /// <summary>This group's own volume in decibels.</summary>
    public float VolumeDb => OverrideDb ?? SnapshotDb;

    /// <summary>The amplitude factor of everything routed here: this group times its parents.</summary>
    public float Gain
    {
        get
        {
            float gain = 1f;
            for (AudioMixerGroup? g = this; g != null; g = g.Parent)
                gain *= Decibels.ToLinear(g.VolumeDb);
            return gain;
        }
    }

    public override string ToString() => $"{Mixer.Name}/{Name}";
}
