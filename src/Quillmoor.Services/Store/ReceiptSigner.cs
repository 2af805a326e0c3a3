using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Quillmoor.Engine.Hosting;
using Quillmoor.Services.Security;

namespace Quillmoor.Services.Store;

/// <summary>
/// Makes and checks sandbox receipts. A receipt is JSON in three layers: {"Store", "TransactionID",
/// "Payload"}, the payload {"json", "signature"}, and the purchase {"orderId", "packageName",
/// "productId", "purchaseToken", "purchaseTime"}; the signature is RSA (SHA-256, PKCS#1) over the
/// purchase text. The store keeps its private key in a private file of this user and hands out
/// only the public key, with which the game checks a receipt before it grants.
/// </summary>
public sealed class ReceiptSigner
{
    public const string KeyFileName = "store.key";
    public const string PackageName = "morvak.quillmoor";
    public const string StoreName = "SandboxStore";
    public const int MaxReceiptLength = 16 * 1024;

    private readonly Lazy<RSA> _key;
    private readonly Lazy<string> _publicKeyPem;

    public ReceiptSigner(string keyPath)
    {
        // Read (or made) on first use: the backend opens with a signer at every start, and most starts
        // neither sign nor check a receipt, so they need not load the crypto library and the key.
        _key = new Lazy<RSA>(() => LoadOrCreateKey(keyPath), LazyThreadSafetyMode.ExecutionAndPublication);
        _publicKeyPem = new Lazy<string>(() => _key.Value.ExportSubjectPublicKeyInfoPem(), LazyThreadSafetyMode.ExecutionAndPublication);
    }

    /// <summary>The public key of the signing key (PEM), for whoever checks receipts.</summary>
    public string PublicKeyPem => _publicKeyPem.Value;

    /// <summary>Whether the key has been read or made, without reading it.</summary>
    internal bool KeyIsRead => _publicKeyPem.IsValueCreated;

    /// <summary>
    /// Reads (or makes) the key on a worker thread, so that the first <see cref="PublicKeyPem"/> finds it
    /// ready: loading the crypto library and the key takes tens of milliseconds, making a key far more.
    /// It counts as background work, so a host that replays exactly has it done on a fixed frame.
    /// </summary>
    public Task ReadKeyAhead()
    {
        BackgroundWork.Begin();
        Task read = Task.Run(() =>
        {
            try
            {
                _ = _publicKeyPem.Value;
            }
            catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or CryptographicException)
            {
                // kept by the lazy value: the first read on the main thread meets it and reports it
            }
            finally
            {
                BackgroundWork.End();
            }
        });
        BackgroundWork.HandedOver();
        return read;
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
        string signature = Convert.ToBase64String(_key.Value.SignData(Encoding.UTF8.GetBytes(json), HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1));
        var payload = new JsonObject { ["json"] = json, ["signature"] = signature };
        var receipt = new JsonObject { ["Store"] = StoreName, ["TransactionID"] = orderId, ["Payload"] = payload.ToJsonString() };
        return receipt.ToJsonString();
    }

    /// <summary>True when the receipt is well formed and signed with this store's key; hands out order and product.</summary>
    public bool Verify(string? receipt, out string orderId, out string productId) => VerifyWith(_key.Value, receipt, out orderId, out productId);

    /// <summary>Checks a receipt against a public key (PEM): the three layers parse, the ids agree and the signature verifies.</summary>
    public static bool VerifyWith(string publicKeyPem, string? receipt, out string orderId, out string productId)
    {
        orderId = string.Empty;
        productId = string.Empty;
        using RSA key = RSA.Create();
        try
        {
            key.ImportFromPem(publicKeyPem);
        }
        catch (Exception ex) when (ex is ArgumentException or CryptographicException)
        {
            return false;
        }
        return VerifyWith(key, receipt, out orderId, out productId);
    }

    public static string NewOrderId(DateTime utc) =>
        "SBX." + utc.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture) + "-" + SecretHash.NewSecret(6);

    /// <summary>The time an order id of this store was made at (UTC).</summary>
    public static bool TryReadOrderTime(string orderId, out DateTime utc)
    {
        utc = default;
        const string prefix = "SBX.";
        if (!orderId.StartsWith(prefix, StringComparison.Ordinal) || orderId.Length < prefix.Length + 14)
            return false;
        return DateTime.TryParseExact(orderId.AsSpan(prefix.Length, 14), "yyyyMMddHHmmss", CultureInfo.InvariantCulture,
            DateTimeStyles.AssumeUniversal | DateTimeStyles.AdjustToUniversal, out utc);
    }

    private static bool VerifyWith(RSA key, string? receipt, out string orderId, out string productId)
    {
        orderId = string.Empty;
        productId = string.Empty;
        if (string.IsNullOrEmpty(receipt) || receipt.Length > MaxReceiptLength)
            return false;
        try
        {
            JsonObject? outer = JsonNode.Parse(receipt) as JsonObject;
            JsonObject? payload = JsonNode.Parse((string?)outer?["Payload"] ?? string.Empty) as JsonObject;
            string json = (string?)payload?["json"] ?? string.Empty;
            byte[] signature = Convert.FromBase64String((string?)payload?["signature"] ?? string.Empty);
            if (!key.VerifyData(Encoding.UTF8.GetBytes(json), signature, HashAlgorithmName.SHA256, RSASignaturePadding.Pkcs1))
                return false;
            JsonObject? purchase = JsonNode.Parse(json) as JsonObject;
            orderId = (string?)purchase?["orderId"] ?? string.Empty;
            productId = (string?)purchase?["productId"] ?? string.Empty;
            return orderId.Length > 0 && productId.Length > 0
                && string.Equals((string?)outer?["TransactionID"], orderId, StringComparison.Ordinal);
        }
        catch (Exception ex) when (ex is JsonException or InvalidOperationException or FormatException or CryptographicException)
        {
            return false;
        }
    }

    /// <summary>
    /// Makes the key of a folder that has none (or a damaged one). The game's tests start it on hundreds of new
    /// folders in one process, and a 2048-bit key takes a third of a second of processor time to make: they hand
    /// each new folder a copy of one key made per process.
    /// </summary>
    internal static Func<RSA> NewKey { get; set; } = () => RSA.Create(2048);

    private static RSA LoadOrCreateKey(string path)
    {
        string? text = PrivateFile.ReadExisting(path);
        if (text != null && text.Contains("PRIVATE KEY", StringComparison.Ordinal))
        {
            var read = RSA.Create();
            try
            {
                read.ImportFromPem(text);
                return read;
            }
            catch (Exception ex) when (ex is ArgumentException or CryptographicException)
            {
                // A damaged key is replaced: receipts signed with it stop being valid.
                read.Dispose();
            }
        }
        RSA key = NewKey();
        PrivateFile.WriteAllText(path, key.ExportPkcs8PrivateKeyPem());
        return key;
    }
}
