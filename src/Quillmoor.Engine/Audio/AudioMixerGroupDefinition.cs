namespace Quillmoor.Engine.Audio;

public sealed class AudioMixerGroupDefinition
{
    public string Name { get; set; } = "";

    /// <summary>Empty for a group directly under "Master".</summary>
    public string Parent { get; set; } = "";
}
