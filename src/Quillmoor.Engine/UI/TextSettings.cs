namespace Quillmoor.Engine.UI;

/// <summary>What a text layout is asked for.</summary>
public struct TextSettings
{
    public float Size;
    public UiColor Color;
    public bool Bold;
    public bool RichText;
    public bool WordWrap;
    /// <summary>Width lines wrap at; infinity for none.</summary>
    public float WrapWidth;
    public float BoxWidth;
    public float BoxHeight;
    public float LineSpacing;
    public UiAlignment Alignment;
    public TextOverflow Overflow;
}
