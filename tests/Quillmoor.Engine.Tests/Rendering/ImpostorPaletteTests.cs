/*
 * Checks how ImpostorPalette gathers a mesh's colours into a table of fixed size. Fill starts a
 * palette and returns its number of entries, and Add carries on from that number, so several parts
 * can share one palette. Both return -1 when the colours don't fit, and the tests follow that
 * value through a further Add.
 */
using Quillmoor.Engine.Rendering;

namespace Quillmoor.Engine.Tests.Rendering;

/// <summary>An impostor's palette names every colour of its mesh once, opaque, and refuses a mesh with more colours than a byte names.</summary>
public sealed class ImpostorPaletteTests
{
    /// <summary>
    /// Spreads the number over red and green, so numbers past 255 still give new colours: 255 is
    /// (255, 0, 7) and 256 is (0, 1, 7).
    /// </summary>
    private static Color32 Grey(int i) => new((byte)i, (byte)(i >> 8), 7);

    /// <summary>
    /// The third value is the expected entries in order, or null where the palette must refuse the
    /// mesh.
    /// </summary>
    public static TheoryData<string, Color32[], Color32[]?> Meshes() => new()
    {
        { "no corners", [], [] },
        { "corners sharing colours keep the first order", [new(9, 8, 7), new(1, 2, 3), new(9, 8, 7), new(1, 2, 3)], [new(9, 8, 7), new(1, 2, 3)] },
        { "the same colour at other alphas is one entry", [new(10, 20, 30, 0), new(10, 20, 30, 128), new(10, 20, 30)], [new(10, 20, 30)] },
        { "black is an entry like any other", [Color32.Black, Color32.White], [Color32.Black, Color32.White] },
        { "as many colours as a byte names", Enumerable.Range(0, ImpostorPalette.Size).Select(Grey).ToArray(), Enumerable.Range(0, ImpostorPalette.Size).Select(Grey).ToArray() },
        { "one colour more", Enumerable.Range(0, ImpostorPalette.Size + 1).Select(Grey).ToArray(), null },
    };

    [Theory]
    [MemberData(nameof(Meshes))]
    public void APaletteHoldsEachColourOnceOpaqueAndZerosAfter(string mesh, Color32[] colors, Color32[]? expected)
    {
        var palette = new Color32[ImpostorPalette.Size];
        // Starts from entries that are not zero, so that the check on the rest of the table fails
        // if Fill leaves old ones behind.
        Array.Fill(palette, new Color32(1, 1, 1, 1));
        int count = ImpostorPalette.Fill(colors, palette);
        if (expected == null)
        {
            Assert.True(count == -1, mesh);
            return;
        }
        Assert.True(count == expected.Length, $"{mesh}: {count} entries");
        Assert.Equal(expected, palette[..count]);
        // The default colour has alpha 0 as well, so an unused entry differs from the opaque black
        // that a mesh may really have.
        Assert.All(palette[count..], c => Assert.Equal(default, c));
    }

    [Fact]
    public void PartsAddedOneAfterAnotherNameASharedColourOnceAndOverflowStaysRefused()
    {
        var palette = new Color32[ImpostorPalette.Size];
        int count = ImpostorPalette.Fill([new(9, 8, 7), new(1, 2, 3)], palette);
        // Two entries are held; (1, 2, 3) is found among them and (4, 5, 6) is added, which gives
        // 3.
        count = ImpostorPalette.Add([new(1, 2, 3), new(4, 5, 6)], palette, count);
        Assert.Equal(3, count);
        Assert.Equal([new(9, 8, 7), new(1, 2, 3), new(4, 5, 6)], palette[..count]);

        count = ImpostorPalette.Add(Enumerable.Range(0, ImpostorPalette.Size).Select(Grey).ToArray(), palette, count);
        Assert.Equal(-1, count);
        // The colour is one the palette took earlier, yet -1 passed in comes out again, so a
        // caller adding many parts can check the last result alone.
        Assert.Equal(-1, ImpostorPalette.Add([new(9, 8, 7)], palette, count));
    }
}
