using Quillmoor.Engine.UI;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Hosting.Raylib;

/// <summary>Glyph advances read from the loaded font atlases; characters not loaded yet fall back to the approximation.</summary>
internal sealed class RaylibFontMetrics : IFontMetrics
{
    private readonly RaylibUiFonts _fonts;
    private readonly ApproximateFontMetrics _fallback = new();

    public RaylibFontMetrics(RaylibUiFonts fonts)
    {
        _fonts = fonts;
    }

    public int Version => _fonts.Generation;

    public float GetAdvance(int codepoint, float size, bool bold)
    {
        float unit = _fonts.GetAdvance(codepoint, bold);
        return unit < 0f ? _fallback.GetAdvance(codepoint, size, bold) : unit * size;
    }

    public float GetLineHeight(float size) => size * ApproximateFontMetrics.LineHeightFactor;
}
