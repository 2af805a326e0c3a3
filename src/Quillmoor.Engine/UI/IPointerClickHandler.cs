namespace Quillmoor.Engine.UI;

/// <summary>Told when a pointer goes down and up on the element without dragging.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
