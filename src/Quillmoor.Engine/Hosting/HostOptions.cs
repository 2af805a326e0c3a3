namespace Quillmoor.Engine.Hosting;

/// <summary>What the executable asked for on its command line.</summary>
public sealed class HostOptions
{
    public bool Headless { get; init; }

    /// <summary>Frames to run before quitting; 0 runs until the player quits.</summary>
    public int Frames { get; init; }

    public string? DataDir { get; init; }

    public string? ScreenshotPath { get; init; }

    public int WindowWidth { get; init; } = 540;

    public int WindowHeight { get; init; } = 960;

    /// <summary>Frames follow each other without waiting for the frame rate's mark (a developer build's measurements).</summary>
    public bool Uncapped { get; set; }
}
