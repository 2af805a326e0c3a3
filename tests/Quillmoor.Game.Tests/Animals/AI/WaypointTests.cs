/*
 * Exercises waypoints: how their cooldown runs, who holds them as an animal selects, arrives,
 * departs or cancels, how the lookup picks one, and how usage conditions close them. The tests
 * make waypoints and conditions as components on scene objects and ask them about a fox. They
 * advance cooldowns themselves with the static per-second update, one call for each tick, instead
 * of running frames. A condition gives two answers: the return value says whether it could decide,
 * and the out value whether it is satisfied.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.Shop.Products;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.AI;

public sealed class WaypointTests : AIRig
{
    private AnimalAI_Ground Fox() => Fox(null, Vector3.Zero);

    [Fact]
    public void A_waypoint_with_a_cooldown_of_five_opens_on_the_sixth_tick()
    {
        Ground(10f, Vector3.Zero);
        AnimalWaypoint wp = Waypoint(new Vector3(2f, 0f, 0f), 0, timerBased: true);
        AnimalAI_Ground fox = Fox();

        // The limit is exclusive: after ticks one to five the waypoint is still closed, and the
        // sixth opens it.
        for (int tick = 1; tick <= 5; tick++)
        {
            AnimalWaypoint.UpdateAllTimerPerSecond();
            Assert.False(wp.IsAvailable(fox), $"tick {tick}");
        }
        AnimalWaypoint.UpdateAllTimerPerSecond();
        Assert.True(wp.IsAvailable(fox));
    }

    [Fact]
    public void A_visit_restarts_the_cooldown_and_a_cancel_frees_the_waypoint_at_once()
    {
        Ground(10f, Vector3.Zero);
        AnimalWaypoint wp = Waypoint(new Vector3(2f, 0f, 0f), 0, timerBased: true);
        AnimalAI_Ground fox = Fox();
        // Six ticks open the waypoint first, so the closed state checked after the visit is the
        // visit's doing and not left over from the start.
        for (int i = 0; i < 6; i++)
            AnimalWaypoint.UpdateAllTimerPerSecond();

        wp.OnTargetSelected(fox);
        wp.OnTargetArrived(fox);
        wp.OnTargetDeparted(fox);
        Assert.False(wp.IsAvailable(fox));
        Assert.Equal(0f, wp.WaypointTimer);

        // No tick runs after the departure, so the timer is still at zero and the opening has to
        // come from the cancelled selection.
        wp.OnTargetSelected(fox);
        wp.OnTargetCanceled(fox);
        Assert.True(wp.IsAvailable(fox), "selecting then cancelling ends the cooldown");
    }

    [Fact]
    public void Only_the_holder_moves_a_waypoint_and_a_second_selection_takes_it_over()
    {
        Ground(10f, Vector3.Zero);
        AnimalWaypoint wp = Waypoint(new Vector3(2f, 0f, 0f), 0);
        AnimalAI_Ground first = Fox(), second = Fox();

        // A departure without an arrival before it does not release the holder.
        wp.OnTargetSelected(first);
        wp.OnTargetDeparted(first);
        Assert.Same(first, wp.Target);
        // The second fox has not selected the waypoint, so its arrival and its cancel must leave
        // both the holder and HasArrived as they were.
        wp.OnTargetArrived(second);
        wp.OnTargetCanceled(second);
        Assert.False(wp.HasArrived);
        Assert.Same(first, wp.Target);

        wp.OnTargetSelected(second);
        Assert.Same(second, wp.Target);
    }

    [Fact]
    public void A_multi_target_waypoint_cools_down_after_each_selection_whoever_is_there()
    {
        Ground(10f, Vector3.Zero);
        var obj = new SceneObject("multi");
        AnimalWaypoint_MultiTarget wp = obj.AddComponent<AnimalWaypoint_MultiTarget>();
        wp.m_MaxTime = 1f;
        AnimalAI_Ground a = Fox(), b = Fox();
        AnimalWaypoint.UpdateAllTimerPerSecond();
        AnimalWaypoint.UpdateAllTimerPerSecond();
        Assert.True(wp.IsAvailable(a));

        // Selection alone closes the waypoint, for the other fox too and without an arrival; the
        // cancel opens it again with no tick in between.
        wp.OnTargetSelected(a);
        Assert.False(wp.IsAvailable(b));
        wp.OnTargetCanceled(a);
        Assert.True(wp.IsAvailable(b));
    }

    [Fact]
    public void The_lookup_goes_by_species_landmark_index_and_states_and_the_first_enabled_wins()
    {
        Ground(10f, Vector3.Zero);
        // Made before the others and alike in index and position, so a lookup that ignored the
        // landmark would return this one first.
        AnimalWaypoint other = Waypoint(new Vector3(2f, 0f, 0f), 0, landmark: Quillmoor.Game.World.LandmarkType.LANDMARK_3);
        AnimalWaypoint first = Waypoint(new Vector3(2f, 0f, 0f), 0);
        AnimalWaypoint second = Waypoint(new Vector3(-2f, 0f, 0f), 0);
        AnimalAI_Ground fox = Fox();

        Assert.True(AnimalWaypoint.TryGetWaypoint(fox, 0, true, out IWaypoint? found));
        Assert.Same(first, found);
        // Once another animal holds the first waypoint, a lookup with the flag true passes on to
        // the second, while one with false still returns the first.
        first.OnTargetSelected(Fox());
        Assert.True(AnimalWaypoint.TryGetWaypoint(fox, 0, true, out found));
        Assert.Same(second, found);
        Assert.True(AnimalWaypoint.TryGetWaypoint(fox, 0, false, out found));
        Assert.Same(first, found);

        // Both waypoints on the fox's landmark get the state, so no candidate is left even when
        // the lookup does not ask for a free one.
        second.m_WaypointState = AnimalAIState.Specific_A;
        first.m_WaypointState = AnimalAIState.Specific_A;
        Assert.False(AnimalWaypoint.TryGetWaypoint(fox, 0, false, out _), "a state the animal cannot play rules the waypoint out");
        Assert.NotSame(other, found);
    }

    /// <summary>
    /// The text of a row steers the test: its opening words pick the condition and its ending can
    /// change the animal. The two flags are the expected decided and satisfied answers; an
    /// undecided condition also counts as unsatisfied.
    /// </summary>
    public static TheoryData<string, bool, bool> Conditions => new()
    {
        { "on the ground, standing on the patch", true, true },
        { "package animals only, an island animal", true, false },
        { "package animals only, a bought animal", true, true },
        { "landmark open, no landmark manager", true, false },
        { "in the water, an animal that cannot swim", false, false },
    };

    [Theory]
    [MemberData(nameof(Conditions))]
    public void Usage_conditions_decide_from_the_world_and_the_animal(string condition, bool decided, bool satisfied)
    {
        Ground(10f, Vector3.Zero);
        AnimalAI_Ground fox = Fox();
        // This component is what makes the fox count as a bought package animal.
        if (condition.EndsWith("a bought animal", StringComparison.Ordinal))
            fox.SceneObject.AddComponent<Quillmoor.Game.Animals.Special.Package.AnimalTimelineController>();
        var obj = new SceneObject("condition");
        // Text that matches none of the three openings falls through to the landmark condition, so
        // a row for another condition needs a branch of its own.
        AnimalWaypointUsageCondition c = condition.StartsWith("on the ground") ? obj.AddComponent<AnimalWaypointUsageCondition_OnTheGround>()
            : condition.StartsWith("package") ? obj.AddComponent<AnimalWaypointUsageCondition_PackageAnimalOnly>()
            : condition.StartsWith("in the water") ? obj.AddComponent<AnimalWaypointUsageCondition_InTheWater>()
            : obj.AddComponent<AnimalWaypointUsageCondition_LandmarkOpen>();

        Assert.Equal(decided, c.TryCheckCondition(fox, out bool ok));
        Assert.Equal(satisfied, ok);
    }

    [Fact]
    public void An_unmet_condition_closes_the_waypoint_and_an_animal_that_cannot_walk_is_not_on_the_ground()
    {
        Ground(10f, Vector3.Zero);
        AnimalWaypoint wp = Waypoint(new Vector3(2f, 0f, 0f), 0);
        // Without a landmark manager this condition decides and says no, which is enough to close
        // a waypoint that would otherwise be free.
        AnimalWaypointUsageCondition_LandmarkOpen open = wp.SceneObject.AddComponent<AnimalWaypointUsageCondition_LandmarkOpen>();
        wp.usageConditions.Add(open);
        AnimalAI_Ground fox = Fox();
        Assert.False(wp.IsAvailable(fox));

        var ground = new SceneObject("c").AddComponent<AnimalWaypointUsageCondition_OnTheGround>();
        Assert.False(ground.TryCheckCondition(null, out bool satisfied));
        Assert.False(satisfied);
        Assert.Contains(Errors, e => e.Contains("because it's not movable!"));
    }

    /// <summary>
    /// Lets a test set the purchase state through a field instead of going through a purchase.
    /// </summary>
    private sealed class Package : ProductData_Package
    {
        public bool Bought;

        public override bool IsPurchased => Bought;
    }

    [Theory]
    [InlineData(null, false)]
    [InlineData(false, true)]
    [InlineData(true, true)]
    public void A_package_waypoint_opens_once_its_package_is_bought_and_stays_undecided_without_one(bool? bought, bool decided)
    {
        var c = new SceneObject("condition").AddComponent<AnimalWaypointUsageCondition_PackagePurchased>();
        // With null there is no package and the condition cannot decide; with false there is a
        // package and it decides against. Both leave the out value false, so the return value is
        // what tells them apart.
        c.packageData = bought is bool b ? new Package { Bought = b } : null;
        Assert.Equal(decided, c.TryCheckCondition(Fox(), out bool ok));
        Assert.Equal(bought == true, ok);
    }

    [Theory]
    [InlineData(typeof(AnimalWaypointUsageCondition_LotusReadyToBloom))]
    [InlineData(typeof(AnimalWaypointUsageCondition_RaccoonAppleConsumable))]
    public void The_lotus_and_apple_conditions_are_undecided_without_an_animal_or_their_prop(Type kind)
    {
        // Added by its runtime type, because the row supplies the class; the same type's name is
        // then expected in the logged error.
        var c = (AnimalWaypointUsageCondition)new SceneObject("condition").AddComponent(kind);
        Assert.False(c.TryCheckCondition(null, out _));
        Assert.Contains(Errors, e => e.Contains($"[AISequence] Failed to check waypoint usage condition({kind.Name}) : WaypointUser is null."));
        // no lotus at the index, no apple in the scene
        Assert.False(c.TryCheckCondition(Fox(), out bool satisfied));
        Assert.False(satisfied);
    }
}
