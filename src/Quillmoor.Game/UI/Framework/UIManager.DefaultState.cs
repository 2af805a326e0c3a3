using System.Collections;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.UI.Framework;

public partial class UIManager
{
    /// <summary>Queues an action for the next return to the default state; it never runs at once.</summary>
    public void AppendUIDefaultStateEvent(Action? callback, bool appendAtFirst = false) => HomeScreen.Append(callback, appendAtFirst);

    public bool HasPendingEvent => HomeScreen.HasPending;

    private void ReturnToDefaultState() => HomeReturn.Return();

    /// <summary>Shows or hides a panel as its signal would.</summary>
    internal void TogglePanel(string? panelId, bool isOn, IPanelProperties? props) => OnTogglePanel(panelId, isOn, props);

    private void DidCompleteGMInitialize()
    {
        if (_didCompleteGMInitialize != null)
            GameManager.DidCompleteInitialize -= _didCompleteGMInitialize;
        UpdatePlayerStatsSignal.Dispatch(UpdatePlayerStatsSignal.ALL);
        ToggleWorldUIVisible.Dispatch(false, true);
        UpdateNotificationSignal.Dispatch(NotificationType.REGULAR_ATTENDANCE);
        UpdateNotificationSignal.Dispatch(NotificationType.SEASONAL_ATTENDANCE);
        RaiseSetResolution();
        RefreshUIReferencePointsSignal.Dispatch(UIReferencePointType.ALL);
        UnregisterInputHandlers();
        RegisterInputHandlers();
    }

    private void DidCompleteSceneChangeHandler(DidCompleteSceneChangeEventArgs args)
    {
        UnregisterInputHandlers();
        switch (args.nextSceneName)
        {
            case GameManager.MAIN_ISLE:
                DidCompleteGMInitialize();
                NavigateToWindowSignal.Dispatch(null, null);
                break;
            case GameManager.SUB_ISLE_FOG:
                UpdatePlayerStatsSignal.Dispatch(UpdatePlayerStatsSignal.ALL);
                ToggleWorldUIVisible.Dispatch(false, true);
                RaiseSetResolution();
                RefreshUIReferencePointsSignal.Dispatch(UIReferencePointType.ALL);
                RegisterInputHandlers();
                if (UIServices.IsFogFirstVisitTutorialComplete())
                    NavigateToWindowSignal.Dispatch(null, null);
                break;
            case GameManager.SUB_ISLE_WINTER:
                // The winter isle obeys the input block as the fog isle does; without it the next
                // scene change could not freeze the UI.
                RegisterInputHandlers();
                NavigateToWindowSignal.Dispatch(null, null);
                RaiseSetResolution();
                break;
        }
    }
}
