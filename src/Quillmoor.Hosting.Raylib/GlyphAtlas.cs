using Raylib_cs;

namespace Quillmoor.Hosting.Raylib;

/// <summary>
/// The pages of one font style at one size: the characters drawn at that size so far, and where each is on
/// them. Characters asked for wait until the next page is built.
/// </summary>
internal sealed unsafe class GlyphAtlas
{
    private readonly Dictionary<int, int> _where = new();
    private readonly HashSet<int> _asked = new();
    private readonly List<int> _held = new();
    private readonly List<int> _waiting = new();

    public GlyphAtlas(int style, int size)
    {
        Style = style;
        Size = size;
    }

    public int Style { get; }

    public int Size { get; }

    public List<Font> Pages { get; } = new();

    public int GlyphCount => _where.Count;

    /// <summary>Every character asked for so far, in order, whether or not the font could draw it.</summary>
    public List<int> Held => _held;

    /// <summary>The characters asked for since the last page.</summary>
    public List<int> Waiting => _waiting;

    /// <summary>Asks for a character; true when it is new to this atlas and waits for a page.</summary>
    public bool Ask(int codepoint)
    {
        if (!_asked.Add(codepoint))
            return false;
        _held.Add(codepoint);
        _waiting.Add(codepoint);
        return true;
    }

    public bool TryFind(int codepoint, out Font page, out int glyph)
    {
        if (_where.TryGetValue(codepoint, out int at))
        {
            page = Pages[at >> 16];
            glyph = at & 0xFFFF;
            return true;
        }
        page = default;
        glyph = -1;
        return false;
    }

    /// <summary>Whether the character has a place on its page's image (raylib drops what does not fit).</summary>
    public bool IsPacked(int codepoint) => TryFind(codepoint, out Font page, out int glyph) && page.Recs[glyph].Width > 0f;

    /// <summary>Adds a page holding what waited (an empty one when the font could not be read: not asked again).</summary>
    public void AddPage(Font page)
    {
        _waiting.Clear();
        if (page.GlyphCount == 0)
            return;
        int p = Pages.Count;
        Pages.Add(page);
        for (int i = 0; i < page.GlyphCount; i++)
            _where[page.Glyphs[i].Value] = (p << 16) | i;
    }

    /// <summary>Frees the pages; what was asked for stays asked, so they can be built again in one.</summary>
    public void UnloadPages()
    {
        foreach (Font f in Pages)
            global::Raylib_cs.Raylib.UnloadFont(f);
        Pages.Clear();
        _where.Clear();
    }

    public void Unload()
    {
        UnloadPages();
        _asked.Clear();
        _held.Clear();
        _waiting.Clear();
    }
}
