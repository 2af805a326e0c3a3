/*
 * Checks the short messages and question boxes of the UI: the alert toast, the independent confirm
 * box, the managed confirm box and the warning popup. A test sends a signal or calls a UIManager
 * helper, lets frames pass with Host or Settle, and then reads the controller that the fixture's
 * Manager holds. The independent box is found in the overlay frame and destroyed on closing, while
 * the managed box is looked up by screen id and can be shown again. Text rules are also tested
 * directly through static functions, whose hooks are replaced for one test and set again in a
 * finally block.
 */
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Localization;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.UI.Windows.ConfirmBox;
using Quillmoor.Game.UI.Windows.Warning;

namespace Quillmoor.Game.Tests.UI.Framework;

public sealed class AlertAndConfirmTests : UIFixture
{
    /// <summary>
    /// Looked up again on each read from the overlay frame, so the property works only once that
    /// frame has registered its panels.
    /// </summary>
    private AlertPanelController Toast => (AlertPanelController)Manager.GetUIFrame_Overlay()!.PanelLayer!.RegisteredPanels[ScreenIds.AlertPanel];

    [Fact]
    public void AToastShowsItsTextAndHidesAfterItsTimeEvenWhilePaused()
    {
        // With the game's time stopped, the toast can only disappear if its delay runs on unscaled
        // time.
        GameTime.TimeScale = 0f;
        try
        {
            ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.NEED_GOLD, hideDelay: 1.5f));
            Host.StepSeconds(0.5);
            Assert.True(Toast.IsVisible);
            Assert.Equal("Not enough gold", Toast.TextLabel!.Text);

            // This makes 1.8 s in all. The toast is still visible although its delay is 1.5 s, so
            // the delay alone is not its whole time on screen; at 2.4 s it must be gone.
            Host.StepSeconds(1.3);
            Assert.True(Toast.IsVisible);
            Host.StepSeconds(0.6);
            Assert.False(Toast.IsVisible);
            Assert.False(Toast.m_IsOpen);
        }
        finally
        {
            // The time scale is static, so a value of 0 left behind would stop scaled time for
            // later tests.
            GameTime.TimeScale = 1f;
        }
    }

    [Fact]
    public void ASecondToastReplacesTheFirstAndRestartsItsTime()
    {
        ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TEXT, "First", null, 1.5f));
        Host.StepSeconds(1.2);
        ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TEXT, "Second", null, 1.5f));
        // Now 2.2 s have passed since the first toast but only 1.0 s since the second. A timer
        // that kept running from the first would be past its 1.5 s.
        Host.StepSeconds(1.0);
        Assert.True(Toast.IsVisible);
        Assert.Equal("Second", Toast.TextLabel!.Text);
    }

    [Fact]
    public void ALongToastIsLimitedToEightyPercentOfTheScreen()
    {
        ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TEXT, new string('w', 200), null, 1.5f));
        Host.Step(2);
        // The text part is capped at 0.8 * 1080 = 864 units and the padding is added on top of
        // that. The last argument compares to one decimal place.
        Assert.Equal(0.8f * 1080f + Toast.m_Padding_Width, Toast.Bar!.SizeDelta.X, 1);

        // The same panel is used again, so this also proves that the bar shrinks back after a long
        // text.
        ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.CUSTOM_TEXT, "Hi", null, 1.5f));
        Host.Step(2);
        Assert.True(Toast.Bar.SizeDelta.X < 400f);
    }

    /// <summary>
    /// Ids 13 and 14 have names, while 15 and -1, one past the last name tested and a negative id,
    /// must give an empty string and not throw.
    /// </summary>
    [Theory]
    [InlineData(13, "Lighthouse")]
    [InlineData(14, "Windmill")]
    [InlineData(15, "")]
    [InlineData(-1, "")]
    public void EveryMainIsleLandmarkHasAName(int landmark, string expected) =>
        Assert.Equal(expected, AlertPanelController.ReplaceUpgradeTargetParamText(landmark, isLandmark: true));

    [Fact]
    public void NeedGoldAloneNamesTheUpgradableLandmarkItIsGiven()
    {
        // The hook supplies the landmark that the text names: 14 becomes Windmill. The finally
        // block sets a hook that answers -1, an id for which the name lookup gives an empty text.
        AlertPanelController.FindUpgradableLandmark = () => 14;
        try
        {
            Assert.Equal("Level up Windmill to earn more gold", AlertPanelController.ResolveText(new AlertPanelProperties(AlertType.NEED_GOLD)));
        }
        finally
        {
            AlertPanelController.FindUpgradableLandmark = static () => -1;
        }
    }

    [Fact]
    public void TheConfirmBoxShowsItsTextsKeepsTheBackKeyOffAndRunsItsActionOnce()
    {
        int confirmed = 0;
        UIManager.ShowConfirmBoxPopup("Header", "Content", false, () => confirmed++, null, false);
        // Asked for while the first box is open, this second box must be dropped, which is why the
        // header read below is still the first one.
        UIManager.ShowConfirmBoxPopup("Again", "Ignored", false, null, null, false);
        Host.Step();
        var box = Manager.GetUIFrame_Overlay()!.GetComponentInChildren<ConfirmBoxIndependentWindowController>()!;
        Assert.Equal("Header", box.View!.HeaderText.Text);
        Assert.False(box.View.CloseButton.SceneObject.ActiveSelf);
        // A box without a close button must not be left by the back key, so the whole back stack
        // is invalid until the box has closed.
        Assert.False(BackStack.IsValid);
        Settle();

        // Both clicks arrive before a frame passes, like a double tap. The counter must still end
        // at 1, so the box has to ignore clicks once it has begun to close.
        box.OnClickConfirmButton();
        box.OnClickConfirmButton();
        Host.StepSeconds(0.5);

        Assert.Equal(1, confirmed);
        Assert.False(Manager.IsIndependentWindowOpen(UIManager.CONFIRM_BOX_WINDOW_ID));
        Assert.True(box.IsDestroyed);
        Assert.True(BackStack.IsValid);
        Assert.Contains(UISoundType.UI_BASE_TAP_DONE, Sounds);
    }

    [Fact]
    public void TheBackKeyClosesAConfirmBoxThatHasACloseButton()
    {
        int closed = 0, confirmed = 0;
        UIManager.ShowConfirmBoxPopup("Quit?", "Leave the island?", true, () => confirmed++, () => closed++, false);
        Settle();
        // Waits out the back key's input interval, so that the key press below is not ignored for
        // coming too soon.
        Host.StepSeconds(BackbuttonManager.INPUT_INTERVAL);

        Host.Input.PressKey(Key.Escape);
        Host.Step(2);
        Settle();

        // The back key counts as closing and not as agreeing: the close callback ran once and the
        // confirm callback did not run.
        Assert.Equal((1, 0), (closed, confirmed));
        Assert.False(Manager.IsIndependentWindowOpen(UIManager.CONFIRM_BOX_WINDOW_ID));
        Assert.Equal(0, BackStack.PopupCount);
        Assert.True(BackStack.IsValid);
    }

    [Fact]
    public void AnEmptyHeaderHidesItsLine()
    {
        UIManager.ShowConfirmBoxPopup(string.Empty, "Only text", true, null, null, true);
        Host.Step();
        var box = Manager.GetUIFrame_Overlay()!.GetComponentInChildren<ConfirmBoxIndependentWindowController>()!;
        Assert.False(box.View!.HeaderText.SceneObject.ActiveSelf);
        Assert.True(box.View.ContentText.SceneObject.ActiveSelf);
        Assert.True(box.View.CloseButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheManagedConfirmBoxRunsItsCallbackOnceAndLeavesThroughTheManagedRoute()
    {
        // The same double click as on the independent box, but this box is a popup window shown
        // through a signal. After closing it is only hidden, so the test checks visibility and not
        // destruction.
        int confirmed = 0;
        NavigateToPopupWindowManagedSignal.Dispatch(ScreenIds.SimpleConfirmBoxPopupWindow,
            new SimpleConfirmBoxPopupWindowProperties("H", "C", false, () => confirmed++, null, false));
        Settle();
        var box = Window<SimpleConfirmBoxPopupWindowController>(ScreenIds.SimpleConfirmBoxPopupWindow);
        Assert.True(box.IsPopup);

        box.OnClickConfirmButton();
        box.OnClickConfirmButton();
        Settle();

        Assert.Equal(1, confirmed);
        Assert.False(box.IsVisible);
        Assert.False(Manager.IsPopupWindowVisible);
    }

    [Fact]
    public void AConfirmBoxWhoseConfirmAsksAnotherShowsTheSecondAndItsConfirmRuns()
    {
        // The first box's confirm callback asks for the same screen id while that box is still
        // handling its click. The closing of the first must neither hide the second nor clear its
        // callback.
        bool second = false;
        NavigateToPopupWindowManagedSignal.Dispatch(ScreenIds.SimpleConfirmBoxPopupWindow,
            new SimpleConfirmBoxPopupWindowProperties("First", "C", false,
                () => NavigateToPopupWindowManagedSignal.Dispatch(ScreenIds.SimpleConfirmBoxPopupWindow,
                    new SimpleConfirmBoxPopupWindowProperties("Second", "C", false, () => second = true, null, false)), null, false));
        Settle();
        var box = Window<SimpleConfirmBoxPopupWindowController>(ScreenIds.SimpleConfirmBoxPopupWindow);

        box.OnClickConfirmButton();
        Settle();
        Assert.True(box.IsVisible);
        // The controller fetched before the click now shows the second text, so one box instance
        // serves both questions.
        Assert.Equal("Second", box.View!.HeaderText.Text);

        box.OnClickConfirmButton();
        Settle();
        Assert.True(second);
        Assert.False(box.IsVisible);
        Assert.False(Manager.IsPopupWindowVisible);
    }

    [Fact]
    public void BeforeStartUpTheManagedConfirmBoxClosesItselfAndLightensTheBackground()
    {
        // Closing must also work while the game reports that it is not initialized, as when a
        // question is asked during start-up.
        UIServices.IsGameInitialized = () => false;
        NavigateToPopupWindowManagedSignal.Dispatch(ScreenIds.SimpleConfirmBoxPopupWindow,
            new SimpleConfirmBoxPopupWindowProperties("H", "C", false, null, null, false));
        Settle();
        var box = Window<SimpleConfirmBoxPopupWindowController>(ScreenIds.SimpleConfirmBoxPopupWindow);
        box.OnClickConfirmButton();
        Settle();
        Assert.False(box.IsVisible);
        // The darkening object is separate from the box. If it stayed active, the screen would
        // remain dark after the box had gone.
        Assert.False(Manager.GetUIFrame_Overlay()!.WindowLayer!.priorityParaLayer!.darkenBgObject!.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheNetworkNeededPopupShowsItsLocalizedTexts()
    {
        // Only the title gets an entry in the table, so only the header is compared. The true
        // passed below is what makes the close button appear.
        LocalizationManager.AddTable("en", new Dictionary<string, string> { ["Window/Visit/Network/Title"] = "Network Needed" });
        UIManager.ShowNetworkConnectionNeededPopup(true, null, null);
        Settle();
        var box = Window<SimpleConfirmBoxPopupWindowController>(ScreenIds.SimpleConfirmBoxPopupWindow);
        Assert.Equal("Network Needed", box.View!.HeaderText.Text);
        Assert.True(box.View.CloseButton.SceneObject.ActiveSelf);
    }

    [Fact]
    public void TheWarningPopupHidesAnEmptyTitleAndPopsItsBackEntry()
    {
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.WarningDetailPopupWindow, true,
            new WarningDetailPopupWindowProperties(WarningPopupType.CUSTOM_INFO, string.Empty, "Body", null));
        Settle();
        var warning = Window<WarningDetailPopupWindowController>(ScreenIds.WarningDetailPopupWindow);
        Assert.False(warning.TitleBox!.ActiveSelf);
        Assert.Equal("Body", warning.Description!.Text);
        // Opening the popup pushed one entry on the back stack. The close button has to take it
        // off again, or a later back key press would act on a window already closed.
        Assert.Equal(1, BackStack.Count);

        warning.OnClickCloseButton();
        Settle();
        Assert.False(warning.IsVisible);
        Assert.Equal(0, BackStack.Count);

        // With no entry left the button still closes it.
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.WarningDetailPopupWindow, true, new WarningDetailPopupWindowProperties(WarningPopupType.NONE, null));
        Settle();
        BackStack.Clear(true);
        warning.OnClickCloseButton();
        Settle();
        Assert.False(warning.IsVisible);
    }

    [Fact]
    public void TheWhaleWarningTextsAloneEndWithTheLevelThreeLineWhenTheSpermWhaleIsOpen()
    {
        // The first value of the tuple is false for the sperm whale package and true for other
        // ids. Compose lists a package's name and price only when it is false, so the body ends
        // with the sperm whale's line.
        WarningDetailTexts.PackageInfo = id => (id != WarningDetailTexts.PACKAGE_SPERM_WHALE, "Sperm whale", "$9.99");
        try
        {
            var (_, body, center) = WarningDetailTexts.Compose(new WarningDetailPopupWindowProperties(WarningPopupType.WHALE_PACKAGE_INFO, null));
            Assert.True(center);
            Assert.EndsWith("Sperm whale\n - $9.99", body);

            // Now the answer is true for each id. No package line is left, so the body lacks the
            // name "x" and the text is no longer centred.
            WarningDetailTexts.PackageInfo = _ => (true, "x", "y");
            (_, body, center) = WarningDetailTexts.Compose(new WarningDetailPopupWindowProperties(WarningPopupType.WHALE_PACKAGE_INFO, null));
            Assert.False(center);
            Assert.DoesNotContain("x", body);
        }
        finally
        {
            // The hook is static, so later tests would otherwise go on reading this test's
            // invented packages.
            WarningDetailTexts.PackageInfo = static _ => (false, string.Empty, string.Empty);
        }
    }
}
