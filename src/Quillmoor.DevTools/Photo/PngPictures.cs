/*
 * Decodes a PNG by checking its header, joining its IDAT chunks, decompressing them as one zlib
 * stream and copying each row without its filter byte. PhotoHashTester calls it for gallery
 * pictures and treats null as a failed load, so the rejections here return null instead of
 * throwing.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Quillmoor.DevTools.Photo;

/// <summary>Reads back the gallery's pictures as the engine writes them: 8-bit RGBA PNG with unfiltered rows.</summary>
public static class PngPictures
{
    /// <summary>The picture's RGBA pixels, first row at the top; null for any other kind of file.</summary>
    public static (int Width, int Height, byte[] Rgba)? Read(byte[] png)
    {
        try
        {
            // 33 bytes are the 8-byte signature plus the 25-byte IHDR chunk; byte 24 is the bit
            // depth and byte 25 the colour type, 6 for RGBA.
            if (png.Length < 33 || png[1] != (byte)'P' || png[12] != (byte)'I' || png[24] != 8 || png[25] != 6)
                return null;
            int width = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16));
            int height = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20));
            // The limit also keeps the int products below in range: rows needs at most 5 x
            // 67,108,864 = 335,544,320 bytes.
            if (width <= 0 || height <= 0 || (long)width * height > 64L * 1024 * 1024)
                return null;
            var idat = new MemoryStream();
            for (int at = 8; at + 8 <= png.Length;)
            {
                int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
                if (length < 0 || at + 12 + length > png.Length)
                    return null;
                if (png[at + 4] == 'I' && png[at + 5] == 'D' && png[at + 6] == 'A' && png[at + 7] == 'T')
                    idat.Write(png, at + 8, length);
                // 12 covers the chunk's length, type and CRC fields, 4 bytes each, around its
                // data.
                at += 12 + length;
            }
            idat.Position = 0;
            using var z = new ZLibStream(idat, CompressionMode.Decompress);
            var rows = new byte[height * (width * 4 + 1)];
            z.ReadExactly(rows);
            var rgba = new byte[width * height * 4];
            for (int y = 0; y < height; y++)
            {
                if (rows[y * (width * 4 + 1)] != 0)
                    return null;
                Array.Copy(rows, y * (width * 4 + 1) + 1, rgba, y * width * 4, width * 4);
            }
            return (width, height, rgba);
        }
        catch (Exception ex) when (ex is InvalidDataException or EndOfStreamException or ArgumentException)
        {
            return null;
        }
    }
}
