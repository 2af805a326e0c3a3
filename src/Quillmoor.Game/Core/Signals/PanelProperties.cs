
/*
 * Stores a panel's priority in a public field that the overridable property reads and writes.
 */
namespace Quillmoor.Game.Core.Signals;

public class PanelProperties : IPanelProperties
{
    public PanelPriority priority = PanelPriority.None;

    public virtual PanelPriority Priority { get => priority; set => priority = value; }
}
