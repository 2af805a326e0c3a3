/*
 * Checks the guide waves, the hints that appear on a button or egg when UIWaveIndicator.PlayWave
 * names its point type. A test marks a target as a point, broadcasts a type with a delay and looks
 * for the wave among the target's children; Target and WaveOn serve the screen waves, WorldButton
 * and WorldWaveOn those in the world. With a positive delay a wave ends by itself, with zero it
 * stays until its target is used. The broadcast and the signal hub are static, so they are cleared
 * before and after each test, or points from one test could answer the next.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Widgets.Waves;

namespace Quillmoor.Game.Tests.Widgets;

public sealed class GuideWaveTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly RectTransform _canvas;

    public GuideWaveTests()
    {
        EngineRuntime.StartNew();
        SignalHub.ClearAll();
        UIWaveIndicator.ResetBroadcast();
        _host = new HeadlessHost();
        _canvas = RectTransform.Create("Canvas");
        _canvas.SceneObject.AddComponent<Canvas>();
        _canvas.SceneObject.AddComponent<CanvasScaler>();
    }

    public void Dispose()
    {
        UIWaveIndicator.ResetBroadcast();
        SignalHub.ClearAll();
    }

    private sealed class Never : CheckCondition
    {
        public override bool IsSatisfied() => false;
    }

    /// <summary>
    /// Builds a button on the shared canvas and marks it, which is what makes it answer a broadcast
    /// of this type.
    /// </summary>
    private RectTransform Target(UIWaveEffectPointType type)
    {
        RectTransform rt = RectTransform.Create("Target", _canvas).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(200, 100));
        UIWaveIndicatorPoint.Mark(rt.SceneObject.AddComponent<Button>(), type);
        return rt;
    }

    private static UIWaveIndicator_Screen? WaveOn(RectTransform target) => target.SceneObject.GetComponentInChildren<UIWaveIndicator_Screen>();

    [Fact]
    public void AQuestWaveStaysItsDelayThenFadesOutAndTheNextWaveStillArrives()
    {
        RectTransform target = Target(UIWaveEffectPointType.QUEST_UPG_LANDMARK_0 + 2);
        // A broadcast reaches only points of exactly its type, so the neighbouring value leaves
        // the target bare.
        UIWaveIndicator.PlayWave(UIWaveEffectPointType.QUEST_UPG_LANDMARK_0 + 3, 3f); // no point of that type
        Assert.Null(WaveOn(target));

        UIWaveIndicator.PlayWave(UIWaveEffectPointType.QUEST_UPG_LANDMARK_0 + 2, 3f);
        UIWaveIndicator_Screen wave = WaveOn(target)!;
        // The steps add up: at 2.9 s the wave is still whole, at 3.4 s it is partly faded, and by
        // 3.9 s it is gone.
        _host.StepSeconds(2.9f);
        Assert.Equal(1f, wave.Alpha);
        _host.StepSeconds(0.5f);
        Assert.InRange(wave.Alpha, 0.01f, 0.99f);
        _host.StepSeconds(0.5f);
        Assert.True(wave.IsDestroyed);

        // a wave's end leaves the broadcast to the points
        UIWaveIndicator.PlayWave(UIWaveEffectPointType.QUEST_UPG_LANDMARK_0 + 2, 0f);
        Assert.NotNull(WaveOn(target));
    }

    /// <summary>
    /// The window marks its own unlock button, as no Mark call is made here. The offer's content
    /// has to be active first, because a hidden target gets no wave.
    /// </summary>
    [Fact]
    public void TheUnlockQuestsWaveLandsOnTheUnlockOffersButton()
    {
        UiFonts.RequireDefault();
        var window = RectTransform.Create(Quillmoor.Game.Core.Signals.ScreenIds.RewardWindow, _canvas).SceneObject.AddComponent<Quillmoor.Game.UI.Windows.Reward.RewardWindowController>();
        Selectable unlock = window.View!.UnlockButton.m_ToggleButton!;
        // the window shows its unlock offer before the shortcut asks for the wave
        window.View.Contents[(int)Quillmoor.Game.UI.Windows.Reward.RewardWindowType.LANDMARK_UNLOCK].SetActive(true);

        UIWaveIndicator.PlayWave(UIWaveEffectPointType.QUEST_UPG_LANDMARK_UNLOCK, 3f);

        Assert.NotNull(unlock.SceneObject.GetComponentInChildren<UIWaveIndicator_Screen>());
    }

    [Fact]
    public void AWaveWithoutDelayStaysUntilTheTargetIsClickedAndConditionsCanHoldItBack()
    {
        RectTransform target = Target(UIWaveEffectPointType.PANEL_HATCHING_BUTTON);
        UIWaveIndicator.PlayWave(UIWaveEffectPointType.PANEL_HATCHING_BUTTON, 0f);
        UIWaveIndicator_Screen wave = WaveOn(target)!;
        // Ten seconds is far longer than the timed wave above lasts, so a delay of 0 means no time
        // limit rather than an immediate end.
        _host.StepSeconds(10f);
        Assert.False(wave.IsDestroyed);
        target.SceneObject.GetComponent<Button>()!.OnClick.Invoke();
        // The click is followed by one frame before the check, so that the wave's removal can take
        // effect.
        _host.Step(1);
        Assert.True(wave.IsDestroyed);

        // The condition joins the target after it was marked and has already shown a wave, so
        // conditions must be consulted for each new wave.
        target.SceneObject.AddComponent<Never>();
        UIWaveIndicator.PlayWave(UIWaveEffectPointType.PANEL_HATCHING_BUTTON, 0f);
        Assert.Null(WaveOn(target));
    }

    [Fact]
    public void TheStrokingHintOnTheEggEndsWithTheFirstStroke()
    {
        RectTransform egg = RectTransform.Create("Egg", _canvas).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(640, 640));
        var panning = egg.SceneObject.AddComponent<Quillmoor.Game.UI.Windows.Hatching.PanningEgg>();
        UIWaveIndicatorPoint.MarkPanningEgg(panning, UIWaveEffectPointType.TUTORIAL_PANNING_HATCHING);
        UIWaveIndicator.PlayWave(UIWaveEffectPointType.TUTORIAL_PANNING_HATCHING, 0f);
        UIWaveIndicator_Screen wave = WaveOn(egg)!;
        _host.StepSeconds(5f);
        Assert.False(wave.IsDestroyed);
        // The press alone ends the hint, without any drag; the pointer data is not needed for
        // that, hence the null.
        panning.OnPointerDown(null!);
        _host.Step(1);
        Assert.True(wave.IsDestroyed);
    }

    /// <summary>
    /// Each row gives the unlocked flag and phase of the first nest, then of the second. FIRST and
    /// SECOND look at their own nest, which must be unlocked and past phase 0: a locked first nest
    /// in phase 5 does not finish FIRST. ALL passes over a locked nest, so (true, 1, false, 0) is
    /// finished, but an unlocked one still in phase 0 holds it back, as in (true, 1, true, 0). NONE
    /// does not finish even with both in phase 7.
    /// </summary>
    [Theory]
    [InlineData(DisposeEventTriggerType_HatchingTutorial.FIRST, false, 5, true, 5, false)]
    [InlineData(DisposeEventTriggerType_HatchingTutorial.FIRST, true, 0, false, 0, false)]
    [InlineData(DisposeEventTriggerType_HatchingTutorial.FIRST, true, 1, false, 0, true)]
    [InlineData(DisposeEventTriggerType_HatchingTutorial.SECOND, true, 7, true, 0, false)]
    [InlineData(DisposeEventTriggerType_HatchingTutorial.SECOND, false, 0, true, 2, true)]
    [InlineData(DisposeEventTriggerType_HatchingTutorial.ALL, true, 1, false, 0, true)]
    [InlineData(DisposeEventTriggerType_HatchingTutorial.ALL, true, 1, true, 0, false)]
    [InlineData(DisposeEventTriggerType_HatchingTutorial.ALL, true, 3, true, 1, true)]
    [InlineData(DisposeEventTriggerType_HatchingTutorial.NONE, true, 7, true, 7, false)]
    public void AHatchingHintEndsOnceItsUnlockedNestsLeftTheirFirstPhase(DisposeEventTriggerType_HatchingTutorial type, bool u1, int p1, bool u2, int p2, bool ends) =>
        Assert.Equal(ends, DisposeEventTrigger_HatchingTutorialFinished.IsFinished(type, u1, p1, u2, p2));

    [Fact]
    public void AToggleButtonHintPlaysOnlyWhileTheButtonCanBeUsed()
    {
        // The loop covers the whole enum, so a newly added state is expected to be usable unless
        // it is listed here.
        ToggleButtonState[] quiet = { ToggleButtonState.NONE, ToggleButtonState.NOT_CLICKABLE, ToggleButtonState.CLICKABLE_DISABLED, ToggleButtonState.TIMER };
        foreach (ToggleButtonState state in Enum.GetValues<ToggleButtonState>())
            Assert.Equal(!quiet.Contains(state), CheckCondition_UIToggleButtonState.IsUsable(state));
        // With no toggle button on the object the condition answers false instead of failing.
        Assert.False(new SceneObject("Lone").AddComponent<CheckCondition_UIToggleButtonState>().IsSatisfied());
    }

    [Fact]
    public void AWorldButtonDestroyedBeforeItsTriggerLeavesTheTriggerToEndQuietly()
    {
        UIGen_World button = WorldButton(UIWaveEffectPointType.QUEST_GET_TOUCH_REWARD, false);
        // MarkWorld put this trigger on the button's object; WorldButton does not add it itself.
        DisposeEventTrigger_WorldButtonClick trigger = button.SceneObject.GetComponent<DisposeEventTrigger_WorldButtonClick>()!;
        int fired = 0;
        trigger.OnDispose += () => fired++;
        button.ButtonClicked();
        Assert.Equal(1, fired);
        // Takes down the button and its trigger together; the trigger must cope with a button that
        // is already gone.
        SceneObject.DestroyImmediate(button.SceneObject);
        Assert.True(trigger.IsDestroyed);
    }

    /// <summary>
    /// Builds a world-space button with a canvas of its own, outside the shared screen canvas. The
    /// scalable flag is set before marking, so the point finds the button complete.
    /// </summary>
    private static UIGen_World WorldButton(UIWaveEffectPointType type, bool scalable)
    {
        RectTransform rt = RectTransform.Create("WorldButton");
        rt.SizeDelta = new Vector2(110, 110);
        Canvas canvas = rt.SceneObject.AddComponent<Canvas>();
        canvas.RenderMode = CanvasRenderMode.WorldSpace;
        UIGen_World button = rt.SceneObject.AddComponent<UIGen_World>();
        button.m_IsScailable = scalable;
        UIWaveIndicatorPoint.MarkWorld(button, type);
        return button;
    }

    private static UIWaveIndicator_World? WorldWaveOn(UIGen_World button) => button.SceneObject.GetComponentInChildren<UIWaveIndicator_World>();

    /// <summary>
    /// Over a scalable button the wave takes the zoom as its scale, but stops shrinking early: 0.6
    /// stays 0.6, while 0.1 gives 0.2. Over any other button the scale is 1 whatever the zoom.
    /// </summary>
    [Theory]
    [InlineData(true, 0.1f, 0.2f)]
    [InlineData(true, 0.6f, 0.6f)]
    [InlineData(false, 0.1f, 1f)]
    public void AWorldWaveShrinksWithTheZoomOnlyOverAScalableButton(bool scalable, float zoom, float scale)
    {
        // The zoom is static, so it is saved here and put back in the finally block even when an
        // assertion throws.
        float before = CameraController.ZoomScaler;
        try
        {
            UIGen_World button = WorldButton(UIWaveEffectPointType.QUEST_GET_TOUCH_REWARD, scalable);
            CameraController.ZoomScaler = zoom;
            UIWaveIndicator.PlayWave(UIWaveEffectPointType.QUEST_GET_TOUCH_REWARD, 3f);
            UIWaveIndicator_World wave = WorldWaveOn(button)!;
            // Called directly, so the scale can be checked without stepping a frame; the
            // comparison rounds to three decimals.
            wave.UpdateScaleAndRotation();
            Assert.Equal(scale, wave.WaveTransform!.LocalScale.X, 3);
            wave.ButtonClicked(); // never a tap target
            Assert.False(wave.IsDestroyed);
        }
        finally
        {
            CameraController.ZoomScaler = before;
        }
    }

    [Fact]
    public void AWorldWaveVanishesAtItsDelayAndATapOnItsButtonEndsItAtOnce()
    {
        UIGen_World button = WorldButton(UIWaveEffectPointType.QUEST_CALL_ALBATROSS, true);
        UIWaveIndicator.PlayWave(UIWaveEffectPointType.QUEST_CALL_ALBATROSS, 3f);
        UIWaveIndicator_World wave = WorldWaveOn(button)!;
        _host.StepSeconds(2.9f);
        Assert.Equal(1f, wave.Alpha);
        // This makes 3.1 s in all, a point at which a screen wave with the same delay would still
        // be fading.
        _host.StepSeconds(0.2f);
        Assert.True(wave.IsDestroyed); // no fade in the world

        UIWaveIndicator.PlayWave(UIWaveEffectPointType.QUEST_CALL_ALBATROSS, 0f);
        wave = WorldWaveOn(button)!;
        button.ButtonClicked();
        _host.Step(1);
        Assert.True(wave.IsDestroyed);
    }

    [Fact]
    public void HidingTheWorldUIFadesWorldWavesAndShowingBringsThemBack()
    {
        UIGen_World button = WorldButton(UIWaveEffectPointType.QUEST_GET_TOUCH_REWARD, true);
        UIWaveIndicator.PlayWave(UIWaveEffectPointType.QUEST_GET_TOUCH_REWARD, 0f);
        UIWaveIndicator_World wave = WorldWaveOn(button)!;
        // The fade takes time: at 0.25 s the wave is partly transparent and by 0.6 s its alpha is
        // 0. It is hidden rather than destroyed, so the same instance can come back below.
        ToggleWorldUIVisible.Dispatch(false, false);
        _host.StepSeconds(0.25f);
        Assert.InRange(wave.Alpha, 0.05f, 0.95f);
        _host.StepSeconds(0.35f);
        Assert.Equal(0f, wave.Alpha);
        // With true as the second argument the full alpha is back within 0.05 s, instead of after
        // a slow fade.
        ToggleWorldUIVisible.Dispatch(true, true);
        _host.StepSeconds(0.05f);
        Assert.Equal(1f, wave.Alpha);
    }

    [Fact]
    public void AHiddenTargetGetsNoWave()
    {
        UIGen_World pooled = WorldButton(UIWaveEffectPointType.QUEST_GET_TOUCH_REWARD, true);
        pooled.SceneObject.SetActive(false);
        RectTransform closed = Target(UIWaveEffectPointType.QUEST_UPG_ANIMAL_0);
        closed.SceneObject.SetActive(false);
        UIWaveIndicator.PlayWave(UIWaveEffectPointType.QUEST_GET_TOUCH_REWARD, 3f);
        UIWaveIndicator.PlayWave(UIWaveEffectPointType.QUEST_UPG_ANIMAL_0, 3f);
        // Inactive children are searched too, because the default search would skip a wave
        // attached to a hidden target and prove nothing.
        Assert.Null(pooled.SceneObject.GetComponentInChildren<UIWaveIndicator_World>(includeInactive: true));
        Assert.Null(closed.SceneObject.GetComponentInChildren<UIWaveIndicator_Screen>(includeInactive: true));
    }
}
