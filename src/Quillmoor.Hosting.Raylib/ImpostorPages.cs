using System.Numerics;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Rendering;
using Raylib_cs;
using PixelFormat = Raylib_cs.PixelFormat;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// Every plan's impostor pictures on a few shared pages, and their cells' rects, spheres and palettes in two
/// shared tables, a slot each: the impostors of every species on one page draw in one call with one set-up.
/// A bake is copied onto a page on shelves; a slot given back leaves its block to the next bake it fits.
/// </summary>
internal sealed unsafe class ImpostorPages
{
    public const int PageWidth = 2048, PageHeight = 1024;

    // rows of the rects table a slot: its cells' rects, their blocks, their squares, then its sphere
    public const int RectRows = 4;

    private readonly List<Page> _pages = new();
    private readonly List<Block> _free = new();
    private readonly Stack<int> _freeSlots = new();
    private int _slots;
    private float[] _rectRows = Array.Empty<float>();
    private Color32[] _paletteRows = Array.Empty<Color32>();
    private uint _rects, _palettes;
    private int _tableCapacity;
    private bool _rectsDirty, _palettesDirty;

    private sealed class Page
    {
        public uint Texture;
        public int X, Y, Shelf, Live;
    }

    private readonly record struct Block(int Page, int X, int Y, int Width, int Height);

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
    /// Copies the bound target's <paramref name="width"/> by <paramref name="height"/> picture onto a page and fills
    /// a slot with its cells (blocks and squares moved to where the picture went), sphere and palette; false when
    /// it fits no page or the GPU gives no page.
    /// </summary>
    public bool Place(int width, int height, ReadOnlySpan<Vector4> cellRects, ImpostorAtlasLayout layout, int cellTexels,
        ImpostorSphere sphere, ReadOnlySpan<Color32> palette, out int page, out int slot)
    {
        page = slot = -1;
        if (width > PageWidth || height > PageHeight || !GlTextureCopy.Available || !TryTakeBlock(width, height, out Block at))
            return false;
        page = at.Page;
        slot = _freeSlots.Count > 0 ? _freeSlots.Pop() : _slots++;
        EnsureTables(slot + 1);
        GlTextureCopy.FromBound(_pages[page].Texture, at.X, at.Y, width, height);
        _pages[page].Live++;
        _blockOf.Add(slot, at);
        int count = BodyImpostorCells.Count, stride = count * 4;
        int o = slot * RectRows * stride;
        for (int cell = 0; cell < count; cell++)
        {
            Vector4 rect = cellRects[cell];
            ImpostorBlock b = layout[cell];
            Put(o + cell * 4, rect.X, rect.Y, rect.Z, rect.W);
            Put(o + stride + cell * 4, at.X + b.X, at.Y + b.Y, at.X + b.X + b.Width - 1, at.Y + b.Y + b.Height - 1);
            Put(o + 2 * stride + cell * 4, at.X + b.SquareX, at.Y + b.SquareY, cellTexels, 0f);
        }
        Put(o + 3 * stride, sphere.Centre.X, sphere.Centre.Y, sphere.Centre.Z, sphere.Radius);
        palette.CopyTo(_paletteRows.AsSpan(slot * ImpostorPalette.Size, ImpostorPalette.Size));
        _rectsDirty = _palettesDirty = true;
        Live++;
        return true;
    }

    private readonly Dictionary<int, Block> _blockOf = new();

    /// <summary>Gives a slot back: its block waits for the next bake it fits; a page left empty is freed.</summary>
    public void Free(int slot)
    {
        if (!_blockOf.Remove(slot, out Block at))
            return;
        _freeSlots.Push(slot);
        Live--;
        Page page = _pages[at.Page];
        if (--page.Live > 0)
        {
            _free.Add(at);
            return;
        }
        _free.RemoveAll(b => b.Page == at.Page);
        Rlgl.UnloadTexture(page.Texture);
        page.Texture = 0;
        page.X = page.Y = page.Shelf = 0;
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

    // a freed block it fits first, else the current page's shelves, else a new page
    private bool TryTakeBlock(int width, int height, out Block block)
    {
        // even places keep each cell's texels on the parity its layout gave them
        int w = width + (width & 1), h = height + (height & 1);
        for (int i = 0; i < _free.Count; i++)
        {
            Block f = _free[i];
            if (f.Width >= w && f.Height >= h)
            {
                _free.RemoveAt(i);
                block = f;
                return true;
            }
        }
        for (int p = 0; p <= _pages.Count; p++)
        {
            if (p == _pages.Count)
                _pages.Add(new Page());
            Page page = _pages[p];
            if (page.Texture == 0)
            {
                page.Texture = Rlgl.LoadTexture(null, PageWidth, PageHeight, PixelFormat.UncompressedR8G8B8A8, 1);
                if (page.Texture == 0)
                {
                    EngineLog.Error($"[Render] no impostor page of {PageWidth}x{PageHeight}");
                    block = default;
                    return false;
                }
                Rlgl.TextureParameters(page.Texture, Rlgl.TEXTURE_MIN_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
                Rlgl.TextureParameters(page.Texture, Rlgl.TEXTURE_MAG_FILTER, Rlgl.TEXTURE_FILTER_NEAREST);
            }
            if (page.X + w > PageWidth)
            {
                page.Y += page.Shelf;
                page.X = page.Shelf = 0;
            }
            if (page.Y + h > PageHeight)
                continue;
            block = new Block(p, page.X, page.Y, w, h);
            page.X += w;
            page.Shelf = Math.Max(page.Shelf, h);
            return true;
        }
        block = default;
        return false;
    }

    private void EnsureTables(int slots)
    {
        if (slots <= _tableCapacity)
            return;
        int capacity = Math.Max(16, _tableCapacity * 2);
        while (capacity < slots)
            capacity *= 2;
        Array.Resize(ref _rectRows, capacity * RectRows * BodyImpostorCells.Count * 4);
        Array.Resize(ref _paletteRows, capacity * ImpostorPalette.Size);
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
            if (p.Texture != 0)
                Rlgl.UnloadTexture(p.Texture);
        }
        _pages.Clear();
        _free.Clear();
        _freeSlots.Clear();
        _blockOf.Clear();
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
