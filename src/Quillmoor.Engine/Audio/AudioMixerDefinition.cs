using Quillmoor.Engine.Assets;

namespace Quillmoor.Engine.Audio;

/// <summary>
/// A mixer described in a data file: groups (each under "Master" unless a parent is named),
/// exposed volume parameters, and snapshots of group volumes in decibels. The first snapshot is
/// the starting state.
/// </summary>
public sealed class AudioMixerDefinition : DataAsset
{
    /// <summary>The mixer's name; the file name when empty.</summary>
    public string MixerName { get; set; } = "";
    public List<AudioMixerGroupDefinition> Groups { get; set; } = new();
    public List<AudioMixerParameterDefinition> ExposedParameters { get; set; } = new();
    public List<AudioMixerSnapshotDefinition> Snapshots { get; set; } = new();

    public AudioMixer Build()
    {
        var mixer = new AudioMixer(string.IsNullOrEmpty(MixerName) ? Name : MixerName);
        foreach (AudioMixerGroupDefinition g in Groups)
        {
            AudioMixerGroup? parent = string.IsNullOrEmpty(g.Parent) ? null : mixer.FindGroup(g.Parent);
            if (g.Name != "Master" && mixer.FindGroup(g.Name) == null)
                mixer.AddGroup(g.Name, parent);
        }
        foreach (AudioMixerParameterDefinition p in ExposedParameters)
        {
            AudioMixerGroup? group = mixer.FindGroup(p.Group);
            if (group != null)
                mixer.ExposeVolume(p.Name, group);
            else
                Diagnostics.EngineLog.Error($"Audio mixer {mixer.Name}: parameter {p.Name} names no group '{p.Group}'.");
        }
        foreach (AudioMixerSnapshotDefinition s in Snapshots)
        {
            AudioMixerSnapshot snapshot = mixer.AddSnapshot(s.Name);
            foreach (KeyValuePair<string, float> v in s.Volumes)
            {
                AudioMixerGroup? group = mixer.FindGroup(v.Key);
                if (group != null)
                    snapshot.SetVolume(group, v.Value);
            }
        }
        if (mixer.Snapshots.Count > 0)
            mixer.TransitionToSnapshot(mixer.Snapshots[0], 0f);
        return mixer;
    }
}
