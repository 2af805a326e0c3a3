using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.UI;

/// <summary>Clips its children (and their touches) to its rectangle; masks inside masks clip to the overlap.</summary>
public sealed class RectMask : Component
{
    protected internal override void OnEnable() => SceneObject.GetOrAddComponent<RectTransform>().Mask = this;

    protected internal override void OnDisable()
    {
        RectTransform? rt = GetComponent<RectTransform>();
        if (rt != null && rt.Mask == this)
            rt.Mask = null;
    }
}
