/*
 * Follows the bear's two special behaviours, rubbing its back on a tree and eating the honeycomb
 * that drops from it, together with the two props. Bear builds the animal with a small sequence
 * set and TreeAndComb builds the props; tests then run a sequence by type and index, or call the
 * bear's and the props' handlers directly. The comb goes through a cycle of ready, scratched,
 * fallen and consumable, held in the paw, and back on the tree, and ignores calls that do not fit
 * its state. The last tests measure that repeating this cycle allocates no memory.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.Animals.Species.Bear;
using Quillmoor.Game.Tests.Core;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Species;

[Collection(LogCollection.Name)]
public sealed class BearTests : SpeciesRig
{
    /// <summary>
    /// JSON for one state, pasted into the sequence set that Bear builds.
    /// </summary>
    private const string Scratch = """{ "type": "AIState_AnimalSpecific_3_A_ScratchBack" }""";
    private const string Eat = """{ "type": "AIState_AnimalSpecific_3_B_ConsumeHoneyComb" }""";
    private static readonly int Ready = Animator.StringToHash("ready"), Scratched = Animator.StringToHash("scratched"), Fall = Animator.StringToHash("fall");

    private static readonly Vector3 TreeAt = new(0f, 0f, 3f);

    /// <summary>
    /// Tests choose from this set by type and index: NORMAL 0 scratches on the spot, NORMAL 1 eats,
    /// and WAYPOINT 2 walks to a waypoint of kind 5 before scratching. In the raw string doubled
    /// braces insert a value, while single ones belong to the JSON.
    /// </summary>
    private AnimalAI_Ground_3_Bear Bear(Vector3 at) =>
        Animal<AnimalAI_Ground_3_Bear>(AnimalType.BEAR, Set($$"""
            { "default": {{Seq("", Bundle(Idle("A", 30, 30)))}},
              "normal": [ {{Seq("\"idx\": 0, \"weight\": 1,", Bundle(Scratch))}}, {{Seq("\"idx\": 1, \"weight\": 1,", Bundle(Eat))}} ],
              "waypoint": [ {{Seq("\"idx\": 2,", Bundle(WalkTo(5)), Bundle(Scratch))}} ] }
            """), at);

    private (SpecificBehaviourObject_3_A_ScratchedTree Tree, SpecificBehaviourObject_3_B_HoneyComb Comb, Animator CombAnim) TreeAndComb()
    {
        var (treeObj, tree) = Prop<SpecificBehaviourObject_3_A_ScratchedTree>("ScratchedTree", TreeAt, "trunk");
        var comb = new SceneObject("HoneyComb");
        // The comb is kept inactive until its parent, its Comb child and its animator are in
        // place, because the component looks to them once it is active. The frame stepped
        // afterwards lets the props start.
        comb.SetActive(false);
        comb.Transform.SetParent(treeObj.Transform, false);
        comb.Transform.LocalPosition = new Vector3(0.5f, 1.5f, 0f);
        new SceneObject("Comb").Transform.SetParent(comb.Transform, false);
        Animator anim = Quillmoor.Game.Animals.Species.Props.PropAnimators.Attach(comb, "HoneyComb");
        SpecificBehaviourObject_3_B_HoneyComb honey = comb.AddComponent<SpecificBehaviourObject_3_B_HoneyComb>();
        comb.SetActive(true);
        Frames(1);
        return (tree, honey, anim);
    }

    [Fact]
    public void A_scratch_turns_the_bear_s_back_to_the_tree_sways_it_and_the_comb_falls_after_the_bear_stands_down()
    {
        Ground(20f, Vector3.Zero);
        var (tree, comb, combAnim) = TreeAndComb();
        AnimalAI_Ground_3_Bear bear = Bear(new Vector3(0f, 0f, -1f));
        // The waypoint lies 0.8 in front of the tree, at Z 2.2, and carries the kind 5 that the
        // walk looks for. The tree's transform is what the bear rubs against.
        SpeciesWaypoint(AnimalType.BEAR, TreeAt - new Vector3(0f, 0f, 0.8f), 5, tree.Transform);
        Frames(2);

        bear.Sequencer!.Run(StateSequenceType.WAYPOINT, 2);
        bool swayed = false;
        // Swaying and the scratched state are passing moments, so they are gathered frame by
        // frame. The loop ends when the bear is back in its default sequence, or after 1800 frames
        // if it never gets there.
        for (int i = 0; i < 1800 && !InDefault(bear); i++)
        {
            Frames(1);
            swayed |= tree.IsSwaying && StateOf(combAnim) == Scratched;
        }

        Assert.True(swayed, "each rub sways the tree and shakes the comb");
        Assert.True(InDefault(bear));
        // Turning the Z axis by the rotation gives the facing direction. The tree lies towards +Z,
        // so a Z below -0.9 means the back is to it within about 26 degrees.
        Vector3 facing = Vector3.Transform(Vector3.UnitZ, bear.Transform.Rotation);
        Assert.True(facing.Z < -0.9f, $"the bear's back is to the tree, facing {facing}");
        // Checked as soon as the bear has stood down: the comb still hangs. The 4.5 seconds that
        // follow cover both its delayed fall and the calming of the tree.
        Assert.False(comb.IsConsumable);
        Seconds(4.5f);
        Assert.False(tree.IsSwaying);
        Assert.True(comb.IsConsumable);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_scratch_count_is_three_four_or_five()
    {
        Ground(20f, Vector3.Zero);
        AnimalAI_Ground_3_Bear bear = Bear(Vector3.Zero);
        // A scratch without a waypoint fails at its start, so one is needed even though the bear
        // never walks here.
        bear.CurrentWaypoint = SpeciesWaypoint(AnimalType.BEAR, Vector3.Zero, 5, new SceneObject("tree").Transform);
        var counts = new HashSet<int>();

        // The count is drawn at random on each start. If the three values are equally likely, the
        // chance that 60 starts miss one of them is below one in a billion.
        for (int i = 0; i < 60; i++)
        {
            bear.GetSpecificBehaviourType = SpecificBehaviourType.A;
            bear.OnStartSpecificBehaviour();
            counts.Add(bear.Animator!.GetInteger(AIConstants.HASH_PARAM_SPECIFIC_COUNT));
        }

        Assert.Equal(new[] { 3, 4, 5 }, counts.OrderBy(c => c));
    }

    // the failure's warning is a Debug-build line
    [DebugOnlyFact]
    public void A_scratch_without_a_waypoint_to_rub_on_fails_once_with_a_debug_log_and_the_bear_idles_on()
    {
        Ground(20f, Vector3.Zero);
        AnimalAI_Ground_3_Bear bear = Bear(Vector3.Zero);
        Frames(2);
        int scratchEnds = 0;
        AnimalAI_Ground_3_Bear.OnEndScratching += () => scratchEnds++;
        using var log = AnimalLog();

        // Run still reports true, because the sequence did start. The scratch fails within the
        // same call, so the bear is back in its default sequence before a frame is stepped.
        Assert.True(bear.Sequencer!.Run(StateSequenceType.NORMAL, 0));

        Assert.True(InDefault(bear));
        // A scratch that never began must not announce an end to those listening.
        Assert.Equal(0, scratchEnds);
        Assert.Single(log.Lines, l => l.Line.Contains("The bear has no waypoint with a tree to scratch its back on!"));
    }

    [Fact]
    public void A_meal_cut_short_with_the_comb_in_the_paw_puts_the_comb_back_as_after_a_meal()
    {
        Ground(20f, Vector3.Zero);
        var (tree, comb, combAnim) = TreeAndComb();
        // No fall delay, so the comb drops as soon as the scratching ends; the reset delay of 2
        // seconds is what the later waits are measured against.
        comb.m_FallDelay = 0f;
        comb.m_ResetDelay = 2f;
        AnimalAI_Ground_3_Bear bear = Bear(Vector3.Zero);
        Frames(2);
        // OnScratch raises its event only while the behaviour type is A, so the type is set just
        // for this call. This shakes the comb without playing a whole scratch.
        bear.GetSpecificBehaviourType = SpecificBehaviourType.A;
        bear.OnScratch();
        bear.GetSpecificBehaviourType = SpecificBehaviourType.NONE;
        // The comb needs these frames to reach its scratched state; in its ready state it would
        // ignore OnEndScratching.
        Frames(12);
        comb.OnEndScratching();
        Seconds(1.5f);
        Assert.True(comb.IsConsumable);

        bear.Sequencer!.Run(StateSequenceType.NORMAL, 1);
        Frames(2);
        Assert.Same(bear.m_FoodPoint, comb.Transform.Parent);
        Assert.False(comb.IsConsumable);
        // Leaving for the default sequence cuts the meal short while the comb is in the paw.
        bear.Sequencer.Run(StateSequenceType.DEFAULT, 0);
        Seconds(1.2f);

        Assert.Same(tree.Transform, comb.Transform.Parent);
        // After 1.2 seconds the comb has shrunk to nothing and hangs on the tree again, but the
        // reset delay is still running. It is back at full size only after the next wait.
        Assert.Equal(Vector3.Zero, comb.Transform.LocalScale);
        Seconds(3.5f);
        Assert.Equal(Vector3.One, comb.Transform.LocalScale);
        Assert.True(combAnim.Enabled);
        Assert.Equal(Ready, StateOf(combAnim));
    }

    [Fact]
    public void A_full_meal_eats_the_fallen_comb_from_the_paw_and_the_comb_comes_back()
    {
        Ground(20f, Vector3.Zero);
        var (tree, comb, combAnim) = TreeAndComb();
        comb.m_FallDelay = 0f;
        comb.m_ResetDelay = 1f;
        AnimalAI_Ground_3_Bear bear = Bear(Vector3.Zero);
        Frames(2);
        bear.GetSpecificBehaviourType = SpecificBehaviourType.A;
        bear.OnScratch();
        bear.GetSpecificBehaviourType = SpecificBehaviourType.NONE;
        Frames(12);
        comb.OnEndScratching();
        Seconds(1.5f);

        bear.Sequencer!.Run(StateSequenceType.NORMAL, 1);
        // Lets the meal play to its own end, with 900 frames as the limit should it hang. The 4
        // seconds afterwards cover the shrinking, the reset delay of 1 second and the return.
        for (int i = 0; i < 900 && !InDefault(bear); i++)
            Frames(1);
        Seconds(4f);

        Assert.Same(tree.Transform, comb.Transform.Parent);
        Assert.Equal(Ready, StateOf(combAnim));
        Assert.Equal(Vector3.One, comb.Transform.LocalScale);
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_comb_answers_only_in_the_fitting_state_and_the_bear_raises_only_in_its_behaviour()
    {
        Ground(20f, Vector3.Zero);
        var (_, comb, combAnim) = TreeAndComb();
        AnimalAI_Ground_3_Bear bear = Bear(Vector3.Zero);
        int rubs = 0, meals = 0;
        AnimalAI_Ground_3_Bear.OnStartScratching += () => rubs++;
        AnimalAI_Ground_3_Bear.OnEndConsuming += () => meals++;

        // The bear is in no behaviour and the comb is ready, so all four calls come at the wrong
        // time and must change nothing.
        bear.OnScratch();
        bear.OnConsumeComplete();
        comb.OnEndScratching();
        comb.OnStartConsuming(bear.m_FoodPoint);
        Frames(5);

        Assert.Equal((0, 0), (rubs, meals));
        Assert.Equal(Ready, StateOf(combAnim));
        Assert.NotSame(bear.m_FoodPoint, comb.Transform.Parent);
    }

    [Fact]
    public void A_second_honeycomb_logs_and_destroying_any_empties_the_slot()
    {
        Ground(20f, Vector3.Zero);
        var (_, first, _) = TreeAndComb();
        // A second comb logs an error and does not take the slot, which keeps the first.
        var (_, second) = Prop<SpecificBehaviourObject_3_B_HoneyComb>("HoneyComb", Vector3.One, "Comb");
        Frames(1);

        Assert.Same(first, SpecificBehaviourObject_3_B_HoneyComb.Instance);
        // The one destroyed is not the one in the slot, yet the slot is emptied: destroying either
        // comb clears Instance.
        SceneObject.Destroy(second.SceneObject);
        Frames(1);

        Assert.Null(SpecificBehaviourObject_3_B_HoneyComb.Instance);
        Assert.Single(Errors, e => e.Contains("HoneyComb instance already exists!"));
    }

    [Fact]
    public void A_comb_eaten_again_after_its_last_reset_allocates_nothing_and_hangs_ready_on_its_tree()
    {
        Ground(20f, Vector3.Zero);
        var (tree, comb, combAnim) = TreeAndComb();
        comb.m_ResetDelay = 1f;
        // Created once before measuring, so that the closure itself is not counted among the
        // bytes.
        Action eatenAndBack = () =>
        {
            comb.OnEndConsuming();
            // Steps through the shrinking and the reset delay with a second to spare, so that each
            // round begins with the comb back on its tree.
            Host.StepSeconds(SpecificBehaviourObject_3_B_HoneyComb.SHRINK_SECONDS + comb.m_ResetDelay + 1f);
        };
        // Two rounds beforehand take the allocations of first use out of the measurement.
        eatenAndBack();
        eatenAndBack();

        Assert.Equal(0, AllocationProbe.FewestBytes(eatenAndBack, rounds: 3));
        Assert.Same(tree.Transform, comb.Transform.Parent);
        Assert.Equal(Vector3.One, comb.Transform.LocalScale);
        Assert.Equal(Ready, StateOf(combAnim));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_rubbed_tree_calms_down_after_its_delay_each_time_and_allocates_nothing_after_the_first()
    {
        Ground(20f, Vector3.Zero);
        var (tree, _, _) = TreeAndComb();
        tree.m_StopSwayingDelay = 0.5f;
        int calmed = 0, rubbed = 0;
        Action rubbedAndCalm = () =>
        {
            rubbed++;
            tree.OnStartScratching();
            tree.OnEndScratching();
            // With a delay of 0.5 the tree must still sway after 0.4 seconds and be calm after
            // 0.7, which places the stop between the two.
            Host.StepSeconds(tree.m_StopSwayingDelay - 0.1f);
            bool swaying = tree.IsSwaying;
            Host.StepSeconds(0.3f);
            if (swaying && !tree.IsSwaying)
                calmed++;
        };
        rubbedAndCalm();
        rubbedAndCalm();

        // a second try only when the first counted bytes: a rub that allocates does so every time
        Assert.Equal(0, AllocationProbe.FewestBytes(rubbedAndCalm, rounds: 3));
        // The probe may run a varying number of rounds, so the calm endings are compared with the
        // counted rubs and not with a fixed number.
        Assert.Equal(rubbed, calmed);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Another_tree_s_first_calming_and_comb_s_first_reset_allocate_nothing_even_ended_again_at_once()
    {
        Ground(20f, Vector3.Zero);
        // The second end arrives while the first is still pending, so restarting the wait is
        // measured as well. It is a local function called directly, which needs no delegate that
        // would count as an allocation.
        void EndedTwice(SpecificBehaviourObject_3_A_ScratchedTree tree, SpecificBehaviourObject_3_B_HoneyComb comb)
        {
            tree.OnStartScratching();
            tree.OnEndScratching();
            tree.OnEndScratching();
            comb.OnEndConsuming();
            Frames(1);
            comb.OnEndConsuming();
        }
        var (firstTree, firstComb, _) = TreeAndComb();
        EndedTwice(firstTree, firstComb);
        // Takes the comb along as its child, so the next comb finds the slot free and logs no
        // error.
        SceneObject.Destroy(firstTree.SceneObject);
        Frames(1);
        var (tree, comb, combAnim) = TreeAndComb();

        // The first pair has used up what is allocated once for the whole program; what is
        // measured from here is the first use of a new tree and comb. The counter covers this
        // thread alone.
        long before = GC.GetAllocatedBytesForCurrentThread();
        EndedTwice(tree, comb);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        // Ending twice must still lead to one normal finish: the tree calm and the comb ready,
        // with nothing logged.
        Host.StepSeconds(SpecificBehaviourObject_3_B_HoneyComb.SHRINK_SECONDS + comb.m_ResetDelay + 1f);
        Assert.False(tree.IsSwaying);
        Assert.Equal(Ready, StateOf(combAnim));
        Assert.Empty(Errors);
    }
}
