/*
 * Carries one flag to the player-state panel: SetNewbieState sends the inverse of its argument,
 * and PlayerStatePanelController reads it when its properties are set, showing the widgets only if
 * the entry tutorial is complete too.
 */
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.UI.Windows.Blocker;
using Quillmoor.Game.UI.Windows.ConfirmBox;
using Quillmoor.Game.UI.Windows.Fade;
using Quillmoor.Game.UI.Windows.NamePopup;
using Quillmoor.Game.UI.Windows.NavigationPanel;
using Quillmoor.Game.UI.Windows.NetworkNotice;
using Quillmoor.Game.UI.Windows.Title;
using Quillmoor.Game.UI.Windows.TutorialPages;
using Quillmoor.Game.UI.Windows.Warning;

namespace Quillmoor.Game.UI.Windows.PlayerState;

/// <summary>The player-state panel's record: whether its sub-buttons are shown.</summary>
public class PlayerStatePanelProperty : PanelProperties
{
    public PlayerStatePanelProperty(bool showWidgets) => this.showWidgets = showWidgets;

    public bool showWidgets;
}
