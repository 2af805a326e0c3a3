/*
 * Checks where layout puts rectangles, with expected values worked out by hand in canvas units,
 * the origin at the bottom left and y pointing up. Each test builds a small tree under a screen
 * canvas, sets anchors, scale or layout components, and steps the host, since positions and draw
 * order are read after a layout pass. With the default 1080x1920 window the canvas centre is (540,
 * 960), which is the base of most sums here.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Tests.UI;

public sealed class UiLayoutTests
{
    private readonly HeadlessHost _host;

    public UiLayoutTests()
    {
        EngineRuntime.StartNew();
        _host = new HeadlessHost();
    }

    /// <summary>
    /// Position is the anchor point plus the anchored position, less the pivot's share of the size.
    /// In the second row the anchor is the top left (0, 1920); moved by (20, -30) the top edge is
    /// at 1890, and 100 lower gives y = 1790. Where anchors are apart, the size delta is added to
    /// the span between them: in the third row 1080 - 40 = 1040 and 1920 - 60 = 1860.
    /// </summary>
    public static TheoryData<Vector2, Vector2, Vector2, Vector2, Vector2, float, float, float, float> Rects => new()
    {
        // anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta -> x, y, w, h in canvas units
        { new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(200, 100), 440, 910, 200, 100 },
        { new(0, 1), new(0, 1), new(0, 1), new(20, -30), new(200, 100), 20, 1790, 200, 100 },
        { Vector2.Zero, Vector2.One, new(0.5f, 0.5f), Vector2.Zero, new(-40, -60), 20, 30, 1040, 1860 },
        { new(0, 0), new(1, 0), new(0.5f, 0), new(0, 50), new(0, 120), 0, 50, 1080, 120 },
        { new(1, 0.5f), new(1, 0.5f), new(1, 0.5f), new(-10, 0), new(100, 100), 970, 910, 100, 100 },
    };

    [Theory]
    [MemberData(nameof(Rects))]
    public void AnchorsPivotAndOffsetsPlaceTheRectangle(Vector2 aMin, Vector2 aMax, Vector2 pivot, Vector2 pos, Vector2 size, float x, float y, float w, float h)
    {
        Canvas canvas = UiTestKit.ScreenCanvas();
        RectTransform rt = RectTransform.Create("r", canvas.RectTransform);
        rt.AnchorMin = aMin;
        rt.AnchorMax = aMax;
        rt.Pivot = pivot;
        rt.AnchoredPosition = pos;
        rt.SizeDelta = size;
        // The setters run in a fixed order but the rectangle is read after one step, when layout
        // has seen the five values together.
        _host.Step();
        Assert.Equal(new UiRect(x, y, w, h), rt.CanvasRect);
    }

    [Fact]
    public void ScalerMatchesWidthOrHeightAndConvertsScreenPoints()
    {
        Canvas canvas = UiTestKit.ScreenCanvas();
        UiScreen.SetSize(540, 1200);
        _host.Step();
        // Matching width: 540 px wide is half the reference, so the canvas is 1080 x 2400 units.
        Assert.Equal(0.5f, canvas.ScaleFactor, 4);
        Assert.Equal(new Vector2(1080, 2400), canvas.Size);
        // Window pixels are divided by the scale factor: 100 / 0.5 = 200 and 200 / 0.5 = 400.
        Assert.Equal(new Vector2(200, 400), canvas.ScreenToCanvas(new Vector2(100, 200)));

        // At 1 the scale follows height alone: 1200 / 1920 = 0.625, where matching width gave 0.5.
        canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight = 1f;
        _host.Step();
        Assert.Equal(1200f / 1920f, canvas.ScaleFactor, 4);
    }

    [Fact]
    public void ScaleAndRotationOfParentsCarryToChildren()
    {
        Canvas canvas = UiTestKit.ScreenCanvas();
        Image parent = UiTestKit.Panel(canvas.RectTransform, "p", Vector2.Zero, new Vector2(200, 200));
        parent.Transform.LocalScale = new Vector3(2f, 2f, 1f);
        // The child is anchored to the parent's top right corner, and the middle pivot puts its
        // centre exactly on that corner. The corner is 100 from the parent's centre on both axes,
        // which the scale of 2 turns into 200.
        RectTransform child = RectTransform.Create("c", parent.RectTransform).Place(new Vector2(1, 1), Vector2.Zero, new Vector2(10, 10), new Vector2(0.5f, 0.5f));
        _host.Step();
        Assert.Equal(new UiRect(540 - 200, 960 - 200, 400, 400), parent.RectTransform.CanvasRect);
        Assert.Equal(new Vector2(540 + 200, 960 + 200), child.CanvasCenter);

        // A quarter turn counter-clockwise takes the offset (200, 200) to (-200, 200). The
        // comparison allows for rounding in the rotation, hence two decimals.
        parent.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
        _host.Step();
        Vector2 c = child.CanvasCenter;
        Assert.Equal(540 - 200, c.X, 2);
        Assert.Equal(960 + 200, c.Y, 2);
    }

    [Fact]
    public void VerticalGroupStacksChildrenFromTheTopWithPaddingAndSpacing()
    {
        Canvas canvas = UiTestKit.ScreenCanvas();
        Image box = UiTestKit.Panel(canvas.RectTransform, "box", Vector2.Zero, new Vector2(400, 1000));
        var group = box.SceneObject.AddComponent<VerticalLayoutGroup>();
        // The order is left, right, top, bottom. The children's width of 370 is the box's 400 less
        // 10 and 20, in place of the 50 they were created with.
        group.Padding = new RectOffset(10, 20, 30, 40);
        group.Spacing = 5;
        group.ChildControlWidth = true;
        group.ChildForceExpandWidth = true;
        Image a = UiTestKit.Child(box.RectTransform, "a", new Vector2(50, 100));
        Image b = UiTestKit.Child(box.RectTransform, "b", new Vector2(50, 200));
        Image hidden = UiTestKit.Child(box.RectTransform, "hidden", new Vector2(50, 999));
        // An inactive child must take neither its height of 999 nor a gap of 5; otherwise c would
        // end up far lower.
        hidden.SceneObject.SetActive(false);
        Image c = UiTestKit.Child(box.RectTransform, "c", new Vector2(50, 50));
        _host.Step();
        // The box's top edge. Distances down from it add up: a starts at 30, b at 30 + 100 + 5 =
        // 135, c at 135 + 200 + 5 = 340. The child's own height is then subtracted because a
        // rectangle is given by its bottom edge.
        float top = 960 + 500;
        Assert.Equal(new UiRect(340 + 10, top - 30 - 100, 370, 100), a.RectTransform.CanvasRect);
        Assert.Equal(new UiRect(350, top - 135 - 200, 370, 200), b.RectTransform.CanvasRect);
        Assert.Equal(new UiRect(350, top - 340 - 50, 370, 50), c.RectTransform.CanvasRect);
    }

    [Fact]
    public void HorizontalGroupSharesSpareWidthByFlexibleAndAlignsCrossAxis()
    {
        Canvas canvas = UiTestKit.ScreenCanvas();
        Image row = UiTestKit.Panel(canvas.RectTransform, "row", Vector2.Zero, new Vector2(600, 100));
        var group = row.SceneObject.AddComponent<HorizontalLayoutGroup>();
        group.ChildControlWidth = true;
        group.ChildAlignment = UiAlignment.MiddleCenter;
        Image a = UiTestKit.Child(row.RectTransform, "a", new Vector2(0, 40));
        Image b = UiTestKit.Child(row.RectTransform, "b", new Vector2(0, 40));
        var ea = a.SceneObject.AddComponent<LayoutElement>();
        ea.PreferredWidth = 100;
        var eb = b.SceneObject.AddComponent<LayoutElement>();
        eb.PreferredWidth = 100;
        // The preferred widths use 200 of the row's 600. The spare 400 goes to b, which alone asks
        // for a flexible share, making it 500 wide while a stays at 100.
        eb.FlexibleWidth = 1;
        _host.Step();
        float left = 540 - 300;
        // Heights are not controlled by the group, so 40 is kept and centred on the row's middle
        // line at 960.
        Assert.Equal(new UiRect(left, 960 - 20, 100, 40), a.RectTransform.CanvasRect);
        Assert.Equal(new UiRect(left + 100, 960 - 20, 500, 40), b.RectTransform.CanvasRect);
    }

    [Fact]
    public void GridFillsRowsAndFitterSizesContentToIt()
    {
        Canvas canvas = UiTestKit.ScreenCanvas();
        // The content starts with no height, hanging from the canvas's top left corner; the fitter
        // has to grow it downwards to suit the grid.
        RectTransform content = RectTransform.Create("content", canvas.RectTransform).Place(new Vector2(0, 1), Vector2.Zero, new Vector2(330, 0));
        var grid = content.SceneObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = new Vector2(100, 50);
        grid.Spacing = new Vector2(10, 10);
        grid.Constraint = GridConstraint.FixedColumnCount;
        grid.ConstraintCount = 3;
        content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var cells = new List<Image>();
        // Seven cells in three columns need three rows, so the height is 3 * 50 + 2 * 10 = 170.
        // The cells are created with no size because the grid gives them 100 by 50.
        for (int i = 0; i < 7; i++)
            cells.Add(UiTestKit.Child(content, "cell" + i, Vector2.Zero));
        _host.Step();
        Assert.Equal(3 * 50 + 2 * 10, content.Height);
        Assert.Equal(new UiRect(110, 1920 - 50, 100, 50), cells[1].RectTransform.CanvasRect);
        // The seventh cell is alone in the third row: that row begins 2 * (50 + 10) = 120 below
        // the top and ends at 170.
        Assert.Equal(new UiRect(0, 1920 - 170, 100, 50), cells[6].RectTransform.CanvasRect);
    }

    [Fact]
    public void SiblingOrderIsDrawOrderAndCanBeChanged()
    {
        Canvas canvas = UiTestKit.ScreenCanvas();
        Image a = UiTestKit.Panel(canvas.RectTransform, "a", Vector2.Zero, new Vector2(100, 100));
        Image b = UiTestKit.Panel(canvas.RectTransform, "b", Vector2.Zero, new Vector2(100, 100));
        _host.Step();
        Assert.True(a.RectTransform.DrawIndex < b.RectTransform.DrawIndex);
        // The draw index is compared again only after another step, since reordering siblings has
        // to pass through a layout to show in it.
        a.Transform.SetAsLastSibling();
        _host.Step();
        Assert.True(a.RectTransform.DrawIndex > b.RectTransform.DrawIndex);
    }
}
