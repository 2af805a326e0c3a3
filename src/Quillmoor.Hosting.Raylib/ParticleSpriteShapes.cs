using System.Numerics;
using Quillmoor.Engine.Particles;

namespace Quillmoor.Hosting.Raylib;

/// <summary>The shaped particle sprites as triangle lists in a unit square (radius 0.5), built once.</summary>
internal static class ParticleSpriteShapes
{
    public static readonly Vector2[] Flake = BuildFlake();
    public static readonly Vector2[] Heart = BuildFan(24, Heart01, new Vector2(0f, 0.05f));
    public static readonly Vector2[] Petal = BuildFan(14, t => new Vector2(MathF.Sin(t) * 0.28f * (0.75f + 0.25f * MathF.Cos(t)), MathF.Cos(t) * 0.5f), Vector2.Zero);
    public static readonly Vector2[] Star = BuildStar();

    /// <summary>
    /// Sprites drawn as one textured quad each: the quad's clear texels cost the rasteriser little beside
    /// the triangles they save. A flake leaves some two thirds of its bounds clear and still draws faster
    /// than its six thin triangles. The star stays triangles: it leaves over four fifths clear.
    /// </summary>
    public static readonly ParticleSprite[] Masked = { ParticleSprite.Heart, ParticleSprite.Petal, ParticleSprite.Flake };

    public static Vector2[] Of(ParticleSprite sprite) => sprite switch
    {
        ParticleSprite.Flake => Flake,
        ParticleSprite.Heart => Heart,
        ParticleSprite.Petal => Petal,
        ParticleSprite.Star => Star,
        _ => Array.Empty<Vector2>(),
    };

    private static Vector2 Heart01(float t)
    {
        float x = 16f * MathF.Pow(MathF.Sin(t), 3f);
        float y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2f * t) - 2f * MathF.Cos(3f * t) - MathF.Cos(4f * t);
        return new Vector2(x, y + 2f) / 34f;
    }

    private static Vector2[] BuildFan(int segments, Func<float, Vector2> at, Vector2 centre)
    {
        var tris = new Vector2[segments * 3];
        for (int i = 0; i < segments; i++)
        {
            tris[i * 3] = centre;
            tris[i * 3 + 1] = at(MathF.Tau * i / segments);
            tris[i * 3 + 2] = at(MathF.Tau * (i + 1) / segments);
        }
        return tris;
    }

    private static Vector2[] BuildFlake()
    {
        // three bars through the centre make the six arms: 6 triangles a flake
        var list = new List<Vector2>();
        for (int bar = 0; bar < 3; bar++)
        {
            float a = bar * MathF.PI / 3f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.5f;
            var side = new Vector2(-dir.Y, dir.X) * 0.12f;
            list.Add(-dir - side); list.Add(dir - side); list.Add(dir + side);
            list.Add(-dir - side); list.Add(dir + side); list.Add(-dir + side);
        }
        return list.ToArray();
    }

    private static Vector2[] BuildStar()
    {
        var tris = new Vector2[8 * 3];
        for (int i = 0; i < 8; i++)
        {
            tris[i * 3] = Vector2.Zero;
            tris[i * 3 + 1] = Point(i);
            tris[i * 3 + 2] = Point(i + 1);
        }
        return tris;

        static Vector2 Point(int i)
        {
            float a = MathF.Tau * i / 8f;
            float r = i % 2 == 0 ? 0.5f : 0.12f;
            return new Vector2(MathF.Sin(a), MathF.Cos(a)) * r;
        }
    }
}
