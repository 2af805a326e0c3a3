namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>Starts the golden-frog game: every tap reports; the sound says whether it can start.</summary>
public class UIToggleButton_GoldenFrog : UIToggleButton
{
    public override void OnClickButton()
    {
        PunchWithSound(currentButtonState == ToggleButtonState.CLICKABLE_ENABLED);
        RaiseClicked();
    }
}
