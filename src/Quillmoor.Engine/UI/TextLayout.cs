/*
 * Turns a string into positioned glyphs held in arrays that are reused from one Build to the next.
 * Build parses the text into styled spans, AddGlyphs makes glyphs from them, BreakLines sets
 * line-relative X and records each line, and Align cuts overflow and adds the final offsets. The
 * steps must run in that order, because each reads what the one before left in the arrays. Until
 * Align, a glyph's Y holds its line height rather than a position.
 */
namespace Quillmoor.Engine.UI;

/// <summary>
/// Lays styled text out in lines: greedy word wrap at spaces (anywhere in Chinese and Japanese,
/// inside a word only when it alone is too long), alignment and vertical overflow. Reuses its storage.
/// </summary>
public sealed class TextLayout
{
    private readonly List<TextSpan> _spans = new();
    // sized by the first text laid out: the UI holds thousands of labels, most of them short or never shown
    private GlyphPlacement[] _glyphs = Array.Empty<GlyphPlacement>();
    /// <summary>
    /// Runs parallel to _glyphs; true means a line may end right after that glyph.
    /// </summary>
    private bool[] _breakAfter = Array.Empty<bool>();
    private bool[] _noBreak = Array.Empty<bool>();
    /// <summary>
    /// This, _lineWidth and _lineStart are indexed by line and grown together in EndLine. Only the
    /// first LineCount entries belong to the current text.
    /// </summary>
    private float[] _lineHeight = Array.Empty<float>();
    private float[] _lineWidth = Array.Empty<float>();
    private int[] _lineStart = Array.Empty<int>();

    public int GlyphCount { get; private set; }

    public int LineCount { get; private set; }

    /// <summary>Width of the widest line.</summary>
    public float Width { get; private set; }

    /// <summary>Height of all lines.</summary>
    public float Height { get; private set; }

    /// <summary>Glyphs shown after overflow handling (the first <see cref="VisibleGlyphCount"/> of the list).</summary>
    public int VisibleGlyphCount { get; private set; }

    /// <summary>
    /// A view of the reused array, so read it before the next Build overwrites the glyphs or moves
    /// to a larger array.
    /// </summary>
    public ReadOnlySpan<GlyphPlacement> Glyphs => _glyphs.AsSpan(0, VisibleGlyphCount);

    public float GetLineWidth(int line) => _lineWidth[line];

    public void Build(ReadOnlySpan<char> text, in TextSettings s, IFontMetrics metrics)
    {
        RichTextParser.Parse(text, s.RichText, s.Size, s.Color, s.Bold, _spans);
        GlyphCount = 0;
        // a character gives at most one glyph
        if (_glyphs.Length < text.Length)
            GrowGlyphs(Math.Max(text.Length, _glyphs.Length * 2));
        foreach (TextSpan span in _spans)
            AddGlyphs(text, span, metrics);
        BreakLines(s, metrics);
        Align(s, metrics);
    }

    private void AddGlyphs(ReadOnlySpan<char> text, in TextSpan span, IFontMetrics metrics)
    {
        int end = span.Start + span.Length;
        for (int i = span.Start; i < end; i++)
        {
            int cp = text[i];
            // A surrogate pair inside the span becomes one glyph; the ++i skips its second half.
            if (char.IsHighSurrogate(text[i]) && i + 1 < end && char.IsLowSurrogate(text[i + 1]))
                cp = char.ConvertToUtf32(text[i], text[++i]);
            // Dropping the carriage return makes "\r\n" count as a single line break.
            if (cp == '\r')
                continue;
            if (GlyphCount == _glyphs.Length)
                GrowGlyphs(Math.Max(8, _glyphs.Length * 2));
            float lineHeight = span.LineHeight > 0f ? metrics.GetLineHeight(span.Size) * span.LineHeight : metrics.GetLineHeight(span.Size);
            _glyphs[GlyphCount] = new GlyphPlacement
            {
                Codepoint = cp,
                Size = span.Size,
                Advance = cp == '\n' ? 0f : metrics.GetAdvance(cp, span.Size, span.Bold),
                Color = span.Color,
                Bold = span.Bold,
                Italic = span.Italic,
                // The line's height rides in Y until the lines are placed.
                Y = lineHeight,
            };
            _noBreak[GlyphCount] = span.NoBreak;
            _breakAfter[GlyphCount] = !span.NoBreak && (cp == ' ' || cp == '\t' || cp == '-' || ApproximateFontMetrics.BreaksAnywhere(cp));
            GlyphCount++;
        }
    }

    /// <summary>
    /// The three arrays are indexed by the same glyph number, so they must always grow together.
    /// </summary>
    private void GrowGlyphs(int length)
    {
        Array.Resize(ref _glyphs, length);
        Array.Resize(ref _breakAfter, length);
        Array.Resize(ref _noBreak, length);
    }

    /// <summary>
    /// Greedy wrap: a glyph that would pass the limit closes the line after the last permitted
    /// break, or just before itself if there was none. With advances of 10 and a limit of 35, "ab
    /// cd" overflows at 'c' (30 + 10), so the line is cut after the space and 'c' restarts at 0.
    /// </summary>
    private void BreakLines(in TextSettings s, IFontMetrics metrics)
    {
        LineCount = 0;
        Width = 0f;
        bool wrap = s.WordWrap && s.WrapWidth > 0f && !float.IsInfinity(s.WrapWidth);
        int lineStart = 0;
        float x = 0f;
        int lastBreak = -1;
        for (int i = 0; i < GlyphCount; i++)
        {
            ref GlyphPlacement g = ref _glyphs[i];
            if (g.Codepoint == '\n')
            {
                // The newline belongs to the line it ends, so a blank line still takes its height
                // from that glyph.
                EndLine(lineStart, i + 1, metrics, s.Size);
                lineStart = i + 1;
                x = 0f;
                lastBreak = -1;
                continue;
            }
            bool isSpace = g.Codepoint == ' ';
            // Spaces never cause a wrap and may hang past the edge. Requiring i > lineStart gives
            // every wrapped line at least one glyph, even one wider than the limit, and 0.01
            // absorbs rounding error.
            if (wrap && !isSpace && x + g.Advance > s.WrapWidth + 0.01f && i > lineStart)
            {
                int cut = lastBreak >= lineStart ? lastBreak + 1 : i;
                // Inside a no-break run the whole run moves down instead of splitting.
                if (lastBreak < lineStart && _noBreak[i])
                    cut = i;
                EndLine(lineStart, cut, metrics, s.Size);
                lineStart = cut;
                x = 0f;
                // Glyphs between the cut and i were placed on the old line, so they are laid out
                // again from 0. None of them permits a break, since the cut follows the latest
                // one, so clearing lastBreak loses nothing.
                for (int k = cut; k < i; k++)
                {
                    _glyphs[k].X = x;
                    x += _glyphs[k].Advance;
                }
                lastBreak = -1;
            }
            g.X = x;
            x += g.Advance;
            if (_breakAfter[i])
                lastBreak = i;
        }
        // Runs even when no glyphs remain, so empty text gives one line and text ending in a
        // newline gives a final empty one.
        EndLine(lineStart, GlyphCount, metrics, s.Size);
    }

    private void EndLine(int start, int end, IFontMetrics metrics, float baseSize)
    {
        if (LineCount == _lineStart.Length)
        {
            int length = Math.Max(2, LineCount * 2);
            Array.Resize(ref _lineStart, length);
            Array.Resize(ref _lineHeight, length);
            Array.Resize(ref _lineWidth, length);
        }
        float height = 0f, width = 0f;
        for (int i = start; i < end; i++)
        {
            ref GlyphPlacement g = ref _glyphs[i];
            g.Line = LineCount;
            // Y still carries the line height here, so the tallest glyph sets the height of the
            // line.
            height = MathF.Max(height, g.Y);
            // Trailing spaces do not count toward the line's width.
            if (g.Codepoint != ' ' && g.Codepoint != '\n')
                width = g.X + g.Advance;
        }
        // A line without glyphs has nothing to measure and takes the height of the base size.
        if (height <= 0f)
            height = metrics.GetLineHeight(baseSize);
        _lineStart[LineCount] = start;
        _lineHeight[LineCount] = height;
        _lineWidth[LineCount] = width;
        Width = MathF.Max(Width, width);
        LineCount++;
    }

    private void Align(in TextSettings s, IFontMetrics metrics)
    {
        float spacing = s.LineSpacing <= 0f ? 1f : s.LineSpacing;
        Height = 0f;
        for (int l = 0; l < LineCount; l++)
            Height += _lineHeight[l] * (l == LineCount - 1 ? 1f : spacing);
        int visibleLines = LineCount;
        if (s.Overflow != TextOverflow.Overflow && s.BoxHeight > 0f)
        {
            float h = 0f;
            visibleLines = 0;
            for (int l = 0; l < LineCount; l++)
            {
                // The first line is kept even if it is taller than the box. Three lines of 20 with
                // spacing 1.5 add up to 20, 50 and 80, so a box of 55 shows two.
                h += _lineHeight[l] * (l == 0 ? 1f : spacing);
                if (h > s.BoxHeight + 0.5f && l > 0)
                    break;
                visibleLines++;
            }
        }
        // Glyphs are stored in line order, so the start of the first hidden line is also the
        // number of glyphs shown.
        VisibleGlyphCount = visibleLines >= LineCount ? GlyphCount : _lineStart[visibleLines];
        // Must come before the offsets below: it works on line-relative X and changes the line
        // width that alignment uses.
        if (visibleLines < LineCount && s.Overflow == TextOverflow.Ellipsis && VisibleGlyphCount > 0)
            AddEllipsis(visibleLines - 1, s, metrics);

        float shownHeight = 0f;
        for (int l = 0; l < visibleLines; l++)
            shownHeight += _lineHeight[l] * (l == 0 ? 1f : spacing);
        // Relies on UiAlignment listing three horizontal choices per vertical one: MiddleRight is
        // 5, giving row 1 and column 2.
        int v = (int)s.Alignment / 3, h2 = (int)s.Alignment % 3;
        float top = v == 0 ? 0f : v == 1 ? (s.BoxHeight - shownHeight) * 0.5f : s.BoxHeight - shownHeight;
        float lineTop = top;
        int line = -1;
        float offsetX = 0f, lineH = 0f;
        for (int i = 0; i < VisibleGlyphCount; i++)
        {
            ref GlyphPlacement g = ref _glyphs[i];
            // On reaching a new line, moves the top down by the previous line's height times the
            // spacing and works out that line's horizontal offset.
            while (g.Line != line)
            {
                if (line >= 0)
                    lineTop += lineH * spacing;
                line++;
                lineH = _lineHeight[line];
                float free = s.BoxWidth - _lineWidth[line];
                offsetX = h2 == 0 ? 0f : h2 == 1 ? free * 0.5f : free;
            }
            g.X += offsetX;
            // The em box sits on the line so that the tallest glyph of the line fits.
            g.Y = lineTop + (lineH - g.Size * ApproximateFontMetrics.LineHeightFactor) + (g.Size * (ApproximateFontMetrics.LineHeightFactor - 1f) * 0.5f);
        }
    }

    private void AddEllipsis(int lastLine, in TextSettings s, IFontMetrics metrics)
    {
        int start = _lineStart[lastLine];
        int end = VisibleGlyphCount;
        // Taken before trimming, so the dots get the style of the last glyph that was shown, even
        // if that glyph is then removed.
        GlyphPlacement model = _glyphs[end - 1];
        float dots = metrics.GetAdvance('…', model.Size, model.Bold);
        float limit = s.WrapWidth > 0f && !float.IsInfinity(s.WrapWidth) ? s.WrapWidth : s.BoxWidth;
        while (end > start && _glyphs[end - 1].X + _glyphs[end - 1].Advance + dots > limit)
            end--;
        while (end > start && _glyphs[end - 1].Codepoint == ' ')
            end--;
        float x = end > start ? _glyphs[end - 1].X + _glyphs[end - 1].Advance : 0f;
        // The dots overwrite a glyph that is no longer shown. If nothing was trimmed and the
        // hidden line is empty, there is no such slot and the line stays without dots.
        if (end >= GlyphCount)
            return;
        _glyphs[end] = model;
        _glyphs[end].Codepoint = '…';
        _glyphs[end].X = x;
        _glyphs[end].Advance = dots;
        _glyphs[end].Line = lastLine;
        _lineWidth[lastLine] = x + dots;
        VisibleGlyphCount = end + 1;
    }
}
