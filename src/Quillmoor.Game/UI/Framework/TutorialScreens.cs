/*
 * Shows and hides the tutorial's guide panel and skip window on the frame the caller passes in,
 * keeping no state of its own between calls.
 */
using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.UI.Framework;

/// <summary>The tutorial's own screens on the main frame: its guide panel and the skip window.</summary>
internal static class TutorialScreens
{
    public static void TogglePanel(UIFrame? uiFrame, bool isOn, IPanelProperties? props)
    {
        if (uiFrame == null || !uiFrame.TryGetPanel(ScreenIds.TutorialPanel, out IPanelController? panel) || panel == null)
        {
            Debug.LogError("TutorialPanel not found!", DebugTag.Tutorial);
            return;
        }
        // Hiding has two routes: a panel still in transition is force-hidden on its own
        // controller, while one at rest takes the frame's ordinary hide.
        if (isOn)
            uiFrame.ShowPanel(ScreenIds.TutorialPanel, props);
        else if (panel.IsTransitioning)
            panel.ForceHide(true);
        else
            uiFrame.HidePanel(ScreenIds.TutorialPanel, false);
    }

    public static void ToggleSkipWindow(UIFrame? uiFrame, bool toggle)
    {
        if (uiFrame == null)
            return;
        if (toggle)
        {
            UIServices.PlaySoundEffect(UISoundType.UI_EFFECT_POPUP_IN);
            uiFrame.HideAllPanels(true);
            uiFrame.OpenWindow(ScreenIds.TutorialSkipWindow);
            return;
        }
        UIServices.PlaySoundEffect(UISoundType.UI_EFFECT_POPUP_OUT);
        // This closes whichever window is current, without checking its id. Of the panels hidden
        // on opening, only the navigation panel is shown again here, and only from phase 3 on.
        uiFrame.CloseCurrentWindow();
        if (UIServices.CurEntryTutorialPhase() > 2)
            uiFrame.ShowPanel(ScreenIds.NavigationPanel);
        TouchManager.ChangeTouchContext(TouchContext.CAM_HANDLING);
    }
}
