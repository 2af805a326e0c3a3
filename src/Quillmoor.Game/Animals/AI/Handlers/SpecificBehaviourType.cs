namespace Quillmoor.Game.Animals.AI.Handlers;

/// <summary>The letter of the running species behaviour.</summary>
public enum SpecificBehaviourType
{
    NONE = -1,
    A = 0,
    B = 1,
    C = 2,
    D = 3,
    E = 4,
    F = 5,
}
