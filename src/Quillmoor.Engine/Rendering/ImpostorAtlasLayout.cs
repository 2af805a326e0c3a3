using System.Numerics;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// Where each cell's picture goes in an impostor atlas. A cell is a square of texels round the body's
/// sphere, but the body fills only its rect of it; only the texels under that rect are kept, packed in
/// shelves, each at the same texel grid as its square (so a picture is the same texels, only moved).
/// </summary>
public sealed class ImpostorAtlasLayout
{
    private readonly ImpostorBlock[] _blocks;

    private ImpostorAtlasLayout(ImpostorBlock[] blocks, int width, int height)
    {
        _blocks = blocks;
        Width = width;
        Height = height;
    }

    /// <summary>Texels across and down the packed pictures.</summary>
    public int Width { get; }

    public int Height { get; }

    public int Count => _blocks.Length;

    public ImpostorBlock this[int cell] => _blocks[cell];

    /// <summary>
    /// Packs the cells whose rects (min x, min y, max x, max y, -1 to 1 across a square of
    /// <paramref name="cellTexels"/>) are <paramref name="rects"/>. A block starts on an even texel
    /// when its square's texels under the rect do, so the rasteriser groups the pixels as it would in the square.
    /// </summary>
    public static ImpostorAtlasLayout Pack(ReadOnlySpan<Vector4> rects, int cellTexels)
    {
        int n = Math.Max(cellTexels, 1);
        var blocks = new ImpostorBlock[rects.Length];
        long area = 0;
        int widest = 1;
        for (int i = 0; i < rects.Length; i++)
        {
            (int left, int right) = Span(rects[i].X, rects[i].Z, n);
            (int bottom, int top) = Span(rects[i].Y, rects[i].W, n);
            blocks[i] = new ImpostorBlock(0, 0, left, bottom, right - left, top - bottom);
            area += (long)(right - left + 1) * (top - bottom + 1);
            widest = Math.Max(widest, right - left + 1);
        }
        int width = Math.Max(widest, (int)Math.Ceiling(Math.Sqrt(area * 1.1)));
        width += width & 1;

        // shelves, the tallest blocks first (ties in cell order), so a shelf wastes little above its shorter blocks
        int[] order = new int[blocks.Length];
        for (int i = 0; i < order.Length; i++)
            order[i] = i;
        Array.Sort(order, (a, b) => blocks[a].Height != blocks[b].Height ? blocks[b].Height.CompareTo(blocks[a].Height) : a.CompareTo(b));
        int x = 0, y = 0, shelf = 0;
        foreach (int i in order)
        {
            ImpostorBlock b = blocks[i];
            int at = x + ((x - b.Left) & 1);
            if (at + b.Width > width)
            {
                y += shelf;
                y += y & 1;
                shelf = 0;
                at = b.Left & 1;
            }
            int row = y + ((y - b.Bottom) & 1);
            blocks[i] = b with { X = at, Y = row };
            x = at + b.Width;
            shelf = Math.Max(shelf, row - y + b.Height);
        }
        int height = Math.Max(1, y + shelf);
        return new ImpostorAtlasLayout(blocks, width, height);
    }

    // the square's texels under [min, max], at least one
    private static (int From, int To) Span(float min, float max, int n)
    {
        float lo = Math.Clamp(float.IsFinite(min) ? min : -1f, -1f, 1f), hi = Math.Clamp(float.IsFinite(max) ? max : 1f, -1f, 1f);
        int from = Math.Clamp((int)MathF.Floor((lo + 1f) * 0.5f * n), 0, n - 1);
        int to = Math.Clamp((int)MathF.Ceiling((hi + 1f) * 0.5f * n), from + 1, n);
        return (from, to);
    }
}

/// <summary>
/// A cell's picture in the atlas: at (<see cref="X"/>, <see cref="Y"/>), <see cref="Width"/> by
/// <see cref="Height"/> texels, holding its square's texels from (<see cref="Left"/>, <see cref="Bottom"/>) on.
/// </summary>
public readonly record struct ImpostorBlock(int X, int Y, int Left, int Bottom, int Width, int Height)
{
    /// <summary>Where the square's first texel would lie in the atlas (may be outside it).</summary>
    public int SquareX => X - Left;

    public int SquareY => Y - Bottom;
}
