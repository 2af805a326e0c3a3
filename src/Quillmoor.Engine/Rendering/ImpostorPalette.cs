namespace Quillmoor.Engine.Rendering;

/// <summary>
/// The colours of a mesh as an impostor's atlas names them: a texel keeps its colour's entry in one byte,
/// so colour and normal fit one texel. A body's faces are flat-coloured from a handful of colours.
/// </summary>
public static class ImpostorPalette
{
    /// <summary>Entries a palette holds.</summary>
    public const int Size = 256;

    /// <summary>
    /// Writes the distinct colours of <paramref name="colors"/> into <paramref name="palette"/> in the order they
    /// first come, opaque (the atlas keeps coverage in alpha), zeros after them; how many, or -1 when they do not fit.
    /// </summary>
    public static int Fill(ReadOnlySpan<Color32> colors, Span<Color32> palette)
    {
        palette.Clear();
        return Add(colors, palette, 0);
    }

    /// <summary>
    /// Adds the colours of <paramref name="colors"/> not yet among the first <paramref name="count"/> entries
    /// (a mesh of several parts, part after part); the new count, or -1 when they do not fit.
    /// </summary>
    public static int Add(ReadOnlySpan<Color32> colors, Span<Color32> palette, int count)
    {
        if (count < 0)
            return -1;
        foreach (Color32 c in colors)
        {
            var rgb = new Color32(c.R, c.G, c.B);
            if (palette[..count].Contains(rgb))
                continue;
            if (count == palette.Length)
                return -1;
            palette[count++] = rgb;
        }
        return count;
    }
}
