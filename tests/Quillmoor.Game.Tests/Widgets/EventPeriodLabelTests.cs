/*
 * Checks the texts that two event widgets write into localized labels when their objects become
 * active. The constructor fills the static services with a small English table, a chart holding
 * one event period and a game that counts as started; each test then fixes the clock with
 * LocalNowIs, builds a label through EndDate or DaysLeft and reads its text. No test steps the
 * host, so the texts must be there as soon as SetActive(true) returns. Because that state is
 * static, Dispose resets it for later tests.
 */
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Backend;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Components;

namespace Quillmoor.Game.Tests.Widgets;

/// <summary>The end-date and days-left labels of a limited-time event, on a fixed local clock.</summary>
public sealed class EventPeriodLabelTests : IDisposable
{
    private static readonly DateTime Start = new(2027, 3, 1, 0, 0, 0, DateTimeKind.Local);
    /// <summary>
    /// Exclusive end: midnight opening day 10 makes day 9 the last day of the event.
    /// </summary>
    private static readonly DateTime End = new(2027, 3, 10, 0, 0, 0, DateTimeKind.Local);
    private readonly Func<DateTime> _deviceClock = BackendManager.DeviceUtcNow;

    public EventPeriodLabelTests()
    {
        EngineRuntime.StartNew();
        _ = new HeadlessHost();
        LocalizationManager.Reset();
        LocalizationManager.AddTable("en", new Dictionary<string, string>
        {
            ["Test/Ends"] = "Ends {[VALUE]}",
            ["Test/Date"] = "{[DAY]}/{[MONTH]}/{[YEAR]}",
            ["Test/Left"] = "{[VALUE]} days left",
        });
        LocalizationManager.SetLanguage("en");
        BackendManager.ResetClockAndChart();
        BackendManager.UseEventChart(new[] { new EventPeriod(EventPeriodState.ValentineEvent, Start, End) });
        UIServices.IsGameInitialized = static () => true;
    }

    public void Dispose()
    {
        BackendManager.DeviceUtcNow = _deviceClock;
        BackendManager.ResetClockAndChart();
        UIServices.Reset();
        LocalizationManager.Reset();
    }

    private static void LocalNowIs(DateTime local)
    {
        // The clock hook delivers UTC, so the local time is converted once and then stands still
        // until the next call.
        DateTime utc = local.ToUniversalTime();
        BackendManager.DeviceUtcNow = () => utc;
    }

    private static (Label Label, SceneObject Obj) Labelled(string term)
    {
        RectTransform rt = RectTransform.Create("Label");
        Label label = rt.SceneObject.AddComponent<Label>();
        // The object goes inactive before the localized label and the event widget are added, so
        // both have their term and event type when the caller activates it.
        rt.SceneObject.SetActive(false);
        rt.SceneObject.AddComponent<LocalizedLabel>().Term = term;
        return (label, rt.SceneObject);
    }

    /// <summary>
    /// Going inactive and active again makes the widgets work out their text anew, which is how a
    /// test applies a changed clock or start state.
    /// </summary>
    private static void ShowAgain(Label label)
    {
        label.SceneObject.SetActive(false);
        label.SceneObject.SetActive(true);
    }

    private static Label EndDate(bool separately, EventPeriodState type = EventPeriodState.ValentineEvent)
    {
        (Label label, SceneObject obj) = Labelled(separately ? "Test/Date" : "Test/Ends");
        var c = obj.AddComponent<UIPeriodicEvent>();
        c.m_EventPeriodType = type;
        c.localizeDateSeparately = separately;
        obj.SetActive(true);
        return label;
    }

    private static Label DaysLeft(EventPeriodState type = EventPeriodState.ValentineEvent)
    {
        (Label label, SceneObject obj) = Labelled("Test/Left");
        obj.AddComponent<UIPeriodicEvent_Instructions_RemainingDays>().m_EventPeriodType = type;
        obj.SetActive(true);
        return label;
    }

    [Fact]
    public void AnEventEndingAtMidnightShowsTheDayBeforeAsItsLastDay()
    {
        LocalNowIs(new DateTime(2027, 3, 7, 15, 0, 0, DateTimeKind.Local));
        Assert.Equal("Ends 2027.3.9", EndDate(separately: false).Text);
        Assert.Equal("9/3/2027", EndDate(separately: true).Text);
    }

    /// <summary>
    /// The result is the number of midnights up to the end, less one for today. From 15:00 on day 7
    /// the midnights opening days 8, 9 and 10 lie ahead, so 3 - 1 = 2; at 00:00 on day 1 there are
    /// nine, which gives 8.
    /// </summary>
    [Theory]
    [InlineData(7, 15, "2 days left")] // three midnights to the end
    [InlineData(9, 23, "0 days left")] // the last day
    [InlineData(1, 0, "8 days left")] // the first moment of the period
    public void TheDaysLeftCountWholeDaysAfterToday(int day, int hour, string expected)
    {
        LocalNowIs(new DateTime(2027, 3, day, hour, 0, 0, DateTimeKind.Local));
        Assert.Equal(expected, DaysLeft().Text);
    }

    [Fact]
    public void OutsideThePeriodOrWithoutItsRowBothLabelsKeepWhatTheyShowed()
    {
        LocalNowIs(new DateTime(2027, 3, 7, 15, 0, 0, DateTimeKind.Local));
        Label date = EndDate(separately: false), days = DaysLeft();
        LocalNowIs(End); // the end itself is outside
        ShowAgain(date);
        ShowAgain(days);
        Assert.Equal(("Ends 2027.3.9", "2 days left"), (date.Text, days.Text));

        LocalNowIs(new DateTime(2027, 3, 5, 12, 0, 0, DateTimeKind.Local));
        // The chart has no row for Anniversary, so the placeholders stay unfilled although the
        // clock is inside the other event's period.
        Assert.Equal("{[DAY]}/{[MONTH]}/{[YEAR]}", EndDate(separately: true, EventPeriodState.Anniversary).Text);
        Assert.Equal("{[VALUE]} days left", DaysLeft(EventPeriodState.Anniversary).Text);
    }

    [Fact]
    public void BeforeTheGameHasStartedTheDateWaitsAndTheDaysLeftHide()
    {
        LocalNowIs(new DateTime(2027, 3, 5, 12, 0, 0, DateTimeKind.Local));
        UIServices.IsGameInitialized = static () => false;
        // The end-date label shows its term with the placeholder unfilled, whereas the days-left
        // label below is disabled until it is shown again after the start.
        Assert.Equal("Ends {[VALUE]}", EndDate(separately: false).Text);
        Label days = DaysLeft();
        Assert.False(days.Enabled);

        UIServices.IsGameInitialized = static () => true;
        ShowAgain(days);
        Assert.True(days.Enabled);
        Assert.Equal("4 days left", days.Text);
    }
}
