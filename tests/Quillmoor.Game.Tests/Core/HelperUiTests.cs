/*
 * Checks HelperManager's UI helpers and the FollowTarget component in a scene built without a
 * window. The constructor starts a new runtime and host for each test; a test then builds canvases
 * and boxes and steps the host, so that input and hit tests see them before it asserts. Small
 * builders place boxes by their offset from the centre, and At turns the same offsets into screen
 * pixels. The world canvas test also fills the global projector slot, which it must empty again.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Core.Utils;

namespace Quillmoor.Game.Tests.Core;

public sealed class HelperUiTests
{
    private readonly HeadlessHost _host;

    public HelperUiTests()
    {
        EngineRuntime.StartNew();
        _host = new HeadlessHost();
    }

    /// <summary>
    /// Leaves RenderMode at its default, which the tests count on being a screen canvas; the world
    /// canvas test sets WorldSpace itself.
    /// </summary>
    private static Canvas ScreenCanvas()
    {
        RectTransform rt = RectTransform.Create("Canvas");
        Canvas canvas = rt.SceneObject.AddComponent<Canvas>();
        rt.SceneObject.AddComponent<CanvasScaler>();
        rt.SceneObject.AddComponent<UiRaycaster>();
        return canvas;
    }

    /// <summary>
    /// The anchor of (0.5, 0.5) makes center an offset from the middle of the parent, so
    /// Vector2.Zero puts the box in the middle.
    /// </summary>
    private static Image Box(RectTransform parent, string name, Vector2 center, Vector2 size)
    {
        RectTransform rt = RectTransform.Create(name, parent).Place(new Vector2(0.5f, 0.5f), center, size);
        return rt.SceneObject.AddComponent<Image>();
    }

    // The default window is 1080x1920 with canvas units as pixels; the centre is (540, 960).
    private static Vector2 At(float x, float y) => new(540 + x, 960 + y);

    [Fact]
    public void Pointer_over_a_button_while_a_scripted_touch_holds_it()
    {
        // Asked before any canvas exists, the helpers must answer false and an empty list instead
        // of failing.
        Assert.False(HelperManager.IsPointerOverUI()); // no UI event system yet
        Assert.Empty(HelperManager.GetEventSystemRaycastResults());

        Canvas canvas = ScreenCanvas();
        Image panel = Box(canvas.RectTransform, "panel", Vector2.Zero, new Vector2(600, 400));
        Image buttonImage = Box(panel.RectTransform, "button", Vector2.Zero, new Vector2(200, 100));
        buttonImage.SceneObject.AddComponent<Button>();
        _host.Step();

        // The touch lands on pixel (590, 980). The button reaches 100 pixels sideways and 50 up
        // and down from the centre, so the point is inside both it and the panel.
        _host.Input.Hold(At(50, 20), 3);
        _host.Step();
        Assert.True(HelperManager.CheckTouchInput());
        Assert.True(HelperManager.IsPointerOverUI());
        List<UiRaycastResult> hits = HelperManager.GetEventSystemRaycastResults();
        // Hits come front to back: the button is the panel's child and is drawn over it, so it is
        // first.
        Assert.Equal(new[] { buttonImage.SceneObject, panel.SceneObject }, hits.Select(h => h.SceneObject));

        _host.Step();
        Assert.False(HelperManager.CheckTouchInput()); // held, no longer beginning
        Assert.True(HelperManager.IsPointerOverUI());
        // Lets the three-frame touch run out, so that the next one counts as a new beginning.
        _host.Step(3);

        // Pixel (990, 260) is inside the window but beyond the panel's 300 by 200 half size, so
        // the touch begins with no UI under it.
        _host.Input.Hold(At(450, -700), 1);
        _host.Step();
        Assert.True(HelperManager.CheckTouchInput());
        Assert.False(HelperManager.IsPointerOverUI());
        Assert.Empty(HelperManager.GetEventSystemRaycastResults());
    }

    [Fact]
    public void Screen_canvases_and_live_world_canvas_buttons_count_as_over_the_UI()
    {
        // World canvases need a projector to be found from a screen point. This slot is static, so
        // the finally block clears it even when an assertion fails.
        UiWorldProjection.Projector = new CentreProjector();
        try
        {
            RectTransform world = RectTransform.Create("WorldButton");
            world.SizeDelta = new Vector2(100, 100);
            Canvas worldCanvas = world.SceneObject.AddComponent<Canvas>();
            worldCanvas.RenderMode = CanvasRenderMode.WorldSpace;
            world.SceneObject.AddComponent<UiRaycaster>();
            world.SceneObject.AddComponent<Image>();
            _host.Step();
            Assert.True(UiSystem.Instance.Events.IsOverUi(At(0, 0))); // the UI ray sees the world button
            Assert.False(HelperManager.IsPointerOverUI(At(0, 0))); // the camera still gets the touch

            // a live button on a world canvas answers the tap itself; switched off, it lets the camera have it
            Button button = world.SceneObject.AddComponent<Button>();
            _host.Step();
            Assert.True(HelperManager.IsPointerOverUI(At(0, 0)));
            button.Interactable = false;
            _host.Step();
            Assert.False(HelperManager.IsPointerOverUI(At(0, 0)));
            // With the world button gone, only the screen canvas can make the last check true. Its
            // image has no Button, yet it counts, unlike the bare image on the world canvas.
            SceneObject.Destroy(world.SceneObject);

            Canvas screen = ScreenCanvas();
            Box(screen.RectTransform, "hud", Vector2.Zero, new Vector2(200, 200));
            _host.Step();
            Assert.True(HelperManager.IsPointerOverUI(At(0, 0)));
        }
        finally
        {
            UiWorldProjection.Projector = null;
        }
    }

    private sealed class CentreProjector : IUiWorldProjector
    {
        public bool WorldToScreen(Vector3 world, out Vector2 screenPixel, out float pixelsPerUnit)
        {
            // The world origin falls on the centre pixel and one unit is 100 pixels, so (1, 0, 0)
            // becomes (640, 960). Depth plays no part.
            screenPixel = new Vector2(540 + world.X * 100, 960 + world.Y * 100);
            pixelsPerUnit = 100f;
            return true;
        }
    }

    /// <summary>
    /// Runs the four mixes of scaled or plain sizes and screen or world UI. For an icon 40 wide, a
    /// number 100 wide and a gap of 12, the pair is 152 wide and runs from -76 to 76, which puts
    /// the icon at -56 and the number at 26. World UI mirrors this to 56 and -26.
    /// </summary>
    [Theory]
    [InlineData(false, false)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void Coin_and_number_sit_the_gap_apart_and_centred(bool isScaled, bool isWorldUI)
    {
        const float gap = 12f;
        Canvas canvas = ScreenCanvas();
        Image icon = Box(canvas.RectTransform, "coin", new Vector2(0, 30), new Vector2(40, 40));
        Label text = RectTransform.Create("amount", canvas.RectTransform).SceneObject.AddComponent<Label>();
        // Both start at x 0 and y 30, so the helper has to make the whole gap and must leave the
        // height alone.
        text.RectTransform.AnchoredPosition = new Vector2(0, 30);
        text.Text = "12.5a";
        text.FontSize = 40;
        if (isScaled)
        {
            icon.Transform.LocalScale = new Vector3(2f, 2f, 1f);
            text.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
        }

        HelperManager.AlignWithSameDistanceFromCenter(text, icon, gap, isScaled, isWorldUI);

        // Positions are in the parent's units, so a scaled element takes up its width times its
        // own scale: the icon grows to 80 and the text halves.
        float wText = text.PreferredWidth * (isScaled ? 0.5f : 1f);
        float wIcon = 40f * (isScaled ? 2f : 1f);
        // An unmeasured text of zero width could satisfy the gap checks without testing anything.
        Assert.True(wText > 0f);
        float textX = text.RectTransform.AnchoredPosition.X, iconX = icon.RectTransform.AnchoredPosition.X;
        // Reading order: icon then number, mirrored for UI seen from behind in the world.
        float left = isWorldUI ? textX - wText / 2 : iconX - wIcon / 2;
        float right = isWorldUI ? iconX + wIcon / 2 : textX + wText / 2;
        float innerGap = isWorldUI ? (iconX - wIcon / 2) - (textX + wText / 2) : (textX - wText / 2) - (iconX + wIcon / 2);
        Assert.Equal(gap, innerGap, 3);
        // The midpoint of the outer edges must be 0: the pair is centred as a whole, not each
        // part.
        Assert.Equal(0f, (left + right) / 2, 3);
        Assert.Equal(30f, text.RectTransform.AnchoredPosition.Y);
        Assert.Equal(30f, icon.RectTransform.AnchoredPosition.Y);
    }

    [Fact]
    public void Components_of_direct_children_only_in_child_order()
    {
        var parent = new SceneObject("parent");
        // The middle child has no image of its own but holds a grandchild with one, which a
        // recursive search would wrongly return.
        SceneObject a = Child(parent, "a"), plain = Child(parent, "plain"), b = Child(parent, "b");
        Image imageA = a.AddComponent<Image>();
        Image imageB = b.AddComponent<Image>();
        b.AddComponent<Label>();
        Child(b, "grandchild").AddComponent<Image>();
        Child(plain, "deep").AddComponent<Image>();

        Assert.Equal(new[] { imageA, imageB }, HelperManager.GetComponentsOnlyInChildren_NonRecursive<Image>(parent.Transform));
        Assert.Equal(new Graphic[] { imageA, imageB }, HelperManager.GetComponentsOnlyInChildren_NonRecursive<Graphic>(parent.Transform)); // the first of each child
        // No match, no children and a null parent all give null and not an empty list, so callers
        // have to test for null.
        Assert.Null(HelperManager.GetComponentsOnlyInChildren_NonRecursive<Button>(parent.Transform));
        Assert.Null(HelperManager.GetComponentsOnlyInChildren_NonRecursive<Image>(new SceneObject("lonely").Transform));
        Assert.Null(HelperManager.GetComponentsOnlyInChildren_NonRecursive<Image>(null));
    }

    [Fact]
    public void Layout_is_current_in_the_same_frame()
    {
        Canvas canvas = ScreenCanvas();
        RectTransform row = RectTransform.Create("row", canvas.RectTransform).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(600, 100));
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = 10f;
        // Settles the empty row first. The boxes are added after this step and no other follows,
        // so only UpdateLayoutImmediate can have placed them.
        _host.Step();
        Image first = Box(row, "first", Vector2.Zero, new Vector2(100, 100));
        Image second = Box(row, "second", Vector2.Zero, new Vector2(100, 100));

        HelperManager.UpdateLayoutImmediate(group);

        // One box width of 100 plus the spacing of 10 lies between the two centres.
        Assert.Equal(110f, second.RectTransform.CanvasCenter.X - first.RectTransform.CanvasCenter.X, 3);
        HelperManager.UpdateLayoutImmediate(null);
    }

    [Fact]
    public void FollowTarget_takes_the_targets_x_and_z_and_keeps_its_height()
    {
        var target = new SceneObject("target");
        target.Transform.Position = new Vector3(1, 2, 3);
        var follower = new SceneObject("follower");
        follower.Transform.Position = new Vector3(0, 9, 0);
        FollowTarget follow = follower.AddComponent<FollowTarget>();
        _host.Step();
        // Without a target the follower stays where it is.
        Assert.Equal(new Vector3(0, 9, 0), follower.Transform.Position);

        follow.target = target.Transform;
        _host.Step();
        // X and Z come from the target, while the height stays 9 although the target is at 2 and
        // later at 0.
        Assert.Equal(new Vector3(1, 9, 3), follower.Transform.Position);
        target.Transform.Position = new Vector3(-4, 0, 5);
        _host.Step();
        Assert.Equal(new Vector3(-4, 9, 5), follower.Transform.Position);
    }

    /// <summary>
    /// Children are attached in call order, which is the order the component search has to return.
    /// </summary>
    private static SceneObject Child(SceneObject parent, string name)
    {
        var child = new SceneObject(name);
        child.Transform.SetParent(parent.Transform, false);
        return child;
    }
}
