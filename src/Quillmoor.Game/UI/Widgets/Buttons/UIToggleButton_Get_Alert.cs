namespace Quillmoor.Game.UI.Widgets.Buttons;

/// <summary>A mission button that reports a plain click and then its parameter, in both clickable states.</summary>
public class UIToggleButton_Get_Alert : UIToggleButton_ClearMission
{
    protected override void Report()
    {
        RaiseClicked();
        RaiseIntParam(m_Parameter);
    }
}
