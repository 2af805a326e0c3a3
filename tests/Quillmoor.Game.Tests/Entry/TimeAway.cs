using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;

namespace Quillmoor.Game.Tests.Entry;

/// <summary>
/// A player who puts the game away (a phone's home button; a minimised window on the desktop) and comes back
/// later, on a clock the test moves.
/// </summary>
internal static class TimeAway
{
    /// <summary>Past this, a return asks the player to start again.</summary>
    public static readonly TimeSpan LongAway = TimeSpan.FromSeconds(GameManager.PAUSE_LIMIT_SECONDS + 60);

    /// <summary>
    /// The game put away for <paramref name="away"/> (at least <see cref="LongAway"/>) and opened again: it asks to
    /// start again, the player confirms, and the game restarts in place. Returns once the new start completed.
    /// </summary>
    /// <param name="atTheTap">Looks at the game right after the frame whose tap began the restart.</param>
    public static void ComeBackToARestart(GameRun run, MovableClock clock, TimeSpan away, Action? atTheTap = null)
    {
        Assert.True(away >= LongAway, "a shorter time away asks for no restart");
        run.Host.Runtime.SetPaused(true);
        run.Host.Step();
        clock.MoveOn(away);
        run.Host.Runtime.SetPaused(false);
        int restarts = Restarts(run);
        Assert.True(EntryTaps5.ConfirmTheBox(run, frames: 0), "the return asked for no restart: [" + string.Join(",", PlayerTaps.Visible().Select(v => v.Id)) + "] " + string.Join(" | ", run.Errors));
        // a restart can be over within the frames a tap waits: each frame is watched
        Assert.True(EntryTaps5.StepUntil(run, () => Restarts(run) > restarts, 2), "the confirm restarted nothing: " + string.Join(" | ", run.CrashLog.TakeLast(5)));
        atTheTap?.Invoke();
        Assert.True(EntryTaps5.StepUntil(run, () => !GameManager.IsInitialized, 10), "the restart did not begin: " + string.Join(" | ", run.CrashLog.TakeLast(5)));
        run.RunUntilInitialized();
    }

    private static int Restarts(GameRun run) => run.CrashLog.Count(line => line.EndsWith("Restart game", StringComparison.Ordinal));
}
