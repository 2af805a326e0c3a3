/*
 * Unwraps a store receipt made of JSON inside JSON: the outer object's "Payload" string holds a
 * second object, whose "json" string holds the purchase record beside its "signature". The
 * constructor does all the work and the properties only hold its result. IAPManager builds one to
 * log a purchase and to report a subscription.
 */
using System.Globalization;
using System.Text.Json;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Backend.Purchasing;

/// <summary>The purchase text, its signature and the purchase time read from a receipt's three layers; empty when it does not parse.</summary>
public sealed class GooglePurchaseData
{
    public GooglePurchaseData(string? receipt)
    {
        // A null receipt is parsed as empty text, which throws and ends in the catch below like
        // any malformed one.
        try
        {
            using JsonDocument outer = JsonDocument.Parse(receipt ?? string.Empty);
            using JsonDocument payload = JsonDocument.Parse(outer.RootElement.GetProperty("Payload").GetString() ?? string.Empty);
            string json = payload.RootElement.GetProperty("json").GetString() ?? string.Empty;
            string signature = payload.RootElement.GetProperty("signature").GetString() ?? string.Empty;
            using JsonDocument purchase = JsonDocument.Parse(json);
            // A missing or non-numeric time throws, so the whole receipt reads as empty.
            double time = purchase.RootElement.GetProperty("purchaseTime").GetDouble();
            PurchaseToken = Text(purchase.RootElement, "purchaseToken");
            OrderId = Text(purchase.RootElement, "orderId");
            ProductId = Text(purchase.RootElement, "productId");
            inAppPurchaseData = json;
            inAppDataSignature = signature;
            // The cast drops any fraction: 1500.9 becomes "1500", which PurchaseTimeMs parses
            // back.
            inAppPurchaseTime = ((long)time).ToString(CultureInfo.InvariantCulture);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            // the receipt is a secret: only its length goes to the log
            Debug.LogError("Could not parse receipt (" + (receipt?.Length ?? 0) + " characters)", IAPManager.TAG);
            inAppPurchaseData = inAppDataSignature = inAppPurchaseTime = PurchaseToken = OrderId = ProductId = string.Empty;
        }
    }

    public string inAppPurchaseData { get; }

    public string inAppDataSignature { get; }

    public string inAppPurchaseTime { get; }

    public string PurchaseToken { get; }

    public string OrderId { get; }

    public string ProductId { get; }

    /// <summary>The purchase time in milliseconds since 1970; 0 when it did not parse.</summary>
    public long PurchaseTimeMs => long.TryParse(inAppPurchaseTime, NumberStyles.Integer, CultureInfo.InvariantCulture, out long ms) ? ms : 0;

    /// <summary>
    /// An absent or non-string id gives empty text instead of throwing, so the other values
    /// survive.
    /// </summary>
    private static string Text(JsonElement e, string name) =>
        e.TryGetProperty(name, out JsonElement v) && v.ValueKind == JsonValueKind.String ? v.GetString() ?? string.Empty : string.Empty;
}
