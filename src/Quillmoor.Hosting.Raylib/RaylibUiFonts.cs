using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.UI;
using Raylib_cs;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// Font atlases for the UI: the regular and bold files read once, rasterised at a few pixel sizes
/// with exactly the characters in use, and rebuilt when new characters appear.
/// </summary>
internal sealed unsafe class RaylibUiFonts
{
    private static readonly int[] Buckets = { 16, 24, 32, 48, 64, 96, 128 };
    private const int MeasureBucket = 4; // 64 px: advances are measured at this size

    private readonly Dictionary<int, int>[,] _index = new Dictionary<int, int>[2, Buckets.Length];
    private readonly Font[,] _fonts = new Font[2, Buckets.Length];
    private readonly bool[,] _loaded = new bool[2, Buckets.Length];
    private readonly List<int> _used = new();
    private byte[][] _files = Array.Empty<byte[]>();
    private int[] _codepoints = Array.Empty<int>();
    private int _usedVersion = -1;

    /// <summary>Bumped each time the atlases are rebuilt with new characters.</summary>
    public int Generation { get; private set; }

    /// <summary>Reads the font files; throws with one line naming a missing or empty file.</summary>
    public void Load(UiFont font)
    {
        if (!UiFonts.Validate(font, out string? error))
            throw new InvalidOperationException(error);
        _files = new[] { File.ReadAllBytes(font.RegularPath), File.ReadAllBytes(font.BoldPath) };
        Refresh();
    }

    /// <summary>Rebuilds the atlases when characters not seen before are in use; true when it did.</summary>
    public bool Refresh()
    {
        if (_usedVersion == UiFonts.UsedVersion || _files.Length == 0)
            return false;
        _usedVersion = UiFonts.UsedVersion;
        UiFonts.GetUsedCodepoints(_used);
        var set = new SortedSet<int>(_used);
        for (int c = 32; c < 127; c++)
            set.Add(c);
        for (int c = 0xA0; c <= 0xFF; c++)
            set.Add(c);
        set.Add('…');
        if (set.Count == _codepoints.Length)
            return false;
        _codepoints = set.ToArray();
        UnloadAll();
        Generation++;
        return true;
    }

    /// <summary>The atlas for drawing at <paramref name="pixelSize"/> (the next size up).</summary>
    public Font Get(bool bold, float pixelSize, out Dictionary<int, int> index)
    {
        int b = 0;
        while (b < Buckets.Length - 1 && Buckets[b] < pixelSize)
            b++;
        int style = bold ? 1 : 0;
        Font f = Ensure(style, b);
        index = _index[style, b];
        return f;
    }

    /// <summary>Advance of one character per pixel of size; -1 when the atlas lacks it.</summary>
    public float GetAdvance(int codepoint, bool bold)
    {
        if (_files.Length == 0)
            return -1f;
        int style = bold ? 1 : 0;
        Font f = Ensure(style, MeasureBucket);
        if (!_index[style, MeasureBucket].TryGetValue(codepoint, out int i))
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
            {
                if (_loaded[s, b])
                    global::Raylib_cs.Raylib.UnloadFont(_fonts[s, b]);
                _loaded[s, b] = false;
                _index[s, b]?.Clear();
            }
        }
    }

    /// <summary>
    /// The atlas of the characters in use at one size, its smaller levels made on the CPU before the
    /// upload: the software GL takes a tenth of a second and more to make them itself, in the frame
    /// that first shows text at that size. Freed with UnloadFont, like raylib's own fonts.
    /// </summary>
    private Font Rasterise(byte[] file, int size)
    {
        const int Padding = 4;
        Font font = default;
        fixed (byte* data = file)
        fixed (int* codepoints = _codepoints)
        {
            GlyphInfo* glyphs = global::Raylib_cs.Raylib.LoadFontData(data, file.Length, size, codepoints, _codepoints.Length, FontType.Default);
            if (glyphs == null)
                return font;
            Rectangle* recs = null;
            Raylib_cs.Image atlas = global::Raylib_cs.Raylib.GenImageFontAtlas(glyphs, &recs, _codepoints.Length, size, Padding, 0);
            global::Raylib_cs.Raylib.ImageMipmaps(ref atlas);
            font.BaseSize = size;
            font.GlyphCount = _codepoints.Length;
            font.GlyphPadding = Padding;
            font.Glyphs = glyphs;
            font.Recs = recs;
            font.Texture = global::Raylib_cs.Raylib.LoadTextureFromImage(atlas);
            global::Raylib_cs.Raylib.UnloadImage(atlas);
        }
        return font;
    }

    private Font Ensure(int style, int bucket)
    {
        if (_loaded[style, bucket])
            return _fonts[style, bucket];
        Font f = Rasterise(_files[style], Buckets[bucket]);
        if (f.GlyphCount == 0)
            EngineLog.Error("[UI] The UI font could not be read; text will be missing.");
        global::Raylib_cs.Raylib.SetTextureFilter(f.Texture, TextureFilter.Trilinear);
        _fonts[style, bucket] = f;
        _loaded[style, bucket] = true;
        Dictionary<int, int> index = _index[style, bucket] ??= new Dictionary<int, int>();
        index.Clear();
        for (int i = 0; i < f.GlyphCount; i++)
            index[f.Glyphs[i].Value] = i;
        return f;
    }
}
