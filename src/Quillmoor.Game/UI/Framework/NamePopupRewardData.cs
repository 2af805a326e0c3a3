namespace Quillmoor.Game.UI.Framework;

/// <summary>What the name popup names (an animal or landmark reward).</summary>
public sealed class NamePopupRewardData
{
    public string rewardName = string.Empty;
    public int rewardIndex = -1;

    public NamePopupRewardData Copy() => new() { rewardName = rewardName, rewardIndex = rewardIndex };
}
