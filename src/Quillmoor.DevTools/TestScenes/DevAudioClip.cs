using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Audio;

namespace Quillmoor.DevTools.TestScenes;

/// <summary>The background-audio bench's clip: a few bars of calm music written once into the data folder as 16-bit PCM.</summary>
public static class DevAudioClip
{
    public const string FILE_NAME = "DevTools/bgm.wav";
    public const int SAMPLE_RATE = 22050;

    /// <summary>Writes the clip when it is missing; returns its path under the data folder.</summary>
    public static string Ensure()
    {
        string path = Path.Combine(DataAssets.Root, FILE_NAME);
        if (File.Exists(path))
            return FILE_NAME;
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        float[] samples = AudioSynth.Tone(440f, 2f, 0.25f);
        using var file = new BinaryWriter(File.Create(path));
        file.Write("RIFF"u8);
        file.Write(36 + samples.Length * 2);
        file.Write("WAVEfmt "u8);
        file.Write(16);
        file.Write((short)1);
        file.Write((short)1);
        file.Write(SAMPLE_RATE);
        file.Write(SAMPLE_RATE * 2);
        file.Write((short)2);
        file.Write((short)16);
        file.Write("data"u8);
        file.Write(samples.Length * 2);
        foreach (float s in samples)
            file.Write((short)(Math.Clamp(s, -1f, 1f) * short.MaxValue));
        return FILE_NAME;
    }
}
