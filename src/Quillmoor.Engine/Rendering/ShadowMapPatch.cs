using System.Numerics;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// The rectangle of the sun's shadow map to draw again when only some casters changed: the texels under
/// where they were drawn and where they now stand, with a margin for the rasteriser's edge rule. Drawing
/// only those texels, over the rest of the map as it was, gives the map a full redraw would.
/// </summary>
public struct ShadowMapPatch
{
    /// <summary>Texels added on every side.</summary>
    public const int Margin = 2;

    private int _minX, _minY, _maxX, _maxY;

    /// <summary>Whether any box was added since <see cref="Reset"/>.</summary>
    public bool Any { get; private set; }

    public int X => _minX;

    public int Y => _minY;

    public int Width => Any ? _maxX - _minX : 0;

    public int Height => Any ? _maxY - _minY : 0;

    public void Reset() => Any = false;

    /// <summary>Adds the texels that <paramref name="box"/> covers on a map of <paramref name="size"/> a side.</summary>
    public void Add(in MeshBounds box, in Matrix4x4 worldToMap, int size)
    {
        (int x0, int y0, int x1, int y1) = Texels(box, worldToMap, size);
        if (!Any)
        {
            (_minX, _minY, _maxX, _maxY) = (x0, y0, x1, y1);
            Any = true;
            return;
        }
        _minX = Math.Min(_minX, x0);
        _minY = Math.Min(_minY, y0);
        _maxX = Math.Max(_maxX, x1);
        _maxY = Math.Max(_maxY, y1);
    }

    /// <summary>Whether <paramref name="box"/> covers any texel of the rectangle.</summary>
    public readonly bool Overlaps(in MeshBounds box, in Matrix4x4 worldToMap, int size)
    {
        if (!Any)
            return false;
        (int x0, int y0, int x1, int y1) = Texels(box, worldToMap, size);
        return x0 < _maxX && x1 > _minX && y0 < _maxY && y1 > _minY;
    }

    // the box's corners on the map, from the first texel to one past the last, clamped to the map
    private static (int, int, int, int) Texels(in MeshBounds box, in Matrix4x4 worldToMap, int size)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (int c = 0; c < 8; c++)
        {
            var corner = new Vector3((c & 1) == 0 ? box.Min.X : box.Max.X, (c & 2) == 0 ? box.Min.Y : box.Max.Y, (c & 4) == 0 ? box.Min.Z : box.Max.Z);
            Vector3 p = Vector3.Transform(corner, worldToMap);
            var q = new Vector2(p.X, p.Y);
            min = Vector2.Min(min, q);
            max = Vector2.Max(max, q);
        }
        int x0 = Math.Clamp((int)MathF.Floor(min.X * size) - Margin, 0, size);
        int y0 = Math.Clamp((int)MathF.Floor(min.Y * size) - Margin, 0, size);
        int x1 = Math.Clamp((int)MathF.Ceiling(max.X * size) + Margin, 0, size);
        int y1 = Math.Clamp((int)MathF.Ceiling(max.Y * size) + Margin, 0, size);
        return (x0, y0, x1, y1);
    }
}
