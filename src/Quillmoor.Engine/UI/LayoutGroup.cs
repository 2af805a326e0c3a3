using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.UI;

/// <summary>Places and sizes the children of its rectangle; subclasses decide how.</summary>
public abstract class LayoutGroup : Component
{
    private RectOffset _padding;
    private UiAlignment _childAlignment = UiAlignment.UpperLeft;

    private RectTransform? _rect;

    public RectOffset Padding { get => _padding; set => UiFieldChange.Set(this, ref _padding, value, layout: true); }

    public UiAlignment ChildAlignment { get => _childAlignment; set => UiFieldChange.Set(this, ref _childAlignment, value, layout: true); }

    public RectTransform RectTransform => _rect ??= SceneObject.GetOrAddComponent<RectTransform>();

    // a copy finds its own rectangle instead of keeping the template's
    protected internal override Component CreateClone()
    {
        var copy = (LayoutGroup)base.CreateClone();
        copy._rect = null;
        return copy;
    }

    /// <summary>Fills the group's own min, preferred and flexible size along <paramref name="axis"/> from its children's.</summary>
    internal abstract void CalculateLayout(int axis, RectTransform self);

    /// <summary>Places the children along <paramref name="axis"/> inside the group's laid-out rectangle.</summary>
    internal abstract void SetChildren(int axis, RectTransform self);

    /// <summary>0, 0.5 or 1: where leftover space puts the children along <paramref name="axis"/> (from the left, or from the top).</summary>
    protected float AlignmentFraction(int axis)
    {
        int a = (int)ChildAlignment;
        return axis == 0 ? (a % 3) * 0.5f : (a / 3) * 0.5f;
    }

    protected static bool IsLaidOut(RectTransform child) =>
        child.SceneObject.ActiveSelf && child.LayoutElement is not { IgnoreLayout: true };

    protected internal override void OnEnable() => RectTransform.LayoutGroup = this;

    protected internal override void OnDisable()
    {
        if (RectTransform.LayoutGroup == this)
            RectTransform.LayoutGroup = null;
    }
}
