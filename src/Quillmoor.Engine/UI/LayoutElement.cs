/*
 * Holds per-element size overrides and registers itself on the object's RectTransform while
 * enabled. LayoutSizes.Calculate finds it there and lets each value of zero or more replace the
 * size worked out from content, while LayoutGroup.IsLaidOut reads IgnoreLayout to leave the
 * element out. Setters pass through UiFieldChange.Set with layout requested.
 */
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.UI;

/// <summary>Overrides the sizes a layout group reads from an element; a negative value means "not set".</summary>
public sealed class LayoutElement : Component
{
    private bool _ignoreLayout;
    /// <summary>
    /// Starts at -1 because 0 is a real override: a preferred width of 0 hides the content's own
    /// width.
    /// </summary>
    private float _minWidth = -1f;
    private float _minHeight = -1f;
    private float _preferredWidth = -1f;
    private float _preferredHeight = -1f;
    private float _flexibleWidth = -1f;
    private float _flexibleHeight = -1f;

    public bool IgnoreLayout { get => _ignoreLayout; set => UiFieldChange.Set(this, ref _ignoreLayout, value, layout: true); }

    public float MinWidth { get => _minWidth; set => UiFieldChange.Set(this, ref _minWidth, value, layout: true); }

    public float MinHeight { get => _minHeight; set => UiFieldChange.Set(this, ref _minHeight, value, layout: true); }

    public float PreferredWidth { get => _preferredWidth; set => UiFieldChange.Set(this, ref _preferredWidth, value, layout: true); }

    public float PreferredHeight { get => _preferredHeight; set => UiFieldChange.Set(this, ref _preferredHeight, value, layout: true); }

    public float FlexibleWidth { get => _flexibleWidth; set => UiFieldChange.Set(this, ref _flexibleWidth, value, layout: true); }

    public float FlexibleHeight { get => _flexibleHeight; set => UiFieldChange.Set(this, ref _flexibleHeight, value, layout: true); }

    /// <summary>
    /// Axis 0 is width; any other value is height.
    /// </summary>
    internal float Min(int axis) => axis == 0 ? MinWidth : MinHeight;

    internal float Preferred(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;

    internal float Flexible(int axis) => axis == 0 ? FlexibleWidth : FlexibleHeight;

    protected internal override void OnEnable() => SceneObject.GetOrAddComponent<RectTransform>().LayoutElement = this;

    protected internal override void OnDisable()
    {
        // Looked up without adding, so disabling does not create a RectTransform.
        RectTransform? rt = GetComponent<RectTransform>();
        // Clears only its own registration, leaving one made since by another element.
        if (rt != null && rt.LayoutElement == this)
            rt.LayoutElement = null;
    }
}
