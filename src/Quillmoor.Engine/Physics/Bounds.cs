/*
 * Holds a world box as its lowest and highest corner, with nothing enforcing that Min stays below
 * Max. A box is built up by starting from Empty and encapsulating points or other boxes. The
 * overlap, containment and ray tests then compare the corners axis by axis, and touching counts as
 * a hit.
 */
using System.Numerics;

namespace Quillmoor.Engine.Physics;

/// <summary>An axis-aligned box in world space.</summary>
public struct Bounds
{
    public Vector3 Min;
    public Vector3 Max;

    public Bounds(Vector3 min, Vector3 max)
    {
        Min = min;
        Max = max;
    }

    /// <summary>
    /// Inverted infinities are the neutral start for Encapsulate: the first point p gives Min = Max
    /// = p. Until then Intersects and Contains are false for finite boxes and points, and Center is
    /// NaN.
    /// </summary>
    public static Bounds Empty => new(new Vector3(float.PositiveInfinity), new Vector3(float.NegativeInfinity));

    public readonly Vector3 Center => (Min + Max) * 0.5f;

    public readonly Vector3 Size => Max - Min;

    public readonly Vector3 Extents => (Max - Min) * 0.5f;

    public static Bounds FromCenterExtents(Vector3 center, Vector3 extents) => new(center - extents, center + extents);

    public void Encapsulate(Vector3 p)
    {
        Min = Vector3.Min(Min, p);
        Max = Vector3.Max(Max, p);
    }

    public void Encapsulate(in Bounds b)
    {
        Min = Vector3.Min(Min, b.Min);
        Max = Vector3.Max(Max, b.Max);
    }

    public readonly bool Intersects(in Bounds b) =>
        Min.X <= b.Max.X && Max.X >= b.Min.X && Min.Y <= b.Max.Y && Max.Y >= b.Min.Y && Min.Z <= b.Max.Z && Max.Z >= b.Min.Z;

    public readonly bool Contains(Vector3 p) =>
        p.X >= Min.X && p.X <= Max.X && p.Y >= Min.Y && p.Y <= Max.Y && p.Z >= Min.Z && p.Z <= Max.Z;

    /// <summary>Slab test; <paramref name="invDir"/> is 1/direction per axis.</summary>
    public readonly bool IntersectRay(Vector3 origin, Vector3 invDir, float maxDistance, out float tEnter)
    {
        Vector3 t1 = (Min - origin) * invDir;
        Vector3 t2 = (Max - origin) * invDir;
        Vector3 tMin = Vector3.Min(t1, t2);
        Vector3 tMax = Vector3.Max(t1, t2);
        // NaN from 0 * inf (ray in a slab plane) must not reject the box.
        float enter = MathF.Max(MathF.Max(Nan0(tMin.X, float.NegativeInfinity), Nan0(tMin.Y, float.NegativeInfinity)), MathF.Max(Nan0(tMin.Z, float.NegativeInfinity), 0f));
        // Capping the exit at maxDistance makes a box out of reach fail the last test. For a box 2
        // to 4 ahead, maxDistance 1 gives exit 1 < enter 2, a miss; an origin inside the box gives
        // enter 0.
        float exit = MathF.Min(MathF.Min(Nan0(tMax.X, float.PositiveInfinity), Nan0(tMax.Y, float.PositiveInfinity)), MathF.Min(Nan0(tMax.Z, float.PositiveInfinity), maxDistance));
        tEnter = enter;
        return enter <= exit;
    }

    public readonly Bounds Expanded(float amount) => new(Min - new Vector3(amount), Max + new Vector3(amount));

    private static float Nan0(float v, float fallback) => float.IsNaN(v) ? fallback : v;
}
