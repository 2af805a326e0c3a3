/*
 * Covers how part meshes are joined into a shared plan and how a body component poses that plan
 * from its part objects. The plan tests build plans directly from meshes, while the body tests
 * make a small two-part animal and compare its part matrices, bounds and plan with those of the
 * part renderers. Part numbers follow the order in which the parts were added, so the trunk is 0
 * and the leg 1.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Tests.Rendering;

/// <summary>Bodies drawn from a plan of parts: every corner knows its part, and each part lands where its pose and the body put it.</summary>
public sealed class BodyPlanTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so each one starts with a fresh engine and sees no
    /// bodies registered by another.
    /// </summary>
    public BodyPlanTests() => EngineRuntime.StartNew();

    /// <summary>
    /// Builds a separate mesh on each call, which matters where plans and parts are compared by
    /// reference.
    /// </summary>
    private static MeshData Cube(float size)
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, new Vector3(size), Color32.White);
        return b.Build("cube");
    }

    [Fact]
    public void APlanKeepsEveryPartInOrderWithAllTheirCorners()
    {
        MeshData trunk = Cube(1f), leg = Cube(0.2f);
        // The leg is passed twice on purpose: a repeated mesh must stay two parts with two sets of
        // corners, since each part has its own pose.
        BodyPlan plan = BodyPlan.Build("sheep", new[] { trunk, leg, leg }, Material.DefaultLit, out string? error)!;
        Assert.Null(error);
        Assert.Equal(3, plan.PartCount);
        Assert.Equal(new[] { trunk, leg, leg }, plan.Parts);
        Assert.Equal(trunk.VertexCount + 2 * leg.VertexCount, plan.VertexCount);
    }

    /// <summary>
    /// These are the nearest counts outside the accepted range, one at each end. Refusal means a
    /// null plan with a reason, not an exception.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(BodyPlan.MaxParts + 1)]
    public void APlanOfNoPartsOrTooManyIsRefusedWithAReason(int parts)
    {
        var meshes = Enumerable.Repeat(Cube(1f), parts).ToArray();
        Assert.Null(BodyPlan.Build("odd", meshes, Material.DefaultLit, out string? error));
        Assert.Contains("parts", error);
    }

    // a body of two parts as the animals build theirs: part objects under one node that carries the body
    private static (SceneObject Node, MeshRenderer Trunk, MeshRenderer Leg) Duck(MeshData trunkMesh, MeshData legMesh)
    {
        var node = new SceneObject("duck");
        node.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        node.Transform.LocalScale = new Vector3(2f);
        MeshRenderer Part(string name, MeshData mesh, Vector3 at)
        {
            var part = new SceneObject(name);
            part.Transform.SetParent(node.Transform, false);
            part.Transform.LocalPosition = at;
            MeshRenderer r = part.AddComponent<MeshRenderer>();
            r.Mesh = mesh;
            return r;
        }
        MeshRenderer trunk = Part("body", trunkMesh, Vector3.Zero), leg = Part("leg", legMesh, new Vector3(0f, 1f, 0f));
        // Added last, once both part objects hang under the node with their meshes set.
        node.AddComponent<InstancedBody>();
        return (node, trunk, leg);
    }

    [Fact]
    public void ABodyDrawsItsPartObjectsWhereTheirOwnRenderersWouldAndHidesAPartThatIsOff()
    {
        (SceneObject node, MeshRenderer trunk, MeshRenderer leg) = Duck(Cube(1f), Cube(0.3f));
        InstancedBody body = node.GetComponent<InstancedBody>()!;
        Assert.Contains(body, RenderRegistry.Bodies);
        Assert.Equal(2, body.PartCount);
        Assert.True(trunk.DrawnByBody && leg.DrawnByBody);

        // an animated leg: its pose is the one the per-part path draws
        leg.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
        node.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.7f);
        Assert.Equal(leg.Transform.LocalToWorldMatrix, body.PartToWorld(1));
        // The leg's offset (0, 1, 0) doubles with the body's scale to (0, 2, 0) and moves by 10 on
        // X. The body's turn about Y leaves it there because it lies on that axis, and the leg's
        // own turn is about its own origin.
        Assert.True(Vector3.Distance(new Vector3(10f, 2f, 0f), Vector3.Transform(Vector3.Zero, body.PartToWorld(1))) < 1e-4f);
        Assert.Equal(trunk.Transform.LocalToWorldMatrix, body.PartToWorld(0));

        leg.SceneObject.SetActive(false);
        // An inactive part keeps its number but gets an all-zero matrix, which draws its corners
        // into one point, so the numbers of the other parts do not shift.
        Assert.Equal(default, body.PartToWorld(1));
        Assert.True(body.TryGetWorldBounds(out MeshBounds bounds));
        // The bounds must equal the trunk's alone, so a hidden leg does not widen the box.
        Assert.Equal(trunk.Mesh!.Bounds.Transformed(trunk.Transform.LocalToWorldMatrix), bounds);

        // switched off, the parts draw themselves again
        body.Enabled = false;
        Assert.DoesNotContain(body, RenderRegistry.Bodies);
        Assert.False(trunk.DrawnByBody || leg.DrawnByBody);
    }

    [Fact]
    public void BodiesOfTheSameMeshesShareOnePlanAndANewLookTakesAnother()
    {
        MeshData trunkMesh = Cube(1f), legMesh = Cube(0.3f);
        MeshRenderer first = Duck(trunkMesh, legMesh).Trunk;
        (SceneObject node, MeshRenderer trunk, _) = Duck(trunkMesh, legMesh);
        InstancedBody a = first.Transform.Parent!.SceneObject.GetComponent<InstancedBody>()!, b = node.GetComponent<InstancedBody>()!;
        Assert.Same(a.Plan, b.Plan);

        trunk.Mesh = Cube(0.8f);
        // Reports true when the parts have changed and the body has taken a new plan. The second
        // call below finds nothing new and returns false, so an unchanged body keeps its plan.
        Assert.True(b.RefreshParts());
        Assert.NotSame(a.Plan, b.Plan);
        Assert.Same(trunk.Mesh, b.Plan!.Parts[0]);
        Assert.False(b.RefreshParts());
    }

    [Fact]
    public void CoarserMeshesOfEveryPartMakeTheLowerLevelsOfThePlan()
    {
        MeshData trunk = Cube(1f), leg = Cube(0.3f);
        trunk.LowDetail = Cube(0.9f);
        leg.LowDetail = Cube(0.25f);
        trunk.LowDetail.LowDetail = Cube(0.8f); // the leg has no far mesh: the chain stops at two levels
        BodyPlan plan = BodyPlan.Build("duck", new[] { trunk, leg }, Material.DefaultLit, out _)!;
        // A lower level needs a coarser mesh from each part. The trunk has three meshes and the
        // leg two, so the plan has two levels.
        Assert.Equal(2, plan.LevelCount);
        Assert.Same(trunk.LowDetail, plan.Lower!.Parts[0]);
        // A level past the end gives the coarsest one, so asking for 5 here returns level 1.
        Assert.Same(plan.Lower, plan.Level(5));
        Assert.Same(plan, plan.Level(0));
    }
}
