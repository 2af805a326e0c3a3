using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>Hands a tap on a world widget's picture to the widget, while the widget takes taps.</summary>
public sealed class WorldUITapRelay : Component, IPointerClickHandler
{
    public void OnPointerClick(PointerEventData eventData)
    {
        UIGen_World? widget = SceneObject.GetComponentInParent<UIGen_World>();
        if (widget != null && widget.IsInteractable && !widget.IsLocked)
            widget.ButtonClicked();
    }
}
