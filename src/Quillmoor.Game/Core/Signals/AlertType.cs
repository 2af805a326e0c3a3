
namespace Quillmoor.Game.Core.Signals;

/// <summary>Kinds of alert toast; the named ones carry their own text.</summary>
public enum AlertType
{
    NONE = -1,
    NEED_GOLD = 0,
    NEED_HEART = 1,
    NEED_JEWEL = 2,
    NEED_CARD = 3,
    MAXLEVEL_ANIMAL = 4,
    MAXLEVEL_LANDMARK = 5,
    MAXLEVEL_UTILITY = 6,
    MAXLEVEL_LANDMARK_PHASE = 7,
    WILL_UPDATE_SOON = 8,
    CUSTOM_TEXT = 9,
    CUSTOM_TERM = 10,
    CUSTOM_PARAM = 11,
    CONTENTS_IN_PREPARATION = 12,
    DOUBLE_TOUCH_GUIDE = 13,
    LOAD_FAIL_NEW_PHOTO = 14,
    NEED_FOGGY_TOKEN = 15,
}
