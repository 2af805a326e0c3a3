namespace Quillmoor.Engine.Audio;

/// <summary>
/// Soft sounds made in code, where no recording fits: tones, shaped noise, taps, chimes, pops,
/// sea waves and a calm music loop. Mono float samples; the same seed gives the same sound.
/// </summary>
public static class AudioSynth
{
    public const int SampleRate = 44100;

    public enum Waveform
    {
        Sine,
        Triangle,
        SoftSquare,
    }

    /// <summary>A tone with a gentle attack and an exponential fade.</summary>
    public static float[] Tone(float frequency, float seconds, float amplitude = 0.3f, Waveform waveform = Waveform.Sine,
        float attack = 0.01f, float release = 0.25f)
    {
        float[] buffer = new float[Samples(seconds)];
        AddTone(buffer, 0, buffer.Length, frequency, amplitude, waveform, attack, release);
        return buffer;
    }

    /// <summary>Low-passed white noise; <paramref name="smoothing"/> 0 is raw, near 1 a soft rumble.</summary>
    public static float[] Noise(float seconds, float amplitude = 0.2f, float smoothing = 0.8f, int seed = 1)
    {
        float[] buffer = new float[Samples(seconds)];
        var random = new Random(seed);
        float state = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            float white = (float)(random.NextDouble() * 2.0 - 1.0);
            state = state * smoothing + white * (1f - smoothing);
            buffer[i] = state * amplitude / Math.Max(0.05f, 1f - smoothing) * 0.5f;
        }
        return Normalize(buffer, amplitude);
    }

    /// <summary>A short wooden tap for buttons.</summary>
    public static float[] Tap(float frequency = 900f, int seed = 2)
    {
        float[] buffer = new float[Samples(0.09f)];
        var random = new Random(seed);
        float noise = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i / (float)SampleRate;
            noise = noise * 0.6f + (float)(random.NextDouble() * 2.0 - 1.0) * 0.4f;
            float body = MathF.Sin(2f * MathF.PI * frequency * t) * MathF.Exp(-t * 60f);
            float click = noise * MathF.Exp(-t * 250f);
            buffer[i] = 0.5f * body + 0.3f * click;
        }
        return Normalize(FadeEdges(buffer, 0.001f, 0.01f), 0.6f);
    }

    /// <summary>A bell-like chime with inharmonic partials and a long ring.</summary>
    public static float[] Chime(float frequency = 880f, float seconds = 1.6f)
    {
        float[] buffer = new float[Samples(seconds)];
        ReadOnlySpan<float> ratios = [1f, 2.76f, 5.4f];
        ReadOnlySpan<float> levels = [1f, 0.45f, 0.2f];
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i / (float)SampleRate;
            float v = 0f;
            for (int p = 0; p < ratios.Length; p++)
                v += levels[p] * MathF.Sin(2f * MathF.PI * frequency * ratios[p] * t) * MathF.Exp(-t * (2.2f + p * 2f));
            buffer[i] = v;
        }
        return Normalize(FadeEdges(buffer, 0.003f, 0.05f), 0.5f);
    }

    /// <summary>A round pop: a quick downward pitch sweep.</summary>
    public static float[] Pop(float startFrequency = 620f, float endFrequency = 180f)
    {
        float[] buffer = new float[Samples(0.14f)];
        double phase = 0;
        for (int i = 0; i < buffer.Length; i++)
        {
            float t = i / (float)SampleRate;
            float f = endFrequency + (startFrequency - endFrequency) * MathF.Exp(-t * 40f);
            phase += 2.0 * Math.PI * f / SampleRate;
            buffer[i] = (float)Math.Sin(phase) * MathF.Exp(-t * 28f);
        }
        return Normalize(FadeEdges(buffer, 0.002f, 0.02f), 0.55f);
    }

    /// <summary>Sea waves washing in and out; whole swell cycles, so it loops without a seam.</summary>
    public static float[] Waves(float seconds = 8f, int swells = 2, int seed = 3)
    {
        float[] buffer = new float[Samples(seconds)];
        var random = new Random(seed);
        float low = 0f, high = 0f;
        for (int i = 0; i < buffer.Length; i++)
        {
            float phase = i / (float)buffer.Length * swells;
            float swell = 0.5f - 0.5f * MathF.Cos(2f * MathF.PI * phase);
            float white = (float)(random.NextDouble() * 2.0 - 1.0);
            // Brighter hiss on the crest, a deep wash underneath.
            low = low * 0.995f + white * 0.005f;
            high = high * (0.9f - 0.3f * swell) + white * (0.1f + 0.3f * swell);
            buffer[i] = low * 6f * (0.4f + 0.6f * swell) + high * 0.25f * swell * swell;
        }
        return Normalize(CrossfadeEnds(buffer, Samples(0.25f)), 0.4f);
    }

    /// <summary>A slow, soft loop: pad chords (I, vi, IV, V) and a plucked pentatonic line.</summary>
    public static float[] CalmMusicLoop(float beatsPerMinute = 72f, int bars = 4, int seed = 4)
    {
        float beat = 60f / beatsPerMinute;
        float barSeconds = beat * 4f;
        float[] buffer = new float[Samples(barSeconds * bars)];
        float[][] chords =
        [
            [261.63f, 329.63f, 392.00f],
            [220.00f, 261.63f, 329.63f],
            [174.61f, 220.00f, 261.63f],
            [196.00f, 246.94f, 293.66f],
        ];
        float[] scale = [523.25f, 587.33f, 659.25f, 783.99f, 880.00f];
        var random = new Random(seed);
        for (int bar = 0; bar < bars; bar++)
        {
            int start = Samples(bar * barSeconds);
            int length = Samples(barSeconds);
            foreach (float f in chords[bar % chords.Length])
                AddTone(buffer, start, length, f, 0.08f, Waveform.Triangle, 0.6f, 0.9f);
            for (int n = 0; n < 4; n++)
            {
                if (random.NextDouble() < 0.25)
                    continue; // a rest now and then keeps it calm
                float note = scale[random.Next(scale.Length)];
                AddTone(buffer, start + Samples(n * beat), Samples(beat * 1.5f), note, 0.07f, Waveform.Sine, 0.01f, beat);
            }
        }
        // Whole bars keep the tempo across the loop point; only the very edges are softened.
        return Normalize(FadeEdges(buffer, 0.004f, 0.004f), 0.45f);
    }

    public static AudioClip Clip(string name, float[] samples) => AudioClip.FromSamples(name, samples, SampleRate);

    /// <summary>A clip of <paramref name="seconds"/> whose samples <paramref name="make"/> builds when it first plays.</summary>
    public static AudioClip Lazy(string name, float seconds, Func<float[]> make) => AudioClip.Generated(name, Samples(seconds), SampleRate, make);

    /// <summary>How long <see cref="CalmMusicLoop"/> plays with these values.</summary>
    public static float CalmMusicLoopSeconds(float beatsPerMinute = 72f, int bars = 4) => 60f / beatsPerMinute * 4f * bars;

    private static void AddTone(float[] buffer, int start, int length, float frequency, float amplitude, Waveform waveform,
        float attack, float release)
    {
        int end = Math.Min(buffer.Length, start + length);
        float attackSamples = Math.Max(1f, attack * SampleRate);
        float releaseRate = 1f / Math.Max(0.001f, release);
        for (int i = start; i < end; i++)
        {
            float t = (i - start) / (float)SampleRate;
            float phase = frequency * t;
            float wave = waveform switch
            {
                Waveform.Triangle => 1f - 4f * MathF.Abs(phase - MathF.Floor(phase + 0.5f)),
                Waveform.SoftSquare => MathF.Tanh(3f * MathF.Sin(2f * MathF.PI * phase)) * 0.7f,
                _ => MathF.Sin(2f * MathF.PI * phase),
            };
            float envelope = Math.Min(1f, (i - start) / attackSamples) * MathF.Exp(-t * releaseRate);
            float tail = Math.Min(1f, (end - i) / (0.005f * SampleRate)); // no click at the cut
            buffer[i] += wave * amplitude * envelope * tail;
        }
    }

    private static int Samples(float seconds) => Math.Max(1, (int)(seconds * SampleRate));

    private static float[] FadeEdges(float[] buffer, float fadeIn, float fadeOut)
    {
        int inLength = Math.Min(buffer.Length, Samples(fadeIn));
        int outLength = Math.Min(buffer.Length, Samples(fadeOut));
        for (int i = 0; i < inLength; i++)
            buffer[i] *= i / (float)inLength;
        for (int i = 0; i < outLength; i++)
            buffer[buffer.Length - 1 - i] *= i / (float)outLength;
        return buffer;
    }

    /// <summary>Folds the last <paramref name="length"/> samples into the start, so the loop point has no seam.</summary>
    private static float[] CrossfadeEnds(float[] buffer, int length)
    {
        length = Math.Min(length, buffer.Length / 2);
        for (int i = 0; i < length; i++)
        {
            float w = i / (float)length;
            int tail = buffer.Length - length + i;
            buffer[i] = buffer[i] * w + buffer[tail] * (1f - w);
        }
        return buffer[..^length];
    }

    private static float[] Normalize(float[] buffer, float peak)
    {
        float max = 0f;
        foreach (float s in buffer)
            max = Math.Max(max, MathF.Abs(s));
        if (max > 0f)
        {
            float k = peak / max;
            for (int i = 0; i < buffer.Length; i++)
                buffer[i] *= k;
        }
        return buffer;
    }
}
