
/*
 * Adds a panel's priority and a forced hide, unanimated unless asked, to the screen contract.
 */
namespace Quillmoor.Game.UI.Framework;

public interface IPanelController : IUIScreenController
{
    PanelPriority Priority { get; }

    void ForceHide(bool animate = false);
}
