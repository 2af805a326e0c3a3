/*
 * Builds boxes and other shapes with MeshBuilder, hands one mesh's corners to
 * EnclosedFaces.AddPieces, then asks Encloses about the triangles of a second mesh. AddPieces
 * decides which closed convex pieces it recognises, shown by Count, so the tests pair a check of
 * Count with a count of enclosed triangles where a zero could have two causes. The outer box
 * usually runs from -1 to 1, and a box has 12 triangles, two to a side, which is where the
 * expected numbers come from. The last argument of AddPieces and of Encloses is a layer, and the
 * two must match.
 */
using System.Numerics;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Engine.Tests.Rendering;

/// <summary>
/// A face wholly inside a closed convex piece, or lying in one of its sides facing in, is enclosed; a face
/// that reaches out, touches a side with a corner, or lies in a side facing out is not, and a piece that is
/// open or not convex encloses nothing.
/// </summary>
public sealed class EnclosedFacesTests
{
    private static MeshData Box(Vector3 center, Vector3 size)
    {
        var b = new MeshBuilder();
        b.AddBox(center, size, Color32.White);
        return b.Build("box");
    }

    private static int EnclosedOf(EnclosedFaces pieces, MeshData mesh, int layer = 0)
    {
        // Corners are read three in a row as one triangle, straight from Positions and without an
        // index list, so a mesh with corners shared between triangles would be counted wrongly
        // here.
        int n = 0;
        for (int v = 0; v < mesh.VertexCount; v += 3)
            n += pieces.Encloses(mesh.Positions[v], mesh.Positions[v + 1], mesh.Positions[v + 2], layer) ? 1 : 0;
        return n;
    }

    // the piece round them all: a box from -1 to 1
    public static TheoryData<string, MeshData, int> Faces() => new()
    {
        { "a box inside", Box(new Vector3(0.2f, -0.3f, 0.1f), new Vector3(0.5f)), 12 },
        { "a post through the top: only its foot is inside", Box(new Vector3(0f, 0.8f, 0f), new Vector3(0.2f, 0.6f, 0.2f)), 2 },
        { "a box standing on the top: its foot lies in the top, facing in", Box(new Vector3(0f, 1.3f, 0f), new Vector3(0.6f)), 2 },
        { "a box the top's own size standing on it", Box(new Vector3(0f, 2f, 0f), new Vector3(2f)), 2 },
        { "a box reaching past the top's edge", Box(new Vector3(0.9f, 1.3f, 0f), new Vector3(0.6f)), 0 },
        { "a box inside, touching a side with its faces", Box(new Vector3(0.7f, 0f, 0f), new Vector3(0.6f)), 2 },
        { "a box beside it", Box(new Vector3(3f, 0f, 0f), new Vector3(0.5f)), 0 },
    };

    /// <summary>
    /// Where a face lies in a side, its facing decides. The box from x 0.4 to 1 has its far face in
    /// the side x = 1 but facing out, and its four neighbours touch that side with corners, so just
    /// the two triangles at x = 0.4 count. The box standing on the top has its foot at y = 1 facing
    /// down, into the piece, and gets 2.
    /// </summary>
    [Theory]
    [MemberData(nameof(Faces))]
    public void FacesInsideAClosedConvexPieceAreEnclosed(string what, MeshData faces, int enclosed)
    {
        var pieces = new EnclosedFaces();
        pieces.AddPieces(Box(Vector3.Zero, new Vector3(2f)).Positions, 0);
        // Without this, the rows that expect 0 would also pass if the outer box had not been
        // recognised at all.
        Assert.Equal(1, pieces.Count);
        Assert.True(enclosed == EnclosedOf(pieces, faces), $"{what}: {EnclosedOf(pieces, faces)} faces enclosed instead of {enclosed}");
    }

    [Fact]
    public void AFaceLyingInASideFacingOutShowsWithIt()
    {
        var pieces = new EnclosedFaces();
        pieces.AddPieces(Box(Vector3.Zero, new Vector3(2f)).Positions, 0);
        var b = new MeshBuilder();
        // The quad lies in the same plane, y = 1, as the foot of the standing box in the table
        // above, but faces up. That foot gives 2 and this gives 0, so the pair fixes which way a
        // face in a side has to look.
        b.AddQuadFacing(new Vector3(-0.5f, 1f, -0.5f), new Vector3(0.5f, 1f, -0.5f), new Vector3(0.5f, 1f, 0.5f), new Vector3(-0.5f, 1f, 0.5f), Vector3.UnitY, Color32.White);
        Assert.Equal(0, EnclosedOf(pieces, b.Build("decal")));
    }

    // each with a small box where its inside would be: in the box's walls, in the ring's tube
    public static TheoryData<string, MeshData, Vector3> NoPieces()
    {
        // A top triangle has all three corners at y = 1, while any other has at least one at y =
        // -1, so testing for one corner below 0.99 drops exactly the top's two and leaves 10. The
        // margin under 1 allows for rounding.
        MeshData box = Box(Vector3.Zero, new Vector3(2f));
        var open = new MeshBuilder();
        for (int v = 0; v + 2 < box.VertexCount; v += 3)
        {
            // every face but those of the top
            if (box.Positions[v].Y < 0.99f || box.Positions[v + 1].Y < 0.99f || box.Positions[v + 2].Y < 0.99f)
                open.AddTriangle(box.Positions[v], box.Positions[v + 1], box.Positions[v + 2], Color32.White);
        }
        var ring = new MeshBuilder();
        ring.AddTorus(Vector3.Zero, 2f, 1f, Color32.White);
        return new TheoryData<string, MeshData, Vector3>
        {
            { "a box without its top", open.Build("open"), Vector3.Zero },
            { "a ring (not convex)", ring.Build("ring"), new Vector3(2f, 0f, 0f) },
        };
    }

    [Theory]
    [MemberData(nameof(NoPieces))]
    public void AnOpenOrNotConvexPieceEnclosesNothing(string what, MeshData piece, Vector3 inside)
    {
        var pieces = new EnclosedFaces();
        pieces.AddPieces(piece.Positions, 0);
        // Count is checked before the faces: a piece taken by mistake is named here, even if the
        // small box happened to miss its inside.
        Assert.True(pieces.Count == 0, $"{what} was taken for a closed convex piece");
        Assert.Equal(0, EnclosedOf(pieces, Box(inside, new Vector3(0.2f))));
    }

    [Fact]
    public void APieceEnclosesOnlyFacesOnItsLayer()
    {
        var pieces = new EnclosedFaces();
        // The same inner box is asked about twice, so the layer is the one thing that differs
        // between 12 and 0.
        pieces.AddPieces(Box(Vector3.Zero, new Vector3(2f)).Positions, 3);
        MeshData inner = Box(Vector3.Zero, new Vector3(0.5f));
        Assert.Equal(12, EnclosedOf(pieces, inner, 3));
        Assert.Equal(0, EnclosedOf(pieces, inner, 0));
    }

    [Fact]
    public void PiecesOfOneMeshAreFoundApartAndARingsSeamStillCloses()
    {
        var b = new MeshBuilder();
        b.AddBox(Vector3.Zero, new Vector3(2f), Color32.White);
        // The cylinder stands between boxes that end at x = 1 and begin at x = 9, so nothing joins
        // the three, and a Count of 3 means they were split although they came in one list of
        // corners.
        b.AddCylinder(new Vector3(5f, -1f, 0f), 1f, 2f, Color32.White, 10);
        b.AddBox(new Vector3(10f, 0f, 0f), new Vector3(2f), Color32.White);
        var pieces = new EnclosedFaces();
        pieces.AddPieces(b.Build("three").Positions, 0);
        Assert.Equal(3, pieces.Count);
        // The small box spans x 4.75 to 5.25, far from both big boxes, so its 12 faces can be
        // enclosed by the cylinder alone. They would not be if its side were left open where the
        // ring of faces meets itself.
        Assert.Equal(12, EnclosedOf(pieces, Box(new Vector3(5f, 0f, 0f), new Vector3(0.5f))));
    }
}
