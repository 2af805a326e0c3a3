/*
 * Checks how RaylibWater.BuildGrids divides the sea into a shore mesh and an open mesh. Positions
 * show that no open triangle is centred over the seabed, and summed areas show that the two meshes
 * together make up the whole square.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Hosting.Raylib;

namespace Quillmoor.Engine.Tests.Rendering;

/// <summary>The sea is split for drawing: the cheap open-sea cells must never lie over the seabed, where foam and shallows are drawn.</summary>
public sealed class WaterGridTests
{
    private static float Area(MeshData mesh)
    {
        float area = 0f;
        Vector3[] p = mesh.Positions;
        // Each three positions form a triangle, whose area is half the length of the cross
        // product. Areas have no sign, so overlapping triangles add to the sum instead of
        // cancelling.
        for (int i = 0; i + 2 < p.Length; i += 3)
            area += Vector3.Cross(p[i + 1] - p[i], p[i + 2] - p[i]).Length() * 0.5f;
        return area;
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(40f, -15f)] // a sea centred away from the seabed
    public void TheOpenSeaNeverCoversTheSeabedAndBothTogetherAreTheWholeSea(float centreX, float centreZ)
    {
        var water = new WaterSettings { Extent = 300f, Center = new Vector2(centreX, centreZ) };
        water.SetSeabed((_, _) => -2f, new Vector2(-26f, -26f), new Vector2(26f, 26f), 8);

        (MeshData shore, MeshData open) = RaylibWater.BuildGrids(water);

        // Mesh positions are relative to the sea's centre. With the centre at (40, -15) the seabed
        // runs from (-66, -11) to (-14, 41), where the second number is Z.
        Vector2 bedMin = water.SeabedMin - water.Center, bedMax = water.SeabedMax - water.Center;
        Vector3[] p = open.Positions;
        for (int i = 0; i + 2 < p.Length; i += 3)
        {
            Vector3 centre = (p[i] + p[i + 1] + p[i + 2]) / 3f;
            bool inside = centre.X > bedMin.X && centre.X < bedMax.X && centre.Z > bedMin.Y && centre.Z < bedMax.Y;
            Assert.False(inside, $"an open-sea triangle at {centre} lies over the seabed");
        }
        Assert.True(Area(shore) >= (bedMax.X - bedMin.X) * (bedMax.Y - bedMin.Y), "the shore cells do not cover the seabed");
        // The extent is a half width, so 300 gives a side of 600.
        Assert.Equal(600f * 600f, Area(shore) + Area(open), 600f * 600f * 1e-4f);
    }

    [Fact]
    public void WithoutASeabedTheWholeSeaIsOpen()
    {
        (MeshData shore, MeshData open) = RaylibWater.BuildGrids(new WaterSettings { Extent = 100f });
        Assert.Equal(0, shore.VertexCount);
        Assert.Equal(200f * 200f, Area(open), 1f);
    }
}
