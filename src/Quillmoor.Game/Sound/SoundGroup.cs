using Quillmoor.Engine.Audio;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Sound;

/// <summary>The clips of one sound type and the mixer group they play through.</summary>
public sealed class SoundGroup
{
    public SoundType type = SoundType.NONE;
    public AudioMixerGroup? outputGroup;
    public List<AudioClip> clips = new();

    /// <summary>A clip picked at random; none (and an error line) for a group without clips.</summary>
    public AudioClip? GetClip()
    {
        if (clips.Count == 0)
        {
            Debug.LogError(string.Format("Clips not found({0})!", type), "Default");
            return null;
        }
        return clips[SoundRandom.Shared.Next(clips.Count)];
    }
}
