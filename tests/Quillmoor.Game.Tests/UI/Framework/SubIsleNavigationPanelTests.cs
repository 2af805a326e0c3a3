/*
 * Adds the sub isle navigation bar to the fixture's main frame and drives it by two signals, the
 * panel toggle and the sub button toggle. Both carry a record of three button flags and a
 * callback, and the host is stepped 30 frames after each dispatch before the result is read.
 */
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows;
using Quillmoor.Game.UI.Windows.NavigationPanel;

namespace Quillmoor.Game.Tests.UI.Framework;

public sealed class SubIsleNavigationPanelTests : UIFixture
{
    private readonly SubIsleNavigationPanelController _bar;

    public SubIsleNavigationPanelTests()
    {
        // the fixture's frame is the main isle's; the fog isle's bar is added to it as that scene would
        ScreenTemplate template = GameScreens.Main().screensToRegister.First(t => t.Name == ScreenIds.SubIsleNavigationPanel);
        Manager.uiSettings!.InstantiateScreen(Frame, template);
        Assert.True(Frame.TryGetPanel(ScreenIds.SubIsleNavigationPanel, out IPanelController? panel));
        _bar = (SubIsleNavigationPanelController)panel!;
    }

    /// <summary>
    /// Gives the active flags in the order the test passes them to the record, so the two compare
    /// directly.
    /// </summary>
    private (bool Animal, bool Camera, bool Zen) Buttons() =>
        (_bar.AnimalButton!.SceneObject.ActiveSelf, _bar.CameraButton!.SceneObject.ActiveSelf, _bar.ZenModeButton!.SceneObject.ActiveSelf);

    [Fact]
    public void TheBarShowsOnlyTheButtonsItsRecordAsksForAndRunsTheCallbackOnce()
    {
        int called = 0;
        var record = new SubIsleNavigationPanelProperty(false, true, false, () => called++);
        TogglePanelSignal.Dispatch(ScreenIds.SubIsleNavigationPanel, true, record);
        Host.Step(30);
        Assert.Equal((false, true, false), Buttons());
        Assert.Equal(1, called);

        // the same record by the signal later: its callback has run already
        ToggleSubNavigationSubButtonsSignal.Dispatch(record);
        Host.Step(30);
        Assert.Equal(1, called);

        // A new record brings a callback that has not run yet, so the count goes from 1 to 2:
        // running once holds per record, not per bar.
        ToggleSubNavigationSubButtonsSignal.Dispatch(new SubIsleNavigationPanelProperty(true, true, true, () => called++));
        Host.Step(30);
        Assert.Equal((true, true, true), Buttons());
        Assert.Equal(2, called);
    }
}
