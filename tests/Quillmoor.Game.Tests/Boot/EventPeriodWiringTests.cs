/*
 * Sets a two-event chart and a fixed device clock, then asks the hooks that
 * SeamWiring.ConnectEventPeriods connects. The title asks through TutorialHooks, the save
 * migration through MigrationContext, and both answers depend on BackendManager's chart and clock.
 * All of these are static, so the constructor clears them before wiring and Dispose clears them
 * again.
 */
using Quillmoor.Game.Backend;
using Quillmoor.Game.Boot;
using Quillmoor.Game.Core;
using Quillmoor.Game.Save;
using Quillmoor.Game.Save.Migration;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.Tests.Boot;

/// <summary>The root's event-period answers: the title's anniversary look and the migration of old event items.</summary>
public sealed class EventPeriodWiringTests : IDisposable
{
    private static readonly DateTime Start = new(2027, 2, 1, 0, 0, 0, DateTimeKind.Local);
    private static readonly DateTime End = new(2027, 2, 20, 0, 0, 0, DateTimeKind.Local);
    /// <summary>
    /// Field initializers run before the constructor's body, so this holds the clock as it was
    /// before the test touched it.
    /// </summary>
    private readonly Func<DateTime> _deviceClock = BackendManager.DeviceUtcNow;

    public EventPeriodWiringTests()
    {
        AssetSingletonRegistry.Clear();
        MigrationContext.ResetStaticState();
        // The reset has to come before the chart below is set, or it would wipe it.
        BackendManager.ResetClockAndChart();
        BackendManager.UseEventChart(new[]
        {
            new EventPeriod(EventPeriodState.Anniversary, Start, End),
            new EventPeriod(EventPeriodState.ValentineEvent, Start, End),
        });
        SeamWiring.ConnectEventPeriods();
    }

    public void Dispose()
    {
        BackendManager.DeviceUtcNow = _deviceClock;
        BackendManager.ResetClockAndChart();
        TutorialHooks.Reset();
        MigrationContext.ResetStaticState();
        AssetSingletonRegistry.Clear();
    }

    /// <summary>
    /// The periods are in local time but the device clock gives UTC, so the moment is converted;
    /// the tests then hold in any time zone. The value is computed once, so time stands still
    /// during a test.
    /// </summary>
    private static void LocalNowIs(DateTime local)
    {
        DateTime utc = local.ToUniversalTime();
        BackendManager.DeviceUtcNow = () => utc;
    }

    [Fact]
    public void The_title_is_in_its_anniversary_look_only_while_the_period_runs()
    {
        LocalNowIs(Start.AddDays(3));
        Assert.True(TutorialHooks.IsAnniversary());
        // The end is exclusive: at exactly midnight on 20 February the period is already over.
        LocalNowIs(End);
        Assert.False(TutorialHooks.IsAnniversary());

        // operator data without an anniversary period: the plain look
        BackendManager.UseEventChart(new[] { new EventPeriod(EventPeriodState.ValentineEvent, Start, End) });
        // The clock goes back inside the dates, so the answer below can only come from the missing
        // period and not from the date.
        LocalNowIs(Start.AddDays(3));
        Assert.False(TutorialHooks.IsAnniversary());
    }

    /// <summary>
    /// The running period starts on 1 February 2027. An item of 20260210 lies before it and goes,
    /// one of 20270205 lies within it and stays. Type 2 has no period to compare with, so even the
    /// old date is kept.
    /// </summary>
    public static readonly TheoryData<string, int, string, bool> OldEventItems = new()
    {
        // description, event type, the item's first day, kept
        { "a valentine item from before the running period is dropped", 1, "20260210", false },
        { "a valentine item of the running period stays", 1, "20270205", true },
        { "an event type the game has no data for stays", 2, "20260210", true },
    };

    [Theory]
    [MemberData(nameof(OldEventItems))]
    public void An_old_event_item_migrates_by_its_event_s_running_period(string description, int type, string initDate, bool kept)
    {
        LocalNowIs(Start.AddDays(10));
        SaveData record = RecordWithEventItem(type, initDate);

        DeprecatedSaveDataMigration.OverrideSaveDataToResetSeasonalData(record);

        // The record starts with one item, so a count of 1 means kept and 0 means dropped.
        Assert.True(kept == (record.periodicEventData.Count == 1), description);
    }

    [Fact]
    public void Outside_the_period_an_old_event_item_stays()
    {
        LocalNowIs(End.AddDays(1));
        SaveData record = RecordWithEventItem(1, "20260210");

        DeprecatedSaveDataMigration.OverrideSaveDataToResetSeasonalData(record);

        Assert.Single(record.periodicEventData);
        // This is why the old item survives: with no active period there is no start date to judge
        // it by.
        Assert.Null(MigrationContext.Current.ActivatedPeriodicEventPeriod(1));
    }

    /// <summary>
    /// Builds a record with a single event item; both values are stored as text, the date as year,
    /// month and day without separators.
    /// </summary>
    private static SaveData RecordWithEventItem(int type, string initDate)
    {
        var record = new SaveData();
        var item = new SaveData.PeriodicEventData();
        item.DICT.Add(SaveData.PeriodicEventData.Key.TYPE_IDX, type.ToString(System.Globalization.CultureInfo.InvariantCulture));
        item.DICT.Add(SaveData.PeriodicEventData.Key.INIT_DATE, initDate);
        record.periodicEventData.Add(item);
        return record;
    }
}
