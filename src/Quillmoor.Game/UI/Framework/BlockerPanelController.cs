/*
 * Covers the screen with a transparent image that still takes raycasts, so touches stop at it, and
 * asks for the Blocker priority, which draws above the other panel parents inside PanelLayer.
 */
using Quillmoor.Engine.UI;

namespace Quillmoor.Game.UI.Framework;

/// <summary>Swallows touches while shown.</summary>
public class BlockerPanelController : APanelController
{
    public BlockerPanelController() => properties = new PanelProperties { priority = PanelPriority.Blocker };

    protected override void OnAwake()
    {
        Image catcher = UIStyle.Fill(SceneObject.GetComponent<RectTransform>()!, "Catcher", UiColor.Clear);
        catcher.RaycastTarget = true;
    }
}
