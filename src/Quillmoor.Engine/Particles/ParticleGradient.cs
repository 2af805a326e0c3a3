using System.Numerics;

namespace Quillmoor.Engine.Particles;

/// <summary>An RGBA colour (0..1) over a particle's life, linear between keys; it multiplies the start colour.</summary>
public sealed class ParticleGradient
{
    private readonly float[] _times;
    private readonly Vector4[] _colors;

    public ParticleGradient(params (float Time, Vector4 Color)[] keys)
    {
        if (keys.Length == 0)
            keys = [(0f, Vector4.One)];
        Array.Sort(keys, static (a, b) => a.Time.CompareTo(b.Time));
        _times = new float[keys.Length];
        _colors = new Vector4[keys.Length];
        for (int i = 0; i < keys.Length; i++)
            (_times[i], _colors[i]) = keys[i];
    }

    public static ParticleGradient Constant(Vector4 color) => new((0f, color));

    /// <summary>White that fades out: the usual look of a puff.</summary>
    public static ParticleGradient FadeOut() => new((0f, Vector4.One), (1f, new Vector4(1f, 1f, 1f, 0f)));

    /// <summary>White that fades in until <paramref name="fullAt"/> and out from <paramref name="fadeFrom"/> (drifting motes, ribbons).</summary>
    public static ParticleGradient FadeInOut(float fullAt, float fadeFrom) =>
        new((0f, new Vector4(1f, 1f, 1f, 0f)), (fullAt, Vector4.One), (fadeFrom, Vector4.One), (1f, new Vector4(1f, 1f, 1f, 0f)));

    public Vector4 Evaluate(float t)
    {
        if (t <= _times[0])
            return _colors[0];
        for (int i = 1; i < _times.Length; i++)
        {
            if (t <= _times[i])
            {
                float span = _times[i] - _times[i - 1];
                float k = span > 0f ? (t - _times[i - 1]) / span : 1f;
                return Vector4.Lerp(_colors[i - 1], _colors[i], k);
            }
        }
        return _colors[^1];
    }
}
