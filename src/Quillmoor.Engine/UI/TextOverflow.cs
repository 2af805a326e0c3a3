namespace Quillmoor.Engine.UI;

/// <summary>What happens to lines that do not fit the label's height.</summary>
public enum TextOverflow
{
    /// <summary>Drawn outside the rectangle.</summary>
    Overflow,
    /// <summary>Lines below the rectangle are left out.</summary>
    Truncate,
    /// <summary>Like truncate, the last shown line ending in "…".</summary>
    Ellipsis,
}
