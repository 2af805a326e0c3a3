namespace Quillmoor.Engine.UI;

/// <summary>Children in one row or one column, with spacing, padding, alignment and size control.</summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    private float _spacing;
    private bool _childControlWidth;
    private bool _childControlHeight;
    private bool _childForceExpandWidth;
    private bool _childForceExpandHeight;

    public float Spacing { get => _spacing; set => UiFieldChange.Set(this, ref _spacing, value, layout: true); }

    public bool ChildControlWidth { get => _childControlWidth; set => UiFieldChange.Set(this, ref _childControlWidth, value, layout: true); }

    public bool ChildControlHeight { get => _childControlHeight; set => UiFieldChange.Set(this, ref _childControlHeight, value, layout: true); }

    public bool ChildForceExpandWidth { get => _childForceExpandWidth; set => UiFieldChange.Set(this, ref _childForceExpandWidth, value, layout: true); }

    public bool ChildForceExpandHeight { get => _childForceExpandHeight; set => UiFieldChange.Set(this, ref _childForceExpandHeight, value, layout: true); }

    protected abstract int MainAxis { get; }

    private bool Controls(int axis) => axis == 0 ? ChildControlWidth : ChildControlHeight;

    private bool Expands(int axis) => axis == 0 ? ChildForceExpandWidth : ChildForceExpandHeight;

    private float Pad(int axis) => axis == 0 ? Padding.Horizontal : Padding.Vertical;

    internal override void CalculateLayout(int axis, RectTransform self)
    {
        bool main = axis == MainAxis;
        bool control = Controls(axis);
        float min = 0f, pref = 0f, flex = 0f;
        int count = 0;
        var children = self.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            RectTransform? child = children[i].SceneObject.GetComponent<RectTransform>();
            if (child == null || !IsLaidOut(child))
                continue;
            LayoutSizes.Get(child, axis, control, out float cMin, out float cPref, out float cFlex);
            if (Expands(axis))
                cFlex = MathF.Max(cFlex, 1f);
            if (main)
            {
                min += cMin;
                pref += cPref;
                flex += cFlex;
            }
            else
            {
                min = MathF.Max(min, cMin);
                pref = MathF.Max(pref, cPref);
                flex = MathF.Max(flex, cFlex);
            }
            count++;
        }
        if (main && count > 1)
        {
            min += Spacing * (count - 1);
            pref += Spacing * (count - 1);
        }
        self.SetLayoutSizes(axis, min + Pad(axis), pref + Pad(axis), flex);
    }

    internal override void SetChildren(int axis, RectTransform self)
    {
        float size = self.AxisSize(axis);
        float padStart = axis == 0 ? Padding.Left : Padding.Top;
        float inner = size - Pad(axis);
        bool control = Controls(axis);
        bool expand = Expands(axis);
        var children = self.Transform.Children;
        if (axis != MainAxis)
        {
            float frac = AlignmentFraction(axis);
            for (int i = 0; i < children.Count; i++)
            {
                RectTransform? child = children[i].SceneObject.GetComponent<RectTransform>();
                if (child == null || !IsLaidOut(child))
                    continue;
                LayoutSizes.Get(child, axis, control, out float cMin, out float cPref, out float cFlex);
                float childSize = control
                    ? (expand || cFlex > 0f ? MathF.Max(cMin, inner) : Math.Clamp(inner, cMin, MathF.Max(cMin, cPref)))
                    : child.OwnAxisSize(axis);
                child.SetInsetAndSizeFromTopLeft(axis, padStart + (inner - childSize) * frac, childSize);
            }
            return;
        }
        float totalMin = self.LayoutMin(axis) - Pad(axis);
        float totalPref = self.LayoutPreferred(axis) - Pad(axis);
        float totalFlex = self.LayoutFlexible(axis);
        float pos = padStart;
        float interp = 0f, extraPerFlex = 0f;
        if (control)
        {
            if (inner < totalPref && totalPref > totalMin)
                interp = Math.Clamp((inner - totalMin) / (totalPref - totalMin), 0f, 1f);
            else
                interp = 1f;
            if (inner > totalPref && totalFlex > 0f)
                extraPerFlex = (inner - totalPref) / totalFlex;
        }
        if (!control || extraPerFlex == 0f)
        {
            float used = control ? MathF.Min(inner, totalPref) : totalPref;
            if (used < inner)
                pos += (inner - used) * AlignmentFraction(axis);
        }
        for (int i = 0; i < children.Count; i++)
        {
            RectTransform? child = children[i].SceneObject.GetComponent<RectTransform>();
            if (child == null || !IsLaidOut(child))
                continue;
            LayoutSizes.Get(child, axis, control, out float cMin, out float cPref, out float cFlex);
            if (expand)
                cFlex = MathF.Max(cFlex, 1f);
            float childSize = control ? cMin + (cPref - cMin) * interp + cFlex * extraPerFlex : child.OwnAxisSize(axis);
            child.SetInsetAndSizeFromTopLeft(axis, pos, childSize);
            pos += childSize + Spacing;
        }
    }
}
