using System.Numerics;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// A shaped sprite drawn into an alpha mask, for sprites drawn as one textured quad instead of their
/// triangles: the software rasteriser pays per triangle far more than per texel of a small quad.
/// The mask covers the shape's bounds (plus a clear border, so filtering never clamps onto the shape),
/// and each texel holds how much of it the shape covers: edges come out smooth.
/// </summary>
internal sealed class ParticleSpriteMask
{
    // sub-rows per texel row; along a row the coverage is exact
    private const int SubRows = 8;

    private ParticleSpriteMask(Vector2 min, Vector2 max, int width, int height, byte[] alpha)
    {
        Min = min;
        Max = max;
        Width = width;
        Height = height;
        Alpha = alpha;
    }

    /// <summary>The corner of the quad at texture (0, 0), in the shape's unit space.</summary>
    public Vector2 Min { get; }

    /// <summary>The corner of the quad at texture (1, 1).</summary>
    public Vector2 Max { get; }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Coverage 0..255, row by row from <see cref="Min"/>'s Y upwards.</summary>
    public byte[] Alpha { get; }

    /// <summary>Coverage of the shape at shape-space <paramref name="point"/>, 0..1 (nearest texel; 0 outside the quad).</summary>
    public float CoverageAt(Vector2 point)
    {
        int x = (int)MathF.Floor((point.X - Min.X) / (Max.X - Min.X) * Width);
        int y = (int)MathF.Floor((point.Y - Min.Y) / (Max.Y - Min.Y) * Height);
        return x < 0 || y < 0 || x >= Width || y >= Height ? 0f : Alpha[y * Width + x] / 255f;
    }

    /// <summary>
    /// Rasterises the union of <paramref name="triangles"/> (a triangle list) into a mask whose longer
    /// side has <paramref name="longSide"/> texels; null for an empty shape.
    /// </summary>
    public static ParticleSpriteMask? Build(Vector2[] triangles, int longSide, int border = 2)
    {
        if (triangles.Length < 3 || longSide <= 2 * border)
            return null;
        Vector2 lo = triangles[0], hi = triangles[0];
        foreach (Vector2 v in triangles)
        {
            lo = Vector2.Min(lo, v);
            hi = Vector2.Max(hi, v);
        }
        Vector2 extent = hi - lo;
        if (extent.X <= 0f || extent.Y <= 0f)
            return null;
        // square texels: the shorter side gets what its share of the length asks for
        float texel = MathF.Max(extent.X, extent.Y) / (longSide - 2 * border);
        int width = (int)MathF.Ceiling(extent.X / texel) + 2 * border;
        int height = (int)MathF.Ceiling(extent.Y / texel) + 2 * border;
        Vector2 centre = (lo + hi) * 0.5f;
        Vector2 half = new Vector2(width, height) * (texel * 0.5f);
        Vector2 min = centre - half, max = centre + half;

        var coverage = new float[width * height];
        int triangleCount = triangles.Length / 3;
        var spans = new (float From, float To)[triangleCount];
        for (int row = 0; row < height; row++)
        {
            for (int sub = 0; sub < SubRows; sub++)
            {
                float y = min.Y + (row + (sub + 0.5f) / SubRows) * texel;
                int n = 0;
                for (int t = 0; t < triangleCount; t++)
                {
                    if (Span(triangles[t * 3], triangles[t * 3 + 1], triangles[t * 3 + 2], y, out float a, out float b))
                        spans[n++] = ((a - min.X) / texel, (b - min.X) / texel);
                }
                Array.Sort(spans, 0, n, SpanOrder.Instance);
                // merged, so overlapping triangles of one shape do not count twice
                for (int i = 0; i < n;)
                {
                    float from = spans[i].From, to = spans[i].To;
                    for (i++; i < n && spans[i].From <= to; i++)
                        to = MathF.Max(to, spans[i].To);
                    AddSpan(coverage, row * width, width, from, to, 1f / SubRows);
                }
            }
        }
        var alpha = new byte[coverage.Length];
        for (int i = 0; i < alpha.Length; i++)
            alpha[i] = (byte)MathF.Round(Math.Clamp(coverage[i], 0f, 1f) * 255f);
        return new ParticleSpriteMask(min, max, width, height, alpha);
    }

    // where the line at height y crosses the triangle, as [a, b]; false when it misses
    private static bool Span(Vector2 p0, Vector2 p1, Vector2 p2, float y, out float a, out float b)
    {
        a = float.MaxValue;
        b = float.MinValue;
        Cross(p0, p1, y, ref a, ref b);
        Cross(p1, p2, y, ref a, ref b);
        Cross(p2, p0, y, ref a, ref b);
        return a < b;
    }

    private static void Cross(Vector2 p, Vector2 q, float y, ref float a, ref float b)
    {
        // half-open in y, so a line through a corner counts it once
        if ((p.Y <= y) == (q.Y <= y))
            return;
        float x = p.X + (y - p.Y) / (q.Y - p.Y) * (q.X - p.X);
        a = MathF.Min(a, x);
        b = MathF.Max(b, x);
    }

    private static void AddSpan(float[] coverage, int rowStart, int width, float from, float to, float weight)
    {
        from = Math.Clamp(from, 0f, width);
        to = Math.Clamp(to, 0f, width);
        int first = (int)from, last = Math.Min(width - 1, (int)to);
        for (int x = first; x <= last; x++)
        {
            float overlap = MathF.Min(to, x + 1) - MathF.Max(from, x);
            if (overlap > 0f)
                coverage[rowStart + x] += overlap * weight;
        }
    }

    private sealed class SpanOrder : IComparer<(float From, float To)>
    {
        public static readonly SpanOrder Instance = new();

        public int Compare((float From, float To) x, (float From, float To) y) => x.From.CompareTo(y.From);
    }
}
