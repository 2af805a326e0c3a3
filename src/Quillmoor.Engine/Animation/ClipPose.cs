using System.Numerics;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Animation;

/// <summary>
/// Binds clip curves to the parts of a model (descendant transforms by name) and applies weighted
/// sums of clip samples as offsets over the pose the parts had when bound.
/// </summary>
internal sealed class ClipPose
{
    private readonly List<Transform> _targets = new();
    private readonly Dictionary<AnimationClip, int[]> _slots = new();
    // a rebind (a clip added again in play) takes its slot arrays back from here
    private readonly Dictionary<AnimationClip, int[]> _spareSlots = new();
    // the room of clips that will be bound later: their slot arrays, and every part name the clips name
    private readonly Dictionary<AnimationClip, int[]> _reserved = new();
    private readonly List<string> _partNames = new();
    private Vector3[] _basePos = Array.Empty<Vector3>();
    private Quaternion[] _baseRot = Array.Empty<Quaternion>();
    private Vector3[] _baseScale = Array.Empty<Vector3>();
    private float[] _offsets = Array.Empty<float>();

    public void Bind(Transform root, Dictionary<string, AnimationClip>.ValueCollection clips)
    {
        Restore();
        _targets.Clear();
        foreach (KeyValuePair<AnimationClip, int[]> kept in _slots)
            _spareSlots[kept.Key] = kept.Value;
        _slots.Clear();
        foreach (AnimationClip clip in clips)
        {
            if (_slots.ContainsKey(clip))
                continue;
            if ((!_spareSlots.Remove(clip, out int[]? slots) && !_reserved.Remove(clip, out slots)) || slots.Length != clip.Channels.Count)
                slots = new int[clip.Channels.Count];
            for (int i = 0; i < clip.Channels.Count; i++)
            {
                ClipChannel ch = clip.Channels[i];
                Transform? t = string.IsNullOrEmpty(ch.Part) ? root : FindDeep(root, ch.Part);
                if (t == null)
                {
                    EngineLog.Warning($"Animation: clip '{clip.Name}' animates part '{ch.Part}', which '{root.SceneObject.Name}' does not have");
                    slots[i] = -1;
                    continue;
                }
                int target = _targets.IndexOf(t);
                if (target < 0)
                {
                    target = _targets.Count;
                    _targets.Add(t);
                }
                slots[i] = target * 9 + ch.Kind * 3 + ch.Axis;
            }
            _slots[clip] = slots;
        }
        _spareSlots.Clear();
        int n = _targets.Count;
        GrowRows(n);
        for (int i = 0; i < n; i++)
        {
            _basePos[i] = _targets[i].LocalPosition;
            _baseRot[i] = _targets[i].LocalRotation;
            _baseScale[i] = _targets[i].LocalScale;
        }
    }

    public bool IsEmpty => _targets.Count == 0;

    /// <summary>Clips reserved and not bound yet.</summary>
    public int ReservedCount => _reserved.Count;

    /// <summary>
    /// Makes the room a later bind of the clip takes (its slots, a row for each part it names, the tables),
    /// so a clip that joins in play binds at its first play without allocating. The bind itself (finding
    /// the parts, taking their pose) still waits for that play.
    /// </summary>
    public void Reserve(AnimationClip clip)
    {
        if (_slots.ContainsKey(clip) || _reserved.ContainsKey(clip))
            return;
        _reserved[clip] = new int[clip.Channels.Count];
        for (int i = 0; i < clip.Channels.Count; i++)
        {
            // each name finds at most one part, so the names bound the parts
            string part = clip.Channels[i].Part;
            if (!_partNames.Contains(part))
                _partNames.Add(part);
        }
        int clips = _slots.Count + _reserved.Count;
        _slots.EnsureCapacity(clips);
        _spareSlots.EnsureCapacity(clips);
        int parts = Math.Max(_targets.Count, _partNames.Count);
        _targets.EnsureCapacity(parts);
        GrowRows(parts);
    }

    private void GrowRows(int n)
    {
        if (_basePos.Length >= n)
            return;
        Array.Resize(ref _basePos, n);
        Array.Resize(ref _baseRot, n);
        Array.Resize(ref _baseScale, n);
        Array.Resize(ref _offsets, n * 9);
    }

    public void Clear() => Array.Clear(_offsets);

    public void Accumulate(AnimationClip clip, float clipTime, float weight)
    {
        if (weight <= 0f || !_slots.TryGetValue(clip, out int[]? slots))
            return;
        List<ClipChannel> channels = clip.Channels;
        for (int i = 0; i < slots.Length; i++)
        {
            if (slots[i] >= 0)
                _offsets[slots[i]] += weight * channels[i].Curve.Evaluate(clipTime);
        }
    }

    public void Apply()
    {
        for (int i = 0; i < _targets.Count; i++)
        {
            int o = i * 9;
            _targets[i].SetLocalPose(
                _basePos[i] + new Vector3(_offsets[o], _offsets[o + 1], _offsets[o + 2]),
                _baseRot[i] * Rotation.Euler(_offsets[o + 3], _offsets[o + 4], _offsets[o + 5]),
                _baseScale[i] + new Vector3(_offsets[o + 6], _offsets[o + 7], _offsets[o + 8]));
        }
    }

    /// <summary>Puts every bound part back into its bind pose.</summary>
    public void Restore()
    {
        for (int i = 0; i < _targets.Count && i < _basePos.Length; i++)
            _targets[i].SetLocalPose(_basePos[i], _baseRot[i], _baseScale[i]);
    }

    private static Transform? FindDeep(Transform root, string name)
    {
        for (int i = 0; i < root.ChildCount; i++)
        {
            Transform child = root.GetChild(i);
            if (child.SceneObject.Name == name)
                return child;
            Transform? found = FindDeep(child, name);
            if (found != null)
                return found;
        }
        return null;
    }
}
