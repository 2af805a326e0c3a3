namespace Quillmoor.Game.Animals;

/// <summary>An egg's tier: its hatching time, item list and look.</summary>
public enum EggTierType
{
    None = -1,
    Normal = 0,
    Rare = 1,
    Epic = 2,
}
