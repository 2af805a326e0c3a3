namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>A mission button that reports in both clickable states: the owner explains a refused one.</summary>
public class UIToggleButton_ClearMission : UIToggleButton
{
    public int m_Parameter = -1;

    public override void OnClickButton()
    {
        if (currentButtonState is ToggleButtonState.CLICKABLE_ENABLED or ToggleButtonState.CLICKABLE_DISABLED)
        {
            UISound.Play(m_ButtonClickSound);
            Report();
        }
        else
        {
            UISound.Play(UISound.UI_BASE_TAP_NOT_WORK);
        }
        if (tr != null)
            PlayUIPunchEffect(tr);
    }

    protected virtual void Report() => RaiseIntParam(m_Parameter);
}
