using System.Numerics;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// Whether the sea hides a box from the eye: the box lies wholly below the lowest wave, and wherever a
/// line from it to the eye crosses the surface the water is drawn opaque (deeper than three shore depths
/// over the seabed, or beyond it). Such a box's pixels are all painted over by the sea, so a swimmer
/// there costs the rasteriser its corners and pixels for nothing.
/// </summary>
internal sealed class SeaCover
{
    // the shore's water is opaque from three shore depths on (the water shader's own bound)
    private const float OpaqueShoreDepths = 3f;
    private bool _on;
    private Vector3 _eye;
    private float _lowest, _highest, _opaqueBelow;
    private float[]? _seabed;
    private int _resolution;
    private Vector2 _bedMin, _bedMax, _seaMin, _seaMax;

    /// <summary>Set up for one camera; off (hides nothing) without a sea, with an eye below its highest wave or a flat projection.</summary>
    public void Begin(WaterSettings water, Vector3 eye, bool perspective)
    {
        // the waves' three terms add up to at most the wave height either way
        float reach = MathF.Abs(water.WaveHeight);
        _lowest = water.Level - reach;
        _highest = water.Level + reach;
        _on = water.Enabled && perspective && water.ShoreDepth > 0f && eye.Y > _highest && float.IsFinite(eye.Y) && float.IsFinite(_lowest);
        _eye = eye;
        _opaqueBelow = water.Level - OpaqueShoreDepths * water.ShoreDepth;
        _seabed = water.SeabedHeights;
        _resolution = water.SeabedResolution;
        _bedMin = water.SeabedMin;
        _bedMax = water.SeabedMax;
        _seaMin = water.Center - new Vector2(water.Extent);
        _seaMax = water.Center + new Vector2(water.Extent);
    }

    public void End() => _on = false;

    /// <summary>Whether the sea paints over every pixel of <paramref name="box"/>.</summary>
    public bool Hides(in MeshBounds box)
    {
        if (!_on || box.Max.Y >= _lowest)
            return false;
        // where lines from the box's corners to the eye cross the lowest and the highest wave: the
        // surface those lines cross lies between, and every line from the box crosses inside their rectangle
        Vector2 min = new(float.MaxValue), max = new(float.MinValue);
        for (int corner = 0; corner < 8; corner++)
        {
            var p = new Vector3((corner & 1) == 0 ? box.Min.X : box.Max.X, (corner & 2) == 0 ? box.Min.Y : box.Max.Y, (corner & 4) == 0 ? box.Min.Z : box.Max.Z);
            Widen(Crossing(p, _lowest), ref min, ref max);
            Widen(Crossing(p, _highest), ref min, ref max);
        }
        if (!(min.X > _seaMin.X && min.Y > _seaMin.Y && max.X < _seaMax.X && max.Y < _seaMax.Y))
            return false;
        return SeabedDeepUnder(min, max);
    }

    private Vector2 Crossing(Vector3 p, float height)
    {
        float t = (height - p.Y) / (_eye.Y - p.Y);
        return new Vector2(p.X + (_eye.X - p.X) * t, p.Z + (_eye.Z - p.Z) * t);
    }

    private static void Widen(Vector2 p, ref Vector2 min, ref Vector2 max)
    {
        min = Vector2.Min(min, p);
        max = Vector2.Max(max, p);
    }

    // The water reads the seabed filtered between the four nearest texels (clamped at the edges), so
    // every texel one away from the rectangle counts; outside the seabed the sea is deep.
    private bool SeabedDeepUnder(Vector2 min, Vector2 max)
    {
        if (_seabed == null || _resolution < 2)
            return true;
        Vector2 lo = Vector2.Max(min, _bedMin), hi = Vector2.Min(max, _bedMax);
        if (lo.X > hi.X || lo.Y > hi.Y)
            return true;
        Vector2 size = _bedMax - _bedMin;
        if (!(size.X > 0f && size.Y > 0f))
            return false;
        int x0 = Texel(lo.X, _bedMin.X, size.X), x1 = Texel(hi.X, _bedMin.X, size.X) + 1;
        int z0 = Texel(lo.Y, _bedMin.Y, size.Y), z1 = Texel(hi.Y, _bedMin.Y, size.Y) + 1;
        x0 = Math.Clamp(x0, 0, _resolution - 1);
        x1 = Math.Clamp(x1, 0, _resolution - 1);
        z0 = Math.Clamp(z0, 0, _resolution - 1);
        z1 = Math.Clamp(z1, 0, _resolution - 1);
        for (int z = z0; z <= z1; z++)
        {
            int row = z * _resolution;
            for (int x = x0; x <= x1; x++)
            {
                // a NaN height fails too
                if (!(_seabed[row + x] <= _opaqueBelow))
                    return false;
            }
        }
        return true;
    }

    private int Texel(float at, float min, float size) => (int)MathF.Floor((at - min) / size * _resolution - 0.5f);
}
