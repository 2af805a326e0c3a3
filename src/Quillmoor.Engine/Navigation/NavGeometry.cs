using System.Numerics;

namespace Quillmoor.Engine.Navigation;

/// <summary>Plane geometry on the horizontal (X, Z) plane.</summary>
internal static class NavGeometry
{
    /// <summary>Positive when <paramref name="v"/> lies to the left of <paramref name="u"/> seen from above.</summary>
    public static float Cross2(Vector3 u, Vector3 v) => u.X * v.Z - u.Z * v.X;

    public static float Cross2(Vector3 origin, Vector3 a, Vector3 b) => Cross2(a - origin, b - origin);

    public static float DistanceXZSq(Vector3 a, Vector3 b)
    {
        float dx = a.X - b.X, dz = a.Z - b.Z;
        return dx * dx + dz * dz;
    }

    public static bool SameXZ(Vector3 a, Vector3 b) => DistanceXZSq(a, b) < 1e-8f;

    /// <summary>Closest point on segment a-b to p, measured on the horizontal plane; s is the segment parameter.</summary>
    public static Vector3 ClosestOnSegmentXZ(Vector3 p, Vector3 a, Vector3 b, out float s)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        float len2 = dx * dx + dz * dz;
        s = len2 < 1e-12f ? 0f : Math.Clamp(((p.X - a.X) * dx + (p.Z - a.Z) * dz) / len2, 0f, 1f);
        return a + (b - a) * s;
    }
}
