/*
 * Checks when a landmark's pieces are merged, what the merge holds and which pieces stay out of
 * it. Build sets up a landmark group from its real model, and ShowLook records a look, raises the
 * update event and steps the host until the look has settled and been merged. The group's current
 * look comes from the `looks` dictionary through a static source, so dictionary and event must
 * name the same order. MergedPieces and Shape then turn the replaced pieces and the merged
 * renderers into triangle counts and boxes that can be compared.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.World;
using Quillmoor.Game.World.Models;

namespace Quillmoor.Game.Tests.World;

/// <summary>A landmark's still pieces drawn as one mesh per material: rebuilt at each look, equal to the pieces it stands in for.</summary>
public sealed class LandmarkMergeTests : IDisposable
{
    private readonly HeadlessHost host;
    private readonly Dictionary<LandmarkType, ShowOrder> looks = new();

    public LandmarkMergeTests()
    {
        EngineRuntime.StartNew();
        host = new HeadlessHost();
        EventManager.ClearEvents();
        AssetSingletonRegistry.Clear();
        // no landmark manager: a group's first look comes from `looks` alone, never from a landmark
        // record or save another test left behind (a group opened at a later look shows its pieces at once)
        AssetSingletonRegistry.Loader = static _ => null;
        LandmarkShowDataSet.Forget();
        // Looked up at each call; a landmark without an entry has no current look and gives null.
        LandmarkObjectCondition_ShowOrder.CurrentShowOrderSource = t => looks.TryGetValue(t, out ShowOrder s) ? s : null;
    }

    public void Dispose()
    {
        // The source and the loader are static, so they would otherwise go on answering for the
        // test classes that run later.
        LandmarkObjectCondition_ShowOrder.CurrentShowOrderSource = LandmarkObjectCondition_ShowOrder.DefaultSource;
        AssetSingletonRegistry.Loader = null;
        EventManager.ClearEvents();
        AssetSingletonRegistry.Clear();
    }

    /// <summary>
    /// The callback runs between building and Initialize, so a test can add components and children
    /// before the group is set up. The landmark stands away from the origin, so that its own space
    /// and world space differ and a merge made in the wrong one fails the box check.
    /// </summary>
    private LandmarkObjectControllerGroup Build(LandmarkType type, Action<LandmarkObjectControllerGroup>? beforeInit = null)
    {
        SceneObject collection = LandmarkSiteBuilder.CreateCollection(LandmarkManager.KEY_LANDMARK_COLLECTION_MAIN_ISLE);
        LandmarkObjectControllerGroup group = LandmarkSiteBuilder.Build(collection, LandmarkModels.Build(type)!, new Vector3(3f, 1f, -2f), 35f, LandmarkShowDataSet.Shared);
        beforeInit?.Invoke(group);
        group.Initialize();
        return group;
    }

    private void ShowLook(LandmarkObjectControllerGroup group, ShowOrder order)
    {
        // Written before the event, so that conditions which ask for the current look while the
        // event is handled see the new one.
        looks[group.GetLandmarkType()] = order;
        EventManager.TriggerParamEvent(new UpdateLandmarkObjectEventArgs(group.GetLandmarkType(), order, true));
        // The limit of 600 steps turns a sequence that never ends into a failed assertion instead
        // of a hang.
        for (int i = 0; i < 600 && group.IsTransitioning; i++)
            host.Step();
        Assert.False(group.IsTransitioning, "the show sequence did not finish within ten seconds");
        host.Step(); // the merge is made at the end of the first still frame
    }

    /// <summary>The pieces a merge stands in for: visible, renderer switched off.</summary>
    private static List<MeshRenderer> MergedPieces(StaticMeshMerge merge)
    {
        var all = new List<MeshRenderer>();
        // Pieces the look hides are inactive and not gathered here. Of those found, an enabled
        // renderer still draws itself, and the merge's own renderers are known by their name's
        // prefix.
        merge.SceneObject.GetComponentsInChildren(all);
        all.RemoveAll(r => r.Enabled || r.SceneObject.Name.StartsWith("Merged_", StringComparison.Ordinal));
        return all;
    }

    /// <summary>Triangles, and the exact box of every corner in the landmark's own space.</summary>
    private static (int Triangles, MeshBounds Bounds) Shape(IEnumerable<MeshRenderer> renderers, Transform root)
    {
        // Undoing the landmark's placement lets pieces and merged meshes be measured in one space,
        // whatever their own transforms are.
        Matrix4x4.Invert(root.LocalToWorldMatrix, out Matrix4x4 toRoot);
        int triangles = 0;
        // Starting values that the first corner replaces. With no corners at all the box stays
        // inside out, so the caller asks only once something is merged.
        Vector3 min = new(float.MaxValue), max = new(float.MinValue);
        foreach (MeshRenderer r in renderers)
        {
            triangles += r.Mesh!.TriangleCount;
            // System.Numerics multiplies row vectors, so the left matrix applies first: from the
            // piece to the world, then from the world into the landmark's space.
            Matrix4x4 m = r.Transform.LocalToWorldMatrix * toRoot;
            // Goes through each corner instead of the mesh's own box, because a turned box can
            // reach further than the shape inside it and the two results would not match.
            foreach (Vector3 p in r.Mesh.Positions)
            {
                Vector3 q = Vector3.Transform(p, m);
                min = Vector3.Min(min, q);
                max = Vector3.Max(max, q);
            }
        }
        return (triangles, new MeshBounds(min, max));
    }

    [Theory]
    [InlineData(LandmarkType.LANDMARK_0)]
    [InlineData(LandmarkType.LANDMARK_4)]
    [InlineData(LandmarkType.LANDMARK_14)]
    public void EachLookIsMergedAgainAndMatchesThePiecesItReplaces(LandmarkType type)
    {
        LandmarkObjectControllerGroup group = Build(type);
        StaticMeshMerge merge = group.SceneObject.GetComponent<StaticMeshMerge>()!;
        // Kept across all looks of the one group: Add returns false for a mesh met before, which
        // shows that an old merge was used again.
        var seen = new HashSet<MeshData>();
        foreach (ShowOrder order in LandmarkModels.Build(type)!.Stages)
        {
            ShowLook(group, order);
            if (!merge.IsMerged)
            {
                // a single piece is one draw call either way
                Assert.True(group.SceneObject.GetComponentsInChildren<MeshRenderer>().Count < 2, $"{order}: not merged once still");
                continue;
            }
            List<MeshRenderer> pieces = MergedPieces(merge);
            Assert.Equal(merge.MergedSourceCount, pieces.Count);
            (int pieceTriangles, MeshBounds pieceBounds) = Shape(pieces, group.Transform);
            (int mergedTriangles, MeshBounds mergedBounds) = Shape(merge.MergedRenderers, group.Transform);
            // less the faces inside other pieces, which no camera sees
            Assert.Equal(pieceTriangles - merge.FacesLeftOut, mergedTriangles);
            // Leaving out inner faces cannot change the box, since a face inside another piece is
            // never the outermost. The small tolerance allows for rounding, as the two sets of
            // corners come through different matrices.
            Assert.True(Vector3.Distance(pieceBounds.Min, mergedBounds.Min) < 1e-3f && Vector3.Distance(pieceBounds.Max, mergedBounds.Max) < 1e-3f,
                $"{order}: bounds {mergedBounds} instead of {pieceBounds}");
            foreach (MeshRenderer r in merge.MergedRenderers)
                Assert.True(seen.Add(r.Mesh!), $"{order}: a merged mesh of an earlier look was kept");
        }
    }

    [Fact]
    public void APieceWithAComponentOfItsOwnAndItsChildrenStayUnmerged()
    {
        SceneObject? moving = null, child = null;
        LandmarkObjectControllerGroup group = Build(LandmarkType.LANDMARK_0, g =>
        {
            foreach (LandmarkObject piece in g.SceneObject.GetComponentsInChildren<LandmarkObject>(includeInactive: true))
            {
                // Takes the first piece that draws something; `moving` being set also tells the
                // loop that it is done.
                if (moving != null || piece.GetComponent<MeshRenderer>() == null)
                    continue;
                moving = piece.SceneObject;
                moving.AddComponent<SpinsByItself>();
                child = new SceneObject("Blade");
                child.Transform.SetParent(moving.Transform, false);
                // The child shares its parent's mesh and has no extra component of its own, so
                // only its place under the moving piece can keep it out of the merge.
                child.AddComponent<MeshRenderer>().Mesh = piece.GetComponent<MeshRenderer>()!.Mesh;
            }
        });
        ShowLook(group, ShowOrder.FOUR);
        StaticMeshMerge merge = group.SceneObject.GetComponent<StaticMeshMerge>()!;
        Assert.True(merge.IsMerged);
        // The piece must be showing at this look, or its enabled renderer would prove nothing: a
        // hidden piece is not merged anyway.
        Assert.True(moving!.ActiveInHierarchy);
        Assert.True(moving.GetComponent<MeshRenderer>()!.Enabled, "the moving piece was merged");
        Assert.True(child!.GetComponent<MeshRenderer>()!.Enabled, "a child of the moving piece was merged");
        Assert.DoesNotContain(moving.GetComponent<MeshRenderer>()!, MergedPieces(merge));
    }

    [Fact]
    public void ALookChangeDrawsThePiecesOneByOneWhileTheyMove()
    {
        LandmarkObjectControllerGroup group = Build(LandmarkType.LANDMARK_4);
        StaticMeshMerge merge = group.SceneObject.GetComponent<StaticMeshMerge>()!;
        ShowLook(group, ShowOrder.ONE);
        Assert.True(merge.IsMerged);
        // ShowLook would run the change to its end, so the look is set and announced by hand here
        // to see the state between.
        looks[group.GetLandmarkType()] = ShowOrder.TWO;
        EventManager.TriggerParamEvent(new UpdateLandmarkObjectEventArgs(group.GetLandmarkType(), ShowOrder.TWO, true));
        Assert.True(group.IsTransitioning);
        // No host step has run since the event, so the merge has to be dropped while the event is
        // handled, before the pieces start to move.
        Assert.False(merge.IsMerged, "the merge stayed while the new look's pieces were showing");
        for (int i = 0; i < 600 && group.IsTransitioning; i++)
        {
            host.Step();
            // Asked again after the step, because the transition can end within it and the pieces
            // may be merged from then on.
            if (group.IsTransitioning)
                Assert.False(merge.IsMerged, $"merged on frame {i} while pieces still moved");
        }
        host.Step();
        Assert.True(merge.IsMerged, "the settled look was not merged again");
    }

    /// <summary>
    /// Empty because its mere presence on a piece is the condition under test.
    /// </summary>
    private sealed class SpinsByItself : Component
    {
    }
}
