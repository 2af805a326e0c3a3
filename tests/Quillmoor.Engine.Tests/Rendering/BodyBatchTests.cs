using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;
using Quillmoor.Hosting.Raylib;

namespace Quillmoor.Engine.Tests.Rendering;

/// <summary>Bodies go into one batch per plan whatever order they come in, and a body is culled only when no part of it touches the view.</summary>
public sealed class BodyBatchTests
{
    private static readonly MeshData Trunk = Cube("trunk", 1f), Leg = Cube("leg", 0.2f), BigTrunk = Cube("big trunk", 1.6f);

    public BodyBatchTests() => EngineRuntime.StartNew();

    private static MeshData Cube(string name, float size)
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, new Vector3(size), Color32.White);
        return b.Build(name);
    }

    private static InstancedBody Body(string name, MeshData trunk, Vector3 at)
    {
        var node = new SceneObject(name);
        node.Transform.LocalPosition = at;
        foreach ((MeshData mesh, Vector3 pivot) in new[] { (trunk, Vector3.Zero), (Leg, new Vector3(0.3f, -0.5f, 0f)) })
        {
            var part = new SceneObject(mesh.Name);
            part.Transform.SetParent(node.Transform, false);
            part.Transform.LocalPosition = pivot;
            part.AddComponent<MeshRenderer>().Mesh = mesh;
        }
        return node.AddComponent<InstancedBody>();
    }

    // each batch as its plan's first part and the sorted names of its bodies
    private static string Groups(BodyBatchSet set)
    {
        set.Update();
        var groups = set.Batches.Select(b => $"{b.Plan.Parts[0].Name}: {string.Join(",", b.Members.Select(m => m.SceneObject.Name).Order())}");
        return string.Join(" | ", groups.Order());
    }

    public static TheoryData<string[]> Orders() => new()
    {
        new[] { "a1", "a2", "b1", "a3", "b2" },
        new[] { "b2", "b1", "a3", "a2", "a1" },
        new[] { "a3", "b1", "a1", "b2", "a2" },
    };

    [Theory]
    [MemberData(nameof(Orders))]
    public void Bodies_are_grouped_by_plan_whatever_order_they_arrive_in(string[] order)
    {
        var set = new BodyBatchSet();
        var bodies = new Dictionary<string, InstancedBody>();
        foreach (string name in order)
            bodies[name] = Body(name, name[0] == 'a' ? Trunk : BigTrunk, Vector3.Zero);
        const string expected = "big trunk: b1,b2 | trunk: a1,a2,a3";
        Assert.Equal(expected, Groups(set));

        // leaving and coming back moves a body in the registry, not between groups
        bodies["a1"].Enabled = false;
        Assert.Equal("big trunk: b1,b2 | trunk: a2,a3", Groups(set));
        bodies["a1"].Enabled = true;
        Assert.Equal(expected, Groups(set));

        // a new look moves the body to the other plan's batch
        bodies["a2"].Transform.Find("trunk")!.SceneObject.GetComponent<MeshRenderer>()!.Mesh = BigTrunk;
        Assert.Equal("big trunk: a2,b1,b2 | trunk: a1,a3", Groups(set));
    }

    // a camera at the origin looking along +Z, 60 degrees, square
    private static ViewFrustum Frustum()
    {
        Camera c = new SceneObject("cam").AddComponent<Camera>();
        c.FieldOfView = 60f;
        c.NearClipPlane = 1f;
        c.FarClipPlane = 100f;
        return new ViewFrustum(c.ViewMatrix * c.Projection(1f));
    }

    [Fact]
    public void A_body_just_outside_the_view_is_kept_while_a_raised_leg_reaches_into_it()
    {
        float edge = MathF.Tan(MathF.PI / 6f) * 10f; // half the view's width at z = 10
        InstancedBody body = Body("dog", Trunk, new Vector3(-edge - 1.2f, 0f, 10f));
        Transform leg = body.Transform.Find("leg")!;
        ViewFrustum view = Frustum();

        Assert.True(body.TryGetWorldBounds(out MeshBounds resting));
        Assert.False(view.Intersects(resting), "the resting body lies wholly outside the view");

        // the leg swung out sideways and stretched: its tip crosses into the view
        leg.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
        leg.LocalScale = new Vector3(1f, 12f, 1f);
        Assert.True(body.TryGetWorldBounds(out MeshBounds reaching));
        Assert.True(view.Intersects(reaching), $"the leg reaches to x {reaching.Max.X:F2}, the view starts at {-edge:F2}");

        // a part that is off does not keep the body
        leg.SceneObject.SetActive(false);
        Assert.True(body.TryGetWorldBounds(out MeshBounds trunkOnly));
        Assert.False(view.Intersects(trunkOnly));
    }

    [Fact]
    public void A_plan_whose_bodies_all_left_comes_back_to_its_own_batch_without_allocating()
    {
        var set = new BodyBatchSet();
        InstancedBody diver = Body("d1", Trunk, Vector3.Zero);
        InstancedBody other = Body("o1", BigTrunk, Vector3.Zero);
        Assert.Equal("big trunk: o1 | trunk: d1", Groups(set));

        // the diver goes under and comes up again; the first time sizes the set's own lists
        long bytes = 0;
        for (int round = 0; round < 4; round++)
        {
            diver.Enabled = false;
            set.Update();
            Assert.Single(set.Batches);
            diver.Enabled = true;
            long before = GC.GetAllocatedBytesForCurrentThread();
            set.Update();
            if (round > 0)
                bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        Assert.Equal(0, bytes);
        Assert.Equal("big trunk: o1 | trunk: d1", Groups(set));
        Assert.True(other.Enabled);
    }
}
