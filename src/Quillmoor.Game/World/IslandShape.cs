using System.Numerics;

namespace Quillmoor.Game.World;

/// <summary>
/// The main isle's ground as a height function: a soft round island with a few hills, a sandy
/// rim and a seabed that falls away. The sea's surface sits at height 0.
/// </summary>
public static class IslandShape
{
    public const float Radius = 16f;

    // the hills were laid out for a 12-unit island; they spread with it
    private const float Spread = Radius / 12f;
    public const float SandTop = 0.55f;

    public static float Height(float x, float z)
    {
        float angle = MathF.Atan2(z, x);
        // a wobbly coastline, not a perfect circle
        float coast = Radius * (1f + 0.09f * MathF.Sin(angle * 3f + 0.6f) + 0.05f * MathF.Sin(angle * 5f - 1.2f) + 0.03f * MathF.Sin(angle * 9f));
        float r = MathF.Sqrt(x * x + z * z) / coast;
        float land = 1f - SmoothStep(0.55f, 1.08f, r);
        float h = -3.2f + land * 4.2f;
        // gentle hills on the inland part
        float hills = 0.55f * Hill(x, z, -3.5f * Spread, 2.5f * Spread, 4.5f * Spread) + 0.9f * Hill(x, z, 3.5f * Spread, 4.5f * Spread, 3.5f * Spread) + 0.4f * Hill(x, z, 1f * Spread, -3f * Spread, 3f * Spread);
        h += hills * (1f - SmoothStep(0.3f, 0.8f, r));
        h += 0.08f * MathF.Sin(x * 0.9f) * MathF.Cos(z * 0.8f) * land;
        return h;
    }

    /// <summary>The surface normal from the height function (central differences).</summary>
    public static Vector3 Normal(float x, float z)
    {
        const float e = 0.2f;
        float dx = Height(x + e, z) - Height(x - e, z);
        float dz = Height(x, z + e) - Height(x, z - e);
        return Vector3.Normalize(new Vector3(-dx, 2f * e, -dz));
    }

    /// <summary>Whether (x, z) is dry grass flat enough to plant a tree or set a rock.</summary>
    public static bool IsGrass(float x, float z) => Height(x, z) > SandTop + 0.25f && Normal(x, z).Y > 0.85f;

    private static float Hill(float x, float z, float cx, float cz, float radius)
    {
        float d = ((x - cx) * (x - cx) + (z - cz) * (z - cz)) / (radius * radius);
        return MathF.Exp(-d * 2f);
    }

    private static float SmoothStep(float a, float b, float v)
    {
        float t = Math.Clamp((v - a) / (b - a), 0f, 1f);
        return t * t * (3f - 2f * t);
    }
}
