using System.Numerics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.UI;

/// <summary>
/// The rectangle of a UI element inside its parent's: anchors (fractions of the parent), a pivot,
/// the pivot's offset from the anchors and the size beyond the anchors' span. The scene object's
/// transform gives parenting, sibling order (draw order, last on top), local scale and Z rotation.
/// </summary>
public sealed class RectTransform : Component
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
    internal Graphic? Graphic;
    internal LayoutGroup? LayoutGroup;
    internal ContentSizeFitter? SizeFitter;
    internal LayoutElement? LayoutElement;
    internal RectMask? Mask;
    internal CanvasGroup? Group;
    internal Canvas? OwnCanvas;

    /// <summary>Makes a UI object with a rectangle under <paramref name="parent"/> (no parent: a root).</summary>
    public static RectTransform Create(string name, RectTransform? parent = null)
    {
        var obj = new SceneObject(name);
        if (parent != null)
            obj.Transform.SetParent(parent.Transform, false);
        return obj.AddComponent<RectTransform>();
    }

    public Vector2 AnchorMin { get => _anchorMin; set { _anchorMin = value; } }

    public Vector2 AnchorMax { get => _anchorMax; set { _anchorMax = value; } }

    public Vector2 Pivot { get => _pivot; set { _pivot = value; } }

    public Vector2 AnchoredPosition { get => _anchoredPosition; set { _anchoredPosition = value; } }

    public Vector2 SizeDelta { get => _sizeDelta; set { _sizeDelta = value; } }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => _anchoredPosition - _sizeDelta * _pivot;
        set
        {
            Vector2 offsetMax = OffsetMax;
            _sizeDelta = offsetMax - value;
            _anchoredPosition = value + _sizeDelta * _pivot;
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => _anchoredPosition + _sizeDelta * (Vector2.One - _pivot);
        set
        {
            Vector2 offsetMin = OffsetMin;
            _sizeDelta = value - offsetMin;
            _anchoredPosition = offsetMin + _sizeDelta * _pivot;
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
        _anchorMin = Vector2.Zero;
        _anchorMax = Vector2.One;
        _sizeDelta = Vector2.Zero;
        _anchoredPosition = Vector2.Zero;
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
        _anchorMin = _anchorMax = anchor;
        _pivot = pivot ?? anchor;
        _anchoredPosition = position;
        _sizeDelta = size;
        return this;
    }

    /// <summary>Sets the size along one axis (0 = width, 1 = height) keeping the anchors.</summary>
    public void SetSizeWithCurrentAnchors(int axis, float size)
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
    }
}
