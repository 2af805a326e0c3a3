/*
 * Names what WorldUIWidgetBuilder asks WorldUIPools to build when a pooled copy first wakes.
 */
namespace Quillmoor.Game.UI.Widgets;

/// <summary>Which world widget a pooled template grows into.</summary>
public enum WorldUIWidgetKind
{
    /// <summary>
    /// A field left unset holds 0, which is GOLD_TEXT, so NONE has to be assigned explicitly.
    /// </summary>
    NONE = -1,
    GOLD_TEXT = 0,
    LEVELUP_TEXT = 1,
    LANDMARK_PROGRESSBAR = 2,
    GOLD_BUTTON = 3,
    HEART_BUTTON = 4,
    EGG_BUTTON = 5,
    ZEN_MODE_ENTRY_BUTTON = 6,
    MILESTONE_BUTTON = 7,
    CAMERA_BUTTON = 8,
    EGG_PROGRESSBAR = 9,
    WATER_DROPLETS_TEXT = 10,
    VALENTINE_TEXT = 11,
    HEART_TEXT = 12,
    HALLOWEEN_COIN_TEXT = 13,
    WINTER_COIN_TEXT = 14,
}
