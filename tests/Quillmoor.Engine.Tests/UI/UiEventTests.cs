/*
 * Drives the UI with simulated touches on a headless host and checks the outcome: clicks, held
 * state, hit order, tint and pointer callbacks. A test typically builds panels on the shared
 * canvas, steps the host once so that they are laid out, queues a touch through the host's input,
 * then steps again before it asserts. Where the end of a touch matters, the steps have to outlast
 * the frames the touch takes. Positions are offsets from the middle of a 1080x1920 window in which
 * one canvas unit is one pixel.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Tests.UI;

public sealed class UiEventTests
{
    private readonly HeadlessHost _host;
    private readonly Canvas _canvas;

    /// <summary>
    /// xUnit makes a new instance for each test, so no panel or touch carries over. The runtime is
    /// started first, before the host and the canvas are created.
    /// </summary>
    public UiEventTests()
    {
        EngineRuntime.StartNew();
        _host = new HeadlessHost();
        _canvas = UiTestKit.ScreenCanvas();
    }

    /// <summary>
    /// Turns an offset from the window's middle into a window point: At(100, 40) is (640, 1000).
    /// </summary>
    private static Vector2 At(float x, float y) => new(540 + x, 960 + y);

    /// <summary>
    /// The count comes back as a one-element array because a lambda may not capture an out
    /// parameter; the listener and the caller share the same array, so later clicks show up in it.
    /// </summary>
    private Button MakeButton(string name, Vector2 center, Vector2 size, out int[] clicks)
    {
        Image image = UiTestKit.Panel(_canvas.RectTransform, name, center, size);
        Button button = image.SceneObject.AddComponent<Button>();
        int[] counter = new int[1];
        button.OnClick.AddListener(() => counter[0]++);
        clicks = counter;
        return button;
    }

    [Fact]
    public void TapOnAButtonClicksItOnceAndATapBesideItDoesNot()
    {
        MakeButton("ok", Vector2.Zero, new Vector2(300, 120), out int[] clicks);
        _host.Step();
        // The button reaches 150 to each side and 60 up and down, so (100, 40) lies inside it and
        // the later (200, 0) lies 50 beyond its right edge.
        _host.Input.Tap(At(100, 40));
        _host.Step(3);
        Assert.Equal(1, clicks[0]);
        _host.Input.Tap(At(200, 0));
        _host.Step(3);
        Assert.Equal(1, clicks[0]);
    }

    [Fact]
    public void ButtonIsPressedWhileHeldAndNotClickableWhenNotInteractable()
    {
        Button button = MakeButton("hold", Vector2.Zero, new Vector2(300, 120), out int[] clicks);
        _host.Step();
        // The finger stays down for 30 frames: after 20 the button is still held, and after 15
        // more (35 in all) the release has happened and counted as one click.
        _host.Input.Hold(At(0, 0), 30);
        _host.Step(20);
        Assert.True(button.IsPressed);
        Assert.True(button.HeldSeconds > 0.25f);
        _host.Step(15);
        Assert.False(button.IsPressed);
        Assert.Equal(1, clicks[0]);

        // The counter already stands at 1 from the hold, so an unchanged 1 means the disabled
        // button ignored this tap.
        button.Interactable = false;
        _host.Input.Tap(At(0, 0));
        _host.Step(3);
        Assert.Equal(1, clicks[0]);
    }

    [Fact]
    public void HitsComeTopFirstAndHonourRaycastTargetsGroupsMasksAndCanvasOrder()
    {
        Image back = UiTestKit.Panel(_canvas.RectTransform, "back", Vector2.Zero, new Vector2(600, 600));
        Image front = UiTestKit.Panel(_canvas.RectTransform, "front", Vector2.Zero, new Vector2(200, 200));
        // Glass is created last and would be the top hit over front; with its raycast target off
        // it has to be missing from the results.
        Image glass = UiTestKit.Panel(_canvas.RectTransform, "glass", Vector2.Zero, new Vector2(200, 200));
        glass.RaycastTarget = false;
        Image masked = UiTestKit.Panel(_canvas.RectTransform, "mask", new Vector2(0, 500), new Vector2(100, 100));
        masked.SceneObject.AddComponent<RectMask>();
        // Spill reaches 200 to each side of its parent, while the mask reaches just 50. So x = 150
        // is on spill but clipped, and x = 30 is inside both. At y = 500 the back panel, which
        // ends at 300, cannot add a hit.
        Image spill = UiTestKit.Panel(masked.RectTransform, "spill", Vector2.Zero, new Vector2(400, 100));
        _host.Step();

        var hits = new List<UiRaycastResult>();
        UiEventSystem events = UiSystem.Instance.Events;
        // The same list is passed to each query and must hold that query's hits alone: the empty
        // result further down follows one with two entries.
        events.RaycastAll(At(0, 0), hits);
        Assert.Equal(new[] { "front", "back" }, hits.Select(h => h.SceneObject!.Name));
        // Outside the mask the child is clipped away; inside it, it is on top.
        events.RaycastAll(At(150, 500), hits);
        Assert.Empty(hits);
        events.RaycastAll(At(30, 500), hits);
        Assert.Equal("spill", hits[0].SceneObject!.Name);

        // Two changes at once: the group takes front out of the hits, and the popup on a canvas
        // with sort order 5 goes ahead of the first canvas at 0. The step lays out the new canvas
        // before it is queried.
        front.SceneObject.AddComponent<CanvasGroup>().BlocksRaycasts = false;
        Canvas overlay = UiTestKit.ScreenCanvas("Overlay", sortOrder: 5);
        UiTestKit.Panel(overlay.RectTransform, "popup", Vector2.Zero, new Vector2(50, 50));
        _host.Step();
        events.RaycastAll(At(0, 0), hits);
        Assert.Equal(new[] { "popup", "back" }, hits.Select(h => h.SceneObject!.Name));
        // Back ends 300 from the middle, so 250 is over UI and 400 is over nothing.
        Assert.True(events.IsOverUi(At(250, 0)));
        Assert.False(events.IsOverUi(At(400, 0)));

        // No step follows, so switching a raycaster off has to count from the very next query.
        overlay.GetComponent<UiRaycaster>()!.Enabled = false;
        events.RaycastAll(At(0, 0), hits);
        Assert.Equal("back", hits[0].SceneObject!.Name);
    }

    [Fact]
    public void CanvasGroupThatIsNotInteractableStopsClicksButStillBlocks()
    {
        Image panel = UiTestKit.Panel(_canvas.RectTransform, "panel", Vector2.Zero, new Vector2(800, 800));
        CanvasGroup group = panel.SceneObject.AddComponent<CanvasGroup>();
        Image image = UiTestKit.Panel(panel.RectTransform, "b", Vector2.Zero, new Vector2(200, 100));
        Button button = image.SceneObject.AddComponent<Button>();
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        // The group sits on the parent panel, so the button has to take its state from an
        // ancestor. The tap is swallowed, yet the point still counts as over UI and nothing behind
        // it would receive the touch.
        group.Interactable = false;
        _host.Step();
        _host.Input.Tap(At(0, 0));
        _host.Step(3);
        Assert.Equal(0, clicks);
        Assert.True(UiSystem.Instance.Events.IsOverUi(At(0, 0)));
        group.Interactable = true;
        _host.Input.Tap(At(0, 0));
        _host.Step(3);
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void ControlsShownUnderAnUnusableGroupLoseTheirGreyTintWhenTheGroupBecomesUsable()
    {
        Image panel = UiTestKit.Panel(_canvas.RectTransform, "panel", Vector2.Zero, new Vector2(800, 800));
        CanvasGroup group = panel.SceneObject.AddComponent<CanvasGroup>();
        // The group is made unusable before the button exists, so the button has to pick up the
        // grey tint from the state it finds, not from a change it is told about.
        group.Interactable = false;
        Image image = UiTestKit.Panel(panel.RectTransform, "b", Vector2.Zero, new Vector2(200, 100));
        Button button = image.SceneObject.AddComponent<Button>();
        _host.Step();
        Assert.Equal(button.DisabledColor, image.StateTint);
        // There is no step before the assertion: the tint must already be right when the group's
        // property has been set.
        group.Interactable = true;
        Assert.Equal(button.NormalColor, image.StateTint);
    }

    /// <summary>
    /// Writes one word per callback into a single list, so a test can compare the order across the
    /// different handler interfaces and not merely their counts.
    /// </summary>
    private sealed class Recorder : Quillmoor.Engine.Scenes.Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
        IPointerClickHandler, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler
    {
        public readonly List<string> Log = new();
        public void OnPointerEnter(PointerEventData e) => Log.Add("enter");
        public void OnPointerExit(PointerEventData e) => Log.Add("exit");
        public void OnPointerDown(PointerEventData e) => Log.Add("down");
        public void OnPointerUp(PointerEventData e) => Log.Add("up");
        public void OnPointerClick(PointerEventData e) => Log.Add("click");
        public void OnInitializePotentialDrag(PointerEventData e) => Log.Add("init");
        public void OnBeginDrag(PointerEventData e) => Log.Add("begin");
        public void OnDrag(PointerEventData e) => Log.Add("drag");
        public void OnEndDrag(PointerEventData e) => Log.Add("end");
    }

    [Fact]
    public void PointerEventsArriveInOrderForATapAndForADrag()
    {
        Image image = UiTestKit.Panel(_canvas.RectTransform, "r", Vector2.Zero, new Vector2(400, 400));
        Recorder rec = image.SceneObject.AddComponent<Recorder>();
        _host.Step();
        // A drag is prepared on press even if none follows, hence "init" in a plain tap. "exit"
        // closes the list because a lifted finger is no longer over anything.
        _host.Input.Tap(At(0, 0));
        _host.Step(3);
        Assert.Equal(new[] { "enter", "down", "init", "up", "click", "exit" }, rec.Log);

        rec.Log.Clear();
        // Three steps give three "drag" entries. The path ends at 150, inside the panel's edge at
        // 200, so the exit comes from lifting the finger; the release is over the same panel, but
        // a drag yields no click.
        _host.Input.Drag(At(0, 0), At(150, 0), steps: 3);
        _host.Step(6);
        Assert.Equal(new[] { "enter", "down", "init", "begin", "drag", "drag", "drag", "up", "end", "exit" }, rec.Log);
    }

    [Fact]
    public void PointerOverUiFollowsAHeldFingerAndTheMousePointer()
    {
        UiTestKit.Panel(_canvas.RectTransform, "panel", Vector2.Zero, new Vector2(200, 200));
        _host.Step();
        UiEventSystem events = UiSystem.Instance.Events;
        _host.Input.Hold(At(0, 0), 5);
        _host.Step(2);
        Assert.True(events.IsPointerOverUi(0));
        Assert.True(events.IsPointerOverUi());
        // Two and five steps exceed the five frames of the hold, so the first finger is up before
        // the second goes down at 300, outside the panel's edge at 100.
        _host.Step(5);
        _host.Input.Hold(At(300, 0), 5);
        _host.Step(2);
        Assert.False(events.IsPointerOverUi(0));
        Assert.False(events.IsPointerOverUi());
        _host.Step(5);
    }
}
