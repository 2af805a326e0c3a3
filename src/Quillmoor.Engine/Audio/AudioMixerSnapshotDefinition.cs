namespace Quillmoor.Engine.Audio;

public sealed class AudioMixerSnapshotDefinition
{
    public string Name { get; set; } = "";

    /// <summary>Group name to volume in decibels; unnamed groups sit at 0 dB.</summary>
    public Dictionary<string, float> Volumes { get; set; } = new();
}
