namespace Quillmoor.Engine.UI;

/// <summary>One laid-out character of a label, relative to the top-left of its rectangle (Y down).</summary>
public struct GlyphPlacement
{
    public int Codepoint;
    public float X;
    /// <summary>Top of the glyph's em box.</summary>
    public float Y;
    public float Size;
    public float Advance;
    public UiColor Color;
    public bool Bold;
    public bool Italic;
    public int Line;
}
