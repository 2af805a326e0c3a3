namespace Quillmoor.Game.Progression;

/// <summary>The reward of one animal phase: its factor on the phase multiplier and which count classes get an animal.</summary>
public sealed class RewardData_AnimalLevelup
{
    public int grantLevel;
    public AnimalMaxCountType animalType;
    public double increaseRate = 1d;
}
