using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.UI;

/// <summary>Sizes its own rectangle to what its content asks for (a layout group's children, a label's text).</summary>
public sealed class ContentSizeFitter : Component
{
    private FitMode _horizontalFit;
    private FitMode _verticalFit;

    public FitMode HorizontalFit { get => _horizontalFit; set => UiFieldChange.Set(this, ref _horizontalFit, value, layout: true); }

    public FitMode VerticalFit { get => _verticalFit; set => UiFieldChange.Set(this, ref _verticalFit, value, layout: true); }

    internal FitMode Fit(int axis) => axis == 0 ? HorizontalFit : VerticalFit;

    protected internal override void OnEnable() => SceneObject.GetOrAddComponent<RectTransform>().SizeFitter = this;

    protected internal override void OnDisable()
    {
        RectTransform? rt = GetComponent<RectTransform>();
        if (rt != null && rt.SizeFitter == this)
            rt.SizeFitter = null;
    }
}
