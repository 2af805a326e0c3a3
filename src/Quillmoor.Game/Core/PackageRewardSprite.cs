namespace Quillmoor.Game.Core;

/// <summary>A package reward and the catalogue image that shows it.</summary>
public readonly record struct PackageRewardSprite(PackageRewardType rewardType, string rewardSprite);
