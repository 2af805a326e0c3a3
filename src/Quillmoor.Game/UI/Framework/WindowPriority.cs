
/*
 * Tells WindowUILayer whether a window opens over the current one or waits.
 */
namespace Quillmoor.Game.UI.Framework;

public enum WindowPriority
{
    ForceForeground = 0,
    Enqueue = 1,
}
