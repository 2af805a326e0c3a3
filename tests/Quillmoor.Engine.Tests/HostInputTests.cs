using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Tests.UI;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Tests;

/// <summary>The windowed host's input path: recorded presses and releases, made into frames the runtime reads.</summary>
public sealed class HostInputTests
{
    private readonly EngineRuntime _runtime;
    private readonly HostInput _input = new();
    private readonly InputFrame _frame = new();
    private double _clock;

    public HostInputTests()
    {
        _runtime = EngineRuntime.StartNew();
    }

    private void Frame(Vector2 pointer, bool leftPolled, bool escapePolled = false)
    {
        _frame.ClearTransient();
        _input.GatherPointer(_frame, pointer, leftPolled, rightPolled: false, wheel: 0f, deltaTime: 1f / 60f);
        _input.GatherKey(_frame, Key.Escape, escapePolled);
        _clock += 1.0 / 60.0;
        _runtime.Frame(1f / 60f, _clock, _frame);
    }

    [Theory]
    [InlineData(1)] // press and release both between two frames: one frame down, the next up
    [InlineData(2)] // two such taps before one frame are still two clicks, one after the other
    public void A_click_shorter_than_a_frame_is_a_tap(int clicksBetweenFrames)
    {
        Canvas canvas = UiTestKit.ScreenCanvas();
        Button button = UiTestKit.Panel(canvas.RectTransform, "ok", Vector2.Zero, new Vector2(300, 120)).SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        var at = new Vector2(540, 960);
        Frame(at, false);

        for (int i = 0; i < clicksBetweenFrames; i++)
        {
            _input.RecordButton(HostInput.LeftButton, true);
            _input.RecordButton(HostInput.LeftButton, false);
        }
        for (int i = 0; i < clicksBetweenFrames * 2 + 2; i++)
            Frame(at, leftPolled: false); // the window's polled state never saw the button down

        Assert.Equal(clicksBetweenFrames, clicks);
    }

    [Fact]
    public void A_key_tapped_between_two_frames_is_pressed_for_one_frame()
    {
        Frame(Vector2.Zero, false);
        _input.RecordKeyPress(Key.Escape, stillDown: false);
        Frame(Vector2.Zero, false, escapePolled: false);
        Assert.True(InputState.GetKeyDown(Key.Escape));
        Frame(Vector2.Zero, false, escapePolled: false);
        Assert.True(InputState.GetKeyUp(Key.Escape));
        Frame(Vector2.Zero, false, escapePolled: false);
        Assert.False(InputState.GetKey(Key.Escape));
    }
}
