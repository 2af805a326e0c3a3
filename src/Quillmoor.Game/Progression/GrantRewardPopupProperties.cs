
namespace Quillmoor.Game.Progression;

/// <summary>The rewards the grant-reward popup pays and lists, one row each.</summary>
public sealed class GrantRewardPopupProperties : WindowProperties
{
    public GrantRewardPopupProperties(RewardInfo[]? rewardInfo) : base(true) => this.rewardInfo = rewardInfo ?? Array.Empty<RewardInfo>();

    public RewardInfo[] rewardInfo;

    /// <summary>Set once the rewards were paid, so opening the same record again pays nothing.</summary>
    public bool IsPaid { get; internal set; }
}
