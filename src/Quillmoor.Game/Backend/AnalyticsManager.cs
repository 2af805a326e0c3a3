using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Backend;

/// <summary>
/// The game-analytics wrapper. Design events go to <see cref="DesignEventSink"/> (name, value or
/// null), which the services layer points at its analytics log; none is sent while the game
/// manager's data asset switches tracking off.
/// </summary>
public static class AnalyticsManager
{
    public static Action<string, float?>? DesignEventSink { get; set; }

    public static bool IsInitialized { get; private set; }

    public static void Initialize() => IsInitialized = true;

    public static void TrackDesignEvent(string eventName) => Send(eventName, null);

    public static void TrackDesignEvent(string eventName, float value) => Send(eventName, value);

    internal static void ResetForTests()
    {
        IsInitialized = false;
        DesignEventSink = null;
    }

    private static void Send(string eventName, float? value)
    {
        if (!GameManager.IsTrackingAnalyticsEvent)
            return;
        DesignEventSink?.Invoke(eventName, value);
    }
}
