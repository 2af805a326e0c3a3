using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Tests.Boot;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Buttons;
using Quillmoor.Game.UI.Widgets.Hud;
using Quillmoor.Game.UI.Windows.Mail;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Entry;

/// <summary>A player whose third landmark is open finds the mailbox's heart buff offered, not locked, by taps through the composition root.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class MailboxHeartBuffSessionTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-mail-heart-buff-" + Guid.NewGuid().ToString("N"));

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

    [Fact]
    public void With_the_third_landmark_open_the_mailbox_offers_the_heart_buff()
    {
        PhotoPrintTutorialSessionTests.CopyHeartsForTheThirdLandmarksAnimal(_root);
        using var run = new GameRun(_root, settle: true, entryTutorial: true, newInstall: true);
        PlayerTaps.PastTheTitle(run);
        List<string> log = PlayerTaps.CloseEverything(run, 20);
        Assert.False(LandmarkManager.Instance!.IsLandmarkLocked(LandmarkType.LANDMARK_2));

        UIWidget_MainUI? mail = null;
        for (int i = 0; i < 600 && mail == null; i++)
        {
            mail = MainHudInstaller.Live?.groups.SelectMany(g => g.Widgets).OfType<UIWidget_MainUI>()
                .FirstOrDefault(w => w.WidgetType == UIWidgetType.MAIN_UI_MAIL && w.SceneObject.ActiveInHierarchy && PlayerTaps.IsTappable(w));
            if (mail == null)
                run.Host.Step();
        }
        Assert.True(mail != null, "no tappable mail button: " + string.Join(" | ", log.TakeLast(6)));
        PlayerTaps.Tap(run, mail!, 60);

        MailWindowController? window = null;
        for (int i = 0; i < 300 && window is not { IsVisible: true, IsTransitioning: false }; i++)
        {
            window = SceneManager.FindFirst<MailWindowController>();
            run.Host.Step();
        }
        Assert.True(window is { IsVisible: true }, "the mailbox did not open: " + string.Join(" | ", run.Errors.TakeLast(4)));
        Assert.True(window!.HeartBuffToggle?.SceneObject.ActiveInHierarchy, "the heart buff is not offered (locked)");
        // offered now, or counting down to the next heart rain: never locked behind a landmark the player has
        Assert.Contains(window.HeartBuffToggle!.CurrentButtonState, new[] { ToggleButtonState.CLICKABLE_ENABLED, ToggleButtonState.NOT_CLICKABLE });
    }
}
