namespace Quillmoor.Engine.UI;

/// <summary>How wide glyphs are and how tall lines are, for laying out labels.</summary>
public interface IFontMetrics
{
    /// <summary>Bumped when the metrics change (new glyphs loaded), so labels lay out again.</summary>
    int Version { get; }

    /// <summary>Horizontal advance of <paramref name="codepoint"/> at <paramref name="size"/> (canvas units).</summary>
    float GetAdvance(int codepoint, float size, bool bold);

    /// <summary>Distance between baselines of single-spaced lines at <paramref name="size"/>.</summary>
    float GetLineHeight(float size);
}
