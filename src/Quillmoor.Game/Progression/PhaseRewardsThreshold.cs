namespace Quillmoor.Game.Progression;

/// <summary>The phase levels at which a landmark of one count class gets its next animal.</summary>
public sealed class PhaseRewardsThreshold
{
    public AnimalMaxCountType type;
    public List<int> thresholds = new();
}
