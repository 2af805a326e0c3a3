/*
 * Checks that MeshWelder turns unindexed triangles into shared vertices with 16-bit indices,
 * merging corners only when both position and colour agree. Weld returns whether it succeeded and
 * leaves its result in the welder's Positions, Colors and Indices, which the next call replaces,
 * so results must be read before welding again.
 */
using System.Numerics;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Hosting.Raylib;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Engine.Tests.Rendering;

public sealed class MeshWeldTests
{
    private static MeshData Boxes()
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, Vector3.One, Color32.White);
        b.AddBox(new Vector3(3f, 0f, 0f), Vector3.One, Color32.Black);
        return b.Build("boxes");
    }

    [Fact]
    public void SharedCornersOfOneColourBecomeOneVertex()
    {
        MeshData mesh = Boxes();
        var welder = new MeshWelder();

        Assert.True(welder.Weld(mesh.Positions, mesh.Colors));

        // Two boxes of 8 corners each leave 16 vertices out of 72.
        Assert.Equal(16, welder.Positions.Length);
        Assert.Equal(mesh.VertexCount, welder.Indices.Length);
        // Following each index must give back the original corner, so triangle order and winding
        // survive.
        for (int i = 0; i < welder.Indices.Length; i++)
        {
            Assert.Equal(mesh.Positions[i], welder.Positions[welder.Indices[i]]);
            Assert.Equal(mesh.Colors[i], welder.Colors[welder.Indices[i]]);
        }
    }

    [Fact]
    public void TheSameCornerInTwoColoursStaysTwoVertices()
    {
        var b = new MeshBuilder();
        b.AddTriangle(Vector3.Zero, Vector3.UnitY, Vector3.UnitX, Color32.White);
        b.AddTriangle(Vector3.Zero, Vector3.UnitX, -Vector3.UnitY, Color32.Black);
        MeshData mesh = b.Build("two colours");
        var welder = new MeshWelder();
        Assert.True(welder.Weld(mesh.Positions, mesh.Colors));
        // The triangles share two positions, the origin and UnitX, but differ in colour, so all 6
        // corners remain.
        Assert.Equal(6, welder.Positions.Length);
    }

    [Fact]
    public void WeldingAgainKeepsItsBuffersAndForgetsTheLastMesh()
    {
        MeshData big = Boxes();
        var b = new MeshBuilder();
        b.AddTriangle(Vector3.Zero, Vector3.UnitY, Vector3.UnitX, Color32.White);
        MeshData small = b.Build("one triangle");
        var welder = new MeshWelder();
        // This first call lets the buffers grow, so the measurement below sees only reuse.
        welder.Weld(big.Positions, big.Colors);

        // an evicted mesh that comes back is welded again: no garbage the second time
        Assert.Equal(0, AllocationProbe.FewestBytes(() => welder.Weld(big.Positions, big.Colors)));
        Assert.True(welder.Weld(small.Positions, small.Colors));
        Assert.Equal(3, welder.Positions.Length);
        // The indices start again from 0, with nothing left over from the larger mesh.
        Assert.Equal(new ushort[] { 0, 1, 2 }, welder.Indices.ToArray());
    }

    [Fact]
    public void MoreCornersThanSixteenBitIndicesReachAreNotWelded()
    {
        // This is 65537 corners, one more than the 65536 that indices 0 to 65535 can reach. The
        // loop gives each its own position, so none can merge.
        const int corners = ushort.MaxValue + 2;
        var positions = new Vector3[corners];
        var colors = new Color32[corners];
        for (int i = 0; i < corners; i++)
            positions[i] = new Vector3(i, 0f, 0f);
        var welder = new MeshWelder();
        Assert.False(welder.Weld(positions, colors));
        Assert.Equal(0, welder.Positions.Length);
    }
}
