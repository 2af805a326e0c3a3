namespace Quillmoor.Engine.UI;

/// <summary>Told each frame a drag moves.</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
