using Quillmoor.Engine.Audio;

namespace Quillmoor.Game.Sound;

/// <summary>A mixer of the sound manager and whether it is switched on.</summary>
public sealed class AudioMixerInfo
{
    public AudioMixerType type;
    public AudioMixer? mixer;
    public bool toggle;
}
