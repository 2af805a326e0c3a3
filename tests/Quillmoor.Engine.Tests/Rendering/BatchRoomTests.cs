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

    private static long Regroup(RenderBatchSet set)
    {
        long before = GC.GetAllocatedBytesForCurrentThread();
        set.RegroupIfChanged();
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }

    private static int MembersOf(RenderBatchSet set, Material material)
    {
        foreach (RenderBatch b in set.Batches)
        {
            if (b.Material == material)
                return b.Members.Count;
        }
        return 0;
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
        // a new key's batch is one made ahead with this room: one member more makes it grow
        int full = RenderBatchSet.SpareRoom;
        List<MeshRenderer> parts = Parts("tail", full + 1);
        var set = new RenderBatchSet();
        RegroupWith(set, parts, full);
        RenderBatch batch = set.Batches[0];
        // all but the last go into the map, the last is left out while it moves
        MeshRenderer moving = batch.Members[full - 1];
        for (int i = 0; i < full; i++)
            batch.Stillness.Moved(i, i == full - 1 ? 10.0 : 0.0);
        batch.Stillness.BeginDraw();
        for (int i = 0; i < full; i++)
            Assert.Equal(i != full - 1, batch.Stillness.Drawn(i, true, 10.2));

        Assert.True(RegroupWith(set, parts, full + 1) > 0, $"{full + 1} members should not fit the room {full} had");
        for (int i = 0; i < batch.Members.Count; i++)
        {
            MeshRenderer r = batch.Members[i];
            bool wasIn = parts.IndexOf(r) < full && r != moving;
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

    [Fact]
    public void PartsMovingBetweenTheMaterialsOfTheirMeshRegroupWithoutAllocating()
    {
        // a sea animal's parts take the shade of their depth: any part of the mesh can come to any of its materials
        List<MeshRenderer> parts = Parts("flukes", 10);
        Material[] shades = { _skin, new("shallow"), new("deep") };
        var set = new RenderBatchSet();
        void Shade(int deeper, int deepest)
        {
            for (int i = 0; i < parts.Count; i++)
                parts[i].Material = shades[i < deepest ? 2 : i < deepest + deeper ? 1 : 0];
        }
        Shade(2, 0);
        Regroup(set);

        // how many are in the shallow and the deep shade, the deep one first seen late
        (int Deeper, int Deepest)[] steps = { (3, 0), (5, 0), (10, 0), (0, 0), (4, 6), (0, 10), (7, 1), (2, 0) };
        foreach ((int deeper, int deepest) in steps)
        {
            Shade(deeper, deepest);
            long bytes = Regroup(set);
            Assert.Equal((10 - deeper - deepest, deeper, deepest), (MembersOf(set, shades[0]), MembersOf(set, shades[1]), MembersOf(set, shades[2])));
            Assert.True(bytes == 0, $"regrouping to {deeper} shallow and {deepest} deep allocated {bytes} B");
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(4)]
    public void AKeyMadeWithTheIslandTakesNewPeaksUpToTheSpareRoomWithoutAllocating(int atLoad)
    {
        // the island as it loads has more keys than batches made ahead, so most of its batches are made for it
        for (int i = 0; i < 40; i++)
            Parts("landmark" + i, 1);
        List<MeshRenderer> flowers = Parts("flower", RenderBatchSet.SpareRoom);
        var set = new RenderBatchSet();
        RegroupWith(set, flowers, atLoad);

        // flowers put on animals and taken off again all through play
        for (int shown = atLoad + 1; shown <= RenderBatchSet.SpareRoom; shown++)
        {
            long bytes = RegroupWith(set, flowers, shown);
            Assert.True(bytes == 0, $"{shown} flowers after {atLoad} at load: the regroup allocated {bytes} B");
            Assert.True(RegroupWith(set, flowers, atLoad) == 0);
        }
    }

    [Fact]
    public void KeysFirstSeenLatePastTheRestingBoundRegroupWithoutAllocating()
    {
        var groups = new List<List<MeshRenderer>>();
        for (int i = 0; i < 104; i++)
            groups.Add(Parts("prop" + i, 2));
        void Show(int group, bool on)
        {
            foreach (MeshRenderer r in groups[group])
                r.Enabled = on;
        }
        // the island as it loads: the first 64 groups
        for (int i = 64; i < groups.Count; i++)
            Show(i, false);
        var set = new RenderBatchSet();
        Regroup(set);

        // later, one new prop after another, then they go (the resting set fills up for the first time),
        // then more new ones, which take the batches resting longest
        var steps = new List<(int Group, bool On)>();
        for (int i = 64; i < 96; i++)
            steps.Add((i, true));
        for (int i = 64; i < 96; i++)
            steps.Add((i, false));
        for (int i = 96; i < 104; i++)
            steps.Add((i, true));
        foreach ((int group, bool on) in steps)
        {
            Show(group, on);
            long bytes = Regroup(set);
            Assert.True(bytes == 0, $"group {group} {(on ? "shown" : "gone")}: the regroup allocated {bytes} B");
        }
        Assert.Equal(72, set.Batches.Count);
    }
}
