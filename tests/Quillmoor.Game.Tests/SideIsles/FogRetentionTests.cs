using System.Globalization;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Backend;
using Quillmoor.Game.Tests.Save;

namespace Quillmoor.Game.Tests.SideIsles;

/// <summary>The fog isle's first-week chain: each entrance on the day after the last one counted reports that day.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class FogRetentionTests : IDisposable
{
    private readonly List<string> _sent = new();

    public FogRetentionTests()
    {
        KeyValueStore.ResetShared();
        AnalyticsManager.DesignEventSink = (name, _) => _sent.Add(name);
    }

    public void Dispose()
    {
        AnalyticsManager.DesignEventSink = null;
        KeyValueStore.ResetShared();
    }

    public static TheoryData<string, int[], string[], bool> Chains => new()
    {
        // zone, local days after the first visit of each entrance, what is reported, whether the chain still runs
        { "Asia/Seoul", new[] { 0, 1, 1, 2, 3 }, new[] { "D1", "D2", "D3" }, true },
        // a missed day: nothing more, and the eighth day ends the chain
        { "Asia/Seoul", new[] { 1, 3, 4, 8 }, new[] { "D1" }, false },
        { "Asia/Seoul", new[] { 1, 2, 3, 4, 5, 6, 7, 7, 8 }, new[] { "D1", "D2", "D3", "D4", "D5", "D6", "D7" }, false },
        // the 23-hour day when the clocks go forward still counts as one day
        { "Europe/Berlin", new[] { 1, 2 }, new[] { "D1", "D2" }, true },
    };

    [Theory]
    [MemberData(nameof(Chains))]
    public void EachEntranceOnTheDayAfterTheLastCountedReportsThatDay(string zoneId, int[] days, string[] reported, bool running)
    {
        TimeZoneInfo zone = TimeZoneInfo.FindSystemTimeZoneById(zoneId);
        // the first visit at 10:00 on the Saturday before the spring clock change
        DateTime start = TimeZoneInfo.ConvertTimeToUtc(new DateTime(2026, 3, 28, 10, 0, 0), zone);
        KeyValueStore.Shared.SetString(StatisticEventInfo.GrowthHacking.SUBISLE_FOG_START_KEY, start.ToString("yyyyMMddHHmmss", CultureInfo.InvariantCulture));
        KeyValueStore.Shared.SetInt(StatisticEventInfo.GrowthHacking.SUBISLE_FOG_RETENTION_KEY, 0);

        foreach (int day in days)
        {
            DateTime local = new DateTime(2026, 3, 28, 21, 30, 0).AddDays(day);
            StatisticEventInfo.GrowthHacking.CheckFogRetention(TimeZoneInfo.ConvertTimeToUtc(local, zone), zone);
        }

        Assert.Equal(reported.Select(d => "FOG:Retention:" + d), _sent);
        Assert.Equal(running, KeyValueStore.Shared.HasKey(StatisticEventInfo.GrowthHacking.SUBISLE_FOG_RETENTION_KEY));
    }
}
