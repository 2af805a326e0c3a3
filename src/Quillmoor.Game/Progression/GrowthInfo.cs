namespace Quillmoor.Game.Progression;

/// <summary>One growth upgrade as its row shows it.</summary>
public readonly record struct GrowthInfo(
    string displayImage,
    int typeIdx,
    int curLevel,
    int targetPrevLevel,
    int targetLevel,
    int upgradeCost,
    double upgradeRewardRate,
    double abilityValue,
    bool isLevelReachedToMax);
