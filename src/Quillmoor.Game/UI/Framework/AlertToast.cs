using Quillmoor.Game.Backend;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.UI.Windows.Alert;

namespace Quillmoor.Game.UI.Framework;

/// <summary>The alert toast on the overlay frame: a new alert replaces one still fading, and an alert of no type hides it.</summary>
internal static class AlertToast
{
    public static void Show(UIFrame? uiFrame_Overlay, AlertPanelProperties? props)
    {
        if (props == null)
        {
            Debug.LogError("AlertPanelProperties is null!");
            return;
        }
        if (uiFrame_Overlay == null)
            return;
        PanelUILayer? layer = uiFrame_Overlay.PanelLayer;
        if (layer != null && layer.TryGetScreen(ScreenIds.AlertPanel, out IPanelController? alert))
        {
            if (alert is AlertPanelController { IsTransitioning: true } toast)
                toast.ForceHide(false);
            if (props.alertType == AlertType.NONE)
            {
                uiFrame_Overlay.HidePanel(ScreenIds.AlertPanel, false);
                return;
            }
        }
        uiFrame_Overlay.ShowPanel(ScreenIds.AlertPanel, props);
    }
}
