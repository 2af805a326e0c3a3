
/*
 * Adds the queueing, hiding, popup, darkening and template-suppressing settings of a window, all
 * of them settable.
 */
namespace Quillmoor.Game.Core.Signals;

public interface IWindowProperties : IScreenProperties
{
    WindowPriority WindowQueuePriority { get; set; }

    bool HideOnForegroundLost { get; set; }

    bool IsPopup { get; set; }

    bool ShouldDarkenBG { get; set; }

    bool SuppressPrefabProperties { get; set; }
}
