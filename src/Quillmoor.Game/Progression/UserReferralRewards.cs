using Quillmoor.Engine.Assets;

namespace Quillmoor.Game.Progression;

/// <summary>The friend-referral rewards in display order; a reward's index is its place here.</summary>
public sealed class UserReferralRewards : DataAsset
{
    public List<UserReferralRewardData> referralRewards = new();

    /// <summary>The invitation's web link and the attribution tracker token its query carries.</summary>
    public string invitationLink = string.Empty;
    public string invitationTrackerToken = string.Empty;

    public static UserReferralRewards? Load() => DataAssets.Load<UserReferralRewards>();
}
