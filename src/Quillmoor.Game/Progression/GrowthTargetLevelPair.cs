namespace Quillmoor.Game.Progression;

/// <summary>The level a growth upgrade may reach in one tier.</summary>
public sealed class GrowthTargetLevelPair
{
    public int validTierLevel;
    public int targetValue;

    public GrowthTargetLevelPair()
    {
    }

    public GrowthTargetLevelPair(int tier, int target)
    {
        validTierLevel = tier;
        targetValue = target;
    }
}
