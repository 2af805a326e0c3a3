using Quillmoor.Game.Tests.Save;

namespace Quillmoor.Game.Tests.Entry;

/// <summary>A device clock that runs with real time from a start and that a test moves on, as a player's time away does.</summary>
internal sealed class MovableClock
{
    private readonly Func<DateTime> _running;
    private TimeSpan _ahead;

    public MovableClock(DateTime start) => _running = GameRun.ClockFrom(start);

    public DateTime Now() => _running() + _ahead;

    public void MoveOn(TimeSpan by) => _ahead += by;
}
