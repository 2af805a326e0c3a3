namespace Quillmoor.Game.UI.Framework;

/// <summary>Kinds of alert toast; the named ones carry their own text.</summary>
public enum AlertType
{
    NONE = -1,
    NEED_GOLD = 0,
    NEED_HEART = 1,
    MAXLEVEL_LANDMARK = 5,
    MAXLEVEL_LANDMARK_PHASE = 7,
    CUSTOM_TERM = 10,
    CUSTOM_TEXT = 11,
}
