using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.UI;

/// <summary>Overrides the sizes a layout group reads from an element; a negative value means "not set".</summary>
public sealed class LayoutElement : Component
{
    public bool IgnoreLayout { get; set; }

    public float MinWidth { get; set; } = -1f;

    public float MinHeight { get; set; } = -1f;

    public float PreferredWidth { get; set; } = -1f;

    public float PreferredHeight { get; set; } = -1f;

    public float FlexibleWidth { get; set; } = -1f;

    public float FlexibleHeight { get; set; } = -1f;

    internal float Min(int axis) => axis == 0 ? MinWidth : MinHeight;

    internal float Preferred(int axis) => axis == 0 ? PreferredWidth : PreferredHeight;

    internal float Flexible(int axis) => axis == 0 ? FlexibleWidth : FlexibleHeight;

    protected internal override void OnEnable() => SceneObject.GetOrAddComponent<RectTransform>().LayoutElement = this;

    protected internal override void OnDisable()
    {
        RectTransform? rt = GetComponent<RectTransform>();
        if (rt != null && rt.LayoutElement == this)
            rt.LayoutElement = null;
    }
}
