using Quillmoor.Game.Animals.AI.Waypoints;

namespace Quillmoor.Game.Animals.AI;

/// <summary>How a mover lets its waypoints go, the same for walkers and fliers.</summary>
public static class WaypointRelease
{
    /// <summary>
    /// Cancelled, it frees the current waypoint and also a reserved one the mover never reached;
    /// otherwise it departs a waypoint the mover arrived at and cancels one it did not.
    /// </summary>
    public static void Release(IMovable mover, bool cancel)
    {
        if (cancel)
        {
            mover.CurrentWaypoint?.OnTargetCanceled(mover);
            IWaypoint? reserved = mover.ReservedWaypoint;
            if (reserved != null)
            {
                reserved.OnTargetSelected(mover);
                reserved.OnTargetCanceled(mover);
                mover.ReservedWaypoint = null;
            }
            mover.CurrentWaypoint = null;
            return;
        }
        IWaypoint? wp = mover.CurrentWaypoint;
        if (wp == null)
            return;
        if (wp.HasArrived)
            wp.OnTargetDeparted(mover);
        else
            wp.OnTargetCanceled(mover);
        mover.CurrentWaypoint = null;
    }
}
