using Quillmoor.Engine.Assets;

namespace Quillmoor.Game.Progression;

/// <summary>The friend-referral rewards in display order; a reward's index is its place here.</summary>
public sealed class UserReferralRewards : DataAsset
{
    public List<UserReferralRewardData> referralRewards = new();

    public static UserReferralRewards? Load() => DataAssets.Load<UserReferralRewards>();
}
