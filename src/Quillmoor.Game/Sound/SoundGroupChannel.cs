
namespace Quillmoor.Game.Sound;

/// <summary>A labelled set of sound groups; only organises them, lookup is by type.</summary>
public sealed class SoundGroupChannel
{
    public string channelName = string.Empty;
    public List<SoundGroup> soundGroups = new();
}
