using System.Runtime.InteropServices;
using Raylib_cs;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// Lays one page of rasterised glyphs out in rows on an image tall enough for all of them. raylib's own
/// atlas guesses its image size from the glyphs' widths and, for a few wide glyphs at a large size
/// (Hangul at 128 px), drops the last ones ("Failed to package character").
/// </summary>
internal static unsafe class GlyphPagePacker
{
    private const int MaxSide = 8192;

    /// <summary>
    /// A grey-alpha image holding every glyph, and their places in <paramref name="recs"/> (allocated
    /// with the C allocator, as the font's own arrays are, so UnloadFont frees them).
    /// </summary>
    public static Image Pack(GlyphInfo* glyphs, int count, int size, int padding, out Rectangle* recs)
    {
        recs = (Rectangle*)NativeMemory.AllocZeroed((nuint)Math.Max(1, count), (nuint)sizeof(Rectangle));
        int rowHeight = size + 2 * padding;
        long area = 0;
        for (int i = 0; i < count; i++)
            area += (long)(glyphs[i].Image.Width + 2 * padding) * rowHeight;
        int width = 64;
        while (width < MaxSide && (long)width * width < area)
            width *= 2;

        int height = RowsHeight(glyphs, count, width, padding, rowHeight);
        int imageHeight = 64;
        while (imageHeight < height && imageHeight < MaxSide)
            imageHeight *= 2;

        byte* pixels = (byte*)NativeMemory.AllocZeroed((nuint)((long)width * imageHeight * 2));
        int x = padding, y = padding;
        for (int i = 0; i < count; i++)
        {
            Image glyph = glyphs[i].Image;
            if (x + glyph.Width + padding > width)
            {
                x = padding;
                y += rowHeight;
            }
            if (y + glyph.Height > imageHeight)
                break; // past the largest image: left without a place, as raylib would
            byte* source = (byte*)glyph.Data;
            for (int row = 0; row < glyph.Height; row++)
            {
                for (int col = 0; col < glyph.Width; col++)
                {
                    long at = ((long)(y + row) * width + x + col) * 2;
                    pixels[at] = 255;
                    pixels[at + 1] = source[row * glyph.Width + col];
                }
            }
            recs[i] = new Rectangle(x, y, glyph.Width, glyph.Height);
            x += glyph.Width + 2 * padding;
        }
        return new Image
        {
            Data = pixels,
            Width = width,
            Height = imageHeight,
            Mipmaps = 1,
            Format = PixelFormat.UncompressedGrayAlpha,
        };
    }

    private static int RowsHeight(GlyphInfo* glyphs, int count, int width, int padding, int rowHeight)
    {
        int x = padding, y = padding;
        for (int i = 0; i < count; i++)
        {
            int w = glyphs[i].Image.Width;
            if (x + w + padding > width)
            {
                x = padding;
                y += rowHeight;
            }
            x += w + 2 * padding;
        }
        return y + rowHeight;
    }
}
