namespace Quillmoor.Game.Core;

/// <summary>
/// The game manager's heartbeat as the foundation sees it: the proxy component on which the game
/// core's routines run, and the per-frame event. The game manager publishes both.
/// </summary>
public static class GameLoop
{
    /// <summary>The game manager's proxy; null before the game manager is built and after it is gone.</summary>
    public static BehaviourProxy? Proxy { get; internal set; }

    /// <summary>Raised once a frame while the game runs its update events.</summary>
    public static event Action? FrameUpdate;

    internal static void RaiseFrameUpdate() => FrameUpdate?.Invoke();

    internal static void ClearFrameUpdate() => FrameUpdate = null;
}
