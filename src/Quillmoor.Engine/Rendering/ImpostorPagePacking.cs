namespace Quillmoor.Engine.Rendering;

/// <summary>
/// Where each impostor's pictures go in the shared atlas pages: packed bottom-left on pages of up to
/// <see cref="PageSide"/> texels, a page of its own for pictures wider or taller than that. The pictures
/// planned together are placed, then their pages are closed at the size they fill, so a page holds no
/// texels that no picture uses. A freed place is given whole to the next pictures that fit in it; a page
/// with nothing left on it is dropped.
/// </summary>
public sealed class ImpostorPagePacking
{
    public const int PageSide = 4096;

    private readonly List<AtlasPage> _pages = new();
    private readonly List<ImpostorPlace> _free = new();
    private int _nextId;

    /// <summary>The pages in use, in the order they were opened.</summary>
    public IReadOnlyList<AtlasPage> Pages => _pages;

    /// <summary>A place for <paramref name="width"/> by <paramref name="height"/> texels; <see cref="ImpostorPlace.Opened"/> says whether it opened a page.</summary>
    public ImpostorPlace Place(int width, int height)
    {
        width = Math.Max(1, width);
        height = Math.Max(1, height);
        for (int i = 0; i < _free.Count; i++)
        {
            ImpostorPlace f = _free[i];
            if (f.Width < width || f.Height < height)
                continue;
            _free.RemoveAt(i);
            f.Page.Live++;
            return f with { Opened = false };
        }
        if (width > PageSide || height > PageSide)
            return Open(width, height, width, height);
        foreach (AtlasPage page in _pages)
        {
            if (page.Closed || page.Width != PageSide || page.Height != PageSide)
                continue;
            if (TryPlace(page, width, height, out ImpostorPlace place))
                return place;
        }
        return Open(PageSide, PageSide, width, height);
    }

    /// <summary>Whether <paramref name="place"/> is taken (on a page in use, not given back).</summary>
    public bool Holds(ImpostorPlace place) => _pages.Contains(place.Page) && !_free.Contains(place with { Opened = false });

    /// <summary>Gives a place back; true when its page holds nothing any more and is dropped.</summary>
    public bool Free(ImpostorPlace place)
    {
        AtlasPage page = place.Page;
        place = place with { Opened = false };
        if (!_pages.Contains(page) || _free.Contains(place))
            return false;
        page.Live--;
        if (page.Live > 0)
        {
            _free.Add(place);
            return false;
        }
        _pages.Remove(page);
        _free.RemoveAll(f => f.Page == page);
        return true;
    }

    /// <summary>Closes the pages still open at the size their pictures fill: nothing more is placed on them but into freed places.</summary>
    public void Close()
    {
        foreach (AtlasPage page in _pages)
        {
            if (page.Closed)
                continue;
            page.Closed = true;
            page.Width = Math.Max(1, page.UsedWidth);
            page.Height = Math.Max(1, page.UsedHeight);
        }
    }

    public void Clear()
    {
        _pages.Clear();
        _free.Clear();
    }

    private ImpostorPlace Open(int pageWidth, int pageHeight, int width, int height)
    {
        var page = new AtlasPage(_nextId++, pageWidth, pageHeight);
        _pages.Add(page);
        TryPlace(page, width, height, out ImpostorPlace place);
        return place with { Opened = true };
    }

    // bottom-left on the page's skyline: the spot whose top ends lowest, then the leftmost
    private static bool TryPlace(AtlasPage page, int width, int height, out ImpostorPlace place)
    {
        List<(int X, int Y, int Width)> sky = page.Skyline;
        int bestIndex = -1, bestX = 0, bestY = 0, bestTop = int.MaxValue;
        for (int i = 0; i < sky.Count; i++)
        {
            int x = sky[i].X;
            if (x + width > page.Width)
                break;
            int y = 0, covered = 0;
            for (int j = i; j < sky.Count && covered < width; j++)
            {
                y = Math.Max(y, sky[j].Y);
                covered = sky[j].X + sky[j].Width - x;
            }
            if (y + height <= page.Height && y + height < bestTop)
                (bestIndex, bestX, bestY, bestTop) = (i, x, y, y + height);
        }
        if (bestIndex < 0)
        {
            place = default;
            return false;
        }
        // the new piece of skyline replaces what it covers; a segment it covers in part keeps the rest
        int right = bestX + width;
        int k = bestIndex;
        while (k < sky.Count && sky[k].X + sky[k].Width <= right)
            sky.RemoveAt(k);
        if (k < sky.Count && sky[k].X < right)
            sky[k] = (right, sky[k].Y, sky[k].X + sky[k].Width - right);
        sky.Insert(k, (bestX, bestTop, width));
        page.Live++;
        page.UsedWidth = Math.Max(page.UsedWidth, right);
        page.UsedHeight = Math.Max(page.UsedHeight, bestTop);
        place = new ImpostorPlace(page, bestX, bestY, width, height, false);
        return true;
    }
}

/// <summary>A shared atlas page: its size, what is placed on it, how many pictures live on it.</summary>
public sealed class AtlasPage
{
    internal AtlasPage(int id, int width, int height)
    {
        Id = id;
        Width = width;
        Height = height;
        Skyline.Add((0, 0, width));
    }

    public int Id { get; }

    public int Width { get; internal set; }

    public int Height { get; internal set; }

    /// <summary>Whether its size is final (see <see cref="ImpostorPagePacking.Close"/>).</summary>
    public bool Closed { get; internal set; }

    internal int UsedWidth, UsedHeight;

    public int Live { get; internal set; }

    // the top of what is placed, left to right: segments of columns whose first free row is the same
    internal readonly List<(int X, int Y, int Width)> Skyline = new();
}

/// <summary>Pictures' place on a page: from (<see cref="X"/>, <see cref="Y"/>), <see cref="Width"/> by <see cref="Height"/> texels.</summary>
public readonly record struct ImpostorPlace(AtlasPage Page, int X, int Y, int Width, int Height, bool Opened);
