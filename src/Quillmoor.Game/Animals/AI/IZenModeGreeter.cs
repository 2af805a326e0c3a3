namespace Quillmoor.Game.Animals.AI;

/// <summary>An animal that may greet the player when zen mode arrives at its landmark.</summary>
public interface IZenModeGreeter
{
    /// <summary>Whether a greeting started.</summary>
    bool TryZenModeGreeting();
}
