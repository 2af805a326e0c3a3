namespace Quillmoor.Game.UI.Framework;

/// <summary>Shows the alert toast; the screen framework listens.</summary>
public static class ShowAlertPopupSignal
{
    public static event Action<AlertPanelProperties>? Dispatched;

    public static void Dispatch(AlertPanelProperties properties) => Dispatched?.Invoke(properties);

    public static void ClearListeners() => Dispatched = null;
}
