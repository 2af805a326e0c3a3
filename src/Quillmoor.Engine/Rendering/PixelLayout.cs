namespace Quillmoor.Engine.Rendering;

/// <summary>Turns read-back pixels (RGBA, first row at the top) into the layout a caller's file format wants.</summary>
public static class PixelLayout
{
    public static int BytesPerPixel(PixelFormat format) => format == PixelFormat.Rgb24 ? 3 : 4;

    /// <summary>
    /// Copies <paramref name="rgbaTopDown"/> as <paramref name="format"/>; with <paramref name="bottomUp"/>
    /// the last image row comes first, as texture files made by phone engines store it.
    /// </summary>
    public static byte[] Convert(ReadOnlySpan<byte> rgbaTopDown, int width, int height, PixelFormat format, bool bottomUp)
    {
        if (width <= 0 || height <= 0 || rgbaTopDown.Length < width * height * 4)
            return Array.Empty<byte>();
        int bpp = BytesPerPixel(format);
        var result = new byte[width * height * bpp];
        for (int y = 0; y < height; y++)
        {
            int srcRow = bottomUp ? height - 1 - y : y;
            ReadOnlySpan<byte> src = rgbaTopDown.Slice(srcRow * width * 4, width * 4);
            Span<byte> dst = result.AsSpan(y * width * bpp, width * bpp);
            if (bpp == 4)
            {
                src.CopyTo(dst);
                continue;
            }
            for (int x = 0; x < width; x++)
            {
                dst[x * 3] = src[x * 4];
                dst[x * 3 + 1] = src[x * 4 + 1];
                dst[x * 3 + 2] = src[x * 4 + 2];
            }
        }
        return result;
    }

    /// <summary>The reverse: any layout back to RGBA with the first row at the top (for uploading).</summary>
    public static byte[] ToRgbaTopDown(ReadOnlySpan<byte> data, int width, int height, PixelFormat format, bool bottomUp)
    {
        int bpp = BytesPerPixel(format);
        if (width <= 0 || height <= 0 || data.Length < width * height * bpp)
            return Array.Empty<byte>();
        var result = new byte[width * height * 4];
        for (int y = 0; y < height; y++)
        {
            int srcRow = bottomUp ? height - 1 - y : y;
            ReadOnlySpan<byte> src = data.Slice(srcRow * width * bpp, width * bpp);
            Span<byte> dst = result.AsSpan(y * width * 4, width * 4);
            for (int x = 0; x < width; x++)
            {
                dst[x * 4] = src[x * bpp];
                dst[x * 4 + 1] = src[x * bpp + 1];
                dst[x * 4 + 2] = src[x * bpp + 2];
                dst[x * 4 + 3] = bpp == 4 ? src[x * bpp + 3] : (byte)255;
            }
        }
        return result;
    }
}
