/*
 * Covers the panel with an invisible image that takes the touches, at the blocker priority set in
 * the constructor.
 */
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.UI.Windows.ConfirmBox;
using Quillmoor.Game.UI.Windows.Fade;
using Quillmoor.Game.UI.Windows.NamePopup;
using Quillmoor.Game.UI.Windows.NavigationPanel;
using Quillmoor.Game.UI.Windows.NetworkNotice;
using Quillmoor.Game.UI.Windows.PlayerState;
using Quillmoor.Game.UI.Windows.Title;
using Quillmoor.Game.UI.Windows.TutorialPages;
using Quillmoor.Game.UI.Windows.Warning;

namespace Quillmoor.Game.UI.Windows.Blocker;

/// <summary>Swallows touches while shown.</summary>
public class BlockerPanelController : APanelController
{
    public BlockerPanelController() => properties = new PanelProperties { priority = PanelPriority.Blocker };

    protected override void OnAwake()
    {
        // The image is fully transparent but still has to exist, because it is the raycast target
        // that catches the touches; without it the panel would have nothing to stop them with.
        Image catcher = UIStyle.Fill(SceneObject.GetComponent<RectTransform>()!, "Catcher", UiColor.Clear);
        catcher.RaycastTarget = true;
    }
}
