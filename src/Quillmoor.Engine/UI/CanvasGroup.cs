using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.UI;

/// <summary>Fades, disables or makes touch-transparent a whole subtree at once.</summary>
public sealed class CanvasGroup : Component
{
    public float Alpha { get; set; } = 1f;

    /// <summary>Off: controls below ignore touches but still block them.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Off: touches pass through everything below to what lies behind.</summary>
    public bool BlocksRaycasts { get; set; } = true;

    /// <summary>On: groups further up have no say over this subtree.</summary>
    public bool IgnoreParentGroups { get; set; }

    protected internal override void OnEnable() => SceneObject.GetOrAddComponent<RectTransform>().Group = this;

    protected internal override void OnDisable()
    {
        RectTransform? rt = GetComponent<RectTransform>();
        if (rt != null && rt.Group == this)
            rt.Group = null;
    }
}
