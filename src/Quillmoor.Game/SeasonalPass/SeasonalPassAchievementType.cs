namespace Quillmoor.Game.SeasonalPass;

/// <summary>Achievement kinds of the seasonal passes (the ones the reward hub reports).</summary>
public enum SeasonalPassAchievementType
{
    NONE = -1,
    ALBATROSS = 0,
    GET_TOUCH_REWARD = 1,
    PICTURE = 2,
    SHOW_AD = 3,
}
