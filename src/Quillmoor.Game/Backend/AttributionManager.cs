namespace Quillmoor.Game.Backend;

/// <summary>
/// Sends attribution events by role. The services layer sets <see cref="TokenSink"/> (token, revenue,
/// currency, transaction id); <see cref="EventSink"/> observes the roles.
/// </summary>
public static class AttributionManager
{
    internal static Action<AttributionEventType>? EventSink { get; set; }

    internal static Action<string, double?, string?, string?>? TokenSink { get; set; }

    /// <summary>Play Store subscription records: price, currency, product id, order id, signature, purchase token, purchase time (ms).</summary>
    internal static Action<string, string, string, string, string, string, long>? SubscriptionSink { get; set; }

    internal static void ResetStaticState()
    {
        EventSink = null;
        TokenSink = null;
        SubscriptionSink = null;
    }

    public static void TrackPlayStoreSubscription(string price, string currency, string productId, string orderId, string signature, string purchaseToken, long purchaseTime) =>
        SubscriptionSink?.Invoke(price, currency, productId, orderId, signature, purchaseToken, purchaseTime);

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
