namespace Quillmoor.Game.UI.Widgets;

/// <summary>A list row whose window hands it its data.</summary>
public class UIUnitBox_NonSODataBased : UIUnitBox
{
}
