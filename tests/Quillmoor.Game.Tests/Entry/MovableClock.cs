using Quillmoor.Game.Tests.Save;

namespace Quillmoor.Game.Tests.Entry;

/// <summary>A device clock that runs with real time from a start and that a test moves on, as a player's time away does.</summary>
internal sealed class MovableClock
{
    private Func<DateTime> _running;
    private TimeSpan _ahead;

    public MovableClock(DateTime start) => _running = GameRun.ClockFrom(start);

    public DateTime Now() => _running() + _ahead;

    public void MoveOn(TimeSpan by) => _ahead += by;

    /// <summary>Holds the clock at its current whole second, so a wait shown on screen reads exactly until the test moves it on.</summary>
    public void Stop()
    {
        DateTime now = _running();
        DateTime at = new(now.Ticks / TimeSpan.TicksPerSecond * TimeSpan.TicksPerSecond, DateTimeKind.Utc);
        _running = () => at;
    }

    /// <summary>From here on the clock runs with the host's frames, which a headless run steps faster than a wall clock.</summary>
    public void FollowFrames()
    {
        DateTime start = _running();
        double t0 = Quillmoor.Engine.Timing.GameTime.Time;
        _running = () => start.AddSeconds(Quillmoor.Engine.Timing.GameTime.Time - t0);
    }
}
