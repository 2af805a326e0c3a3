using System.Numerics;

namespace Quillmoor.Game.Animals.AI.Touch;

/// <summary>Something the player can touch in zen mode; the touch arrives with its world point.</summary>
public interface IZenModeInteractable
{
    event Action<Vector3>? InteractEvent;

    void Interact(Vector3 interactionPoint);

    bool IsInteractable { get; }
}
