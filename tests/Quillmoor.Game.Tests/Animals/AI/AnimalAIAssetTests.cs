/*
 * Checks the shipped animal data against the code that plays it: species pools, sequence sets,
 * animator controllers and AI settings. Some tests walk through the data and compare it with what
 * the animal classes and controllers offer, others feed in small JSON sets, broken ones included.
 * The catalogs are static and hand out shared sets, so tests that depend on their bookkeeping
 * reset it or work it out first. Error lines collected by the rig count as part of the result.
 */
using System.Numerics;
using System.Text.Json;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Assets;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.AI.States;
using Quillmoor.Game.Animals.Models;
using Quillmoor.Game.Core.Pooling;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.AI;

public sealed class AnimalAIAssetTests : AIRig
{
    [Fact]
    public void Every_species_placed_here_has_a_model_settings_sequences_and_a_pool_and_plays_only_what_it_can()
    {
        AnimalAISequenceCatalog.DoReset();
        var pools = new ObjectPoolManager();
        pools.Initialize();
        AnimalData[] species = SpeciesRoster.Load("Animals/Species")
            // the mole is played by an animator of its own, the small animals by timelines and the families
            // (reindeer calves, ducklings, baby turtles) come from their group's member template: none of their pools carries the animal AI
            .Where(d => AnimalModelCatalog.For(d.DataType, d.GetAnimalRarity) != null && AnimalPools.PoolNameOf(d).Length > 0 && d is not AnimalData_Package_Mole
                && !Quillmoor.Game.Animals.Special.Package.TimelineAnimalTemplates.IsTimelineAnimal(d.DataType) && !Quillmoor.Game.Animals.Special.SmallAnimalGeneration.IsFamily(d.DataType)).ToArray();
        // Guards the filter above: if it dropped too much, the loop would have little to check and
        // still pass.
        Assert.Contains(species, d => d.DataType == AnimalType.GORILLA);
        AnimalPools.Register(pools, species);
        // Faults are gathered rather than asserted one by one, so a single run names each species
        // and sequence that needs work.
        var problems = new List<string>();

        foreach (AnimalData data in species)
        {
            string name = AnimalPools.PoolNameOf(data);
            // The template is found by its pool name. If there is none, the null passes through
            // the lookups below and is reported as a missing pool.
            SceneObject? template = pools.poolUnits.Select(u => u.prefab).FirstOrDefault(p => p?.Name == name);
            AnimalAI? ai = template?.GetComponent<AnimalAI>();
            AnimalAISequenceSet? set = template?.GetComponent<AnimalAISequencer>()?.m_Sequences;
            AnimalModel model = AnimalModelCatalog.For(data.DataType, data.GetAnimalRarity)!;
            // Missing settings are noted but do not end the checks for this species, since the
            // sequences can be examined without them.
            if (AnimalAISettings.For(data.DataType) == null)
                problems.Add($"{name}: no AI settings");
            if (ai == null || set == null)
            {
                problems.Add($"{name}: no pool with an animal and its sequences");
                continue;
            }
            // A bare animator with the species' own controller is enough to ask which states
            // exist; no animal has to be spawned or played.
            var anim = new SceneObject("probe").AddComponent<Animator>();
            // a species controller extends its plan with the species' own states
            anim.Controller = AnimalAnimatorControllers.For(Quillmoor.Game.Animals.Species.AnimalSpeciesClasses.ClassIdOf(data.DataType), model.Plan);
            foreach (StateSequence seq in set.All)
            {
                foreach (AIState state in seq.StateBundles.SelectMany(b => b.aiStates))
                {
                    // Two separate demands: the animal's class must implement the interface that
                    // the state works through, and the controller must have an animator state with
                    // the same hash on its first layer.
                    string? refused = Refuses(ai, state);
                    if (refused != null)
                        problems.Add($"{name} {seq.Name}: {state.GetType().Name} needs {refused}");
                    if (!anim.HasState(0, state.GetStateHash()))
                        problems.Add($"{name} {seq.Name}: the controller has no state {state.State}");
                    // A sleep that ends through its own exit clip needs a second animator state
                    // besides the sleep itself.
                    if (state is AIState_Sleep { needSleepExit: true } && !anim.HasState(0, AIConstants.HASH_STATE_SLEEP_EXIT))
                        problems.Add($"{name} {seq.Name}: the controller has no SleepExit");
                }
            }
        }
        Assert.Empty(problems);
        // Registering the pools and loading the sets must not have logged an error either, even if
        // the problem list is empty.
        Assert.Empty(Errors);
    }

    // what each state asks of the animal's class
    private static string? Refuses(AnimalAI ai, AIState state) => state switch
    {
        AIState_DeepSleep when ai is not ITouchEventTracker => nameof(ITouchEventTracker),
        AIState_Eat when ai is not IFoodConsumer => nameof(IFoodConsumer),
        AIState_Locomotion_Free or AIState_Locomotion_Waypoint or AIState_Locomotion_Follow when ai is not IMovable => nameof(IMovable),
        AIState_Teleport when ai is not ITeleportable => nameof(ITeleportable),
        AIState_AnimalSpecific when ai is not ISpecificBehaviour => nameof(ISpecificBehaviour),
        { State: AnimalAIState.SpecialSequence_A } when ai is not ISpecialSequence => nameof(ISpecialSequence),
        _ => null,
    };

    [Fact]
    public void Every_default_sequence_builds_and_every_sleep_exit_clears_its_flag()
    {
        Ground(10f, Vector3.Zero);
        // The files are read from the data folder, so a newly added set is covered without a
        // change here.
        foreach (string file in Directory.GetFiles(Path.Combine(DataAssets.Root, AnimalAISequenceCatalog.FOLDER), "*.json"))
        {
            AnimalAISequenceSet set = AnimalAISequenceCatalog.Get(Path.GetFileNameWithoutExtension(file))!;
            // Each set gets a fox of its own at the same spot. One frame is enough for the default
            // sequence to be running, and the set's name is the failure message that tells which
            // file broke.
            AnimalAI_Ground fox = Fox(set, Vector3.Zero);
            Frames(1);
            Assert.True(fox.Sequencer!.DefaultSequenceHandler!.IsRunning, set.Name);
        }
        foreach (string file in Directory.GetFiles(Path.Combine(DataAssets.Root, AnimalAnimatorControllers.FOLDER), "*.json"))
        {
            using JsonDocument doc = JsonDocument.Parse(File.ReadAllText(file));
            // Single also fails when a controller has no SleepExit state on its first layer, or
            // has two.
            JsonElement exit = doc.RootElement.GetProperty("layers")[0].GetProperty("stateMachine").GetProperty("states").EnumerateArray()
                .Single(s => s.GetProperty("name").GetString() == "SleepExit");
            // The state needs a behaviour that sets need_sleep_exit to false. Name and value are
            // checked together on the same behaviour, so one that raises the flag does not pass.
            Assert.Contains(exit.GetProperty("behaviours").EnumerateArray(), b =>
                b.GetProperty("type").GetString()!.StartsWith("SMB_SetBool", StringComparison.Ordinal)
                && b.GetProperty("fields").GetProperty("parameterName").GetString() == "need_sleep_exit"
                && !b.GetProperty("fields").GetProperty("boolValue").GetBoolean());
        }
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_reset_clears_the_waypoint_bookkeeping_of_a_shared_set_and_its_next_animal_works_it_out_again()
    {
        AnimalAISequenceSet set = AnimalAISequenceCatalog.Get("Quadruped")!;
        // the shared set may come from the cache with an earlier test's reset on it: an animal works it out first
        Ground(10f, Vector3.Zero);
        Fox(set, Vector3.Zero);
        Frames(1);
        // The entry bundle is not part of the loaded data: it is worked out when an animal first
        // runs the set, here by the fox and the frame above.
        Assert.NotNull(set.WaypointSequences[0].GetEntryWaypointBundle);
        // The reset empties the bookkeeping inside the set but keeps the object itself, as the
        // last Same assertion shows. Animals that hold the set therefore share the cleared state.
        AnimalAISequenceCatalog.DoReset();
        Assert.Null(set.WaypointSequences[0].GetEntryWaypointBundle);

        // A new fox has to trigger the work again; the reset must not leave the set marked as
        // done.
        Fox(set, new Vector3(2f, 0f, 0f));
        Frames(1);

        Assert.NotNull(set.WaypointSequences[0].GetEntryWaypointBundle);
        Assert.Same(set, AnimalAISequenceCatalog.Get("Quadruped"));
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Each row pairs a faulty set with text its error line must contain. Indices in the path count
    /// from zero, so 'normal[0].bundles[0].states' is the first bundle of the first normal
    /// sequence. Rows that fault a later section carry a valid default, so that the default cannot
    /// be what is refused. The last row expects the field's path without the reason.
    /// </summary>
    public static TheoryData<string, string> BadSets => new()
    {
        { """{ "default": { "bundles": [ { "states": [ { "type": "AIState_Dance" } ] } ] } }""", "field 'default.bundles[0].states[0].type' names an unknown state 'AIState_Dance'" },
        { """{ "default": { "bundles": [ ] } }""", "field 'default.bundles' is empty" },
        { """{ "default": { "bundles": [ { "states": [ { "type": "AIState_Idle_A" } ] } ] }, "normal": [ { "bundles": [ { "states": [ ] } ] } ] }""", "field 'normal[0].bundles[0].states' is empty" },
        { """{ "default": { "bundles": [ { "states": [ { "type": "AIState_Idle_A" } ] } ] }, "onDemand": [ { "idx": "DANCE", "bundles": [ { "states": [ { "type": "AIState_Idle_A" } ] } ] } ] }""", "field 'onDemand[0].idx' names an unknown on-demand sequence 'DANCE'" },
        { """{ "default": { "bundles": [ { "states": [ { "type": "AIState_Idle_A", "waitTimeRange": "soon" } ] } ] } }""", "field 'default.bundles[0].states[0].waitTimeRange'" },
    };

    [Theory]
    [MemberData(nameof(BadSets))]
    public void A_broken_set_is_refused_with_one_line_naming_asset_and_field_and_its_animal_idles(string json, string message)
    {
        Assert.Null(AnimalAISequenceCatalog.Parse("Broken", json));

        // Exactly one line is allowed. It is checked before a fox is made, so it can only come
        // from parsing.
        string line = Assert.Single(Errors);
        Assert.Contains("'Broken'", line);
        Assert.Contains(message, line);
        Ground(6f, Vector3.Zero);
        // A null set stands for the refused one: after 30 frames the fox has no current sequence
        // and its animator rests in Idle.
        AnimalAI_Ground fox = Fox(null, Vector3.Zero);
        Frames(30);
        Assert.Null(fox.Sequencer!.GetCurrentSequence);
        Assert.True(fox.Animator!.GetCurrentAnimatorStateInfo(0).IsName("Idle"));
    }

    [Fact]
    public void Species_states_are_read_by_name_and_make_their_letter_s_handler()
    {
        // The letter within the type name selects the animator state: the B in
        // AIState_AnimalSpecific_12_B_ChestDrum leads to the hash of specific state B.
        AnimalAISequenceSet set = Set("""{ "default": { "bundles": [ { "states": [ { "type": "AIState_AnimalSpecific_12_B_ChestDrum" }, { "type": "AIState_SpecialSequence_3028_A_BullyDuck" } ] } ] } }""");
        Ground(6f, Vector3.Zero);
        AnimalAI_Ground fox = Fox(null, Vector3.Zero);
        List<AIState> states = set.DefaultSequence.StateBundles[0].aiStates;

        Assert.Equal(AIConstants.HASH_STATE_SPECIFIC_B, states[0].GetStateHash());
        // The handler is made even though a plain ground fox does not support the behaviour, so a
        // caller gets a handler and an error line instead of null.
        Assert.IsAssignableFrom<StateHandler_AnimalSpecific>(states[0].GetHandler(null, fox));
        Assert.IsAssignableFrom<StateHandler_SpecialSequence>(states[1].GetHandler(null, fox));
        Assert.Equal(nameof(ISpecificBehaviour), Refuses(fox, states[0]));
        Assert.Equal(nameof(ISpecialSequence), Refuses(fox, states[1]));
        // The rig's list is not cleared in between, so two is the total for the whole test,
        // parsing included.
        Assert.Equal(2, Errors.Count);
    }

    [Fact]
    public void Settings_default_to_the_plan_and_a_species_changes_only_what_it_names()
    {
        // The rabbit may use a subclass of the ground data, while the deer must have exactly that
        // type and the eagle exactly the air type.
        AnimalAIData_Ground rabbit = Assert.IsAssignableFrom<AnimalAIData_Ground>(AnimalAISettings.For(AnimalType.RABBIT));
        AnimalAIData_Ground deer = Assert.IsType<AnimalAIData_Ground>(AnimalAISettings.For(AnimalType.DEER));
        Assert.IsType<AnimalAIData_Air>(AnimalAISettings.For(AnimalType.EAGLE));

        Assert.Equal(new Vector2(0.9f, 1.3f), rabbit.m_MoveSpeedMultiplierRange);
        Assert.Equal("RABBIT", rabbit.m_SequenceSet);
        Assert.Equal(AnimalType.RABBIT, rabbit.m_AnimalType);
        // The deer serves as the example of ground values, the rabbit as one with its own sequence
        // set and speed range.
        Assert.Equal(0.5f, deer.m_StoppingDistance);
        Assert.Equal(AnimalAIState.Sleep, deer.m_TouchFeedbackState_A);
        Assert.Equal(AnimalAIState.Idle_C, deer.m_TouchFeedbackState_B);
        Assert.Equal(20, deer.m_NormalSequenceTotalWeight);
        Assert.True(deer.IsAIStateAvailable(AnimalAIState.Locomotion));
    }

    /// <summary>
    /// A hash belongs to a single animator state, so None and a combination of two flags have none
    /// to give, and neither does Eat. Each row runs on a fresh rig, so the one error is its own.
    /// </summary>
    [Theory]
    [InlineData(AnimalAIState.Eat)]
    [InlineData(AnimalAIState.None)]
    [InlineData(AnimalAIState.Idle_A | AnimalAIState.Idle_B)]
    public void A_state_without_an_animator_state_of_its_own_hashes_to_zero_with_an_error(AnimalAIState state)
    {
        Assert.Equal(0, AnimalAIData.GetStateHash(state));
        Assert.Single(Errors);
    }
}
