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

    /// <summary>Raised once a frame while the game runs its update events.</summary>
    public static event Action? FrameUpdate;

    internal static void RaiseFrameUpdate() => FrameUpdate?.Invoke();

    internal static void ClearFrameUpdate() => FrameUpdate = null;

    /// <summary>Raised once a second of play.</summary>
    public static event Action? PerSecondUpdate;

    internal static void RaisePerSecondUpdate() => PerSecondUpdate?.Invoke();

    internal static void ClearPerSecondUpdate() => PerSecondUpdate = null;

    /// <summary>The game manager has finished its start-up and not been reset since.</summary>
    public static bool IsInitializationComplete { get; internal set; }

    /// <summary>Raised when the start-up completes ("GM INIT 12").</summary>
    public static event Action? InitializationCompleted;

    internal static void RaiseInitializationCompleted() => InitializationCompleted?.Invoke();

    internal static void ClearInitializationCompleted() => InitializationCompleted = null;
}
