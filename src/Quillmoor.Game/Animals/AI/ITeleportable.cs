namespace Quillmoor.Game.Animals.AI;

/// <summary>An animal that can be moved to a teleport point; it calls back once it stands there.</summary>
public interface ITeleportable
{
    void Teleport(ITeleportPoint tp, Action onComplete);

    void OnTeleport();
}
