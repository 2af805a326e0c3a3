/*
 * Tests how a ground animal picks, walks and ends a move on a flat navigation mesh. Some tests
 * give the animal sequences and let stepped frames drive the walk; others pass none and call Move
 * and the locomotion methods themselves, in the order start, update, end, as far as the case
 * needs. To force an early arrival, a test replaces the HasArrived delegate after the move has
 * begun. The waypoint tests check both sides of the link: the animal's CurrentWaypoint and the
 * waypoint's own occupancy.
 */
using System.Numerics;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.AI.Waypoints;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.AI;

public sealed class GroundLocomotionTests : AIRig
{
    /// <summary>
    /// The idle of zero seconds hands on to the walk within the first few frames.
    /// </summary>
    private static readonly string IdleThenWalk = $$"""{ "default": {{Seq("", Bundle(Idle("A", 0, 0)), Bundle(Walk))}} }""";

    [Fact]
    public void The_default_sequence_walks_a_free_move_facing_its_way_and_arrives_near_the_goal()
    {
        Ground(12f, Vector3.Zero);
        AnimalAI_Ground fox = Fox(Set(IdleThenWalk), Vector3.Zero);
        Frames(3);
        Assert.True(fox.IsWalking);
        Vector3 start = fox.Transform.Position;
        Vector3 goal = fox.Agent!.Destination;
        Assert.InRange(Vector3.Distance(start, goal), 0f, 6.5f);

        Frames(30);
        Vector3 heading = Vector3.Transform(Vector3.UnitZ, fox.Transform.Rotation);
        // A dot product above 0.5 means less than 60 degrees off the way to the goal; height is
        // dropped so that just the turn on the ground counts.
        Assert.True(Vector3.Dot(heading, Vector3.Normalize(new Vector3(goal.X - start.X, 0f, goal.Z - start.Z))) > 0.5f, "the body turns toward where it walks");
        // Stepped one frame at a time, for at most 15 seconds, so the loop stops at the first
        // frame without a walk, before the sequence can begin another.
        for (int i = 0; i < 900 && fox.IsWalking; i++)
            Frames(1);
        Assert.False(fox.IsWalking);
        Assert.True(Vector3.Distance(fox.Transform.Position, goal) <= fox.m_Data.m_StoppingDistance + 0.3f);
        Assert.Equal(StateSequenceType.DEFAULT, fox.GetCurrentSequenceType());
    }

    [Fact]
    public void Without_room_for_a_move_the_walk_fails_and_the_animal_idles_on()
    {
        Ground(1f, Vector3.Zero);
        // The replacement works on the JSON text and turns the zero idle into three seconds, so
        // the Move called below comes before the sequence's own walk.
        AnimalAI_Ground fox = Fox(Set(IdleThenWalk.Replace("[0, 0]", "[3, 3]")), Vector3.Zero);
        Frames(1);
        var ends = new List<bool>();
        fox.Sequencer!.GetCurrentSequence!.OnCompleteSequence += (_, ok) => ends.Add(ok);

        Assert.True(fox.Move(null), "a free move reports a started move whatever it found");
        Assert.False(fox.Agent!.HasPath);
        // The idle takes about 180 frames, then the walk fails. The remaining 20 or so fall into
        // the next three-second idle, so a single failed end is recorded.
        Frames(200);
        Assert.Equal(new[] { false }, ends);
        Assert.Equal(StateSequenceType.DEFAULT, fox.GetCurrentSequenceType());
    }

    [Fact]
    public void A_free_move_falls_back_to_the_nearest_edge_when_that_is_a_reachable_capped_move()
    {
        Ground(6f, Vector3.Zero);
        AnimalAI_Ground fox = Fox(null, new Vector3(-2f, 0f, 0f));

        Assert.True(fox.MoveNearestNavMeshPointFrom(new Vector3(10f, 0f, 0f)));
        // The ground is 6 wide and centred on zero, so its edge lies near 3; from -2 that is a
        // move of 4.5 to 5.1.
        Assert.InRange(fox.Agent!.Destination.X, 2.5f, 3.1f);
        // The edge nearest to -2.5 is the one near -3, a metre or less from the animal at -2.
        Assert.False(fox.MoveNearestNavMeshPointFrom(new Vector3(-2.5f, 0f, 0f)), "an edge nearer than the shortest capped move is refused");
    }

    /// <summary>
    /// One metre passes uncapped but is too short when capped, while three metres passes capped:
    /// the flag raises the minimum as well.
    /// </summary>
    [Theory]
    [InlineData(1.0f, false, true)]
    [InlineData(1.0f, true, false)]
    [InlineData(3.0f, true, true)]
    public void A_capped_move_keeps_between_the_free_move_minimum_and_the_longest_move(float distance, bool capped, bool movable)
    {
        Ground(10f, Vector3.Zero);
        AnimalAI_Ground fox = Fox(null, Vector3.Zero);

        Assert.Equal(movable, fox.IsMovable(new Vector3(distance, 0f, 0f), capped, out _, out _));
    }

    [Fact]
    public void A_stall_with_a_known_distance_never_counts_as_stuck()
    {
        Ground(12f, Vector3.Zero);
        AnimalAI_Ground fox = Fox(null, Vector3.Zero);
        var failures = 0;
        fox.OnMoveFailed += () => failures++;
        Assert.True(fox.IsMovable(new Vector3(4f, 0f, 0f), true, out _, out _));
        fox.Move(null);
        fox.OnStartLocomotion();
        // With zero speed the animal gets no closer while its path remains; the 420 updates below
        // are seven seconds of standing still.
        fox.SetAgentMoveSpeed(0f, 0f);

        for (int i = 0; i < 420; i++)
        {
            Host.Step(1);
            fox.OnUpdateLocomotion();
        }
        Assert.Equal(0, failures);
        // Losing the path is what turns the stall into a failure, at the very next update and
        // once.
        fox.Agent!.ResetPath();
        fox.OnUpdateLocomotion();
        Assert.Equal(1, failures);
    }

    [Fact]
    public void Arriving_farther_than_stopping_distance_and_a_metre_from_the_waypoint_releases_it()
    {
        Ground(12f, Vector3.Zero);
        AnimalWaypoint wp = Waypoint(new Vector3(4f, 0f, 0f), 0);
        AnimalAI_Ground fox = Fox(null, Vector3.Zero);
        Assert.True(fox.Move(wp));
        Assert.Same(fox, wp.Target);

        // The animal has not moved yet, so this forced arrival happens four metres from the
        // waypoint, beyond both limits.
        fox.HasArrived = () => true;
        fox.OnEndLocomotion();

        Assert.True(wp.IsEmpty);
        Assert.Null(fox.CurrentWaypoint);
    }

    [Fact]
    public void Arriving_at_the_waypoint_holds_it_and_turns_the_animal_its_way()
    {
        Ground(12f, Vector3.Zero);
        AnimalWaypoint wp = Waypoint(new Vector3(3f, 0f, 0f), 0);
        wp.m_ShouldLookAlign = true;
        // Half a turn about Y makes the waypoint face along -Z.
        wp.Transform.Rotation = Quillmoor.Engine.Mathematics.Rotation.Euler(0f, 180f, 0f);
        AnimalAI_Ground fox = Fox(null, Vector3.Zero);
        Assert.True(fox.Move(wp));
        fox.OnStartLocomotion();
        for (int i = 0; i < 600 && !fox.HasArrived!(); i++)
        {
            Host.Step(1);
            fox.OnUpdateLocomotion();
        }

        fox.OnEndLocomotion();
        Frames(40);

        Assert.True(wp.HasArrived);
        Assert.Same(wp, fox.CurrentWaypoint);
        Vector3 heading = Vector3.Transform(Vector3.UnitZ, fox.Transform.Rotation);
        // A forward Z below -0.95 is within about 18 degrees of the waypoint's direction; the 40
        // frames before it give the turn time to finish.
        Assert.True(heading.Z < -0.95f);
    }

    [Fact]
    public void A_waypoint_walk_that_stops_short_fails_its_run_instead_of_handing_on_without_the_waypoint()
    {
        Ground(12f, Vector3.Zero);
        AnimalWaypoint wp = Waypoint(new Vector3(4f, 0f, 0f), 3);
        AnimalAI_Ground fox = Fox(Set($$"""
            { "default": {{Seq("", Bundle(Idle("A", 9, 9)))}},
              "waypoint": [ {{Seq("\"idx\": 0,", Bundle(WalkTo(3)), Bundle(Idle("B", 9, 9)))}} ] }
            """), Vector3.Zero);
        Frames(1);
        StateSequenceHandler walk = fox.Sequencer!.WaypointSequenceHandlers[0];
        bool? ended = null;
        walk.OnCompleteSequence += (_, success) => ended = success;
        Assert.True(fox.Sequencer.Run(StateSequenceType.WAYPOINT, 0));
        Assert.Same(wp, fox.CurrentWaypoint);

        // the agent gives up a metre and more short of the waypoint
        fox.HasArrived = () => true;
        Frames(1);

        // The value is nullable, so this also fails if the run never reported an end.
        Assert.False(ended);
        Assert.Null(fox.CurrentWaypoint);
        Assert.True(wp.IsEmpty);
        Assert.NotSame(walk, fox.Sequencer.GetCurrentSequence);
    }
}
