using System.Numerics;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Engine.Tests.Rendering;

/// <summary>The ground's surface is the drawn terrain's, and a face counts as buried only if all of it lies under that surface.</summary>
public sealed class TerrainSurfaceTests
{
    private static float Bumps(float x, float z) => MathF.Sin(x * 1.3f) * 0.8f + MathF.Cos(z * 0.9f + x * 0.4f) * 0.6f;

    [Fact]
    public void The_surface_is_the_drawn_mesh_and_has_holes_where_its_faces_are_left_out()
    {
        var surface = new TerrainSurface(Bumps, new Vector2(-4f, -3f), new Vector2(4f, 3f), 8, 6, skipBelow: -0.9f);
        var b = new MeshBuilder();
        b.AddTerrain(surface, (_, _) => Color32.White);
        Vector3[] mesh = b.Build("ground").Positions;
        var random = new Random(7);
        int holes = 0;
        for (int i = 0; i < 2000; i++)
        {
            float x = -4f + (float)random.NextDouble() * 8f, z = -3f + (float)random.NextDouble() * 6f;
            float? drawn = null;
            for (int t = 0; t < mesh.Length && drawn == null; t += 3)
                drawn = HeightIn(mesh[t], mesh[t + 1], mesh[t + 2], x, z);
            bool found = surface.TryHeight(x, z, out float h);
            Assert.Equal(drawn != null, found);
            if (drawn is float d)
                Assert.Equal(d, h, 1e-4f);
            holes += found ? 0 : 1;
        }
        Assert.True(holes > 0, "the field has no left-out faces to test");
        Assert.False(surface.TryHeight(4.5f, 0f, out _));
    }

    private static float? HeightIn(Vector3 a, Vector3 b, Vector3 c, float x, float z)
    {
        float area = (b.X - a.X) * (c.Z - a.Z) - (c.X - a.X) * (b.Z - a.Z);
        float wb = ((x - a.X) * (c.Z - a.Z) - (c.X - a.X) * (z - a.Z)) / area;
        float wc = ((b.X - a.X) * (z - a.Z) - (x - a.X) * (b.Z - a.Z)) / area;
        float wa = 1f - wb - wc;
        return wa >= -1e-5f && wb >= -1e-5f && wc >= -1e-5f ? wa * a.Y + wb * b.Y + wc * c.Y : null;
    }

    // a valley along x = 0 (height |x|, cells of 1 from -4 to 4), with a pit at (0, 0) and a hole round (-3, 3)
    private static readonly TerrainSurface Valley = new(
        (x, z) => x == 0f && z == 0f ? -1f : x <= -2.5f && z >= 2.5f ? -9f : 1f + MathF.Abs(x), new Vector2(-4f, -4f), new Vector2(4f, 4f), 8, 8, skipBelow: -5f);

    [Theory]
    [InlineData(-1.5f, 0.2f, -2f, 1.5f, 0.2f, -2f, 0f, 0.2f, -1.5f, true)] // flat, under the valley's floor
    [InlineData(-2f, 2.5f, 0f, 2f, 2.5f, 0f, 0f, 2.5f, 1.5f, false)] // its corners buried, its middle above the valley floor
    [InlineData(-3.5f, 0.5f, -3.5f, 3.5f, 0.5f, -3.5f, 0f, 0.5f, 3.5f, false)] // a pit in the ground inside the face, away from its edges
    [InlineData(-1f, -2f, 2f, 1f, -2f, 2f, 1f, 0.9f, 2f, true)] // standing on edge under the floor
    [InlineData(-1f, 0.5f, 2f, 1f, 0.5f, 2f, 0f, 0.99f, 2f, false)] // within the depth of the floor at x = 0
    [InlineData(-3.8f, -12f, 3f, -3f, -12f, 3.8f, -3.5f, -12f, 3.5f, false)] // under a hole
    [InlineData(3f, 0f, 3f, 5f, 0f, 3f, 4f, 0f, 3.5f, false)] // past the field's edge
    public void A_face_is_buried_only_if_every_point_of_it_lies_under_the_ground(
        float ax, float ay, float az, float bx, float by, float bz, float cx, float cy, float cz, bool buried)
    {
        Assert.Equal(buried, Valley.Covers(new Vector3(ax, ay, az), new Vector3(bx, by, bz), new Vector3(cx, cy, cz), 0.05f));
    }
}
