namespace Quillmoor.Engine.UI;

/// <summary>
/// Metrics without a font file: half an em for Latin and most scripts, a full em for Hangul and
/// CJK. Headless layout uses it so tests measure the same on every machine.
/// </summary>
public sealed class ApproximateFontMetrics : IFontMetrics
{
    public const float LineHeightFactor = 1.25f;

    public int Version => 0;

    public float GetAdvance(int codepoint, float size, bool bold) => IsWide(codepoint) ? size : size * 0.5f;

    public float GetLineHeight(float size) => size * LineHeightFactor;

    /// <summary>Hangul, CJK ideographs, kana and full-width forms.</summary>
    public static bool IsWide(int cp) =>
        (cp >= 0x1100 && cp <= 0x11FF) || (cp >= 0x3040 && cp <= 0x30FF) || (cp >= 0x3130 && cp <= 0x318F)
        || (cp >= 0x3400 && cp <= 0x4DBF) || (cp >= 0x4E00 && cp <= 0x9FFF) || (cp >= 0xAC00 && cp <= 0xD7A3)
        || (cp >= 0xFF00 && cp <= 0xFF60);

    /// <summary>Scripts whose lines may break between any two characters (Chinese and Japanese).</summary>
    public static bool BreaksAnywhere(int cp) =>
        (cp >= 0x3040 && cp <= 0x30FF) || (cp >= 0x3400 && cp <= 0x4DBF) || (cp >= 0x4E00 && cp <= 0x9FFF);
}
