namespace Quillmoor.Engine.UI;

/// <summary>Told when a pointer leaves the element and its children.</summary>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
