namespace Quillmoor.Game.Animals.AI.Handlers;

/// <summary>A species with special sequences that involve another animal, driven by its special-sequence handlers.</summary>
public interface ISpecialSequence
{
    SpecialSequenceType GetSpecialSequenceType { get; set; }

    bool IsOnSpecialSequence { get; }

    event Action? OnFailSpecialSequence;

    void OnStartSpecialSequence();

    void OnUpdateSpecialSequence();

    void OnEndSpecialSequence();

    bool IsCompleteSpecialSequence();
}
