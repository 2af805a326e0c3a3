using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>A tap target in the world (a pickup's model): raises its click event while touchable, from the pointer path or the camera's ray.</summary>
public sealed class WorldUITouchReceiver : Component, IPointerClickHandler, IWorldUI
{
    public bool IsTouchable { get; set; } = true;

    public event Action? OnClickButton;

    public void OnPointerClick(PointerEventData eventData) => Touch();

    public void Touch()
    {
        if (IsTouchable)
            OnClickButton?.Invoke();
    }

    public void ButtonClicked() => Touch();

    public void UpdateScaleAndRotation()
    {
    }
}
