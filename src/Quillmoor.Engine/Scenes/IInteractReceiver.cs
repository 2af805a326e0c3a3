using System.Numerics;

namespace Quillmoor.Engine.Scenes;

/// <summary>A component that takes the "OnInteract" message: something touched it at a world point.</summary>
public interface IInteractReceiver
{
    void OnInteract(Vector3 point);
}
