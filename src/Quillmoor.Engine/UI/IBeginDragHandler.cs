namespace Quillmoor.Engine.UI;

/// <summary>Told when a pressed pointer first moves past the drag threshold.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
