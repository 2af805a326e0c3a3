/*
 * Builds a PNG in memory and puts it on disk. Write calls Encode, which compresses the rows first,
 * because the IDAT chunk must state its length before its data, then emits signature, IHDR, IDAT
 * and IEND through WriteChunk. WriteChunk seals each chunk with a CRC from the shared table, built
 * once and only read afterwards. Bad sizes come back as an empty array, which Write turns into
 * false.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Storage;

namespace Quillmoor.Engine.Rendering;

/// <summary>Writes 8-bit RGBA pictures (first row at the top) as PNG files, without a window.</summary>
public static class PngWriter
{
    private static readonly uint[] CrcTable = BuildCrcTable();

    public static byte[] Encode(ReadOnlySpan<byte> rgbaTopDown, int width, int height)
    {
        if (width <= 0 || height <= 0 || rgbaTopDown.Length < width * height * 4)
            return Array.Empty<byte>();
        using var raw = new MemoryStream();
        // Disposing the compressor flushes its last block and checksum, so raw is complete only
        // after this block; leaveOpen keeps raw readable then.
        using (var z = new ZLibStream(raw, CompressionLevel.Fastest, leaveOpen: true))
        {
            // Each row takes width * 4 + 1 bytes, so a 2x2 picture feeds 18 bytes to the
            // compressor.
            for (int y = 0; y < height; y++)
            {
                z.WriteByte(0); // no row filter
                z.Write(rgbaTopDown.Slice(y * width * 4, width * 4));
            }
        }
        using var png = new MemoryStream();
        png.Write(stackalloc byte[] { 137, 80, 78, 71, 13, 10, 26, 10 });
        Span<byte> header = stackalloc byte[13];
        BinaryPrimitives.WriteInt32BigEndian(header, width);
        BinaryPrimitives.WriteInt32BigEndian(header[4..], height);
        header[8] = 8; // bits per channel
        header[9] = 6; // RGBA
        WriteChunk(png, "IHDR", header);
        // GetBuffer avoids a copy but can be longer than what was written, hence the cut to
        // Length.
        WriteChunk(png, "IDAT", raw.GetBuffer().AsSpan(0, (int)raw.Length));
        WriteChunk(png, "IEND", ReadOnlySpan<byte>.Empty);
        return png.ToArray();
    }

    /// <summary>Writes the file atomically; false (and a log line) when it cannot be written.</summary>
    public static bool Write(string path, ReadOnlySpan<byte> rgbaTopDown, int width, int height)
    {
        byte[] bytes = Encode(rgbaTopDown, width, height);
        if (bytes.Length == 0)
        {
            EngineLog.Error($"PNG {path}: no picture to write ({width}x{height})");
            return false;
        }
        try
        {
            // A bare file name resolves against the current directory.
            string full = Path.GetFullPath(path);
            string? dir = Path.GetDirectoryName(full);
            if (!string.IsNullOrEmpty(dir))
                Directory.CreateDirectory(dir);
            AtomicFile.WriteAllBytes(full, bytes);
            return true;
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            EngineLog.Error($"PNG {path}: {ex.Message}");
            return false;
        }
    }

    private static void WriteChunk(Stream s, string type, ReadOnlySpan<byte> data)
    {
        Span<byte> len = stackalloc byte[4];
        BinaryPrimitives.WriteInt32BigEndian(len, data.Length);
        s.Write(len);
        Span<byte> typeBytes = stackalloc byte[4];
        Encoding.ASCII.GetBytes(type, typeBytes);
        s.Write(typeBytes);
        s.Write(data);
        // The CRC covers type and data but not the length, and runs on from one call to the next;
        // the final XOR inverts it.
        uint crc = Crc(0xFFFFFFFFu, typeBytes);
        crc = Crc(crc, data) ^ 0xFFFFFFFFu;
        BinaryPrimitives.WriteUInt32BigEndian(len, crc);
        s.Write(len);
    }

    private static uint Crc(uint crc, ReadOnlySpan<byte> data)
    {
        foreach (byte b in data)
            crc = CrcTable[(crc ^ b) & 0xFF] ^ (crc >> 8);
        return crc;
    }

    /// <summary>
    /// Entry n is n after eight shift steps: 128 shifts down to 1 in seven, and the eighth gives
    /// 0xEDB88320.
    /// </summary>
    private static uint[] BuildCrcTable()
    {
        var t = new uint[256];
        for (uint n = 0; n < 256; n++)
        {
            uint c = n;
            for (int k = 0; k < 8; k++)
                c = (c & 1) != 0 ? 0xEDB88320u ^ (c >> 1) : c >> 1;
            t[n] = c;
        }
        return t;
    }
}
