
/*
 * Outcomes of the heart-buff check; a locked landmark outranks a running wait.
 */
namespace Quillmoor.Game.Idle;

public enum HeartBuffReadyState
{
    NONE = -1,
    READY = 0,
    CONDITION_NOT_MET = 1,
    NEXT_REWARDED_TIME_NOT_YET_REACHED = 2,
}
