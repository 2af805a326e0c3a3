using Quillmoor.Game.UI.Windows.Reward;

namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>The swan's heart reward: on or off; a tap reports and the button waits for its owner's next state.</summary>
public class UIToggleButton_SwanHeart : UIToggleButton
{
    public RewardButtonType m_RewardButtonType = RewardButtonType.NONE;

    public override void Toggle(ToggleButtonState state)
    {
        if (state == currentButtonState)
            return;
        currentButtonState = state;
        if (state is not (ToggleButtonState.CLICKABLE_ENABLED or ToggleButtonState.NOT_CLICKABLE))
        {
            UIToggleButton_WatchAd.LogNotAppropriate(state);
            return;
        }
        bool on = state == ToggleButtonState.CLICKABLE_ENABLED;
        SetInteractable(on);
        ToggleButtonImgs(on);
        ToggleByLockState(false);
        OnToggle();
    }

    public override void OnClickButton()
    {
        base.OnClickButton();
        SetInteractable(false);
        RaiseIntParam((int)m_RewardButtonType);
    }
}
