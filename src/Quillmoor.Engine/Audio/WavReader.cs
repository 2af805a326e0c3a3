/*
 * Turns a WAV file into floats by walking its chunks. TryRead loads the bytes and turns IO and
 * access failures into an error text; TryParse checks the header, remembers the format chunk and
 * hands the first data chunk to Decode, which scales each sample. Channels stay interleaved as
 * stored. After a failure samples is empty, though sampleRate and channels may already hold header
 * values.
 */
namespace Quillmoor.Engine.Audio;

/// <summary>Reads RIFF WAV files (PCM 8, 16, 24, 32 bit and 32-bit float) into float samples.</summary>
public static class WavReader
{
    public static bool TryRead(string path, out float[] samples, out int sampleRate, out int channels, out string? error)
    {
        samples = Array.Empty<float>();
        sampleRate = 0;
        channels = 0;
        try
        {
            return TryParse(File.ReadAllBytes(path), out samples, out sampleRate, out channels, out error);
        }
        catch (IOException ex)
        {
            error = ex.Message;
            return false;
        }
        catch (UnauthorizedAccessException ex)
        {
            error = ex.Message;
            return false;
        }
    }

    public static bool TryParse(ReadOnlySpan<byte> data, out float[] samples, out int sampleRate, out int channels, out string? error)
    {
        samples = Array.Empty<float>();
        sampleRate = 0;
        channels = 0;
        error = null;
        if (data.Length < 12 || !data[..4].SequenceEqual("RIFF"u8) || !data.Slice(8, 4).SequenceEqual("WAVE"u8))
        {
            error = "not a RIFF WAVE file";
            return false;
        }
        int format = 0, bits = 0;
        int pos = 12;
        // A chunk header is eight bytes, a four-byte id and a body size; fewer bytes left ends the
        // walk.
        while (pos + 8 <= data.Length)
        {
            ReadOnlySpan<byte> id = data.Slice(pos, 4);
            int size = BitConverter.ToInt32(data.Slice(pos + 4, 4));
            int body = pos + 8;
            if (size < 0 || body + size > data.Length)
                size = data.Length - body; // tolerate a truncated last chunk
            if (id.SequenceEqual("fmt "u8) && size >= 16)
            {
                format = BitConverter.ToUInt16(data.Slice(body, 2));
                channels = BitConverter.ToUInt16(data.Slice(body + 2, 2));
                sampleRate = BitConverter.ToInt32(data.Slice(body + 4, 4));
                bits = BitConverter.ToUInt16(data.Slice(body + 14, 2));
                if (format == 0xFFFE && size >= 26)
                    format = BitConverter.ToUInt16(data.Slice(body + 24, 2)); // extensible: the sub-format
            }
            else if (id.SequenceEqual("data"u8))
            {
                // Both are still zero until a format chunk is read, so it must come before the
                // data.
                if (channels <= 0 || sampleRate <= 0)
                {
                    error = "data before format";
                    return false;
                }
                return Decode(data.Slice(body, size), format, bits, out samples, out error);
            }
            // Chunk bodies are padded to an even length: a size of 5 moves on by 6.
            pos = body + size + (size & 1);
        }
        error = "no sound data";
        return false;
    }

    private static bool Decode(ReadOnlySpan<byte> pcm, int format, int bits, out float[] samples, out string? error)
    {
        error = null;
        int bytes = bits / 8;
        samples = Array.Empty<float>();
        if (!(format == 1 && bytes is 1 or 2 or 3 or 4) && !(format == 3 && bytes == 4))
        {
            error = $"unsupported format {format} with {bits} bits";
            return false;
        }
        // Counts samples across all channels; leftover bytes too few for a whole sample are
        // dropped.
        int count = pcm.Length / bytes;
        samples = new float[count];
        for (int i = 0; i < count; i++)
        {
            ReadOnlySpan<byte> s = pcm.Slice(i * bytes, bytes);
            // Integer formats map to -1 up to just under 1: 8-bit is unsigned around 128, so 0
            // gives -1 and 192 gives 0.5. The 24-bit bytes fill the top of an int so their sign
            // bit lands in its sign bit: 00 00 C0 gives -0.5. Floats pass through unclamped.
            samples[i] = format == 3
                ? BitConverter.ToSingle(s)
                : bytes switch
                {
                    1 => (s[0] - 128) / 128f,
                    2 => BitConverter.ToInt16(s) / 32768f,
                    3 => ((s[2] << 24) | (s[1] << 16) | (s[0] << 8)) / 2147483648f,
                    _ => BitConverter.ToInt32(s) / 2147483648f,
                };
        }
        return true;
    }
}
