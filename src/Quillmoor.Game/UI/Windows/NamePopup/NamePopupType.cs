/*
 * Gives each popup kind an explicit number; the numbers have gaps.
 */
namespace Quillmoor.Game.UI.Windows.NamePopup;

public enum NamePopupType
{
    NEW_LANDMARK = 0,
    LOOK_CHANGE_LANDMARK = 1,
    NEW_SEASONAL_LANDMARK = 9,
    NEW_OBJECT = 13,
}
