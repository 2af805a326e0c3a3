/*
 * Admits an animal on its usage conditions and a cooldown, without recording who holds the
 * waypoint. Selection restarts the cooldown, a per-second tick runs it, and cancelling ends it
 * early; arrival and departure leave it alone. Without m_IsTimerBased the conditions alone decide.
 */
using Quillmoor.Game.Core.Debugging;

namespace Quillmoor.Game.Animals.AI.Waypoints;

/// <summary>A waypoint any number of animals may use; its cooldown only spaces their use in time.</summary>
public sealed class AnimalWaypoint_MultiTarget : AnimalWaypoint
{
    public override bool IsAvailable(IWaypointUser? user)
    {
        if (user == null)
        {
            Debug.LogError("[AISequence] Failed to check this waypoint if available because waypoint user is null!");
            return false;
        }
        return CheckConditions(user) && (!m_IsTimerBased || m_IsTimerReady);
    }

    public override void OnTargetSelected(IMovable? target)
    {
        if (target == null)
        {
            Debug.LogError("[AISequence] Failed to select waypoint : Target is null!");
            return;
        }
        if (!m_IsTimerBased)
            return;
        // The wait starts at selection, not at arrival, so the walk there counts towards it.
        m_WaypointTimer = 0f;
        m_IsTimerReady = false;
    }

    public override void OnTargetCanceled(IMovable? target)
    {
        if (target == null)
        {
            Debug.LogError("[AISequence] Failed to cancel waypoint : Target is null!");
            return;
        }
        // The counter is left as it is, since the next selection zeroes it.
        if (m_IsTimerBased)
            m_IsTimerReady = true;
    }

    public override void OnTargetArrived(IMovable? target)
    {
        if (target == null)
            Debug.LogError("[AISequence] Failed to arrive waypoint : Target is null!");
    }

    public override void OnTargetDeparted(IMovable? target)
    {
        if (target == null)
            Debug.LogError("[AISequence] Failed to depart waypoint : Target is null!");
    }

    public override void UpdateWaypointTimerPerSecond()
    {
        if (m_IsTimerReady)
            return;
        // With m_MaxTime 20, twenty ticks bring the counter to 20 and the twenty-first makes the
        // waypoint ready.
        if (m_WaypointTimer < m_MaxTime)
            m_WaypointTimer += 1f;
        else
            m_IsTimerReady = true;
    }
}
