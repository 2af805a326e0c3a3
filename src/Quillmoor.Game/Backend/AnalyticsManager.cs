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

    /// <summary>Receives resource events: earned (true) or spent, currency, amount, item type, item.</summary>
    public static Action<bool, string, float, string, string>? ResourceEventSink { get; set; }

    public static void TrackResourceEvent(bool earned, string currency, float amount, string itemType, string item)
    {
        if (GameManager.IsTrackingAnalyticsEvent)
            ResourceEventSink?.Invoke(earned, currency, amount, itemType, item);
    }

    internal static void ResetForTests()
    {
        IsInitialized = false;
        DesignEventSink = null;
        ResourceEventSink = null;
    }

    private static void Send(string eventName, float? value)
    {
        if (!GameManager.IsTrackingAnalyticsEvent)
            return;
        DesignEventSink?.Invoke(eventName, value);
    }
}
