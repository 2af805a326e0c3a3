namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>Claims a mission or achievement by index: only an available claim reports; the state stays.</summary>
public class UIToggleButton_Get : UIToggleButton
{
    public int m_Parameter = -1;

    public override void OnClickButton()
    {
        if (tr != null)
            PlayUIPunchEffect(tr);
        if (currentButtonState != ToggleButtonState.CLICKABLE_ENABLED)
        {
            UISound.Play(UISound.UI_BASE_TAP_NOT_WORK);
            return;
        }
        UISound.Play(m_ButtonClickSound);
        RaiseIntParam(m_Parameter);
    }
}
