using System.Collections;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Windows.NavigationPanel;
using Quillmoor.Game.UI.Windows.PlayerState;

namespace Quillmoor.Game.UI.Framework;

public partial class UIManager
{
    /// <summary>Queues an action for the next return to the default state; it never runs at once.</summary>
    public void AppendUIDefaultStateEvent(Action? callback, bool appendAtFirst = false)
    {
        if (callback == null)
            return;
        if (uiDefaultStateEventQueue.Count == 0 || !appendAtFirst)
        {
            uiDefaultStateEventQueue.Enqueue(callback);
            return;
        }
        Action[] earlier = uiDefaultStateEventQueue.ToArray();
        uiDefaultStateEventQueue.Clear();
        uiDefaultStateEventQueue.Enqueue(callback);
        foreach (Action action in earlier)
            uiDefaultStateEventQueue.Enqueue(action);
    }

    public bool HasPendingEvent => uiDefaultStateEventQueue.Count > 0;

    /// <summary>
    /// The home screen: one queued action runs per return; with none, the HUD, music and (once no
    /// window is in transition) input and the world UI come back.
    /// </summary>
    private void ReturnToDefaultState()
    {
        if (uiDefaultStateEventQueue.Count > 0)
        {
            uiDefaultStateEventQueue.Dequeue().Invoke();
            return;
        }
        if (UIServices.IsCameraBusy())
            return;
        RestoreHud(UIServices.CurrentSceneName());
        UIServices.SetAudioMixerParam("BGM", "VOL_BGM_MASTER", 1f, 0.5f, false);
        UIServices.SetAudioMixerParam("MAIN", "VOL_MAIN_AMBIENT", 1f, 0.5f, false);
        UIServices.PlaySoundEffect(UISoundType.UI_EFFECT_POPUP_OUT);
        if (uiFrame != null)
            restoreInteractableRoutine = uiFrame.StartRoutine(RestoreInteractable(), "RestoreInteractable");
        uiFrame?.CloseAllWindows(true);
        BackbuttonManager.Clear(false);
        UIServices.UIClicked();
    }

    private void RestoreHud(string sceneName)
    {
        switch (sceneName)
        {
            case GameManager.MAIN_ISLE:
                OnTogglePanel(ScreenIds.PlayerStatePanel, true, new PlayerStatePanelProperty(true));
                bool ready = UIServices.IsEntryTutorialComplete() && UIServices.IsFirstLandmarkUnlocked();
                OnTogglePanel(ScreenIds.NavigationPanel, true,
                    new NavigationPanelProperty(ready, ready, ready, ready && UIServices.IsAnyHatchingContentUnlocked(), null));
                break;
            case GameManager.SUB_ISLE_FOG:
                // the main isle's HUD stays behind
                OnTogglePanel(ScreenIds.PlayerStatePanel, false, null);
                OnTogglePanel(ScreenIds.NavigationPanel, false, null);
                if (UIServices.SubFogLandmarkShowOrder() < 1)
                {
                    OnTogglePanel(ScreenIds.SubIslePlayerStatePanel, false, null);
                    OnTogglePanel(ScreenIds.SubIsleNavigationPanel, false, null);
                }
                else
                {
                    OnTogglePanel(ScreenIds.SubIslePlayerStatePanel, true, new SubIslePlayerStatePanelProperty(true));
                    OnTogglePanel(ScreenIds.SubIsleNavigationPanel, true, new SubIsleNavigationPanelProperty(true, true, true, null));
                }
                break;
            case GameManager.SUB_ISLE_WINTER:
                OnTogglePanel(ScreenIds.SubIsleWinterPlayerStatePanel, true, null);
                OnTogglePanel(ScreenIds.SubIsleWinterNavigationPanel, true, null);
                break;
        }
    }

    private IEnumerator RestoreInteractable()
    {
        yield return null;
        while (IsWindowTransitioning)
            yield return null;
        TouchManager.ChangeTouchContext(TouchContext.CAM_HANDLING);
        ToggleWorldUIVisible.Dispatch(true, false);
        ToggleWorldUIInteractable.Dispatch(true);
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
        restoreInteractableRoutine = null;
    }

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
