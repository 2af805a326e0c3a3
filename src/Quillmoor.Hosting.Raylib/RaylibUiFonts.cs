using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.UI;
using Raylib_cs;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// Font atlases for the UI: the regular and bold files read once, rasterised at a few pixel sizes
/// with exactly the characters in use. Characters that appear later go on a small page of their own:
/// rebuilding every atlas for them took tens of milliseconds in the frame that showed them.
/// </summary>
internal sealed unsafe class RaylibUiFonts
{
    private static readonly int[] Buckets = { 16, 24, 32, 48, 64, 96, 128 };
    private const int MeasureBucket = 4; // 64 px: advances are measured at this size
    // Past this many pages a size is built again in one, so a long session does not pile up textures.
    internal const int MaxPages = 16;

    private readonly GlyphAtlas?[,] _atlases = new GlyphAtlas?[2, Buckets.Length];
    private readonly List<int> _used = new();
    private readonly HashSet<int> _known = new();
    private readonly List<int> _codepoints = new();
    // mapped, not read: a page of new characters reads only their outlines
    private MappedFile[] _files = Array.Empty<MappedFile>();
    private int _usedVersion = -1;

    /// <summary>Bumped each time characters not seen before join the atlases.</summary>
    public int Generation { get; private set; }

    /// <summary>Reads the font files; throws with one line naming a missing or empty file.</summary>
    public void Load(UiFont font)
    {
        if (!UiFonts.Validate(font, out string? error))
            throw new InvalidOperationException(error);
        CloseFiles();
        MappedFile regular = MappedFile.Open(font.RegularPath);
        try
        {
            _files = new[] { regular, MappedFile.Open(font.BoldPath) };
        }
        catch
        {
            regular.Dispose();
            throw;
        }
        if (_codepoints.Count == 0)
        {
            for (int c = 32; c < 127; c++)
                Add(c);
            for (int c = 0xA0; c <= 0xFF; c++)
                Add(c);
            Add('…');
        }
        Refresh();
    }

    /// <summary>
    /// Takes in the characters noted in use since the last call; true when there were new ones. Each
    /// size gets them as a new page the next time it is drawn; what it holds already stays.
    /// </summary>
    public bool Refresh()
    {
        if (_usedVersion == UiFonts.UsedVersion || _files.Length == 0)
            return false;
        _usedVersion = UiFonts.UsedVersion;
        UiFonts.GetUsedCodepoints(_used);
        int before = _codepoints.Count;
        for (int i = 0; i < _used.Count; i++)
            Add(_used[i]);
        if (_codepoints.Count == before)
            return false;
        Generation++;
        return true;
    }

    /// <summary>
    /// Makes the atlases layout measures with, which the first text laid out needs at once: made then,
    /// they took some 30 ms of the splash's first frames.
    /// </summary>
    public void BuildMeasuringAtlases()
    {
        if (_files.Length == 0)
            return;
        Ensure(0, MeasureBucket);
        Ensure(1, MeasureBucket);
    }

    /// <summary>The atlas for drawing at <paramref name="pixelSize"/> (the next size up), holding every character taken in.</summary>
    public GlyphAtlas Get(bool bold, float pixelSize)
    {
        int b = 0;
        while (b < Buckets.Length - 1 && Buckets[b] < pixelSize)
            b++;
        return Ensure(bold ? 1 : 0, b);
    }

    /// <summary>Advance of one character per pixel of size; -1 when the atlas lacks it.</summary>
    public float GetAdvance(int codepoint, bool bold)
    {
        if (_files.Length == 0)
            return -1f;
        GlyphAtlas atlas = Ensure(bold ? 1 : 0, MeasureBucket);
        if (!atlas.TryFind(codepoint, out Font f, out int i))
            return -1f;
        GlyphInfo g = f.Glyphs[i];
        float advance = g.AdvanceX != 0 ? g.AdvanceX : f.Recs[i].Width;
        return advance / f.BaseSize;
    }

    public void UnloadAll()
    {
        for (int s = 0; s < 2; s++)
        {
            for (int b = 0; b < Buckets.Length; b++)
                _atlases[s, b]?.Unload();
        }
        CloseFiles();
    }

    private void CloseFiles()
    {
        foreach (MappedFile file in _files)
            file.Dispose();
        _files = Array.Empty<MappedFile>();
    }

    private void Add(int codepoint)
    {
        if (_known.Add(codepoint))
            _codepoints.Add(codepoint);
    }

    /// <summary>
    /// One page: the characters <paramref name="from"/> to <paramref name="to"/> at one size, its smaller
    /// levels made on the CPU before the upload (the software GL takes a tenth of a second and more to
    /// make them itself). Freed with UnloadFont, like raylib's own fonts.
    /// </summary>
    private Font Rasterise(MappedFile file, int size, int from, int to)
    {
        const int Padding = 4;
        Font font = default;
        int count = to - from;
        int[] codepoints = new int[count];
        _codepoints.CopyTo(from, codepoints, 0, count);
        fixed (int* cps = codepoints)
        {
            GlyphInfo* glyphs = global::Raylib_cs.Raylib.LoadFontData(file.Data, file.Length, size, cps, count, FontType.Default);
            if (glyphs == null)
                return font;
            Raylib_cs.Image atlas = GlyphPagePacker.Pack(glyphs, count, size, Padding, out Rectangle* recs);
            // the page holds the pictures now: drawing reads only the glyphs' offsets and advances
            for (int i = 0; i < count; i++)
            {
                global::Raylib_cs.Raylib.UnloadImage(glyphs[i].Image);
                glyphs[i].Image = default;
            }
            global::Raylib_cs.Raylib.ImageMipmaps(ref atlas);
            font.BaseSize = size;
            font.GlyphCount = count;
            font.GlyphPadding = Padding;
            font.Glyphs = glyphs;
            font.Recs = recs;
            font.Texture = global::Raylib_cs.Raylib.LoadTextureFromImage(atlas);
            global::Raylib_cs.Raylib.UnloadImage(atlas);
        }
        global::Raylib_cs.Raylib.SetTextureFilter(font.Texture, TextureFilter.Trilinear);
        return font;
    }

    private GlyphAtlas Ensure(int style, int bucket)
    {
        GlyphAtlas atlas = _atlases[style, bucket] ??= new GlyphAtlas();
        int have = atlas.Covered, want = _codepoints.Count;
        if ((have == want && atlas.Pages.Count > 0) || _files.Length == 0)
            return atlas;
        if (atlas.Pages.Count >= MaxPages)
        {
            atlas.Unload();
            have = 0;
        }
        Font page = Rasterise(_files[style], Buckets[bucket], have, want);
        if (page.GlyphCount == 0)
            EngineLog.Error("[UI] The UI font could not be read; text will be missing.");
        atlas.AddPage(page, want);
        return atlas;
    }
}
