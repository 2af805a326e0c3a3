/*
 * Checks how a list navigator scrolls to an entry when a move signal names its window and list.
 * `List` builds a scroll view with rows, a layout group and a navigator on its content, and runs
 * two frames so that sizes are known. Tests then dispatch payloads and read the content's anchored
 * position, or the pager's target panel when snapping is present. The engine is started anew for
 * each test, and the static signal hub is cleared before and after.
 */
using System.Numerics;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.UI;
using Quillmoor.Game.Tests.Core;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets.Navigator;

namespace Quillmoor.Game.Tests.Widgets;

public sealed class NavigatorTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly RectTransform _canvas;

    public NavigatorTests()
    {
        // The runtime is started before the host and canvas are created, so both are made under
        // the new one.
        EngineRuntime.StartNew();
        SignalHub.ClearAll();
        _host = new HeadlessHost();
        _canvas = RectTransform.Create("Canvas");
        _canvas.SceneObject.AddComponent<Canvas>();
        _canvas.SceneObject.AddComponent<CanvasScaler>();
    }

    public void Dispose() => SignalHub.ClearAll();

    /// <summary>A 600-long view over <paramref name="rows"/> rows of 200 with 20 between; the content is the navigator's.</summary>
    private RectTransform List(bool horizontal, int rows, int inactive = -1, bool snapping = false)
    {
        RectTransform view = RectTransform.Create("View", _canvas).Place(new Vector2(0.5f, 0.5f), Vector2.Zero, horizontal ? new Vector2(600, 200) : new Vector2(200, 600));
        ScrollView scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Horizontal = horizontal;
        scroll.Vertical = !horizontal;
        if (snapping)
            view.SceneObject.AddComponent<ScrollSnapping>();
        // Anchor and pivot sit at the left or top edge, so an anchored position of zero means the
        // list is at its start and the distance scrolled can be read straight from it. The size
        // starts at zero because the fitter below sets it from the rows.
        RectTransform content = RectTransform.Create("Content", view).Place(horizontal ? new Vector2(0f, 0.5f) : new Vector2(0.5f, 1f), Vector2.Zero, Vector2.Zero, horizontal ? new Vector2(0f, 0.5f) : new Vector2(0.5f, 1f));
        HorizontalOrVerticalLayoutGroup layout = horizontal ? content.SceneObject.AddComponent<HorizontalLayoutGroup>() : content.SceneObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 20;
        // Fits the content along the scrolling axis only. Without this its length would stay zero
        // and there would be no travel to clamp against.
        content.SceneObject.AddComponent<ContentSizeFitter>().HorizontalFit = horizontal ? FitMode.PreferredSize : FitMode.Unconstrained;
        if (!horizontal)
            content.SceneObject.GetComponent<ContentSizeFitter>()!.VerticalFit = FitMode.PreferredSize;
        scroll.Content = content;
        for (int i = 0; i < rows; i++)
        {
            RectTransform row = RectTransform.Create("Row" + i, content);
            row.SizeDelta = new Vector2(200, 200);
            var element = row.SceneObject.AddComponent<LayoutElement>();
            element.PreferredWidth = element.PreferredHeight = 200;
            row.SceneObject.AddComponent<UINavigatorUnit>().id = "unit" + i;
            if (i == inactive)
                row.SceneObject.SetActive(false);
        }
        // Added after the rows, on the object that holds them. `context` and `navigatorName`
        // together form the address that a payload must match.
        UINavigator nav = content.SceneObject.AddComponent<UINavigator>();
        nav.context = "ShopWindow";
        nav.navigatorName = "Item";
        _host.Step(2);
        return content;
    }

    /// <summary>
    /// The offset is target * 220, held between 0 and the content length minus the view's 600.
    /// Target 2 gives 440; target 9 would give 1980 and stops at 700. Two rows are only 2 * 220 -
    /// 20 = 420 long, so there is nothing to scroll.
    /// </summary>
    [Theory]
    // rows of 220 each; six rows make 1320 - 20 - 600 = 700 of travel
    [InlineData(false, 6, 2, -1, 440f)]
    [InlineData(false, 6, 9, -1, 700f)]   // past the last row: the end of the list
    [InlineData(false, 6, -3, -1, 0f)]    // before the first: the start
    [InlineData(false, 6, 4, 1, 480f)]    // an inactive row neither counts nor takes room: five rows end at 480
    [InlineData(false, 2, 1, -1, 0f)]     // shorter than its view: never moves
    [InlineData(true, 6, 2, -1, -440f)]   // a horizontal list moves left
    public void AJumpBringsTheEntryToTheStartClampedToTheListsEnds(bool horizontal, int rows, int target, int inactive, float expected)
    {
        RectTransform content = List(horizontal, rows, inactive);
        MoveUINavigatorSignal.Dispatch(new UINavigatorPayload("ShopWindow", "Item", target, false));
        // The last argument is the number of decimals compared, which allows for small float
        // differences in layout.
        Assert.Equal(expected, horizontal ? content.AnchoredPosition.X : content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void RequestsGoByUnitIdAndOnlyToTheirOwnWindowAndList()
    {
        RectTransform content = List(false, 6);
        // The four requests each fail in one way: wrong list, wrong window, no payload, unknown
        // unit id. None may throw or move the list; the valid "unit1" request then lands at 1 *
        // 220.
        MoveUINavigatorSignal.Dispatch(new UINavigatorPayload("ShopWindow", "Package", 3, false));
        MoveUINavigatorSignal.Dispatch(new UINavigatorPayload("QuestWindow", "Item", 3, false));
        MoveUINavigatorSignal.Dispatch(null);
        MoveUINavigatorSignal.Dispatch(new UINavigatorPayload("ShopWindow", "Item", "missing", false));
        Assert.Equal(0f, content.AnchoredPosition.Y);
        MoveUINavigatorSignal.Dispatch(new UINavigatorPayload("ShopWindow", "Item", "unit1", false));
        Assert.Equal(220f, content.AnchoredPosition.Y, 1);
    }

    [Fact]
    public void WithSnappingTheRawIndexGoesToThePagerAndWithoutAPagerItLogs()
    {
        RectTransform content = List(true, 6, snapping: true);
        // The pager sits on the view, the content's parent, so the navigator has to look above its
        // own object to find it.
        ScrollSnapping snap = content.Transform.Parent!.SceneObject.GetComponent<ScrollSnapping>()!;
        MoveUINavigatorSignal.Dispatch(new UINavigatorPayload("ShopWindow", "Item", 4, true));
        Assert.Equal(4, snap.TargetPanel);
        // Six rows have indexes 0 to 5, so 9 becomes 5. The final `false` asks for an immediate
        // jump, and the pager must be told too so that both agree on the current row.
        MoveUINavigatorSignal.Dispatch(new UINavigatorPayload("ShopWindow", "Item", 9, false));
        Assert.Equal(5, snap.TargetPanel); // the jump points the pager at the clamped row
        Assert.True(snap.Enabled);

        RectTransform plain = List(false, 3);
        // The first list is still listening under "ShopWindow", so the new context makes sure only
        // the list without a pager answers the request.
        plain.SceneObject.GetComponent<UINavigator>()!.context = "Other";
        using var log = new LogCapture();
        MoveUINavigatorSignal.Dispatch(new UINavigatorPayload("Other", "Item", 1, true));
        Assert.Contains(log.Lines, l => l.Level == LogLevel.Error && l.Line.Contains("ScrollSnapping is null!", StringComparison.Ordinal));
    }
}
