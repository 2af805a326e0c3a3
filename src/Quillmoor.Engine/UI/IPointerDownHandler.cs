namespace Quillmoor.Engine.UI;

/// <summary>Told when a pointer goes down on the element.</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
