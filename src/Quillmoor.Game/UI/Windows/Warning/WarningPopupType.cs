/*
 * Names the kinds of warning popup; WarningDetailTexts.Compose switches on them, and a value
 * without a case there, such as NONE, leaves title and body unchanged, so a new kind needs its own
 * case.
 */
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.UI.Windows.Blocker;
using Quillmoor.Game.UI.Windows.ConfirmBox;
using Quillmoor.Game.UI.Windows.Fade;
using Quillmoor.Game.UI.Windows.NamePopup;
using Quillmoor.Game.UI.Windows.NavigationPanel;
using Quillmoor.Game.UI.Windows.NetworkNotice;
using Quillmoor.Game.UI.Windows.PlayerState;
using Quillmoor.Game.UI.Windows.Title;
using Quillmoor.Game.UI.Windows.TutorialPages;

namespace Quillmoor.Game.UI.Windows.Warning;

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
