namespace Quillmoor.Game.Animals;

/// <summary>The rarity class of a species; it picks the pool suffix, the bird bonus and the spawn-point hold.</summary>
public enum AnimalRarity
{
    NONE = -1,
    NORMAL = 0,
    RARE = 1,
    EPIC = 2,
}
