using Quillmoor.Game.Progression;

namespace Quillmoor.Game.UI.Widgets;

/// <summary>A button that pays a reward of the hub at once and reports itself to its window.</summary>
public class UIToggleButton_GrantReward : UIToggleButton
{
    public GrantRewardType m_GrantRewardType = GrantRewardType.NONE;
    public int m_ReportedButtonType = -1;

    public override void OnClickButton()
    {
        bool clickable = currentButtonState == ToggleButtonState.CLICKABLE_ENABLED;
        base.OnClickButton();
        if (!clickable)
            return;
        RaiseIntParam(m_ReportedButtonType);
        if (m_GrantRewardType != GrantRewardType.NONE)
            RewardManager.Instance?.GrantReward(m_GrantRewardType);
    }
}
