using System.Numerics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.UI;

/// <summary>A visible UI element: has a colour and, when <see cref="RaycastTarget"/> is on, takes touches.</summary>
public abstract class Graphic : Component
{
    private RectTransform? _rect;

    private UiColor _color = UiColor.White;
    private UiColor _stateTint = UiColor.White;
    private bool _raycastTarget = true;

    public UiColor Color { get => _color; set => SetDraw(ref _color, value); }

    /// <summary>Alpha of <see cref="Color"/>, for fades.</summary>
    public float Alpha
    {
        get => Color.A;
        set => Color = Color.WithAlpha(value);
    }

    public bool RaycastTarget { get => _raycastTarget; set => SetDraw(ref _raycastTarget, value); }

    /// <summary>Multiplied into <see cref="Color"/> when drawn; controls set it by their state.</summary>
    public UiColor StateTint { get => _stateTint; set => SetDraw(ref _stateTint, value); }

    public RectTransform RectTransform => _rect ??= SceneObject.GetOrAddComponent<RectTransform>();

    // a copy finds its own rectangle instead of keeping the template's
    protected internal override Component CreateClone()
    {
        var copy = (Graphic)base.CreateClone();
        copy._rect = null;
        return copy;
    }

    /// <summary>Canvas-space clip in force when it was last drawn; hits outside it miss.</summary>
    internal UiRect LastClip = UiRect.Infinite;

    /// <summary>Whether it was drawn (and so can be hit) in the last layout.</summary>
    internal bool WasDrawn;

    /// <summary>Whether touches reach it through its canvas groups.</summary>
    internal bool GroupBlocks = true;

    /// <summary>Adds this element's draw commands. <paramref name="tint"/> carries the canvas groups' alpha.</summary>
    internal abstract void Emit(UiDrawList list, in UiRect rect, float rotation, float scale, UiColor tint);

    /// <summary>Whether a canvas point is on this element (rectangle test, rotation included).</summary>
    public virtual bool IsHit(Vector2 canvasPoint) => RectTransform.ContainsCanvasPoint(canvasPoint);

    /// <summary>Writes a field that only changes how this element is drawn; an equal value marks nothing.</summary>
    protected void SetDraw<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        RectTransform.MarkCanvasOf(this, false);
    }

    /// <summary>Writes a field that changes this element's size; an equal value marks nothing.</summary>
    protected void SetLayout<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value))
            return;
        field = value;
        RectTransform.MarkCanvasOf(this, true);
    }

    protected internal override void OnEnable() => RectTransform.Graphic = this;

    protected internal override void OnDisable()
    {
        if (RectTransform.Graphic == this)
            RectTransform.Graphic = null;
        WasDrawn = false;
    }
}
