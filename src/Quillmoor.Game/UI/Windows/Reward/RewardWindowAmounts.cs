using Quillmoor.Game.Idle;
using Quillmoor.Game.Core.Numbers;
using Quillmoor.Game.Progression;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Windows.Reward;

/// <summary>The amounts the reward window shows: what the reward hub would pay right now.</summary>
public static class RewardWindowAmounts
{
    private static BigNumber GoldPerSec => LandmarkManager.Instance?.GoldOutputPerSec ?? BigNumber.Identity;

    private static BigNumber HeartOutput => IdleManager.Instance?.FinalHeartOutput ?? BigNumber.Identity;

    private static float HeartInterval => IdleManager.Instance is { heartOutputInterval: > 0f } idle ? idle.heartOutputInterval : 1f;

    public static BigNumber AlbatrossGold(RewardManager hub) => IncrementHelper.Multiply(GoldPerSec, hub.FinalMult_RewardedAdGold_Albatross);

    public static BigNumber BlackAlbatrossExtra(RewardManager hub) =>
        IncrementHelper.Multiply(GoldPerSec, hub.FinalMult_RewardedAdGold_BlackAlbatross - hub.FinalMult_RewardedAdGold_Albatross);

    public static BigNumber DolphinHearts(RewardManager hub) => IncrementHelper.Multiply(HeartOutput, hub.FinalMult_RewardedAdHeart / HeartInterval);

    public static BigNumber SwanHearts(RewardManager hub) => IncrementHelper.Multiply(HeartOutput, hub.FinalMult_Swan);

    // The same factor the payout applies, so the preview never shows less than is paid.
    public static BigNumber OfflineGold(RewardManager hub, double seconds) =>
        IncrementHelper.Multiply(GoldPerSec, hub.OfflineRewardFactor * (seconds * RewardManager.OFFLINE_REWARD_DEFAULT_MULTIPLIER));

    public static BigNumber OfflineHearts(RewardManager hub, double seconds) =>
        IncrementHelper.Multiply(HeartOutput, hub.OfflineRewardFactor * (seconds / HeartInterval * RewardManager.OFFLINE_REWARD_DEFAULT_MULTIPLIER));

    /// <summary>How full the offline bar is: the held time over the cap, at most 1.</summary>
    public static float OfflineProgress(double seconds, double cap) => cap <= 0d ? 1f : (float)Math.Min(seconds / cap, 1d);
}
