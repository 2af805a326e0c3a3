/*
 * Holds the event periods in one static list that Get searches by state. Update first has
 * UpdateAndCache fetch the backend's list of charts and download those whose date differs from the
 * stored list, then reads the stored event chart and checks it with IsValid. Only a chart that
 * passes replaces the list; one that fails leads to a single second pass that downloads every
 * listed chart. Use fills the list directly, without that check.
 */
using System.Globalization;
using System.Text.Json.Nodes;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Services.Backend;

namespace Quillmoor.Game.Backend;

/// <summary>
/// The event chart for <see cref="BackendManager"/>: keeps the stored charts up to date (only new or changed ones
/// are downloaded), reads and validates the event periods, and answers which period is open.
/// </summary>
internal static class BackendEventChart
{
    private static readonly List<EventPeriod> evtPeriods = new();

    /// <summary>
    /// The live list, not a copy: a caller that keeps it sees the next Use or Update change it.
    /// </summary>
    public static IReadOnlyList<EventPeriod> Periods => evtPeriods;

    /// <summary>Puts <paramref name="periods"/> in place of the chart.</summary>
    public static void Use(IEnumerable<EventPeriod> periods)
    {
        // The old entries go before the new ones are read, so the argument must not be Periods
        // itself or a lazy query over it.
        evtPeriods.Clear();
        evtPeriods.AddRange(periods);
    }

    /// <summary>Refreshes the stored charts, then reads and validates the event chart. Calls back once.</summary>
    public static void Update(Action<bool> onComplete) => Update(refetchAll: false, onComplete);

    // A stored chart that does not read is fetched again once; only the backend's own chart being
    // invalid ends in the restart box.
    private static void Update(bool refetchAll, Action<bool> onComplete)
    {
        UpdateAndCache(refetchAll, listed =>
        {
            // Without the chart list nothing stored is read, and the periods already held stay in
            // place.
            if (!listed)
            {
                CloudServiceManager.LogCrashReport("Failed to read chart", CloudServiceManager.LEVEL_ERROR);
                onComplete(false);
                return;
            }
            List<EventPeriod>? periods = ReadStoredEventChart();
            if (periods != null && IsValid(periods))
            {
                evtPeriods.Clear();
                evtPeriods.AddRange(periods);
                onComplete(true);
                return;
            }
            // The second pass runs with refetchAll true and cannot come back here, so there are at
            // most two passes and one callback.
            if (!refetchAll)
            {
                CloudServiceManager.LogCrashReport("The stored chart " + ChartName.EventPeriod + " was unreadable and is fetched again", CloudServiceManager.LEVEL_WARNING);
                Update(refetchAll: true, onComplete);
                return;
            }
            EngineLog.Error("Failed to validate backend chart contents!");
            CloudServiceManager.LogCrashReport("Invalid chart", CloudServiceManager.LEVEL_ERROR);
            onComplete(false);
        });
    }

    /// <summary>Downloads only charts that are new or whose update date changed.</summary>
    public static void UpdateAndCache(Action<bool> onComplete) => UpdateAndCache(refetchAll: false, onComplete);

    private static void UpdateAndCache(bool refetchAll, Action<bool> onComplete)
    {
        string managerId = ChartFileId.ChartManager.ToString(CultureInfo.InvariantCulture);
        BackendManager.Client.GetChartContentsAsync(managerId, BackendManager.Guarded(result =>
        {
            if (!result.IsSuccess)
            {
                onComplete(false);
                return;
            }
            // Starts as every listed chart, and the loop below removes the unchanged ones. If a
            // name is listed twice, the later row counts.
            var changed = new Dictionary<string, ChartInfo>(StringComparer.Ordinal);
            foreach (ChartInfo info in ReadChartInfos(result.Rows))
                changed[info.ChartName] = info;
            string stored = BackendManager.Client.GetLocalChart(ChartName.ChartManager);
            // With refetchAll, or when the stored list is missing or unreadable, nothing is
            // removed and every listed chart is downloaded.
            if (!refetchAll && !string.IsNullOrEmpty(stored) && TryParseRows(stored) is JsonArray storedRows)
            {
                foreach (ChartInfo old in ReadChartInfos(storedRows))
                {
                    // Dates are compared as text, not parsed. If A is stored with the date now
                    // listed and B with another, only B stays to be downloaded.
                    if (changed.TryGetValue(old.ChartName, out ChartInfo? now) && string.Equals(now.UpdateDate, old.UpdateDate, StringComparison.Ordinal))
                        changed.Remove(old.ChartName);
                }
            }
            if (changed.Count > 0)
            {
                foreach (ChartInfo info in changed.Values)
                    BackendManager.Client.DownloadChart(info.ChartFileId, info.ChartName);
                // The list is requested after the charts because its dates mark them as up to
                // date: stored first and then interrupted, it would make the next run skip charts
                // that never arrived.
                BackendManager.Client.DownloadChart(managerId, ChartName.ChartManager);
            }
            // Says that the list was read, not that the event chart is usable; Update judges that
            // afterwards.
            onComplete(true);
        }));
    }

    /// <summary>Exactly one period of each state 0 to 18; rows of other states are allowed.</summary>
    public static bool IsValid(IReadOnlyList<EventPeriod> periods)
    {
        int last = (int)EventPeriodState.Attendance_Deer;
        // One slot per state from 0 to last, 19 when last is 18.
        Span<int> counts = stackalloc int[last + 1];
        foreach (EventPeriod p in periods)
        {
            int i = (int)p.PeriodState;
            if (i >= 0 && i <= last)
                counts[i]++;
        }
        for (int i = 0; i <= last; i++)
        {
            // A missing state counts 0 and a doubled one 2, and both fail, so an empty chart is
            // invalid too. A row of state 25 is not counted and does no harm.
            if (counts[i] != 1)
                return false;
        }
        return true;
    }

    /// <summary>
    /// Gives the first match, or null when no held period has that state, as before the first
    /// successful Update.
    /// </summary>
    public static EventPeriod? Get(EventPeriodState type)
    {
        foreach (EventPeriod p in evtPeriods)
        {
            if (p.PeriodState == type)
                return p;
        }
        return null;
    }

    private static List<EventPeriod>? ReadStoredEventChart()
    {
        string text = BackendManager.Client.GetLocalChart(ChartName.EventPeriod);
        if (string.IsNullOrEmpty(text) || TryParseRows(text) is not JsonArray rows)
            return null;
        var periods = new List<EventPeriod>(rows.Count);
        foreach (JsonNode? row in rows)
        {
            EventPeriod? period = EventPeriod.FromRow(row);
            // One unreadable row rejects the whole chart, so that Update fetches it again instead
            // of working with a partial one.
            if (period == null)
                return null;
            periods.Add(period);
        }
        return periods;
    }

    /// <summary>
    /// Gives null for malformed JSON and for a missing "rows" array, which callers treat like a
    /// chart that was never stored.
    /// </summary>
    private static JsonArray? TryParseRows(string json)
    {
        try
        {
            return BackendJson.Flatten(JsonNode.Parse(json))?["rows"] as JsonArray;
        }
        catch (System.Text.Json.JsonException)
        {
            return null;
        }
    }

    private static IEnumerable<ChartInfo> ReadChartInfos(JsonArray rows)
    {
        foreach (JsonNode? row in rows)
        {
            if (row is not JsonObject obj)
                continue;
            string name = obj["chartName"]?.ToString() ?? string.Empty;
            if (name.Length == 0)
                continue;
            // A missing id or date becomes empty text; two missing dates compare as equal, so such
            // a chart counts as unchanged.
            yield return new ChartInfo(name, obj["chartFileId"]?.ToString() ?? string.Empty, obj["updateDate"]?.ToString() ?? string.Empty);
        }
    }
}
