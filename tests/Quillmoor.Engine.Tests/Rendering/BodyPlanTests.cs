using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.Tests.Rendering;

/// <summary>Bodies drawn from a plan of parts: every corner knows its part, and each part lands where its pose and the body put it.</summary>
public sealed class BodyPlanTests
{
    public BodyPlanTests() => EngineRuntime.StartNew();

    private static MeshData Cube(float size)
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, new Vector3(size), Color32.White);
        return b.Build("cube");
    }

    [Fact]
    public void APlanKeepsEveryTriangleAndTagsEachCornerWithItsPart()
    {
        MeshData trunk = Cube(1f), leg = Cube(0.2f);
        BodyPlan plan = BodyPlan.Build("sheep", new[] { trunk, leg, leg }, Material.DefaultLit, out string? error)!;
        Assert.Null(error);
        Assert.Equal(3, plan.PartCount);
        Assert.Equal(trunk.TriangleCount + 2 * leg.TriangleCount, plan.Mesh.TriangleCount);
        Assert.All(plan.PartOfVertex.Take(trunk.VertexCount), p => Assert.Equal(0f, p));
        Assert.All(plan.PartOfVertex.Skip(trunk.VertexCount).Take(leg.VertexCount), p => Assert.Equal(1f, p));
        Assert.All(plan.PartOfVertex.Skip(trunk.VertexCount + leg.VertexCount), p => Assert.Equal(2f, p));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(BodyPlan.MaxParts + 1)]
    public void APlanOfNoPartsOrTooManyIsRefusedWithAReason(int parts)
    {
        var meshes = Enumerable.Repeat(Cube(1f), parts).ToArray();
        Assert.Null(BodyPlan.Build("odd", meshes, Material.DefaultLit, out string? error));
        Assert.Contains("parts", error);
    }

    [Fact]
    public void APartIsPlacedByItsPoseThenByTheBodyAndEachPoseChangeIsCounted()
    {
        BodyPlan plan = BodyPlan.Build("duck", new[] { Cube(1f), Cube(0.3f) }, Material.DefaultLit, out _)!;
        var obj = new SceneObject("duck");
        obj.Transform.LocalPosition = new Vector3(10f, 0f, 0f);
        obj.Transform.LocalScale = new Vector3(2f);
        InstancedBody body = obj.AddComponent<InstancedBody>();
        body.Plan = plan;
        Assert.Contains(body, RenderRegistry.Bodies);

        int before = body.PoseVersion;
        body.SetPartPose(1, Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 1f, 0f));
        body.SetPartPose(7, Matrix4x4.CreateTranslation(5f, 5f, 5f)); // not a part of this plan: ignored
        Assert.Equal(before + 1, body.PoseVersion);

        Matrix4x4 world = body.PartToWorld(1, obj.Transform.LocalToWorldMatrix);
        Assert.True(Vector3.Distance(new Vector3(10f, 2f, 0f), Vector3.Transform(Vector3.Zero, world)) < 1e-4f);
        // the part's own +Y turned to +Z, then doubled by the body's scale
        Assert.True(Vector3.Distance(new Vector3(10f, 2f, 2f), Vector3.Transform(Vector3.UnitY, world)) < 1e-4f);
        Assert.Equal(obj.Transform.LocalToWorldMatrix, body.PartToWorld(0, obj.Transform.LocalToWorldMatrix));

        obj.SetActive(false);
        Assert.DoesNotContain(body, RenderRegistry.Bodies);
    }
}
