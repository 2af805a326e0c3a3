/*
 * Carries the title, the lines and the close callback to the list box, which reads the texts when
 * the properties are set and clears the callback when it hides.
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

public class SimpleConfirmListBoxPopupWindowProperties : WindowProperties
{
    public SimpleConfirmListBoxPopupWindowProperties(string? title, List<string>? contents, Action? closeCallback) : base(true)
    {
        this.title = title;
        this.contents = contents;
        this.closeCallback = closeCallback;
    }

    public string? title;
    /// <summary>
    /// The caller's list is kept by reference, not copied. It may be null, and entries past
    /// SimpleConfirmListBoxPopupWindowController.CONTENT_MAX_COUNT are not displayed.
    /// </summary>
    public List<string>? contents;
    public Action? closeCallback;
}
