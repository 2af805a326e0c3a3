/*
 * Builds each basic shape with MeshBuilder and tests the resulting triangles as geometry: counts,
 * winding, unit normals, closed surfaces and signed volume. Build turns a shape's name into a
 * mesh, and the theory runs it for the rows of Shapes. AssertClosed, which matches edges through
 * Snap, serves both the theory and the mirroring test. Further tests cover terrain, merging meshes
 * and version numbers. The checks rely on meshes being unindexed, with triangle t held at
 * positions t * 3 to t * 3 + 2.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Engine.Tests.Rendering;

public sealed class MeshShapeTests
{
    private static readonly Color32 Grey = new(128, 128, 128);

    // shape, expected triangle count (0 = not checked), convex (normals face away from the centre)
    public static TheoryData<string, int, bool> Shapes => new()
    {
        { "box", 12, true },
        { "roundedBox", 0, true },
        { "chamferedBox", 44, true },
        { "sphere", 10 * 2 + 10 * 4 * 2, true },
        { "icosphere", 80, true },
        { "cylinder", 8 * 4, true },
        { "cone", 8 * 2, true },
        { "capsule", 0, true },
        { "torus", 12 * 6 * 2, false },
        { "extrudedL", 6 * 2 + 4 * 2, false },
    };

    /// <summary>
    /// A name without a case adds nothing and yields an empty mesh, so a new row in Shapes needs a
    /// case here as well.
    /// </summary>
    private static MeshData Build(string shape)
    {
        var b = new MeshBuilder();
        // Placed away from the origin so that a shape which ignores its centre argument does not
        // go unnoticed by the inward-facing check's use of the mesh's own bounds.
        Vector3 c = new(1f, 2f, 3f);
        switch (shape)
        {
            case "box": b.AddBox(c, new Vector3(2f, 1f, 3f), Grey); break;
            case "roundedBox": b.AddRoundedBox(c, new Vector3(2f, 1f, 3f), 0.3f, Grey, 2); break;
            // With one segment the rounding is a flat chamfer: 6 faces and 12 edge strips of two
            // triangles plus 8 corner triangles make 12 + 24 + 8 = 44.
            case "chamferedBox": b.AddRoundedBox(c, new Vector3(2f, 1f, 3f), 0.2f, Grey, 1); break;
            // Ten sides and six rows give 10 triangles at each pole and 4 bands of 10 quads, 100
            // in all.
            case "sphere": b.AddSphere(c, 1.5f, Grey, 10, 6); break;
            // One subdivision splits the 20 faces of an icosahedron in four, giving 80.
            case "icosphere": b.AddIcosphere(c, 1.5f, Grey, 1); break;
            case "cylinder": b.AddCylinder(c - new Vector3(0f, 1f, 0f), 1f, 2f, Grey, 8); break;
            case "cone": b.AddCone(c - new Vector3(0f, 1f, 0f), 1f, 2f, Grey, 8); break;
            case "capsule": b.AddCapsule(c, 0.5f, 3f, Grey, 8, 3); break;
            case "torus": b.AddTorus(c, 2f, 0.5f, Grey, 12, 6); break;
            case "extrudedL":
                // The six corners run anticlockwise. Six side quads and two caps of four triangles
                // give 12 + 8 = 20, and the inner corner at (1, 1) makes the shape concave.
                Vector2[] l = { new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2) };
                b.AddExtrudedOutline(l, 0f, 1f, Grey);
                break;
        }
        return b.Build(shape);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void ShapesAreClosedWithUnitOutwardNormals(string shape, int triangles, bool convex)
    {
        MeshData mesh = Build(shape);
        if (triangles > 0)
            Assert.Equal(triangles, mesh.TriangleCount);
        // Proves that no vertices are shared, which the t * 3 indexing below depends on.
        Assert.Equal(mesh.VertexCount, mesh.TriangleCount * 3);
        AssertClosed(mesh);
        Vector3 centre = mesh.Bounds.Center;
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            Vector3 a = mesh.Positions[t * 3], b = mesh.Positions[t * 3 + 1], c = mesh.Positions[t * 3 + 2];
            Vector3 n = mesh.FaceNormal(t);
            Assert.Equal(1f, n.Length(), 4);
            // The corner order must agree with the stored normal, as a mesh could have correct
            // normals and still be wound backwards.
            Assert.True(Vector3.Dot(Vector3.Cross(b - a, c - a), n) > 0f);
            // From the centre of a convex shape, each face looks away. This fails for the torus
            // and the L, whose inner faces may point towards the centre. The small negative limit
            // leaves room for rounding.
            if (convex)
                Assert.True(Vector3.Dot((a + b + c) / 3f - centre, n) > -1e-4f, $"{shape} triangle {t} faces inwards");
        }
    }

    [Fact]
    public void EnclosedVolumeIsPositiveForEveryClosedShape()
    {
        // with outward faces the signed volume is positive; an inside-out shape would be negative
        foreach (string shape in new[] { "box", "torus", "extrudedL", "capsule" })
        {
            MeshData m = Build(shape);
            float volume = 0f;
            // Each triangle forms a tetrahedron with the origin, whose signed volume is a · (b ×
            // c) / 6. On a closed surface the parts outside the shape cancel, so the origin need
            // not lie inside.
            for (int i = 0; i < m.VertexCount; i += 3)
                volume += Vector3.Dot(m.Positions[i], Vector3.Cross(m.Positions[i + 1], m.Positions[i + 2])) / 6f;
            Assert.True(volume > 0f, $"{shape} volume {volume}");
        }
        MeshData box = Build("box");
        float v = 0f;
        for (int i = 0; i < box.VertexCount; i += 3)
            v += Vector3.Dot(box.Positions[i], Vector3.Cross(box.Positions[i + 1], box.Positions[i + 2])) / 6f;
        // The box measures 2 * 1 * 3 = 6, which checks the size as well as the sign.
        Assert.Equal(6f, v, 3);
    }

    [Fact]
    public void MirroredTransformKeepsFacesOutward()
    {
        // Scaling one axis by -1 reverses the winding, so the builder has to swap corners back to
        // keep faces outward.
        var b = new MeshBuilder { Transform = Matrix4x4.CreateScale(-1f, 1f, 1f) };
        b.AddIcosphere(Vector3.Zero, 1f, Grey, 0);
        MeshData m = b.Build("mirrored");
        // The sphere is centred on the origin, so the sum of the three corners points outward and
        // can stand in for their mean.
        for (int i = 0; i < m.VertexCount; i += 3)
            Assert.True(Vector3.Dot(m.Positions[i] + m.Positions[i + 1] + m.Positions[i + 2], m.FaceNormal(i / 3)) > 0f);
        AssertClosed(m);
    }

    [Fact]
    public void TerrainFacesUpAndColoursEachTriangle()
    {
        var b = new MeshBuilder();
        int colourCalls = 0;
        // The grid is 8 by 6 cells of two triangles, 96 in all, and the counter shows that the
        // colour function runs once per triangle, not per corner.
        b.AddTerrain((x, z) => MathF.Sin(x) * 0.5f + z * 0.1f, (p, n) => { colourCalls++; return n.Y > 0.9f ? Grey : Color32.White; }, new Vector2(-4f, -4f), new Vector2(4f, 4f), 8, 6);
        MeshData m = b.Build("terrain");
        Assert.Equal(8 * 6 * 2, m.TriangleCount);
        Assert.Equal(m.TriangleCount, colourCalls);
        for (int t = 0; t < m.TriangleCount; t++)
        {
            Assert.True(m.FaceNormal(t).Y > 0f);
            Assert.Equal(1f, m.FaceNormal(t).Length(), 4);
        }
        Assert.Equal(-4f, m.Bounds.Min.X, 4);
        Assert.Equal(4f, m.Bounds.Max.Z, 4);
    }

    [Fact]
    public void MergingCopiesAMeshThroughAPlacement()
    {
        MeshData box = Build("box");
        var b = new MeshBuilder();
        b.AddMesh(box, Matrix4x4.CreateTranslation(10f, 0f, 0f));
        b.AddMesh(box, Matrix4x4.CreateTranslation(-10f, 0f, 0f), Color32.White);
        MeshData merged = b.Build("two boxes");
        Assert.Equal(24, merged.TriangleCount);
        Assert.Equal(box.Bounds.Max.X + 10f, merged.Bounds.Max.X, 3);
        Assert.Equal(box.Bounds.Min.X - 10f, merged.Bounds.Min.X, 3);
        // The second copy passes a colour that replaces the box's own, while the first keeps grey.
        // Meshes are appended in order, so the last and first vertices tell them apart.
        Assert.Equal(Color32.White, merged.Colors[^1]);
        Assert.Equal(Grey, merged.Colors[0]);
    }

    [Fact]
    public void ChangingAMeshBumpsItsVersion()
    {
        MeshData m = Build("box");
        int v = m.Version;
        m.Positions[0] += Vector3.UnitY;
        m.MarkChanged();
        Assert.NotEqual(v, m.Version);
        // Four corners cannot be split into triangles of three, so the geometry is refused
        // although both arrays match in length.
        Assert.Throws<ArgumentException>(() => m.SetGeometry(new Vector3[4], new Color32[4]));
    }

    // every edge must be shared with exactly one other triangle, running the other way
    private static void AssertClosed(MeshData mesh)
    {
        // The key is a directed edge, from one corner to the next, with the number of times it
        // occurs.
        var edges = new Dictionary<(Vector3, Vector3), int>();
        for (int t = 0; t < mesh.TriangleCount; t++)
        {
            for (int e = 0; e < 3; e++)
            {
                var key = (Snap(mesh.Positions[t * 3 + e]), Snap(mesh.Positions[t * 3 + (e + 1) % 3]));
                edges[key] = edges.GetValueOrDefault(key) + 1;
            }
        }
        foreach (KeyValuePair<(Vector3, Vector3), int> edge in edges)
        {
            // A count of 2 would mean two triangles run along the edge the same way, so one of
            // them is flipped or doubled.
            Assert.Equal(1, edge.Value);
            Assert.True(edges.ContainsKey((edge.Key.Item2, edge.Key.Item1)), $"{mesh.Name}: open edge {edge.Key}");
        }
    }

    /// <summary>
    /// Rounds to a thousandth, so corners reached by different sums still give equal dictionary
    /// keys. Features smaller than that would collapse together.
    /// </summary>
    private static Vector3 Snap(Vector3 v) => new(MathF.Round(v.X * 1000f) / 1000f, MathF.Round(v.Y * 1000f) / 1000f, MathF.Round(v.Z * 1000f) / 1000f);
}
