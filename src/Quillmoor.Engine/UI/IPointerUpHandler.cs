namespace Quillmoor.Engine.UI;

/// <summary>Told when the pointer that went down on the element is lifted (or a drag takes it over).</summary>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
