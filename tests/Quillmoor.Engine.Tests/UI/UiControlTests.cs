/*
 * Drives the UI controls as a user would: a test builds a control on a screen canvas, queues taps,
 * drags, typing or key presses on the headless host, and steps frames so the engine handles them.
 * It then reads the control's state, the events it raised and the rectangles it moved. Queued
 * input has no effect until the host steps, so each drag is followed by at least as many frames as
 * it has steps. MakeList supplies the scrolling list shared by the scroll tests, and At turns
 * offsets from the canvas's middle into screen points.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Tests.UI;

public sealed class UiControlTests
{
    private readonly HeadlessHost _host;
    private readonly Canvas _canvas;

    public UiControlTests()
    {
        EngineRuntime.StartNew();
        _host = new HeadlessHost();
        _canvas = UiTestKit.ScreenCanvas();
    }

    /// <summary>
    /// Y grows upwards, so At(0, 350) is (540, 1310), near the top of an 800-high view.
    /// </summary>
    private static Vector2 At(float x, float y) => new(540 + x, 960 + y);

    /// <summary>A 600x800 vertical list of <paramref name="rows"/> 100-unit rows, each a button.</summary>
    private ScrollView MakeList(RectTransform parent, int rows, out RectTransform content, out int[] clicks)
    {
        Image view = UiTestKit.Panel(parent, "view", Vector2.Zero, new Vector2(600, 800));
        view.SceneObject.AddComponent<RectMask>();
        ScrollView scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        content = RectTransform.Create("content", view.RectTransform);
        // Anchors and pivot on the top edge make the content grow downwards, so its Y is 0 at the
        // top of the list and rises as the list scrolls.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var group = content.SceneObject.AddComponent<VerticalLayoutGroup>();
        // Rows are created with width 0 and would have no area to tap if the group did not stretch
        // them to the content's width.
        group.ChildControlWidth = group.ChildForceExpandWidth = true;
        // The content's height comes from its rows: 20 rows of 100 give 2000.
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        // A lambda cannot capture an out parameter, so the listeners count into this local array,
        // which is handed out at the end.
        int[] counter = new int[rows];
        for (int i = 0; i < rows; i++)
        {
            // A copy for each pass of the loop. Capturing i itself would leave every listener with
            // its final value, which is past the end of the array.
            int index = i;
            Image row = UiTestKit.Child(content, "row" + i, new Vector2(0, 100));
            row.SceneObject.AddComponent<Button>().OnClick.AddListener(() => counter[index]++);
        }
        clicks = counter;
        return scroll;
    }

    [Fact]
    public void DraggingAScrollViewMovesItsContentWithoutClickingTheRowUnderTheFinger()
    {
        ScrollView scroll = MakeList(_canvas.RectTransform, 20, out RectTransform content, out int[] clicks);
        // Without inertia the content stays where the finger left it, so the distance can be
        // compared exactly.
        scroll.Inertia = false;
        _host.Step();
        Assert.Equal(2000, content.Height);
        Assert.Equal(1f, scroll.VerticalNormalizedPosition, 3);

        _host.Input.Drag(At(0, -300), At(0, 100), steps: 10);
        // Ten frames for the drag and two more for the release to be handled.
        _host.Step(12);
        Assert.Equal(400, content.AnchoredPosition.Y, 0);
        Assert.All(clicks, c => Assert.Equal(0, c));

        // What is now at the top of the view is row 4 (rows are 100 high).
        _host.Input.Tap(At(0, 350));
        _host.Step(3);
        // The tap is 50 below the view's top edge, which with 400 scrolled is 450 into the
        // content, inside row 4 (400 to 500).
        Assert.Equal(1, clicks[4]);
    }

    [Fact]
    public void PullingPastTheEndSpringsBackAndAFlickKeepsGoing()
    {
        ScrollView scroll = MakeList(_canvas.RectTransform, 20, out RectTransform content, out _);
        _host.Step();
        // The list is already at its top, so pulling down drags it past its end.
        _host.Input.Drag(At(0, 0), At(0, -300), steps: 6);
        _host.Step(7);
        float pulled = content.AnchoredPosition.Y;
        Assert.InRange(pulled, -299f, -1f); // elastic: less than the finger moved
        // After the release the elastic pull has to run back to 0.
        _host.Step(120);
        Assert.Equal(0f, content.AnchoredPosition.Y, 0);

        _host.Input.Drag(At(0, -200), At(0, 200), steps: 4);
        _host.Step(6);
        float released = content.AnchoredPosition.Y;
        Assert.True(scroll.Velocity.Y > 0f);
        _host.Step(10);
        Assert.True(content.AnchoredPosition.Y > released);
        // Clears what is left of the flick; without it the content would still be coasting in the
        // next five frames.
        scroll.StopMovement();
        float stopped = content.AnchoredPosition.Y;
        _host.Step(5);
        Assert.Equal(stopped, content.AnchoredPosition.Y, 1);

        scroll.VerticalNormalizedPosition = 0f;
        // Position 0 is the bottom: 2000 of content less 800 of view is 1200. The write takes
        // effect at once, with no frame between.
        Assert.Equal(1200f, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void SidewaysDragOnAVerticalListGoesToTheParentPager()
    {
        Image pagerView = UiTestKit.Panel(_canvas.RectTransform, "pager", Vector2.Zero, new Vector2(1000, 1000));
        ScrollView pager = pagerView.SceneObject.AddComponent<ScrollView>();
        pager.Vertical = false;
        pager.MovementType = ScrollMovementType.Unrestricted;
        pager.Inertia = false;
        RectTransform pages = RectTransform.Create("pages", pagerView.RectTransform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(3000, 1000));
        pager.Content = pages;
        // The list sits inside the pager's content, so the finger lands on the list first and the
        // drag has to be passed up.
        MakeList(pages, 20, out RectTransform listContent, out _);
        _host.Step();
        // Mostly sideways: 300 left against 10 up. The pager takes the whole 300 and the list must
        // not take the 10.
        _host.Input.Drag(At(0, 0), At(-300, 10), steps: 6);
        _host.Step(8);
        Assert.Equal(-300f, pages.AnchoredPosition.X, 0);
        Assert.Equal(0f, listContent.AnchoredPosition.Y, 0);
    }

    [Fact]
    public void TogglesInAGroupKeepExactlyOneOn()
    {
        var group = _canvas.SceneObject.AddComponent<ToggleGroup>();
        var toggles = new List<Toggle>();
        for (int i = 0; i < 3; i++)
        {
            // Centres at -300, 0 and 300 with a width of 200 do not overlap, so a tap in the
            // middle reaches toggle 1 alone.
            Image box = UiTestKit.Panel(_canvas.RectTransform, "t" + i, new Vector2(-300 + i * 300, 0), new Vector2(200, 200));
            Toggle t = box.SceneObject.AddComponent<Toggle>();
            Image check = UiTestKit.Panel(box.RectTransform, "check", Vector2.Zero, new Vector2(100, 100));
            t.Graphic = check;
            t.Group = group;
            toggles.Add(t);
        }
        toggles[0].IsOn = true;
        var changes = new List<bool>();
        // Attached after the first toggle was switched on, so the list records just what the taps
        // do to toggle 1.
        toggles[1].OnValueChanged.AddListener(changes.Add);
        _host.Step();
        _host.Input.Tap(At(0, 0));
        _host.Step(3);
        Assert.Equal(new[] { false, true, false }, toggles.Select(t => t.IsOn));
        Assert.False(toggles[0].Graphic!.Enabled);
        // Tapping the only one on does not switch it off.
        _host.Input.Tap(At(0, 0));
        _host.Step(3);
        Assert.True(toggles[1].IsOn);
        // A single entry shows that the refused second tap raised no event.
        Assert.Equal(new[] { true }, changes);
        // With this set, the same tap that was refused before may leave the group with nothing on.
        group.AllowSwitchOff = true;
        _host.Input.Tap(At(0, 0));
        _host.Step(3);
        Assert.False(group.AnyTogglesOn());
    }

    [Fact]
    public void SliderFollowsTheFingerAndDrivesItsFill()
    {
        Image track = UiTestKit.Panel(_canvas.RectTransform, "track", Vector2.Zero, new Vector2(1000, 60));
        Slider slider = track.SceneObject.AddComponent<Slider>();
        RectTransform fill = RectTransform.Create("fill", track.RectTransform).Stretch();
        fill.SceneObject.AddComponent<Image>();
        slider.FillRect = fill;
        slider.MinValue = 0;
        slider.MaxValue = 10;
        slider.WholeNumbers = true;
        _host.Step();
        // The track runs from -500 to 500, so -250 is a quarter of the way: 0.25 * 10 = 2.5. The
        // expected 3 also rules out rounding halves to even, which would give 2.
        _host.Input.Tap(At(-250, 0));
        _host.Step(3);
        Assert.Equal(3f, slider.Value); // 2.5 rounds to the nearest whole number
        // Ends on the track's right edge, which is the maximum, so the fill must span the full
        // 1000.
        _host.Input.Drag(At(0, 0), At(500, 0), steps: 5);
        _host.Step(8);
        Assert.Equal(10f, slider.Value);
        Assert.Equal(1000f, fill.Width);
    }

    /// <summary>
    /// The rows pin several rules. A limit of 0 means no limit, as five characters survive it.
    /// Integer keeps a minus sign only at the front. Name drops leading spaces and joins a run of
    /// spaces into one, and its limit of 8 counts what is left after that.
    /// </summary>
    [Theory]
    [InlineData(CharacterValidation.None, 5, "hello world", "hello")]
    [InlineData(CharacterValidation.Alphanumeric, 10, "ab-c 12!", "abc12")]
    [InlineData(CharacterValidation.Integer, 0, "-12-3a4", "-1234")]
    [InlineData(CharacterValidation.Name, 8, "  섬 지기  quill", "섬 지기 qui")]
    public void InputFieldRefusesCharactersOutsideItsFilterAndStopsAtItsLimit(CharacterValidation validation, int limit, string typed, string expected)
    {
        Image box = UiTestKit.Panel(_canvas.RectTransform, "field", Vector2.Zero, new Vector2(600, 100));
        InputField field = box.SceneObject.AddComponent<InputField>();
        field.CharacterValidation = validation;
        field.CharacterLimit = limit;
        Label label = RectTransform.Create("text", box.RectTransform).Stretch().SceneObject.AddComponent<Label>();
        field.TextLabel = label;
        _host.Step();
        _host.Input.Tap(At(0, 0));
        _host.Step(3);
        Assert.True(field.IsFocused);
        _host.Input.Type(typed);
        _host.Step(2);
        Assert.Equal(expected, field.Text);
        // Text set from code obeys the same rules.
        field.Text = typed;
        Assert.Equal(expected, field.Text);
    }

    [Fact]
    public void InputFieldDeletesSubmitsAndLosesFocusOnATapElsewhere()
    {
        Image box = UiTestKit.Panel(_canvas.RectTransform, "field", Vector2.Zero, new Vector2(600, 100));
        InputField field = box.SceneObject.AddComponent<InputField>();
        string? submitted = null;
        field.OnSubmit.AddListener(s => submitted = s);
        // Focus is given from code before any frame has run, and the typing queued next must still
        // reach the field.
        field.Focus();
        _host.Input.Type("abc");
        // Queued after the typing and handled in that order, so it removes the c.
        _host.Input.PressKey(Key.Backspace);
        _host.Step(3);
        Assert.Equal("ab", field.Text);
        _host.Input.PressKey(Key.Enter);
        _host.Step(2);
        Assert.Equal("ab", submitted);
        Assert.False(field.IsFocused);
        field.Focus();
        _host.Step();
        // The field reaches only 50 above the middle, so this tap falls well outside it.
        _host.Input.Tap(At(0, 500));
        _host.Step(3);
        Assert.False(field.IsFocused);
    }

    [Fact]
    public void DropdownOpensItsListAndATapChoosesAnOption()
    {
        Image box = UiTestKit.Panel(_canvas.RectTransform, "dd", Vector2.Zero, new Vector2(600, 100));
        Dropdown dropdown = box.SceneObject.AddComponent<Dropdown>();
        Label caption = RectTransform.Create("caption", box.RectTransform).Stretch().SceneObject.AddComponent<Label>();
        dropdown.CaptionLabel = caption;
        dropdown.SetOptions(new[] { "English", "한국어", "日本語" });
        // No option has index -1, so a listener that was not called would be noticed.
        int chosen = -1;
        dropdown.OnValueChanged.AddListener(v => chosen = v);
        _host.Step();
        _host.Input.Tap(At(0, 0));
        _host.Step(3);
        Assert.True(dropdown.IsExpanded);
        // The list starts 8 below the box; items are 110 high: the second item's middle.
        _host.Input.Tap(At(0, -50 - 8 - 110 - 55));
        _host.Step(3);
        // The tap is at -223: the box's lower edge at -50, the gap of 8, one whole item of 110 and
        // half of the next. The second item spans -168 to -278, which is index 1.
        Assert.Equal(1, chosen);
        Assert.Equal("한국어", caption.Text);
        Assert.False(dropdown.IsExpanded);
    }
}
