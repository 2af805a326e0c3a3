/*
 * Holds a reward's name and index as plain mutable data, with a method that returns an independent
 * copy.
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

/// <summary>What the name popup names (an animal or landmark reward).</summary>
public sealed class NamePopupRewardData
{
    public string rewardName = string.Empty;
    /// <summary>
    /// Starts at -1 rather than the int default of 0, so an unset index can be told from index 0.
    /// </summary>
    public int rewardIndex = -1;

    public NamePopupRewardData Copy() => new() { rewardName = rewardName, rewardIndex = rewardIndex };
}
