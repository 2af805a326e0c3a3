using System.Numerics;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.Tests.Save;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.GiantClam;

namespace Quillmoor.Game.Tests.Boot;

/// <summary>A window opened on the shipped game while the island is about to get its input back.</summary>
[Collection(SaveFrameworkCollection.Name)]
public sealed class StartupPopupWindowTests : IDisposable
{
    private readonly string _root = Path.Combine(Path.GetTempPath(), "qm-startup-window-" + Guid.NewGuid().ToString("N"));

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
    public void A_window_opened_while_the_return_home_waits_takes_taps_once_it_has_faded_in()
    {
        using var run = new GameRun(Path.Combine(_root, "clam"), settle: true);
        run.RunUntilInitialized();
        run.Host.Step(90);
        run.Host.Input.Tap(new Vector2(UiSystem.Instance.LaidOutScreen.X / 2f, UiSystem.Instance.LaidOutScreen.Y / 2f));
        run.Host.Step(120);
        UIManager ui = UIManager.Instance!;
        for (int i = 0; i < 6 && ui.IsPopupWindowVisible; i++)
        {
            NavigateToPopupWindowManagedSignal.Dispatch(null, null);
            run.Host.Step(60);
        }
        run.Host.Step(240);
        NavigateToWindowSignal.Dispatch(ScreenIds.QuestWindow, null);
        run.Host.Step(30);

        // the quest window closes blocking input and returns home, which gives input back from the next
        // frame on; in the same frame the clam's window opens
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(true));
        NavigateToWindowSignal.Dispatch(null, null);
        NavigateToWindowSignal.Dispatch(ScreenIds.GiantClamWindow, null);
        run.Host.Step(60);

        Assert.True(ui.TryGetWindow(ScreenIds.GiantClamWindow, out IWindowController? clam));
        var window = Assert.IsType<GiantClamWindowController>(clam);
        Assert.True(window.IsVisible);
        Assert.True(window.IsInteractable);
        Assert.False(UIManager.IsUIInputIgnored);
        Assert.True(ui.IsMainUIInteractable, "the main frame's input stayed off under the open window");
        Assert.False(UIManager.IsWorldUIInteractable);

        // closed, the island is back as before
        NavigateToWindowSignal.Dispatch(null, null);
        run.Host.Step(60);
        Assert.True(UIManager.IsWorldUIInteractable);
        Assert.True(ui.IsMainUIInteractable);
    }
}
