using Quillmoor.Engine.Scenes;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.UI.Windows.Reward;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>
/// The unlock buttons: a refused tap shows the shortage toast; an accepted one reports the reward
/// kind and has the landmark unlock itself or its animal. A locked button shows its padlock on the grey face.
/// </summary>
public abstract class UIToggleButton_Unlock : UIToggleButton
{
    public SceneObject? m_LockImg;
    public SceneObject? m_UnLockText;
    public RewardButtonType m_RewardButtonType = RewardButtonType.NONE;

    public LandmarkType ButtonLandmarkType { get; set; } = LandmarkType.NONE;

    /// <summary>The toast a tap the player cannot pay for shows.</summary>
    protected abstract AlertType Shortage { get; }

    /// <summary>Whether this button still takes taps at all.</summary>
    protected virtual bool TakesClicks => true;

    protected abstract void Unlock(LandmarkData_MainIsle landmark);

    public override void OnClickButton()
    {
        if (!TakesClicks || WidgetScreens.IsCurrentWindowInTransition())
            return;
        bool enabled = currentButtonState == ToggleButtonState.CLICKABLE_ENABLED;
        PunchWithSound(enabled);
        if (!enabled)
        {
            ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(Shortage, null, null, AlertPanelProperties.DEFAULT_HIDE_DELAY));
            return;
        }
        LandmarkManager? manager = LandmarkManager.Instance;
        if (manager == null || !manager.CheckIfMainIsleLandmarkTypeValid(ButtonLandmarkType))
            return;
        LandmarkData_MainIsle? landmark = manager.GetLandmarkData<LandmarkData_MainIsle>(ButtonLandmarkType);
        OnAccepted();
        RaiseIntParam((int)m_RewardButtonType);
        if (landmark != null)
            Unlock(landmark);
    }

    protected virtual void OnAccepted()
    {
    }

    protected override void ToggleByLockState(bool isLocked)
    {
        base.ToggleByLockState(isLocked);
        m_LockImg?.SetActive(isLocked);
        m_UnLockText?.SetActive(!isLocked);
        if (isLocked)
            m_ToggleOffImg?.SetActive(true);
    }
}
