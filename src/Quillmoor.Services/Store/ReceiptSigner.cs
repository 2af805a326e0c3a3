using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Services.Security;

namespace Quillmoor.Services.Store;

/// <summary>
/// Makes and checks sandbox receipts. A receipt is JSON in three layers: {"Store", "TransactionID",
/// "Payload"}, the payload {"json", "signature"}, and the purchase {"orderId", "packageName",
/// "productId", "purchaseToken", "purchaseTime"}; the signature is an HMAC of the purchase text
/// with a key kept in a private file of this user.
/// </summary>
public sealed class ReceiptSigner
{
    public const string KeyFileName = "store.key";
    public const string PackageName = "morvak.quillmoor";
    public const string StoreName = "SandboxStore";

    private readonly byte[] _key;

    public ReceiptSigner(string keyPath)
    {
        _key = SecretHash.LoadOrCreateKey(keyPath);
    }

    public string MakeReceipt(string productId, string orderId, DateTime purchaseUtc)
    {
        var purchase = new JsonObject
        {
            ["orderId"] = orderId,
            ["packageName"] = PackageName,
            ["productId"] = productId,
            ["purchaseToken"] = SecretHash.NewSecret(24),
            ["purchaseTime"] = (double)new DateTimeOffset(purchaseUtc).ToUnixTimeMilliseconds(),
        };
        string json = purchase.ToJsonString();
        var payload = new JsonObject { ["json"] = json, ["signature"] = Sign(json) };
        var receipt = new JsonObject { ["Store"] = StoreName, ["TransactionID"] = orderId, ["Payload"] = payload.ToJsonString() };
        return receipt.ToJsonString();
    }

    /// <summary>True when the receipt is well formed and its signature is ours; hands out order and product.</summary>
    public bool Verify(string? receipt, out string orderId, out string productId)
    {
        orderId = string.Empty;
        productId = string.Empty;
        if (string.IsNullOrEmpty(receipt) || receipt.Length > 16 * 1024)
            return false;
        try
        {
            JsonObject? outer = JsonNode.Parse(receipt) as JsonObject;
            JsonObject? payload = JsonNode.Parse((string?)outer?["Payload"] ?? string.Empty) as JsonObject;
            string json = (string?)payload?["json"] ?? string.Empty;
            string signature = (string?)payload?["signature"] ?? string.Empty;
            if (!CryptographicOperations.FixedTimeEquals(Encoding.ASCII.GetBytes(Sign(json)), Encoding.ASCII.GetBytes(signature)))
                return false;
            JsonObject? purchase = JsonNode.Parse(json) as JsonObject;
            orderId = (string?)purchase?["orderId"] ?? string.Empty;
            productId = (string?)purchase?["productId"] ?? string.Empty;
            return orderId.Length > 0 && productId.Length > 0
                && string.Equals((string?)outer?["TransactionID"], orderId, StringComparison.Ordinal);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException)
        {
            return false;
        }
    }

    public static string NewOrderId(DateTime utc) =>
        "SBX." + utc.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture) + "-" + SecretHash.NewSecret(6);

    private string Sign(string json) => Convert.ToBase64String(HMACSHA256.HashData(_key, Encoding.UTF8.GetBytes(json)));
}
