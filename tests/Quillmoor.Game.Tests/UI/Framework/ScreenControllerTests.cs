/*
 * Checks the rules that screens share: showing and hiding with or without a transition, how a
 * properties record combines with the template's, where panels are placed, and how screens are
 * registered. Small private controllers cover the base classes alone, and the fixture's Frame
 * supplies real panels and layers. A screen passes from hidden through its in transition to
 * visible, and many tests call Show or Hide at a particular point of that path. Refused requests
 * are recognised by their log lines, read through LogCapture.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Tests.Core;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.UI.Windows.Blocker;
using Quillmoor.Game.UI.Windows.Fade;
using Quillmoor.Game.UI.Windows.Warning;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Tests.UI.Framework;

/// <summary>
/// xUnit doesn't run the classes of one collection in parallel, which keeps their log output apart.
/// </summary>
[Collection(LogCollection.Name)]
public sealed class ScreenControllerTests : UIFixture
{
    /// <summary>
    /// Counts the calls of two hooks, so a test can tell a show that was dropped from one that ran
    /// without a visible change.
    /// </summary>
    private sealed class BareWindow : AWindowController
    {
        public int Opened;
        public int PropertiesSet;

        /// <summary>
        /// Writes the inherited field directly, as if the record had come with the window's
        /// template and not through Show.
        /// </summary>
        public void SetTemplate(WindowProperties record) => properties = record;

        protected override void OnOpenFunc() => Opened++;

        protected override void OnPropertiesSet() => PropertiesSet++;
    }

    private sealed class BarePanel : APanelController
    {
    }

    /// <summary>
    /// The fade decides which path Show takes: with animIn set the window passes through the IN
    /// state, without it Show finishes at once. The object is returned inactive, so each test
    /// starts from a hidden screen.
    /// </summary>
    private static BareWindow NewWindow(bool fade)
    {
        var obj = RectTransform.Create("Bare").SceneObject;
        BareWindow w = obj.AddComponent<BareWindow>();
        if (fade)
            w.animIn = obj.AddComponent<SimpleFadeTransition_Custom>();
        obj.SetActive(false);
        return w;
    }

    [Fact]
    public void AShowDuringATransitionIsDroppedWithItsRecord()
    {
        BareWindow w = NewWindow(fade: true);
        var first = new WindowProperties();
        w.Show(first);
        Assert.Equal(TransitionState.IN, w.GetTransitionState);
        // The window is still in its IN state, so this call is ignored completely: the record
        // stays the first one and both hook counts stay at 1.
        w.Show(new WindowProperties());

        Assert.Same(first, w.Properties);
        Assert.Equal(1, w.PropertiesSet);
        Assert.Equal(1, w.Opened);
        Settle();
        Assert.True(w.IsVisible);
        Assert.Equal(TransitionState.NONE, w.GetTransitionState);
    }

    [Fact]
    public void WithoutAnInTransitionTheScreenIsVisibleAtOnceAndNoOpenHookRuns()
    {
        BareWindow w = NewWindow(fade: false);
        var record = new WindowProperties();
        w.Show(record);

        Assert.True(w.IsVisible);
        Assert.True(w.SceneObject.ActiveSelf);
        // The open hook belongs to the in transition, so it is not called here, although the
        // window is already visible.
        Assert.Equal(0, w.Opened);

        // Again without a record: the record stays, the hooks still run.
        w.Hide(false);
        w.Show(null);
        Assert.Same(record, w.Properties);
        Assert.Equal(2, w.PropertiesSet);
    }

    [Fact]
    public void ForceHideOnAHiddenScreenRunsTheOutStepsAgain()
    {
        BareWindow w = NewWindow(fade: false);
        int outs = 0;
        w.OutTransitionFinished += _ => outs++;
        // The window was never shown, so a plain Hide has nothing to do and the event stays
        // silent. ForceHide skips that check and runs the out steps anyway.
        w.Hide(true);
        Assert.Equal(0, outs);

        w.ForceHide(false);

        Assert.Equal(1, outs);
        Assert.False(w.SceneObject.ActiveSelf);
    }

    [Fact]
    public void ARecordThatSuppressesTemplateFlagsKeepsThoseOfTheTemplate()
    {
        BareWindow w = NewWindow(fade: false);
        // These values differ from those of the record shown next, so each assertion can tell
        // which of the two won.
        w.SetTemplate(new WindowProperties { isPopup = true, shouldDarkenBG = true, hideOnForegroundLost = false, windowQueuePriority = WindowPriority.Enqueue });

        w.Show(new WindowProperties(WindowPriority.ForceForeground, true, suppressPrefabProperties: true));
        Assert.True(w.IsPopup && w.ShouldDarkenBG && !w.HideOnForegroundLost);
        Assert.Equal(WindowPriority.Enqueue, w.WindowPriority);

        w.Hide(false);
        // This record does not suppress its own flags, so it replaces the template's values and
        // the window is no longer a popup.
        w.Show(new WindowProperties());
        Assert.False(w.IsPopup);
    }

    [Fact]
    public void ARecordOfTheWrongTypeIsRefusedWithAnError()
    {
        using var log = new LogCapture();
        var panelRecordWindow = NewWindow(fade: false);
        // The parameter accepts the panel record, so the mismatch appears only at run time. The
        // window must log it and stay hidden.
        panelRecordWindow.Show(new PanelProperties());

        Assert.False(panelRecordWindow.IsVisible);
        Assert.Contains(log.Lines, l => l.Line.Contains("Properties passed have wrong type! (PanelProperties instead of WindowProperties)", StringComparison.Ordinal));
    }

    [Fact]
    public void APanelWithoutARecordHasNoPriority()
    {
        BarePanel panel = RectTransform.Create("Panel").SceneObject.AddComponent<BarePanel>();
        Assert.Equal(PanelPriority.None, panel.Priority);
    }

    [Fact]
    public void PanelsArePlacedByPriorityAndForceHideCutsAnOpening()
    {
        PanelUILayer layer = Frame.PanelLayer!;
        var fade = (FadePanelController)Frame.PanelLayer!.RegisteredPanels[ScreenIds.FadePanel];
        var blocker = (BlockerPanelController)Frame.PanelLayer.RegisteredPanels[ScreenIds.BlockerPanel];
        Assert.Equal("NonePara", fade.Transform.Parent!.SceneObject.Name);
        Assert.Equal("BlockerPara", blocker.Transform.Parent!.SceneObject.Name);

        Frame.ShowPanel<FadePanelProperty>(ScreenIds.FadePanel, new FadePanelProperty(0.3f));
        // Visible and open are different states: during the 0.3 s fade the panel can be seen
        // already but does not count as open yet.
        Assert.True(layer.IsPanelVisible(ScreenIds.FadePanel));
        Assert.False(layer.IsPanelOpen(ScreenIds.FadePanel));

        // An unforced hide is ignored while the panel is still opening. The forced one below
        // breaks off the transition and switches the object off at once.
        Frame.HidePanel(ScreenIds.FadePanel, false);
        Assert.True(layer.IsPanelVisible(ScreenIds.FadePanel));
        Frame.HidePanel(ScreenIds.FadePanel, true);
        Assert.False(layer.IsPanelVisible(ScreenIds.FadePanel));
        Assert.False(fade.SceneObject.ActiveSelf);
    }

    [Fact]
    public void AFadePanelWithAFadeOutHidesItselfAndOneWithoutStays()
    {
        var fade = (FadePanelController)Frame.PanelLayer!.RegisteredPanels[ScreenIds.FadePanel];
        // The requested 0.005 s is below the minimum, so the record raises it to MIN_FADE_OUT.
        Assert.Equal(FadePanelProperty.MIN_FADE_OUT, new FadePanelProperty(0.1f, 0.005f, 0f).fadeOutDuration);

        TogglePanelSignal.Dispatch(ScreenIds.FadePanel, true, new FadePanelProperty(0.1f, 0.005f, 0f));
        Host.StepSeconds(0.5);
        Assert.False(fade.IsVisible);

        // This record has no fade-out, so the panel must still cover the screen after a full
        // second, long after its 0.1 s fade-in.
        TogglePanelSignal.Dispatch(ScreenIds.FadePanel, true, new FadePanelProperty(0.1f));
        Host.StepSeconds(1);
        Assert.True(fade.IsVisible);
    }

    [Fact]
    public void ScreensInvalidForTheSceneAreNotBuiltAndScreensWithoutControllerStayUnregistered()
    {
        using var log = new LogCapture();
        // Three kinds of template: a screen not meant for the winter isle, one that is valid
        // there, and a plain object without a controller.
        var settings = new UISettings
        {
            templateUIPrefab = () => UIFrames.Build("Test", 1),
            screensToRegister = new List<ScreenTemplate>
            {
                ScreenTemplate.Of<WarningDetailPopupWindowController>(ScreenIds.WarningDetailPopupWindow),
                ScreenTemplate.Of<AlertPanelController>(ScreenIds.AlertPanel),
                new("Plain", () => new SceneObject("Plain"), null),
            },
        };

        UIFrame winter = settings.CreateUIInstance(Quillmoor.Game.GameFlow.GameManager.SUB_ISLE_WINTER, true)!;

        Assert.False(winter.IsScreenRegistered(ScreenIds.WarningDetailPopupWindow));
        Assert.True(winter.IsScreenRegistered(ScreenIds.AlertPanel));
        Assert.False(winter.PanelLayer!.RegisteredPanels[ScreenIds.AlertPanel] is AlertPanelController { SceneObject.ActiveSelf: true });
        // The object was built before its missing controller was noticed, so it remains in the
        // scene, active but unregistered.
        Assert.True(SceneManager.FindObject("Plain")!.ActiveSelf);
        Assert.Contains(log.Lines, l => l.Line.Contains("[UIConfig] Screen doesn't contain a ScreenController! Skipping Plain", StringComparison.Ordinal));

        UIFrame main = settings.CreateUIInstance(Quillmoor.Game.GameFlow.GameManager.MAIN_ISLE, true)!;
        Assert.True(main.IsScreenRegistered(ScreenIds.WarningDetailPopupWindow));
    }

    [Fact]
    public void ASecondRegistrationKeepsTheFirstUntilItsObjectIsDestroyed()
    {
        using var log = new LogCapture();
        BareWindow first = NewWindow(false), second = NewWindow(false);
        Frame.RegisterWindow("Dup", first);
        // The second controller must be refused and logged, and not take over the id from the
        // first.
        Frame.RegisterWindow("Dup", second);
        Assert.True(Frame.TryGetWindow("Dup", out IWindowController? found));
        Assert.Same(first, found);
        Assert.Contains(log.Lines, l => l.Line.Contains("[AUILayerController] Screen controller already registered for id: Dup", StringComparison.Ordinal));

        // Destroying the object frees the id in the same call, without waiting for a frame.
        SceneObject.DestroyImmediate(first.SceneObject);
        Assert.False(Frame.IsScreenRegistered("Dup"));
        // An id that is neither window nor panel only logs an error; the call must not throw.
        Frame.ShowScreen("Nowhere");
        Assert.Contains(log.Lines, l => l.Line.Contains("Tried to open Screen id Nowhere but it's not registered as Window or Panel!", StringComparison.Ordinal));
    }
}
