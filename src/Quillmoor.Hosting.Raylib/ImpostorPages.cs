using System.Numerics;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Rendering;
using Raylib_cs;
using PixelFormat = Raylib_cs.PixelFormat;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// Every plan's impostor pictures on a few shared pages, and their cells' rects, spheres and palettes in two
/// shared tables, a slot each: the impostors of every species on one page draw in one call with one set-up.
/// A bake's cells are copied onto a page one by one, on shelves that run on from the last bake's; the cells
/// of a slot given back leave their places to the next bake's cells they fit.
/// </summary>
internal sealed unsafe class ImpostorPages
{
    public const int PageWidth = 2048, PageHeight = 1024;

    // rows of the rects table a slot: its cells' rects, their blocks, their squares, then its sphere
    public const int RectRows = 4;

    // a page's shelves are at least two texels tall
    private const int MaxShelves = PageHeight / 2;
    // pages made with the pages, so the bake that first needs another (late in play, a plan first seen
    // small) finds it; past them a page is made when needed
    private const int PagesMadeAhead = 16;

    private readonly List<Page> _pages = new(PagesMadeAhead);
    private readonly Stack<Page> _sparePages = new(PagesMadeAhead);
    private readonly List<Spot> _free = new();
    private readonly List<Spot> _taken = new(BodyImpostorCells.Count);
    private readonly Stack<int> _freeSlots = new();
    // each slot's cells' places, a row a slot sized with the tables, so a bake (even a level's first, late
    // in play) takes no new array; a bake's places are found in _placing before it has a slot
    private Spot[] _places = Array.Empty<Spot>();
    private readonly Spot[] _placing = new Spot[BodyImpostorCells.Count];
    // the page of each slot, -1 once given back
    private int[] _pageOf = Array.Empty<int>();
    private int _slots;
    private float[] _rectRows = Array.Empty<float>();
    private Color32[] _paletteRows = Array.Empty<Color32>();
    private uint _rects, _palettes;
    private int _tableCapacity;
    private bool _rectsDirty, _palettesDirty;

    private sealed class Page
    {
        public uint Texture;
        public int Top, Live, ShelfCount;
        public readonly Shelf[] Shelves = new Shelf[MaxShelves];

        public void Empty()
        {
            if (Texture != 0)
                Rlgl.UnloadTexture(Texture);
            Texture = 0;
            Top = 0;
            ShelfCount = 0;
        }
    }

    // a row of cells as tall as the first one on it; the next one goes at X
    private struct Shelf
    {
        public int Y, Height, X;
    }

    private readonly int[] _shelfX = new int[MaxShelves];

    public ImpostorPages()
    {
        for (int i = 0; i < PagesMadeAhead; i++)
            _sparePages.Push(new Page());
    }

    // a cell's place on a page (the texels it holds there)
    private readonly record struct Spot(int Page, int X, int Y, int Width, int Height);

    /// <summary>Impostors on the pages.</summary>
    public int Live { get; private set; }

    /// <summary>The pages' and tables' bytes.</summary>
    public long Bytes
    {
        get
        {
            long bytes = (long)_tableCapacity * (RectRows * BodyImpostorCells.Count * 16 + ImpostorPalette.Size * 4);
            foreach (Page p in _pages)
                bytes += p.Texture != 0 ? (long)PageWidth * PageHeight * 4 : 0;
            return bytes;
        }
    }

    public int PageCount => _pages.Count;

    public uint PageTexture(int page) => _pages[page].Texture;

    /// <summary>The rects table: a column a cell, <see cref="RectRows"/> rows a slot.</summary>
    public uint Rects => _rects;

    /// <summary>The palettes table: a row a slot.</summary>
    public uint Palettes => _palettes;

    /// <summary>
    /// Copies the cells of the bound target (laid out by <paramref name="layout"/>) onto one page and fills a slot
    /// with their rects, their places there, the sphere and the palette; false when no page holds them all
    /// or the GPU gives no page.
    /// </summary>
    public bool Place(ReadOnlySpan<Vector4> cellRects, ImpostorAtlasLayout layout, int cellTexels,
        ImpostorSphere sphere, ReadOnlySpan<Color32> palette, out int page, out int slot)
    {
        page = slot = -1;
        int count = BodyImpostorCells.Count;
        if (layout.Count != count || !GlTextureCopy.Available)
            return false;
        Spot[] places = _placing;
        for (int p = 0; p <= _pages.Count && page < 0; p++)
        {
            if (p == _pages.Count)
                _pages.Add(_sparePages.TryPop(out Page? spare) ? spare : new Page());
            if (!EnsurePage(_pages[p]))
                return false;
            if (TryPlaceAll(p, layout, places))
                page = p;
            else if (_pages[p].Live == 0)
            {
                // not even an empty page holds them
                _pages[p].Empty();
                return false;
            }
        }
        if (page < 0)
            return false;
        slot = _freeSlots.Count > 0 ? _freeSlots.Pop() : _slots++;
        EnsureTables(slot + 1);
        Page onto = _pages[page];
        onto.Live++;
        places.AsSpan().CopyTo(_places.AsSpan(slot * count, count));
        _pageOf[slot] = page;
        GlTextureCopy.Bind(onto.Texture);
        int stride = count * 4;
        int o = slot * RectRows * stride;
        for (int cell = 0; cell < count; cell++)
        {
            Vector4 rect = cellRects[cell];
            ImpostorBlock b = layout[cell];
            Spot at = places[cell];
            GlTextureCopy.FromBound(at.X, at.Y, b.X, b.Y, b.Width, b.Height);
            Put(o + cell * 4, rect.X, rect.Y, rect.Z, rect.W);
            Put(o + stride + cell * 4, at.X, at.Y, at.X + b.Width - 1, at.Y + b.Height - 1);
            Put(o + 2 * stride + cell * 4, at.X - b.Left, at.Y - b.Bottom, cellTexels, 0f);
        }
        GlTextureCopy.Bind(0);
        Put(o + 3 * stride, sphere.Centre.X, sphere.Centre.Y, sphere.Centre.Z, sphere.Radius);
        palette.CopyTo(_paletteRows.AsSpan(slot * ImpostorPalette.Size, ImpostorPalette.Size));
        _rectsDirty = _palettesDirty = true;
        Live++;
        return true;
    }

    // every cell on page p, from places given back first, else on the shelf it wastes least of; all or none
    private bool TryPlaceAll(int p, ImpostorAtlasLayout layout, Spot[] places)
    {
        Page page = _pages[p];
        int top = page.Top, shelves = page.ShelfCount;
        for (int i = 0; i < shelves; i++)
            _shelfX[i] = page.Shelves[i].X;
        _taken.Clear();
        // the tallest first, so a shelf wastes little above its shorter cells
        foreach (int cell in layout.TallestFirstOrder)
        {
            ImpostorBlock b = layout[cell];
            if (TryTakeFree(p, b, out Spot at) || TryShelf(p, page, b, out at))
            {
                places[cell] = at;
                continue;
            }
            // not on this page: its shelves and the places taken go back
            page.ShelfCount = shelves;
            for (int i = 0; i < shelves; i++)
                page.Shelves[i].X = _shelfX[i];
            page.Top = top;
            _free.AddRange(_taken);
            _taken.Clear();
            return false;
        }
        _taken.Clear();
        return true;
    }

    // a cell starts on the parity its square's texels had, so the bake's pixels keep their grouping. A shelf
    // that would leave an eighth of its height empty above the cell takes it only when no new shelf fits.
    private static bool TryShelf(int p, Page page, ImpostorBlock b, out Spot at)
    {
        int best = -1;
        int bestX = 0, bestY = 0, waste = int.MaxValue;
        for (int i = 0; i < page.ShelfCount; i++)
        {
            Shelf sh = page.Shelves[i];
            int x = sh.X + ((sh.X - b.Left) & 1), y = sh.Y + ((sh.Y - b.Bottom) & 1);
            if (x + b.Width > PageWidth || y + b.Height > sh.Y + sh.Height || sh.Height - b.Height >= waste)
                continue;
            (best, bestX, bestY, waste) = (i, x, y, sh.Height - b.Height);
        }
        int top = page.Top + (page.Top & 1);
        // a new shelf on an even row, a texel taller for the parity of the cells that come after
        if ((best < 0 || waste * 8 > page.Shelves[best].Height) && top + b.Height + 1 <= PageHeight && page.ShelfCount < MaxShelves)
        {
            best = page.ShelfCount++;
            page.Shelves[best] = new Shelf { Y = top, Height = b.Height + 1 };
            page.Top = top + b.Height + 1;
            (bestX, bestY) = (b.Left & 1, top + (b.Bottom & 1));
        }
        if (best < 0)
        {
            at = default;
            return false;
        }
        page.Shelves[best].X = bestX + b.Width;
        at = new Spot(p, bestX, bestY, b.Width, b.Height);
        return true;
    }

    private bool TryTakeFree(int p, ImpostorBlock b, out Spot at)
    {
        for (int i = 0; i < _free.Count; i++)
        {
            Spot f = _free[i];
            if (f.Page != p || f.Width < b.Width || f.Height < b.Height || ((f.X - b.Left) & 1) != 0 || ((f.Y - b.Bottom) & 1) != 0)
                continue;
            _free.RemoveAt(i);
            _taken.Add(f);
            at = f;
            return true;
        }
        at = default;
        return false;
    }

    private bool EnsurePage(Page page)
    {
        if (page.Texture != 0)
            return true;
        page.Texture = Rlgl.LoadTexture(null, PageWidth, PageHeight, PixelFormat.UncompressedR8G8B8A8, 1);
        if (page.Texture == 0)
        {
            EngineLog.Error($"[Render] no impostor page of {PageWidth}x{PageHeight}");
            return false;
        }
        Rlgl.TextureParameters(page.Texture, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        Rlgl.TextureParameters(page.Texture, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        return true;
    }

    /// <summary>Gives a slot back: its cells' places wait for the next bake's cells they fit; a page left empty is freed.</summary>
    public void Free(int slot)
    {
        if (slot < 0 || slot >= _slots || _pageOf[slot] < 0)
            return;
        int p = _pageOf[slot];
        _pageOf[slot] = -1;
        _freeSlots.Push(slot);
        Live--;
        Page page = _pages[p];
        if (--page.Live > 0)
        {
            _free.AddRange(_places.AsSpan(slot * BodyImpostorCells.Count, BodyImpostorCells.Count));
            return;
        }
        for (int i = _free.Count - 1; i >= 0; i--)
        {
            if (_free[i].Page == p)
                _free.RemoveAt(i);
        }
        page.Empty();
    }

    /// <summary>Sends the tables up if a slot changed since they last went; once a frame, before the impostors draw.</summary>
    public void Upload()
    {
        if (_rectsDirty && _rects != 0)
        {
            fixed (float* p = _rectRows)
                Rlgl.UpdateTexture(_rects, 0, 0, BodyImpostorCells.Count, _tableCapacity * RectRows, PixelFormat.UncompressedR32G32B32A32, p);
        }
        if (_palettesDirty && _palettes != 0)
        {
            fixed (Color32* p = _paletteRows)
                Rlgl.UpdateTexture(_palettes, 0, 0, ImpostorPalette.Size, _tableCapacity, PixelFormat.UncompressedR8G8B8A8, p);
        }
        _rectsDirty = _palettesDirty = false;
    }

    private void EnsureTables(int slots)
    {
        if (slots <= _tableCapacity)
            return;
        int capacity = Math.Max(16, _tableCapacity * 2);
        while (capacity < slots)
            capacity *= 2;
        Array.Resize(ref _rectRows, capacity * RectRows * BodyImpostorCells.Count * 4);
        Array.Resize(ref _places, capacity * BodyImpostorCells.Count);
        Array.Resize(ref _pageOf, capacity);
        Array.Resize(ref _paletteRows, capacity * ImpostorPalette.Size);
        // every slot's cells can be given back, and every slot
        _free.EnsureCapacity(capacity * BodyImpostorCells.Count);
        _freeSlots.EnsureCapacity(capacity);
        if (_rects != 0)
            Rlgl.UnloadTexture(_rects);
        if (_palettes != 0)
            Rlgl.UnloadTexture(_palettes);
        fixed (float* p = _rectRows)
            _rects = Rlgl.LoadTexture(p, BodyImpostorCells.Count, capacity * RectRows, PixelFormat.UncompressedR32G32B32A32, 1);
        fixed (Color32* p = _paletteRows)
            _palettes = Rlgl.LoadTexture(p, ImpostorPalette.Size, capacity, PixelFormat.UncompressedR8G8B8A8, 1);
        Rlgl.TextureParameters(_palettes, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        Rlgl.TextureParameters(_palettes, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
        _tableCapacity = capacity;
    }

    private void Put(int at, float x, float y, float z, float w)
    {
        _rectRows[at] = x; _rectRows[at + 1] = y; _rectRows[at + 2] = z; _rectRows[at + 3] = w;
    }

    public void Release()
    {
        foreach (Page p in _pages)
        {
            p.Empty();
            p.Live = 0;
            if (_sparePages.Count < PagesMadeAhead)
                _sparePages.Push(p);
        }
        _pages.Clear();
        _free.Clear();
        _freeSlots.Clear();
        _places = Array.Empty<Spot>();
        _pageOf = Array.Empty<int>();
        _slots = 0;
        Live = 0;
        if (_rects != 0)
            Rlgl.UnloadTexture(_rects);
        if (_palettes != 0)
            Rlgl.UnloadTexture(_palettes);
        _rects = _palettes = 0;
        _tableCapacity = 0;
        _rectRows = Array.Empty<float>();
        _paletteRows = Array.Empty<Color32>();
    }
}
