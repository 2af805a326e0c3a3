namespace Quillmoor.Engine.UI;

/// <summary>Told when a pointer goes down on something that may be dragged, before any movement.</summary>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
