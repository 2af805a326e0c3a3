using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.UI;

/// <summary>
/// Base of the controls: interactable flag (and the canvas groups above), hover and press state,
/// and a colour tint of its target graphic per state.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;

    public bool Interactable
    {
        get => _interactable;
        set { _interactable = value; ApplyState(); }
    }

    /// <summary>The graphic tinted by state; by default the graphic on the same object.</summary>
    public Graphic? TargetGraphic { get; set; }

    public bool TintByState { get; set; } = true;

    public UiColor NormalColor { get; set; } = UiColor.White;

    public UiColor HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    public UiColor PressedColor { get; set; } = new(0.82f, 0.82f, 0.82f);

    public UiColor DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool IsPointerInside { get; private set; }

    public bool IsPressed { get; private set; }

    public SelectionState State =>
        !IsInteractable() ? SelectionState.Disabled : IsPressed ? SelectionState.Pressed : IsPointerInside ? SelectionState.Highlighted : SelectionState.Normal;

    /// <summary>Interactable itself and not switched off by a canvas group above it.</summary>
    public bool IsInteractable()
    {
        if (!_interactable || !IsActiveAndEnabled)
            return false;
        for (Transform? t = Transform; t != null; t = t.Parent)
        {
            RectTransform? rt = t.SceneObject.GetComponent<RectTransform>();
            CanvasGroup? g = rt?.Group;
            if (g == null || !g.Enabled)
                continue;
            if (!g.Interactable)
                return false;
            if (g.IgnoreParentGroups)
                break;
        }
        return true;
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsPointerInside = true;
        ApplyState();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsPointerInside = false;
        ApplyState();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
            return;
        IsPressed = true;
        ApplyState();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPressed = false;
        ApplyState();
    }

    protected internal override void OnEnable()
    {
        TargetGraphic ??= GetComponent<Graphic>();
        ApplyState();
    }

    protected internal override void OnDisable()
    {
        IsPressed = false;
        IsPointerInside = false;
    }

    /// <summary>Re-tints after something above it changed whether it can be used.</summary>
    public void RefreshState() => ApplyState();

    protected void ApplyState()
    {
        if (!TintByState || TargetGraphic == null)
            return;
        UiColor tint = State switch
        {
            SelectionState.Pressed => PressedColor,
            SelectionState.Highlighted => HighlightedColor,
            SelectionState.Disabled => DisabledColor,
            _ => NormalColor,
        };
        TargetGraphic.StateTint = tint;
    }
}
