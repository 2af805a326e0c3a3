using System.Numerics;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.Game.Animals.AI.Touch;

/// <summary>The zen-mode touch of an animal that has no interactable of its own: it passes the touch on.</summary>
public sealed class ZenModeAnimalInteractable : Component, IZenModeInteractable
{
    public event Action<Vector3>? InteractEvent;

    public bool IsInteractable => true;

    public void Interact(Vector3 interactionPoint) => InteractEvent?.Invoke(interactionPoint);
}
