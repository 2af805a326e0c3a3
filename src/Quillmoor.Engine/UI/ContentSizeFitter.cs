using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.UI;

/// <summary>Sizes its own rectangle to what its content asks for (a layout group's children, a label's text).</summary>
public sealed class ContentSizeFitter : Component
{
    public FitMode HorizontalFit { get; set; }

    public FitMode VerticalFit { get; set; }

    internal FitMode Fit(int axis) => axis == 0 ? HorizontalFit : VerticalFit;

    protected internal override void OnEnable() => SceneObject.GetOrAddComponent<RectTransform>().SizeFitter = this;

    protected internal override void OnDisable()
    {
        RectTransform? rt = GetComponent<RectTransform>();
        if (rt != null && rt.SizeFitter == this)
            rt.SizeFitter = null;
    }
}
