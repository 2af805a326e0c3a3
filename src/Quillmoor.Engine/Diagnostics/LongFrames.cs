using System.Diagnostics;
using System.Globalization;
using System.Text;

namespace Quillmoor.Engine.Diagnostics;

/// <summary>
/// Counts the frames that take longer than <see cref="ThresholdMs"/> once watching has begun (the game
/// begins it with its splash), and with <see cref="Reports"/> on (a developer build's switch) writes each one with
/// what ran in it: the frame's marks, each with the time since the mark before. Marks are constant
/// labels kept in a fixed array, so a frame that is not reported costs a few timestamps and nothing more.
/// </summary>
public static class LongFrames
{
    public const double ThresholdMs = 100.0;
    private const int MaxMarks = 64;

    private static readonly string[] s_labels = new string[MaxMarks];
    private static readonly long[] s_stamps = new long[MaxMarks];
    private static int s_count;
    private static long s_frameStart;
    private static int s_frame;
    private static bool s_watching;

    /// <summary>Whether each long frame is written with its marks; off unless a developer build turns it on.</summary>
    public static bool Reports { get; set; }

    /// <summary>Frames over the threshold since watching began.</summary>
    public static int Count { get; private set; }

    /// <summary>The longest frame since watching began, in ms (start of a frame to start of the next).</summary>
    public static double LongestMs { get; private set; }

    public static bool IsWatching => s_watching;

    /// <summary>From the next frame on, frames are timed; a second call changes nothing.</summary>
    public static void StartWatching() => s_watching = true;

    /// <summary>Records that <paramref name="label"/> ended now. Pass a constant or a stored string: a built one is garbage.</summary>
    public static void Mark(string label)
    {
        if (!s_watching || s_count >= MaxMarks)
            return;
        s_labels[s_count] = label;
        s_stamps[s_count] = Stopwatch.GetTimestamp();
        s_count++;
    }

    /// <summary>A frame begins: the one before it is measured and, if long, counted (and reported when asked).</summary>
    public static void FrameBoundary()
    {
        long now = Stopwatch.GetTimestamp();
        if (s_frameStart != 0 && s_watching)
        {
            double ms = Stopwatch.GetElapsedTime(s_frameStart, now).TotalMilliseconds;
            if (ms > LongestMs)
                LongestMs = ms;
            if (ms > ThresholdMs)
            {
                Count++;
                if (Reports)
                    EngineLog.Warning(Describe(s_frame, ms, now));
            }
        }
        s_frameStart = s_watching ? now : 0;
        s_count = 0;
        s_frame++;
    }

    /// <summary>Forgets every figure (a fresh engine in tests).</summary>
    public static void Reset()
    {
        s_watching = false;
        s_frameStart = 0;
        s_count = 0;
        s_frame = 0;
        Count = 0;
        LongestMs = 0;
    }

    private static string Describe(int frame, double ms, long end)
    {
        var text = new StringBuilder();
        text.Append(CultureInfo.InvariantCulture, $"Long frame {frame}: {ms:F1} ms:");
        long previous = s_frameStart;
        for (int i = 0; i < s_count; i++)
        {
            double span = Stopwatch.GetElapsedTime(previous, s_stamps[i]).TotalMilliseconds;
            previous = s_stamps[i];
            if (span >= 1.0)
                text.Append(CultureInfo.InvariantCulture, $" {s_labels[i]} {span:F1};");
        }
        double rest = Stopwatch.GetElapsedTime(previous, end).TotalMilliseconds;
        text.Append(CultureInfo.InvariantCulture, $" rest {rest:F1}");
        return text.ToString();
    }
}
