using Quillmoor.Engine.Rendering;

namespace Quillmoor.Engine.Tests.Rendering;

/// <summary>Impostor pictures share pages without overlapping; freed places are used again and an empty page goes.</summary>
public sealed class ImpostorPagePackingTests
{
    private const int Side = ImpostorPagePacking.PageSide;

    [Fact]
    public void PicturesOfManySizesFitOnSharedPagesWithoutOverlapping()
    {
        var packing = new ImpostorPagePacking();
        var rng = new Random(7);
        var placed = new List<ImpostorPlace>();
        // a plan's far and tiny pictures come in about these sizes; then one wider than a page
        for (int i = 0; i < 30; i++)
        {
            placed.Add(packing.Place(rng.Next(1000, 1150), rng.Next(480, 570)));
            placed.Add(packing.Place(rng.Next(730, 860), rng.Next(355, 430)));
        }
        placed.Add(packing.Place(Side + 10, 300));

        foreach (ImpostorPlace p in placed)
            Assert.True(p.X >= 0 && p.Y >= 0 && p.X + p.Width <= p.Page.Width && p.Y + p.Height <= p.Page.Height, $"{p} leaves its page");
        for (int a = 0; a < placed.Count; a++)
            for (int b = a + 1; b < placed.Count; b++)
            {
                ImpostorPlace p = placed[a], q = placed[b];
                bool overlap = p.Page == q.Page && p.X < q.X + q.Width && q.X < p.X + p.Width && p.Y < q.Y + q.Height && q.Y < p.Y + p.Height;
                Assert.False(overlap, $"{p} overlaps {q}");
            }
        // the wide one has a page of its own, the others share theirs
        Assert.Equal((Side + 10, 300), (placed[^1].Page.Width, placed[^1].Page.Height));
        long area = placed.Take(60).Sum(p => (long)p.Width * p.Height);
        int shared = packing.Pages.Count - 1;
        Assert.True(shared * (long)Side * Side < area * 1.25 + (long)Side * Side && shared <= area / ((long)Side * Side) + 1, $"{shared} pages for {area} texels");
        Assert.Equal(placed.Count, packing.Pages.Sum(p => p.Live));

        // closed, each page is as big as its pictures reach, and what comes next opens a page of its own
        packing.Close();
        foreach (AtlasPage page in packing.Pages)
        {
            List<ImpostorPlace> on = placed.Where(p => p.Page == page).ToList();
            Assert.Equal((on.Max(p => p.X + p.Width), on.Max(p => p.Y + p.Height)), (page.Width, page.Height));
        }
        Assert.True(packing.Place(100, 100).Opened);
    }

    [Fact]
    public void AFreedPlaceTakesTheNextPictureThatFitsAndAnEmptyPageIsDropped()
    {
        var packing = new ImpostorPagePacking();
        ImpostorPlace first = packing.Place(900, 500);
        ImpostorPlace second = packing.Place(900, 500);
        Assert.True(first.Opened);
        Assert.False(second.Opened);
        Assert.Same(first.Page, second.Page);

        Assert.False(packing.Free(first));
        // too big for the freed place: a new spot; small enough: the freed place
        ImpostorPlace bigger = packing.Place(950, 500);
        ImpostorPlace smaller = packing.Place(800, 400);
        Assert.NotEqual((first.X, first.Y), (bigger.X, bigger.Y));
        Assert.Equal((first.Page, first.X, first.Y, first.Width, first.Height), (smaller.Page, smaller.X, smaller.Y, smaller.Width, smaller.Height));

        Assert.False(packing.Free(second));
        Assert.False(packing.Free(bigger));
        Assert.True(packing.Free(smaller));
        Assert.Empty(packing.Pages);
        // a place given back twice, or after its page went, changes nothing
        Assert.False(packing.Free(smaller));
        Assert.True(packing.Place(100, 100).Opened);
    }
}
