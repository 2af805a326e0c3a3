namespace Quillmoor.Game.Animals.AI.Handlers;

/// <summary>A species with behaviours of its own, started, advanced and ended by its species-behaviour handlers.</summary>
public interface ISpecificBehaviour
{
    SpecificBehaviourType GetSpecificBehaviourType { get; set; }

    bool IsOnSpecificBehaviourSequence { get; }

    event Action? OnFailSpecificBehaviour;

    void OnStartSpecificBehaviour();

    void OnUpdateSpecificBehaviour();

    void OnEndSpecificBehaviour();

    bool IsCompleteSpecificBehaviour();
}
