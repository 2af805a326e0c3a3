using Quillmoor.Engine.UI;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.Tests.Boot;

/// <summary>The popups a start opens over the island, closed by a tap on their buttons as a phone without a back key would.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class StartupPopupTapTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-startup-taps-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    private static bool IsShown(string id) => PlayerTaps.Visible().Any(w => w.Id == id);

    private static readonly DateTime FirstDay = new(2026, 12, 28, 3, 0, 0, DateTimeKind.Utc);

    /// <summary>Starts on <paramref name="day"/> days after the first, past the title, and closes what the start opened.</summary>
    private static void PlayADay(string dir, int day)
    {
        using var run = new GameRun(dir, settle: true, clock: GameRun.ClockFrom(FirstDay.AddDays(day)));
        PlayerTaps.PastTheTitle(run);
        PlayerTaps.CloseEverything(run);
        run.RunUntilSaved();
    }

    [Theory]
    [InlineData("Close")]
    [InlineData("NotShow")]
    public void TheNewsAndTheWelcomeGiftsCloseByATapOnTheirButtons(string newsButton)
    {
        // a plain welcome day to tap: the first and the highlighted second are taken on the two days before
        string dir = Path.Combine(_root, newsButton);
        PlayADay(dir, 0);
        PlayADay(dir, 1);
        using var run = new GameRun(dir, settle: true, clock: GameRun.ClockFrom(FirstDay.AddDays(2)));
        PlayerTaps.PastTheTitle(run);
        run.RunUntil(() => PlayerTaps.Visible().Any(w => w.Window.IsPopup && !w.Window.IsTransitioning), "no popup came after the title");
        run.Host.Step(30);
        Assert.True(IsShown("BackendPopupWindow"), "the news did not come first: " + string.Join(",", PlayerTaps.Visible().Select(w => w.Id)));
        // the tick box takes its tap without closing the news
        IWindowController news = PlayerTaps.Visible().First(w => w.Id == "BackendPopupWindow").Window;
        Toggle tick = ((Quillmoor.Engine.Scenes.Component)news).SceneObject.GetComponentsInChildren<Toggle>().Single(t => t.SceneObject.ActiveInHierarchy);
        PlayerTaps.Tap(run, tick);
        Assert.True(tick.IsOn, "the tick box ignored its tap");
        Assert.True(IsShown("BackendPopupWindow"));

        Assert.True(PlayerTaps.TapButton(run, "BackendPopupWindow", newsButton, 60), newsButton + " cannot be tapped");
        Assert.False(IsShown("BackendPopupWindow"), newsButton + " did not close the news");

        run.RunUntil(() => IsShown("RegularAttendancePopupWindow"), "the welcome gifts did not follow the news");
        run.Host.Step(30);
        // the third of a new player's five welcome days: the special banner, no gold frame and no name under the last day
        var gifts = (Quillmoor.Game.UI.Windows.Attendance.RegularAttendancePopupWindowController)PlayerTaps.Visible().First(w => w.Id == "RegularAttendancePopupWindow").Window;
        Assert.Equal((5, false, "", Quillmoor.Engine.UI.UiColor.FromBytes(57, 186, 143)), (gifts.Cells.Count, gifts.IsEpicFrameShown, gifts.FinalRewardName, gifts.BannerColor));
        Assert.True(PlayerTaps.TapButton(run, "RegularAttendancePopupWindow", "Confirm", 60), "the welcome gifts' OK cannot be tapped");
        Assert.False(IsShown("RegularAttendancePopupWindow"), "OK did not close the welcome gifts");
    }

    // the second of the five welcome days is a highlighted one: its popup pays, stamps and steps aside by itself
    [Fact]
    public void TheHighlightedSecondWelcomeDayClosesByItselfAndTheNextStartIsClearOfIt()
    {
        string dir = Path.Combine(_root, "second-day");
        PlayADay(dir, 0);
        using var second = new GameRun(dir, settle: true, clock: GameRun.ClockFrom(FirstDay.AddDays(1)));
        PlayerTaps.PastTheTitle(second);
        // the news comes first again; the gifts follow it
        second.RunUntil(() => IsShown("BackendPopupWindow") || IsShown("RegularAttendancePopupWindow"), "no popup came at the second start");
        if (IsShown("BackendPopupWindow"))
        {
            second.Host.Step(30);
            Assert.True(PlayerTaps.TapButton(second, "BackendPopupWindow", "Close", 60), "the news' close cannot be tapped");
        }
        second.RunUntil(() => IsShown("RegularAttendancePopupWindow"), "the second day's gifts did not open: " + string.Join(",", PlayerTaps.Visible().Select(w => w.Id)));
        var gifts = (Quillmoor.Game.UI.Windows.Attendance.RegularAttendancePopupWindowController)PlayerTaps.Visible().First(w => w.Id == "RegularAttendancePopupWindow").Window;
        Assert.True(gifts.Cells[1]._RewardData?.rewardHighlight, "the second welcome day is not a highlighted one");
        second.RunUntil(() => !IsShown("RegularAttendancePopupWindow"), "the highlighted day's gifts did not close by themselves");
        Assert.True(Quillmoor.Game.Progression.AttendanceManager.Instance!.IsCurrentRegularAttendanceRewardGranted(2), "the second day was not paid");
        PlayerTaps.CloseEverything(second);
        Assert.Empty(PlayerTaps.Visible());
        Assert.False(UIManager.Instance!.IsPopupWindowVisible);
    }
}
