using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>The invisible area of a <see cref="ButtonHitZone"/>: what it catches goes to the zone's control.</summary>
public sealed class ButtonHitZoneTrigger : Component, IPointerDownHandler, IPointerUpHandler, IPointerExitHandler, IPointerClickHandler
{
    public ButtonHitZone? Zone;

    public void OnPointerDown(PointerEventData eventData) => Zone?.PointerDown(eventData);

    public void OnPointerUp(PointerEventData eventData) => Zone?.PointerUp(eventData);

    public void OnPointerExit(PointerEventData eventData) => Zone?.PointerExit(eventData);

    public void OnPointerClick(PointerEventData eventData) => Zone?.PointerClick(eventData);
}
