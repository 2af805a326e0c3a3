/*
 * Covers the sheep's two meadow behaviours, climbing the cloud tree and playing in the bush, and
 * above all how they claim and release shared spots. CloudTree and Bush place the props, whose
 * static spot lists are shared by the sheep; Sheep then makes an animal with one behaviour in its
 * set, and RunBehaviour starts it. The props go in before the sheep because a climb that finds no
 * tree fails at once. The remaining tests call the sequencer, the turn and the spot claims
 * directly to pin parameter values, callbacks and allocations.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.World;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Species;

public sealed class SheepTests : PlaySpeciesRig
{
    private static readonly Vector3 TreeAt = new(0f, 0f, 3f);

    public SheepTests() => Ground(24f, Vector3.Zero, LandmarkType.LANDMARK_9);

    // three spots up on the puffs and the way down beside the trunk
    private static void CloudTree()
    {
        // The spots lie at x = -1, 0 and 1, all 1.3 up and at z = 3, which is why a height above 1
        // proves that a sheep got onto them.
        for (int i = 0; i < 3; i++)
            Prop("spot" + i, TreeAt + new Vector3(i - 1f, 1.3f, 0f), o => o.AddComponent<SpecificBehaviourObject_9_A_CloudTreeSpot>());
        // Flagged as the way down, it isn't one of the claimable spots: the tests expect three
        // unused spots, not four.
        Prop("down", TreeAt + new Vector3(1.5f, 0f, -1f), o => o.AddComponent<SpecificBehaviourObject_9_A_CloudTreeSpot>().m_IsClimbDownPoint = true);
    }

    private static void Bush()
    {
        for (int i = 0; i < 2; i++)
            Prop("bushSpot" + i, new Vector3(-3f + i, 0f, 3f), o => o.AddComponent<SpecificBehaviourObject_9_B_BushSpot>());
        // The index grows towards the bush: stone 0 at z = 0 is the near bank and stone 3 stands
        // at z = 1.8, short of the spots at z = 3.
        for (int i = 0; i <= 3; i++)
            Prop("stone" + i, new Vector3(-3f, 0f, i * 0.6f), o => o.AddComponent<SpecificBehaviourObject_9_B_SteppingStone>().m_Idx = i);
    }

    private AnimalAI_Ground_9_Sheep Sheep(Vector3 at, string state = "AIState_AnimalSpecific_9_A_ClimbCloudTree") =>
        Animal<AnimalAI_Ground_9_Sheep>(AnimalType.SHEEP, at, BehaviourSet(state));

    /// <summary>
    /// Gives null when the animal holds no spot, so tests can poll it each frame without a missing
    /// key throwing.
    /// </summary>
    private static SpecificBehaviourObject_9_A_CloudTreeSpot? TreeSpotOf(AnimalAI ai) =>
        SpecificBehaviourObject_9_A_CloudTreeSpot.UsedSpotsDict.TryGetValue(ai, out var s) ? s : null;

    [Fact]
    public void Two_sheep_hopping_at_once_never_share_a_tree_spot_and_both_come_down()
    {
        CloudTree();
        // The props get a frame of their own before a sheep looks for them.
        Host.Step(1);
        AnimalAI_Ground_9_Sheep a = Sheep(new Vector3(-1f, 0f, 1f)), b = Sheep(new Vector3(1f, 0f, 1f));
        RunBehaviour(a);
        RunBehaviour(b);
        bool bothHeldSpots = false;
        float highest = 0f;

        // Ends as soon as both are back in default, or after 720 frames, 12 seconds, if one gets
        // stuck.
        for (int f = 0; f < 60 * 12 && !(InDefault(a) && InDefault(b)); f++)
        {
            Frames(1);
            var sa = TreeSpotOf(a);
            var sb = TreeSpotOf(b);
            // Sharing can only be judged while both hold a spot; bothHeldSpots then proves that
            // such a frame occurred and the check wasn't skipped throughout.
            if (sa != null && sb != null)
            {
                bothHeldSpots = true;
                Assert.NotSame(sa, sb);
            }
            highest = MathF.Max(highest, a.Transform.Position.Y);
        }

        Assert.True(bothHeldSpots);
        Assert.True(highest > 1f, "the sheep got up onto the puffs");
        Assert.True(InDefault(a) && InDefault(b), "both completed their climb");
        Vector3 down = SpecificBehaviourObject_9_A_CloudTreeSpot.ClimbDownPoint!.GetTr().Position;
        Assert.InRange(Vector3.Distance(a.Transform.Position, down), 0f, 0.3f);
        Assert.InRange(Vector3.Distance(b.Transform.Position, down), 0f, 0.3f);
        // Each spot must be back in the unused list, or later climbers would find fewer places.
        Assert.Equal(3, SpecificBehaviourObject_9_A_CloudTreeSpot.UnusedSpots.Count);
        Assert.True(a.Agent!.Enabled && b.Agent!.Enabled);
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_climb_cut_short_frees_the_tree_spot_it_holds(bool byDisable)
    {
        CloudTree();
        Host.Step(1);
        AnimalAI_Ground_9_Sheep sheep = Sheep(new Vector3(0f, 0f, 1f));
        RunBehaviour(sheep);
        // The climb may be cut only once a spot is held; earlier, the check for a freed spot would
        // pass without testing anything.
        Assert.True(FramesUntil(() => TreeSpotOf(sheep) != null, 60 * 3));

        // Two ways to interrupt: disabling the whole object, or running the default sequence over
        // the behaviour while the sheep stays active.
        if (byDisable)
            sheep.SceneObject.SetActive(false);
        else
            sheep.Sequencer!.Run(Quillmoor.Game.Animals.AI.Sequencing.StateSequenceType.DEFAULT, 0);

        Assert.Null(TreeSpotOf(sheep));
        Assert.Equal(3, SpecificBehaviourObject_9_A_CloudTreeSpot.UnusedSpots.Count);
    }

    [Fact]
    public void A_sheep_disabled_in_the_bush_frees_its_bush_spot_and_the_full_play_comes_back_decorated()
    {
        Bush();
        Host.Step(1);
        AnimalAI_Ground_9_Sheep first = Sheep(new Vector3(-3f, 0f, -0.3f), "AIState_AnimalSpecific_9_B_PlayInBush");
        RunBehaviour(first);
        Assert.True(FramesUntil(() => SpecificBehaviourObject_9_B_BushSpot.UsedSpotsDict.ContainsKey(first), 60 * 5));
        // The decoration point is already chosen by the time the sheep holds its bush spot.
        Assert.NotNull(first.Decoration!.Decorator.SelectedPoint);

        first.SceneObject.SetActive(false);

        Assert.Empty(SpecificBehaviourObject_9_B_BushSpot.UsedSpotsDict);
        Assert.Equal(2, SpecificBehaviourObject_9_B_BushSpot.UnusedSpots.Count);

        // A second sheep plays to the end, showing that the interrupted one left the bush usable.
        AnimalAI_Ground_9_Sheep second = Sheep(new Vector3(-2.5f, 0f, -0.3f), "AIState_AnimalSpecific_9_B_PlayInBush");
        RunBehaviour(second);
        Assert.True(FramesUntil(() => InDefault(second), 60 * 15), "the play in the bush completes");
        Vector3 bank = SpecificBehaviourObject_9_B_SteppingStone.Stones[0].GetTr().Position;
        // Stone 0 is at (-3, 0, 0) and this sheep started about 0.58 from it, so being within 0.3
        // means that it really came back over the bank.
        Assert.InRange(Vector3.Distance(second.Transform.Position, bank), 0f, 0.3f);
        Assert.NotNull(second.Decoration!.Decorator.Decoration);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_meadow_without_a_cloud_tree_fails_the_climb_once_with_a_log_and_the_sheep_goes_on()
    {
        // CloudTree is deliberately not called, so the climb has no spot to claim.
        AnimalAI_Ground_9_Sheep sheep = Sheep(Vector3.Zero);
        RunBehaviour(sheep);
        Frames(3);

        Assert.True(InDefault(sheep));
        // Exactly one entry over the three frames: the failed climb isn't tried again each frame.
        Assert.Single(Errors, e => e.Contains("No cloud tree"));
        Assert.True(sheep.Agent!.Enabled);
        Assert.Equal(SpecificBehaviourType.NONE, sheep.GetSpecificBehaviourType);
    }

    [Fact]
    public void The_players_jump_takes_only_one_to_four_and_cross_finished_completes_on_the_way_back()
    {
        AnimalAI_Ground_9_Sheep sheep = Sheep(Vector3.Zero);
        var player = (AnimalAISequencer_SpecificBehaviour_9_Sheep)sheep.SbSequencer!;
        Animator anim = sheep.Animator!;

        player.jump(3);
        // 0 and 5 lie just outside the accepted range, so both calls must leave the 3 set before
        // them.
        player.jump(0);
        player.jump(5);
        Assert.Equal(3, anim.GetInteger(AnimalAI_Ground_9_Sheep.HASH_PARAM_JUMP_SEQUENCE));

        // The same call means two things in turn. The first sets the enter flag without
        // completing; the second clears that flag, marks the behaviour complete and puts the jump
        // number back from 3 to 0.
        player.cross_finished();
        Assert.True(anim.GetBool(AnimalAI_Ground_9_Sheep.HASH_PARAM_ENTER_FINISHED));
        Assert.False(anim.GetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE));
        player.cross_finished();
        Assert.False(anim.GetBool(AnimalAI_Ground_9_Sheep.HASH_PARAM_ENTER_FINISHED));
        Assert.True(anim.GetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE));
        Assert.Equal(0, anim.GetInteger(AnimalAI_Ground_9_Sheep.HASH_PARAM_JUMP_SEQUENCE));
    }

    [Fact]
    public void A_turn_onto_a_tree_spot_after_the_first_allocates_nothing_eases_out_and_calls_back_once()
    {
        AnimalAI_Ground_9_Sheep sheep = Sheep(Vector3.Zero);
        Host.Step(1);
        Quaternion from = sheep.Transform.Rotation;
        Quaternion to = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        int aligned = 0;
        Action onAligned = () => aligned++;
        Quaternion halfway = Quaternion.Identity;
        Action turn = () =>
        {
            // Each run starts again from the same rotation; otherwise later rounds would have
            // nothing left to turn.
            sheep.Transform.Rotation = from;
            sheep.LookAlignOnTreeSpot(0.5f, to, onAligned);
            // Stops at half of the 0.5 second turn to sample it. The next wait runs 0.25 seconds
            // past the end, so the callback has time to come and a second one would be noticed.
            Host.StepSeconds(0.25f);
            halfway = sheep.Transform.Rotation;
            Host.StepSeconds(0.5f);
        };
        turn();
        turn();

        Assert.Equal(0, AllocationProbe.FewestBytes(turn, rounds: 3));
        // Two warm-up runs and three measured rounds make five turns, with one callback for each.
        Assert.Equal(5, aligned);
        // A dot product of 1 between unit quaternions means the same rotation, so the turn ended
        // on its target.
        Assert.InRange(Quaternion.Dot(to, sheep.Transform.Rotation), 0.99999f, 1.00001f);
        // eased out: past the middle of the turn at half its time
        float angle = 2f * MathF.Acos(Math.Clamp(Quaternion.Dot(from, halfway), -1f, 1f));
        // The full turn is π/2, and a steady turn would be at π/4 by now; easing out puts it
        // beyond that but not yet at the end. The clamp above keeps rounding from giving Acos a
        // value outside its range.
        Assert.InRange(angle, MathF.PI / 4f, MathF.PI / 2f);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Many_sheep_taking_their_first_bush_spots_at_once_take_them_without_allocating()
    {
        // more spots than the claims' table ever held in another test, so only the room made as they join can hold them
        const int spots = 9;
        for (int i = 0; i < spots; i++)
            Prop("bushSpot" + i, new Vector3(-4f + i, 0f, 3f), o => o.AddComponent<SpecificBehaviourObject_9_B_BushSpot>());
        var sheep = new AnimalAI_Ground_9_Sheep[spots];
        for (int i = 0; i < spots; i++)
            sheep[i] = Sheep(new Vector3(-4f + i, 0f, -1f), "AIState_AnimalSpecific_9_B_PlayInBush");
        Host.Step(1);
        // One claim and release warms up the code and leaves all nine spots free again for the
        // measured loop.
        Assert.True(SpecificBehaviourObject_9_B_BushSpot.TryGetEmptyBushSpot(sheep[0], out _));
        SpecificBehaviourObject_9_B_BushSpot.DisposeBushSpot(sheep[0]);

        long before = GC.GetAllocatedBytesForCurrentThread();
        int taken = 0;
        foreach (AnimalAI_Ground_9_Sheep s in sheep)
        {
            // Successes are only counted here and asserted later, so that the assertions' own
            // allocations stay out of the measurement.
            if (SpecificBehaviourObject_9_B_BushSpot.TryGetEmptyBushSpot(s, out _))
                taken++;
        }
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(spots, taken);
        // Nine claims on nine spots leave none unused, so no sheep was given a spot that another
        // already held.
        Assert.Empty(SpecificBehaviourObject_9_B_BushSpot.UnusedSpots);
    }
}
