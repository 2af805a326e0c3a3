using System.Numerics;

namespace Quillmoor.Game.World.FogIsle;

/// <summary>
/// The fog isle's ground as one height field: a meadow dome, the tiger's high rock with a ramp up its
/// east side (the "Slope" area), the waterfall's pool at the rock's foot and the duck pond.
/// </summary>
public static class FogIsleShape
{
    public const float Radius = 11f;
    public const float MeadowHeight = 1f;
    public const float RockTop = 3.4f;
    public const float PondSurface = 0.82f;
    public const float PoolSurface = 0.9f;

    public static readonly Vector2 RockCentre = new(-4.5f, -3.5f);
    public const float RockTopRadius = 2.2f;
    public const float RockFootRadius = 3.0f;

    public static readonly Vector2 RampFoot = new(0.9f, -0.4f);
    public static readonly Vector2 RampTop = new(-2.59f, -2.4f);
    public const float RampHalfWidth = 1.5f;

    public static readonly Vector2 PoolCentre = new(-6.9f, -0.45f);
    public const float PoolRadius = 1.3f;

    public static readonly Vector2 PondCentre = new(4.2f, 2.6f);
    public const float PondRadius = 2.4f;

    public static readonly Vector2 MudCentre = new(0.8f, 4.6f);
    public const float MudRadius = 0.9f;

    public static readonly Vector2 BambooCentre = new(4.6f, -4.2f);

    public static float Height(float x, float z)
    {
        var p = new Vector2(x, z);
        float r = p.Length();
        float h = MeadowHeight + 0.25f * MathF.Sin(x * 0.45f) * MathF.Cos(z * 0.38f);
        if (r > 8f)
            h = Lerp(h, -0.7f, Smooth((r - 8f) / (Radius - 8f)));
        // on the ramp's band the ramp wins over the cliff, so the way up stays as wide as the band
        float ramp = Ramp(p, out _);
        h = ramp > -10f ? MathF.Max(MathF.Max(h, ramp), OnRockTop(p) ? Rock(p) : -10f) : MathF.Max(h, Rock(p));
        h = MathF.Min(h, Bowl(p, PoolCentre, PoolRadius, PoolSurface - 0.25f));
        h = MathF.Min(h, Bowl(p, PondCentre, PondRadius, PondSurface - 0.5f));
        return h;
    }

    /// <summary>Whether the point lies on the ramp up the rock, where a walker rolls or climbs.</summary>
    public static bool OnSlope(Vector2 p) => Ramp(p, out float t) > -10f && t > 0.02f && t < 0.98f;

    public static bool InPond(Vector2 p, float margin = 0f) => Vector2.Distance(p, PondCentre) < PondRadius - margin;

    public static bool InPool(Vector2 p, float margin = 0f) => Vector2.Distance(p, PoolCentre) < PoolRadius - margin;

    public static bool OnRockTop(Vector2 p) => Vector2.Distance(p, RockCentre) < RockTopRadius;

    private static float Rock(Vector2 p)
    {
        float d = Vector2.Distance(p, RockCentre);
        if (d <= RockTopRadius)
            return RockTop + 0.04f * MathF.Cos(p.X * 2.1f) * MathF.Sin(p.Y * 1.7f);
        if (d >= RockFootRadius)
            return -10f;
        return Lerp(RockTop, MeadowHeight - 0.2f, (d - RockTopRadius) / (RockFootRadius - RockTopRadius));
    }

    private static float Ramp(Vector2 p, out float t)
    {
        Vector2 axis = RampTop - RampFoot;
        float length = axis.Length();
        Vector2 dir = axis / length;
        t = Vector2.Dot(p - RampFoot, dir) / length;
        float side = MathF.Abs(dir.X * (p.Y - RampFoot.Y) - dir.Y * (p.X - RampFoot.X));
        if (t < 0f || t > 1.5f || side > RampHalfWidth)
            return -10f;
        return Lerp(MeadowHeight, RockTop, MathF.Min(t, 1f));
    }

    private static float Bowl(Vector2 p, Vector2 centre, float radius, float bottom)
    {
        float d = Vector2.Distance(p, centre) / radius;
        if (d >= 1.25f)
            return 100f;
        return Lerp(bottom, MeadowHeight + 0.3f, Smooth(MathF.Max(0f, d - 0.55f) / 0.7f));
    }

    private static float Smooth(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    private static float Lerp(float a, float b, float t) => a + (b - a) * t;
}
