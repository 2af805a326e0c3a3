namespace Quillmoor.Engine.Audio;

/// <summary>Volume conversions. Anything at or below <see cref="Silence"/> is silent.</summary>
public static class Decibels
{
    public const float Silence = -80f;

    /// <summary>The amplitude that <see cref="Silence"/> stands for.</summary>
    public const float SilentAmplitude = 0.0001f;

    /// <summary>20 log10 of the amplitude, never below -80 dB (zero and negative amplitudes included).</summary>
    public static float FromLinear(float amplitude)
    {
        if (!(amplitude > SilentAmplitude)) // also catches NaN
            return Silence;
        return 20f * MathF.Log10(amplitude);
    }

    /// <summary>The amplitude of a level; -80 dB and below give 0.</summary>
    public static float ToLinear(float decibels)
    {
        if (!(decibels > Silence))
            return 0f;
        return MathF.Pow(10f, decibels / 20f);
    }
}
