using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.UI;
using Raylib_cs;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// Font atlases for the UI: the regular and bold files read once, rasterised at a few pixel sizes. Layout
/// measures every character in use; each size's atlas holds only the characters drawn at it (every size
/// holding every character in use held megabytes of glyphs no text showed at that size). Characters a
/// text brings later go on a small page of their own: rebuilding an atlas for them took tens of
/// milliseconds in the frame that showed them.
/// </summary>
internal sealed unsafe class RaylibUiFonts
{
    private static readonly int[] Buckets = { 16, 24, 32, 48, 64, 96, 128 };
    private const int MeasureSize = 64; // advances are measured at this size
    // Past this many pages a size is built again in one, so a long session does not pile up textures and
    // a label's glyphs do not switch between many of them (a size holds only what is drawn at it: cheap to build)
    internal const int MaxPages = 4;

    private readonly GlyphAtlas?[,] _atlases = new GlyphAtlas?[2, Buckets.Length];
    private readonly List<GlyphAtlas> _waiting = new();
    private readonly List<int> _used = new();
    private readonly HashSet<int> _known = new();
    private readonly List<int> _codepoints = new();
    // advance per pixel of size, by style
    private readonly Dictionary<int, float>[] _advances = { new(), new() };
    private int _measured;
    // mapped, not read: a page of new characters reads only their outlines
    private MappedFile[] _files = Array.Empty<MappedFile>();
    private int _usedVersion = -1;

    /// <summary>Bumped each time characters not seen before are measured.</summary>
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
        // the first text laid out needs its measures at once
        if (!Refresh())
            MeasureNew();
    }

    /// <summary>
    /// Takes in the characters noted in use since the last call and measures them; true when there were
    /// new ones. No atlas draws them until a text asks for them at its size.
    /// </summary>
    public bool Refresh()
    {
        if (_usedVersion == UiFonts.UsedVersion || _files.Length == 0)
            return false;
        _usedVersion = UiFonts.UsedVersion;
        UiFonts.GetUsedCodepoints(_used);
        for (int i = 0; i < _used.Count; i++)
            Add(_used[i]);
        return MeasureNew();
    }

    /// <summary>The atlas for drawing at <paramref name="pixelSize"/> (the next size up), holding the characters asked for at it.</summary>
    public GlyphAtlas Get(bool bold, float pixelSize)
    {
        int b = 0;
        while (b < Buckets.Length - 1 && Buckets[b] < pixelSize)
            b++;
        int style = bold ? 1 : 0;
        return _atlases[style, b] ??= new GlyphAtlas(style, Buckets[b]);
    }

    /// <summary>
    /// Makes sure each glyph's atlas holds its character before the glyphs are drawn at
    /// <paramref name="scale"/>: what an atlas lacks goes on one new page of it.
    /// </summary>
    public void Include(ReadOnlySpan<GlyphPlacement> glyphs, float scale)
    {
        GlyphAtlas? atlas = null;
        float pixels = -1f;
        bool bold = false;
        for (int i = 0; i < glyphs.Length; i++)
        {
            ref readonly GlyphPlacement g = ref glyphs[i];
            if (g.Codepoint is ' ' or '\n' or '\t')
                continue;
            float px = g.Size * scale;
            if (atlas == null || px != pixels || g.Bold != bold)
            {
                atlas = Get(g.Bold, px);
                pixels = px;
                bold = g.Bold;
            }
            Ask(atlas, g.Codepoint);
        }
        BuildWaitingPages();
    }

    /// <summary>Asks for <paramref name="text"/>'s characters at one size and builds their page.</summary>
    public GlyphAtlas Include(bool bold, float pixelSize, ReadOnlySpan<char> text)
    {
        GlyphAtlas atlas = Get(bold, pixelSize);
        for (int i = 0; i < text.Length; i++)
        {
            int cp = text[i];
            if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            if (cp > ' ')
                Ask(atlas, cp);
        }
        BuildWaitingPages();
        return atlas;
    }

    /// <summary>Advance of one character per pixel of size; -1 when it has not been measured.</summary>
    public float GetAdvance(int codepoint, bool bold) =>
        _advances[bold ? 1 : 0].TryGetValue(codepoint, out float advance) ? advance : -1f;

    public void UnloadAll()
    {
        for (int s = 0; s < 2; s++)
        {
            for (int b = 0; b < Buckets.Length; b++)
                _atlases[s, b]?.Unload();
        }
        _waiting.Clear();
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

    private void Ask(GlyphAtlas atlas, int codepoint)
    {
        if (atlas.Ask(codepoint) && atlas.Waiting.Count == 1)
            _waiting.Add(atlas);
    }

    private bool MeasureNew()
    {
        if (_codepoints.Count == _measured || _files.Length == 0)
            return false;
        Measure(0);
        Measure(1);
        _measured = _codepoints.Count;
        Generation++;
        return true;
    }

    /// <summary>Measures the characters taken in since the last time, at the measuring size; no texture is made.</summary>
    private void Measure(int style)
    {
        int count = _codepoints.Count - _measured;
        int[] codepoints = new int[count];
        _codepoints.CopyTo(_measured, codepoints, 0, count);
        fixed (int* cps = codepoints)
        {
            GlyphInfo* glyphs = global::Raylib_cs.Raylib.LoadFontData(_files[style].Data, _files[style].Length, MeasureSize, cps, count, FontType.Default);
            if (glyphs == null)
            {
                EngineLog.Error("[UI] The UI font could not be read; text will be missing.");
                return;
            }
            Dictionary<int, float> advances = _advances[style];
            for (int i = 0; i < count; i++)
            {
                GlyphInfo g = glyphs[i];
                advances[g.Value] = (float)(g.AdvanceX != 0 ? g.AdvanceX : g.Image.Width) / MeasureSize;
            }
            global::Raylib_cs.Raylib.UnloadFontData(glyphs, count);
        }
    }

    private void BuildWaitingPages()
    {
        for (int i = 0; i < _waiting.Count; i++)
            BuildPage(_waiting[i]);
        _waiting.Clear();
    }

    private void BuildPage(GlyphAtlas atlas)
    {
        if (atlas.Waiting.Count == 0 || _files.Length == 0)
            return;
        List<int> codepoints = atlas.Waiting;
        if (atlas.Pages.Count >= MaxPages)
        {
            atlas.UnloadPages();
            codepoints = atlas.Held;
        }
        Font page = Rasterise(_files[atlas.Style], atlas.Size, codepoints);
        if (page.GlyphCount == 0)
            EngineLog.Error("[UI] The UI font could not be read; text will be missing.");
        atlas.AddPage(page);
    }

    /// <summary>
    /// One page: <paramref name="codepoints"/> at one size, its smaller levels made on the CPU before the
    /// upload (the software GL takes a tenth of a second and more to make them itself). Freed with
    /// UnloadFont, like raylib's own fonts.
    /// </summary>
    private static Font Rasterise(MappedFile file, int size, List<int> codepoints)
    {
        const int Padding = 4;
        Font font = default;
        int count = codepoints.Count;
        int[] chosen = codepoints.ToArray();
        fixed (int* cps = chosen)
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
}
