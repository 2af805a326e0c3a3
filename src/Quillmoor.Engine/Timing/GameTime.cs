namespace Quillmoor.Engine.Timing;

/// <summary>The frame clock: scaled and unscaled delta and time, real time since start, frame count.</summary>
public static class GameTime
{
    public static float DeltaTime { get; private set; }

    public static float UnscaledDeltaTime { get; private set; }

    /// <summary>Scaled seconds since start.</summary>
    public static double Time { get; private set; }

    public static double UnscaledTime { get; private set; }

    /// <summary>Seconds since start by the host's clock (real time when the host runs in real time).</summary>
    public static double RealtimeSinceStartup { get; private set; }

    public static int FrameCount { get; private set; }

    public static float TimeScale { get; set; } = 1f;

    public static float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>True while fixed steps run, so <see cref="DeltaTime"/> reads the fixed step.</summary>
    public static bool InFixedStep { get; internal set; }

    /// <summary>Caps one frame's delta so a hitch or a debugger pause does not jump the world.</summary>
    public static float MaximumDeltaTime { get; set; } = DEFAULT_MAXIMUM_DELTA_TIME;

    private const float DEFAULT_MAXIMUM_DELTA_TIME = 1f / 3f;

    internal static void Reset()
    {
        DeltaTime = UnscaledDeltaTime = 0f;
        Time = UnscaledTime = RealtimeSinceStartup = 0;
        FrameCount = 0;
        TimeScale = 1f;
        FixedDeltaTime = 0.02f;
        MaximumDeltaTime = DEFAULT_MAXIMUM_DELTA_TIME;
        InFixedStep = false;
    }

    internal static void Advance(float unscaledDelta, double realElapsed)
    {
        unscaledDelta = Math.Clamp(unscaledDelta, 0f, MaximumDeltaTime);
        UnscaledDeltaTime = unscaledDelta;
        DeltaTime = unscaledDelta * TimeScale;
        Time += DeltaTime;
        UnscaledTime += unscaledDelta;
        RealtimeSinceStartup = realElapsed;
        FrameCount++;
    }
}
