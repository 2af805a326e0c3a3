namespace Quillmoor.Game.Animals;

/// <summary>One row of the mole's reward table: the reward, its weight and its amount (seconds of output, or jewels).</summary>
public record struct MoleRewardInfo(MoleReward RewardType, int RewardChance, int RewardAmount);
