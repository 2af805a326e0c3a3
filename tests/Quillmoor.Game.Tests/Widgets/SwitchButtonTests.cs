/*
 * Checks UISwitchButton, the two-way switch, on a hand-wired scene with its engine button, fill
 * image and sliding knob. Each test builds its own parts through Make, changes the state through
 * SetState or a press on the engine button, and advances time through the headless host where
 * frames matter. UISound.Player is static, so the constructor points it at a list that records
 * sound names and Dispose puts the earlier player back.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.Tests.Widgets;

public sealed class SwitchButtonTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly List<string> _sounds = new();
    /// <summary>
    /// Field initialisers run before the constructor body, so this holds the player that was set
    /// before the recording one replaced it.
    /// </summary>
    private readonly Action<string> _previousPlayer = UISound.Player;

    public SwitchButtonTests()
    {
        EngineRuntime.StartNew();
        EventManager.ClearEvents();
        _host = new HeadlessHost();
        UISound.Player = _sounds.Add;
    }

    public void Dispose() => UISound.Player = _previousPlayer;

    private static (UISwitchButton Switch, Button Engine, RectTransform Knob, Image Fill) Make()
    {
        RectTransform root = RectTransform.Create("Switch");
        Button engine = root.SceneObject.AddComponent<Button>();
        Image fill = root.SceneObject.AddComponent<Image>();
        RectTransform knob = RectTransform.Create("Knob", root);
        // The height of 4 is deliberately not zero, so a slide that reset Y instead of moving only
        // X would fail the tests.
        knob.AnchoredPosition = new Vector2(0f, 4f);
        UISwitchButton sw = root.SceneObject.AddComponent<UISwitchButton>();
        sw.m_SwitchButton = engine;
        sw.m_SwitchFill = fill;
        sw.m_SwitchHandle = knob;
        return (sw, engine, knob, fill);
    }

    [Theory]
    [InlineData(ButtonState.SWITCH_ON, 38f)]
    [InlineData(ButtonState.SWITCH_OFF, -38f)]
    public void AnImmediateStateMovesTheKnobAtOnceAndKeepsItsHeight(ButtonState state, float x)
    {
        var p = Make();
        p.Switch.SetState(state, false);
        Assert.Equal(new Vector2(x, 4f), p.Knob.AnchoredPosition);
        Assert.Equal(p.Switch.m_FillColor[(int)state], p.Fill.Color);
        Assert.Equal(state, p.Switch.m_CurrentState);
    }

    [Fact]
    public void NoneChangesNothingAndAClickOnNoneStaysNone()
    {
        var p = Make();
        var heard = new List<ButtonState>();
        p.Switch.SetListener(heard.Add);
        _host.Step(1);
        p.Switch.SetState(ButtonState.NONE, false);
        p.Engine.Press();
        Assert.Equal(ButtonState.NONE, p.Switch.m_CurrentState);
        Assert.Equal(new Vector2(0f, 4f), p.Knob.AnchoredPosition);
        // The listener and the tap sound still fire on a press in NONE; only the state and the
        // knob stay as they were.
        Assert.Equal(new[] { ButtonState.NONE }, heard);
        Assert.Equal(new[] { UISound.UI_BASE_TAP_BASE_1 }, _sounds);
    }

    [Fact]
    public void AClickSlidesFlipsAtOnceTellsTheOwnerAndRefusesASecondClickUntilTheSlideEnds()
    {
        var p = Make();
        var heard = new List<ButtonState>();
        p.Switch.SetState(ButtonState.SWITCH_OFF, false);
        p.Switch.SetListener(heard.Add);
        _host.Step(1);

        p.Engine.Press();
        Assert.Equal(ButtonState.SWITCH_ON, p.Switch.m_CurrentState);
        Assert.False(p.Engine.Interactable);
        p.Engine.Press(); // refused mid-slide
        Assert.Equal(new[] { ButtonState.SWITCH_ON }, heard);

        // 0.6 seconds outlasts the slide, so the engine button takes presses again and the knob
        // rests at 38.
        _host.StepSeconds(0.6);
        Assert.True(p.Engine.Interactable);
        Assert.Equal(38f, p.Knob.AnchoredPosition.X, 3);
        Assert.Equal(4f, p.Knob.AnchoredPosition.Y);
        Assert.Equal(p.Switch.m_FillColor[1], p.Fill.Color);

        p.Switch.RemoveListener();
        p.Engine.Press();
        Assert.Equal(ButtonState.SWITCH_OFF, p.Switch.m_CurrentState);
        // The count stays at one because the second accepted press flipped the state after the
        // listener was removed.
        Assert.Single(heard);
    }

    [Fact]
    public void DisablingMidSlideFinishesItAndLeavesTheSwitchClickable()
    {
        var p = Make();
        p.Switch.SetState(ButtonState.SWITCH_OFF, false);
        _host.Step(1);
        p.Switch.SetState(ButtonState.SWITCH_ON, true);
        p.Switch.SceneObject.SetActive(false);
        // Read without stepping the host, so the slide must finish during the deactivation itself,
        // not on a later frame.
        Assert.True(p.Engine.Interactable);
        Assert.Equal(38f, p.Knob.AnchoredPosition.X, 3);
    }
}
