using Quillmoor.Engine.Navigation;

namespace Quillmoor.Game.Animals.AI;

/// <summary>An animal that crosses navigation links by a scripted jump.</summary>
public interface IJumpable
{
    bool IsJumping { get; set; }

    NavMeshLink? JumpLink { get; set; }

    NavMeshPath? PrevPath { get; set; }

    void OnStartJump();

    void OnUpdateJump();

    void OnEndJump();

    bool IsJumpComplete();
}
