/*
 * Checks window and popup navigation from the outside, by dispatching the navigation signals or
 * calling the window layer directly and then reading what is visible, current, queued or on the
 * back stack. A request starts a transition that needs frames to finish, so tests let the fixture
 * settle before they assert, except where the unfinished state is the point. The mixer records,
 * the back stack and the static UIManager flags carry over between steps of a test, which is why
 * several tests clear or reset them midway. Later tests cover the queue of home actions, the back
 * key and input blocking.
 */
using Quillmoor.Engine.Input;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.ConfirmBox;
using Quillmoor.Game.UI.Windows.NetworkNotice;
using Quillmoor.Game.UI.Windows.Warning;

namespace Quillmoor.Game.Tests.UI.Framework;

public sealed class UIManagerNavigationTests : UIFixture
{
    /// <summary>
    /// Dispatches and settles in one go, so callers see the finished state. A null id means a
    /// return home, while an empty id closes the windows without bringing the world UI back; the
    /// two are not interchangeable. Code that has to look at a running transition, or that runs
    /// inside a queued action, dispatches the signal itself.
    /// </summary>
    private void Navigate(string? id, IWindowProperties? props = null)
    {
        NavigateToWindowSignal.Dispatch(id, props);
        Settle();
    }

    [Fact]
    public void AWindowOpenedWhileAnotherIsCurrentReplacesIt()
    {
        Navigate(ScreenIds.QuestWindow);
        Assert.Same(Window(ScreenIds.QuestWindow), Windows.CurrentWindow);
        Assert.True(Window(ScreenIds.QuestWindow).IsVisible);
        Assert.False(UIManager.IsWorldUIVisible);

        Navigate(ScreenIds.AnimalWindow);

        Assert.Same(Window(ScreenIds.AnimalWindow), Windows.CurrentWindow);
        Assert.False(Window(ScreenIds.QuestWindow).IsVisible);
        // Two windows were opened but one entry is expected, so replacing a window must not leave
        // both in the history.
        Assert.Equal(1, Windows.HistoryCount);
        Assert.False(Manager.IsWindowTransitioning);
    }

    [Fact]
    public void NavigatingToTheCurrentWindowChangesNothing()
    {
        Navigate(ScreenIds.QuestWindow);
        Mixer.Clear();
        // Wipes the traces of the first navigation. After the reset the world UI flag reads true
        // and the mixer list is empty, so a second navigation that went through the opening steps
        // again would turn the flag false and add mixer records.
        UIManager.ResetStaticState();

        Navigate(ScreenIds.QuestWindow);

        Assert.Empty(Mixer);
        Assert.True(UIManager.IsWorldUIVisible);
        Assert.Equal(1, Window(ScreenIds.QuestWindow).Shown);
    }

    /// <summary>
    /// The level depends on the window: the first row takes the music to 0.275 and leaves the
    /// ambience at 1, the second halves both. Contains is used below because the list may hold
    /// further records besides these two.
    /// </summary>
    [Theory]
    [InlineData(ScreenIds.ZenModeWindow, 0.275f, 1f)]
    [InlineData(ScreenIds.QuestWindow, 0.5f, 0.5f)]
    public void OpeningAWindowLowersTheMusic(string id, float music, float ambience)
    {
        Navigate(id);

        Assert.Contains(("BGM", "VOL_BGM_MASTER", music), Mixer);
        Assert.Contains(("MAIN", "VOL_MAIN_AMBIENT", ambience), Mixer);
        Assert.Contains(UISoundType.UI_EFFECT_POPUP_IN, Sounds);
    }

    [Fact]
    public void CoveredWindowComesBackWithItsFirstRecordWhenTheWindowAboveCloses()
    {
        TestWindow quest = Window(ScreenIds.QuestWindow);
        TestWindow animal = Window(ScreenIds.AnimalWindow);
        // Kept in a variable because the last assert compares by reference: a covered window has
        // to come back with this very object, not with an equal copy or with null.
        var record = new WindowProperties(suppressPrefabProperties: true);
        Windows.ShowScreen(quest, record);
        Settle();
        // The type argument is spelled out because a bare null gives the compiler nothing to infer
        // it from.
        Windows.ShowScreen<IWindowProperties>(animal, null);
        Settle();
        Assert.False(quest.IsVisible);

        animal.UI_Close();
        Settle();

        Assert.Same(quest, Windows.CurrentWindow);
        Assert.True(quest.IsVisible);
        Assert.Same(record, quest.LastRecord);
    }

    [Fact]
    public void QueuedWindowShowsWhenTheCurrentOneClosesAndNeverWaitsWithNoWindowOpen()
    {
        TestWindow quest = Window(ScreenIds.QuestWindow);
        TestWindow reward = Window(ScreenIds.RewardWindow);
        TestWindow weather = Window(ScreenIds.WeatherWindow);

        // No current window: shown at once, whatever the priority.
        Windows.ShowScreen<IWindowProperties>(reward, null);
        Settle();
        Assert.Same(reward, Windows.CurrentWindow);
        Windows.HideAll(false);
        Settle();

        Windows.ShowScreen<IWindowProperties>(quest, null);
        // Requested without settling after the quest window, so it arrives while that one is still
        // opening. It has to join the queue even then, giving a count of 1 and no visible reward
        // window.
        Windows.ShowScreen<IWindowProperties>(reward, null);
        Settle();
        Assert.Equal(1, Windows.QueuedCount);
        Assert.False(reward.IsVisible);

        // Closing everything keeps the queue, yet the next window must not wait behind it.
        Windows.HideAll(false);
        Settle();
        Windows.ShowScreen<IWindowProperties>(weather, null);
        Settle();
        Assert.True(weather.IsVisible);
        Assert.Same(weather, Windows.CurrentWindow);

        // The left-over entry shows when that window closes.
        weather.UI_Close();
        Settle();
        Assert.True(reward.IsVisible);
        Assert.Same(reward, Windows.CurrentWindow);
        Assert.Equal(0, Windows.QueuedCount);
    }

    /// <summary>
    /// The boolean in the popup signal picks the direction: true opens the popup, false closes it.
    /// A popup does not take over CurrentWindow, so the quest window stays current and visible
    /// beneath it, and the dark background lives exactly as long as the popup here.
    /// </summary>
    [Fact]
    public void APopupOverAWindowLeavesItCurrentAndDarkensTheBackground()
    {
        Navigate(ScreenIds.QuestWindow);

        NavigateToPopupWindowSignal.Dispatch(ScreenIds.NetworkNotConnectPopupWindow, true, null);
        Settle();

        var popup = Window<NetworkNotConnectPopupWindowController>(ScreenIds.NetworkNotConnectPopupWindow);
        Assert.True(popup.IsVisible);
        Assert.Same(Window(ScreenIds.QuestWindow), Windows.CurrentWindow);
        Assert.True(Windows.priorityParaLayer!.darkenBgObject!.SceneObject.ActiveSelf);

        NavigateToPopupWindowSignal.Dispatch(ScreenIds.NetworkNotConnectPopupWindow, false, null);
        Settle();

        Assert.False(popup.IsVisible);
        Assert.True(Window(ScreenIds.QuestWindow).IsVisible);
        Assert.False(Windows.priorityParaLayer.darkenBgObject.SceneObject.ActiveSelf);
    }

    [Fact]
    public void OneOfTwoDarkeningPopupsClosingKeepsTheBackgroundDark()
    {
        TestWindow a = Window(ScreenIds.TestPopupWindow);
        TestWindow b = Window(ScreenIds.TestPopupWindow_1);
        Windows.ShowScreen<IWindowProperties>(a, null);
        Windows.ShowScreen<IWindowProperties>(b, null);
        Settle();
        var dark = Windows.priorityParaLayer!.darkenBgObject!;

        Windows.HideScreen(a, false);
        Settle();
        Assert.True(dark.SceneObject.ActiveSelf);
        // Being active is not enough, since a background that is fading out is still active.
        // Comparing the alpha with the full value, to three decimals, catches a fade started by
        // the first closing.
        Assert.Equal(Windows.priorityParaLayer.m_FadeEndValue, dark.Alpha, 3);

        Windows.HideScreen(b, false);
        Settle();
        Assert.False(dark.SceneObject.ActiveSelf);
    }

    [Fact]
    public void DarkeningDuringAFadeOutGoesBackToFullDark()
    {
        WindowParaLayer para = Windows.priorityParaLayer!;
        para.DarkenBG(true);
        Settle();
        para.DarkenBG(false);
        // Three frames are enough to start the fade-out but not to end it. The assert that follows
        // guards this setup: if the alpha had not dropped, the second DarkenBG(true) would
        // interrupt nothing and the test would prove nothing.
        Host.Step(3);
        Assert.True(para.darkenBgObject!.Alpha < para.m_FadeEndValue);

        para.DarkenBG(true);
        Settle();

        Assert.True(para.darkenBgObject.SceneObject.ActiveSelf);
        Assert.Equal(para.m_FadeEndValue, para.darkenBgObject.Alpha, 3);
    }

    /// <summary>
    /// Walks one stack of popups: confirm shows, seasonal waits, backend goes on top. Three null
    /// dispatches then unwind it, since a null id closes the front popup: backend closes and
    /// seasonal appears, seasonal closes and confirm is in front again, confirm closes and the game
    /// is home. The quest window is opened first so that the end can show that ordinary windows are
    /// closed along with the popups.
    /// </summary>
    [Fact]
    public void ManagedPopupsWaitByPriorityAndTheLastOneReturnsHome()
    {
        Navigate(ScreenIds.QuestWindow);
        TestWindow seasonal = Window(ScreenIds.SeasonalAttendancePopupWindow);
        TestWindow backend = Window(ScreenIds.BackendPopupWindow);
        var confirm = Window<SimpleConfirmBoxPopupWindowController>(ScreenIds.SimpleConfirmBoxPopupWindow);

        NavigateToPopupWindowManagedSignal.Dispatch(ScreenIds.SimpleConfirmBoxPopupWindow,
            new SimpleConfirmBoxPopupWindowProperties("Header", "Body", false, null, null, false));
        NavigateToPopupWindowManagedSignal.Dispatch(ScreenIds.SeasonalAttendancePopupWindow, null);
        Settle();
        Assert.True(confirm.IsVisible);
        Assert.False(seasonal.IsVisible);
        Assert.True(Manager.IsPopupWindowVisible);

        // A ForceForeground popup is shown at once, on top.
        NavigateToPopupWindowManagedSignal.Dispatch(ScreenIds.BackendPopupWindow, null);
        Settle();
        Assert.True(backend.IsVisible);
        Assert.True(confirm.IsVisible);

        // Closing the front one shows the queued one next.
        NavigateToPopupWindowManagedSignal.Dispatch(null, null);
        Settle();
        Assert.False(backend.IsVisible);
        Assert.True(seasonal.IsVisible);

        NavigateToPopupWindowManagedSignal.Dispatch(null, null);
        Settle();
        Assert.False(seasonal.IsVisible);
        Assert.True(confirm.IsVisible);

        // The last one closes everything still open under it and returns home.
        NavigateToPopupWindowManagedSignal.Dispatch(null, null);
        Settle();
        Host.Step(2);
        Assert.False(confirm.IsVisible);
        Assert.False(Window(ScreenIds.QuestWindow).IsVisible);
        Assert.False(Manager.IsPopupWindowVisible);
        Assert.True(Manager.IsUIDefaultState);
        Assert.True(UIManager.IsWorldUIVisible);
    }

    [Fact]
    public void ANetworkWindowOpenedOfflineAsksForTheNetworkAndLeavesEverythingAsItWas()
    {
        Navigate(ScreenIds.QuestWindow);
        Mixer.Clear();
        // Opening the quest window hid the world UI, so it is switched on again by hand. If the
        // refused shop navigation hid it as a side effect, the flag would now show that; the
        // cleared mixer list does the same for the music.
        ToggleWorldUIVisible.Dispatch(true, false);
        Online = false;

        Navigate(ScreenIds.ShopWindow);

        Assert.False(Window(ScreenIds.ShopWindow).IsVisible);
        Assert.Same(Window(ScreenIds.QuestWindow), Windows.CurrentWindow);
        Assert.True(Window(ScreenIds.QuestWindow).IsVisible);
        Assert.True(Window<NetworkNotConnectPopupWindowController>(ScreenIds.NetworkNotConnectPopupWindow).IsVisible);
        Assert.Empty(Mixer);
        Assert.True(UIManager.IsWorldUIVisible);

        // Repeats the same request with the network back and the notice closed, which shows that
        // the refusal came from the connection and left nothing behind that blocks the shop.
        Online = true;
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.NetworkNotConnectPopupWindow, false, null);
        Navigate(ScreenIds.ShopWindow);
        Assert.True(Window(ScreenIds.ShopWindow).IsVisible);
    }

    /// <summary>
    /// This id has a registered window, which other tests open through the window layer, yet the
    /// window signal does not open it. The side effects of a navigation still happen: the current
    /// window closes, the music goes to 0.5 and the world UI is hidden.
    /// </summary>
    [Fact]
    public void ARegisteredWindowOutsideTheTableClosesTheCurrentOneAndOpensNothing()
    {
        Navigate(ScreenIds.QuestWindow);
        Mixer.Clear();
        Navigate(ScreenIds.TestPopupWindow);

        Assert.Null(Windows.CurrentWindow);
        Assert.False(Window(ScreenIds.TestPopupWindow).IsVisible);
        Assert.Contains(("BGM", "VOL_BGM_MASTER", 0.5f), Mixer);
        Assert.False(UIManager.IsWorldUIVisible);
    }

    [Fact]
    public void WorldUIIsRegisteredOnceAndItsFlagsOutliveAReset()
    {
        var element = new CountingWorldUI();
        Manager.RegisterWorldUI(element);
        // The same object again: the count must stay at 1, so registration goes by identity and
        // repeating it is harmless.
        Manager.RegisterWorldUI(element);
        Assert.Equal(1, Manager.WorldUICount);

        ToggleWorldUIInteractable.Dispatch(false);
        // The reset empties the list of registered elements but leaves the interactable flag as
        // the signal set it, and Initialize does not turn it back on either. Code that needs the
        // flag true after a restart has to set it.
        Manager.DoReset();
        Assert.False(UIManager.IsWorldUIInteractable);
        Assert.Equal(0, Manager.WorldUICount);
        Manager.Initialize();
        Assert.False(UIManager.IsWorldUIInteractable);
    }

    /// <summary>
    /// Counts nothing itself; Manager.WorldUICount does. The empty methods just satisfy the
    /// interface, as the test needs an object to register and no behaviour.
    /// </summary>
    private sealed class CountingWorldUI : IWorldUI
    {
        public void UpdateScaleAndRotation()
        {
        }

        public void ButtonClicked()
        {
        }
    }

    [Fact]
    public void AnEmptyIdClosesEveryWindowAndKeepsTheWorldUIHidden()
    {
        Navigate(ScreenIds.QuestWindow);
        Navigate(string.Empty);
        Host.Step(3);

        Assert.Null(Windows.CurrentWindow);
        Assert.False(Window(ScreenIds.QuestWindow).IsVisible);
        Assert.False(UIManager.IsWorldUIVisible);
        // Closing by an empty id also has to take the window's back stack entry away, or a later
        // back key would act on a window that is gone.
        Assert.Equal(0, BackStack.Count);
    }

    /// <summary>
    /// Home actions run one per return, in queue order, where appendAtFirst puts an action ahead of
    /// those already waiting. Here the order becomes front, first, second, over three returns.
    /// Appending alone runs nothing, even when the game is already home.
    /// </summary>
    [Fact]
    public void EachReturnHomeRunsExactlyOneQueuedAction()
    {
        var ran = new List<string>();
        Manager.AppendUIDefaultStateEvent(() => ran.Add("first"));
        Manager.AppendUIDefaultStateEvent(() => ran.Add("second"));
        Manager.AppendUIDefaultStateEvent(() => ran.Add("front"), appendAtFirst: true);
        Assert.Empty(ran);

        Navigate(null);
        Assert.Equal(new[] { "front" }, ran);
        Assert.DoesNotContain(("BGM", "VOL_BGM_MASTER", 1f), Mixer);

        Navigate(null);
        Navigate(null);
        Assert.Equal(new[] { "front", "first", "second" }, ran);
        Assert.False(Manager.HasPendingEvent);
        // The third return emptied the queue, but it also ran an action, so it still must not
        // raise the music. That is left to the fourth return.
        Assert.DoesNotContain(("BGM", "VOL_BGM_MASTER", 1f), Mixer);

        // Only a return that finds the queue empty brings the music back.
        Navigate(null);
        Assert.Contains(("BGM", "VOL_BGM_MASTER", 1f), Mixer);
        Assert.Equal(3, ran.Count);
    }

    [Fact]
    public void AnActionThatOpensAWindowWaitsForThatWindowToCloseBeforeTheNext()
    {
        var ran = new List<int>();
        // Dispatches directly instead of calling Navigate, which would settle and so step frames
        // from inside the action. Action 2 stays queued through the settling that follows, because
        // opening a window is not a return home.
        Manager.AppendUIDefaultStateEvent(() => { ran.Add(1); NavigateToWindowSignal.Dispatch(ScreenIds.QuestWindow, null); });
        Manager.AppendUIDefaultStateEvent(() => ran.Add(2));

        Navigate(null);
        Assert.Equal(new[] { 1 }, ran);
        Assert.True(Window(ScreenIds.QuestWindow).IsVisible);

        Navigate(null);
        Assert.Equal(new[] { 1, 2 }, ran);
    }

    /// <summary>
    /// The first return runs the queued action. The second finds the queue empty, which would
    /// normally bring the music back to 1, but a busy camera holds that back.
    /// </summary>
    [Fact]
    public void WhileTheCameraActsAReturnHomeAloneRunsQueuedActionsButRestoresNothing()
    {
        UIServices.IsCameraBusy = () => true;
        int ran = 0;
        Manager.AppendUIDefaultStateEvent(() => ran++);

        Navigate(null);
        Navigate(null);

        Assert.Equal(1, ran);
        Assert.DoesNotContain(("BGM", "VOL_BGM_MASTER", 1f), Mixer);
    }

    /// <summary>
    /// Three outcomes for one signal: a plain screen is refused, a plain popup opens without a back
    /// entry, and a back button popup opens and adds one entry.
    /// </summary>
    [Theory]
    [InlineData(ScreenKind.Screen, false, 0)]
    [InlineData(ScreenKind.PlainPopup, true, 0)]
    [InlineData(ScreenKind.BackButtonPopup, true, 1)]
    public void ThePopupSignalTreatsAPopupByTheKindItsTemplateDeclares(ScreenKind kind, bool opens, int backEntries)
    {
        const string id = "KindProbePopupWindow";
        // The order matters: reset first, then add the template, then initialise, so that the
        // probe window is registered together with the others.
        Manager.DoReset();
        Manager.uiSettings.screensToRegister.Add(TestScreens.Window(id, new WindowProperties { isPopup = true, hideOnForegroundLost = false }, kind));
        Manager.Initialize();
        Host.Step();
        // Passing true also drops popup entries, so the count checked below starts from an empty
        // stack.
        BackStack.Clear(true);

        NavigateToPopupWindowSignal.Dispatch(id, true, null);
        Settle();

        Assert.Equal(opens, Window(id).IsVisible);
        Assert.Equal(backEntries, BackStack.Count);
    }

    /// <summary>
    /// Closes the popup between the two dispatches, so the second one has to open it anew. A plain
    /// WindowProperties does not match the class of this popup, yet the popup still opens, holding
    /// the object from the first dispatch.
    /// </summary>
    [Fact]
    public void AManagedPopupGetsOnlyPropertiesOfTheClassItsTemplateNames()
    {
        var confirm = Window<SimpleConfirmBoxPopupWindowController>(ScreenIds.SimpleConfirmBoxPopupWindow);
        var first = new SimpleConfirmBoxPopupWindowProperties("Header", "Body", false, null, null, false);
        NavigateToPopupWindowManagedSignal.Dispatch(ScreenIds.SimpleConfirmBoxPopupWindow, first);
        Settle();
        Assert.True(confirm.IsVisible);
        Assert.Same(first, confirm.Properties);
        NavigateToPopupWindowManagedSignal.Dispatch(null, null);
        Settle();

        // properties of another class are dropped: the popup keeps the ones it had
        NavigateToPopupWindowManagedSignal.Dispatch(ScreenIds.SimpleConfirmBoxPopupWindow, new WindowProperties());
        Settle();
        Assert.True(confirm.IsVisible);
        Assert.Same(first, confirm.Properties);
    }

    [Fact]
    public void TheBackKeyClosesThePopupThenTheWindowThenAsksToQuit()
    {
        Navigate(ScreenIds.QuestWindow);
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.WarningDetailPopupWindow, true,
            new WarningDetailPopupWindowProperties(WarningPopupType.CUSTOM_INFO, "Title", "Text", null));
        Settle();
        var warning = Window<WarningDetailPopupWindowController>(ScreenIds.WarningDetailPopupWindow);
        Assert.True(warning.IsVisible);

        // Within half a second of the last push the key is ignored.
        PressBack();
        Assert.True(warning.IsVisible);

        // Just over the half second in which the key is ignored. The wait is repeated before each
        // further press so that no step depends on how long settling took.
        Host.StepSeconds(0.6);
        PressBack();
        Assert.False(warning.IsVisible);
        Assert.True(Window(ScreenIds.QuestWindow).IsVisible);

        Host.StepSeconds(0.6);
        PressBack();
        Assert.False(Window(ScreenIds.QuestWindow).IsVisible);
        // Closing the last window and asking to quit are separate presses; the press that brings
        // the game home must not also ask.
        Assert.Equal(0, QuitAsked);

        Host.StepSeconds(0.6);
        PressBack();
        Assert.Equal(1, QuitAsked);
    }

    /// <summary>
    /// With nothing open a press normally asks to quit, as the test above ends by showing. A busy
    /// camera means the game does not count as home, so the same press must have no effect.
    /// </summary>
    [Fact]
    public void TheBackKeyAloneDoesNothingAwayFromHomeWhenNothingPushedAnEntry()
    {
        UIServices.IsCameraBusy = () => true;
        Host.StepSeconds(0.6);
        PressBack();
        Assert.Equal(0, QuitAsked);
    }

    [Fact]
    public void TheBackKeyClosesTheNoNetworkPopup()
    {
        NavigateToPopupWindowSignal.Dispatch(ScreenIds.NetworkNotConnectPopupWindow, true, null);
        Settle();
        Host.StepSeconds(0.6);
        PressBack();
        Assert.False(Window<NetworkNotConnectPopupWindowController>(ScreenIds.NetworkNotConnectPopupWindow).IsVisible);
    }

    /// <summary>
    /// Clear(false) removes the plain entry, keeps the popup one and makes the stack valid again
    /// after SetState(false). Count reads 0 although the kept popup entry can still be popped, so a
    /// zero count does not mean that Pop will return false.
    /// </summary>
    [Fact]
    public void PopReportsWhetherAnEntryWasThereAndClearKeepsPopupEntries()
    {
        BackStack.Clear(true);
        Assert.False(BackStack.Pop(true));

        int popupRuns = 0;
        BackStack.Push(() => popupRuns++, popup: true);
        BackStack.Push(() => { }, popup: false);
        BackStack.SetState(false);
        BackStack.Clear(false);

        Assert.True(BackStack.IsValid);
        Assert.Equal(0, BackStack.Count);
        Assert.True(BackStack.Pop(true));
        Assert.Equal(1, popupRuns);
    }

    [Fact]
    public void OnTheWinterIsleTheInputBlockStillReachesTheUI()
    {
        // Moves the game to the winter isle by event before the block arrives, since the point is
        // that the UI still reacts to the block there. The block must close the back stack as well
        // as the main UI.
        EventManager.TriggerParamEvent(new DidCompleteSceneChangeEventArgs(GameManager.MAIN_ISLE, GameManager.SUB_ISLE_WINTER));

        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(true));

        Assert.True(UIManager.IsUIInputIgnored);
        Assert.False(Manager.IsMainUIInteractable);
        Assert.False(BackStack.IsValid);
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
        Assert.True(Manager.IsMainUIInteractable);
    }

    [Fact]
    public void AWindowTransitionBlocksTouchesOnBothFrames()
    {
        var overlayRaycaster = Manager.GetUIFrame_Overlay()!.graphicRaycasters[0];
        // Dispatched without settling, because the raycasters are off just while the transition
        // runs. Going through Navigate would find them switched on again.
        NavigateToWindowSignal.Dispatch(ScreenIds.QuestWindow, null);
        Assert.False(overlayRaycaster.Enabled);
        Assert.False(Frame.graphicRaycasters[0].Enabled);
        Settle();
        Assert.True(overlayRaycaster.Enabled);
    }

    /// <summary>
    /// Sends a real Escape press through the input host, steps two frames for it to be read and
    /// settles whatever it closed. Callers first have to let half a second pass since the last back
    /// stack push, or the press is ignored.
    /// </summary>
    private void PressBack()
    {
        Host.Input.PressKey(Key.Escape);
        Host.Step(2);
        Settle();
    }
}
