/*
 * Checks what the renderer may skip or combine: boxes outside the view, detail on bodies that look
 * small, and separate draws for pieces that stand still together. The culling tests build a
 * frustum from a camera at the origin and compare boxes with it; the detail tests turn a size in
 * pixels into a mesh level. The merge tests hang pieces under a root, call Merge, and read the
 * merged renderers that stand in for the disabled pieces. A merge notices changes when the host
 * steps, so those tests step before checking whether it still holds.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Tests.Rendering;

/// <summary>Frustum culling keeps whatever touches the view; a static merge gives its pieces back when one moves.</summary>
public sealed class CullingAndMergeTests
{
    private readonly HeadlessHost _host;

    public CullingAndMergeTests()
    {
        EngineRuntime.StartNew();
        _host = new HeadlessHost();
    }

    // a camera at the origin looking along +Z, 60 degrees, square, near 1, far 100
    private static ViewFrustum Frustum(bool orthographic = false)
    {
        var obj = new SceneObject("cam");
        Camera c = obj.AddComponent<Camera>();
        c.FieldOfView = 60f;
        c.NearClipPlane = 1f;
        c.FarClipPlane = 100f;
        c.Orthographic = orthographic;
        c.OrthographicSize = 5f;
        // View comes before projection because points are row vectors multiplied from the left.
        // The aspect of 1 makes the view as wide as it is high.
        return new ViewFrustum(c.ViewMatrix * c.Projection(1f));
    }

    private static MeshBounds Box(float x, float y, float z, float half) => new(new Vector3(x - half, y - half, z - half), new Vector3(x + half, y + half, z + half));

    public static TheoryData<string, MeshBounds, bool, bool> Boxes()
    {
        // tan 30° times 10 is about 5.77. The view widens with Z, so a box put at this edge at z =
        // 10 already reaches inside with its far face: at z = 10.5 the half width is about 6.06.
        float edge = MathF.Tan(MathF.PI / 6f) * 10f; // half the view's width at z = 10
        return new TheoryData<string, MeshBounds, bool, bool>
        {
            { "in the middle", Box(0f, 0f, 10f, 0.5f), false, true },
            { "straddling the left side", Box(-edge, 0f, 10f, 0.5f), false, true },
            { "just touching the right side", Box(edge + 0.5f, 0f, 10f, 0.5f), false, true },
            { "just touching the top", Box(0f, edge + 0.5f, 10f, 0.5f), false, true },
            { "straddling the near plane", Box(0f, 0f, 1f, 0.5f), false, true },
            { "touching the far plane", Box(0f, 0f, 100.5f, 0.5f), false, true },
            { "bigger than the view", Box(0f, 0f, 50f, 500f), false, true },
            { "behind the camera", Box(0f, 0f, -5f, 1f), false, false },
            { "beyond the far plane", Box(0f, 0f, 110f, 1f), false, false },
            { "off to the left", Box(-edge - 2f, 0f, 10f, 1f), false, false },
            { "below the view", Box(0f, -edge - 2f, 10f, 1f), false, false },
            { "orthographic, touching the side", Box(5.5f, 0f, 10f, 0.5f), true, true },
            { "orthographic, beside it", Box(7f, 0f, 10f, 0.5f), true, false },
        };
    }

    [Theory]
    [MemberData(nameof(Boxes))]
    public void BoxesThatTouchTheViewAreNeverCulled(string where, MeshBounds box, bool orthographic, bool kept)
    {
        // One method serves both outcomes: a wrongly culled box would vanish from the picture,
        // while a wrongly kept one costs a needless draw.
        Assert.True(Frustum(orthographic).Intersects(box) == kept, $"a box {where} was {(kept ? "culled" : "kept")}");
    }

    [Fact]
    public void ABodyWhoseOnlyPartInViewIsASwungLegIsKept()
    {
        // The trunk's centre lies at about x = -8.77 and its right side at -8.27, well outside the
        // left limit of about -6.06 at the cube's far face.
        float edge = MathF.Tan(MathF.PI / 6f) * 10f;
        var node = new SceneObject("animal");
        node.Transform.LocalPosition = new Vector3(-edge - 3f, 0f, 10f); // the trunk well off to the left
        MeshRenderer Part(string name, Vector3 at)
        {
            var part = new SceneObject(name);
            part.Transform.SetParent(node.Transform, false);
            part.Transform.LocalPosition = at;
            MeshRenderer r = part.AddComponent<MeshRenderer>();
            r.Mesh = Cube(1f);
            return r;
        }
        Part("body", Vector3.Zero);
        MeshRenderer leg = Part("leg", Vector3.Zero);
        InstancedBody body = node.AddComponent<InstancedBody>();
        ViewFrustum view = Frustum();

        Assert.True(body.TryGetWorldBounds(out MeshBounds rest));
        Assert.False(view.Intersects(rest));
        // the leg swung out until its corner just reaches into the view
        leg.Transform.LocalPosition = new Vector3(2.5f + 0.05f, 0f, 0f);
        // The leg's right side is now at about -5.72, inside that limit. No step runs in between,
        // so the bounds have to come from where the parts are at the call.
        Assert.True(body.TryGetWorldBounds(out MeshBounds swung));
        Assert.True(view.Intersects(swung));
        leg.SceneObject.SetActive(false);
        // A part switched off no longer counts, so the bounds shrink back to the trunk, which is
        // out of view.
        Assert.True(body.TryGetWorldBounds(out MeshBounds hidden));
        Assert.False(view.Intersects(hidden));
    }

    [Theory]
    [InlineData(500f, 3, 0)]
    [InlineData(BodyDetail.FullFromPixels, 3, 0)]
    [InlineData(BodyDetail.FullFromPixels - 1f, 3, 1)]
    [InlineData(BodyDetail.LowFromPixels, 3, 1)]
    [InlineData(BodyDetail.LowFromPixels - 1f, 3, 2)]
    [InlineData(1f, 3, 2)]
    [InlineData(BodyDetail.LowFromPixels - 1f, 4, 2)]
    [InlineData(BodyDetail.TinyFromPixels, 4, 2)]
    [InlineData(BodyDetail.TinyFromPixels - 1f, 4, 3)]
    [InlineData(1f, 4, 3)]
    [InlineData(BodyDetail.TinyFromPixels - 1f, 3, 2)] // a plan of three levels draws its far one
    [InlineData(1f, 2, 1)] // a plan of two levels draws its coarser one
    [InlineData(1f, 1, 0)] // a plan without coarser meshes always draws in full
    public void TheLevelOfDetailFollowsTheSizeOnScreen(float pixels, int levels, int level)
    {
        // Each threshold belongs to the finer level, and the result is capped at the plan's last
        // level: 1 pixel asks for level 3 of four, but gives 1 with two levels and 0 with one.
        Assert.Equal(level, BodyDetail.LevelFor(pixels, levels));
    }

    [Theory]
    [InlineData(0f, 0)]   // round the eye: full
    [InlineData(10f, 0)]  // a unit cube 10 m ahead of a 60-degree view 960 pixels tall: ~144 px
    [InlineData(20f, 1)]  // ~72 px
    [InlineData(60f, 2)]  // ~24 px
    public void ABoxFurtherAwayIsDrawnCoarser(float distance, int level)
    {
        var obj = new SceneObject("cam");
        Camera c = obj.AddComponent<Camera>();
        c.FieldOfView = 60f;
        Matrix4x4 projection = c.Projection(540f / 960f);
        // M22 is 1 / tan 30°, about 1.732, so the last argument is about 831 pixels for one metre
        // at distance 1. The 144 pixels expected at 10 m fit the cube's diagonal: 831 × 1.732 /
        // 10.
        float pixels = BodyDetail.ScreenSize(Box(0f, 0f, distance, 0.5f), c.ViewMatrix * projection, projection.M22 * 960f * 0.5f);
        Assert.Equal(level, BodyDetail.LevelFor(pixels, 3));
    }

    private static MeshData Cube(float size)
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, new Vector3(size), Color32.White);
        return b.Build("cube");
    }

    private static (StaticMeshMerge Merge, MeshRenderer[] Pieces) ThreePieces()
    {
        var root = new SceneObject("root");
        // Off the origin, so that the merge's local space and world space differ in X.
        root.Transform.LocalPosition = new Vector3(5f, 0f, 0f);
        StaticMeshMerge merge = root.AddComponent<StaticMeshMerge>();
        var pieces = new MeshRenderer[3];
        for (int i = 0; i < 3; i++)
        {
            var piece = new SceneObject("piece" + i);
            piece.Transform.SetParent(root.Transform, false);
            // apart: a face inside another piece would be left out
            piece.Transform.LocalPosition = new Vector3(i * 4f, 0f, 0f);
            pieces[i] = piece.AddComponent<MeshRenderer>();
            // Sizes 1, 2 and 3 give the cubes different bottoms, at -0.5, -1 and -1.5, which lets
            // a height test pick out the largest.
            pieces[i].Mesh = Cube(1f + i);
        }
        return (merge, pieces);
    }

    [Fact]
    public void MovingTheWholeMergeKeepsItButMovingAPieceGivesThePiecesBack()
    {
        (StaticMeshMerge merge, MeshRenderer[] pieces) = ThreePieces();
        merge.Merge();
        // The pieces share material and tint, so one renderer takes them all.
        Assert.Single(merge.MergedRenderers);
        Assert.All(pieces, p => Assert.False(p.Enabled));
        // Three cubes of 12 triangles each: nothing is left out while the pieces stand apart and
        // no Hidden test is set.
        Assert.Equal(36 * 3 / 3, merge.MergedRenderers[0].Mesh!.TriangleCount);

        merge.Transform.LocalPosition = new Vector3(-3f, 1f, 0f);
        _host.Step();
        Assert.True(merge.IsMerged, "moving the merged object as a whole broke the merge");

        // Moving a piece against the root makes the baked positions wrong, whereas moving the root
        // carries the merged mesh along.
        pieces[1].Transform.LocalPosition += new Vector3(0f, 0.5f, 0f);
        _host.Step();
        Assert.False(merge.IsMerged);
        Assert.All(pieces, p => Assert.True(p.Enabled));
    }

    [Fact]
    public void FacesNoCameraSeesAreLeftOutOfTheMergedMeshAndAMoveGivesThePiecesBack()
    {
        (StaticMeshMerge merge, MeshRenderer[] pieces) = ThreePieces();
        // judged in world space: the bottom of the largest cube (piece 2, reaching 1.5 down) is hidden
        merge.Hidden = (a, b, c) => a.Y < -1.2f && b.Y < -1.2f && c.Y < -1.2f;
        merge.Merge();
        MeshData merged = merge.MergedRenderers[0].Mesh!;
        // The largest cube's bottom is one quad, so two triangles go and 34 remain.
        Assert.Equal(36 - 2, merged.TriangleCount);
        // Walks three vertices at a time, since each triangle in the merged mesh has its own. The
        // root is shifted in X alone, so Y reads the same in local and world space.
        for (int i = 0; i < merged.VertexCount; i += 3)
            Assert.False(merged.Positions[i].Y < -1.2f && merged.Positions[i + 1].Y < -1.2f && merged.Positions[i + 2].Y < -1.2f, "a hidden face was merged");
        Assert.All(pieces, p => Assert.False(p.Enabled));

        // what was hidden was judged where the merge stood
        merge.Transform.LocalPosition = new Vector3(-3f, 1f, 0f);
        _host.Step();
        // Unlike a merge without a Hidden test, this one can't survive a move of the root: faces
        // that were out of sight may now be seen.
        Assert.False(merge.IsMerged);
        Assert.All(pieces, p => Assert.True(p.Enabled));
    }

    [Theory]
    [InlineData("hidden")]
    [InlineData("recoloured")]
    [InlineData("new mesh")]
    public void AChangedPieceGivesThePiecesBack(string change)
    {
        (StaticMeshMerge merge, MeshRenderer[] pieces) = ThreePieces();
        merge.Merge();
        switch (change)
        {
            case "hidden":
                pieces[2].SceneObject.SetActive(false);
                break;
            case "recoloured":
                pieces[2].ColorOverride = new Vector4(1f, 0f, 0f, 1f);
                break;
            default:
                pieces[2].Mesh = Cube(0.5f);
                break;
        }
        _host.Step();
        Assert.False(merge.IsMerged);
        // Enabled is the renderer's own flag, so it comes back even for the piece whose object was
        // switched off.
        Assert.All(pieces, p => Assert.True(p.Enabled));
    }

    [Fact]
    public void PiecesOfDifferentMaterialsOrTintsAreMergedApart()
    {
        (StaticMeshMerge merge, MeshRenderer[] pieces) = ThreePieces();
        pieces[0].Material = new Material("Glow") { Emission = 1f };
        pieces[1].ColorOverride = new Vector4(0.5f, 0.5f, 0.5f, 1f);
        var extra = new SceneObject("extra");
        extra.Transform.SetParent(merge.Transform, false);
        extra.AddComponent<MeshRenderer>().Mesh = Cube(1f);
        merge.Merge();
        // The glowing piece, the tinted piece, and the plain pair of pieces[2] and extra make
        // three groups from four sources; a group of one still gets its merged renderer.
        Assert.Equal(3, merge.MergedRenderers.Count);
        Assert.Contains(merge.MergedRenderers, r => r.EffectiveTint == new Vector4(0.5f, 0.5f, 0.5f, 1f));
        Assert.Equal(4, merge.MergedSourceCount);
    }
    [Fact]
    public void AMergedMeshDrawsItsSmallPiecesBeforeTheLargeOnesTheyStandOnAndKeepsAllOfThem()
    {
        var root = new SceneObject("root");
        StaticMeshMerge merge = root.AddComponent<StaticMeshMerge>();
        // met in this order: a platform, a post, a crate, a second post of the same size
        (float Size, byte Mark)[] pieces = { (6f, 1), (0.5f, 2), (1.5f, 3), (0.5f, 4) };
        var bounds = new List<MeshBounds>();
        foreach ((float size, byte mark) in pieces)
        {
            var b = new MeshBuilder();
            // The mark goes into the red channel, so each merged vertex tells which piece it came
            // from.
            b.AddBox(Vector3.Zero, new Vector3(size), new Color32(mark, 0, 0));
            var piece = new SceneObject("piece" + mark);
            piece.Transform.SetParent(root.Transform, false);
            piece.Transform.LocalPosition = new Vector3(mark * 10f, 0f, 0f); // apart, so no face is inside another piece
            MeshRenderer r = piece.AddComponent<MeshRenderer>();
            r.Mesh = b.Build("piece" + mark);
            // The root stays at the origin, so these world bounds can be compared with the merged
            // mesh's own.
            bounds.Add(r.Mesh.Bounds.Transformed(piece.Transform.LocalToWorldMatrix));
        }
        merge.Merge();

        MeshData merged = Assert.Single(merge.MergedRenderers).Mesh!;
        // The boxes have equal vertex counts, so an even split gives each piece's block.
        int perPiece = merged.VertexCount / pieces.Length;
        var order = new List<byte>();
        for (int v = 0; v < merged.VertexCount; v += perPiece)
            order.Add(merged.Colors[v].R);
        // Sizes 0.5, 0.5, 1.5 and 6: smallest first, and the two equal posts keep the order they
        // were met in.
        Assert.Equal(new byte[] { 2, 4, 3, 1 }, order);
        // Checks whole blocks, not just their first vertices, so pieces mixed into one another
        // would fail.
        Assert.All(Enumerable.Range(0, merged.VertexCount), v => Assert.Equal(order[v / perPiece], merged.Colors[v].R));
        Assert.Equal(12 * pieces.Length, merged.TriangleCount);
        MeshBounds all = bounds.Aggregate((a, b) => new MeshBounds(Vector3.Min(a.Min, b.Min), Vector3.Max(a.Max, b.Max)));
        Assert.Equal(all.Min, merged.Bounds.Min);
        Assert.Equal(all.Max, merged.Bounds.Max);
    }

    [Theory]
    [InlineData(1f, 12, 12)]
    [InlineData(0.5f, 24, 0)]
    public void FacesInsideAnOpaquePieceAreLeftOutOfTheMergeAndShowThroughASeeThroughOne(float outerAlpha, int triangles, int leftOut)
    {
        var root = new SceneObject("root");
        StaticMeshMerge merge = root.AddComponent<StaticMeshMerge>();
        MeshRenderer Piece(string name, float size, Vector3 at, Material? material = null)
        {
            var obj = new SceneObject(name);
            obj.Transform.SetParent(root.Transform, false);
            obj.Transform.LocalPosition = at;
            MeshRenderer r = obj.AddComponent<MeshRenderer>();
            r.Mesh = Cube(size);
            if (material != null)
                r.Material = material;
            return r;
        }
        Piece("walls", 2f, Vector3.Zero, new Material("walls") { Tint = new Vector4(1f, 1f, 1f, outerAlpha) });
        // The crate spans 0.05 to 0.55 in X and -0.45 to 0.05 in Y, wholly within the walls' -1 to
        // 1.
        MeshRenderer crate = Piece("crate", 0.5f, new Vector3(0.3f, -0.2f, 0f));
        merge.Merge();

        // Summed over the renderers because the two materials are merged apart. Opaque walls hide
        // the crate's 12 triangles and leave their own 12; at alpha 0.5 all 24 stay.
        Assert.Equal(triangles, merge.MergedRenderers.Sum(r => r.Mesh!.TriangleCount));
        Assert.Equal(leftOut, merge.FacesLeftOut);
        // The crate counts as a source even when all its faces are left out.
        Assert.Equal(2, merge.MergedSourceCount);

        // with one piece left nothing is merged, so nothing is left out either
        crate.SceneObject.SetActive(false);
        // Merging again starts the counts afresh, so the earlier run's numbers don't linger.
        merge.Merge();
        Assert.Equal(0, merge.MergedSourceCount);
        Assert.Equal(0, merge.FacesLeftOut);
    }
}
