/*
 * Holds the curves and events that the players and animators sample, and builds such a clip from
 * plain data. FromData settles the length, turns each key array into keyframes, and passes the
 * curves through AddCurve, which resolves the property name to a channel. It gives back a clip
 * only when all curves were accepted.
 */
namespace Quillmoor.Engine.Animation;

/// <summary>A playable clip: curves over named parts, its length, loop flag and events.</summary>
public sealed class AnimationClip
{
    internal readonly List<ClipChannel> Channels = new();
    internal readonly List<AnimationEventData> Events = new();

    public AnimationClip(string name, float length, bool loop)
    {
        Name = name;
        // A length of zero or less becomes 1, since playback divides by it and wraps time on it.
        Length = length > 0f ? length : 1f;
        Loop = loop;
    }

    public string Name { get; }

    public float Length { get; }

    public bool Loop { get; }

    public int EventCount => Events.Count;

    /// <summary>Animates a part's property; false for an unknown property name.</summary>
    public bool AddCurve(string part, string property, AnimationCurve curve)
    {
        if (!ClipChannel.TryParse(property, out int kind, out int axis))
            return false;
        Channels.Add(new ClipChannel(part, kind, axis, curve));
        return true;
    }

    public void AddEvent(AnimationEventData e) => Events.Add(e);

    /// <summary>Builds a clip from data; null (with the reason) when a property is unknown.</summary>
    public static AnimationClip? FromData(AnimationClipData data, out string? error)
    {
        error = null;
        float length = data.Length;
        // Without a given length the latest key time counts: keys at 0, 0.5 and 1.25 give 1.25.
        // With no keys the length stays at zero or below and the constructor makes it 1.
        if (length <= 0f)
        {
            foreach (AnimationClipCurveData c in data.Curves)
            {
                foreach (float[] k in c.Keys)
                {
                    if (k.Length > 0)
                        length = MathF.Max(length, k[0]);
                }
            }
        }
        var clip = new AnimationClip(data.Name, length, data.Loop);
        foreach (AnimationClipCurveData c in data.Curves)
        {
            var keys = new List<Keyframe>();
            foreach (float[] k in c.Keys)
            {
                // A short key or an unknown property drops the whole clip, so callers must check
                // for null before use.
                if (k.Length < 2)
                {
                    error = $"a key of '{c.Part}' {c.Property} needs a time and a value";
                    return null;
                }
                // Missing tangents count as 0, which makes the curve flat at that key.
                keys.Add(new Keyframe(k[0], k[1], k.Length > 2 ? k[2] : 0f, k.Length > 3 ? k[3] : 0f));
            }
            if (!clip.AddCurve(c.Part, c.Property, new AnimationCurve(keys.ToArray())))
            {
                error = $"unknown property '{c.Property}' on part '{c.Part}'";
                return null;
            }
        }
        foreach (AnimationEventData e in data.Events)
            clip.AddEvent(e);
        return clip;
    }
}
