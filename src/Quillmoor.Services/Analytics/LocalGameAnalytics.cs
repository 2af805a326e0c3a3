/*
 * Appends design, resource, ad and business events to one JSON-lines file, using the writer's
 * "kind" field to tell them apart. Initialize only opens the gate that each Track method checks
 * first; calls made earlier are not replayed. The file itself is first touched by the first event
 * written.
 */
using System.Text.Json.Nodes;

namespace Quillmoor.Services.Analytics;

/// <summary>Game analytics as JSON lines in "game_analytics.jsonl"; events before initialisation are dropped.</summary>
public sealed class LocalGameAnalytics : IGameAnalytics
{
    public const string FileName = "game_analytics.jsonl";
    private readonly JsonLinesWriter _writer;

    public LocalGameAnalytics(string dataFolder, Func<DateTime>? utcNow = null)
    {
        _writer = new JsonLinesWriter(Path.Combine(dataFolder, FileName), utcNow);
    }

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void TrackDesignEvent(string eventName, float? value = null)
    {
        if (!IsInitialized || string.IsNullOrEmpty(eventName))
            return;
        // "value" is left out when none is given, so a reader can tell a missing value from a real
        // 0.
        var fields = new JsonObject { ["eventId"] = eventName };
        if (value.HasValue)
            fields["value"] = value.Value;
        _writer.Write("design", fields);
    }

    public void TrackResourceEvent(bool spend, string currency, float amount, string itemType, string itemId)
    {
        if (!IsInitialized)
            return;
        // The direction is carried by "flow" alone: spending 50 gives "Sink" with amount 50, and
        // the amount's sign is written as passed.
        _writer.Write("resource", new JsonObject
        {
            ["flow"] = spend ? "Sink" : "Source", ["currency"] = currency, ["amount"] = amount, ["itemType"] = itemType, ["itemId"] = itemId,
        });
    }

    public void TrackAdEvent(string action, string adType, string sdkName, string placement)
    {
        if (!IsInitialized)
            return;
        _writer.Write("ad", new JsonObject { ["action"] = action, ["adType"] = adType, ["sdkName"] = sdkName, ["placement"] = placement });
    }

    public void TrackBusinessEvent(string currency, int amount, string itemType, string itemId, string cartType, string? receipt = null, string? signature = null)
    {
        if (!IsInitialized)
            return;
        // "withReceipt" is true only when receipt and signature are both non-empty; a receipt
        // without its signature counts as none.
        _writer.Write("business", new JsonObject
        {
            ["currency"] = currency, ["amount"] = amount, ["itemType"] = itemType, ["itemId"] = itemId, ["cartType"] = cartType,
            ["withReceipt"] = !string.IsNullOrEmpty(receipt) && !string.IsNullOrEmpty(signature),
        });
    }
}
