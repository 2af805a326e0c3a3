/*
 * Carries fade timings, where a positive fade-out also marks the panel as hiding itself.
 */
namespace Quillmoor.Game.Core.Signals;

/// <summary>The fade panel's timings; with a fade-out it hides itself after its wait.</summary>
public class FadePanelProperty : PanelProperties
{
    public const float MIN_FADE_OUT = 0.01f;

    public float fadeInDuration;
    public float fadeOutDuration;
    public float waitSec;

    public FadePanelProperty(float fadeInDuration) => this.fadeInDuration = fadeInDuration;

    public FadePanelProperty(float fadeInDuration, float fadeOutDuration, float waitSec)
    {
        this.fadeInDuration = fadeInDuration;
        // The floor keeps IsAutoHide true here even when 0 is passed, which becomes 0.01; the
        // one-argument constructor leaves 0, so false.
        this.fadeOutDuration = MathF.Max(fadeOutDuration, MIN_FADE_OUT);
        this.waitSec = waitSec;
    }

    public bool IsAutoHide => fadeOutDuration > 0f;
}
