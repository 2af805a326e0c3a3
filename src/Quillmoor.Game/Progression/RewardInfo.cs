namespace Quillmoor.Game.Progression;

/// <summary>A backend reward code and its amount, as a coupon or a mail carries it.</summary>
public sealed class RewardInfo
{
    public RewardInfo(string rewardType, int rewardNum)
    {
        this.rewardType = rewardType ?? string.Empty;
        this.rewardNum = rewardNum;
    }

    public string rewardType;

    public int rewardNum;
}
