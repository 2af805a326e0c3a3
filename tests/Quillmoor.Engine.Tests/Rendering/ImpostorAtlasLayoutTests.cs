/*
 * Packs the rects of an impostor's cells with ImpostorAtlasLayout and checks the blocks it gives
 * back. A rect is given in -1 to 1 across a cell's square and a block in whole texels of a square
 * with the given side, so the tests convert between the two. The first test checks bounds, cover,
 * overlap and waste for one pack; the second repacks a used layout and compares it with a fresh
 * one.
 */
using System.Numerics;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Engine.Tests.Rendering;

/// <summary>The packed atlas keeps every texel a cell's rect covers, at its own place on the square's grid, and no two cells share a texel.</summary>
public sealed class ImpostorAtlasLayoutTests
{
    /// <summary>
    /// The third row holds the edge cases: a rect with NaN and infinity, and one without any area.
    /// Both must still get a block of at least one texel by one.
    /// </summary>
    public static TheoryData<string, Vector4[], int> Cells() => new()
    {
        { "a long low body from every view", Views(new MeshBounds(new Vector3(-0.2f, 0f, -0.6f), new Vector3(0.2f, 0.4f, 0.6f))), 64 },
        { "a tall body at the small cells", Views(new MeshBounds(new Vector3(-0.3f, 0f, -0.3f), new Vector3(0.3f, 1.8f, 0.3f))), 48 },
        { "whole squares, odd edges, a broken rect", [new(-1f, -1f, 1f, 1f), new(-0.31f, -0.77f, 0.13f, 0.05f), new(0.9f, 0.9f, 1f, 1f), new(float.NaN, -1f, 0f, float.PositiveInfinity), new(0.2f, 0.2f, 0.2f, 0.2f)], 48 },
    };

    /// <summary>
    /// Gives one rect for each view of a body, all made from the same box and the sphere around it,
    /// so the number of rects is BodyImpostorCells.Count.
    /// </summary>
    private static Vector4[] Views(MeshBounds box)
    {
        ImpostorSphere sphere = ImpostorSphere.Round(box);
        var rects = new Vector4[BodyImpostorCells.Count];
        for (int cell = 0; cell < rects.Length; cell++)
            rects[cell] = BodyImpostorCells.Rect(cell, box, sphere, pad: 0.03f);
        return rects;
    }

    [Theory]
    [MemberData(nameof(Cells))]
    public void EveryCellKeepsTheTexelsUnderItsRectOnItsOwnGrid(string cells, Vector4[] rects, int side)
    {
        ImpostorAtlasLayout layout = ImpostorAtlasLayout.Pack(rects, side);
        // Holds the cell's number plus one, so that 0 can mean a free texel and cell 0 is still
        // told apart from it.
        var owner = new int[layout.Width * layout.Height];
        // Adds up the blocks' areas for the last check, which asks for three quarters of the atlas
        // to be used, but not of a list with fewer rects than a body has cells.
        long kept = 0;
        for (int cell = 0; cell < rects.Length; cell++)
        {
            ImpostorBlock b = layout[cell];
            Assert.True(b.X >= 0 && b.Y >= 0 && b.X + b.Width <= layout.Width && b.Y + b.Height <= layout.Height, $"{cells}, cell {cell}: outside the atlas");
            Assert.True(b.Width >= 1 && b.Height >= 1 && b.Left >= 0 && b.Bottom >= 0 && b.Left + b.Width <= side && b.Bottom + b.Height <= side, $"{cells}, cell {cell}: not a part of its square");
            // the pixels are grouped in twos as in the square, so the bake's slopes come out the same
            Assert.True(b.SquareX % 2 == 0 && b.SquareY % 2 == 0, $"{cells}, cell {cell}: moved by an odd texel");
            Vector4 r = rects[cell];
            // One NaN or infinity makes the whole sum not finite, so a single test covers all four
            // numbers. Such a rect has no edges to compare, and its block has to pass just the
            // other checks.
            if (float.IsFinite(r.X + r.Y + r.Z + r.W))
            {
                // Maps -1 to 0 and 1 to the full side. With side 48, the rect from -0.31 to 0.13
                // runs from texel 16.56 to 27.12, so the block must start at 16 or before and end
                // at 28 or after.
                Assert.True(b.Left <= (r.X + 1f) * 0.5f * side && (b.Left + b.Width) >= (r.Z + 1f) * 0.5f * side, $"{cells}, cell {cell}: the rect is cut across");
                Assert.True(b.Bottom <= (r.Y + 1f) * 0.5f * side && (b.Bottom + b.Height) >= (r.W + 1f) * 0.5f * side, $"{cells}, cell {cell}: the rect is cut down");
            }
            for (int y = b.Y; y < b.Y + b.Height; y++)
            {
                for (int x = b.X; x < b.X + b.Width; x++)
                {
                    Assert.True(owner[y * layout.Width + x] == 0, $"{cells}: cells {owner[y * layout.Width + x] - 1} and {cell} share texel {x},{y}");
                    owner[y * layout.Width + x] = cell + 1;
                }
            }
            kept += (long)b.Width * b.Height;
        }
        // over a body's many cells, what the packing wastes stays small
        Assert.True(rects.Length < BodyImpostorCells.Count || kept >= 0.75 * layout.Width * layout.Height, $"{cells}: {kept} texels used of {layout.Width * layout.Height}");
    }

    // a bake late in play packs into the one layout it keeps: nothing of the pack before may show through
    [Fact]
    public void PackingAgainIntoTheSameLayoutGivesAFreshPackAndAllocatesNothing()
    {
        Vector4[] body = Views(new MeshBounds(new Vector3(-0.2f, 0f, -0.6f), new Vector3(0.2f, 0.4f, 0.6f)));
        Vector4[] tall = Views(new MeshBounds(new Vector3(-0.3f, 0f, -0.3f), new Vector3(0.3f, 1.8f, 0.3f)));
        Vector4[] few = [new(-1f, -1f, 1f, 1f), new(-0.31f, -0.77f, 0.13f, 0.05f), new(0.2f, 0.2f, 0.2f, 0.2f)];
        var layout = new ImpostorAtlasLayout();
        // Leaves an earlier pack in the layout, so that the first round of the loop already works
        // on used storage.
        layout.Repack(tall, 64);
        // The order matters: the list shrinks from a body's cells to three and then grows again,
        // and the side changes too, so leftovers of either kind would differ from the fresh pack.
        foreach ((Vector4[] rects, int side) in new[] { (body, 64), (few, 48), (tall, 48) })
        {
            layout.Repack(rects, side);
            ImpostorAtlasLayout fresh = ImpostorAtlasLayout.Pack(rects, side);
            Assert.Equal((fresh.Width, fresh.Height, fresh.Count), (layout.Width, layout.Height, layout.Count));
            for (int cell = 0; cell < rects.Length; cell++)
                Assert.Equal(fresh[cell], layout[cell]);
            Assert.Equal(fresh.TallestFirstOrder.ToArray(), layout.TallestFirstOrder.ToArray());
        }
        Assert.Throws<IndexOutOfRangeException>(() => layout[tall.Length]);
        // After the small pack, cell 3 must be refused even if the larger pack before it left a
        // block there; the limit is the current count and not the storage's size.
        layout.Repack(few, 48);
        Assert.Throws<IndexOutOfRangeException>(() => layout[few.Length]);
        // This body was packed at 64 in the loop, so the layout has already held a pack of this
        // size, and must still have room for it after the small one.
        Assert.Equal(0, AllocationProbe.FewestBytes(() => layout.Repack(body, 64), rounds: 3));
    }
}
