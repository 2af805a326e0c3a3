/*
 * Advance moves time only while Playing; Play resumes from Paused but starts at 0 from the other
 * states.
 */
namespace Quillmoor.Engine.Animation.Timeline;

public enum PlayState
{
    Stopped,
    Playing,
    Paused,
}
