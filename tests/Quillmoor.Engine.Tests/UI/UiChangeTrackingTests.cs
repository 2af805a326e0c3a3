/*
 * Measures how much work the UI system redoes after a change, by comparing its layout and
 * draw-list counters before and after one frame. The constructor builds two screen canvases and
 * steps once, so a test begins with nothing pending. PassesOver applies a change, steps the host
 * and returns the two differences, which the tests compare with the work expected. The projector
 * and the screen size are static, so tests that set them put them back in a finally block.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Tests.UI;

public sealed class UiChangeTrackingTests
{
    private readonly HeadlessHost _host;
    private readonly Canvas _canvas;
    /// <summary>
    /// Holds a panel that no test edits, so a count of 1 rather than 2 shows that a change on the
    /// first canvas left this one alone.
    /// </summary>
    private readonly Canvas _other;
    private readonly Image _panel;
    private readonly Label _label;
    private readonly HorizontalLayoutGroup _row;

    public UiChangeTrackingTests()
    {
        EngineRuntime.StartNew();
        _host = new HeadlessHost();
        _canvas = UiTestKit.ScreenCanvas("Hud");
        _other = UiTestKit.ScreenCanvas("Other", 1);
        UiTestKit.Panel(_other.RectTransform, "Still", Vector2.Zero, new Vector2(100, 100));
        _panel = UiTestKit.Panel(_canvas.RectTransform, "Panel", Vector2.Zero, new Vector2(400, 200));
        _label = RectTransform.Create("Label", _panel.RectTransform).SceneObject.AddComponent<Label>();
        _label.Text = "950";
        _row = RectTransform.Create("Row", _canvas.RectTransform).SceneObject.AddComponent<HorizontalLayoutGroup>();
        UiTestKit.Child(_row.RectTransform, "A", new Vector2(50, 50));
        UiTestKit.Child(_row.RectTransform, "B", new Vector2(50, 50));
        // Takes in the first layout and draw-list build, which would otherwise be counted against
        // the first change measured.
        _host.Step();
    }

    /// <summary>
    /// Running totals, which mean something only as a difference between two readings.
    /// </summary>
    private (int Layouts, int Draws) Passes() => (UiSystem.Instance.LayoutPasses, UiSystem.Instance.DrawPasses);

    /// <summary>
    /// The change runs between the two readings, followed by exactly one frame. Totals going from
    /// (2, 2) to (3, 3) would return (1, 1).
    /// </summary>
    private (int Layouts, int Draws) PassesOver(Action change)
    {
        (int l, int d) = Passes();
        change();
        _host.Step();
        (int l2, int d2) = Passes();
        return (l2 - l, d2 - d);
    }

    [Fact]
    public void AFrameWithNoChangeLaysOutAndRebuildsNothing()
    {
        Assert.Equal((0, 0), PassesOver(() => { }));
        Assert.False(_canvas.HasPendingChanges);
    }

    /// <summary>
    /// The names are keys into the switch in the test below; a row without a matching arm there
    /// throws ArgumentOutOfRangeException.
    /// </summary>
    public static TheoryData<string, int, int> Changes => new()
    {
        // change -> layouts, draw lists (one canvas of the two)
        { "size", 1, 1 },
        { "anchored position", 1, 1 },
        { "activation", 1, 1 },
        { "text", 1, 1 },
        { "text from a buffer", 1, 1 },
        { "font size", 1, 1 },
        { "spacing", 1, 1 },
        { "child order", 1, 1 },
        { "colour", 0, 1 },
        { "alpha", 0, 1 },
        { "scale", 0, 1 },
        { "fill", 0, 1 },
        { "group alpha", 0, 1 },
        { "equal size", 0, 0 },
        { "equal text", 0, 0 },
        { "equal text from a buffer", 0, 0 },
        { "equal colour", 0, 0 },
        { "equal scale", 0, 0 },
        { "equal activation", 0, 0 },
    };

    [Theory]
    [MemberData(nameof(Changes))]
    public void LayoutChangesLayOutTheirCanvasDrawChangesOnlyRebuildItAndEqualWritesMarkNothing(string change, int layouts, int draws)
    {
        RectTransform rt = _panel.RectTransform;
        // The arms only build the delegate; nothing changes until it is invoked. The equal rows
        // rely on the constructor's state: text 950, scale one and an active label. Equal text
        // uses a newly built string, so the match has to be by content and not by reference.
        Action act = change switch
        {
            "size" => () => rt.SizeDelta = new Vector2(420, 200),
            "anchored position" => () => rt.AnchoredPosition = new Vector2(0, 30),
            "activation" => () => _label.SceneObject.SetActive(false),
            "text" => () => _label.Text = "1.20b",
            "text from a buffer" => () => _label.SetText("1.20b".AsSpan()),
            "font size" => () => _label.FontSize = 50f,
            "spacing" => () => _row.Spacing = 12f,
            "child order" => () => _row.Transform.GetChild(1).SetAsFirstSibling(),
            "colour" => () => _panel.Color = UiColor.Black,
            "alpha" => () => _panel.Alpha = 0.5f,
            "scale" => () => rt.Transform.LocalScale = new Vector3(1.2f, 1.2f, 1f),
            "fill" => () => _panel.FillAmount = 0.5f,
            "group alpha" => () => rt.SceneObject.AddComponent<CanvasGroup>(),
            "equal size" => () => rt.SizeDelta = rt.SizeDelta,
            "equal text" => () => _label.Text = new string("950".AsSpan()),
            "equal text from a buffer" => () => _label.SetText("950".AsSpan()),
            "equal colour" => () => _panel.Color = _panel.Color,
            "equal scale" => () => rt.Transform.LocalScale = Vector3.One,
            "equal activation" => () => _label.SceneObject.SetActive(true),
            _ => throw new ArgumentOutOfRangeException(nameof(change)),
        };
        if (change == "group alpha")
        {
            // adding the group is a layout part; its alpha afterwards is draw-only
            act();
            // Uses up the layout caused by adding the group, so the measured frame contains just
            // the alpha write.
            _host.Step();
            CanvasGroup group = rt.SceneObject.GetComponent<CanvasGroup>()!;
            act = () => group.Alpha = 0.4f;
        }
        Assert.Equal((layouts, draws), PassesOver(act));
    }

    [Fact]
    public void ADrawOnlyChangeStillShowsItsNewLook()
    {
        _panel.Color = UiColor.Black;
        _panel.RectTransform.Transform.LocalScale = new Vector3(2f, 1f, 1f);
        _host.Step();
        // The panel is 400 wide and scaled by 2 along X, so its canvas rectangle follows the scale
        // although no layout is due.
        Assert.Equal(800f, _panel.RectTransform.CanvasRect.Width, 3);
        bool found = false;
        // Colour and width are tested on the same command, so a black quad at the old width of 400
        // would not count.
        foreach (UiDrawCommand c in _canvas.DrawList.Items)
            found |= c.Color.R == 0f && c.Color.G == 0f && c.Rect.Width > 799f;
        Assert.True(found);
    }

    [Fact]
    public void AWorldCanvasThatOnlyMovesIsReplacedWithoutALayout()
    {
        // The projector is static, hence the reset to null in the finally block even when an
        // assertion fails.
        UiWorldProjection.Projector = new FlatProjector();
        try
        {
            RectTransform rt = RectTransform.Create("Button");
            rt.SizeDelta = new Vector2(100, 100);
            Canvas world = rt.SceneObject.AddComponent<Canvas>();
            world.RenderMode = CanvasRenderMode.WorldSpace;
            UiTestKit.Child(rt, "Icon", new Vector2(80, 80));
            _host.Step();
            Vector2 before = world.ScreenOrigin;
            (int l, int d) = PassesOver(() => rt.Transform.Position = new Vector3(3f, 0f, 0f));
            Assert.Equal((0, 0), (l, d));
            // The projector maps x = 3 to pixel 800 instead of 500, so the origin has to move even
            // though both counters stood still.
            Assert.NotEqual(before, world.ScreenOrigin);
            // the root's own billboard turn and zoom scale are not its canvas's layout either
            Assert.Equal((0, 0), PassesOver(() => rt.Transform.LocalScale = new Vector3(0.5f)));
        }
        finally
        {
            UiWorldProjection.Projector = null;
        }
    }

    [Fact]
    public void ANewScreenSizeLaysOutEveryCanvasOnce()
    {
        try
        {
            (int l, _) = PassesOver(() => UiScreen.SetSize(540, 960));
            // Two canvases with one layout apiece; a second pass on either would make this 3 or
            // more.
            Assert.Equal(2, l);
            // The new size must be used up by a single frame, leaving nothing for the next.
            Assert.Equal((0, 0), PassesOver(() => { }));
        }
        finally
        {
            // The size is static and would otherwise carry over into later tests.
            UiScreen.SetSize(UiScreen.DefaultWidth, UiScreen.DefaultHeight);
        }
    }

    /// <summary>
    /// A linear mapping that ignores depth and reports success for any point: (3, 0, 0) becomes
    /// pixel (800, 900) at 100 pixels per unit.
    /// </summary>
    private sealed class FlatProjector : IUiWorldProjector
    {
        public bool WorldToScreen(Vector3 world, out Vector2 screenPixel, out float pixelsPerUnit)
        {
            screenPixel = new Vector2(500 + world.X * 100, 900 + world.Y * 100);
            pixelsPerUnit = 100f;
            return true;
        }
    }
}
