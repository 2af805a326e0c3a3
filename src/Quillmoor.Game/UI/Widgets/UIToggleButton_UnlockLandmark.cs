using Quillmoor.Engine.Scenes;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.UI.Windows.Alert;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>The button that unlocks a landmark: refuses with the gold toast when it cannot be paid.</summary>
public class UIToggleButton_UnlockLandmark : UIToggleButton
{
    public SceneObject? m_LockImg;
    public SceneObject? m_UnLockText;
    public int m_RewardButtonType = -1;

    public LandmarkType ButtonLandmarkType { get; set; } = LandmarkType.NONE;

    public override void OnClickButton()
    {
        if (WidgetScreens.IsCurrentWindowInTransition())
            return;
        bool enabled = currentButtonState == ToggleButtonState.CLICKABLE_ENABLED;
        UISound.Play(enabled ? m_ButtonClickSound : UISound.UI_BASE_TAP_NOT_WORK);
        if (tr != null)
            PlayUIPunchEffect(tr);
        if (!enabled)
        {
            ShowAlertPopupSignal.Dispatch(new AlertPanelProperties(AlertType.NEED_GOLD, null, null, AlertPanelProperties.DEFAULT_HIDE_DELAY));
            return;
        }
        LandmarkManager? manager = LandmarkManager.Instance;
        if (manager == null || !manager.CheckIfMainIsleLandmarkTypeValid(ButtonLandmarkType))
            return;
        RaiseIntParam(m_RewardButtonType);
        manager.GetLandmarkData<LandmarkData_MainIsle>(ButtonLandmarkType)?.UpgradeLevel();
    }

    /// <summary>A landmark that waits for the one before it shows its lock on the grey face, with its price.</summary>
    protected override void ToggleByLockState(bool isLocked)
    {
        m_LockImg?.SetActive(isLocked);
        m_UnLockText?.SetActive(!isLocked);
        if (isLocked)
            m_ToggleOffImg?.SetActive(true);
        m_CoinImg?.SceneObject.SetActive(true);
        m_CostText?.SceneObject.SetActive(true);
    }
}
