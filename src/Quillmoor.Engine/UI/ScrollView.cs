/*
 * Moves a content rectangle inside a view rectangle in response to drags, the wheel, its own
 * velocity and code. While a drag lasts, OnDrag places the content from the point where the drag
 * began and OnLateUpdate measures the speed; after it, OnLateUpdate spends that speed and pulls
 * the content back from past an edge. CalculateOffset supplies the correction to both and to
 * OnScroll. Every move the class makes goes through SetContentPosition, which raises
 * OnValueChanged.
 */
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;

namespace Quillmoor.Engine.UI;

/// <summary>
/// A scroll view: drags move <see cref="Content"/> inside <see cref="Viewport"/> (clip it with a
/// <see cref="RectMask"/>), with elasticity at the edges, inertia after release, and drags across
/// its direction handed to a parent scroll view that scrolls that way.
/// </summary>
public class ScrollView : Component, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    private Vector2 _pointerStart;
    private Vector2 _contentStart;
    private Vector2 _velocity;
    private Vector2 _previousPosition;
    private bool _dragging;
    /// <summary>
    /// Only the pointer that began the drag moves or ends it; a second finger is ignored.
    /// </summary>
    private int _dragPointer = int.MinValue;

    public RectTransform? Content { get; set; }

    /// <summary>The visible window onto the content; by default this object's rectangle.</summary>
    public RectTransform? Viewport { get; set; }

    public bool Horizontal { get; set; } = true;

    public bool Vertical { get; set; } = true;

    public ScrollMovementType MovementType { get; set; } = ScrollMovementType.Elastic;

    /// <summary>Seconds the content takes to spring back from past an edge.</summary>
    public float Elasticity { get; set; } = 0.1f;

    public bool Inertia { get; set; } = true;

    /// <summary>Fraction of the velocity left after one second.</summary>
    public float DecelerationRate { get; set; } = 0.135f;

    /// <summary>Canvas units per wheel notch.</summary>
    public float ScrollSensitivity { get; set; } = 60f;

    /// <summary>Hand cross-direction drags to the nearest parent scroll view.</summary>
    public bool ForwardDragsToParent { get; set; } = true;

    /// <summary>Canvas units per second the content moves by itself.</summary>
    public Vector2 Velocity
    {
        get => _velocity;
        set => _velocity = value;
    }

    public bool IsDragging => _dragging;

    public UiValueEvent<Vector2> OnValueChanged { get; } = new();

    private RectTransform View => Viewport ?? SceneObject.GetOrAddComponent<RectTransform>();

    /// <summary>0..1 per axis: 0 shows the left or bottom end, 1 the right or top end.</summary>
    public Vector2 NormalizedPosition
    {
        get => new(GetNormalized(0), GetNormalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float HorizontalNormalizedPosition
    {
        get => GetNormalized(0);
        set => SetNormalized(0, value);
    }

    public float VerticalNormalizedPosition
    {
        get => GetNormalized(1);
        set => SetNormalized(1, value);
    }

    public void StopMovement() => _velocity = Vector2.Zero;

    public virtual void OnInitializePotentialDrag(PointerEventData eventData) => _velocity = Vector2.Zero;

    public virtual void OnBeginDrag(PointerEventData eventData)
    {
        if (_dragging || Content == null)
            return;
        Vector2 d = eventData.Position - eventData.PressPosition;
        // The longer part of the drag decides: a move of (30, 10) on a view that only scrolls
        // vertically is across. A tie counts as vertical.
        bool across = MathF.Abs(d.X) > MathF.Abs(d.Y) ? !Horizontal : !Vertical;
        if (ForwardDragsToParent && across)
        {
            ScrollView? parent = Transform.Parent?.SceneObject.GetComponentInParent<ScrollView>();
            bool parentTakes = parent != null && (MathF.Abs(d.X) > MathF.Abs(d.Y) ? parent.Horizontal : parent.Vertical);
            if (parentTakes)
            {
                // The parent missed the start of the gesture, so both opening calls are made for
                // it here; it may pass the drag on in turn. _dragging stays false, so this view
                // ignores further moves.
                eventData.PointerDrag = parent!.SceneObject;
                parent.OnInitializePotentialDrag(eventData);
                parent.OnBeginDrag(eventData);
                return;
            }
        }
        _dragging = true;
        _dragPointer = eventData.PointerId;
        // The content follows the finger from where it went down, the drag threshold included.
        _pointerStart = ToCanvas(eventData.PressPosition);
        _contentStart = Content.AnchoredPosition;
    }

    public virtual void OnDrag(PointerEventData eventData)
    {
        if (!_dragging || eventData.PointerId != _dragPointer || Content == null)
            return;
        // Measured from the start of the drag, not frame by frame, so the content meets the finger
        // again after being held back at an edge.
        Vector2 delta = ToCanvas(eventData.Position) - _pointerStart;
        Vector2 position = _contentStart + delta;
        if (!Horizontal)
            position.X = Content.AnchoredPosition.X;
        if (!Vertical)
            position.Y = Content.AnchoredPosition.Y;
        Vector2 offset = CalculateOffset(position - Content.AnchoredPosition);
        position += offset;
        // Position now sits at the edge. Elastic lets part of the excess back through: 100 past
        // the edge of a 500 view gives an offset of -100 and a rubber delta of about -49.5, so the
        // content shows 49.5 past it.
        if (MovementType == ScrollMovementType.Elastic)
        {
            Vector2 view = View.Rect.Size;
            if (offset.X != 0f)
                position.X -= RubberDelta(offset.X, view.X);
            if (offset.Y != 0f)
                position.Y -= RubberDelta(offset.Y, view.Y);
        }
        else if (MovementType == ScrollMovementType.Unrestricted)
        {
            // CalculateOffset skips the bounds only for a zero delta, so the correction added
            // above is taken out again.
            position -= offset;
        }
        SetContentPosition(position);
    }

    public virtual void OnEndDrag(PointerEventData eventData)
    {
        // The velocity is left as it is and carries the content on in OnLateUpdate.
        if (eventData.PointerId == _dragPointer)
            _dragging = false;
    }

    public void OnScroll(PointerEventData eventData)
    {
        if (Content == null)
            return;
        // Wheel up shows what is above: the content moves down.
        Vector2 delta = Vertical ? new Vector2(0f, -eventData.ScrollDelta) : new Vector2(eventData.ScrollDelta, 0f);
        Vector2 position = Content.AnchoredPosition + delta * ScrollSensitivity;
        if (MovementType == ScrollMovementType.Clamped)
            position += CalculateOffset(position - Content.AnchoredPosition);
        SetContentPosition(position);
    }

    protected internal override void OnLateUpdate()
    {
        if (Content == null)
            return;
        float dt = GameTime.UnscaledDeltaTime;
        if (dt <= 0f)
            return;
        Vector2 position = Content.AnchoredPosition;
        Vector2 offset = CalculateOffset(Vector2.Zero);
        if (!_dragging && (offset != Vector2.Zero || _velocity != Vector2.Zero))
        {
            for (int axis = 0; axis < 2; axis++)
            {
                float v = axis == 0 ? _velocity.X : _velocity.Y;
                float p = axis == 0 ? position.X : position.Y;
                float o = axis == 0 ? offset.X : offset.Y;
                // The spring takes over the flick's speed in v, so content thrown past an edge
                // runs on a little before it returns.
                if (MovementType == ScrollMovementType.Elastic && o != 0f)
                {
                    p = SpaceMath.SmoothDamp(p, p + o, ref v, Elasticity, dt);
                    if (MathF.Abs(v) < 1f)
                        v = 0f;
                }
                else if (Inertia)
                {
                    // The power makes the slowdown independent of the frame rate: at 0.135, a
                    // speed of 1000 is 135 after one second, in one step or in fifty.
                    v *= MathF.Pow(DecelerationRate, dt);
                    if (MathF.Abs(v) < 1f)
                        v = 0f;
                    p += v * dt;
                }
                else
                {
                    v = 0f;
                }
                if (axis == 0) { _velocity.X = v; position.X = p; } else { _velocity.Y = v; position.Y = p; }
            }
            if (MovementType == ScrollMovementType.Clamped)
            {
                Vector2 o2 = CalculateOffset(position - Content.AnchoredPosition);
                position += o2;
                if (o2.X != 0f) _velocity.X = 0f;
                if (o2.Y != 0f) _velocity.Y = 0f;
            }
            SetContentPosition(position);
        }
        if (_dragging && Inertia)
        {
            Vector2 newVelocity = (Content.AnchoredPosition - _previousPosition) / dt;
            // Smoothed over several frames: at 0.02 s a fifth of the new speed is taken in. A
            // finger that rests before letting go thus brings the velocity down toward zero and
            // there is no throw.
            _velocity = Vector2.Lerp(_velocity, newVelocity, MathF.Min(1f, dt * 10f));
        }
        _previousPosition = Content.AnchoredPosition;
    }

    protected internal override void OnDisable()
    {
        // Ends the drag here, so a later OnDrag is ignored and nothing moves on when the view is
        // enabled again.
        _dragging = false;
        _velocity = Vector2.Zero;
    }

    /// <summary>
    /// An unchanged position raises no event, and code that writes the content's position directly
    /// raises none either.
    /// </summary>
    private void SetContentPosition(Vector2 position)
    {
        if (Content == null || position == Content.AnchoredPosition)
            return;
        Content.AnchoredPosition = position;
        OnValueChanged.Invoke(NormalizedPosition);
    }

    private Vector2 ToCanvas(Vector2 screen)
    {
        Canvas? canvas = View.Canvas;
        return canvas == null ? screen : canvas.ScreenToCanvas(screen);
    }

    /// <summary>Content bounds in the viewport's space if its anchored position moved by <paramref name="delta"/>.</summary>
    private void ContentBounds(Vector2 delta, out Vector2 min, out Vector2 max)
    {
        // Anchors are resolved against the viewport, so the content is taken to be its direct
        // child. With a view from 0 to 400, anchors and pivot 0 and content 1000 wide at -100, the
        // bounds are -100 to 900.
        RectTransform content = Content!;
        RectTransform view = View;
        UiRect viewRect = view.Rect;
        Vector2 pos = content.AnchoredPosition + delta;
        Vector2 size = new(content.Width, content.Height);
        Vector2 aMin = content.AnchorMin, aMax = content.AnchorMax, pivot = content.Pivot;
        Vector2 reference = viewRect.Min + (aMin + (aMax - aMin) * pivot) * viewRect.Size;
        min = reference + pos - pivot * size;
        max = min + size;
    }

    /// <summary>
    /// Returns what must be added to the position to close a gap at an edge, zero if there is none.
    /// With the view starting at 0 and the content at 20, the offset is -20.
    /// </summary>
    private Vector2 CalculateOffset(Vector2 delta)
    {
        if (Content == null || MovementType == ScrollMovementType.Unrestricted && delta == Vector2.Zero)
            return Vector2.Zero;
        ContentBounds(delta, out Vector2 min, out Vector2 max);
        UiRect view = View.Rect;
        Vector2 offset = Vector2.Zero;
        for (int axis = 0; axis < 2; axis++)
        {
            if (axis == 0 ? !Horizontal : !Vertical)
                continue;
            float cMin = axis == 0 ? min.X : min.Y, cMax = axis == 0 ? max.X : max.Y;
            float vMin = axis == 0 ? view.X : view.Y, vMax = axis == 0 ? view.XMax : view.YMax;
            // Content 300 wide in a 400 view has an excess of 100; with pivot 0.5 the bounds grow
            // by 50 on both sides, so any shift off the middle is corrected.
            float excess = (vMax - vMin) - (cMax - cMin);
            float pivot = axis == 0 ? Content.Pivot.X : Content.Pivot.Y;
            if (excess > 0f)
            {
                // Content smaller than the view rests where its pivot puts it.
                cMin -= excess * pivot;
                cMax += excess * (1f - pivot);
            }
            float o = 0f;
            if (cMin > vMin + 0.001f)
                o = vMin - cMin;
            else if (cMax < vMax - 0.001f)
                o = vMax - cMax;
            if (axis == 0) offset.X = o; else offset.Y = o;
        }
        return offset;
    }

    /// <summary>
    /// Grows ever more slowly and stays below viewSize, however far the drag goes.
    /// </summary>
    private static float RubberDelta(float overStretching, float viewSize) =>
        (1f - 1f / (MathF.Abs(overStretching) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretching);

    private float GetNormalized(int axis)
    {
        if (Content == null)
            return 0f;
        ContentBounds(Vector2.Zero, out Vector2 min, out Vector2 max);
        UiRect view = View.Rect;
        float cMin = axis == 0 ? min.X : min.Y, cSize = axis == 0 ? max.X - min.X : max.Y - min.Y;
        float vMin = axis == 0 ? view.X : view.Y, vSize = axis == 0 ? view.Width : view.Height;
        if (cSize <= vSize)
            return (vMin > cMin) ? 1f : 0f;
        // Content 1000 wide in a 400 view with its left edge at -150 gives 150 / 600 = 0.25.
        return (vMin - cMin) / (cSize - vSize);
    }

    private void SetNormalized(int axis, float value)
    {
        if (Content == null)
            return;
        ContentBounds(Vector2.Zero, out Vector2 min, out Vector2 max);
        UiRect view = View.Rect;
        float cMin = axis == 0 ? min.X : min.Y, cSize = axis == 0 ? max.X - min.X : max.Y - min.Y;
        float vMin = axis == 0 ? view.X : view.Y, vSize = axis == 0 ? view.Width : view.Height;
        // Reverses GetNormalized: 0.25 with the same sizes gives -150. The value is not clamped,
        // so one outside 0..1 goes past an edge.
        float targetMin = vMin - value * (cSize - vSize);
        float shift = targetMin - cMin;
        Vector2 pos = Content.AnchoredPosition;
        if (axis == 0) pos.X += shift; else pos.Y += shift;
        SetContentPosition(pos);
    }
}
