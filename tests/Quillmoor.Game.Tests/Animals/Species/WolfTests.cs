/*
 * Exercises the wolf's special behaviours: watching glittering eyes, chasing a hiding rabbit, and
 * howling so that other wolves answer. Most tests lay the ground, place the prop, create wolves
 * with a small sequence set and start normal sequence 0, then step frames until the wolf is back
 * in its default sequence. Others call the behaviour hooks directly to test one step alone. Each
 * prop serves one wolf at a time, so tests with two wolves depend on the order in which they ask.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.Animals.Species.Wolf;
using Quillmoor.Game.Tests.Core;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Species;

/// <summary>
/// xUnit does not run classes of the same collection in parallel, which matters here because some
/// tests read the captured log lines.
/// </summary>
[Collection(LogCollection.Name)]
public sealed class WolfTests : SpeciesRig
{
    /// <summary>
    /// These are JSON snippets for a single state, put into a sequence set so that the chosen
    /// behaviour is what normal sequence 0 runs.
    /// </summary>
    private const string Eyes = """{ "type": "AIState_AnimalSpecific_5_A_GlitteringEyes" }""";
    private const string Chase = """{ "type": "AIState_AnimalSpecific_5_B_InteractionWithRabbit" }""";

    /// <summary>
    /// Without a set the wolf gets the one with the eyes; tests that call the hooks themselves do
    /// not depend on which sequence it holds.
    /// </summary>
    private AnimalAI_Ground_5_Wolf Wolf(Vector3 at, AnimalAISequenceSet? set = null, AnimalType type = AnimalType.WOLF) =>
        Animal<AnimalAI_Ground_5_Wolf>(type, set ?? NormalSet(Eyes), at);

    private (Quillmoor.Engine.Scenes.SceneObject Obj, SpecificBehaviourObject_5_B_HidingRabbit Prop) HidingRabbit(Vector3 at)
    {
        var made = Prop<SpecificBehaviourObject_5_B_HidingRabbit>("HidingRabbit", at, "rabbit");
        // After this frame the rabbit is inactive, which the chase test confirms before it starts;
        // it appears only once a wolf asks for it.
        Frames(1);
        return made;
    }

    /// <summary>
    /// The limit is exclusive. 0.5 has an exact float value, so it can stand as a row of its own
    /// and must count as not arrived.
    /// </summary>
    [Theory]
    [InlineData(0.49f, true)]
    [InlineData(0.5f, false)]
    [InlineData(0.51f, false)]
    public void A_wolf_reaches_the_rabbit_point_only_strictly_within_half_a_unit(float distance, bool arrived)
    {
        Ground(20f, Vector3.Zero);
        HidingRabbit(new Vector3(3f, 0f, 0f));
        AnimalAI_Ground_5_Wolf wolf = Wolf(Vector3.Zero);
        Frames(2);
        wolf.GetSpecificBehaviourType = SpecificBehaviourType.B;
        wolf.OnStartSpecificBehaviour();
        wolf.MoveToRabbit();

        // RabbitPoint is read after MoveToRabbit, the step that samples it on the ground.
        wolf.Transform.Position = wolf.RabbitPoint + new Vector3(0f, 0f, distance);

        Assert.Equal(arrived, wolf.HasArrivedAtRabbitPoint());
    }

    [Fact]
    public void Another_wolf_s_first_chase_hands_out_callbacks_made_with_the_wolf()
    {
        Ground(20f, Vector3.Zero);
        HidingRabbit(new Vector3(3f, 0f, 0f));
        // Creates a fresh wolf and measures just its start hook and its move order. The bytes are
        // stored before the asserts run, so these do not count.
        long FirstChase(Vector3 at)
        {
            AnimalAI_Ground_5_Wolf wolf = Wolf(at);
            Frames(2);
            wolf.GetSpecificBehaviourType = SpecificBehaviourType.B;
            long before = GC.GetAllocatedBytesForCurrentThread();
            wolf.OnStartSpecificBehaviour();
            wolf.MoveToRabbit();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(wolf.HasArrived != null && !wolf.HasArrived());
            // Ends the chase so that the rabbit is free again; a rabbit still out would be refused
            // to the next wolf.
            wolf.OnEndSpecificBehaviour();
            Frames(2);
            return bytes;
        }
        FirstChase(Vector3.Zero); // the code paths run once before
        Assert.Equal(0, FirstChase(new Vector3(0f, 0f, 1f)));
        Assert.Empty(Errors);
    }

    [Fact]
    public void The_chase_runs_to_the_rabbit_loses_it_completes_and_hides_the_rabbit()
    {
        Ground(20f, Vector3.Zero);
        var (rabbitObj, rabbit) = HidingRabbit(new Vector3(4f, 0f, 0f));
        Assert.False(rabbitObj.ActiveSelf);
        AnimalAI_Ground_5_Wolf wolf = Wolf(Vector3.Zero, NormalSet(Chase));
        Frames(2);
        // The chance is zero before the first chase and must differ from zero once a chase has
        // completed, as checked at the end.
        Assert.Equal(0f, wolf.SpecificBehaviourChance);

        Assert.True(wolf.Sequencer!.Run(StateSequenceType.NORMAL, 0));
        Frames(2);
        Assert.True(rabbitObj.ActiveSelf);
        Assert.True(rabbit.HasWaitingWolves);
        bool chased = false;
        // Steps one frame at a time because the chase animation is passing: it has to be caught
        // while it plays, before the wolf returns to its default sequence.
        for (int i = 0; i < 1200 && !InDefault(wolf); i++)
        {
            Frames(1);
            chased |= StateOf(wolf.Animator!) == Animator.StringToHash("Wolf_Chase");
        }

        Assert.True(chased);
        Assert.True(InDefault(wolf));
        // The 0.6 leaves some slack over the arrival radius of half a unit, within which the wolf
        // counts as having reached the rabbit.
        Assert.True(Vector3.Distance(wolf.Transform.Position, new Vector3(4f, 0f, 0f)) < 0.6f, $"at {wolf.Transform.Position}");
        Assert.False(rabbitObj.ActiveSelf);
        Assert.NotEqual(0f, wolf.SpecificBehaviourChance);
        Assert.Empty(Errors);
    }

    // the refusal's warning is a Debug-build line
    [DebugOnlyFact]
    public void A_second_wolf_asking_for_the_shown_rabbit_fails_with_a_debug_warning_and_leaves_the_first_wolf_s_rabbit_out()
    {
        Ground(20f, Vector3.Zero);
        var (rabbitObj, _) = HidingRabbit(new Vector3(4f, 0f, 0f));
        AnimalAI_Ground_5_Wolf first = Wolf(Vector3.Zero, NormalSet(Chase));
        AnimalAI_Ground_5_Wolf second = Wolf(new Vector3(0f, 0f, 3f), NormalSet(Chase));
        Frames(2);
        // Opened after the setup, so it captures what is logged from the two requests onward.
        using var log = AnimalLog();

        first.Sequencer!.Run(StateSequenceType.NORMAL, 0);
        // The first wolf must hold the rabbit before the second asks, so a frame runs between the
        // two requests.
        Frames(1);
        second.Sequencer!.Run(StateSequenceType.NORMAL, 0);
        Frames(1);

        Assert.True(InDefault(second));
        Assert.Equal(SpecificBehaviourType.B, first.GetSpecificBehaviourType);
        Assert.True(rabbitObj.ActiveSelf, "the refused wolf must not hide the rabbit the first wolf is after");
        Assert.Contains(log.Lines, l => l.Level == Quillmoor.Engine.Diagnostics.LogLevel.Warning && l.Line.Contains("No hiding rabbit is ready for the wolf!"));
    }

    [Fact]
    public void A_rabbit_point_far_from_the_ground_fails_the_chase()
    {
        Ground(10f, Vector3.Zero);
        HidingRabbit(new Vector3(9f, 0f, 0f));
        AnimalAI_Ground_5_Wolf wolf = Wolf(Vector3.Zero, NormalSet(Chase));
        Frames(2);
        int failed = 0;
        // The hooks are called directly, so the test listens to the failure event itself and can
        // check that a single move order raises it exactly once.
        wolf.OnFailSpecificBehaviour += () => failed++;
        wolf.GetSpecificBehaviourType = SpecificBehaviourType.B;
        wolf.OnStartSpecificBehaviour();

        wolf.MoveToRabbit();

        Assert.Equal(1, failed);
        Assert.Contains(Errors, e => e.Contains("Failed to sample position of rabbit!"));
    }

    // the refusal's warning is a Debug-build line
    [DebugOnlyFact]
    public void Glittering_eyes_end_behaviour_a_when_their_show_ends_and_serve_one_wolf_at_a_time_with_a_debug_warning()
    {
        Ground(20f, Vector3.Zero);
        var (_, eyes) = Prop<SpecificBehaviourObject_5_A_GlitteringEyes>("GlitteringEyes", new Vector3(0f, 0f, 4f), "eyes");
        AnimalAI_Ground_5_Wolf first = Wolf(Vector3.Zero);
        AnimalAI_Ground_5_Wolf second = Wolf(new Vector3(2f, 0f, 0f));
        Frames(2);
        using var log = AnimalLog();

        // Both requests come before any frame is stepped, so the order of these two lines decides
        // that the first wolf is served and the second refused.
        first.Sequencer!.Run(StateSequenceType.NORMAL, 0);
        second.Sequencer!.Run(StateSequenceType.NORMAL, 0);
        Frames(1);
        Assert.True(eyes.IsServing);
        Assert.True(InDefault(second));
        // The two waits bracket the length of the show: the first wolf is still busy after about 4
        // seconds and done by about 5.5.
        Seconds(4f);
        Assert.False(InDefault(first));
        Seconds(1.5f);

        Assert.True(InDefault(first));
        Assert.False(eyes.IsServing);
        Assert.Contains(log.Lines, l => l.Level == Quillmoor.Engine.Diagnostics.LogLevel.Warning && l.Line.Contains("No glittering eyes are ready for the wolf!"));
    }

    /// <summary>
    /// Two other wolves are present, so 2 means both answered. An ordinary wolf gets no answer
    /// anywhere, the black one only from its waypoint, and the red one already from a normal howl.
    /// </summary>
    [Theory]
    [InlineData(AnimalType.WOLF, false, 0)]
    [InlineData(AnimalType.WOLF, true, 0)]
    [InlineData(AnimalType.SEASONAL_HW_BLACK_WOLF, false, 0)]
    [InlineData(AnimalType.SEASONAL_HW_BLACK_WOLF, true, 2)]
    [InlineData(AnimalType.RED_WOLF, false, 2)]
    public void A_howl_calls_the_other_wolves_by_the_howl_table(AnimalType howlerType, bool onTheHill, int answers)
    {
        Ground(20f, Vector3.Zero);
        const string howl = """{ "type": "AIState_Idle_E", "waitTimeRange": [3, 3] }""";
        // The waypoint sequence has index 1 but walks to waypoint 5, which is placed below for the
        // howler's type; the two numbers are separate. Fixed wait ranges keep the howl at 3
        // seconds.
        AnimalAISequenceSet set = Set($$"""
            { "default": {{Seq("", Bundle(Idle("A", 5, 5)))}},
              "normal": [ {{Seq("\"idx\": 0, \"weight\": 1,", Bundle(howl))}} ],
              "waypoint": [ {{Seq("\"idx\": 1,", Bundle(WalkTo(5)), Bundle(howl))}} ],
              "onDemand": [ {{Seq("\"idx\": \"ZEN_MODE_GREETING\",", Bundle(Idle("A", 3, 3)))}} ] }
            """);
        AnimalAI_Ground_5_Wolf howler = Wolf(Vector3.Zero, set, howlerType);
        AnimalAI_Ground_5_Wolf a = Wolf(new Vector3(3f, 0f, 0f), set);
        AnimalAI_Ground_5_Wolf b = Wolf(new Vector3(-3f, 0f, 0f), set);
        SpeciesWaypoint(howlerType, new Vector3(0f, 0f, 1.5f), 5);
        // a wolf-class animal of another type howls with the wolf's animator
        howler.Animator!.Controller = Quillmoor.Game.Animals.Models.AnimalAnimatorControllers.For(AnimalType.WOLF, howler.m_BodyPlan!.Value);
        Frames(2);
        var greeted = new List<AnimalAI_Ground_5_Wolf>();
        foreach (AnimalAI_Ground_5_Wolf w in new[] { howler, a, b })
            w.Sequencer!.StartSequenceEvent += p =>
            {
                // Other sequences start during the run too, so just the on-demand greeting counts
                // as an answer.
                if (p.seqType == StateSequenceType.ON_DEMAND && p.idx == (int)OnDemandSequenceType.ZEN_MODE_GREETING)
                    greeted.Add(w);
            };

        howler.Sequencer!.Run(onTheHill ? StateSequenceType.WAYPOINT : StateSequenceType.NORMAL, onTheHill ? 1 : 0);
        // Has to cover the short walk to the waypoint as well as the howl.
        Seconds(5f);

        Assert.Equal(answers, greeted.Count);
        Assert.DoesNotContain(howler, greeted);
        // Equal counts with and without duplicates mean that no wolf greeted twice.
        Assert.Equal(answers, greeted.Distinct().Count());
    }

    [Theory]
    [InlineData(Eyes, "There are no glittering eyes in the scene for the wolf!")]
    [InlineData(Chase, "There is no hiding rabbit in the scene for the wolf!")]
    public void Without_its_prop_a_behaviour_fails_once_with_a_log_and_the_wolf_idles_on(string behaviour, string log)
    {
        Ground(20f, Vector3.Zero);
        AnimalAI_Ground_5_Wolf wolf = Wolf(Vector3.Zero, NormalSet(behaviour));
        Frames(2);

        Assert.True(wolf.Sequencer!.Run(StateSequenceType.NORMAL, 0));
        // A behaviour that kept retrying would log again within these frames, and Assert.Single
        // below would then fail.
        Frames(30);

        Assert.True(InDefault(wolf));
        Assert.Equal(SpecificBehaviourType.NONE, wolf.GetSpecificBehaviourType);
        // The logger's category prefix is removed, so the row can hold the bare message.
        Assert.Equal(log, Assert.Single(Errors).Replace("[Animal] ", ""));
    }
}
