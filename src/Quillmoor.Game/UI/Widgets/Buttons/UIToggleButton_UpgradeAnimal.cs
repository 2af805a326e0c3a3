namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>Raises a landmark's animal level for hearts, or invites the next animal once the bar is full (green).</summary>
public sealed class UIToggleButton_UpgradeAnimal : UIToggleButton_Upgrade
{
    public override void OnClickButton()
    {
        if (WidgetScreens.IsCurrentWindowInTransition())
            return;
        PunchWithSound(currentButtonState == ToggleButtonState.CLICKABLE_ENABLED);
        // a refused tap still asks, so the landmark answers with its own toast (hearts, maximum level)
        TargetLandmark()?.UpgradePhase();
    }
}
