using System.Diagnostics;

namespace Quillmoor.Engine.Hosting;

/// <summary>
/// Runs frames with no window: a fixed clock by default (tests replay exactly), or the real clock.
/// Input comes from <see cref="Input"/>.
/// </summary>
public sealed class HeadlessHost
{
    private readonly Stopwatch _clock = Stopwatch.StartNew();
    private double _fixedElapsed;

    public HeadlessHost(float frameSeconds = 1f / 60f, bool realClock = false)
    {
        FrameSeconds = frameSeconds;
        RealClock = realClock;
        Runtime = EngineRuntime.Current;
        BackgroundWork.WaitsAtHandOver = false;
    }

    public EngineRuntime Runtime { get; }

    public ScriptedInput Input { get; } = new();

    public float FrameSeconds { get; set; }

    public bool RealClock { get; }

    public int FramesRun { get; private set; }

    /// <summary>
    /// Waits at the end of each frame for the background work in flight, so answers arrive on a fixed
    /// frame after their call and two runs over the same data replay alike.
    /// </summary>
    public bool SettlesBackgroundWork
    {
        get => _settles;
        set
        {
            _settles = value;
            BackgroundWork.WaitsAtHandOver = value;
        }
    }

    private bool _settles;

    /// <summary>How long a frame waits for its background work before it goes on regardless.</summary>
    public TimeSpan SettleTimeout { get; set; } = TimeSpan.FromSeconds(10);

    public TimeSpan Elapsed => _clock.Elapsed;

    /// <summary>Runs <paramref name="frames"/> frames, fewer if the application quits.</summary>
    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames && !Runtime.IsQuitting; i++)
            RunOneFrame();
    }

    /// <summary>Advances by about <paramref name="seconds"/> of frame time.</summary>
    public void StepSeconds(double seconds) => Step((int)Math.Ceiling(seconds / FrameSeconds));

    /// <summary>Runs frames until <paramref name="condition"/> holds; false when <paramref name="maxFrames"/> pass first.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 6000)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            if (condition())
                return true;
            if (Runtime.IsQuitting)
                return condition();
            RunOneFrame();
        }
        return condition();
    }

    private double _lastReal;

    private void RunOneFrame()
    {
        float delta;
        double real;
        if (RealClock)
        {
            real = _clock.Elapsed.TotalSeconds;
            delta = (float)(real - _lastReal);
            _lastReal = real;
        }
        else
        {
            _fixedElapsed += FrameSeconds;
            real = _fixedElapsed;
            delta = FrameSeconds;
        }
        Runtime.Frame(delta, real, Input.Next());
        FramesRun++;
        if (SettlesBackgroundWork)
            BackgroundWork.WaitIdle(SettleTimeout);
    }
}
