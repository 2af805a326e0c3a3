using Quillmoor.Game.Progression;
using Quillmoor.Game.UI.Windows.Reward;

namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>
/// A button that pays a reward of the hub at once and reports itself to its window. Only an
/// available claim pays: a refused tap, or a second tap before the owner applies a state again,
/// gets the refusal and grants nothing.
/// </summary>
public class UIToggleButton_GetRewards : UIToggleButton
{
    public RewardButtonType m_RewardButtonType = RewardButtonType.NONE;
    public GrantRewardType m_GrantRewardType = GrantRewardType.NONE;

    public override void OnClickButton()
    {
        bool clickable = currentButtonState == ToggleButtonState.CLICKABLE_ENABLED;
        base.OnClickButton();
        if (!clickable)
            return;
        RaiseIntParam((int)m_RewardButtonType);
        if (m_GrantRewardType != GrantRewardType.NONE)
            RewardManager.Instance?.GrantReward(m_GrantRewardType);
    }
}
