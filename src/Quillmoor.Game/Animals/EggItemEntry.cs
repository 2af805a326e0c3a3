namespace Quillmoor.Game.Animals;

/// <summary>One egg item as the hatching manager's data file writes it.</summary>
public sealed class EggItemEntry
{
    public string product = string.Empty;
    public int weight;
    public int value;
    public int unlockCondition;
}
