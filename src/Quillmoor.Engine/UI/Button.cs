using Quillmoor.Engine.Timing;

namespace Quillmoor.Engine.UI;

/// <summary>A tap target: click listeners, and press/release listeners with the held time for press-and-hold.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    private double _pressedAt;

    public UiEvent OnClick { get; } = new();

    public UiEvent OnPress { get; } = new();

    public UiEvent OnRelease { get; } = new();

    /// <summary>Seconds (unscaled) the button has been held; 0 when it is not pressed.</summary>
    public float HeldSeconds => IsPressed ? (float)(GameTime.UnscaledTime - _pressedAt) : 0f;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (!IsInteractable())
            return;
        OnClick.Invoke();
    }

    public override void OnPointerDown(PointerEventData eventData)
    {
        base.OnPointerDown(eventData);
        if (!IsPressed)
            return;
        _pressedAt = GameTime.UnscaledTime;
        OnPress.Invoke();
    }

    public override void OnPointerUp(PointerEventData eventData)
    {
        bool was = IsPressed;
        base.OnPointerUp(eventData);
        if (was)
            OnRelease.Invoke();
    }

    /// <summary>Clicks it from code, as a tap would (nothing when not interactable).</summary>
    public void Press()
    {
        if (IsInteractable())
            OnClick.Invoke();
    }
}
