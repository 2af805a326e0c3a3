namespace Quillmoor.Game.Animals;

/// <summary>The two nests; the value is the nest's index and its save model's idx.</summary>
public enum NestType
{
    None = -1,
    First = 0,
    Second = 1,
}
