/*
 * Records attribution events, ad revenue, subscriptions and push-token registration as lines of
 * one JSON file, written through a JsonLinesWriter. Those calls write nothing until Start has run,
 * and GdprForgetMe brings the object back to that stopped state. Session parameters are held in
 * memory, and WithSession copies them into event, ad revenue and subscription lines.
 */
using System.Text.Json.Nodes;

namespace Quillmoor.Services.Analytics;

/// <summary>
/// Attribution as JSON lines in "attribution.jsonl". Signatures, purchase tokens and the push
/// token are secrets of the player: only their presence is written.
/// </summary>
public sealed class LocalAttribution : IAttribution
{
    public const string FileName = "attribution.jsonl";
    private readonly JsonLinesWriter _writer;
    /// <summary>
    /// Ordinal keys: "Level" and "level" are two parameters. They can be set before Start and stay
    /// until cleared.
    /// </summary>
    private readonly Dictionary<string, string> _sessionParameters = new(StringComparer.Ordinal);

    public LocalAttribution(string dataFolder, Func<DateTime>? utcNow = null)
    {
        _writer = new JsonLinesWriter(Path.Combine(dataFolder, FileName), utcNow);
    }

    public bool IsStarted { get; private set; }

    public void Start() => IsStarted = true;

    public void AddSessionCallbackParameter(string key, string value) => _sessionParameters[key] = value;

    public void RemoveSessionCallbackParameters() => _sessionParameters.Clear();

    public void TrackEvent(string token, double? revenue = null, string? currency = null, string? transactionId = null)
    {
        if (!IsStarted || string.IsNullOrEmpty(token))
            return;
        JsonObject fields = WithSession(new JsonObject { ["token"] = token });
        // Currency is written only beside a revenue: one passed alone is left out, and a revenue
        // without one gives "currency": null.
        if (revenue.HasValue)
        {
            fields["revenue"] = revenue.Value;
            fields["currency"] = currency;
        }
        if (!string.IsNullOrEmpty(transactionId))
            fields["transactionId"] = transactionId;
        _writer.Write("event", fields);
    }

    public void TrackAdRevenue(string source, double revenue, string currency, string network, string adUnit, string placement)
    {
        if (!IsStarted)
            return;
        _writer.Write("adRevenue", WithSession(new JsonObject
        {
            ["source"] = source, ["revenue"] = revenue, ["currency"] = currency, ["network"] = network, ["adUnit"] = adUnit, ["placement"] = placement,
        }));
    }

    public void TrackPlayStoreSubscription(string price, string currency, string productId, string orderId, string signature, string purchaseToken, long purchaseTime)
    {
        if (!IsStarted)
            return;
        _writer.Write("subscription", WithSession(new JsonObject
        {
            ["price"] = price, ["currency"] = currency, ["productId"] = productId, ["orderId"] = orderId,
            ["signed"] = !string.IsNullOrEmpty(signature), ["withPurchaseToken"] = !string.IsNullOrEmpty(purchaseToken), ["purchaseTime"] = purchaseTime,
        }));
    }

    public void SetPushToken(string token)
    {
        if (!IsStarted || string.IsNullOrEmpty(token))
            return;
        _writer.Write("pushToken", new JsonObject { ["set"] = true });
    }

    /// <summary>
    /// Does not look at IsStarted, so the request is recorded even before Start. Afterwards
    /// tracking stays off until Start is called again, and the session parameters must be added
    /// anew.
    /// </summary>
    public void GdprForgetMe()
    {
        _writer.Write("gdprForgetMe", new JsonObject());
        _sessionParameters.Clear();
        IsStarted = false;
    }

    /// <summary>
    /// Changes and returns the object it is given, so calls can be nested in the Write argument.
    /// With the parameter a = 1 the line gains "session": {"a": "1"}; with none the key is left
    /// out.
    /// </summary>
    private JsonObject WithSession(JsonObject fields)
    {
        if (_sessionParameters.Count > 0)
        {
            var session = new JsonObject();
            foreach (KeyValuePair<string, string> p in _sessionParameters)
                session[p.Key] = p.Value;
            fields["session"] = session;
        }
        return fields;
    }
}
