using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.UI;

/// <summary>Fades, disables or makes touch-transparent a whole subtree at once.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;
    private bool _blocksRaycasts = true;
    private bool _ignoreParentGroups;

    public float Alpha { get => _alpha; set => UiFieldChange.Set(this, ref _alpha, value, layout: false); }

    /// <summary>Off: controls below ignore touches but still block them.</summary>
    public bool Interactable { get; set; } = true;

    /// <summary>Off: touches pass through everything below to what lies behind.</summary>
    public bool BlocksRaycasts { get => _blocksRaycasts; set => UiFieldChange.Set(this, ref _blocksRaycasts, value, layout: false); }

    /// <summary>On: groups further up have no say over this subtree.</summary>
    public bool IgnoreParentGroups { get => _ignoreParentGroups; set => UiFieldChange.Set(this, ref _ignoreParentGroups, value, layout: false); }

    protected internal override void OnEnable() => SceneObject.GetOrAddComponent<RectTransform>().Group = this;

    protected internal override void OnDisable()
    {
        RectTransform? rt = GetComponent<RectTransform>();
        if (rt != null && rt.Group == this)
            rt.Group = null;
    }
}
