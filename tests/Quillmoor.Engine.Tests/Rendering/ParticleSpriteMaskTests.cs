/*
 * Checks the alpha masks that ParticleSpriteMask.Build makes from a sprite's triangle list, with
 * no window needed. Areas are measured independently of the mask, by cross products in Area and by
 * point samples in SampledArea, and compared with the area its alpha adds up to in CoveredArea.
 * Other tests probe single points of the heart and the flake, count exact texels of a unit square,
 * and pin down the inputs for which Build returns null.
 */
using System.Numerics;
using Quillmoor.Engine.Particles;
using Quillmoor.Hosting.Raylib;

namespace Quillmoor.Engine.Tests.Rendering;

public sealed class ParticleSpriteMaskTests
{
    /// <summary>
    /// Two triangles that share a diagonal and cover an area of exactly 1, three corners to a
    /// triangle.
    /// </summary>
    private static readonly Vector2[] UnitSquare =
    {
        new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f),
        new(-0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f),
    };

    private static float Area(Vector2[] triangles)
    {
        float area = 0f;
        for (int i = 0; i < triangles.Length; i += 3)
        {
            Vector2 a = triangles[i + 1] - triangles[i], b = triangles[i + 2] - triangles[i];
            // Half the cross product of two edges; Abs makes the winding irrelevant. Overlapping
            // triangles are counted once each, so this is the covered area only where none
            // overlap.
            area += MathF.Abs(a.X * b.Y - a.Y * b.X) * 0.5f;
        }
        return area;
    }

    private static float CoveredArea(ParticleSpriteMask mask)
    {
        // The size of one texel in the shape's own units, so the alpha sum below becomes an area:
        // the unit square at size 20 has 256 full texels of 1/16 by 1/16, which gives 1.
        float texelArea = (mask.Max.X - mask.Min.X) / mask.Width * ((mask.Max.Y - mask.Min.Y) / mask.Height);
        float sum = 0f;
        foreach (byte a in mask.Alpha)
            sum += a / 255f;
        return sum * texelArea;
    }

    // the union's area by point samples: the flake's bars overlap at its centre, so summing them overcounts
    private static float SampledArea(Vector2[] triangles, int samples = 800)
    {
        int inside = 0;
        for (int y = 0; y < samples; y++)
        {
            for (int x = 0; x < samples; x++)
            {
                // Samples sit at cell centres of the square from -0.5 to 0.5, the first at
                // -0.499375 for 800 samples. Anything outside that square is missed.
                var p = new Vector2(-0.5f + (x + 0.5f) / samples, -0.5f + (y + 0.5f) / samples);
                for (int i = 0; i < triangles.Length; i += 3)
                {
                    if (Inside(p, triangles[i], triangles[i + 1], triangles[i + 2]))
                    {
                        inside++;
                        // Stopping at the first hit is what counts an overlapped point once.
                        break;
                    }
                }
            }
        }
        // The sampled square has area 1, so the share of points inside is already the area.
        return inside / (float)(samples * samples);
    }

    private static bool Inside(Vector2 p, Vector2 a, Vector2 b, Vector2 c)
    {
        static float Side(Vector2 p, Vector2 q, Vector2 r) => (q.X - p.X) * (r.Y - p.Y) - (q.Y - p.Y) * (r.X - p.X);
        float d1 = Side(a, b, p), d2 = Side(b, c, p), d3 = Side(c, a, p);
        // A point is outside only when the three signs are mixed, so either winding works and a
        // point on an edge counts as inside.
        return !((d1 < 0 || d2 < 0 || d3 < 0) && (d1 > 0 || d2 > 0 || d3 > 0));
    }

    [Theory]
    [InlineData(ParticleSprite.Heart)]
    [InlineData(ParticleSprite.Petal)]
    [InlineData(ParticleSprite.Flake)]
    public void AMaskCoversWhatItsTrianglesCover(ParticleSprite sprite)
    {
        Vector2[] shape = ParticleSpriteShapes.Of(sprite);
        ParticleSpriteMask mask = ParticleSpriteMask.Build(shape, 128)!;

        float area = SampledArea(shape);
        // the fans do not overlap, so there the samples must find their summed area
        if (sprite != ParticleSprite.Flake)
            Assert.Equal(Area(shape), area, 0.002f);
        // The tolerance is relative, 1% of the area, so a small shape is held as tightly as a
        // large one.
        Assert.Equal(area, CoveredArea(mask), 0.01f * area);
        // The requested size is that of the longer side; the shorter one follows from the shape.
        Assert.Equal(128, Math.Max(mask.Width, mask.Height));
        // every corner of the shape lies inside the quad, with its clear border around it
        foreach (Vector2 v in shape)
        {
            Assert.InRange(v.X, mask.Min.X, mask.Max.X);
            Assert.InRange(v.Y, mask.Min.Y, mask.Max.Y);
        }
        for (int x = 0; x < mask.Width; x++)
        {
            Assert.Equal(0, mask.Alpha[x]);
            Assert.Equal(0, mask.Alpha[(mask.Height - 1) * mask.Width + x]);
        }
        for (int y = 0; y < mask.Height; y++)
        {
            Assert.Equal(0, mask.Alpha[y * mask.Width]);
            Assert.Equal(0, mask.Alpha[y * mask.Width + mask.Width - 1]);
        }
    }

    [Fact]
    public void TheHeartPointsDownWithItsNotchAtTheTop()
    {
        ParticleSpriteMask heart = ParticleSpriteMask.Build(ParticleSpriteShapes.Heart, 128)!;
        Assert.Equal(1f, heart.CoverageAt(new Vector2(0f, 0f)));
        Assert.Equal(1f, heart.CoverageAt(new Vector2(0f, -0.35f)));   // towards the point
        Assert.Equal(1f, heart.CoverageAt(new Vector2(-0.22f, 0.25f))); // a lobe
        Assert.Equal(0f, heart.CoverageAt(new Vector2(0f, 0.3f)));      // above the notch
        Assert.Equal(0f, heart.CoverageAt(new Vector2(-0.4f, -0.35f))); // beside the point
    }

    [Fact]
    public void TheFlakeHasSixArmsAndClearGapsBetweenThem()
    {
        ParticleSpriteMask flake = ParticleSpriteMask.Build(ParticleSpriteShapes.Flake, 128)!;
        Assert.Equal(1f, flake.CoverageAt(Vector2.Zero));
        for (int arm = 0; arm < 6; arm++)
        {
            // Arms lie at 0, 60, 120 degrees and so on, and each gap is probed 30 degrees further:
            // arm 1 at 60, its gap at 90.
            float a = arm * MathF.PI / 3f, between = a + MathF.PI / 6f;
            Assert.Equal(1f, flake.CoverageAt(new Vector2(MathF.Cos(a), MathF.Sin(a)) * 0.4f));
            Assert.Equal(0f, flake.CoverageAt(new Vector2(MathF.Cos(between), MathF.Sin(between)) * 0.35f));
        }
    }

    [Fact]
    public void EdgesAreExactAndOverlapsCountOnce()
    {
        // the square's edges fall on texel edges: inside full, outside clear, nothing between
        ParticleSpriteMask once = ParticleSpriteMask.Build(UnitSquare, 20)!;
        // The same triangles listed twice must give the same alpha, so coverage has to be the
        // union and not a sum.
        ParticleSpriteMask twice = ParticleSpriteMask.Build(UnitSquare.Concat(UnitSquare).ToArray(), 20)!;
        Assert.Equal((20, 20), (once.Width, once.Height));
        Assert.Equal(once.Alpha, twice.Alpha);
        // Of 20 texels across, 16 hold the square and 4 are clear border, so the sum is 256 * 255
        // = 65280.
        Assert.Equal(16 * 16 * 255, once.Alpha.Sum(a => a));
        Assert.All(once.Alpha, a => Assert.True(a is 0 or 255, $"a partly covered texel ({a})"));
    }

    [Fact]
    public void AShapeWithNoAreaMakesNoMask()
    {
        Assert.Null(ParticleSpriteMask.Build(Array.Empty<Vector2>(), 64));
        // Three corners on one line: a triangle in form, but with area 0.
        Assert.Null(ParticleSpriteMask.Build(new[] { Vector2.Zero, Vector2.UnitX, new Vector2(2f, 0f) }, 64));
        // The border seen above takes 4 texels across, so a size of 4 leaves none for the shape.
        Assert.Null(ParticleSpriteMask.Build(UnitSquare, 4));
    }
}
