
namespace Quillmoor.Game.UI.Framework;

/// <summary>Lets the world-anchored UI take touches or not.</summary>
public sealed class ToggleWorldUIInteractable : Signal<ToggleWorldUIInteractable, bool>
{
}
