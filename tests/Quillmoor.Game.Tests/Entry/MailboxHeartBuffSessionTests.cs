/*
 * Checks by simulated taps that the mailbox offers the heart buff, and that the buff's remaining
 * time appears in the HUD. Both tests take a started game from OnTheIsland, which fills the
 * temporary folder before the game reads it, and then get the window from OpenTheMailbox. The
 * second test goes on to tap the buff's button and compares the HUD text with the weather
 * manager's own countdown. The tests dispose the game before Dispose removes its folder.
 */
using System.Text.RegularExpressions;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Signals;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World.Weather;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Windows.Mail;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Entry;

/// <summary>A player whose third landmark is open finds the mailbox's heart buff offered, not locked, and once it runs sees its time left under the hearts, by taps through the composition root.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class MailboxHeartBuffSessionTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance for each test, so the two tests do not share a save folder.
    /// </summary>
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-mail-heart-buff-" + Guid.NewGuid().ToString("N"));
    private readonly List<string> _log = new();

    public void Dispose()
    {
        // A file still held open or a folder that was never created raises an IOException, which
        // must not turn a finished test into a failed one.
        try
        {
            Directory.Delete(_root, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    [Fact]
    public void With_the_third_landmark_open_the_mailbox_offers_the_heart_buff()
    {
        using GameRun run = OnTheIsland();
        MailWindowController window = OpenTheMailbox(run);
        // A missing toggle makes this value null, which fails the assertion too, so the next check
        // can use the toggle without a null test.
        Assert.True(window.HeartBuffToggle?.SceneObject.ActiveInHierarchy, "the heart buff is not offered (locked)");
        // offered now, or counting down to the next heart rain: never locked behind a landmark the player has
        Assert.Contains(window.HeartBuffToggle!.CurrentButtonState, new[] { ToggleButtonState.CLICKABLE_ENABLED, ToggleButtonState.NOT_CLICKABLE });
    }

    [Fact]
    public void The_heart_buff_watched_from_the_mailbox_shows_its_time_left_under_the_hearts()
    {
        using GameRun run = OnTheIsland();
        HudController hud = MainHudInstaller.Live!;
        // Taken before the tap, so that a timer seen later can only have come up during this test.
        Assert.False(hud.heartTimerImage!.ActiveSelf, "the heart timer shows before any buff");
        MailWindowController window = OpenTheMailbox(run);
        UIToggleButton_HeartBuff buff = window.HeartBuffToggle!;
        Selectable watch = buff.m_ToggleButton!;
        // The button may still be counting down when the window opens, and an enabled state alone
        // does not mean that a tap reaches it, so both are awaited.
        run.RunUntil(() => buff.CurrentButtonState == ToggleButtonState.CLICKABLE_ENABLED && PlayerTaps.IsTappable(watch), "the heart buff offered");
        PlayerTaps.Tap(run, watch, 30);
        RewardedAdScreen.SitOutIfShown(run);
        run.RunUntil(() => Quillmoor.Game.Idle.IdleManager.IsHeartBuffActivated, "the heart buff did not start");
        PlayerTaps.CloseEverything(run, 20);
        run.Host.Step(40);

        Assert.True(hud.heartTimerImage.ActiveInHierarchy, "no heart timer under the hearts");
        Match shown = Regex.Match(hud.heartTimerText!.Text, @"^(\d{2}):(\d{2})$");
        Assert.True(shown.Success, "the heart timer reads '" + hud.heartTimerText.Text + "'");
        // Minutes and seconds are joined into one number: "02:05" gives 2 * 60 + 5 = 125.
        int seconds = int.Parse(shown.Groups[1].Value) * 60 + int.Parse(shown.Groups[2].Value);
        int left = WeatherManager.Instance!.GetActivationRemainingTime_Second(WeatherType.HEART_RAIN);
        // The text and the manager may be read on either side of a tick, so two seconds are
        // allowed: 125 left accepts 123 to 127. The floor of 1 keeps "00:00" from passing when
        // little time is left.
        Assert.InRange(seconds, Math.Max(1, left - 2), left + 2);
    }

    private GameRun OnTheIsland()
    {
        PhotoPrintTutorialSessionTests.CopyHeartsForTheThirdLandmarksAnimal(_root);
        var run = new GameRun(_root, settle: true, entryTutorial: true, newInstall: true);
        PlayerTaps.PastTheTitle(run);
        _log.AddRange(PlayerTaps.CloseEverything(run, 20));
        // Landmarks count from zero, so LANDMARK_2 is the third one; the seeded save must have it
        // open or the tests would prove nothing.
        Assert.False(LandmarkManager.Instance!.IsLandmarkLocked(LandmarkType.LANDMARK_2));
        return run;
    }

    private MailWindowController OpenTheMailbox(GameRun run)
    {
        UIWidget_MainUI? mail = null;
        // The HUD is searched afresh on each pass, and a frame is stepped only when nothing was
        // found, so the button is tapped in the same state in which it was judged tappable.
        for (int i = 0; i < 600 && mail == null; i++)
        {
            mail = MainHudInstaller.Live?.groups.SelectMany(g => g.Widgets).OfType<UIWidget_MainUI>()
                .FirstOrDefault(w => w.WidgetType == UIWidgetType.MAIN_UI_MAIL && w.SceneObject.ActiveInHierarchy && PlayerTaps.IsTappable(w));
            if (mail == null)
                run.Host.Step();
        }
        Assert.True(mail != null, "no tappable mail button: " + string.Join(" | ", _log.TakeLast(6)));
        PlayerTaps.Tap(run, mail!, 60);

        MailWindowController? window = null;
        // The pattern also covers null, so the loop keeps looking while no window exists, and goes
        // on until its opening transition ends or 300 steps are used up.
        for (int i = 0; i < 300 && window is not { IsVisible: true, IsTransitioning: false }; i++)
        {
            window = SceneManager.FindFirst<MailWindowController>();
            run.Host.Step();
        }
        Assert.True(window is { IsVisible: true }, "the mailbox did not open: " + string.Join(" | ", run.Errors.TakeLast(4)));
        return window!;
    }
}
