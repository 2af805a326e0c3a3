/*
 * Times the UI system on one long masked scroll list. Setup builds the canvas, the view and its
 * 100 rows once, and both benchmarks then work on that same tree. LayoutAndDrawList moves the
 * content itself and calls the UI system directly, so it leaves out the rest of a frame, while
 * HeadlessFrame goes through the host's step and leaves the list where it stands.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.UI;

namespace Quillmoor.Benchmarks;

/// <summary>A long scroll list of 300 elements (100 rows of panel, icon and label): layout plus draw-list build per frame.</summary>
[MemoryDiagnoser]
public class UiBenchmarks
{
    private RectTransform _content = null!;
    private HeadlessHost _host = null!;
    private float _scroll;

    [GlobalSetup]
    public void Setup()
    {
        EngineRuntime.StartNew();
        _host = new HeadlessHost();
        RectTransform root = RectTransform.Create("Canvas");
        root.SceneObject.AddComponent<Canvas>();
        root.SceneObject.AddComponent<CanvasScaler>();
        root.SceneObject.AddComponent<UiRaycaster>();
        RectTransform view = RectTransform.Create("View", root).Stretch(40, 200, 40, 200);
        view.SceneObject.AddComponent<Image>();
        view.SceneObject.AddComponent<RectMask>();
        ScrollView scroll = view.SceneObject.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        _content = RectTransform.Create("Content", view);
        _content.AnchorMin = new Vector2(0, 1);
        _content.AnchorMax = Vector2.One;
        _content.Pivot = new Vector2(0.5f, 1);
        _content.SizeDelta = Vector2.Zero;
        var group = _content.SceneObject.AddComponent<VerticalLayoutGroup>();
        group.Spacing = 16;
        group.ChildControlWidth = group.ChildControlHeight = group.ChildForceExpandWidth = true;
        // The height comes from the rows, not from SizeDelta: 100 rows of 150 plus 99 gaps of 16
        // make 16584.
        _content.SceneObject.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        scroll.Content = _content;
        for (int i = 0; i < 100; i++)
        {
            RectTransform row = RectTransform.Create("Row", _content);
            row.SceneObject.AddComponent<LayoutElement>().PreferredHeight = 150;
            Image back = row.SceneObject.AddComponent<Image>();
            back.CornerRadius = 36;
            Image icon = RectTransform.Create("Icon", row).Place(new Vector2(0, 0.5f), new Vector2(24, 0), new Vector2(100, 100)).SceneObject.AddComponent<Image>();
            icon.CornerRadius = 30;
            Label label = RectTransform.Create("Label", row).Stretch(150, 0, 24, 0).SceneObject.AddComponent<Label>();
            label.Text = "Seed pack " + i + " <b>grows</b> in a few hours";
            label.FontSize = 40;
        }
        // The first frames do the one-time layout of the new tree here, so the benchmarks don't
        // count it.
        _host.Step(3);
    }

    /// <summary>Layout and draw lists of every canvas, with the list scrolled a little each time.</summary>
    [Benchmark]
    public int LayoutAndDrawList()
    {
        // A step of 7 gives each call a new offset, and the wrap at 12000 comes after about 1715
        // calls, still short of the 16584 high content, so the list can't scroll away without end.
        _scroll = (_scroll + 7f) % 12000f;
        _content.AnchoredPosition = new Vector2(0, _scroll);
        UiSystem.Instance.LayoutAll();
        return UiSystem.Instance.Canvases[0].DrawList.Count;
    }

    /// <summary>A whole headless frame with the same screen (events, scroll view, layout).</summary>
    [Benchmark]
    public void HeadlessFrame() => _host.Step();
}
