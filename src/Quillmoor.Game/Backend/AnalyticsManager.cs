using System.Text.Json;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.GameFlow;
using Quillmoor.Services.Store;

namespace Quillmoor.Game.Backend;

/// <summary>
/// The game-analytics gate. Design, resource, ad and business events go to their sinks, which the
/// services layer points at its analytics log; none is sent while the game manager's data asset
/// switches tracking off.
/// </summary>
public static class AnalyticsManager
{
    public const string TAG = "Analytics";

    internal static Action<string, float?>? DesignEventSink { get; set; }

    /// <summary>Receives resource events: earned (true) or spent, currency, amount, item type, item.</summary>
    internal static Action<bool, string, float, string, string>? ResourceEventSink { get; set; }

    /// <summary>Receives ad events: action, ad type, SDK name, placement.</summary>
    internal static Action<string, string, string, string>? AdEventSink { get; set; }

    /// <summary>Receives business events: currency, amount in hundredths, item type, item id, cart type, receipt json, signature.</summary>
    internal static Action<string, int, string, string, string, string?, string?>? BusinessEventSink { get; set; }

    public static bool IsInitialized { get; private set; }

    /// <summary>The service's own start; the services layer hooks it.</summary>
    internal static Action? ServiceInitializer { get; set; }

    public static void Initialize()
    {
        IsInitialized = true;
        ServiceInitializer?.Invoke();
    }

    public static void TrackDesignEvent(string eventName) => Send(eventName, null);

    public static void TrackDesignEvent(string eventName, float value) => Send(eventName, value);

    public static void TrackResourceEvent(bool earned, string currency, float amount, string itemType, string item)
    {
        if (GameManager.IsTrackingAnalyticsEvent)
            ResourceEventSink?.Invoke(earned, currency, amount, itemType, item);
    }

    public static void TrackAdEvent(string action, string placement, string sdkName)
    {
        if (GameManager.IsTrackingAnalyticsEvent)
            AdEventSink?.Invoke(action, "RewardedVideo", sdkName, placement);
    }

    /// <summary>A purchase as a business event; the amount is the price in hundredths, the fraction dropped.</summary>
    public static void TrackPurchaseEvent(StoreProduct? product, bool validateReceipt)
    {
        if (!GameManager.IsTrackingAnalyticsEvent)
            return;
        if (product == null)
        {
            Debug.LogError("Failed to track purchase event because product is null!", TAG);
            return;
        }
        int amount = ToHundredths(product.LocalizedPrice);
        string? json = null;
        string? signature = null;
        if (validateReceipt)
            ReadPayload(product.Receipt, out json, out signature);
        BusinessEventSink?.Invoke(product.IsoCurrencyCode, amount, StatisticEventInfo.IAPItemType.NORMAL, product.Id,
            StatisticEventInfo.CartType.IAP, json, signature);
    }

    public static int ToHundredths(decimal price) => (int)decimal.Truncate(price * 100m);

    internal static void ResetStaticState()
    {
        IsInitialized = false;
        DesignEventSink = null;
        ResourceEventSink = null;
        AdEventSink = null;
        BusinessEventSink = null;
    }

    private static void ReadPayload(string? receipt, out string? json, out string? signature)
    {
        json = signature = null;
        if (string.IsNullOrEmpty(receipt))
            return;
        try
        {
            using JsonDocument outer = JsonDocument.Parse(receipt);
            string payload = outer.RootElement.TryGetProperty("Payload", out JsonElement p) ? p.GetString() ?? string.Empty : string.Empty;
            using JsonDocument inner = JsonDocument.Parse(payload);
            json = inner.RootElement.TryGetProperty("json", out JsonElement j) ? j.GetString() : null;
            signature = inner.RootElement.TryGetProperty("signature", out JsonElement s) ? s.GetString() : null;
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException)
        {
            Debug.LogError("The purchase receipt could not be read for analytics (" + receipt.Length + " characters).", TAG);
        }
    }

    private static void Send(string eventName, float? value)
    {
        if (!GameManager.IsTrackingAnalyticsEvent)
            return;
        DesignEventSink?.Invoke(eventName, value);
    }
}
