/*
 * Interpolates a number over t from a set of keys. The constructor sorts the keys by time and
 * splits them into two parallel arrays; Evaluate relies on that order to find the first key at or
 * after t. Before the first key and after the last the curve holds the end value.
 */
namespace Quillmoor.Engine.Particles;

/// <summary>A value over a particle's life (0 = birth, 1 = death), linear between keys.</summary>
public sealed class ParticleCurve
{
    private readonly float[] _times;
    private readonly float[] _values;

    public ParticleCurve(params (float Time, float Value)[] keys)
    {
        if (keys.Length == 0)
            keys = [(0f, 1f)];
        Array.Sort(keys, static (a, b) => a.Time.CompareTo(b.Time));
        _times = new float[keys.Length];
        _values = new float[keys.Length];
        for (int i = 0; i < keys.Length; i++)
            (_times[i], _values[i]) = keys[i];
    }

    public static ParticleCurve Constant(float value) => new((0f, value));

    public static ParticleCurve Linear(float from, float to) => new((0f, from), (1f, to));

    public float Evaluate(float t)
    {
        if (t <= _times[0])
            return _values[0];
        for (int i = 1; i < _times.Length; i++)
        {
            if (t <= _times[i])
            {
                float span = _times[i] - _times[i - 1];
                // With keys (0, 2) and (1, 4), t = 0.25 gives k = 0.25 and the value 2.5.
                float k = span > 0f ? (t - _times[i - 1]) / span : 1f;
                return _values[i - 1] + (_values[i] - _values[i - 1]) * k;
            }
        }
        return _values[^1];
    }
}
