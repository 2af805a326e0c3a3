using System.Numerics;

namespace Quillmoor.Engine.Rendering;

/// <summary>
/// The views a body's impostor is baked from: a ring of directions round the body at each of a few
/// heights, in the body's own space (its forward is +Z). The cell drawn is the one baked nearest to
/// where the eye stands, so a turned body shows its turned side.
/// </summary>
public static class BodyImpostorCells
{
    /// <summary>Directions round the body at each height.</summary>
    public const int Yaws = 24;

    /// <summary>The heights of the eye above the body's horizon, in degrees: the island's camera looks down at about 30.</summary>
    public static ReadOnlySpan<float> Elevations => ElevationDegrees;

    // one array: a span made from the literal list is a new array at each call in an unoptimised build
    private static readonly float[] ElevationDegrees = [10f, 20f, 30f, 40f, 50f, 60f, 70f];

    public static int Rows => Elevations.Length;

    public static int Count => Yaws * Rows;

    /// <summary>The cell baked nearest to <paramref name="toEye"/> (body space, from the body towards the eye); 0 for a zero or broken direction.</summary>
    public static int CellFor(Vector3 toEye)
    {
        float length = toEye.Length();
        if (!(length > 1e-6f) || !float.IsFinite(length))
            return 0;
        float step = MathF.Tau / Yaws;
        int yaw = (int)MathF.Round(MathF.Atan2(toEye.X, toEye.Z) / step);
        yaw = ((yaw % Yaws) + Yaws) % Yaws;
        float elevation = MathF.Asin(Math.Clamp(toEye.Y / length, -1f, 1f)) * (180f / MathF.PI);
        ReadOnlySpan<float> rows = Elevations;
        int row = 0;
        for (int i = 1; i < rows.Length; i++)
        {
            if (MathF.Abs(elevation - rows[i]) < MathF.Abs(elevation - rows[row]))
                row = i;
        }
        return row * Yaws + yaw;
    }

    /// <summary>The unit direction (body space, from the body towards the eye) cell <paramref name="cell"/> was baked from.</summary>
    public static Vector3 Direction(int cell)
    {
        float yaw = cell % Yaws * (MathF.Tau / Yaws);
        float elevation = Elevations[cell / Yaws] * (MathF.PI / 180f);
        return new Vector3(MathF.Sin(yaw) * MathF.Cos(elevation), MathF.Sin(elevation), MathF.Cos(yaw) * MathF.Cos(elevation));
    }

    /// <summary>
    /// Where in a cell's picture the body can be, as (min x, min y, max x, max y) from -1 to 1 across the
    /// sphere: the box's corners seen from the cell, <paramref name="pad"/> wider on each side. The quad
    /// drawn covers only this, so the pixels round the body that show nothing are not shaded.
    /// </summary>
    public static Vector4 Rect(int cell, in MeshBounds box, ImpostorSphere sphere, float pad)
    {
        Span<Vector3> corners = stackalloc Vector3[8];
        for (int corner = 0; corner < 8; corner++)
            corners[corner] = new Vector3((corner & 1) == 0 ? box.Min.X : box.Max.X, (corner & 2) == 0 ? box.Min.Y : box.Max.Y, (corner & 4) == 0 ? box.Min.Z : box.Max.Z);
        return Rect(cell, corners, sphere, pad);
    }

    /// <summary>
    /// Where in a cell's picture <paramref name="points"/> (body space; a body's vertices at rest) are seen,
    /// as <see cref="Rect(int, in MeshBounds, ImpostorSphere, float)"/>: the triangles between them lie inside.
    /// The whole square when there are none.
    /// </summary>
    public static Vector4 Rect(int cell, ReadOnlySpan<Vector3> points, ImpostorSphere sphere, float pad)
    {
        if (points.IsEmpty)
            return new Vector4(-1f, -1f, 1f, 1f);
        (Vector3 right, Vector3 up) = Axes(cell);
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (Vector3 point in points)
        {
            Vector3 p = point - sphere.Centre;
            var q = new Vector2(Vector3.Dot(p, right), Vector3.Dot(p, up)) / sphere.Radius;
            min = Vector2.Min(min, q);
            max = Vector2.Max(max, q);
        }
        min = Vector2.Clamp(min - new Vector2(pad), -Vector2.One, Vector2.One);
        max = Vector2.Clamp(max + new Vector2(pad), -Vector2.One, Vector2.One);
        return new Vector4(min, max.X, max.Y);
    }

    /// <summary>
    /// The bake camera's screen axes for a cell: right and up as a camera looking along the negated
    /// direction sees them, the way a billboard facing that camera is laid out.
    /// </summary>
    public static (Vector3 Right, Vector3 Up) Axes(int cell)
    {
        Vector3 forward = -Direction(cell);
        Vector3 right = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, forward));
        return (right, Vector3.Cross(forward, right));
    }
}
