namespace Quillmoor.Engine.Rendering;

/// <summary>The graphics quality the game asks for: the window host's frame cap and the sun's shadows.</summary>
public sealed class QualitySettings
{
    public const int DefaultFrameRate = 60;

    public static QualitySettings Current { get; set; } = new();

    /// <summary>Frames a second the window host paces to; 0 or less means <see cref="DefaultFrameRate"/>.</summary>
    public int TargetFrameRate { get; set; } = DefaultFrameRate;

    public bool SoftShadows { get; set; } = true;

    /// <summary>The soft-shadow map's side in pixels; 0 until a level sets one.</summary>
    public int ShadowMapResolution { get; set; }

    /// <summary>
    /// The map side the game expects its level to ask for once it has started (0: none expected). A window
    /// makes that target before its first frame; it changes nothing that is drawn.
    /// </summary>
    public int ExpectedShadowMapResolution { get; set; }

    /// <summary>Counts the camera render-quality re-applications, so a renderer sees that it must re-read.</summary>
    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    /// <summary>Stopwatch ticks between two frames at the target rate.</summary>
    public long TicksPerFrame(long stopwatchFrequency) =>
        stopwatchFrequency / (TargetFrameRate > 0 ? TargetFrameRate : DefaultFrameRate);
}
