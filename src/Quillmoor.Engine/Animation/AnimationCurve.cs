/*
 * Evaluates a value over time from keys kept sorted by time. The constructor and SetKeys sort a
 * copy, and AddKey inserts in place of order, so Evaluate can search by halves without checking.
 * Times outside the keys first go through the wrap mode, then the enclosing pair of keys is
 * blended by Hermite.
 */
using Quillmoor.Engine.Mathematics;

namespace Quillmoor.Engine.Animation;

/// <summary>
/// A function of time made of keys joined by cubic Hermite segments (each key's out and the next
/// key's in tangent). Used for jumps, easing, clips and timelines.
/// </summary>
public sealed class AnimationCurve
{
    private Keyframe[] _keys;

    public AnimationCurve(params Keyframe[] keys)
    {
        _keys = Sorted(keys);
    }

    public CurveWrapMode PreWrapMode { get; set; } = CurveWrapMode.Clamp;

    public CurveWrapMode PostWrapMode { get; set; } = CurveWrapMode.Clamp;

    public int Length => _keys.Length;

    public Keyframe this[int index] => _keys[index];

    public IReadOnlyList<Keyframe> Keys => _keys;

    public float StartTime => _keys.Length > 0 ? _keys[0].Time : 0f;

    public float EndTime => _keys.Length > 0 ? _keys[^1].Time : 0f;

    public static AnimationCurve Linear(float timeStart, float valueStart, float timeEnd, float valueEnd)
    {
        // Times this close would make the slope's division blow up, so the end value is held
        // instead.
        if (MathF.Abs(timeEnd - timeStart) < 1e-12f)
            return Constant(timeStart, timeEnd, valueEnd);
        float slope = (valueEnd - valueStart) / (timeEnd - timeStart);
        return new AnimationCurve(new Keyframe(timeStart, valueStart, 0f, slope), new Keyframe(timeEnd, valueEnd, slope, 0f));
    }

    public static AnimationCurve EaseInOut(float timeStart, float valueStart, float timeEnd, float valueEnd) =>
        MathF.Abs(timeEnd - timeStart) < 1e-12f
            ? Constant(timeStart, timeEnd, valueEnd)
            : new AnimationCurve(new Keyframe(timeStart, valueStart), new Keyframe(timeEnd, valueEnd));

    public static AnimationCurve Constant(float timeStart, float timeEnd, float value) =>
        new(new Keyframe(timeStart, value), new Keyframe(timeEnd, value));

    /// <summary>
    /// Gives the new key's index, or -1 when the first key at or after its time lies within 1e-7 of
    /// it.
    /// </summary>
    public int AddKey(Keyframe key)
    {
        var list = new List<Keyframe>(_keys);
        int at = list.FindIndex(k => k.Time >= key.Time);
        if (at >= 0 && MathF.Abs(list[at].Time - key.Time) < 1e-7f)
            return -1;
        if (at < 0)
            at = list.Count;
        list.Insert(at, key);
        _keys = list.ToArray();
        return at;
    }

    public void SetKeys(Keyframe[] keys) => _keys = Sorted(keys);

    public float Evaluate(float time)
    {
        Keyframe[] keys = _keys;
        if (keys.Length == 0)
            return 0f;
        if (keys.Length == 1 || float.IsNaN(time))
            return keys[0].Value;
        float start = keys[0].Time, end = keys[^1].Time, span = end - start;
        // Under Clamp the time comes back unchanged and the two checks below hold the end values.
        // Under Loop, keys from 0 to 2 turn time 5 into 1.
        if (time < start)
            time = Wrap(time, start, span, PreWrapMode);
        else if (time > end)
            time = Wrap(time, start, span, PostWrapMode);
        if (time <= start)
            return keys[0].Value;
        if (time >= end)
            return keys[^1].Value;
        // The time now lies strictly between the end keys. The loop keeps keys[lo].Time <= time <
        // keys[hi].Time, so the two keys never share a time and Hermite's division is sound.
        int lo = 0, hi = keys.Length - 1;
        while (hi - lo > 1)
        {
            int mid = (lo + hi) >> 1;
            if (keys[mid].Time <= time)
                lo = mid;
            else
                hi = mid;
        }
        return Hermite(keys[lo], keys[hi], time);
    }

    private static float Wrap(float time, float start, float span, CurveWrapMode mode)
    {
        // Keys that all share one time leave no range to repeat over.
        if (span <= 0f)
            return start;
        return mode switch
        {
            CurveWrapMode.Loop => start + SpaceMath.Repeat(time - start, span),
            CurveWrapMode.PingPong => start + SpaceMath.PingPong(time - start, span),
            _ => time,
        };
    }

    private static float Hermite(in Keyframe a, in Keyframe b, float time)
    {
        float dt = b.Time - a.Time;
        // An infinite tangent makes a step: hold the value until the next key.
        if (float.IsInfinity(a.OutTangent) || float.IsInfinity(b.InTangent))
            return a.Value;
        float t = (time - a.Time) / dt;
        float t2 = t * t, t3 = t2 * t;
        // Tangents are slopes per unit of time, hence the factor dt. Halfway (t = 0.5) the values
        // weigh 0.5 each and the tangents 0.125 and -0.125.
        float h00 = 2 * t3 - 3 * t2 + 1, h10 = t3 - 2 * t2 + t, h01 = -2 * t3 + 3 * t2, h11 = t3 - t2;
        return h00 * a.Value + h10 * dt * a.OutTangent + h01 * b.Value + h11 * dt * b.InTangent;
    }

    private static Keyframe[] Sorted(Keyframe[] keys)
    {
        // The caller's array is neither reordered nor kept. Array.Sort is not stable, so keys with
        // equal times may change places.
        var copy = (Keyframe[])keys.Clone();
        Array.Sort(copy, static (x, y) => x.Time.CompareTo(y.Time));
        return copy;
    }
}
