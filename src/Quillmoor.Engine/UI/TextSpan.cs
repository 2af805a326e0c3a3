namespace Quillmoor.Engine.UI;

/// <summary>A stretch of a label's text with one style, as rich-text tags leave it.</summary>
public struct TextSpan
{
    public int Start;
    public int Length;
    public float Size;
    public UiColor Color;
    public bool Bold;
    public bool Italic;
    public bool NoBreak;
    /// <summary>Line height as a fraction of the normal one; 0 when not set.</summary>
    public float LineHeight;
}
