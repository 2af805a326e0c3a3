using Raylib_cs;

namespace Quillmoor.Hosting.Raylib;

/// <summary>The pages of one font style at one size, and where each character is on them.</summary>
internal sealed unsafe class GlyphAtlas
{
    private readonly Dictionary<int, int> _where = new();

    public List<Font> Pages { get; } = new();

    /// <summary>How many of the characters taken in the pages hold.</summary>
    public int Covered { get; private set; }

    public int GlyphCount => _where.Count;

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

    public void AddPage(Font page, int covered)
    {
        int p = Pages.Count;
        Pages.Add(page);
        Covered = covered;
        for (int i = 0; i < page.GlyphCount; i++)
            _where[page.Glyphs[i].Value] = (p << 16) | i;
    }

    public void Unload()
    {
        foreach (Font f in Pages)
        {
            if (f.GlyphCount > 0)
                global::Raylib_cs.Raylib.UnloadFont(f);
        }
        Pages.Clear();
        _where.Clear();
        Covered = 0;
    }
}
