/*
 * Feeds hand-made touch frames to the TouchManager, booted as the only manager, and compares the
 * begin, touch and end events it raises. The constructor replaces the static over-UI test with a
 * fixed corner, boots, and then subscribes recorders that write each event with its finger ids
 * into _events. Each call of Frame runs one engine frame, so a test reads as a sequence of frames.
 * The cases cover one, two and three fingers, touches begun on the UI, blocked input, and the
 * return of the touch context to NONE.
 */
using System.Numerics;
using Quillmoor.Engine.Input;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.Tests.GameCore;

public sealed class TouchManagerAloneTests : GameCoreFixture
{
    private static readonly Vector2 World = new(300, 300);
    /// <summary>
    /// Lies inside the 50 by 50 corner that the constructor declares to be UI, while World lies
    /// outside it.
    /// </summary>
    private static readonly Vector2 Button = new(10, 10);
    private readonly List<string> _events = new();
    private readonly TouchManager _touch;
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the test that was in place
    /// before the replacement; Dispose puts it back because the property is static and outlives
    /// this class.
    /// </summary>
    private readonly Func<Vector2, bool> _previousOverUI = TouchManager.IsPointerOverUI;

    public TouchManagerAloneTests()
    {
        TouchManager.IsPointerOverUI = p => p.X < 50 && p.Y < 50;
        Boot(TouchManager.Instance!);
        _touch = TouchManager.Instance!;
        TouchManager.OnBeginTouch += t => _events.Add("begin:" + Ids(t));
        TouchManager.OnTouch += t => _events.Add("touch:" + Ids(t));
        TouchManager.OnEndTouch += t => _events.Add("end:" + Ids(t));
    }

    public override void Dispose()
    {
        TouchManager.IsPointerOverUI = _previousOverUI;
        base.Dispose();
    }

    private static string Ids(Touch[] touches) => string.Join(",", touches.Select(t => t.FingerId));

    /// <summary>
    /// A finger is present only in the frames that list it, so a finger held down has to be passed
    /// again in each frame.
    /// </summary>
    private void Frame(params (int Id, TouchPhase Phase, Vector2 Pos)[] touches)
    {
        var frame = new InputFrame();
        foreach (var (id, phase, pos) in touches)
            frame.AddTouch(new Touch { FingerId = id, Phase = phase, Position = pos });
        Host.Runtime.Frame(1f / 60f, 0, frame);
    }

    [Fact]
    public void One_finger_on_the_world_begins_moves_and_ends()
    {
        Frame((0, TouchPhase.Began, World));
        Assert.Equal(TouchState.ONE_FINGER, TouchManager.CurrentTouchState);
        Frame((0, TouchPhase.Moved, World));
        Frame((0, TouchPhase.Stationary, World));
        Frame((0, TouchPhase.Ended, World));
        // Moved and Stationary both raise a touch event; resting a finger does not interrupt the
        // gesture.
        Assert.Equal(new[] { "begin:0", "touch:0", "touch:0", "end:0" }, _events);
        Assert.Equal(TouchState.NONE, TouchManager.CurrentTouchState);
    }

    [Fact]
    public void A_finger_that_began_on_the_screen_UI_is_never_followed()
    {
        Frame((0, TouchPhase.Began, Button));
        // Where the finger began decides: moving out of the corner onto the world does not make it
        // count.
        Frame((0, TouchPhase.Moved, World));
        Frame((0, TouchPhase.Ended, World));
        Assert.Empty(_events);
    }

    [Fact]
    public void Lifting_the_second_of_two_fingers_ends_with_the_first_only_and_drops_it()
    {
        Frame((0, TouchPhase.Began, World));
        Frame((0, TouchPhase.Stationary, World), (1, TouchPhase.Began, World));
        Frame((0, TouchPhase.Moved, World), (1, TouchPhase.Moved, World));
        Assert.Equal(TouchState.TWO_FINGER, TouchManager.CurrentTouchState);
        Frame((0, TouchPhase.Moved, World), (1, TouchPhase.Ended, World));
        Frame((0, TouchPhase.Moved, World));
        // The second finger's arrival raises a new begin with both ids. Its lifting ends the
        // gesture with finger 0 alone, and the later move of finger 0 raises nothing.
        Assert.Equal(new[] { "begin:0", "begin:0,1", "touch:0,1", "end:0" }, _events);
    }

    [Fact]
    public void A_third_finger_clears_everything_without_an_end()
    {
        Frame((0, TouchPhase.Began, World));
        Frame((0, TouchPhase.Stationary, World), (1, TouchPhase.Began, World));
        Frame((0, TouchPhase.Stationary, World), (1, TouchPhase.Stationary, World), (2, TouchPhase.Began, World));
        Frame((0, TouchPhase.Ended, World), (1, TouchPhase.Ended, World), (2, TouchPhase.Ended, World));
        Assert.Equal(new[] { "begin:0", "begin:0,1" }, _events);
        Assert.Equal(TouchState.NONE, TouchManager.CurrentTouchState);
    }

    [Fact]
    public void Blocking_all_input_stops_gestures_and_touches_begun_meanwhile_stay_unfollowed()
    {
        Assert.True(_touch.IsTouchDetecting);
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(true));
        Frame((0, TouchPhase.Began, World));
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
        // Input is open again, but the manager missed this finger's Began, so its later phases are
        // ignored.
        Frame((0, TouchPhase.Moved, World));
        Frame((0, TouchPhase.Ended, World));
        Assert.Empty(_events);
    }

    [Fact]
    public void Scene_changes_and_resets_return_the_context_to_none()
    {
        TouchManager.ChangeTouchContext(TouchContext.UI_POPUP);
        System.Collections.IEnumerator process = _touch.ChangeSceneProcess();
        // The iterator's body runs only as it is advanced, so it is drained here by hand.
        while (process.MoveNext()) { }
        Assert.Equal(TouchContext.NONE, TouchManager.CurrentTouchContext);

        TouchManager.ChangeTouchContext(TouchContext.CAM_HANDLING);
        _touch.DoReset();
        Assert.Equal(TouchContext.NONE, TouchManager.CurrentTouchContext);
        Assert.False(_touch.IsInitialized);
        Frame((0, TouchPhase.Began, World));
        Assert.Empty(_events);
    }
}
