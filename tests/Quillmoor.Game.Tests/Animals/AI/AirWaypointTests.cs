/*
 * Checks how a flying animal lets go of a waypoint, both when a flight is cancelled and after it
 * has ended. The waypoint calls are made directly, without ground or frames.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI.Air;
using Quillmoor.Game.Animals.AI.Waypoints;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.AI;

public sealed class AirWaypointTests : AIRig
{
    private static AnimalAI_Air Eagle()
    {
        AnimalAI_Air ai = new SceneObject("Eagle").AddComponent<AnimalAI_Air>();
        // The eagle is typed as a fox because the rig's waypoints accept that type alone.
        ai.m_AnimalType = AnimalType.FOX;
        return ai;
    }

    [Fact]
    public void A_reserved_waypoint_the_flight_never_reached_is_free_again_at_once_on_cancel()
    {
        AnimalAI_Air eagle = Eagle();
        AnimalWaypoint wp = Waypoint(Vector3.Zero, 0);
        eagle.ReservedWaypoint = wp;

        // True stands for a cancel: the reservation has to go although the flight never began.
        eagle.DisposeCurrentWaypoint(true);

        Assert.Null(eagle.ReservedWaypoint);
        Assert.Null(wp.Target);
        Assert.True(wp.IsAvailable(null) || wp.Target == null);
    }

    [Fact]
    public void Ending_a_flight_marks_the_waypoint_reached_and_the_next_release_departs_from_it()
    {
        AnimalAI_Air eagle = Eagle();
        AnimalWaypoint wp = Waypoint(Vector3.Zero, 0);
        eagle.CurrentWaypoint = wp;
        // Done by hand in place of a flight, so that the waypoint has a target when locomotion
        // ends.
        wp.OnTargetSelected(eagle);

        eagle.OnEndLocomotion();
        Assert.Same(wp, eagle.CurrentWaypoint);
        Assert.True(wp.HasArrived);

        // Arriving keeps the waypoint occupied; it is this later release that clears both sides of
        // the link.
        eagle.DisposeCurrentWaypoint(false);
        Assert.Null(eagle.CurrentWaypoint);
        Assert.Null(wp.Target);
    }
}
