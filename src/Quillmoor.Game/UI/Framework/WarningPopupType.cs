/*
 * Numbers the kinds of warning popup, with NONE as the default value.
 */
namespace Quillmoor.Game.UI.Framework;

public enum WarningPopupType
{
    NONE = 0,
    PHOTO_LOAD_FAIL = 1,
    PHOTO_COLLECTION_INFO = 2,
    EASTER_NEST_INFO = 3,
    GIANT_CLAM_INFO = 4,
    CUSTOM_INFO = 5,
    VALENTINE_INFO = 6,
    WHALE_PACKAGE_INFO = 7,
}
