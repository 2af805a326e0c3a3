namespace Quillmoor.Game.Animals;

/// <summary>The display grade of a card animal.</summary>
public enum AnimalCardTier
{
    NONE = -1,
    NORMAL = 0,
    RARE = 1,
    EPIC = 2,
}
