namespace Quillmoor.Game.Backend;

/// <summary>
/// Sends attribution events by role. The services layer sets <see cref="TokenSink"/> (token, revenue,
/// currency, transaction id); <see cref="EventSink"/> observes the roles.
/// </summary>
public static class AttributionManager
{
    public static Action<AttributionEventType>? EventSink { get; set; }

    public static Action<string, double?, string?, string?>? TokenSink { get; set; }

    public static void TrackEvent(AttributionEventType eventType) => TrackEvent(eventType, null, null, null);

    public static void TrackEvent(AttributionEventType eventType, double? revenue, string? currency, string? transactionId)
    {
        EventSink?.Invoke(eventType);
        TrackToken(AttributionEventTokens.Get(eventType), revenue, currency, transactionId);
    }

    /// <summary>A token from a lookup; the empty token is not sent.</summary>
    public static void TrackToken(string token, double? revenue = null, string? currency = null, string? transactionId = null)
    {
        if (!string.IsNullOrEmpty(token))
            TokenSink?.Invoke(token, revenue, currency, transactionId);
    }
}
