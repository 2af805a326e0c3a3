namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>A special reward's claim: on, off or hidden; every tap reports and consumes the state.</summary>
public class UIToggleButton_Token_SpecialReward : UIToggleButton
{
    public override void Toggle(ToggleButtonState state)
    {
        if (state == currentButtonState)
            return;
        currentButtonState = state;
        bool on = state == ToggleButtonState.CLICKABLE_ENABLED;
        bool off = state == ToggleButtonState.CLICKABLE_DISABLED;
        SetInteractable(on || off);
        m_ToggleOnImg?.SetActive(on);
        m_ToggleOffImg?.SetActive(off);
    }

    public override void OnClickButton()
    {
        TapAndConsume();
        RaiseClicked();
    }
}
