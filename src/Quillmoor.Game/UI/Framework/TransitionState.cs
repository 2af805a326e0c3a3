
/*
 * Tells which transition a screen is playing, with NONE when it is at rest.
 */
namespace Quillmoor.Game.UI.Framework;

public enum TransitionState
{
    NONE = -1,
    IN = 0,
    OUT = 1,
}
