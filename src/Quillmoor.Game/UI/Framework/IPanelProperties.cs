
/*
 * Puts a panel's priority in its properties record, where it can be set.
 */
namespace Quillmoor.Game.UI.Framework;

public interface IPanelProperties : IScreenProperties
{
    PanelPriority Priority { get; set; }
}
