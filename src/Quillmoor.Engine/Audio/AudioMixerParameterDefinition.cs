namespace Quillmoor.Engine.Audio;

/// <summary>An exposed parameter: the volume of one group, under a name.</summary>
public sealed class AudioMixerParameterDefinition
{
    public string Name { get; set; } = "";
    public string Group { get; set; } = "";
}
