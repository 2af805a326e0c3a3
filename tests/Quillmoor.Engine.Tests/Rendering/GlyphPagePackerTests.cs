/*
 * Fills glyph images with a known byte pattern, packs them with GlyphPagePacker, and checks that
 * each rectangle has its image's size, lies inside the atlas, shares no texel with another and
 * starts with its glyph's first pixel. The glyphs, their pixels, the rectangles and the atlas are
 * in native memory, which the test frees itself, even when a check fails.
 */
using System.Runtime.InteropServices;
using Quillmoor.Hosting.Raylib;
using Raylib_cs;

namespace Quillmoor.Engine.Tests.Rendering;

public sealed unsafe class GlyphPagePackerTests
{
    [Theory]
    [InlineData(4, 43, 54, 64)]   // the page raylib's own atlas dropped a glyph of: four late characters at 64 px
    [InlineData(1, 120, 128, 128)]
    [InlineData(5, 118, 128, 128)]
    [InlineData(300, 30, 40, 32)]
    public void EveryGlyphOfAPageGetsItsOwnPlaceWithItsPixels(int count, int width, int height, int size)
    {
        GlyphInfo* glyphs = (GlyphInfo*)NativeMemory.AllocZeroed((nuint)count, (nuint)sizeof(GlyphInfo));
        for (int i = 0; i < count; i++)
        {
            int w = width - i % 7; // a mix of widths, as real text has
            byte* data = (byte*)NativeMemory.Alloc((nuint)(w * height));
            for (int p = 0; p < w * height; p++)
                data[p] = (byte)(1 + (i + p) % 250);
            glyphs[i].Image = new Image { Data = data, Width = w, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        }
        Image atlas = GlyphPagePacker.Pack(glyphs, count, size, 4, out Rectangle* recs);
        try
        {
            // One flag for each atlas texel; a second glyph reaching a set flag is an overlap.
            var taken = new bool[atlas.Width * atlas.Height];
            byte* pixels = (byte*)atlas.Data;
            for (int i = 0; i < count; i++)
            {
                Rectangle r = recs[i];
                Assert.True(r.Width == glyphs[i].Image.Width && r.Height == height, $"glyph {i} has no place");
                Assert.InRange(r.X + r.Width, 1, atlas.Width);
                Assert.InRange(r.Y + r.Height, 1, atlas.Height);
                for (int y = (int)r.Y; y < r.Y + r.Height; y++)
                {
                    for (int x = (int)r.X; x < r.X + r.Width; x++)
                    {
                        Assert.False(taken[y * atlas.Width + x], $"glyph {i} overlaps another");
                        taken[y * atlas.Width + x] = true;
                    }
                }
                byte first = ((byte*)glyphs[i].Image.Data)[0];
                // The atlas has two bytes to a pixel and the glyph's grey value is in the second,
                // hence the times 2 plus 1.
                Assert.Equal(first, pixels[((int)r.Y * atlas.Width + (int)r.X) * 2 + 1]);
            }
        }
        finally
        {
            for (int i = 0; i < count; i++)
                NativeMemory.Free(glyphs[i].Image.Data);
            NativeMemory.Free(glyphs);
            NativeMemory.Free(recs);
            NativeMemory.Free(atlas.Data);
        }
    }
}
