using System.Numerics;
using Quillmoor.Hosting.Raylib;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Engine.Tests.Rendering;

public sealed class MeshWeldTests
{
    [Fact]
    public void SharedCornersOfOneColourBecomeOneVertex()
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, Vector3.One, Color32.White);
        b.AddBox(new Vector3(3f, 0f, 0f), Vector3.One, Color32.Black);
        MeshData mesh = b.Build("boxes");

        ushort[]? indices = GpuMesh.Weld(mesh.Positions, mesh.Colors, out Vector3[] positions, out Color32[] colors);

        Assert.NotNull(indices);
        Assert.Equal(16, positions.Length);
        Assert.Equal(mesh.VertexCount, indices!.Length);
        for (int i = 0; i < indices.Length; i++)
        {
            Assert.Equal(mesh.Positions[i], positions[indices[i]]);
            Assert.Equal(mesh.Colors[i], colors[indices[i]]);
        }
    }

    [Fact]
    public void TheSameCornerInTwoColoursStaysTwoVertices()
    {
        var b = new MeshBuilder();
        b.AddTriangle(Vector3.Zero, Vector3.UnitY, Vector3.UnitX, Color32.White);
        b.AddTriangle(Vector3.Zero, Vector3.UnitX, -Vector3.UnitY, Color32.Black);
        MeshData mesh = b.Build("two colours");
        GpuMesh.Weld(mesh.Positions, mesh.Colors, out Vector3[] positions, out _);
        Assert.Equal(6, positions.Length);
    }
}
