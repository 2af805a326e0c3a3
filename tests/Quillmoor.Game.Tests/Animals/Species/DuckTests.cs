/*
 * Takes the duck through its two specific behaviours, pecking a lotus and jumping onto a nest, and
 * through swimming, mothering the ducklings and being located on a landmark. Behaviour builds a
 * sequence set whose default stands still and whose normal sequence 0 holds the behaviour, so a
 * test starts it with Sequencer.Run when it wants to. Lotuses, waypoints and nest links are made
 * by hand through the helpers at the top. A finished pecking is announced by the static
 * PeckingComplete event with the lotus's index; a failed start shows as an error line and a return
 * to the default sequence.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.World;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Species;

public sealed class DuckTests : DuckCatRig
{
    /// <summary>
    /// Only the first part of a sequence set: the outer brace is still open and a comma follows, so
    /// it cannot be parsed until Behaviour adds the normal section and closes it. The 999-second
    /// idle outlasts each test.
    /// </summary>
    private const string StandStill = """{ "default": { "bundles": [ { "states": [ { "type": "AIState_Idle_A", "waitTimeRange": [999, 999] } ] } ] },""";

    /// <summary>
    /// Short times, so that a whole cycle of blooming, hiding and returning fits into a few
    /// simulated seconds.
    /// </summary>
    private static readonly DuckProps.Settings Props = new() { BloomDuration = 1f, ResetDelay = 1f };

    /// <summary>
    /// The text in before is pasted in front of the behaviour's own bundle, so it has to be one or
    /// more whole bundles ending in a comma, or empty.
    /// </summary>
    private static AnimalAISequenceSet Behaviour(string letter, string before = "") => Set(StandStill + $$"""
        "normal": [ { "idx": 0, "weight": 1, "bundles": [ {{before}} { "states": [ { "type": "AIState_AnimalSpecific_2_{{letter}}" } ] } ] } ] }
        """);

    private static NavMeshLink NestLink(Vector3 nest, Vector3 start)
    {
        var obj = new SceneObject("Nest");
        obj.Transform.Position = nest;
        NavMeshLink link = obj.AddComponent<NavMeshLink>();
        // Link points are relative to the object that carries the link. For a nest at x = 3 and a
        // start at x = 2 this gives -1, and the zero end point is the nest itself.
        link.StartPoint = start - nest;
        link.EndPoint = Vector3.Zero;
        link.Enabled = false;
        obj.AddComponent<SpecificBehaviourObject_2_B_NestJumpLink>();
        return link;
    }

    private static AnimalWaypoint LotusWaypoint(Vector3 at, bool withLotusCondition)
    {
        var obj = new SceneObject("wp");
        // Inactive until the types, index and conditions are in place, so that the waypoint is
        // complete when it is enabled.
        obj.SetActive(false);
        obj.Transform.Position = at;
        AnimalWaypoint wp = obj.AddComponent<AnimalWaypoint>();
        wp.affordableAnimalTypes.Add(AnimalType.DUCK);
        wp.affordableLandmarkTypes.Add(LandmarkType.LANDMARK_2);
        wp.m_WaypointIdx = DuckProps.LOTUS_WAYPOINT;
        wp.m_Weight = 1;
        wp.m_WaypointState = AnimalAIState.Specific_A;
        wp.m_IsTimerBased = false;
        // The condition is what leads a duck from the waypoint to its lotus. Without it the duck
        // can still walk there, but the pecking fails to start.
        if (withLotusCondition)
            wp.usageConditions.Add(obj.AddComponent<AnimalWaypointUsageCondition_LotusReadyToBloom>());
        obj.SetActive(true);
        return wp;
    }

    [Theory]
    [InlineData("A_PeckLotus", "Failed to start specific behaviour because current waypoint is null!")]
    [InlineData("B_NestJump", "Failed to OnStartSpecific_A because failed to find a NestJumpLink to enter!")]
    public void A_behaviour_whose_start_fails_ends_without_landing_blooming_or_reporting_and_the_duck_goes_on(string behaviour, string log)
    {
        Ground();
        // A lotus that is ready stands nearby, so the check below that it is still ready proves
        // that the failed pecking did not reach it.
        SpecificBehaviourObject_2_A_PeckedLotus lotus = DuckProps.BuildLotus(new SceneObject("pond"), 0, new Vector3(3f, 0f, 3f), Props);
        AnimalAI_Ground_2_Duck duck = Duck(new Vector3(1f, 0f, 1f), set: Behaviour(behaviour));
        var pecked = new List<int>();
        AnimalAI_Ground_2_Duck.PeckingComplete += pecked.Add;
        int ended = 0;
        duck.RegisterSpecificBehaviourEvents(null, _ => ended++);
        Frames(2);

        // True says that the sequence was started, not that the behaviour worked; the failure
        // comes out in the log.
        Assert.True(duck.Sequencer!.Run(StateSequenceType.NORMAL, 0));
        Frames(2);

        // Cuts off the prefix that ends in "] " and compares the message itself. Single also
        // proves that the failure was logged once and not again on the second frame.
        Assert.Equal(log, Assert.Single(Errors, e => e.Contains("Failed to")).Split("] ").Last());
        Assert.Empty(pecked);
        Assert.Equal(0, ended);
        Assert.True(lotus.IsBloomReady);
        Assert.False(duck.IsOnNest);
        // Still at x = 1: a failed nest jump must not move the duck to a landing point.
        Assert.Equal(1f, duck.Transform.Position.X, 3);
        Assert.Same(duck.Sequencer.DefaultSequenceHandler, duck.Sequencer.GetCurrentSequence);
        Assert.Equal(SpecificBehaviourType.NONE, duck.GetSpecificBehaviourType);
    }

    [Fact]
    public void A_lotus_waypoint_without_its_lotus_makes_the_pecking_fail_once_and_the_duck_idles_on()
    {
        Ground();
        LotusWaypoint(new Vector3(2f, 0f, 0f), withLotusCondition: false);
        // The walk comes first, so the duck has a current waypoint and gets past the check that
        // failed in the test above. The 10 in the text has to match DuckProps.LOTUS_WAYPOINT, the
        // index given to the waypoint, or the duck has nowhere to walk.
        AnimalAI_Ground_2_Duck duck = Duck(new Vector3(0f, 0f, 0f), set: Behaviour("A_PeckLotus", """{ "states": [ { "type": "AIState_Locomotion_Waypoint", "waypointIdx": 10 } ] },"""));
        Frames(2);

        duck.Sequencer!.Run(StateSequenceType.NORMAL, 0);
        Seconds(4f);

        Assert.Contains("Failed to start specific behaviour because the usage condition not found!", Assert.Single(Errors));
        Assert.Same(duck.Sequencer.DefaultSequenceHandler, duck.Sequencer.GetCurrentSequence);
    }

    [Fact]
    public void A_pecked_lotus_blooms_hides_and_shows_again_and_ignores_peckings_meanwhile()
    {
        Ground();
        SpecificBehaviourObject_2_A_PeckedLotus lotus = DuckProps.BuildLotus(new SceneObject("pond"), 0, new Vector3(2.5f, 0f, 0f), Props);
        LotusWaypoint(new Vector3(2f, 0f, 0f), withLotusCondition: true);
        // No set is passed, so the duck uses the one from the catalogue, and the waypoint sequence
        // run below has to come from there.
        AnimalAI_Ground_2_Duck duck = Duck(new Vector3(0f, 0f, 0f));
        var pecked = new List<int>();
        AnimalAI_Ground_2_Duck.PeckingComplete += pecked.Add;
        Frames(2);

        Assert.True(duck.Sequencer!.Run(StateSequenceType.WAYPOINT, DuckProps.LOTUS_WAYPOINT));
        // Waits for the walk and the pecking to finish, at most ten seconds; if no event comes,
        // the next check fails on the empty list.
        for (int i = 0; i < 600 && pecked.Count == 0; i++)
            Frames(1);

        Assert.Equal(new[] { 0 }, pecked);
        // The duck lets go of its lotus once the pecking is done, and -1 means that it holds none.
        Assert.Equal(-1, duck.PeckingObjectIdx);
        Seconds(0.5f);
        Assert.Equal(SpecificBehaviourObject.HASH_STATE_PARAM_BLOOM, lotus.Anim!.GetCurrentAnimatorStateInfo(0).ShortNameHash);
        // a second pecking late in the bloom would start the cycle over and keep the lotus away longer
        Seconds(0.4f);
        lotus.OnPeckingComplete(0);
        // This check falls 0.5 + 0.4 + 2.9 = 3.8 s after the first pecking, but 2.9 s after the
        // second, so a restarted cycle would have 0.9 s less to finish.
        Seconds(2.9f);
        Assert.True(lotus.IsBloomReady);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void A_lotus_answers_only_its_own_index_and_only_when_ready(int idx, bool ready)
    {
        // The lotus has index 0. The first row sends index 1 to a ready lotus, the second sends
        // the right index to a hidden one, so each row breaks one condition alone.
        SpecificBehaviourObject_2_A_PeckedLotus lotus = DuckProps.BuildLotus(new SceneObject("pond"), 0, Vector3.Zero, Props);
        Frames(2);
        if (!ready)
            lotus.Anim!.Play("hide");
        Frames(2);
        // Read after two more frames, so that the change to "hide" is over and cannot be mistaken
        // for an answer to the pecking.
        int before = lotus.Anim!.GetCurrentAnimatorStateInfo(0).ShortNameHash;

        lotus.OnPeckingComplete(idx);
        Frames(20);

        Assert.Equal(before, lotus.Anim.GetCurrentAnimatorStateInfo(0).ShortNameHash);
    }

    [Fact]
    public void The_nest_jump_goes_in_by_the_nearest_link_and_out_by_the_same_one()
    {
        Ground();
        NavMeshLink far = NestLink(new Vector3(-6f, 0f, 0f), new Vector3(-5f, 0f, 0f));
        NavMeshLink near = NestLink(new Vector3(3f, 0f, 0f), new Vector3(2f, 0f, 0f));
        // The duck stands on the near link's start, 7 units from the far one's. The far link was
        // made first, so taking the first in the list would fail.
        AnimalAI_Ground_2_Duck duck = Duck(new Vector3(2f, 0f, 0f), set: Behaviour("B_NestJump"));
        Frames(2);

        duck.Sequencer!.Run(StateSequenceType.NORMAL, 0);
        Seconds(1f);

        Assert.True(duck.IsOnNest);
        Assert.Same(near, duck.NestJumpLink);
        // The nest is at x = 3, so the duck sits at the link's end. It keeps the link while it is
        // there, since it needs it for the way out.
        Assert.Equal(3f, duck.Transform.Position.X, 2);

        // The same sequence serves both ways: run while the duck is on the nest, it takes the duck
        // back to the link's start at x = 2 and lets go of the link.
        duck.Sequencer.Run(StateSequenceType.NORMAL, 0);
        Seconds(1f);

        Assert.False(duck.IsOnNest);
        Assert.Null(duck.NestJumpLink);
        Assert.Equal(2f, duck.Transform.Position.X, 2);
        Assert.NotSame(far, near);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Of_two_nest_links_at_the_same_distance_the_earlier_is_taken()
    {
        // The two are mirror images about the origin, where the asking object stands, so they tie
        // whether distance is taken to the start or to the nest. A later link has to be strictly
        // nearer to win.
        NavMeshLink first = NestLink(new Vector3(2f, 0f, 0f), new Vector3(1.5f, 0f, 0f));
        NestLink(new Vector3(-2f, 0f, 0f), new Vector3(-1.5f, 0f, 0f));
        Frames(1);

        Assert.True(SpecificBehaviourObject_2_B_NestJumpLink.TryGetNearestJumpLink(new SceneObject("duck").Transform, out NavMeshLink? link));
        Assert.Same(first, link);
    }

    [Fact]
    public void A_duck_standing_in_the_pond_floats_lower_and_paddles()
    {
        Ground(waterFrom: 1f);
        AnimalAI_Ground_2_Duck duck = Duck(new Vector3(3f, 0f, 0f));
        Frames(2);

        Assert.True(duck.IsInTheWater);
        Assert.Equal(AnimalAI_Ground_Swimmer.BASE_OFFSET_WATER, duck.Agent!.BaseOffset);
        Assert.Equal(1f, duck.Animator!.GetLayerWeight(duck.SwimLayerIndex));
        // Layer 0 is the animator's base layer, so an index above it shows that the weight just
        // read belongs to a separate swim layer.
        Assert.True(duck.SwimLayerIndex > 0);
    }

    [Theory]
    [InlineData("none", false)]
    [InlineData("free", true)]
    [InlineData("disabled", false)]
    [InlineData("in its behaviour", false)]
    public void A_mother_is_drawn_only_from_the_enabled_ducks_not_in_a_behaviour_and_then_walks_only_touchable_waypoint_sequences(string ducks, bool found)
    {
        Ground();
        AnimalAI_Ground_2_Duck? duck = null;
        if (ducks != "none")
        {
            // Put before the pecking so that the sequence goes on running. Without it the pecking
            // would fail at once for want of a waypoint, and the duck would be back in its default
            // sequence and free to be chosen.
            string wait = """{ "states": [ { "type": "AIState_Idle_B", "waitTimeRange": [999, 999] } ] },""";
            duck = Duck(Vector3.Zero, set: Behaviour("A_PeckLotus", wait));
            // Spawn does not make this call. In the disabled case the duck is entered first and
            // switched off afterwards, so the search has to look at the duck's own state and not
            // just at its entry.
            Roster.AddOrUpdateActivationInfo(AnimalType.DUCK, AnimalRarity.NORMAL, LandmarkType.LANDMARK_2, null, duck, duck.SceneObject);
            Frames(1);
            if (ducks == "disabled")
                duck.SceneObject.SetActive(false);
            if (ducks == "in its behaviour")
                Assert.True(duck.Sequencer!.Run(StateSequenceType.NORMAL, 0));
        }

        var duckling = new SceneObject("duckling").AddComponent<Quillmoor.Game.Animals.Special.Animal_Duckling>();
        // The call does more than answer: on success it also stores the chosen duck in the static
        // MotherDuck and puts a condition on its choice of waypoint sequences, as the next checks
        // show.
        Assert.Equal(found, duckling.CheckIfMotherExists());

        Assert.Equal(found ? duck : null, Quillmoor.Game.Animals.Special.Animal_Duckling.MotherDuck);
        // A duck that was passed over must stay without the condition, or it would be limited in
        // its waypoints without being a mother.
        if (duck != null)
            Assert.Equal(found, duck.Sequencer!.CheckWaypointSequenceSelectCondition != null);
    }

    [Fact]
    public void The_mother_duck_disabled_outside_a_scene_change_is_reported_lost()
    {
        Ground();
        AnimalAI_Ground_2_Duck duck = Duck(Vector3.Zero);
        // Assigned directly, so the test does not depend on the search for a mother.
        Quillmoor.Game.Animals.Special.Animal_Duckling.MotherDuck = duck;
        int lost = 0;
        duck.OnMotherDuckLost += () => lost++;

        duck.SceneObject.SetActive(false);

        Assert.Equal(1, lost);
    }

    [Fact]
    public void The_lotus_list_of_a_live_scene_survives_the_managers_reset_and_empties_before_the_next_scene()
    {
        SpecificBehaviourObject_2_A_PeckedLotus lotus = DuckProps.BuildLotus(new SceneObject("pond"), 0, Vector3.Zero, Props);
        Frames(1);

        // The manager can be reset while the scene and its lotus live on, so this must not empty
        // the list. Emptying it is left to the scene change, through ClearReferencePoints.
        Roster.DoReset();
        Assert.Contains(lotus, SpecificBehaviourObject_2_A_PeckedLotus.LotusList);

        new Quillmoor.Game.LoadingScreen.ScreensSceneChangeScreens().ClearReferencePoints();
        Assert.Empty(SpecificBehaviourObject_2_A_PeckedLotus.LotusList);
    }

    [Fact]
    public void A_duck_is_located_on_the_ground_under_it_where_a_neighbour_s_ground_spans_it()
    {
        // landmark 1's ground lies either side of landmark 2's, so its bounds hold landmark 2's too
        var wide = new SceneObject("landmark1");
        var narrow = new SceneObject("landmark2");
        foreach (Quillmoor.Game.Animals.AI.Navigation.AnimalAgentTypes.BodySize size in Enum.GetValues<Quillmoor.Game.Animals.AI.Navigation.AnimalAgentTypes.BodySize>())
        {
            int id = Quillmoor.Game.Animals.AI.Navigation.AnimalAgentTypes.IdOf(size);
            NavMeshSurface a = wide.AddComponent<NavMeshSurface>();
            a.AgentTypeID = id;
            // The two patches cover x from -10 to -6 and from 6 to 10, so their bounds run from
            // -10 to 10 and take in the narrow ground from -2 to 2.
            a.Geometry.AddGrid(new Vector3(-8f, 0f, 0f), 4f, 4f, 8, 8);
            a.Geometry.AddGrid(new Vector3(8f, 0f, 0f), 4f, 4f, 8, 8);
            Assert.True(a.BuildNavMesh());
            NavMeshSurface b = narrow.AddComponent<NavMeshSurface>();
            b.AgentTypeID = id;
            b.Geometry.AddGrid(Vector3.Zero, 4f, 4f, 8, 8);
            Assert.True(b.BuildNavMesh());
        }
        wide.AddComponent<LandmarkGround>().m_LandmarkType = LandmarkType.LANDMARK_1;
        narrow.AddComponent<LandmarkGround>().m_LandmarkType = LandmarkType.LANDMARK_2;

        AnimalAI_Ground_2_Duck duck = Duck(Vector3.Zero);

        // The duck at the origin is inside the bounds of both grounds but stands on the mesh of
        // landmark 2 alone, so a lookup by bounds could answer landmark 1.
        Assert.Equal(LandmarkType.LANDMARK_2, duck.LocatedLandmark());
    }
}
