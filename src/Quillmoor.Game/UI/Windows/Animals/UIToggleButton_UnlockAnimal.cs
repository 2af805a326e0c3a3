using Quillmoor.Engine.Scenes;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Windows.Animals;

/// <summary>Invites a landmark's first animal for hearts; refuses with the heart toast when they do not reach.</summary>
public sealed class UIToggleButton_UnlockAnimal : UIToggleButton
{
    public SceneObject? m_LockImg;

    public LandmarkType ButtonLandmarkType { get; set; } = LandmarkType.NONE;

    /// <summary>A species still waiting for its landmark shows the padlock on the grey face instead of a price.</summary>
    protected override void ToggleByLockState(bool isLocked)
    {
        base.ToggleByLockState(isLocked);
        m_LockImg?.SetActive(isLocked);
        if (isLocked)
            m_ToggleOffImg?.SetActive(true);
    }

    public override void OnClickButton()
    {
        if (WidgetScreens.IsCurrentWindowInTransition())
            return;
        bool enabled = currentButtonState == ToggleButtonState.CLICKABLE_ENABLED;
        UISound.Play(enabled ? m_ButtonClickSound : UISound.UI_BASE_TAP_NOT_WORK);
        if (tr != null)
            PlayUIPunchEffect(tr);
        if (currentButtonState == ToggleButtonState.LOCKED)
            return;
        if (!enabled)
        {
            ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.NEED_HEART, null, null, AlertPanelProperties.DEFAULT_HIDE_DELAY));
            return;
        }
        LandmarkManager? manager = LandmarkManager.Instance;
        if (manager == null || !manager.CheckIfMainIsleLandmarkTypeValid(ButtonLandmarkType))
            return;
        manager.GetLandmarkData<LandmarkData_MainIsle>(ButtonLandmarkType)?.UpgradePhase();
    }
}
