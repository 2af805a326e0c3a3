using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Diagnostics;

namespace Quillmoor.Engine.Audio;

/// <summary>
/// A sound: interleaved float samples in [-1, 1], made in code or read from a file under the data
/// folder. Files other than WAV are decoded by the audio backend when it has a device.
/// </summary>
public sealed class AudioClip
{
    private static readonly Dictionary<string, AudioClip?> Loaded = new(StringComparer.Ordinal);

    private AudioClip(string name, float[] samples, int sampleRate, int channels, string? filePath)
    {
        Name = name;
        _samples = samples;
        SampleRate = Math.Max(1, sampleRate);
        Channels = Math.Max(1, channels);
        FilePath = filePath;
        Length = samples.Length / (float)(SampleRate * Channels);
    }

    public string Name { get; }

    private float[]? _samples;
    private Func<float[]>? _generate;

    /// <summary>Interleaved samples; empty for a file the backend plays by itself. A generated clip makes them on first use.</summary>
    public float[] Samples => _samples ??= Generate();

    /// <summary>False while a generated clip has not made its samples yet (nothing has played it).</summary>
    public bool HasSamples => _samples != null;

    public int SampleRate { get; }

    public int Channels { get; }

    /// <summary>Full path of the file it came from, if any.</summary>
    public string? FilePath { get; }

    /// <summary>Seconds; 0 until known for a file that only the backend can decode.</summary>
    public float Length { get; private set; }

    /// <summary>Backend data (a loaded sound); owned by the backend.</summary>
    internal object? BackendData { get; set; }

    public static AudioClip FromSamples(string name, float[] samples, int sampleRate, int channels = 1) =>
        new(name, samples, sampleRate, channels, null);

    /// <summary>
    /// A mono clip of known length whose samples are made only when something first needs them:
    /// generating a music loop takes a noticeable moment, and without a sound device nothing ever does.
    /// </summary>
    public static AudioClip Generated(string name, int sampleCount, int sampleRate, Func<float[]> generate)
    {
        var clip = new AudioClip(name, Array.Empty<float>(), sampleRate, 1, null);
        clip._samples = null;
        clip._generate = generate;
        clip.Length = sampleCount / (float)clip.SampleRate;
        return clip;
    }

    private float[] Generate()
    {
        float[] samples = _generate?.Invoke() ?? Array.Empty<float>();
        _generate = null;
        if (samples.Length > 0)
            Length = samples.Length / (float)(SampleRate * Channels);
        return samples;
    }

    /// <summary>A clip from a file under the data folder ("Audio/tap.wav"); null with one error line when it is missing or unreadable.</summary>
    public static AudioClip? Load(string relativePath)
    {
        string key = relativePath.Replace('\\', '/');
        if (Loaded.TryGetValue(key, out AudioClip? cached))
            return cached;
        AudioClip? clip = Read(key);
        Loaded[key] = clip; // failures are remembered too, so they log once
        return clip;
    }

    public static void ClearCache() => Loaded.Clear();

    /// <summary>The backend tells the length of a file it decoded itself.</summary>
    internal void SetLength(float seconds)
    {
        if (Length <= 0f && seconds > 0f)
            Length = seconds;
    }

    private static AudioClip? Read(string key)
    {
        string root = Path.GetFullPath(DataAssets.Root);
        string full = Path.GetFullPath(Path.Combine(root, key));
        if (Path.IsPathRooted(key) || !full.StartsWith(root + Path.DirectorySeparatorChar, StringComparison.Ordinal))
        {
            EngineLog.Error($"Audio clip '{key}' is not a path inside the data folder.");
            return null;
        }
        if (!File.Exists(full))
        {
            EngineLog.Error($"Audio clip not found: {key}");
            return null;
        }
        string name = Path.GetFileNameWithoutExtension(full);
        if (full.EndsWith(".wav", StringComparison.OrdinalIgnoreCase))
        {
            if (WavReader.TryRead(full, out float[] samples, out int rate, out int channels, out string? error))
                return new AudioClip(name, samples, rate, channels, full);
            EngineLog.Error($"Audio clip {key} could not be read: {error}");
            return null;
        }
        if (AudioSystem.Backend.TryDecode(full, out float[] decoded, out int decodedRate, out int decodedChannels))
            return new AudioClip(name, decoded, decodedRate, decodedChannels, full);
        // Without a device nothing is heard anyway; keep the clip so callers behave the same.
        return new AudioClip(name, Array.Empty<float>(), 44100, 1, full);
    }
}
