namespace Quillmoor.Game.SeasonalPass;

/// <summary>The two columns of a pass phase.</summary>
public enum SeasonalPassRewardType
{
    NON_PASS = 0,
    PASS = 1,
}
