using System.Numerics;
using Quillmoor.Engine.Hosting;

namespace Quillmoor.Engine.UI;

/// <summary>
/// Lays out what changed and rebuilds the changed canvases' draw lists once per frame, after the
/// late updates (so scroll views and tweens of this frame are in). Allocation-free once the trees exist.
/// </summary>
public sealed class UiSystem : IEngineSystem
{
    private static readonly Comparison<Canvas> DrawOrder = static (a, b) =>
    {
        bool aw = a.RenderMode == CanvasRenderMode.WorldSpace, bw = b.RenderMode == CanvasRenderMode.WorldSpace;
        if (aw != bw)
            return aw ? -1 : 1;
        return a.SortOrder.CompareTo(b.SortOrder);
    };

    private readonly List<Canvas> _canvases = new();
    private bool _orderDirty;

    public static UiSystem Instance
    {
        get
        {
            EngineRuntime runtime = EngineRuntime.Current;
            UiSystem? system = runtime.GetSystem<UiSystem>();
            if (system != null)
                return system;
            system = new UiSystem();
            runtime.AddSystem(system);
            runtime.AddSystem(system.Events);
            return system;
        }
    }

    public int Order => 1000;

    public UiEventSystem Events { get; } = new();

    /// <summary>Root canvases in draw order (world ones first, then by sort order).</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get
        {
            SortIfNeeded();
            return _canvases;
        }
    }

    /// <summary>The window size the last layout used.</summary>
    public Vector2 LaidOutScreen { get; private set; }

    private IFontMetrics? _laidOutMetrics;
    private int _laidOutMetricsVersion;

    /// <summary>Whether the last layout was made for another window size or other font metrics.</summary>
    public bool IsLayoutStale(int screenWidth, int screenHeight) =>
        LaidOutScreen != new Vector2(screenWidth, screenHeight)
        || !ReferenceEquals(_laidOutMetrics, UiFonts.Metrics)
        || _laidOutMetricsVersion != UiFonts.Metrics.Version;

    public void Run(FramePhase phase)
    {
        if (phase == FramePhase.LateUpdate)
            LayoutAll();
    }

    public void Reset()
    {
        _canvases.Clear();
        UiScreen.Reset();
        UiFonts.Reset();
    }

    /// <summary>Canvases laid out since start (each a full size-and-place pass).</summary>
    public int LayoutPasses { get; private set; }

    /// <summary>Draw lists rebuilt since start (every layout pass rebuilds one too).</summary>
    public int DrawPasses { get; private set; }

    /// <summary>
    /// Brings every canvas up to date: one whose sizes or places changed is laid out, one whose looks
    /// changed rebuilds its draw list, one that did not change is left as it is. A world canvas is
    /// re-placed on screen each frame without touching its tree.
    /// </summary>
    public void LayoutAll()
    {
        SortIfNeeded();
        bool stale = IsLayoutStale(UiScreen.Width, UiScreen.Height);
        LaidOutScreen = new Vector2(UiScreen.Width, UiScreen.Height);
        _laidOutMetrics = UiFonts.Metrics;
        _laidOutMetricsVersion = UiFonts.Metrics.Version;
        for (int i = 0; i < _canvases.Count; i++)
        {
            Canvas c = _canvases[i];
            if (c.IsRoot && c.IsActiveAndEnabled)
                Refresh(c, stale);
        }
    }

    /// <summary>Lays out one canvas and rebuilds its draw list now.</summary>
    public void Layout(Canvas canvas)
    {
        canvas.NeedsLayout = true;
        Refresh(canvas, false);
    }

    private void Refresh(Canvas canvas, bool force)
    {
        bool wasVisible = canvas.IsVisible;
        canvas.UpdateRoot(UiScreen.Width, UiScreen.Height);
        if (!canvas.IsVisible)
        {
            if (canvas.DrawList.Count > 0 || canvas.HitOrder.Count > 0)
            {
                canvas.DrawList.Clear();
                canvas.HitOrder.Clear();
            }
            return;
        }
        bool layout = force || !wasVisible || canvas.NeedsLayout;
        bool draw = layout || canvas.NeedsDraw;
        // cleared first: a change made while this runs is kept for the next frame
        canvas.NeedsLayout = canvas.NeedsDraw = false;
        if (!draw)
            return;
        RectTransform root = canvas.RectTransform;
        if (layout)
        {
            for (int axis = 0; axis < 2; axis++)
            {
                CalculateTree(root, axis, false);
                ArrangeChildren(root, axis);
            }
            LayoutPasses++;
        }
        ComputeMatrices(root);
        canvas.DrawList.Clear();
        canvas.HitOrder.Clear();
        Walk(canvas, root, UiRect.Infinite, 1f, true);
        DrawPasses++;
    }

    internal void AddCanvas(Canvas canvas)
    {
        if (_canvases.Contains(canvas))
            return;
        _canvases.Add(canvas);
        _orderDirty = true;
    }

    internal void RemoveCanvas(Canvas canvas) => _canvases.Remove(canvas);

    internal void MarkOrderDirty() => _orderDirty = true;

    private void SortIfNeeded()
    {
        // Sort orders may change at any time; the list is short, so check it each frame.
        for (int i = 1; i < _canvases.Count && !_orderDirty; i++)
        {
            if (DrawOrder(_canvases[i - 1], _canvases[i]) > 0)
                _orderDirty = true;
        }
        if (!_orderDirty)
            return;
        _canvases.Sort(DrawOrder);
        _orderDirty = false;
    }

    /// <summary>Sizes bottom-up, only where a group or fitter reads them (text measuring is not free).</summary>
    private static void CalculateTree(RectTransform rt, int axis, bool readByParent)
    {
        bool group = rt.LayoutGroup is { Enabled: true };
        var children = rt.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!children[i].SceneObject.ActiveSelf)
                continue;
            RectTransform? child = children[i].SceneObject.GetComponent<RectTransform>();
            if (child != null)
                CalculateTree(child, axis, group);
        }
        if (readByParent || group || rt.SizeFitter != null)
            LayoutSizes.Calculate(rt, axis);
    }

    private static void ArrangeChildren(RectTransform parent, int axis)
    {
        float parentSize = parent.AxisSize(axis);
        float parentMin = -(axis == 0 ? parent.Pivot.X : parent.Pivot.Y) * parentSize;
        LayoutGroup? group = parent.LayoutGroup is { Enabled: true } g ? g : null;
        var children = parent.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!children[i].SceneObject.ActiveSelf)
                continue;
            RectTransform? child = children[i].SceneObject.GetComponent<RectTransform>();
            if (child == null || (group != null && child.LayoutElement is not { IgnoreLayout: true }))
                continue;
            child.ComputeAxis(axis, parentMin, parentSize);
            ContentSizeFitter? fitter = child.SizeFitter;
            if (fitter != null && fitter.Enabled && fitter.Fit(axis) != FitMode.Unconstrained)
            {
                float want = fitter.Fit(axis) == FitMode.PreferredSize ? child.LayoutPreferred(axis) : child.LayoutMin(axis);
                child.FitSize(axis, want);
                child.ComputeAxis(axis, parentMin, parentSize);
            }
        }
        group?.SetChildren(axis, parent);
        for (int i = 0; i < children.Count; i++)
        {
            if (!children[i].SceneObject.ActiveSelf)
                continue;
            RectTransform? child = children[i].SceneObject.GetComponent<RectTransform>();
            if (child != null)
                ArrangeChildren(child, axis);
        }
    }

    private static void ComputeMatrices(RectTransform parent)
    {
        var children = parent.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!children[i].SceneObject.ActiveSelf)
                continue;
            RectTransform? child = children[i].SceneObject.GetComponent<RectTransform>();
            if (child == null)
                continue;
            child.ComputeMatrix(parent.CanvasMatrix, parent.HasRotation);
            ComputeMatrices(child);
        }
    }

    private static void Walk(Canvas canvas, RectTransform rt, UiRect clip, float alpha, bool blocks)
    {
        CanvasGroup? group = rt.Group;
        if (group != null && group.Enabled)
        {
            alpha = group.IgnoreParentGroups ? group.Alpha : alpha * group.Alpha;
            blocks = group.IgnoreParentGroups ? group.BlocksRaycasts : blocks && group.BlocksRaycasts;
        }
        Graphic? g = rt.Graphic;
        if (g != null && g.IsActiveAndEnabled)
        {
            Matrix3x2 m = rt.CanvasMatrix;
            float sx = MathF.Sqrt(m.M11 * m.M11 + m.M12 * m.M12);
            float sy = MathF.Sqrt(m.M21 * m.M21 + m.M22 * m.M22);
            UiRect local = rt.Rect;
            Vector2 center = Vector2.Transform(local.Center, m);
            var rect = new UiRect(center.X - local.Width * sx * 0.5f, center.Y - local.Height * sy * 0.5f, local.Width * sx, local.Height * sy);
            float rotation = rt.HasRotation ? MathF.Atan2(m.M12, m.M11) * (180f / MathF.PI) : 0f;
            bool visible = rotation != 0f || rect.Overlaps(clip);
            g.WasDrawn = visible;
            g.LastClip = clip;
            g.GroupBlocks = blocks;
            rt.DrawIndex = canvas.HitOrder.Count;
            if (visible)
            {
                if (alpha > 0f)
                    g.Emit(canvas.DrawList, rect, rotation, sx, new UiColor(1f, 1f, 1f, alpha));
                if (g.RaycastTarget)
                    canvas.HitOrder.Add(g);
            }
        }
        bool masked = rt.Mask != null && rt.Mask.Enabled;
        UiRect outer = clip;
        if (masked)
        {
            clip = clip.Intersect(rt.CanvasRect);
            canvas.DrawList.Add(UiDrawKind.PushClip).Clip = clip;
        }
        var children = rt.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (!children[i].SceneObject.ActiveSelf)
                continue;
            RectTransform? child = children[i].SceneObject.GetComponent<RectTransform>();
            if (child != null)
                Walk(canvas, child, clip, alpha, blocks);
        }
        if (masked)
            canvas.DrawList.Add(UiDrawKind.PopClip).Clip = outer;
    }
}
