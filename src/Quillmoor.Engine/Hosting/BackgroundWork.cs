namespace Quillmoor.Engine.Hosting;

/// <summary>
/// Work running on other threads whose answer comes back to the main thread (backend calls). A
/// headless run that must replay exactly waits for it at the end of each frame, so every answer
/// arrives on a fixed frame after its call.
/// </summary>
public static class BackgroundWork
{
    private static readonly object Gate = new();
    private static int s_inFlight;

    public static int InFlight
    {
        get
        {
            lock (Gate)
                return s_inFlight;
        }
    }

    /// <summary>
    /// Set by a host that replays exactly: work is waited for as soon as it is handed over, so whether
    /// its answer is read in the calling frame never depends on how fast the other thread was.
    /// </summary>
    public static bool WaitsAtHandOver { get; set; }

    /// <summary>Called right after work was handed to another thread; waits for it when <see cref="WaitsAtHandOver"/>.</summary>
    public static void HandedOver()
    {
        if (WaitsAtHandOver)
            WaitIdle(HandOverTimeout);
    }

    private static readonly TimeSpan HandOverTimeout = TimeSpan.FromSeconds(10);

    public static void Begin()
    {
        lock (Gate)
            s_inFlight++;
    }

    public static void End()
    {
        lock (Gate)
        {
            s_inFlight--;
            if (s_inFlight <= 0)
                Monitor.PulseAll(Gate);
        }
    }

    /// <summary>Waits until nothing is in flight; false when <paramref name="timeout"/> passes first.</summary>
    public static bool WaitIdle(TimeSpan timeout)
    {
        DateTime deadline = DateTime.UtcNow + timeout;
        lock (Gate)
        {
            while (s_inFlight > 0)
            {
                TimeSpan left = deadline - DateTime.UtcNow;
                if (left <= TimeSpan.Zero || !Monitor.Wait(Gate, left))
                    return s_inFlight <= 0;
            }
            return true;
        }
    }
}
