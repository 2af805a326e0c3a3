
namespace Quillmoor.Game.Core.Signals;

/// <summary>Shows the alert toast on the overlay frame.</summary>
public sealed class ShowAlertPopupSignal : Signal<ShowAlertPopupSignal, AlertPanelProperties>
{
}
