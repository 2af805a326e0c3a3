/*
 * Checks the byte order of pictures on their way in and out, using one 2x2 RGBA picture whose
 * pixels and alphas all differ. PixelLayout is tested in both directions and on bad input, and the
 * output of PngWriter is taken apart by byte offset and inflated again.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Engine.Tests.Rendering;

public sealed class PixelLayoutTests
{
    // 2 x 2 picture, first row at the top: red, green / blue, white; alphas 10, 20, 30, 40
    private static readonly byte[] TopDown = { 255, 0, 0, 10, 0, 255, 0, 20, 0, 0, 255, 30, 255, 255, 255, 40 };

    [Theory]
    [InlineData(PixelFormat.Rgba32, false, new byte[] { 255, 0, 0, 10, 0, 255, 0, 20, 0, 0, 255, 30, 255, 255, 255, 40 })]
    [InlineData(PixelFormat.Rgba32, true, new byte[] { 0, 0, 255, 30, 255, 255, 255, 40, 255, 0, 0, 10, 0, 255, 0, 20 })]
    [InlineData(PixelFormat.Rgb24, false, new byte[] { 255, 0, 0, 0, 255, 0, 0, 0, 255, 255, 255, 255 })]
    [InlineData(PixelFormat.Rgb24, true, new byte[] { 0, 0, 255, 255, 255, 255, 255, 0, 0, 0, 255, 0 })]
    public void CaptureBytesComeInTheRequestedLayout(PixelFormat format, bool bottomUp, byte[] expected)
    {
        // Bottom-up reverses the rows but not the pixels within a row, so blue comes first.
        Assert.Equal(expected, PixelLayout.Convert(TopDown, 2, 2, format, bottomUp));
        // and back again (RGB comes back opaque)
        byte[] back = PixelLayout.ToRgbaTopDown(expected, 2, 2, format, bottomUp);
        for (int i = 0; i < 16; i++)
            Assert.Equal(format == PixelFormat.Rgb24 && i % 4 == 3 ? (byte)255 : TopDown[i], back[i]);
    }

    [Fact]
    public void ShortBuffersGiveNothingRatherThanGarbage()
    {
        // 8 bytes are half of the 16 that a 2x2 RGBA picture needs.
        Assert.Empty(PixelLayout.Convert(TopDown.AsSpan(0, 8), 2, 2, PixelFormat.Rgb24, true));
        Assert.Empty(PixelLayout.Convert(TopDown, 0, 2, PixelFormat.Rgb24, true));
    }

    [Fact]
    public void PngHoldsTheExactPixels()
    {
        byte[] png = PngWriter.Encode(TopDown, 2, 2);
        Assert.Equal(new byte[] { 137, 80, 78, 71, 13, 10, 26, 10 }, png[..8]);
        // Width follows the 8-byte signature, a 4-byte length and a 4-byte type; height comes
        // right after.
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)));
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)));
        // The header chunk takes 4 + 4 + 13 + 4 = 25 bytes, so the next chunk starts at 8 + 25 =
        // 33.
        int idatLength = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(33));
        Assert.Equal("IDAT", System.Text.Encoding.ASCII.GetString(png, 37, 4));
        using var z = new ZLibStream(new MemoryStream(png, 41, idatLength), CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        byte[] rows = raw.ToArray();
        // Each row has a filter byte before its 8 pixel bytes, which the slices below skip.
        Assert.Equal(2 * (1 + 8), rows.Length);
        Assert.Equal(TopDown[..8], rows[1..9]);
        Assert.Equal(TopDown[8..], rows[10..18]);
    }
}
