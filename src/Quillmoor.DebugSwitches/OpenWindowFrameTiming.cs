using System.Diagnostics;

namespace Quillmoor.Game.DebugTools;

/// <summary>
/// Times the frames of an open window for the window-figure cases: wall time and the whole process's
/// processor time (the software rasteriser's threads included) from <see cref="Start"/> to <see cref="Line"/>.
/// </summary>
internal readonly struct OpenWindowFrameTiming
{
    private readonly long _start;
    private readonly TimeSpan _cpu;

    private OpenWindowFrameTiming(long start, TimeSpan cpu)
    {
        _start = start;
        _cpu = cpu;
    }

    public static OpenWindowFrameTiming Start()
    {
        using var process = Process.GetCurrentProcess();
        return new OpenWindowFrameTiming(Stopwatch.GetTimestamp(), process.TotalProcessorTime);
    }

    /// <summary>"{label}: N frames ({detail}), X ms a frame (F fps), Y ms processor time a frame".</summary>
    public string Line(string label, int frames, string detail)
    {
        double wall = Stopwatch.GetElapsedTime(_start).TotalMilliseconds;
        using var process = Process.GetCurrentProcess();
        double used = (process.TotalProcessorTime - _cpu).TotalMilliseconds;
        frames = Math.Max(1, frames);
        return $"{label}: {frames} frames ({detail}), {wall / frames:F2} ms a frame ({frames * 1000.0 / wall:F1} fps), {used / frames:F2} ms processor time a frame";
    }
}
