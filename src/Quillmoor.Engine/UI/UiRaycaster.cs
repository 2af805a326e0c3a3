using Quillmoor.Engine.Scenes;

namespace Quillmoor.Engine.UI;

/// <summary>Lets touches reach the elements of the canvas on its object; disabled, the canvas takes no touches.</summary>
public sealed class UiRaycaster : Component
{
}
