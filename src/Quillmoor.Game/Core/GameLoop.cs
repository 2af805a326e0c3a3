namespace Quillmoor.Game.Core;

/// <summary>
/// The game manager's heartbeat as the foundation sees it: the proxy component on which the game
/// core's routines run, the per-frame and per-second events and the end of the start-up. The game
/// manager publishes them; the foundation and the save framework subscribe without knowing it.
/// </summary>
public static class GameLoop
{
    /// <summary>The game manager's proxy; null before the game manager is built and after it is gone.</summary>
    public static BehaviourProxy? Proxy { get; internal set; }

    /// <summary>The app is quitting: set when it quits, cleared when the game manager is built again.</summary>
    public static bool IsQuitting { get; internal set; }

    // a fresh engine in tests: no proxy and no quitting left from the last game
    internal static void ForgetGameManager()
    {
        Proxy = null;
        IsQuitting = false;
    }

    // Animals join and leave the frame event as they change what they do; a combined delegate would be
    // copied at each join and leave. These lists call in the same order and leave the same joining.
    private static readonly ActionListeners s_FrameUpdate = new(64);
    private static readonly ActionListeners s_PerSecondUpdate = new(32);

    /// <summary>Raised once a frame while the game runs its update events.</summary>
    public static event Action? FrameUpdate
    {
        add => s_FrameUpdate.Add(value);
        remove => s_FrameUpdate.RemoveLast(value);
    }

    internal static void RaiseFrameUpdate() => s_FrameUpdate.Raise();

    internal static void ClearFrameUpdate() => s_FrameUpdate.Clear();

    internal static int FrameUpdateListenerCount => s_FrameUpdate.Count;

    /// <summary>Raised once a second of play.</summary>
    public static event Action? PerSecondUpdate
    {
        add => s_PerSecondUpdate.Add(value);
        remove => s_PerSecondUpdate.RemoveLast(value);
    }

    internal static void RaisePerSecondUpdate() => s_PerSecondUpdate.Raise();

    internal static void ClearPerSecondUpdate() => s_PerSecondUpdate.Clear();

    /// <summary>The game manager has finished its start-up and not been reset since.</summary>
    public static bool IsInitializationComplete { get; internal set; }

    /// <summary>Raised when the start-up completes ("GM INIT 12").</summary>
    public static event Action? InitializationCompleted;

    internal static void RaiseInitializationCompleted() => InitializationCompleted?.Invoke();

    internal static void ClearInitializationCompleted() => InitializationCompleted = null;
}
