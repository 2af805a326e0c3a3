using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.UI;

/// <summary>Fades, disables or makes touch-transparent a whole subtree at once.</summary>
public sealed class CanvasGroup : Component
{
    private float _alpha = 1f;
    private bool _blocksRaycasts = true;
    private bool _ignoreParentGroups;
    private bool _interactable = true;
    private static readonly List<Selectable> s_Controls = new();

    public float Alpha { get => _alpha; set => UiFieldChange.Set(this, ref _alpha, value, layout: false); }

    /// <summary>Off: controls below ignore touches but still block them.</summary>
    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (_interactable == value)
                return;
            _interactable = value;
            // controls tint by state: the ones below take their new state now, not at their next hover
            s_Controls.Clear();
            SceneObject.GetComponentsInChildren(s_Controls);
            foreach (Selectable control in s_Controls)
                control.RefreshState();
            s_Controls.Clear();
        }
    }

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
