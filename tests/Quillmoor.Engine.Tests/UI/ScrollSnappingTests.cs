/*
 * Checks the ScrollSnapping pager by running it inside a headless engine and reading where its
 * pages come to rest. The constructor starts a new runtime and makes the host and canvas; a test
 * then calls Pager to build the view, content and pages, and steps the host so that layout, input
 * and the glide can run. Pager also fills _view and _content, which OffsetOf reads, so it has to
 * be called before any position is measured. The time scale is static engine state, so it is set
 * to 1 before a test and again after it.
 */
using System.Numerics;
using Quillmoor.Engine.Hosting;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Engine.UI;

namespace Quillmoor.Engine.Tests.UI;

public sealed class ScrollSnappingTests : IDisposable
{
    private readonly HeadlessHost _host;
    private readonly Canvas _canvas;
    /// <summary>
    /// Null until Pager runs; OffsetOf depends on both this and _content.
    /// </summary>
    private RectTransform _view = null!;
    private RectTransform _content = null!;

    public ScrollSnappingTests()
    {
        EngineRuntime.StartNew();
        GameTime.TimeScale = 1f;
        _host = new HeadlessHost();
        _canvas = UiTestKit.ScreenCanvas();
    }

    /// <summary>
    /// One test sets the static time scale to 0, and leaving it there would stop scaled time for
    /// whatever runs next.
    /// </summary>
    public void Dispose() => GameTime.TimeScale = 1f;

    /// <summary>
    /// Offsets from the window's middle, so At(-100, 0) is the point (440, 960).
    /// </summary>
    private static Vector2 At(float x, float y) => new(540 + x, 960 + y);

    /// <summary>A 500-wide pager in the window's middle with 300-wide pages; padding 100 centres page 0 at start.</summary>
    private ScrollSnapping Pager(int pages, int inactive = -1)
    {
        Image view = UiTestKit.Panel(_canvas.RectTransform, "pager", Vector2.Zero, new Vector2(500, 300));
        _view = view.RectTransform;
        ScrollView scroll = view.SceneObject.AddComponent<ScrollView>();
        ScrollSnapping snap = view.SceneObject.AddComponent<ScrollSnapping>();
        // Anchor and pivot sit on the left edge, so X is 0 at the start and goes negative as later
        // pages come in. The width of 0 is only a seed for the fitter: three pages give 100 + 3 *
        // 300 + 100 = 1100.
        _content = RectTransform.Create("content", view.RectTransform).Place(new Vector2(0, 0.5f), Vector2.Zero, new Vector2(0, 300), new Vector2(0, 0.5f));
        var row = _content.SceneObject.AddComponent<HorizontalLayoutGroup>();
        row.Padding = new RectOffset(100, 100, 0, 0);
        _content.SceneObject.AddComponent<ContentSizeFitter>().HorizontalFit = FitMode.PreferredSize;
        scroll.Content = _content;
        for (int i = 0; i < pages; i++)
        {
            RectTransform page = UiTestKit.Child(_content, "page" + i, new Vector2(300, 300)).RectTransform;
            page.SceneObject.AddComponent<ScrollSnapPage>();
            // The page is made and given its ScrollSnapPage before being switched off, so it
            // exists but is inactive. The default of -1 matches no index and leaves the pages
            // active.
            if (i == inactive)
                page.SceneObject.SetActive(false);
        }
        return snap;
    }

    /// <summary>
    /// Signed distance from the view's middle to the page's middle: 0 when centred, positive when
    /// the page lies to the right. Child order equals page number because Pager adds the pages in
    /// order.
    /// </summary>
    private float OffsetOf(int page) =>
        _content.Transform.Children[page].SceneObject.GetComponent<RectTransform>()!.CanvasCenter.X - _view.CanvasCenter.X;

    [Theory]
    [InlineData(3, 1)]  // a quick flick moves one page on though page 0 is still the nearest
    [InlineData(60, 0)] // a slow drag of the same length comes back to the nearest
    public void AReleaseFasterThanTheMinimumSwipeMovesOnePageInItsDirection(int dragFrames, int expected)
    {
        ScrollSnapping snap = Pager(5);
        // The same 100 units take about 33 a frame over 3 frames but under 2 a frame over 60, so
        // the two rows fall on either side of this threshold.
        snap.minimumSwipeSpeed = 400f;
        _host.Step(2);
        _host.Input.Drag(At(0, 0), At(-100, 0), steps: dragFrames);
        _host.Step(dragFrames + 2);
        _host.Input.Wait(90);
        // The glide needs time to settle before the page and its offset are read.
        _host.Step(90);
        Assert.Equal(expected, snap.CurrentPanel);
        Assert.Equal(0f, OffsetOf(expected), 1);
    }

    [Fact]
    public void ButtonsStopAtBothEndsAndTheEarlierOfTwoEqualPagesIsNearest()
    {
        ScrollSnapping snap = Pager(3);
        _host.Step(2);
        snap.MoveToPreviousPanel();
        Assert.Equal(0, snap.TargetPanel);
        snap.MoveToPanel(2);
        _host.Step(120);
        snap.MoveToNextPanel();
        Assert.Equal(2, snap.TargetPanel);

        // halfway between pages 0 and 1
        _content.AnchoredPosition = new Vector2(-150, 0);
        _host.Step(1);
        // At -150 page 0's middle is 150 left of the view's middle and page 1's is 150 right, so
        // the tie must go to the lower index.
        Assert.Equal(0, snap.DetermineNearestPanel());
    }

    [Theory]
    [InlineData(false, 1f, true)]
    [InlineData(true, 0f, true)]   // unscaled: the pager glides while the game is paused
    [InlineData(false, 0f, false)]
    public void TheGlideUsesEachFramesTimeEvenWhenAskedBeforeTheFirstFrame(bool unscaled, float timeScale, bool moves)
    {
        ScrollSnapping snap = Pager(3);
        snap.useUnscaledTime = unscaled;
        snap.SetTargetPanel(0); // initialises now, while the frame time is still 0
        _host.Step(2);
        // Changed only after the first frames, so the rows share the same setup and differ just in
        // the glide.
        GameTime.TimeScale = timeScale;
        snap.MoveToPanel(1);
        _host.Step(90);
        // One flag drives both checks: a glide that runs ends on page 1, and one that is held
        // leaves page 0 current.
        Assert.Equal(moves, MathF.Abs(OffsetOf(1)) < 1f);
        Assert.Equal(moves ? 1 : 0, snap.CurrentPanel);
    }

    [Fact]
    public void PageTogglesFollowTheTargetAndHideBeyondTheActivePages()
    {
        ScrollSnapping snap = Pager(4, inactive: 3);
        snap.pagination = RectTransform.Create("dots", _canvas.RectTransform);
        snap.navigatorToggleGo = new SceneObject("dot");
        RectTransform dot = snap.navigatorToggleGo.AddComponent<RectTransform>();
        Image mark = RectTransform.Create("mark", dot).SceneObject.AddComponent<Image>();
        // Starts unlit so that a copied toggle still pointing at the template's mark would give
        // itself away by lighting it.
        mark.Enabled = false;
        snap.navigatorToggleGo.AddComponent<Toggle>().Graphic = mark;
        snap.navigatorToggleGo.SetActive(false);
        int navigated = 0;
        // Subscribed before the first frame, so the count of 1 below covers the setup as well as
        // the move to page 2.
        snap.UpdateNavigatedEvent += () => navigated++;
        _host.Step(2);
        Assert.Equal(4, snap.NavigatorToggles.Count); // the inactive page is found too
        Assert.Equal(new[] { true, true, true, false }, snap.NavigatorToggles.Select(t => t.SceneObject.ActiveSelf));
        snap.SetTargetPanel(2);
        Assert.Equal(new[] { false, false, true, false }, snap.NavigatorToggles.Select(t => t.IsOn));
        // each dot lights its own mark, never the template's
        Assert.Equal(new[] { false, false, true, false }, snap.NavigatorToggles.Select(t => t.Graphic is { Enabled: true } g && g.Transform.Parent == t.Transform));
        Assert.False(mark.Enabled);
        // The dot of the page already targeted cannot be pressed.
        Assert.False(snap.NavigatorToggles[2].Interactable);
        Assert.Equal(1, navigated);

        _content.Transform.Children[1].SceneObject.SetActive(false);
        _content.Transform.Children[2].SceneObject.SetActive(false);
        // Page 3 was inactive from the start, so only page 0 is left, and even its own dot has to
        // hide.
        snap.Setup(0); // a single page: no dots, and nothing snaps
        Assert.All(snap.NavigatorToggles, t => Assert.False(t.SceneObject.ActiveSelf));
    }
}
