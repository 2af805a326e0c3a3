using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Hosting.Raylib;

namespace Quillmoor.Engine.Tests.Rendering;

/// <summary>
/// A diving animal's parts join and leave their batch all through play: a regroup that brings a batch
/// more members than it ever had finds room made ahead, so only a count past that room allocates.
/// </summary>
public sealed class BatchRoomTests
{
    private readonly Material _skin = new("skin");

    public BatchRoomTests()
    {
        EngineRuntime.StartNew();
        _ = new HeadlessHost();
        RenderRegistry.Clear(); // renderers other tests left behind
    }

    private List<MeshRenderer> Parts(string name, int count)
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, Vector3.One, Color32.White);
        MeshData mesh = b.Build(name);
        var parts = new List<MeshRenderer>();
        for (int i = 0; i < count; i++)
        {
            MeshRenderer r = new SceneObject(name + i).AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = _skin;
            parts.Add(r);
        }
        return parts;
    }

    private static long RegroupWith(RenderBatchSet set, List<MeshRenderer> parts, int shown)
    {
        for (int i = 0; i < parts.Count; i++)
            parts[i].Enabled = i < shown;
        long before = GC.GetAllocatedBytesForCurrentThread();
        set.RegroupIfChanged();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    [Fact]
    public void NewPeaksWithinTheRoomMadeAtAnEarlierGrowthRegroupWithoutAllocating()
    {
        List<MeshRenderer> parts = Parts("fin", 16);
        var set = new RenderBatchSet();
        RegroupWith(set, parts, 3); // sizes the set's own lists and the batch's first room
        RegroupWith(set, parts, 2);

        // each count is a new peak for the batch, or a fall and a return to one
        (int Shown, bool MayGrow)[] steps =
        {
            (4, false), (1, false), (4, false),
            (5, true), (6, false), (8, false), (2, false), (7, false),
            (9, true), (16, false), (11, false),
        };
        foreach ((int shown, bool mayGrow) in steps)
        {
            long bytes = RegroupWith(set, parts, shown);
            Assert.Equal(shown, set.Batches[0].Members.Count);
            if (!mayGrow)
                Assert.True(bytes == 0, $"regrouping to {shown} members allocated {bytes} B");
        }
    }

    [Fact]
    public void WhatEachMemberHadInTheShadowMapFollowsItThroughARegroupThatGrowsTheRoom()
    {
        List<MeshRenderer> parts = Parts("tail", 5);
        var set = new RenderBatchSet();
        RegroupWith(set, parts, 4);
        RenderBatch batch = set.Batches[0];
        // three go into the map, the fourth is left out while it moves
        MeshRenderer moving = batch.Members[3];
        for (int i = 0; i < 4; i++)
            batch.Stillness.Moved(i, i == 3 ? 10.0 : 0.0);
        batch.Stillness.BeginDraw();
        for (int i = 0; i < 4; i++)
            Assert.Equal(i != 3, batch.Stillness.Drawn(i, true, 10.2));

        Assert.True(RegroupWith(set, parts, 5) > 0, "five members should not fit the room four made");
        for (int i = 0; i < batch.Members.Count; i++)
        {
            MeshRenderer r = batch.Members[i];
            bool wasIn = parts.IndexOf(r) < 4 && r != moving;
            Assert.Equal(wasIn, batch.Stillness.IsInMap(i));
        }
        batch.Stillness.CheckSettled(10.2);
        Assert.False(batch.Stillness.Stale);
        batch.Stillness.CheckSettled(10.0 + ShadowCasterStillness.SettleSeconds);
        Assert.True(batch.Stillness.Stale, "the member left out while moving should have kept its moving state");
    }

    [Fact]
    public void ManyCastersLeavingTheMapAtOnceAreListedWithoutAllocating()
    {
        List<MeshRenderer> parts = Parts("scale", 40);
        var set = new RenderBatchSet();
        RegroupWith(set, parts, 40);
        RenderBatch batch = set.Batches[0];
        batch.Stillness.BeginDraw();
        for (int i = 0; i < 40; i++)
            Assert.True(batch.Stillness.Drawn(i, true, 1.0));

        long bytes = RegroupWith(set, parts, 1);
        Assert.Equal(39, set.LeftMapBounds.Count);
        Assert.True(bytes == 0, $"listing where 39 casters stood allocated {bytes} B");
    }
}
