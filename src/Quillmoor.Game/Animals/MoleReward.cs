namespace Quillmoor.Game.Animals;

/// <summary>What the mole offers when it pops out.</summary>
public enum MoleReward
{
    None = 0,
    Gold = 1,
    Heart = 2,
    Jewel = 3,
    Chocolate = 4,
}
