using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.UI.Windows.Blocker;
using Quillmoor.Game.UI.Windows.ConfirmBox;
using Quillmoor.Game.UI.Windows.Fade;
using Quillmoor.Game.UI.Windows.NamePopup;
using Quillmoor.Game.UI.Windows.NavigationPanel;
using Quillmoor.Game.UI.Windows.NetworkNotice;
using Quillmoor.Game.UI.Windows.PlayerState;
using Quillmoor.Game.UI.Windows.TutorialPages;
using Quillmoor.Game.UI.Windows.Warning;

namespace Quillmoor.Game.UI.Windows.Title;

/// <summary>The title panel's record: what runs once it has fully closed, and whether the tap hint shows.</summary>
public class TitlePanelPropery : PanelProperties
{
    public TitlePanelPropery(Action? callback, bool showInstructions)
    {
        this.callback = callback;
        shouldShowInstructions = showInstructions;
    }

    public Action? callback;
    public bool shouldShowInstructions;
}
