/*
 * Appends social app events to one JSON-lines file, dropping those that come before Initialize or
 * have no name. Parameters are turned into typed JSON values by JsonLinesWriter before the line is
 * written.
 */
using System.Text.Json.Nodes;

namespace Quillmoor.Services.Analytics;

/// <summary>Social app events as JSON lines in "social_events.jsonl".</summary>
public sealed class LocalSocialAppEvents : ISocialAppEvents
{
    public const string FileName = "social_events.jsonl";
    private readonly JsonLinesWriter _writer;

    public LocalSocialAppEvents(string dataFolder, Func<DateTime>? utcNow = null)
    {
        _writer = new JsonLinesWriter(Path.Combine(dataFolder, FileName), utcNow);
    }

    public bool IsInitialized { get; private set; }

    public void Initialize() => IsInitialized = true;

    public void LogAppEvent(string name, double? valueToSum = null, IEnumerable<KeyValuePair<string, object?>>? parameters = null)
    {
        if (!IsInitialized || string.IsNullOrEmpty(name))
            return;
        var fields = new JsonObject { ["name"] = name, ["params"] = JsonLinesWriter.Parameters(parameters) };
        // The sum sits beside "params", not inside it, so a parameter that is also called
        // "valueToSum" cannot collide with it.
        if (valueToSum.HasValue)
            fields["valueToSum"] = valueToSum.Value;
        _writer.Write("appEvent", fields);
    }
}
