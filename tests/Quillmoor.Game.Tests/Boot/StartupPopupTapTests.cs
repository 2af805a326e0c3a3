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

    private static GameRun ToTheFirstPopup(string dir)
    {
        var run = new GameRun(dir, settle: true);
        PlayerTaps.PastTheTitle(run);
        run.RunUntil(() => PlayerTaps.Visible().Any(w => w.Window.IsPopup && !w.Window.IsTransitioning), "no popup came after the title");
        run.Host.Step(30);
        return run;
    }

    [Theory]
    [InlineData("Close")]
    [InlineData("NotShow")]
    public void TheNewsAndTheWelcomeGiftsCloseByATapOnTheirButtons(string newsButton)
    {
        using GameRun run = ToTheFirstPopup(Path.Combine(_root, newsButton));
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
        // a new player's five welcome days: the special banner, no gold frame and no name under the last day
        var gifts = (Quillmoor.Game.UI.Windows.Attendance.RegularAttendancePopupWindowController)PlayerTaps.Visible().First(w => w.Id == "RegularAttendancePopupWindow").Window;
        Assert.Equal((5, false, "", Quillmoor.Engine.UI.UiColor.FromBytes(57, 186, 143)), (gifts.Cells.Count, gifts.IsEpicFrameShown, gifts.FinalRewardName, gifts.BannerColor));
        Assert.True(PlayerTaps.TapButton(run, "RegularAttendancePopupWindow", "Confirm", 60), "the welcome gifts' OK cannot be tapped");
        Assert.False(IsShown("RegularAttendancePopupWindow"), "OK did not close the welcome gifts");
    }
}
