using System.Numerics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.UI;

/// <summary>
/// The rectangle of a UI element inside its parent's: anchors (fractions of the parent), a pivot,
/// the pivot's offset from the anchors and the size beyond the anchors' span. The scene object's
/// transform gives parenting, sibling order (draw order, last on top), local scale and Z rotation.
/// </summary>
public sealed class RectTransform : Component, ITransformWatcher
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _anchoredPosition;
    private Vector2 _sizeDelta = new(100f, 100f);

    // Results of the last layout, in the parent's rectangle space (origin at the parent's pivot).
    private Vector2 _size;
    private Vector2 _pivotInParent;
    internal Matrix3x2 CanvasMatrix = Matrix3x2.Identity;
    internal bool HasRotation;
    internal int DrawIndex = -1;

    // Components of this object the layout and drawing walk reaches without a lookup.
    private Graphic? _graphic;
    private LayoutGroup? _layoutGroup;
    private ContentSizeFitter? _sizeFitter;
    private LayoutElement? _layoutElement;
    private RectMask? _mask;
    private CanvasGroup? _group;
    internal Canvas? OwnCanvas;

    internal Graphic? Graphic { get => _graphic; set => SetLayoutPart(ref _graphic, value); }

    internal LayoutGroup? LayoutGroup { get => _layoutGroup; set => SetLayoutPart(ref _layoutGroup, value); }

    internal ContentSizeFitter? SizeFitter { get => _sizeFitter; set => SetLayoutPart(ref _sizeFitter, value); }

    internal LayoutElement? LayoutElement { get => _layoutElement; set => SetLayoutPart(ref _layoutElement, value); }

    internal RectMask? Mask { get => _mask; set => SetLayoutPart(ref _mask, value); }

    internal CanvasGroup? Group { get => _group; set => SetLayoutPart(ref _group, value); }

    /// <summary>Makes a UI object with a rectangle under <paramref name="parent"/> (no parent: a root).</summary>
    public static RectTransform Create(string name, RectTransform? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent != null)
            obj.Transform.SetParent(parent.Transform, false);
        return obj.AddComponent<RectTransform>();
    }

    public Vector2 AnchorMin { get => _anchorMin; set => SetRectField(ref _anchorMin, value); }

    public Vector2 AnchorMax { get => _anchorMax; set => SetRectField(ref _anchorMax, value); }

    public Vector2 Pivot { get => _pivot; set => SetRectField(ref _pivot, value); }

    public Vector2 AnchoredPosition { get => _anchoredPosition; set => SetRectField(ref _anchoredPosition, value); }

    public Vector2 SizeDelta { get => _sizeDelta; set => SetRectField(ref _sizeDelta, value); }

    private void SetRectField(ref Vector2 field, Vector2 value)
    {
        if (field == value)
            return;
        field = value;
        MarkLayout();
    }

    private void SetLayoutPart<T>(ref T? field, T? value) where T : class
    {
        if (ReferenceEquals(field, value))
            return;
        field = value;
        MarkLayout();
    }

    /// <summary>This element's root canvas must be laid out again before it is drawn.</summary>
    internal void MarkLayout() => MarkCanvasOf(this, true);

    /// <summary>This element's root canvas must rebuild its draw list; sizes and places stand.</summary>
    internal void MarkDraw() => MarkCanvasOf(this, false);

    /// <summary>Marks the root canvas above a component's object (nothing when it is on none).</summary>
    internal static void MarkCanvasOf(Component component, bool layout)
    {
        if (!component.IsAttached)
            return;
        Canvas? found = null;
        for (Scenes.Transform? t = component.Transform; t != null; t = t.Parent)
        {
            if (t.Watcher is RectTransform rt && rt.OwnCanvas != null)
                found = rt.OwnCanvas;
        }
        found?.MarkChanged(layout);
    }

    void ITransformWatcher.OnLocalScaleOrRotationChanged()
    {
        // a root's own scale and turn are not part of its canvas's layout
        if (Transform.Parent != null)
            MarkDraw();
    }

    void ITransformWatcher.OnHierarchyChanged() => MarkLayout();

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            Vector2 offsetMax = OffsetMax;
            Vector2 size = offsetMax - value;
            SetPlacement(_anchorMin, _anchorMax, _pivot, value + size * _pivot, size);
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            Vector2 offsetMin = OffsetMin;
            Vector2 size = value - offsetMin;
            SetPlacement(_anchorMin, _anchorMax, _pivot, offsetMin + size * _pivot, size);
        }
    }

    /// <summary>The laid-out rectangle in this element's own space (origin at the pivot).</summary>
    public UiRect Rect => new(-_pivot.X * _size.X, -_pivot.Y * _size.Y, _size.X, _size.Y);

    public float Width => _size.X;

    public float Height => _size.Y;

    public RectTransform? Parent => Transform.Parent?.SceneObject.GetComponent<RectTransform>();

    /// <summary>The root canvas this element draws on, or null.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (Scenes.Transform? t = Transform; t != null; t = t.Parent)
            {
                RectTransform? rt = t.SceneObject.GetComponent<RectTransform>();
                if (rt?.OwnCanvas != null)
                    found = rt.OwnCanvas;
            }
            return found;
        }
    }

    /// <summary>Bounds of the laid-out rectangle in canvas units.</summary>
    public UiRect CanvasRect
    {
        get
        {
            UiRect r = Rect;
            if (!HasRotation)
            {
                Vector2 a = Vector2.Transform(r.Min, CanvasMatrix), b = Vector2.Transform(r.Max, CanvasMatrix);
                return UiRect.FromMinMax(MathF.Min(a.X, b.X), MathF.Min(a.Y, b.Y), MathF.Max(a.X, b.X), MathF.Max(a.Y, b.Y));
            }
            Span<Vector2> c = stackalloc Vector2[4];
            GetCanvasCorners(c);
            float x0 = c[0].X, y0 = c[0].Y, x1 = x0, y1 = y0;
            for (int i = 1; i < 4; i++)
            {
                x0 = MathF.Min(x0, c[i].X); x1 = MathF.Max(x1, c[i].X);
                y0 = MathF.Min(y0, c[i].Y); y1 = MathF.Max(y1, c[i].Y);
            }
            return UiRect.FromMinMax(x0, y0, x1, y1);
        }
    }

    /// <summary>The four corners in canvas units: bottom-left, top-left, top-right, bottom-right.</summary>
    public void GetCanvasCorners(Span<Vector2> corners)
    {
        UiRect r = Rect;
        corners[0] = Vector2.Transform(new Vector2(r.X, r.Y), CanvasMatrix);
        corners[1] = Vector2.Transform(new Vector2(r.X, r.YMax), CanvasMatrix);
        corners[2] = Vector2.Transform(new Vector2(r.XMax, r.YMax), CanvasMatrix);
        corners[3] = Vector2.Transform(new Vector2(r.XMax, r.Y), CanvasMatrix);
    }

    /// <summary>The centre of the rectangle in canvas units.</summary>
    public Vector2 CanvasCenter => Vector2.Transform(Rect.Center, CanvasMatrix);

    /// <summary>A canvas point in this element's own space (origin at the pivot).</summary>
    public Vector2 CanvasToLocal(Vector2 canvasPoint) =>
        Matrix3x2.Invert(CanvasMatrix, out Matrix3x2 inv) ? Vector2.Transform(canvasPoint, inv) : canvasPoint;

    /// <summary>A window pixel (origin bottom-left) in this element's own space; false when it has no canvas.</summary>
    public bool ScreenPointToLocal(Vector2 screenPixel, out Vector2 local)
    {
        Canvas? canvas = Canvas;
        if (canvas == null)
        {
            local = default;
            return false;
        }
        local = CanvasToLocal(canvas.ScreenToCanvas(screenPixel));
        return true;
    }

    public bool ContainsCanvasPoint(Vector2 canvasPoint) => Rect.Contains(CanvasToLocal(canvasPoint));

    /// <summary>Fills the parent: anchors at the corners, no offsets.</summary>
    public RectTransform Stretch()
    {
        SetPlacement(Vector2.Zero, Vector2.One, _pivot, Vector2.Zero, Vector2.Zero);
        return this;
    }

    /// <summary>Fills the parent less a margin on each side (left, bottom, right, top).</summary>
    public RectTransform Stretch(float left, float bottom, float right, float top)
    {
        Stretch();
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
        return this;
    }

    /// <summary>Anchors and pivot at one point of the parent (0..1 each), with a position and size.</summary>
    public RectTransform Place(Vector2 anchor, Vector2 position, Vector2 size, Vector2? pivot = null)
    {
        SetPlacement(anchor, anchor, pivot ?? anchor, position, size);
        return this;
    }

    private void SetPlacement(Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot, Vector2 position, Vector2 size)
    {
        if (_anchorMin == anchorMin && _anchorMax == anchorMax && _pivot == pivot && _anchoredPosition == position && _sizeDelta == size)
            return;
        _anchorMin = anchorMin;
        _anchorMax = anchorMax;
        _pivot = pivot;
        _anchoredPosition = position;
        _sizeDelta = size;
        MarkLayout();
    }

    /// <summary>Sets the size along one axis (0 = width, 1 = height) keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
    {
        Vector2 before = _sizeDelta;
        FitSize(axis, size);
        if (_sizeDelta != before)
            MarkLayout();
    }

    /// <summary>The layout's own sizing of one axis: no change mark, the layout is running.</summary>
    internal void FitSize(int axis, float size)
    {
        float parentSize = ParentSize(axis);
        float span = (axis == 0 ? _anchorMax.X - _anchorMin.X : _anchorMax.Y - _anchorMin.Y) * parentSize;
        if (axis == 0)
            _sizeDelta.X = size - span;
        else
            _sizeDelta.Y = size - span;
        SetAxisSize(axis, size);
    }

    /// <summary>Layout groups place a child by its top-left corner (canvas units from the parent's top-left).</summary>
    internal void SetInsetAndSizeFromTopLeft(int axis, float inset, float size)
    {
        if (axis == 0)
        {
            _anchorMin.X = _anchorMax.X = 0f;
            _sizeDelta.X = size;
            _anchoredPosition.X = inset + size * _pivot.X;
        }
        else
        {
            _anchorMin.Y = _anchorMax.Y = 1f;
            _sizeDelta.Y = size;
            _anchoredPosition.Y = -inset - size * (1f - _pivot.Y);
        }
        float parentSize = ParentSize(axis);
        float parentMin = -ParentPivot(axis) * parentSize;
        ComputeAxis(axis, parentMin, parentSize);
    }

    internal float ParentSize(int axis)
    {
        RectTransform? p = Parent;
        return p == null ? 0f : (axis == 0 ? p._size.X : p._size.Y);
    }

    private float ParentPivot(int axis)
    {
        RectTransform? p = Parent;
        return p == null ? 0f : (axis == 0 ? p._pivot.X : p._pivot.Y);
    }

    private Vector2 _layoutMin, _layoutPreferred, _layoutFlexible;

    internal void SetLayoutSizes(int axis, float min, float preferred, float flexible)
    {
        if (axis == 0)
        {
            _layoutMin.X = min; _layoutPreferred.X = preferred; _layoutFlexible.X = flexible;
        }
        else
        {
            _layoutMin.Y = min; _layoutPreferred.Y = preferred; _layoutFlexible.Y = flexible;
        }
    }

    internal float LayoutMin(int axis) => axis == 0 ? _layoutMin.X : _layoutMin.Y;

    internal float LayoutPreferred(int axis) => axis == 0 ? _layoutPreferred.X : _layoutPreferred.Y;

    internal float LayoutFlexible(int axis) => axis == 0 ? _layoutFlexible.X : _layoutFlexible.Y;

    /// <summary>The preferred size the last layout found (content for groups and fitters).</summary>
    public Vector2 PreferredSize => _layoutPreferred;

    /// <summary>The size its own settings give along an axis (the parent's last size for stretched anchors).</summary>
    internal float OwnAxisSize(int axis)
    {
        float span = axis == 0 ? _anchorMax.X - _anchorMin.X : _anchorMax.Y - _anchorMin.Y;
        float delta = axis == 0 ? _sizeDelta.X : _sizeDelta.Y;
        return span == 0f ? delta : span * ParentSize(axis) + delta;
    }

    internal float AxisSize(int axis) => axis == 0 ? _size.X : _size.Y;

    internal void SetAxisSize(int axis, float size)
    {
        if (axis == 0)
            _size.X = size;
        else
            _size.Y = size;
    }

    /// <summary>Places this rectangle along one axis in a parent whose rectangle starts at <paramref name="parentMin"/> (pivot-relative).</summary>
    internal void ComputeAxis(int axis, float parentMin, float parentSize)
    {
        float aMin = axis == 0 ? _anchorMin.X : _anchorMin.Y;
        float aMax = axis == 0 ? _anchorMax.X : _anchorMax.Y;
        float pivot = axis == 0 ? _pivot.X : _pivot.Y;
        float delta = axis == 0 ? _sizeDelta.X : _sizeDelta.Y;
        float pos = axis == 0 ? _anchoredPosition.X : _anchoredPosition.Y;
        float size = (aMax - aMin) * parentSize + delta;
        float reference = parentMin + (aMin + (aMax - aMin) * pivot) * parentSize;
        if (axis == 0)
        {
            _size.X = size;
            _pivotInParent.X = reference + pos;
        }
        else
        {
            _size.Y = size;
            _pivotInParent.Y = reference + pos;
        }
    }

    internal void SetRootRect(Vector2 size, Vector2 origin, float scale)
    {
        _size = size;
        _pivotInParent = origin + size * _pivot * scale;
        CanvasMatrix = Matrix3x2.CreateScale(scale) * Matrix3x2.CreateTranslation(_pivotInParent);
        HasRotation = false;
    }

    internal void ComputeMatrix(in Matrix3x2 parentMatrix, bool parentRotated)
    {
        Vector3 s = Transform.LocalScale;
        Quaternion q = Transform.LocalRotation;
        // Only the rotation about the view axis matters on a flat canvas.
        float angle = 2f * MathF.Atan2(q.Z, q.W);
        bool rotated = MathF.Abs(angle) > 1e-5f;
        Matrix3x2 local = s.X == 1f && s.Y == 1f && !rotated
            ? Matrix3x2.CreateTranslation(_pivotInParent)
            : Matrix3x2.CreateScale(s.X, s.Y) * Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(_pivotInParent);
        CanvasMatrix = local * parentMatrix;
        HasRotation = rotated || parentRotated;
    }

    protected internal override void OnCreate()
    {
        OwnCanvas = GetComponent<Canvas>();
        Transform.Watcher = this;
        MarkLayout();
    }

    protected internal override void OnEnable() => MarkLayout();

    protected internal override void OnDisable() => MarkLayout();

    protected internal override void OnDestroy()
    {
        if (Transform.Watcher == this)
            Transform.Watcher = null;
    }
}
