using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>
/// A bare tap target in the world (a pickup's model, a decoration): raises its click event while
/// touchable, from the pointer path or the camera's ray. Its owner locks it while it animates; the
/// world-UI interactable signal turns it on and off unless it is locked.
/// </summary>
public sealed class WorldUITouchReceiver : Component, IPointerClickHandler, IWorldUI
{
    private bool touchable = true;
    private bool isLocked;
    private Action<bool>? _onInteractable;

    public bool IsTouchable
    {
        get => touchable;
        set => SetTouchable(value);
    }

    public bool IsLocked => isLocked;

    public event Action? OnClickButton;

    protected override void OnCreate()
    {
        _onInteractable = SetTouchable;
        ToggleWorldUIInteractable.AddListener(_onInteractable);
    }

    protected override void OnEnable() => SetTouchable(!UIManager.IsUIInputIgnored);

    protected override void OnDisable() => isLocked = false;

    protected override void OnDestroy()
    {
        if (_onInteractable != null)
            ToggleWorldUIInteractable.RemoveListener(_onInteractable);
        OnClickButton = null;
    }

    public void Lock() => isLocked = true;

    public void Unlock() => isLocked = false;

    /// <summary>Turns taps on or off; a locked receiver keeps its state.</summary>
    public void SetTouchable(bool toggle)
    {
        if (!isLocked)
            touchable = toggle;
    }

    public void OnPointerClick(PointerEventData eventData) => ButtonClicked();

    public void ButtonClicked()
    {
        if (touchable)
            OnClickButton?.Invoke();
    }

    // never registered with the UI manager: it has no scale or turn of its own
    public void UpdateScaleAndRotation()
    {
    }
}
