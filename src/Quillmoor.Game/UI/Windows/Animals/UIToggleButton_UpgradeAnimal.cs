/*
 * Adds a colour to the toggle button's state and forwards clicks to the landmark. The owning row
 * sets ButtonLandmarkType and calls Toggle with state and colour; OnToggle then paints the face
 * and swaps the normal and special objects, and OnClickButton asks the landmark to upgrade.
 */
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.UI;
using Quillmoor.Game.UI.Widgets;
using Quillmoor.Game.World;

namespace Quillmoor.Game.UI.Windows.Animals;

/// <summary>Raises a landmark's animal level for hearts, or invites the next animal once the bar is full (green).</summary>
public sealed class UIToggleButton_UpgradeAnimal : UIToggleButton
{
    public ToggleButtonColor m_ButtonColor = ToggleButtonColor.NONE;
    public Image? m_ToggleOnButtonImg;
    public SceneObject[] m_NormalUpgradeButtonObjs = Array.Empty<SceneObject>();
    public SceneObject[] m_SpecialUpgradeButtonObjs = Array.Empty<SceneObject>();

    public LandmarkType ButtonLandmarkType { get; set; } = LandmarkType.NONE;

    public override void Toggle(ToggleButtonState state, ToggleButtonColor btnCol)
    {
        // Repeated refreshes with the same pair stop here and leave the visuals alone.
        if (state == currentButtonState && btnCol == m_ButtonColor)
            return;
        m_ButtonColor = btnCol;
        // Clearing the state makes the one-argument Toggle see a change even when only the colour
        // differs, as from enabled red to enabled green. The colour is stored first because
        // OnToggle reads it.
        currentButtonState = ToggleButtonState.NONE;
        Toggle(state);
    }

    protected override void OnToggle()
    {
        bool special = m_ButtonColor == ToggleButtonColor.GREEN;
        // NONE leaves the image in its last colour.
        if (m_ButtonColor != ToggleButtonColor.NONE && m_ToggleOnButtonImg != null)
            m_ToggleOnButtonImg.Color = ButtonColors.Of(m_ButtonColor);
        foreach (SceneObject o in m_NormalUpgradeButtonObjs)
            o.SetActive(!special);
        foreach (SceneObject o in m_SpecialUpgradeButtonObjs)
            o.SetActive(special);
    }

    public override void OnClickButton()
    {
        if (WidgetScreens.IsCurrentWindowInTransition())
            return;
        UISound.Play(currentButtonState == ToggleButtonState.CLICKABLE_ENABLED ? m_ButtonClickSound : UISound.UI_BASE_TAP_NOT_WORK);
        if (tr != null)
            PlayUIPunchEffect(tr);
        LandmarkManager? manager = LandmarkManager.Instance;
        if (manager == null || !manager.CheckIfMainIsleLandmarkTypeValid(ButtonLandmarkType))
            return;
        // a disabled button still asks, so the landmark answers with its own toast (hearts, maximum level)
        manager.GetLandmarkData<LandmarkData_MainIsle>(ButtonLandmarkType)?.UpgradePhase();
    }
}
