namespace Quillmoor.Game.UI.Framework;

/// <summary>A side isle's player-state panel record: whether its sub-buttons are shown.</summary>
public class SubIslePlayerStatePanelProperty : PanelProperties
{
    public SubIslePlayerStatePanelProperty(bool showWidgets) => this.showWidgets = showWidgets;

    public bool showWidgets;
}
