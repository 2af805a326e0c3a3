/*
 * Appends named events and their parameters to one JSON-lines file, each carrying the user id set
 * last. Collection is on from construction; events logged while it is off are dropped, not kept
 * for later.
 */
using System.Text.Json.Nodes;

namespace Quillmoor.Services.Analytics;

/// <summary>Event analytics as JSON lines in "event_analytics.jsonl".</summary>
public sealed class LocalEventAnalytics : IEventAnalytics
{
    public const string FileName = "event_analytics.jsonl";
    private readonly JsonLinesWriter _writer;
    private string _userId = string.Empty;

    public LocalEventAnalytics(string dataFolder, Func<DateTime>? utcNow = null)
    {
        _writer = new JsonLinesWriter(Path.Combine(dataFolder, FileName), utcNow);
    }

    public bool CollectionEnabled { get; set; } = true;

    public void SetUserId(string userId) => _userId = userId ?? string.Empty;

    public void LogEvent(string name, IEnumerable<KeyValuePair<string, object?>>? parameters = null)
    {
        if (!CollectionEnabled || string.IsNullOrEmpty(name))
            return;
        // "userId" is written even before SetUserId, then as empty text, and "params" is {} when
        // no parameters are given.
        _writer.Write("event", new JsonObject { ["name"] = name, ["userId"] = _userId, ["params"] = JsonLinesWriter.Parameters(parameters) });
    }
}
