/*
 * Blends the volumes of a tree of groups between snapshots and lets named parameters override
 * them. The working state sits on the groups: a transition writes each group's ToDb,
 * BeginTransition copies SnapshotDb to FromDb, and Tick moves SnapshotDb between the two.
 * Overrides are kept apart in OverrideDb, which VolumeDb prefers, so a transition goes on
 * underneath an override. Add groups before starting a transition, since only groups present at
 * that moment get a target from the snapshot.
 */
using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Engine.Audio;

/// <summary>
/// A mixer: a tree of groups under "Master", snapshots of group volumes with timed and weighted
/// transitions, and exposed parameters (named group volumes in decibels) that override the
/// snapshots until cleared. Transitions run on real time.
/// </summary>
public sealed class AudioMixer
{
    private readonly List<AudioMixerGroup> _groups = new();
    private readonly List<AudioMixerSnapshot> _snapshots = new();
    /// <summary>
    /// Parameter name to group; the overriding value itself is stored in the group's OverrideDb.
    /// </summary>
    private readonly Dictionary<string, AudioMixerGroup> _exposed = new(StringComparer.Ordinal);
    private float _elapsed;
    private float _duration;
    private bool _transitioning;

    public AudioMixer(string name)
    {
        Name = name;
        Master = new AudioMixerGroup(this, "Master", null);
        // Added first, so a search for "Master" finds this root even if a later group has the same
        // name.
        _groups.Add(Master);
        AudioSystem.Register(this);
    }

    public string Name { get; }

    public AudioMixerGroup Master { get; }

    public IReadOnlyList<AudioMixerGroup> Groups => _groups;

    public IReadOnlyList<AudioMixerSnapshot> Snapshots => _snapshots;

    public IEnumerable<string> ExposedParameters => _exposed.Keys;

    public bool IsTransitioning => _transitioning;

    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        var group = new AudioMixerGroup(this, name, parent ?? Master);
        _groups.Add(group);
        return group;
    }

    /// <summary>
    /// Exact, case-sensitive match; with duplicate names the group added first wins.
    /// </summary>
    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (AudioMixerGroup g in _groups)
        {
            if (g.Name == name)
                return g;
        }
        return null;
    }

    public AudioMixerSnapshot AddSnapshot(string name)
    {
        var snapshot = new AudioMixerSnapshot(this, name);
        _snapshots.Add(snapshot);
        return snapshot;
    }

    public AudioMixerSnapshot? FindSnapshot(string name)
    {
        foreach (AudioMixerSnapshot s in _snapshots)
        {
            if (s.Name == name)
                return s;
        }
        return null;
    }

    /// <summary>Makes <paramref name="group"/>'s volume settable as <paramref name="parameter"/>.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group)
    {
        if (group.Mixer != this)
        {
            EngineLog.Error($"Audio mixer {Name}: group {group} belongs to another mixer.");
            return;
        }
        // Exposing a name again points it at the new group.
        _exposed[parameter] = group;
    }

    /// <summary>Overrides an exposed parameter (decibels, not below -80); false when the mixer has no such parameter.</summary>
    public bool SetFloat(string parameter, float decibels)
    {
        if (!_exposed.TryGetValue(parameter, out AudioMixerGroup? group))
            return false;
        // NaN becomes silence, because Math.Max would pass it on and it would spread into the
        // gain.
        group.OverrideDb = float.IsNaN(decibels) ? Decibels.Silence : Math.Max(decibels, Decibels.Silence);
        return true;
    }

    /// <summary>The parameter's current value: its override, else what the snapshots give.</summary>
    public bool GetFloat(string parameter, out float decibels)
    {
        if (_exposed.TryGetValue(parameter, out AudioMixerGroup? group))
        {
            // The group's own level, without its parents' volumes.
            decibels = group.VolumeDb;
            return true;
        }
        decibels = 0f;
        return false;
    }

    /// <summary>Hands the parameter back to the snapshots.</summary>
    public bool ClearFloat(string parameter)
    {
        if (!_exposed.TryGetValue(parameter, out AudioMixerGroup? group))
            return false;
        // SnapshotDb kept moving during the override, so the group jumps straight to its present
        // value.
        group.OverrideDb = null;
        return true;
    }

    public void TransitionToSnapshot(AudioMixerSnapshot snapshot, float seconds)
    {
        if (snapshot.Mixer != this)
            return;
        // Targets are copied, so changing the snapshot later does not alter a transition already
        // started.
        foreach (AudioMixerGroup g in _groups)
            g.ToDb = snapshot.GetVolume(g);
        BeginTransition(seconds);
    }

    /// <summary>Moves towards the weighted mean of <paramref name="snapshots"/>; weights need not sum to 1.</summary>
    public void TransitionToSnapshots(IReadOnlyList<AudioMixerSnapshot> snapshots, IReadOnlyList<float> weights, float seconds)
    {
        int n = Math.Min(snapshots.Count, weights.Count);
        float total = 0f;
        for (int i = 0; i < n; i++)
            total += Math.Max(0f, weights[i]);
        // Avoids dividing by zero; a transition already running carries on.
        if (total <= 0f)
            return;
        foreach (AudioMixerGroup g in _groups)
        {
            float db = 0f;
            for (int i = 0; i < n; i++)
            {
                if (snapshots[i].Mixer == this)
                    db += Math.Max(0f, weights[i]) * snapshots[i].GetVolume(g);
            }
            // The mean is taken in decibels: weights 1 and 3 on 0 and -20 dB give -60 / 4 = -15
            // dB.
            g.ToDb = db / total;
        }
        BeginTransition(seconds);
    }

    private void BeginTransition(float seconds)
    {
        // Starting from the present level, even halfway through another transition, avoids a jump.
        foreach (AudioMixerGroup g in _groups)
            g.FromDb = g.SnapshotDb;
        _elapsed = 0f;
        _duration = Math.Max(0f, seconds);
        _transitioning = true;
        // Applies a zero-length transition before returning; AudioMixerDefinition.Build sets its
        // starting state this way.
        if (_duration <= 0f)
            Tick(0f);
    }

    internal void Tick(float delta)
    {
        if (!_transitioning)
            return;
        _elapsed += delta;
        // From 0 to -20 dB over 2 s, 0.5 s gives t = 0.25 and -5 dB. The clamp stops a long frame
        // from overshooting, and the zero case avoids 0 / 0.
        float t = _duration <= 0f ? 1f : Math.Clamp(_elapsed / _duration, 0f, 1f);
        foreach (AudioMixerGroup g in _groups)
            g.SnapshotDb = g.FromDb + (g.ToDb - g.FromDb) * t;
        if (t >= 1f)
            _transitioning = false;
    }
}
