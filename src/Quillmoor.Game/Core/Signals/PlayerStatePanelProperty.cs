
namespace Quillmoor.Game.Core.Signals;

/// <summary>The player-state panel's record: whether its sub-buttons are shown.</summary>
public class PlayerStatePanelProperty : PanelProperties
{
    public PlayerStatePanelProperty(bool showWidgets) => this.showWidgets = showWidgets;

    public bool showWidgets;
}
