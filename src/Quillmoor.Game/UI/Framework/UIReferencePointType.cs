
namespace Quillmoor.Game.UI.Framework;

/// <summary>Named points on screen that effects start from or fly to.</summary>
public enum UIReferencePointType
{
    NONE = -1,
    ALL = 0,
    QUEST_CLEAR = 1,
    GROWTH_TIER_LEVELUP = 2,
    ACHIEVEMENT_CLEAR = 3,
    ATTENDANCE_REWARD = 4,
    MAIL_REWARD = 5,
}
