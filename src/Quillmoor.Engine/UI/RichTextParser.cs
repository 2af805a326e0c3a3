/*
 * Turns one label string into a caller-owned list of spans whose Start and Length index the source
 * text, so accepted tags are simply gaps between spans. Parse scans left to right and hands each
 * bracketed piece to TryApply, which edits a copy of the current style; on success the run so far
 * is emitted in the old style and the copy takes over. Colour, size and line height restore from
 * stacks kept per thread, while bold, italic and nobr are depth counters, so tags of different
 * names may close in any order.
 */
using System.Globalization;

namespace Quillmoor.Engine.UI;

/// <summary>
/// Splits label text into styled spans. Knows b, i, color, size, line-height and nobr; any other
/// tag, or one that does not parse, stays in the text as written.
/// </summary>
public static class RichTextParser
{
    private struct Style
    {
        public float Size;
        public UiColor Color;
        /// <summary>
        /// Bold, Italic and NoBreak count open tags, so an inner close does not end an outer one:
        /// two opens and one close go 1, 2, 1, still on.
        /// </summary>
        public int Bold;
        public int Italic;
        public int NoBreak;
        /// <summary>
        /// Stays 0 until a line-height tag applies; TryPercent rejects zero and below, so 0 means
        /// none is in force.
        /// </summary>
        public float LineHeight;
    }

    /// <summary>
    /// Each stack holds the values to return to. A thread-static initializer would run on one
    /// thread only, so Parse creates the lists on first use.
    /// </summary>
    [ThreadStatic] private static List<float>? _sizes;
    [ThreadStatic] private static List<UiColor>? _colors;
    [ThreadStatic] private static List<float>? _lineHeights;

    public static void Parse(ReadOnlySpan<char> text, bool rich, float size, UiColor color, bool bold, List<TextSpan> spans)
    {
        spans.Clear();
        var style = new Style { Size = size, Color = color, Bold = bold ? 1 : 0 };
        if (!rich)
        {
            Emit(spans, 0, text.Length, style);
            return;
        }
        List<float> sizes = _sizes ??= new List<float>();
        List<UiColor> colors = _colors ??= new List<UiColor>();
        List<float> lineHeights = _lineHeights ??= new List<float>();
        // Tags left open by the previous call leave entries behind, which would otherwise leak
        // into this text.
        sizes.Clear();
        colors.Clear();
        lineHeights.Clear();
        int runStart = 0;
        int i = 0;
        while (i < text.Length)
        {
            if (text[i] != '<')
            {
                i++;
                continue;
            }
            int close = text[(i + 1)..].IndexOf('>');
            // No closing bracket remains in the text, so no later tag can exist either; runStart
            // is untouched and the final Emit keeps the rest as text.
            if (close < 0)
                break;
            // IndexOf counted from i + 1. In "a<b>c", i is 1 and the slice gives 1, so close
            // becomes 3 and the next run starts at 4.
            close += i + 1;
            Style next = style;
            if (!TryApply(text.Slice(i + 1, close - i - 1), size, ref next, sizes, colors, lineHeights))
            {
                // Step past the bracket alone, not the whole piece: in "<<b>" the first try sees
                // "<b" and fails, the second finds the real tag.
                i++;
                continue;
            }
            Emit(spans, runStart, i - runStart, style);
            style = next;
            i = close + 1;
            runStart = i;
        }
        Emit(spans, runStart, text.Length - runStart, style);
    }

    private static void Emit(List<TextSpan> spans, int start, int length, in Style s)
    {
        // Adjacent tags, or a tag at either end, give empty runs, which add no span.
        if (length <= 0)
            return;
        spans.Add(new TextSpan
        {
            Start = start,
            Length = length,
            Size = s.Size,
            Color = s.Color,
            Bold = s.Bold > 0,
            Italic = s.Italic > 0,
            NoBreak = s.NoBreak > 0,
            LineHeight = s.LineHeight,
        });
    }

    /// <summary>
    /// Must return false before touching a stack: the caller discards the style copy on failure but
    /// cannot undo a push. A closing tag with nothing to restore still returns true, so it vanishes
    /// from the text without effect.
    /// </summary>
    private static bool TryApply(ReadOnlySpan<char> tag, float baseSize, ref Style s, List<float> sizes, List<UiColor> colors, List<float> lineHeights)
    {
        bool closing = tag.Length > 0 && tag[0] == '/';
        if (closing)
            tag = tag[1..];
        int eq = tag.IndexOf('=');
        ReadOnlySpan<char> name = eq < 0 ? tag : tag[..eq];
        ReadOnlySpan<char> value = eq < 0 ? ReadOnlySpan<char>.Empty : Unquote(tag[(eq + 1)..]);
        if (closing && eq >= 0)
            return false;
        switch (name)
        {
            case "b":
                if (eq >= 0) return false;
                s.Bold += closing ? (s.Bold > 0 ? -1 : 0) : 1;
                return true;
            case "i":
                if (eq >= 0) return false;
                s.Italic += closing ? (s.Italic > 0 ? -1 : 0) : 1;
                return true;
            case "nobr":
                if (eq >= 0) return false;
                s.NoBreak += closing ? (s.NoBreak > 0 ? -1 : 0) : 1;
                return true;
            case "color":
                if (closing)
                {
                    if (colors.Count > 0) { s.Color = colors[^1]; colors.RemoveAt(colors.Count - 1); }
                    return true;
                }
                if (!TryColor(value, s.Color.A, out UiColor c))
                    return false;
                colors.Add(s.Color);
                s.Color = c;
                return true;
            case "size":
                if (closing)
                {
                    if (sizes.Count > 0) { s.Size = sizes[^1]; sizes.RemoveAt(sizes.Count - 1); }
                    return true;
                }
                if (!TrySize(value, baseSize, s.Size, out float size))
                    return false;
                sizes.Add(s.Size);
                s.Size = size;
                return true;
            case "line-height":
                if (closing)
                {
                    if (lineHeights.Count > 0) { s.LineHeight = lineHeights[^1]; lineHeights.RemoveAt(lineHeights.Count - 1); }
                    return true;
                }
                if (!TryPercent(value, out float lh))
                    return false;
                lineHeights.Add(s.LineHeight);
                s.LineHeight = lh;
                return true;
            default:
                return false;
        }
    }

    private static ReadOnlySpan<char> Unquote(ReadOnlySpan<char> v)
    {
        v = v.Trim();
        if (v.Length >= 2 && (v[0] == '"' || v[0] == '\'') && v[^1] == v[0])
            v = v[1..^1];
        return v;
    }

    private static bool TryColor(ReadOnlySpan<char> v, float alpha, out UiColor c)
    {
        // Hex values get their alpha from TryParseHex; named colours keep the alpha in force.
        if (v.Length > 0 && v[0] == '#')
            return UiColor.TryParseHex(v, out c);
        c = v switch
        {
            "white" => UiColor.White,
            "black" => UiColor.Black,
            "red" => new UiColor(1f, 0f, 0f),
            "green" => new UiColor(0f, 1f, 0f),
            "blue" => new UiColor(0f, 0f, 1f),
            "yellow" => new UiColor(1f, 0.92f, 0.016f),
            "orange" => new UiColor(1f, 0.5f, 0f),
            "purple" => new UiColor(0.63f, 0.13f, 0.94f),
            _ => new UiColor(-1f, 0f, 0f),
        };
        // Negative red is the marker for an unknown name.
        if (c.R < 0f)
            return false;
        c = c.WithAlpha(alpha);
        return true;
    }

    private static bool TrySize(ReadOnlySpan<char> v, float baseSize, float current, out float size)
    {
        size = current;
        if (v.Length > 1 && v[^1] == '%')
        {
            if (!float.TryParse(v[..^1], NumberStyles.Float, CultureInfo.InvariantCulture, out float pct) || pct <= 0f)
                return false;
            // Percentages use the label's base size, so nested 50% tags on a base of 20 both give
            // 10.
            size = baseSize * pct / 100f;
            return true;
        }
        bool relative = v.Length > 1 && (v[0] == '+' || v[0] == '-');
        if (!float.TryParse(v, NumberStyles.Float, CultureInfo.InvariantCulture, out float n))
            return false;
        // A signed number adjusts the current size: at 20, "+4" gives 24 and "-4" gives 16, while
        // "-20" reaches 0 and is refused.
        size = relative ? current + n : n;
        return size > 0f;
    }

    private static bool TryPercent(ReadOnlySpan<char> v, out float fraction)
    {
        fraction = 0f;
        bool pct = v.Length > 1 && v[^1] == '%';
        if (!float.TryParse(pct ? v[..^1] : v, NumberStyles.Float, CultureInfo.InvariantCulture, out float n) || n <= 0f)
            return false;
        // Both "120%" and "1.2" yield 1.2.
        fraction = pct ? n / 100f : n;
        return true;
    }
}
