namespace Quillmoor.Game.GameFlow;

/// <summary>
/// Steps the quality level down when frames miss their budget for a few seconds and back up when they
/// fit the higher level's budget with room to spare for longer. Fed the host's frame times; keeps no
/// clock of its own, so the same frame times always give the same steps.
/// </summary>
public sealed class QualityGovernor
{
    /// <summary>Wall time one verdict covers.</summary>
    public const double WINDOW_MS = 1000;

    /// <summary>Missing windows in a row before a step down.</summary>
    public const int MISS_WINDOWS_TO_STEP_DOWN = 3;

    /// <summary>Holding windows in a row before a step up: longer than the way down, so a level does not flicker.</summary>
    public const int HOLD_WINDOWS_TO_STEP_UP = 10;

    /// <summary>A frame misses once its busy time passes the level's budget by this factor (pacing jitter is no miss).</summary>
    public const double MISS_FACTOR = 1.15;

    /// <summary>A window misses when at least this share of its frames missed.</summary>
    public const double MISS_SHARE = 0.25;

    /// <summary>A window holds for the level above when its frames fit this share of that level's budget...</summary>
    public const double HOLD_FACTOR = 0.7;

    /// <summary>...all but this share of them.</summary>
    public const double HOLD_SLACK_SHARE = 0.05;

    /// <summary>A longer frame (a pause, a load, a hitch) is left out: it says nothing about the steady frame.</summary>
    public const double IGNORED_FRAME_MS = 250;

    private double _windowMs;
    private int _frames;
    private int _misses;
    private int _tooSlowForAbove;
    private int _missWindows;
    private int _holdWindows;

    public GameQualityLevel Level { get; private set; } = GameQualityLevel.NONE;

    /// <summary>Starts again from a level (a new start, or a level applied from elsewhere).</summary>
    public void Reset(GameQualityLevel level)
    {
        Level = level;
        _missWindows = 0;
        _holdWindows = 0;
        ClearWindow();
    }

    /// <summary>One frame: its wall interval and the time it kept the host busy (pacing excluded).</summary>
    /// <returns>The level to step to, or <see cref="GameQualityLevel.NONE"/> to keep the current one.</returns>
    public GameQualityLevel Report(double intervalMs, double busyMs)
    {
        if (Level is not (GameQualityLevel.LOW or GameQualityLevel.NORMAL or GameQualityLevel.HIGH)
            || intervalMs <= 0 || intervalMs > IGNORED_FRAME_MS || busyMs < 0)
            return GameQualityLevel.NONE;
        _frames++;
        if (busyMs > BudgetMs(Level) * MISS_FACTOR)
            _misses++;
        if (Level != GameQualityLevel.HIGH && busyMs > BudgetMs(Level + 1) * HOLD_FACTOR)
            _tooSlowForAbove++;
        _windowMs += intervalMs;
        if (_windowMs < WINDOW_MS)
            return GameQualityLevel.NONE;

        bool missed = _misses >= _frames * MISS_SHARE;
        bool holds = Level != GameQualityLevel.HIGH && _tooSlowForAbove <= _frames * HOLD_SLACK_SHARE;
        ClearWindow();
        _missWindows = missed ? _missWindows + 1 : 0;
        _holdWindows = holds ? _holdWindows + 1 : 0;
        if (_missWindows >= MISS_WINDOWS_TO_STEP_DOWN && Level != GameQualityLevel.LOW)
        {
            Reset(Level - 1);
            return Level;
        }
        if (_holdWindows >= HOLD_WINDOWS_TO_STEP_UP)
        {
            Reset(Level + 1);
            return Level;
        }
        return GameQualityLevel.NONE;
    }

    /// <summary>The busy time a frame may take at a level's frame cap.</summary>
    public static double BudgetMs(GameQualityLevel level) => 1000.0 / level switch
    {
        GameQualityLevel.LOW => GameManager.TargetFPS.LOW,
        GameQualityLevel.NORMAL => GameManager.TargetFPS.NORMAL,
        _ => GameManager.TargetFPS.HIGH,
    };

    private void ClearWindow()
    {
        _windowMs = 0;
        _frames = 0;
        _misses = 0;
        _tooSlowForAbove = 0;
    }
}
