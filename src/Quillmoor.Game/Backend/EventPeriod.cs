/*
 * Turns chart rows into periods and answers whether one is running. FromRow is the way in from
 * JSON: it reads three values through AsText, parses them and gives null at the first that fails,
 * so no half-read period exists. IsOpen asks Contains about the backend's current local time on
 * each read.
 */
using System.Globalization;
using System.Text.Json.Nodes;

namespace Quillmoor.Game.Backend;

/// <summary>One row of the event chart: a period open on [start, end) in server-corrected local time.</summary>
public sealed class EventPeriod
{
    public const string DateFormat = "yyyyMMddHH";

    public EventPeriod(EventPeriodState periodState, DateTime startLocalTime, DateTime endLocalTime)
    {
        PeriodState = periodState;
        StartLocalTime = startLocalTime;
        EndLocalTime = endLocalTime;
    }

    public EventPeriodState PeriodState { get; }

    public DateTime StartLocalTime { get; }

    public DateTime EndLocalTime { get; }

    public bool IsOpen => Contains(BackendManager.DateTimeLocalNow);

    /// <summary>
    /// The end is excluded, so where one period ends at the hour the next starts, that hour belongs
    /// to the later one alone.
    /// </summary>
    public bool Contains(DateTime localTime) => StartLocalTime <= localTime && localTime < EndLocalTime;

    /// <summary>A chart row ("type", "start", "end"); null when any of them does not read.</summary>
    public static EventPeriod? FromRow(JsonNode? row)
    {
        if (row is not JsonObject obj)
            return null;
        string? type = AsText(obj["type"]);
        if (type == null || !Enum.TryParse(type, ignoreCase: false, out EventPeriodState state))
            return null;
        if (!TryParseLocal(AsText(obj["start"]), out DateTime start) || !TryParseLocal(AsText(obj["end"]), out DateTime end))
            return null;
        return new EventPeriod(state, start, end);
    }

    private static bool TryParseLocal(string? text, out DateTime local) =>
        DateTime.TryParseExact(text, DateFormat, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out local);

    /// <summary>
    /// A JSON number keeps its digits, so 2024010109 and "2024010109" both parse as 1 January 2024,
    /// 09:00.
    /// </summary>
    private static string? AsText(JsonNode? node) => node is JsonValue v && v.TryGetValue(out string? s) ? s : node?.ToJsonString();
}
