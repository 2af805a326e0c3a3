using Quillmoor.Game.Animals.AI.Navigation;

namespace Quillmoor.Game.Animals.AI;

/// <summary>An animal that can be sent to one of its species' teleport points.</summary>
public interface ITeleportable
{
    void Teleport(AnimalTeleportPoint tp, Action? onComplete);

    void OnTeleport();
}
