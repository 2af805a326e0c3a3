using System.Numerics;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// Where each cell's picture goes in an impostor atlas. A cell is a square of texels round the body's
/// sphere, but the body fills only its rect of it; only the texels under that rect are kept, packed in
/// shelves, each at the same texel grid as its square (so a picture is the same texels, only moved).
/// </summary>
public sealed class ImpostorAtlasLayout
{
    // kept across packs: a bake can come late in play, and packing again then allocates nothing
    private ImpostorBlock[] _blocks = [];
    private int[] _order = [];
    private int _count;
    private readonly Comparison<int> _tallestFirst;

    public ImpostorAtlasLayout() => _tallestFirst = TallestFirst;

    /// <summary>Texels across and down the packed pictures.</summary>
    public int Width { get; private set; }

    public int Height { get; private set; }

    public int Count => _count;

    public ImpostorBlock this[int cell] => _blocks.AsSpan(0, _count)[cell];

    /// <summary>The cells, the tallest first (ties in cell order): the order their shelves were filled in.</summary>
    public ReadOnlySpan<int> TallestFirstOrder => _order.AsSpan(0, _count);

    /// <summary>A new layout of <paramref name="rects"/>; see <see cref="Repack"/>.</summary>
    public static ImpostorAtlasLayout Pack(ReadOnlySpan<Vector4> rects, int cellTexels)
    {
        var layout = new ImpostorAtlasLayout();
        layout.Repack(rects, cellTexels);
        return layout;
    }

    /// <summary>
    /// Packs the cells whose rects (min x, min y, max x, max y, -1 to 1 across a square of
    /// <paramref name="cellTexels"/>) are <paramref name="rects"/>. A block starts on an even texel
    /// when its square's texels under the rect do, so the rasteriser groups the pixels as it would in the square.
    /// </summary>
    public void Repack(ReadOnlySpan<Vector4> rects, int cellTexels)
    {
        int n = Math.Max(cellTexels, 1);
        if (_blocks.Length < rects.Length)
        {
            _blocks = new ImpostorBlock[rects.Length];
            _order = new int[rects.Length];
        }
        _count = rects.Length;
        ImpostorBlock[] blocks = _blocks;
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

        // shelves, the tallest blocks first, so a shelf wastes little above its shorter blocks
        Span<int> order = _order.AsSpan(0, _count);
        for (int i = 0; i < order.Length; i++)
            order[i] = i;
        order.Sort(_tallestFirst);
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
        Width = width;
        Height = Math.Max(1, y + shelf);
    }

    private int TallestFirst(int a, int b) =>
        _blocks[a].Height != _blocks[b].Height ? _blocks[b].Height.CompareTo(_blocks[a].Height) : a.CompareTo(b);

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
