
/*
 * Adds to the common screen properties the priority that places a panel.
 */
namespace Quillmoor.Game.Core.Signals;

public interface IPanelProperties : IScreenProperties
{
    PanelPriority Priority { get; set; }
}
