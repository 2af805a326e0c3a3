/*
 * Tests what the tutorial lays over the game: tap highlights on screen and world buttons, the skip
 * button, the text hints and the pointing hand. Each test builds a small scene in code, fires a
 * click or a signal, and usually advances the HeadlessHost by frames or seconds so that fades and
 * destruction can run. Button actions and trigger callbacks write into one list, which makes their
 * order checkable. The signals, the log output and the projector are static, so Dispose puts them
 * back after each test.
 */
using System.Numerics;
using Quillmoor.Engine.Audio;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Sound;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.Tutorial.Widgets;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.TutorialPages;

namespace Quillmoor.Game.Tests.Tutorial;

/// <summary>The highlights a page puts on real buttons, the skip button and the hint boxes.</summary>
public sealed class TutorialOverlayWidgetTests : IDisposable
{
    private readonly HeadlessHost host;
    /// <summary>
    /// Holds lines of level Error and above only; the handler set in the constructor drops the
    /// rest, so counts taken here are not disturbed by ordinary logging.
    /// </summary>
    private readonly List<string> log = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this captures the handler that was in
    /// place before the constructor replaces it, and Dispose can give it back.
    /// </summary>
    private readonly Action<Engine.Diagnostics.LogLevel, string> previousOutput = Debug.Output;
    /// <summary>
    /// Written by both the button's own listener and the trigger's callback, so the sequence shows
    /// which of them ran first.
    /// </summary>
    private readonly List<string> order = new();

    public TutorialOverlayWidgetTests()
    {
        EngineRuntime.StartNew();
        host = new HeadlessHost();
        EventManager.ClearEvents();
        Debug.Output = (level, line) =>
        {
            if (level >= Engine.Diagnostics.LogLevel.Error)
                log.Add(line);
        };
    }

    /// <summary>
    /// Hints and skip buttons listen to static signals. Without this clearing, listeners left by
    /// one test would still be called when a later test dispatches the same signal.
    /// </summary>
    public void Dispose()
    {
        UiWorldProjection.Projector = null;
        Debug.Output = previousOutput;
        ToggleSkipTutorialButtonSignal.RemoveAllListeners();
        ForceInteractableSkipTutorialButtonSignal.RemoveAllListeners();
        ToggleTutorialSkipWindowSignal.RemoveAllListeners();
        NavigateToWindowSignal.RemoveAllListeners();
        Fakes.WorldUIDefaults.Restore();
        EventManager.ClearEvents();
    }

    /// <summary>
    /// Builds a 200 by 100 button on a canvas of its own. Its listener is added before a trigger
    /// can be attached, and the tests expect "button" ahead of "callback" in the order list.
    /// </summary>
    private Button ScreenButton()
    {
        var canvas = new SceneObject("Canvas");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        RectTransform rt = RectTransform.Create("Button", canvas.GetComponent<RectTransform>()!);
        rt.SizeDelta = new Vector2(200, 100);
        rt.SceneObject.AddComponent<Image>();
        Button button = rt.SceneObject.AddComponent<Button>();
        button.OnClick.AddListener(() => order.Add("button"));
        return button;
    }

    /// <summary>
    /// Attaches a trigger set up for the simplest case: active at once, its condition true, gone
    /// after one tap. activateWhen governs activation, destroyWhen the end of a persistent trigger.
    /// The name is fixed to "Page", which the tests of named activation and of the sound source
    /// rely on.
    /// </summary>
    private UIButtonClicked_EventTrigger_Screen Trigger(Button button, bool persistent = false, Func<bool>? destroyWhen = null,
        bool activateNow = true, Func<bool>? activateWhen = null, Action? onDestroyed = null)
    {
        UIButtonClicked_EventTrigger_Screen trigger = button.SceneObject.AddComponent<UIButtonClicked_EventTrigger_Screen>();
        trigger.Initialize(activateWhen ?? (static () => true), destroyWhen, () => order.Add("callback"), onDestroyed, persistent, true, "Page",
            activateNow, SoundType.EFFECT_FOLEY_TUTORIAL_EFFECT, 1f);
        return trigger;
    }

    [Fact]
    public void AHighlightRunsAfterTheButtonsOwnActionAndGoesWithItsWaveOnTheFirstTap()
    {
        Button button = ScreenButton();
        int destroyed = 0;
        UIButtonClicked_EventTrigger_Screen trigger = Trigger(button, onDestroyed: () => destroyed++);
        Assert.NotNull(trigger.Indicator);
        var wave = trigger.Indicator!;

        button.OnClick.Invoke();
        host.Step();
        // By now a frame has passed and the trigger is gone, so this tap adds only the button's
        // own action: button, callback, button.
        button.OnClick.Invoke();
        host.Step();

        Assert.Equal(new[] { "button", "callback", "button" }, order);
        Assert.True(trigger.IsDestroyed);
        Assert.True(wave.IsDestroyed);
        Assert.Equal(1, destroyed);
        // Only the highlight ends; the button it was attached to must stay usable.
        Assert.False(button.IsDestroyed);
    }

    [Fact]
    public void AHighlightPlaysTheShippedAttentionSoundOnceUntilItIsGone()
    {
        // The trigger's sound goes through SoundManager, so one is initialised with the default
        // settings before the trigger exists, and reset in the finally block.
        var sounds = new SoundManager { Settings = SoundManagerSettings.LoadDefault() };
        sounds.Initialize();
        try
        {
            Button button = ScreenButton();
            UIButtonClicked_EventTrigger_Screen trigger = Trigger(button);
            // The source is looked up by the name handed to Initialize, here "Page".
            AudioSource? source = SoundManager.GetTemporaryAudioSource("Page");
            Assert.True(source is { IsPlaying: true, Clip: not null }, "the attention sound plays on the trigger's own source");
            AudioClip? clip = source!.Clip;
            // Switching the highlight off and on must leave the same clip playing on the same
            // source.
            trigger.Deactivate();
            trigger.Activate();
            Assert.Same(clip, source.Clip);
            Assert.True(source.IsPlaying);
        }
        finally
        {
            sounds.DoReset();
        }
    }

    [Fact]
    public void AWaitingTriggerIgnoresTapsUntilItsOwnNameAndConditionActivateIt()
    {
        Button button = ScreenButton();
        bool ready = false;
        UIButtonClicked_EventTrigger_Screen trigger = Trigger(button, activateNow: false, activateWhen: () => ready);
        Assert.Null(trigger.Indicator);
        button.OnClick.Invoke();
        // Both calls fail while ready is false, whether or not a name is given. The tap before
        // them reached only the button.
        trigger.Activate("Other");
        trigger.Activate();
        Assert.False(trigger.IsActivated);

        ready = true;
        // With the condition met the name still has to fit: "Other" is refused, and "Page", the
        // name given to Initialize, is accepted.
        trigger.Activate("Other");
        Assert.False(trigger.IsActivated);
        trigger.Activate("Page");

        Assert.True(trigger.IsActivated);
        Assert.NotNull(trigger.Indicator);
        Assert.Equal(new[] { "button" }, order);
    }

    [Fact]
    public void DeactivateThenActivateFadesTheSameWaveOutAndIn()
    {
        UIButtonClicked_EventTrigger_Screen trigger = Trigger(ScreenButton());
        var wave = trigger.Indicator;
        trigger.Deactivate();
        // Forty frames outlast the fade. The wave is kept at alpha 0 instead of being destroyed,
        // so the next activation can fade the same object in.
        host.Step(40);
        Assert.Equal(0f, trigger.IndicatorAlpha, 3);
        Assert.Same(wave, trigger.Indicator);

        trigger.Activate();
        host.Step(40);
        Assert.Equal(1f, trigger.IndicatorAlpha, 3);
        Assert.Same(wave, trigger.Indicator);
        var waves = new List<Game.UI.Widgets.Waves.UIWaveIndicator>();
        // Inactive children are searched too, so a hidden second wave would also be found and fail
        // the check for a single one.
        trigger.SceneObject.GetComponentsInChildren(waves, includeInactive: true);
        Assert.Single(waves);
    }

    [Fact]
    public void APersistentTriggerGoesOnTheFirstFrameItsConditionHoldsAndASecondTapWaitsNoMore()
    {
        Button button = ScreenButton();
        bool done = false;
        UIButtonClicked_EventTrigger_Screen trigger = Trigger(button, persistent: true, destroyWhen: () => done);
        button.OnClick.Invoke();
        // A persistent trigger outlives its tap; the tap starts the wait for destroyWhen.
        Assert.True(trigger.IsWaitingToDestroy);
        host.Step(5);
        // A tap during the wait still runs the button's action and the callback, hence two pairs
        // in the final order, but it does not end the trigger.
        button.OnClick.Invoke();
        Assert.False(trigger.IsDestroyed);

        done = true;
        // Two frames give the wait time to see the condition and the destruction time to take
        // effect.
        host.Step(2);

        Assert.True(trigger.IsDestroyed);
        Assert.Equal(new[] { "button", "callback", "button", "callback" }, order);
    }

    [Fact]
    public void APersistentTriggerWithoutAnEndLogsOnEveryTapAndStays()
    {
        Button button = ScreenButton();
        UIButtonClicked_EventTrigger_Screen trigger = Trigger(button, persistent: true);
        button.OnClick.Invoke();
        button.OnClick.Invoke();
        host.Step();

        // With persistent set and no destroyWhen there is no condition that could end the trigger,
        // so a tap is reported as an error: two taps, two lines. The trigger stays active with its
        // wave.
        Assert.Equal(2, log.Count(l => l.Contains(UIButtonClicked.PERSISTENT_WITHOUT_END)));
        Assert.True(trigger.IsActivated);
        Assert.NotNull(trigger.Indicator);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void LoadingTheLoadingSceneEndsAnActiveHighlightOnly(bool activated, bool disposed)
    {
        // An empty builder is enough, since only the loading of a scene with this name matters
        // here, not its content.
        SceneManager.RegisterBuilder(UIButtonClicked.LOADING_SCENE, static _ => { });
        SceneManager.RegisterBuilder("Other", static _ => { });
        var keep = new SceneObject("Kept");
        // The button's parent is kept across loads, so the load itself cannot be what removes the
        // trigger; if it goes, it has ended itself.
        SceneObject.KeepAcrossLoads(keep);
        RectTransform rt = RectTransform.Create("Button");
        rt.SceneObject.Transform.SetParent(keep.Transform, false);
        Button button = rt.SceneObject.AddComponent<Button>();
        UIButtonClicked_EventTrigger_Screen trigger = Trigger(button, activateNow: activated);

        SceneManager.LoadScene(UIButtonClicked.LOADING_SCENE, LoadSceneMode.Additive);
        host.Step();
        Assert.Equal(disposed, trigger.IsDestroyed);

        if (disposed)
            return;
        // Reached only by the row that began inactive. A later Activate call does not change the
        // outcome: the trigger outlives the next loading scene as well.
        trigger.Activate();
        SceneManager.LoadScene(UIButtonClicked.LOADING_SCENE, LoadSceneMode.Additive);
        host.Step();
        Assert.False(trigger.IsDestroyed);
    }

    [Fact]
    public void ATriggerWithoutAButtonStaysInert()
    {
        var lone = new SceneObject("NoButton");
        UIButtonClicked_EventTrigger_Screen trigger = lone.AddComponent<UIButtonClicked_EventTrigger_Screen>();
        Assert.False(trigger.IsDestroyed);
        Assert.Null(trigger.button);
        // Initialising without a button must be harmless: null conditions and callbacks are
        // accepted, nothing throws, and the trigger is not destroyed.
        trigger.Initialize(static () => true, null, null, null, false, true, "Page", true, SoundType.NONE, 1f);
        Assert.False(trigger.IsDestroyed);
    }

    [Fact]
    public void AWorldHighlightHearsTheWorldButtonsTap()
    {
        var obj = new SceneObject("Gold");
        obj.AddComponent<RectTransform>();
        UIGen_World world = obj.AddComponent<UIGen_World>();
        // The world button sits on the parent and the trigger on this content child, so the
        // trigger has to find worldUIButton above itself in the hierarchy.
        RectTransform content = RectTransform.Create(UIGen_World.CONTENT_NAME, obj.GetComponent<RectTransform>()!);
        UIButtonClicked_EventTrigger_World trigger = content.SceneObject.AddComponent<UIButtonClicked_EventTrigger_World>();
        int destroyed = 0;
        trigger.InitializeHighlight("Gold", 0.5f, () => destroyed++);
        Assert.Same(world, trigger.worldUIButton);
        Assert.NotNull(trigger.Indicator);

        // Called directly in place of a pointer tap; as with a screen button, one tap ends the
        // highlight and runs the destroy callback once.
        world.ButtonClicked();
        host.Step();

        Assert.True(trigger.IsDestroyed);
        Assert.Equal(1, destroyed);
    }

    private UIButtonClicked_SkipTutorial SkipButton()
    {
        var canvas = new SceneObject("Hud");
        canvas.AddComponent<RectTransform>();
        canvas.AddComponent<Canvas>();
        return UIButtonClicked_SkipTutorial.Build(canvas.GetComponent<RectTransform>()!);
    }

    [Fact]
    public void TheSkipButtonStartsHiddenAndAnswersItsSignalsAndTap()
    {
        UIButtonClicked_SkipTutorial skip = SkipButton();
        Assert.False(skip.SceneObject.ActiveSelf);

        ToggleSkipTutorialButtonSignal.Dispatch(true);
        Assert.True(skip.SceneObject.ActiveSelf);
        // The object is active at once but interactable only when the fade-in is over, which forty
        // frames cover.
        Assert.False(skip.Group!.Interactable);
        host.Step(40);
        Assert.True(skip.Group.Interactable);
        Assert.Equal(1f, skip.Group.Alpha, 3);

        ForceInteractableSkipTutorialButtonSignal.Dispatch(false);
        Assert.False(skip.Group.Interactable);
        // Showing a button that is already visible gives back its interactability without waiting
        // for a frame, so it lifts the lock forced just above.
        ToggleSkipTutorialButtonSignal.Dispatch(true);
        Assert.True(skip.Group.Interactable);

        var opened = new List<bool>();
        ToggleTutorialSkipWindowSignal.AddListener(opened.Add);
        // The test sends no hide signal after this: the tap both asks for the skip window and
        // makes the button fade itself out.
        skip.GetComponent<Button>()!.OnClick.Invoke();
        Assert.Equal(new[] { true }, opened);
        host.Step(40);
        Assert.False(skip.SceneObject.ActiveSelf);
    }

    [Fact]
    public void HidingTheSkipButtonTwiceDoesNotReplayTheFade()
    {
        UIButtonClicked_SkipTutorial skip = SkipButton();
        ToggleSkipTutorialButtonSignal.Dispatch(true);
        host.Step(40);
        ToggleSkipTutorialButtonSignal.Dispatch(false);
        host.Step(40);
        Assert.False(skip.SceneObject.ActiveSelf);

        // No frame follows this second hide, so a fade that switched the object on again would be
        // caught by the next line.
        ToggleSkipTutorialButtonSignal.Dispatch(false);
        Assert.False(skip.SceneObject.ActiveSelf);
        Assert.False(skip.ToggleState);
    }

    /// <summary>
    /// The root's size and the scaler's reference resolution agree, so the wrapping test can reckon
    /// with a canvas width of 1080 units.
    /// </summary>
    private static RectTransform Canvas1080()
    {
        var canvas = new SceneObject("Canvas");
        RectTransform root = canvas.AddComponent<RectTransform>();
        root.SizeDelta = new Vector2(1080, 1920);
        canvas.AddComponent<Canvas>();
        canvas.AddComponent<CanvasScaler>().ReferenceResolution = new Vector2(1080, 1920);
        return root;
    }

    [Fact]
    public void AScreenHintFadesInStaysAndFadesOutOverFiveSecondsThenGoes()
    {
        int displayed = 0, ended = 0;
        UITutorialTextBox_Screen box = TutorialManager.ShowTutorialTextBox_Screen(Canvas1080().Transform, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f),
            Vector2.Zero, "Tap the shell", () => displayed++, () => ended++)!;

        // The checks fall at 0.5, 1.5, 4.7 and 5.7 seconds: halfway into the fade-in, fully shown,
        // in the fade-out, and gone. The first callback has run by the second check, the other
        // only after the fade-out.
        host.StepSeconds(0.5f);
        Assert.InRange(box.Alpha, 0.3f, 0.7f);
        host.StepSeconds(1f);
        Assert.Equal(1f, box.Alpha, 3);
        Assert.Equal(1, displayed);
        host.StepSeconds(3.2f);
        Assert.True(box.Alpha < 1f);
        Assert.Equal(0, ended);
        host.StepSeconds(1f);

        Assert.Equal(1, ended);
        Assert.True(box.IsDestroyed);
    }

    [Fact]
    public void AScreenHintWaitsWhileAWindowCoversIt()
    {
        UITutorialTextBox_Screen box = TutorialManager.ShowTutorialTextBox_Screen(Canvas1080().Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero,
            "Tap the shell", null, null)!;
        host.StepSeconds(1.5f);
        // The hint is covered for ten seconds, twice its whole five-second life, and is
        // transparent but not destroyed, so covered time does not use up its display time.
        NavigateToWindowSignal.Dispatch("QuestWindow", null);
        host.StepSeconds(10f);
        Assert.False(box.IsDestroyed);
        Assert.Equal(0f, box.Alpha, 3);

        // A null window name means nothing covers the hint any more. It is back at full alpha
        // within a second, and five more seconds outlast what was left of its time.
        NavigateToWindowSignal.Dispatch(null, null);
        host.StepSeconds(1f);
        Assert.Equal(1f, box.Alpha, 3);
        host.StepSeconds(5f);
        Assert.True(box.IsDestroyed);
    }

    [Fact]
    public void ALongScreenHintWrapsAtEightyPercentOfTheCanvasAndTheBoxPadsTheText()
    {
        string longText = string.Join(' ', Enumerable.Repeat("The clam opens when the tide is high", 8));
        UITutorialTextBox_Screen wide = TutorialManager.ShowTutorialTextBox_Screen(Canvas1080().Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, longText, null, null)!;
        UITutorialTextBox_Screen small = TutorialManager.ShowTutorialTextBox_Screen(Canvas1080().Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, "Hi", null, null)!;

        // 0.8 * 1080 = 864 units is the widest a text gets; beyond that it grows in height. The
        // box adds 75 across and 35 down, so this one is 939 wide, while "Hi" keeps its natural
        // width.
        Assert.Equal(0.8f * 1080f, wide.TextSize.X, 1);
        Assert.True(wide.TextSize.Y > small.TextSize.Y * 2);
        foreach (UITutorialTextBox_Screen box in new[] { wide, small })
            Assert.Equal(box.TextSize + new Vector2(75, 35), box.BoxSize);
        Assert.True(small.TextSize.X < 200);
    }

    [Fact]
    public void AnEmptyHintIsRefusedWithOneLine()
    {
        // The screen version is refused for an empty string, the world version for null. Both
        // return null and log one error each, hence the count of two.
        Assert.Null(TutorialManager.ShowTutorialTextBox_Screen(Canvas1080().Transform, Vector2.Zero, Vector2.Zero, Vector2.Zero, "", null, null));
        Assert.Null(TutorialManager.ShowTutorialTextBox_World(null, Vector3.Zero));
        Assert.Equal(2, log.Count(l => l.Contains(TutorialManager.EMPTY_TEXT_BOX)));
    }

    /// <summary>
    /// The zoom is clamped to the range 0.45 to 1: 0 is raised to 0.45, 0.7 passes unchanged, and 3
    /// is cut to 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0.45f)]
    [InlineData(0.7f, 0.7f)]
    [InlineData(3f, 1f)]
    public void AWorldHintFollowsTheZoomBetweenItsBounds(float zoom, float scale)
    {
        // ZoomScaler is static, so the old value is put back in the finally block even when an
        // assertion fails.
        float before = CameraController.ZoomScaler;
        try
        {
            CameraController.ZoomScaler = zoom;
            UITutorialTextBox_World box = TutorialManager.ShowTutorialTextBox_World("A clam!", new Vector3(1, 6, 2))!;
            host.Step();
            Assert.Equal(scale, box.Transform.LocalScale.X, 3);
            Assert.Equal(new Vector3(1, 6, 2), box.Transform.Position);
        }
        finally
        {
            CameraController.ZoomScaler = before;
        }
    }

    [Fact]
    public void AWorldHintWaitsWhileWorldUIIsHidden()
    {
        UITutorialTextBox_World box = TutorialManager.ShowTutorialTextBox_World("A clam!", Vector3.Zero)!;
        host.StepSeconds(2f);
        // Two seconds shown and eight hidden leave the hint alive at ten seconds, so hidden time
        // does not count towards its end. Five more visible seconds finish it.
        ToggleWorldUIVisible.Dispatch(false, false);
        host.StepSeconds(8f);
        Assert.False(box.IsDestroyed);
        ToggleWorldUIVisible.Dispatch(true, false);
        host.StepSeconds(5f);
        Assert.True(box.IsDestroyed);
    }

    /// <summary>
    /// The hand takes the zoom as it is, down to 0, where a world hint would stop at 0.45. The
    /// large hand multiplies it: 0.4 * 7.5 = 3.
    /// </summary>
    [Theory]
    [InlineData(1f, false, 1f)]
    [InlineData(0.4f, false, 0.4f)]
    [InlineData(0f, false, 0f)]
    [InlineData(0.4f, true, 3f)]
    public void AHandFollowsTheZoomWithoutALowerBoundAndTheLargeOneIsSevenAndAHalfTimesAsBig(float zoom, bool scalable, float scale)
    {
        float before = CameraController.ZoomScaler;
        try
        {
            // Shown at zoom 1 and changed afterwards, so the expected scale can come only from the
            // UpdateScaleAndRotation call below.
            CameraController.ZoomScaler = 1f;
            UIGen_TutorialPointer hand = UIGen_TutorialPointer.Show(new Vector3(1, 2, 3), scalable);
            CameraController.ZoomScaler = zoom;
            hand.UpdateScaleAndRotation(); // the UI manager's late-frame turn
            Assert.Equal(scale, hand.Transform.LocalScale.X, 3);
            Assert.Equal(UIManager.WORLD_UI_BILLBOARD_ROTATION, hand.Transform.Rotation);
            Assert.Equal(new Vector3(1, 2, 3), hand.Transform.Position);
        }
        finally
        {
            CameraController.ZoomScaler = before;
        }
    }

    [Fact]
    public void AHandPopsInThenFloatsAndBehindHiddenWorldUIWaitsTransparentForANewPopIn()
    {
        // Set before the hand is shown so that world units turn into pixels at a known rate;
        // Dispose clears it again.
        UiWorldProjection.Projector = new FixedProjector();
        UIGen_TutorialPointer hand = UIGen_TutorialPointer.Show(Vector3.Zero, false);
        Transform content = hand.m_Content!;
        RectTransform drawn = content.SceneObject.GetComponent<RectTransform>()!;
        // At 0.2 seconds the hand is stretched beyond its full height; at 0.7 it has settled at
        // scale 1 and begun to float.
        host.StepSeconds(0.2f);
        Assert.True(content.LocalScale.Y > 1.05f, "the first step stretches the hand up");
        host.StepSeconds(0.5f);
        Assert.Equal(1f, content.LocalScale.X, 3);
        Assert.True(hand.IsFloating);
        // Screen height taken once the pop-in is over, the baseline for the float measured below.
        float rest = drawn.Canvas!.CanvasToScreen(drawn.CanvasCenter).Y;
        host.StepSeconds(2.5f);
        // the float shows on screen: up to its amplitude of world units, a hundred pixels each here
        Assert.InRange(hand.FloatHeight, 0.01f, UIGen_TutorialPointer.FLOAT_AMPLITUDE);
        // The drawn offset must match the reported height: 0.01 units, the lower bound above,
        // would be 1 pixel.
        Assert.Equal(hand.FloatHeight * FixedProjector.PIXELS_PER_UNIT, drawn.Canvas.CanvasToScreen(drawn.CanvasCenter).Y - rest, 1);

        // shown while world UI is hidden: transparent from the pop-in's start, back with a new pop-in when it shows
        typeof(UIManager).GetProperty(nameof(UIManager.IsWorldUIVisible))!.SetValue(null, false); // the UI manager's own listener
        ToggleWorldUIVisible.Dispatch(false, true);
        // Off and on again makes the hand start its pop-in while world UI is already hidden, the
        // case in which it has to stay transparent.
        hand.SceneObject.SetActive(false);
        hand.SceneObject.SetActive(true);
        host.StepSeconds(1f);
        Assert.Equal(0f, hand.Alpha);
        typeof(UIManager).GetProperty(nameof(UIManager.IsWorldUIVisible))!.SetValue(null, true);
        ToggleWorldUIVisible.Dispatch(true, false);
        host.Step();
        // One frame in, a new pop-in is still small; a hand that had merely turned opaque again
        // would stand at scale 1 here.
        Assert.True(content.LocalScale.X < 0.5f, "a new pop-in starts from nothing");
        host.StepSeconds(0.8f);
        Assert.Equal(1f, hand.Alpha);
        Assert.Equal(1f, content.LocalScale.X, 3);
    }

    /// <summary>Every world point at the window's centre, a hundred pixels to the world unit.</summary>
    private sealed class FixedProjector : IUiWorldProjector
    {
        public const float PIXELS_PER_UNIT = 100f;

        /// <summary>
        /// Ignores the world point and reports success each time, so a projection cannot fail in
        /// the test. The pixel returned is the middle of a 1080 by 1920 window.
        /// </summary>
        public bool WorldToScreen(Vector3 world, out Vector2 screenPixel, out float pixelsPerUnit)
        {
            screenPixel = new Vector2(540, 960);
            pixelsPerUnit = PIXELS_PER_UNIT;
            return true;
        }
    }
}
