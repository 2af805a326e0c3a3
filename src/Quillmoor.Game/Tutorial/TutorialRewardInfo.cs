namespace Quillmoor.Game.Tutorial;

/// <summary>A resource a tutorial pays: its reward name and amount.</summary>
public sealed class TutorialRewardInfo
{
    public string rewardName = string.Empty;
    public int rewardAmount;
}
