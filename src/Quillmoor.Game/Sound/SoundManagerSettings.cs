/*
 * Keeps the sound setup as names and turns it into the live mixers and groups that
 * SoundManager.Initialize registers. Build makes and indexes the mixers first, because groups
 * refer to them by name and FindOutput needs the finished index. A name that cannot be resolved
 * does not stop the build: the clip is left out, or the group has no output.
 */
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Audio;

namespace Quillmoor.Game.Sound;

/// <summary>The sound data: the three mixers and the sound groups with their clips and output groups ("MIXER/Group").</summary>
public sealed class SoundManagerSettings : DataAsset
{
    public sealed class MixerEntry
    {
        public AudioMixerType Type { get; set; }
        public AudioMixerDefinition Mixer { get; set; } = new();
    }

    public sealed class GroupEntry
    {
        public SoundType Type { get; set; } = SoundType.NONE;
        public string Output { get; set; } = "";
        public List<string> Clips { get; set; } = new();
    }

    public sealed class ChannelEntry
    {
        public string ChannelName { get; set; } = "";
        public List<GroupEntry> SoundGroups { get; set; } = new();
    }

    public List<MixerEntry> Mixers { get; set; } = new();

    public List<ChannelEntry> Channels { get; set; } = new();

    /// <summary>
    /// May return null; Initialize then carries on with empty arrays.
    /// </summary>
    public static SoundManagerSettings? LoadDefault() => DataAssets.Load<SoundManagerSettings>();

    /// <summary>Builds the mixers and groups the sound manager plays through.</summary>
    public (AudioMixerInfo[] Mixers, SoundGroupChannel[] Channels) Build()
    {
        var mixers = new List<AudioMixerInfo>(Mixers.Count);
        var byName = new Dictionary<string, AudioMixer>(StringComparer.Ordinal);
        foreach (MixerEntry entry in Mixers)
        {
            // The default name is written back into the entry. It has to equal the type's name,
            // because outputs such as "MAIN/Foley" and the "UI" check in SoundManager go by it.
            if (string.IsNullOrEmpty(entry.Mixer.MixerName))
                entry.Mixer.MixerName = entry.Type.ToString();
            AudioMixer mixer = entry.Mixer.Build();
            // Of two mixers with one name, the later takes the index entry, while both stay in the
            // result.
            byName[mixer.Name] = mixer;
            mixers.Add(new AudioMixerInfo { type = entry.Type, mixer = mixer });
        }
        var channels = new List<SoundGroupChannel>(Channels.Count);
        foreach (ChannelEntry channel in Channels)
        {
            var built = new SoundGroupChannel { channelName = channel.ChannelName };
            foreach (GroupEntry g in channel.SoundGroups)
            {
                // A group without an output is still kept, but PlayMusic refuses it and it has no
                // permanent effect source.
                var group = new SoundGroup { type = g.Type, outputGroup = FindOutput(byName, g.Output) };
                foreach (string clipName in g.Clips)
                {
                    // Unresolved clips are skipped, so a group can end up with no clips and still
                    // be registered.
                    AudioClip? clip = SoundClipLibrary.Resolve(clipName);
                    if (clip != null)
                        group.clips.Add(clip);
                }
                built.soundGroups.Add(group);
            }
            channels.Add(built);
        }
        return (mixers.ToArray(), channels.ToArray());
    }

    /// <summary>
    /// Splits at the first slash only: "MAIN/Foley" asks mixer "MAIN" for "Foley", and "UI" alone
    /// means its Master group. An unknown mixer gives null.
    /// </summary>
    private static AudioMixerGroup? FindOutput(Dictionary<string, AudioMixer> mixers, string output)
    {
        int slash = output.IndexOf('/');
        string mixerName = slash < 0 ? output : output[..slash];
        string groupName = slash < 0 ? SoundManager.GROUP_MASTER : output[(slash + 1)..];
        return mixers.TryGetValue(mixerName, out AudioMixer? mixer) ? mixer.FindGroup(groupName) : null;
    }
}
