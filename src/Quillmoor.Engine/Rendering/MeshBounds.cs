/*
 * Measures a point set as an axis-aligned box and re-fits that box around itself after a
 * transform.
 */
using System.Numerics;

namespace Quillmoor.Engine.Rendering;

/// <summary>An axis-aligned box.</summary>
public readonly record struct MeshBounds(Vector3 Min, Vector3 Max)
{
    public Vector3 Center => (Min + Max) * 0.5f;

    public Vector3 Size => Max - Min;

    public static MeshBounds Of(ReadOnlySpan<Vector3> points)
    {
        if (points.IsEmpty)
            return new MeshBounds(Vector3.Zero, Vector3.Zero);
        Vector3 min = points[0], max = points[0];
        for (int i = 1; i < points.Length; i++)
        {
            min = Vector3.Min(min, points[i]);
            max = Vector3.Max(max, points[i]);
        }
        return new MeshBounds(min, max);
    }

    /// <summary>The bounds of this box after <paramref name="m"/> (row-vector convention).</summary>
    public MeshBounds Transformed(in Matrix4x4 m)
    {
        // The centre moves as a point, while each half-size spreads over the new axes by the
        // absolute matrix entries, so negative terms can't shrink the box. Half-size (2, 1, 1)
        // turned 90 degrees about Y becomes (1, 1, 2).
        Vector3 c = Vector3.Transform(Center, m);
        Vector3 e = Size * 0.5f;
        var x = new Vector3(MathF.Abs(m.M11), MathF.Abs(m.M12), MathF.Abs(m.M13)) * e.X;
        var y = new Vector3(MathF.Abs(m.M21), MathF.Abs(m.M22), MathF.Abs(m.M23)) * e.Y;
        var z = new Vector3(MathF.Abs(m.M31), MathF.Abs(m.M32), MathF.Abs(m.M33)) * e.Z;
        Vector3 ext = x + y + z;
        return new MeshBounds(c - ext, c + ext);
    }
}
