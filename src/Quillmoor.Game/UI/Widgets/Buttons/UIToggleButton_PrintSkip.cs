namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>The photo print's skip button.</summary>
public class UIToggleButton_PrintSkip : UIToggleButton_Tinted
{
}
