namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>Reports its parameter on every tap; the sound says whether the claim was available.</summary>
public class UIToggleButton_Get_Refactored : UIToggleButton
{
    public int m_Parameter = -1;

    public override void OnClickButton()
    {
        if (tr != null)
            PlayUIPunchEffect(tr);
        UISound.Play(currentButtonState == ToggleButtonState.CLICKABLE_ENABLED ? m_ButtonClickSound : UISound.UI_BASE_TAP_NOT_WORK);
        RaiseIntParam(m_Parameter);
    }
}
