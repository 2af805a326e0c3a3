
/*
 * Names a window's queueing choices; ForceForeground is zero, hence the enum's default.
 */
namespace Quillmoor.Game.Core.Signals;

public enum WindowPriority
{
    ForceForeground = 0,
    Enqueue = 1,
}
