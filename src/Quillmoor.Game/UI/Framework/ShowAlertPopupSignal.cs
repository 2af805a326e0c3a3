using Quillmoor.Game.UI.Windows.Alert;

namespace Quillmoor.Game.UI.Framework;

/// <summary>Shows the alert toast on the overlay frame.</summary>
public sealed class ShowAlertPopupSignal : Signal<ShowAlertPopupSignal, AlertPanelProperties>
{
}
