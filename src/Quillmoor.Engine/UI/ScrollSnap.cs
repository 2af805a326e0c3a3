/*
 * Reacts to the end of a drag by picking a cell and moving the scroll view's content until that
 * cell is centred. OnEndDrag chooses the index and passes it to SnapTo, which works out a fixed
 * target position; OnLateUpdate then eases the content there frame by frame, and Finish lands it
 * and raises OnSnapped. A new drag cancels a running glide. Cells are the active direct children
 * of the content, numbered in order without the inactive ones, and only one axis is moved.
 */
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Engine.UI;

/// <summary>
/// Makes the scroll view on its object come to rest with a cell of its content centred in the
/// viewport: the nearest one, or the next one in the direction of a quick flick.
/// </summary>
public sealed class ScrollSnap : Component, IBeginDragHandler, IEndDragHandler
{
    private bool _snapping;
    private float _target;
    private float _speed;

    /// <summary>Content units per second above which a release moves on to the next cell.</summary>
    public float FlickSpeed { get; set; } = 800f;

    /// <summary>Seconds the glide to a cell takes, roughly.</summary>
    public float SnapTime { get; set; } = 0.15f;

    /// <summary>
    /// Set as soon as a glide starts, not when it lands, and kept if a drag interrupts it.
    /// </summary>
    public int CurrentIndex { get; private set; }

    public UiValueEvent<int> OnSnapped { get; } = new();

    private ScrollView? Scroll => GetComponent<ScrollView>();

    /// <summary>
    /// Horizontal wins when the scroll view scrolls both ways.
    /// </summary>
    private int Axis => Scroll is { Horizontal: true } ? 0 : 1;

    public void OnBeginDrag(PointerEventData eventData) => _snapping = false;

    public void OnEndDrag(PointerEventData eventData)
    {
        ScrollView? scroll = Scroll;
        if (scroll?.Content == null)
            return;
        int nearest = Nearest(scroll);
        float v = Axis == 0 ? scroll.Velocity.X : scroll.Velocity.Y;
        // The step applies only if the drag itself has not already made another cell the nearest,
        // so a long flick does not skip one.
        if (MathF.Abs(v) > FlickSpeed && nearest == CurrentIndex)
        {
            // Content moving left or up brings the next cell in (for a top-down or left-right list).
            int step = Axis == 0 ? (v < 0f ? 1 : -1) : (v > 0f ? 1 : -1);
            nearest = Math.Clamp(CurrentIndex + step, 0, CellCount(scroll) - 1);
        }
        SnapTo(nearest);
    }

    /// <summary>Glides (or jumps) so that cell <paramref name="index"/> is centred.</summary>
    public void SnapTo(int index, bool immediate = false)
    {
        ScrollView? scroll = Scroll;
        if (scroll?.Content == null)
            return;
        RectTransform? cell = Cell(scroll, index);
        if (cell == null)
            return;
        scroll.StopMovement();
        RectTransform view = scroll.Viewport ?? SceneObject.GetOrAddComponent<RectTransform>();
        // With the view's centre at 400 and the cell's at 650 the delta is -250, so content at
        // -100 gets the target -350.
        float delta = Axis == 0 ? view.CanvasCenter.X - cell.CanvasCenter.X : view.CanvasCenter.Y - cell.CanvasCenter.Y;
        Vector2 pos = scroll.Content.AnchoredPosition;
        _target = (Axis == 0 ? pos.X : pos.Y) + delta;
        CurrentIndex = index;
        _speed = 0f;
        _snapping = true;
        if (immediate)
            Finish(scroll);
    }

    protected internal override void OnLateUpdate()
    {
        ScrollView? scroll = Scroll;
        if (!_snapping || scroll?.Content == null || scroll.IsDragging)
            return;
        // Clears the scroll view's own inertia each frame, which would otherwise push against the
        // glide.
        scroll.StopMovement();
        Vector2 pos = scroll.Content.AnchoredPosition;
        float current = Axis == 0 ? pos.X : pos.Y;
        float next = SpaceMath.SmoothDamp(current, _target, ref _speed, SnapTime, GameTime.UnscaledDeltaTime);
        // The ease only approaches its target, so the last half unit is jumped.
        if (MathF.Abs(next - _target) < 0.5f)
        {
            Finish(scroll);
            return;
        }
        scroll.Content.AnchoredPosition = Axis == 0 ? new Vector2(next, pos.Y) : new Vector2(pos.X, next);
    }

    private void Finish(ScrollView scroll)
    {
        Vector2 pos = scroll.Content!.AnchoredPosition;
        scroll.Content.AnchoredPosition = Axis == 0 ? new Vector2(_target, pos.Y) : new Vector2(pos.X, _target);
        // Cleared before the event, so a listener may call SnapTo and start another glide.
        _snapping = false;
        OnSnapped.Invoke(CurrentIndex);
    }

    private int Nearest(ScrollView scroll)
    {
        RectTransform view = scroll.Viewport ?? SceneObject.GetOrAddComponent<RectTransform>();
        Vector2 center = view.CanvasCenter;
        int best = 0;
        float bestDistance = float.MaxValue;
        int count = CellCount(scroll);
        for (int i = 0; i < count; i++)
        {
            Vector2 c = Cell(scroll, i)!.CanvasCenter;
            float d = MathF.Abs(Axis == 0 ? c.X - center.X : c.Y - center.Y);
            // Strict comparison keeps the earlier cell on a tie.
            if (d < bestDistance)
            {
                bestDistance = d;
                best = i;
            }
        }
        return best;
    }

    private static int CellCount(ScrollView scroll)
    {
        int n = 0;
        var children = scroll.Content!.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            if (children[i].SceneObject.ActiveSelf)
                n++;
        }
        return n;
    }

    /// <summary>
    /// With children A, inactive B and C, index 1 gives C; an index past the last active child
    /// gives null. The numbering must match CellCount.
    /// </summary>
    private static RectTransform? Cell(ScrollView scroll, int index)
    {
        var children = scroll.Content!.Transform.Children;
        for (int i = 0, n = 0; i < children.Count; i++)
        {
            if (!children[i].SceneObject.ActiveSelf)
                continue;
            if (n++ == index)
                return children[i].SceneObject.GetComponent<RectTransform>();
        }
        return null;
    }
}
