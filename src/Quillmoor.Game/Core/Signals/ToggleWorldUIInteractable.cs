
namespace Quillmoor.Game.Core.Signals;

/// <summary>Lets the world-anchored UI take touches or not.</summary>
public sealed class ToggleWorldUIInteractable : Signal<ToggleWorldUIInteractable, bool>
{
}
