using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Hosting.Raylib;

namespace Quillmoor.Engine.Tests.Rendering;

/// <summary>
/// Effects come and go (a wake's foam, a leaping dolphin): a batch whose renderers all left rests under
/// its mesh and material, so the same renderers coming back regroup without allocating, whatever left
/// or joined in between.
/// </summary>
public sealed class RestingBatchTests
{
    private readonly Material _foamMaterial = new("foam");

    public RestingBatchTests()
    {
        EngineRuntime.StartNew();
        _ = new HeadlessHost();
        RenderRegistry.Clear(); // renderers other tests left behind
    }

    private static MeshData Mesh(string name)
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, Vector3.One, Color32.White);
        return b.Build(name);
    }

    private List<MeshRenderer> Group(string name, int count)
    {
        MeshData mesh = Mesh(name);
        var group = new List<MeshRenderer>();
        for (int i = 0; i < count; i++)
        {
            MeshRenderer r = new SceneObject(name).AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            r.Material = _foamMaterial;
            group.Add(r);
        }
        return group;
    }

    private static void Show(List<MeshRenderer> group, bool on)
    {
        foreach (MeshRenderer r in group)
            r.Enabled = on;
    }

    private static int MembersOf(RenderBatchSet set, MeshData mesh)
    {
        foreach (RenderBatch b in set.Batches)
        {
            if (b.Mesh == mesh)
                return b.Members.Count;
        }
        return 0;
    }

    [Fact]
    public void AGroupComingBackAfterOthersCameAndWentRegroupsWithoutAllocatingAndWithAllItsMembers()
    {
        List<MeshRenderer> foam = Group("foam", 9);
        var props = new List<List<MeshRenderer>>();
        for (int i = 0; i < 12; i++)
            props.Add(Group("splash" + i, 1));
        var set = new RenderBatchSet();
        set.RegroupIfChanged();

        long bytes = 0;
        // each round the foam fades out, then one small prop goes, and the foam comes back before it
        for (int round = 0; round < props.Count; round++)
        {
            Show(foam, false);
            set.RegroupIfChanged();
            Show(props[round], false);
            set.RegroupIfChanged();
            Show(foam, true);
            long before = GC.GetAllocatedBytesForCurrentThread();
            set.RegroupIfChanged();
            // the first round sizes the set's own lists
            if (round > 0)
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            Show(props[round], true);
            set.RegroupIfChanged();
        }

        Assert.Equal(0, bytes);
        Assert.Equal(9, MembersOf(set, foam[0].Mesh!));
        foreach (List<MeshRenderer> p in props)
            Assert.Equal(1, MembersOf(set, p[0].Mesh!));
        Assert.Equal(13, set.Batches.Count);
    }

    [Fact]
    public void ANewMeshTakesARestingBatchAndRestingIsBounded()
    {
        var set = new RenderBatchSet();
        var groups = new List<List<MeshRenderer>>();
        for (int i = 0; i < 40; i++)
            groups.Add(Group("prop" + i, 1));
        set.RegroupIfChanged();
        Assert.Equal(40, set.Batches.Count);
        foreach (List<MeshRenderer> g in groups)
            Show(g, false);
        set.RegroupIfChanged();
        Assert.Empty(set.Batches);

        // a mesh never drawn before is grouped at once with the right members
        List<MeshRenderer> fresh = Group("fresh", 3);
        set.RegroupIfChanged();
        Assert.Single(set.Batches);
        Assert.Same(fresh[0].Mesh, set.Batches[0].Mesh);
        Assert.Equal(3, set.Batches[0].Members.Count);
        Assert.Equal(0, set.InstanceCount);

        // the earliest ones were let go past the bound: coming back they are grouped anew, all of them
        foreach (List<MeshRenderer> g in groups)
            Show(g, true);
        set.RegroupIfChanged();
        Assert.Equal(41, set.Batches.Count);
        foreach (List<MeshRenderer> g in groups)
            Assert.Equal(1, MembersOf(set, g[0].Mesh!));
    }
}
