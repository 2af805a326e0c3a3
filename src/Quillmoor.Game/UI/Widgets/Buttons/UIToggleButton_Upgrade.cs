using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>
/// The upgrade buttons' states and colours: red is the normal upgrade, green and blue the special
/// one (a new look or stage), none keeps the tint and shows the normal look.
/// </summary>
public abstract class UIToggleButton_Upgrade : UIToggleButton
{
    public ToggleButtonColor m_ButtonColor = ToggleButtonColor.NONE;
    public Image? m_ToggleOnButtonImg;
    public SceneObject[] m_NormalUpgradeButtonObjs = Array.Empty<SceneObject>();
    public SceneObject[] m_SpecialUpgradeButtonObjs = Array.Empty<SceneObject>();

    public LandmarkType ButtonLandmarkType { get; set; } = LandmarkType.NONE;

    public override void Toggle(ToggleButtonState state, ToggleButtonColor btnCol)
    {
        switch (state)
        {
            case ToggleButtonState.LOCKED:
                currentButtonState = state;
                m_ButtonColor = btnCol;
                SetInteractable(false);
                m_ToggleOnImg?.SetActive(false);
                m_ToggleOffImg?.SetActive(false);
                ToggleByLockState(true);
                OnToggle();
                break;
            case ToggleButtonState.NOT_CLICKABLE:
            case ToggleButtonState.CLICKABLE_ENABLED:
            case ToggleButtonState.CLICKABLE_DISABLED:
                currentButtonState = state;
                m_ButtonColor = btnCol;
                SetInteractable(state != ToggleButtonState.NOT_CLICKABLE);
                ToggleButtonImgs(state == ToggleButtonState.CLICKABLE_ENABLED);
                ToggleByLockState(false);
                OnToggle();
                break;
        }
    }

    protected override void OnToggle()
    {
        bool special = m_ButtonColor is ToggleButtonColor.GREEN or ToggleButtonColor.BLUE;
        if (m_ButtonColor != ToggleButtonColor.NONE && m_ToggleOnButtonImg != null)
            m_ToggleOnButtonImg.Color = ButtonColors.Of(m_ButtonColor);
        foreach (SceneObject o in m_NormalUpgradeButtonObjs)
            o.SetActive(!special);
        foreach (SceneObject o in m_SpecialUpgradeButtonObjs)
            o.SetActive(special);
    }

    /// <summary>The landmark this button acts on, or null when its type is not a main-isle landmark.</summary>
    protected LandmarkData_MainIsle? TargetLandmark()
    {
        LandmarkManager? manager = LandmarkManager.Instance;
        if (manager == null || !manager.CheckIfMainIsleLandmarkTypeValid(ButtonLandmarkType))
            return null;
        return manager.GetLandmarkData<LandmarkData_MainIsle>(ButtonLandmarkType);
    }
}
