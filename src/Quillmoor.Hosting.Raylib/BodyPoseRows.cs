using System.Numerics;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// How a body's row of the pose texture is laid out: three texels per part (the rows of its affine
/// part-to-world matrix, translation in w), then the tint. A part pose is always scale, rotation and
/// translation, so its fourth column is (0, 0, 0, 1) and need not go up or be fetched per corner.
/// </summary>
internal static class BodyPoseRows
{
    public const int TexelsPerPart = 3;

    public const int FloatsPerPart = TexelsPerPart * 4;

    /// <summary>Texels in the row of a body of <paramref name="parts"/> parts (the tint last).</summary>
    public static int TexelsPerBody(int parts) => parts * TexelsPerPart + 1;

    /// <summary>The texel the tint sits in.</summary>
    public static int TintTexel(int parts) => parts * TexelsPerPart;

    // row-vector matrix: world.x = dot((M11, M21, M31, M41), (p, 1)) and so on
    public static void WritePart(float[] d, int o, in Matrix4x4 m)
    {
        d[o] = m.M11; d[o + 1] = m.M21; d[o + 2] = m.M31; d[o + 3] = m.M41;
        d[o + 4] = m.M12; d[o + 5] = m.M22; d[o + 6] = m.M32; d[o + 7] = m.M42;
        d[o + 8] = m.M13; d[o + 9] = m.M23; d[o + 10] = m.M33; d[o + 11] = m.M43;
    }

    public static void WriteTint(float[] d, int o, Vector4 t)
    {
        d[o] = t.X; d[o + 1] = t.Y; d[o + 2] = t.Z; d[o + 3] = t.W;
    }

    /// <summary>What the body vertex shader makes of a part's three texels at <paramref name="o"/>: the corner in world space.</summary>
    public static Vector3 Place(float[] d, int o, Vector3 p) => new(
        d[o] * p.X + d[o + 1] * p.Y + d[o + 2] * p.Z + d[o + 3],
        d[o + 4] * p.X + d[o + 5] * p.Y + d[o + 6] * p.Z + d[o + 7],
        d[o + 8] * p.X + d[o + 9] * p.Y + d[o + 10] * p.Z + d[o + 11]);
}
