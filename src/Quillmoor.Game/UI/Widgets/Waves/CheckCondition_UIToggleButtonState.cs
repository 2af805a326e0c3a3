namespace Quillmoor.Game.UI.Widgets.Waves;

/// <summary>A hint on a toggle button plays only while the button can be used (or shows a free or done state).</summary>
public sealed class CheckCondition_UIToggleButtonState : CheckCondition
{
    public UIToggleButton? m_ToggleButton;

    public override bool IsSatisfied() => m_ToggleButton != null && IsUsable(m_ToggleButton.CurrentButtonState);

    public static bool IsUsable(ToggleButtonState state) =>
        state is not (ToggleButtonState.NONE or ToggleButtonState.NOT_CLICKABLE or ToggleButtonState.CLICKABLE_DISABLED or ToggleButtonState.TIMER);
}
