/*
 * Checks that a ButtonHitZone clicks its small button for touches landing beside it, if they are
 * lifted in time and the screens do not block input. Make builds the canvas, button and zone; the
 * tests queue touches on the host's input, step frames to play them out, and count OnClick calls.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.Tests.Widgets;

public sealed class ButtonHitZoneTests
{
    private readonly HeadlessHost _host;

    public ButtonHitZoneTests()
    {
        EngineRuntime.StartNew();
        _host = new HeadlessHost();
    }

    // a 60x60 button at the window's centre with a 300x300 zone; the default window is 1080x1920 in canvas units
    private (Button Button, ButtonHitZone Zone) Make(float validClickTime)
    {
        RectTransform root = RectTransform.Create("Canvas");
        root.SceneObject.AddComponent<Canvas>();
        root.SceneObject.AddComponent<CanvasScaler>();
        root.SceneObject.AddComponent<UiRaycaster>();
        RectTransform rt = RectTransform.Create("Small", root).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(60, 60));
        rt.SceneObject.AddComponent<Image>();
        Button button = rt.SceneObject.AddComponent<Button>();
        ButtonHitZone zone = rt.SceneObject.AddComponent<ButtonHitZone>();
        // The zone reaches 150 units from the centre and the button only 30, so the tests'
        // touches, 110 to the right, hit the zone alone.
        zone.width = zone.height = 300f;
        zone.m_ValidClickTime = validClickTime;
        _host.Step(2);
        return (button, zone);
    }

    /// <summary>
    /// With a limit of 0.3 s, a 0.2 s hold clicks and a 0.35 s hold does not. A limit of 0 means no
    /// limit, so a full second still clicks.
    /// </summary>
    [Theory]
    [InlineData(0.3f, 0.2, 1)]
    [InlineData(0.3f, 0.35, 0)]
    [InlineData(0f, 1.0, 1)]
    public void ATapBesideTheButtonClicksItWhenLiftedSoonEnough(float validClickTime, double held, int clicks)
    {
        (Button button, _) = Make(validClickTime);
        int clicked = 0;
        button.OnClick.AddListener(() => clicked++);
        _host.Input.Hold(new Vector2(540 + 110, 960), (int)Math.Round(held / _host.FrameSeconds) - 1);
        // Steps a few frames beyond the hold so that the lift is processed before counting.
        _host.Step((int)Math.Round(held / _host.FrameSeconds) + 4);
        Assert.Equal(clicks, clicked);
    }

    [Fact]
    public void WhileTheScreensBlockInputTheZoneTakesNoTouch()
    {
        (Button button, ButtonHitZone zone) = Make(0f);
        int clicked = 0;
        button.OnClick.AddListener(() => clicked++);
        zone.OnScreenBlock(true); // what the screens' block notice does
        _host.Step(1);
        _host.Input.Tap(new Vector2(540 + 110, 960));
        _host.Step(4);
        Assert.Equal(0, clicked);
        // The same spot is tapped again after unblocking, which shows that the block, not the
        // position, stopped the first tap.
        zone.OnScreenBlock(false);
        _host.Step(1);
        _host.Input.Tap(new Vector2(540 + 110, 960));
        _host.Step(4);
        Assert.Equal(1, clicked);
    }
}
