/*
 * Carries the two texts and the close callback to the camera-mode offer, where either text may be
 * null or empty to hide its label.
 */
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.UI.Windows.Blocker;
using Quillmoor.Game.UI.Windows.Fade;
using Quillmoor.Game.UI.Windows.NamePopup;
using Quillmoor.Game.UI.Windows.NavigationPanel;
using Quillmoor.Game.UI.Windows.NetworkNotice;
using Quillmoor.Game.UI.Windows.PlayerState;
using Quillmoor.Game.UI.Windows.Title;
using Quillmoor.Game.UI.Windows.TutorialPages;
using Quillmoor.Game.UI.Windows.Warning;

namespace Quillmoor.Game.UI.Windows.ConfirmBox;

public class SimpleConfirmPopupWindowProperties : WindowProperties
{
    public SimpleConfirmPopupWindowProperties(string? mainText, string? subText, Action? closeCallback) : base(true)
    {
        this.mainText = mainText;
        this.subText = subText;
        this.closeCallback = closeCallback;
    }

    public string? mainText;
    public string? subText;
    /// <summary>
    /// Runs while the popup hides, after either button, so it does not tell which choice was made;
    /// the window clears it before the call.
    /// </summary>
    public Action? closeCallback;
}
