/*
 * Checks how an eagle picks, flies and ends a flight between its perch and a waypoint. The
 * constructor registers one eagle of the landmark with the fixture, and each test then builds a
 * live one through Eagle and hands Move a bare waypoint. The perch index comes from the roster
 * entry and the waypoint index from the component, and together they decide the clip. Waypoints
 * outlive a single eagle, so Dispose clears them before the fixture is torn down.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.World;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Species;

public sealed class EagleTests : AnimalFixture
{
    public EagleTests()
    {
        AnimalData_Normal eagle = Normal(AnimalType.EAGLE, 3, 11);
        eagle.m_HomeLandmark = LandmarkType.LANDMARK_11;
        Start(new[] { eagle });
    }

    public override void Dispose()
    {
        AnimalWaypoint.ClearWaypoints();
        base.Dispose();
    }

    /// <summary>
    /// The object stays inactive until its model, AI, type and position are set, so activation and
    /// InitializeAgent find them in place. A negative genIdx registers the eagle with no perch at
    /// all.
    /// </summary>
    private AnimalAI_Air_11_Eagle Eagle(int genIdx)
    {
        var obj = new SceneObject("Eagle");
        obj.SetActive(false);
        AnimalModelCatalog.For(AnimalType.EAGLE, AnimalRarity.NORMAL)!.Attach(obj, AnimalModelCatalog.Fur);
        var ai = (AnimalAI_Air_11_Eagle)AnimalSpeciesClasses.AddTo(obj, AnimalType.EAGLE);
        ai.m_AnimalType = AnimalType.EAGLE;
        obj.Transform.Position = new Vector3(-12f, 1f, 9f);
        obj.SetActive(true);
        ai.InitializeAgent();
        ReferencePoint_AnimalGen? point = genIdx < 0 ? null : Point((int)AnimalType.EAGLE, LandmarkType.LANDMARK_11, genIdx);
        Roster.AddOrUpdateActivationInfo(AnimalType.EAGLE, AnimalRarity.NORMAL, LandmarkType.LANDMARK_11, point, ai, obj);
        return ai;
    }

    private static AnimalWaypoint Waypoint(int idx)
    {
        var obj = new SceneObject("wp" + idx);
        AnimalWaypoint wp = obj.AddComponent<AnimalWaypoint>();
        wp.m_WaypointIdx = idx;
        wp.m_MaxTime = 40f;
        return wp;
    }

    /// <summary>
    /// Perch 0 has a flight of its own for waypoints 1 and 2 and falls back to its default for
    /// others, such as 7. Perch 1 flies its default whatever the waypoint. Other perches, or none,
    /// give no clip, and Move returns false.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Eagle_DEFAULT_0")]
    [InlineData(0, 1, "Eagle_SPECIFIC_A")]
    [InlineData(0, 2, "Eagle_SPECIFIC_B")]
    [InlineData(0, 3, "Eagle_DEFAULT_0")]
    [InlineData(0, 7, "Eagle_DEFAULT_0")]
    [InlineData(1, 0, "Eagle_DEFAULT_1")]
    [InlineData(1, 1, "Eagle_DEFAULT_1")]
    [InlineData(1, 2, "Eagle_DEFAULT_1")]
    [InlineData(2, 0, null)]
    [InlineData(5, 1, null)]
    [InlineData(-1, 0, null)]
    public void The_perch_and_the_waypoint_choose_the_flight(int genIdx, int waypointIdx, string? clip)
    {
        AnimalAI_Air_11_Eagle eagle = Eagle(genIdx);
        AnimalWaypoint wp = Waypoint(waypointIdx);

        bool moved = eagle.Move(wp);

        Assert.Equal(clip != null, moved);
        Assert.Equal(clip, eagle.LegacyPlayer!.CurrentClip);
        Assert.Equal(moved, eagle.IsFlying);
        // a refused flight lets the waypoint go at once
        Assert.Equal(!moved, wp.IsEmpty);
    }

    [Fact]
    public void A_flight_runs_its_events_lands_back_on_the_perch_and_reports_the_waypoint()
    {
        AnimalAI_Air_11_Eagle eagle = Eagle(0);
        AnimalWaypoint wp = Waypoint(1);
        Transform flight = eagle.Transform.Find(AnimalAI_Air_11_Eagle.FLIGHT_NODE)!;
        Assert.NotNull(flight.Find(AnimalModel.NODE_NAME));
        Assert.True(eagle.Move(wp));
        // A flight already under way refuses a second one, even to a waypoint that would be
        // accepted from the perch.
        Assert.False(eagle.Move(Waypoint(2)));

        float highest = 0f;
        int frames = 0;
        // The cap of 1800 frames keeps a flight that never lands from hanging the run; the arrival
        // check below then fails instead.
        while (!eagle.HasArrived!() && frames++ < 60 * 30)
        {
            Host.Step(1);
            highest = MathF.Max(highest, flight.LocalPosition.Y);
        }
        eagle.OnEndLocomotion();

        Assert.True(eagle.HasArrived_Flying());
        Assert.True(highest > 3f, $"the eagle rose only {highest} m");
        Assert.True(flight.LocalPosition.Length() < 0.05f, $"landed {flight.LocalPosition} from the perch");
        // Only the flight node under the eagle moves, so the root must still be exactly where it
        // was placed.
        Assert.Equal(new Vector3(-12f, 1f, 9f), eagle.Transform.Position);
        Assert.True(wp.IsEmpty);
        Assert.False(wp.IsTimerReady);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Another_eagle_s_first_flight_allocates_nothing()
    {
        AnimalAI_Air_11_Eagle first = Eagle(0);
        AnimalAI_Air_11_Eagle other = Eagle(1);
        // The first eagle flies before counting starts, so work done once and shared by eagles is
        // not charged to the second. The waypoint is also created outside the measured span.
        Assert.True(first.Move(Waypoint(0)));
        AnimalWaypoint wp = Waypoint(0);

        long before = GC.GetAllocatedBytesForCurrentThread();
        bool moved = other.Move(wp);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(moved);
        Assert.Equal(0, bytes);
        Assert.False(other.HasArrived!());
        Assert.Empty(Errors);
    }
}
