/*
 * Carries what the name popup is opened with: the reward data to show and an optional callback,
 * both kept exactly as the constructor receives them.
 */
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.UI.Windows.Blocker;
using Quillmoor.Game.UI.Windows.ConfirmBox;
using Quillmoor.Game.UI.Windows.Fade;
using Quillmoor.Game.UI.Windows.NavigationPanel;
using Quillmoor.Game.UI.Windows.NetworkNotice;
using Quillmoor.Game.UI.Windows.PlayerState;
using Quillmoor.Game.UI.Windows.Title;
using Quillmoor.Game.UI.Windows.TutorialPages;
using Quillmoor.Game.UI.Windows.Warning;

namespace Quillmoor.Game.UI.Windows.NamePopup;

/// <summary>The name popup's record: a copy of the reward data and the callback.</summary>
public class NamePopupWindowProperties : WindowProperties
{
    public NamePopupWindowProperties(NamePopupRewardData rewardData, Action? callback) : base(true)
    {
        this.rewardData = rewardData;
        this.callback = callback;
    }

    public NamePopupRewardData rewardData;
    /// <summary>
    /// May be null when the opener wants no answer, so code that runs it has to check first.
    /// </summary>
    public Action? callback;
}
