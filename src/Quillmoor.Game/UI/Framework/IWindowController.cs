
/*
 * Adds the traits that rank and classify a window; ManagedPopups.Navigate, for one, turns away
 * windows whose IsPopup is false.
 */
namespace Quillmoor.Game.UI.Framework;

public interface IWindowController : IUIScreenController
{
    bool HideOnForegroundLost { get; }

    bool IsPopup { get; }

    bool ShouldDarkenBG { get; }

    WindowPriority WindowPriority { get; }

    bool IsDarkenPopupAlive { get; }
}
