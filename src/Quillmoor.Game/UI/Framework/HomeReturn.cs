using System.Collections;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Windows.NavigationPanel;
using Quillmoor.Game.UI.Windows.PlayerState;

namespace Quillmoor.Game.UI.Framework;

/// <summary>
/// The return of <see cref="UIManager"/> to its default state (the home screen): the actions queued for it run one per
/// return; with none, the scene's HUD, the music and, once no window is in transition, input and the world UI come back.
/// </summary>
internal sealed class HomeReturn
{
    private readonly UIManager _owner;
    private Quillmoor.Engine.Routines.Routine? restoreInteractableRoutine;

    internal HomeReturn(UIManager owner) => _owner = owner;

    /// <summary>Forgets the queued actions (the frames were rebuilt or reset).</summary>
    public void Clear() => HomeScreen.Clear();

    /// <summary>Stops a running restore of input; whether one ran.</summary>
    public bool StopRestore()
    {
        if (restoreInteractableRoutine == null)
            return false;
        restoreInteractableRoutine.Stop();
        restoreInteractableRoutine = null;
        return true;
    }

    public void ForgetRestore() => restoreInteractableRoutine = null;

    /// <summary>
    /// The home screen: one queued action runs per return; with none, the HUD, music and (once no
    /// window is in transition) input and the world UI come back.
    /// </summary>
    public void Return()
    {
        if (HomeScreen.TryRunNext())
            return;
        if (UIServices.IsCameraBusy())
            return;
        RestoreHud(UIServices.CurrentSceneName());
        UIServices.SetAudioMixerParam("BGM", "VOL_BGM_MASTER", 1f, 0.5f, false);
        UIServices.SetAudioMixerParam("MAIN", "VOL_MAIN_AMBIENT", 1f, 0.5f, false);
        UIServices.PlaySoundEffect(UISoundType.UI_EFFECT_POPUP_OUT);
        UIFrame? uiFrame = _owner.GetUIFrame();
        if (uiFrame != null)
            restoreInteractableRoutine = uiFrame.StartRoutine(RestoreInteractable(), "RestoreInteractable");
        uiFrame?.CloseAllWindows(true);
        BackStack.Clear(false);
        UIServices.UIClicked();
    }

    private void RestoreHud(string sceneName)
    {
        switch (sceneName)
        {
            case GameManager.MAIN_ISLE:
                _owner.TogglePanel(ScreenIds.PlayerStatePanel, true, new PlayerStatePanelProperty(true));
                bool ready = UIServices.IsEntryTutorialComplete() && UIServices.IsFirstLandmarkUnlocked();
                _owner.TogglePanel(ScreenIds.NavigationPanel, true,
                    new NavigationPanelProperty(ready, ready, ready, ready && UIServices.IsAnyHatchingContentUnlocked(), null));
                break;
            case GameManager.SUB_ISLE_FOG:
                // the main isle's HUD stays behind
                _owner.TogglePanel(ScreenIds.PlayerStatePanel, false, null);
                _owner.TogglePanel(ScreenIds.NavigationPanel, false, null);
                if (UIServices.SubFogLandmarkShowOrder() < 1)
                {
                    _owner.TogglePanel(ScreenIds.SubIslePlayerStatePanel, false, null);
                    _owner.TogglePanel(ScreenIds.SubIsleNavigationPanel, false, null);
                }
                else
                {
                    _owner.TogglePanel(ScreenIds.SubIslePlayerStatePanel, true, new SubIslePlayerStatePanelProperty(true));
                    _owner.TogglePanel(ScreenIds.SubIsleNavigationPanel, true, new SubIsleNavigationPanelProperty(true, true, true, null));
                }
                break;
            case GameManager.SUB_ISLE_WINTER:
                _owner.TogglePanel(ScreenIds.SubIsleWinterPlayerStatePanel, true, null);
                _owner.TogglePanel(ScreenIds.SubIsleWinterNavigationPanel, true, null);
                break;
        }
    }

    private IEnumerator RestoreInteractable()
    {
        yield return null;
        while (_owner.IsWindowTransitioning)
            yield return null;
        TouchManager.ChangeTouchContext(TouchContext.CAM_HANDLING);
        ToggleWorldUIVisible.Dispatch(true, false);
        ToggleWorldUIInteractable.Dispatch(true);
        EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
        restoreInteractableRoutine = null;
    }
}
