namespace Quillmoor.Game.SeasonalPass;

/// <summary>Achievement kinds of the seasonal passes; the numbers are stored in the pass save model.</summary>
public enum SeasonalPassAchievementType
{
    NONE = -1,
    SHOW_AD = 0,
    ALBATROSS = 1,
    CHEST = 2,
    PICTURE = 3,
    GET_TOUCH_REWARD = 4,
    HEART = 5,
    COLLECT_TOUCH_REWARD = 6,
}
