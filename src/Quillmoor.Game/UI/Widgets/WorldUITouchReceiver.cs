using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>A tap target in the world (a pickup's model): raises its click event while touchable.</summary>
public sealed class WorldUITouchReceiver : Component, IPointerClickHandler
{
    public bool IsTouchable { get; set; } = true;

    public event Action? OnClickButton;

    public void OnPointerClick(PointerEventData eventData) => Touch();

    public void Touch()
    {
        if (IsTouchable)
            OnClickButton?.Invoke();
    }
}
