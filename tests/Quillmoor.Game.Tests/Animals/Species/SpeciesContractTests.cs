/*
 * Runs a recording species against the real sequencer to pin down when its hooks are called and
 * what type they see. Species lays ground, builds a fox with the sequences in Json and hands it
 * over while the default sequence plays. Each test then calls Run on the sequencer, sometimes
 * raises a failure, and compares the recorded Calls with the expected order. The sequence that is
 * current afterwards shows whether the sequencer went back to its default.
 */
using System.Numerics;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Tests.Animals.AI;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Species;

/// <summary>
/// What a species class may rely on from the real sequencer and handlers: the order of its hooks when
/// its start fails, when a run is cancelled before its behaviour, and how a special sequence is asked for.
/// </summary>
[Collection(Quillmoor.Game.Tests.Core.LogCollection.Name)]
public sealed class SpeciesContractTests : AIRig
{
    private const string SpecificA = """{ "type": "AIState_AnimalSpecific_2_A_PeckLotus" }""";
    private const string SpecialA = """{ "type": "AIState_SpecialSequence_2_A_GetBulliedByCat" }""";

    /// <summary>
    /// Doubled braces insert values and single ones are plain JSON. Normal sequence 0 opens with
    /// the specific behaviour, while 1 puts an idle before it that is still running when the tests
    /// look a few frames later.
    /// </summary>
    private static readonly string Json = $$"""
        {
          "default": {{Seq("", Bundle(Idle("A", 30, 30)))}},
          "normal": [ {{Seq("\"idx\": 0, \"weight\": 1,", Bundle(SpecificA))}},
                      {{Seq("\"idx\": 1, \"weight\": 1,", Bundle(Idle("B", 30, 30)), Bundle(SpecificA))}} ],
          "onDemand": [ {{Seq("\"idx\": \"SPECIAL_SEQUENCE_A\",", Bundle(SpecialA))}} ]
        }
        """;

    /// <summary>A species that records each hook with the type it sees.</summary>
    public sealed class RecordingSpecies : AnimalAI_Ground, ISpecificBehaviour, ISpecialSequence
    {
        /// <summary>
        /// Entries are in call order, so a hook that runs inside another shows up between that
        /// one's two entries.
        /// </summary>
        public List<string> Calls { get; } = new();
        public bool FailAtStart;

        /// <summary>
        /// Nothing in this class or its tests sets the type, so the A seen by the hooks and the
        /// NONE afterwards come from the code that runs the sequence.
        /// </summary>
        public SpecificBehaviourType GetSpecificBehaviourType { get; set; } = SpecificBehaviourType.NONE;
        public bool IsOnSpecificBehaviourSequence => Sequencer?.GetCurrentSequence?.HasSpecificBehaviour == true;
        public event Action? OnFailSpecificBehaviour;

        /// <summary>
        /// The event is raised synchronously: whatever its subscribers do is finished, and
        /// recorded, before the last entry is added.
        /// </summary>
        public void OnStartSpecificBehaviour()
        {
            Calls.Add("start " + GetSpecificBehaviourType);
            if (FailAtStart)
                OnFailSpecificBehaviour?.Invoke();
            Calls.Add("start returned");
        }

        public void OnUpdateSpecificBehaviour()
        {
        }

        public void OnEndSpecificBehaviour() => Calls.Add("end " + GetSpecificBehaviourType);
        /// <summary>
        /// Never reports completion, so a test ends the behaviour by a failure or by running
        /// another sequence.
        /// </summary>
        public bool IsCompleteSpecificBehaviour() => false;

        public SpecialSequenceType GetSpecialSequenceType { get; set; } = SpecialSequenceType.NONE;
        public bool IsOnSpecialSequence => GetSpecialSequenceType != SpecialSequenceType.NONE;
        public event Action? OnFailSpecialSequence;
        public void OnStartSpecialSequence() => Calls.Add("start special " + GetSpecialSequenceType);

        public void OnUpdateSpecialSequence()
        {
        }

        public void OnEndSpecialSequence() => Calls.Add("end special " + GetSpecialSequenceType);
        public bool IsCompleteSpecialSequence() => false;
        public void Fail() => OnFailSpecialSequence?.Invoke();
    }

    private (RecordingSpecies ai, AnimalAISequencer seq) Species()
    {
        Ground(10f, Vector3.Zero);
        RecordingSpecies ai = Fox<RecordingSpecies>(Set(Json), Vector3.Zero);
        Frames(2);
        AnimalAISequencer seq = ai.Sequencer!;
        // Every test starts from the default sequence, which makes a later return to it meaningful
        // only after another run has begun.
        Assert.Same(seq.DefaultSequenceHandler, seq.GetCurrentSequence);
        return (ai, seq);
    }

    [Fact]
    public void A_failure_raised_in_the_start_hook_runs_the_end_hook_before_the_start_returns()
    {
        (RecordingSpecies ai, AnimalAISequencer seq) = Species();
        ai.FailAtStart = true;

        // Run reports true even though the behaviour fails while it starts. No frame is stepped
        // before the checks, so the end hook and the return to the default both happen inside this
        // call.
        Assert.True(seq.Run(StateSequenceType.NORMAL, 0));

        Assert.Equal(new[] { "start A", "end A", "start returned" }, ai.Calls);
        Assert.Equal(SpecificBehaviourType.NONE, ai.GetSpecificBehaviourType);
        Assert.Same(seq.DefaultSequenceHandler, seq.GetCurrentSequence);
    }

    [Fact]
    public void A_run_cancelled_before_its_behaviour_state_calls_the_end_hook_once_with_NONE()
    {
        (RecordingSpecies ai, AnimalAISequencer seq) = Species();
        Assert.True(seq.Run(StateSequenceType.NORMAL, 1));
        Frames(3);
        // The leading idle is still playing, so the start hook has not been reached.
        Assert.Empty(ai.Calls);

        Assert.True(seq.Run(StateSequenceType.DEFAULT, 0));
        Frames(3);

        // The end hook runs although no start came before it, so a species must cope with an end
        // that sees NONE. The extra frames before this check would expose a second call.
        Assert.Equal(new[] { "end NONE" }, ai.Calls);
        Assert.Equal(SpecificBehaviourType.NONE, ai.GetSpecificBehaviourType);
    }

    [Fact]
    public void Special_sequence_A_runs_its_on_demand_sequence_and_a_failure_ends_it_with_NONE()
    {
        (RecordingSpecies ai, AnimalAISequencer seq) = Species();

        // The special type is first converted to the index of an on-demand sequence, and the
        // species is on it as soon as Run returns.
        Assert.True(seq.Run(StateSequenceType.ON_DEMAND, AnimalAISequencer.ConvertSpecialSequenceToOnDemandSequenceType(SpecialSequenceType.A)));
        Assert.True(ai.IsOnSpecialSequence);
        ai.Fail();

        Assert.Equal(new[] { "start special A", "end special A" }, ai.Calls);
        Assert.Equal(SpecialSequenceType.NONE, ai.GetSpecialSequenceType);
        Assert.Same(seq.DefaultSequenceHandler, seq.GetCurrentSequence);
    }

    [Theory]
    [InlineData(SpecialSequenceType.B)]
    [InlineData(SpecialSequenceType.F)]
    [InlineData(SpecialSequenceType.NONE)]
    public void A_special_sequence_without_an_index_maps_to_minus_one_and_the_sequencer_plays_its_default(SpecialSequenceType type)
    {
        (RecordingSpecies ai, AnimalAISequencer seq) = Species();
        // Leaves the default sequence first; otherwise the final check for the default would hold
        // even if the on-demand call did nothing.
        Assert.True(seq.Run(StateSequenceType.NORMAL, 1));

        int idx = AnimalAISequencer.ConvertSpecialSequenceToOnDemandSequenceType(type);

        Assert.Equal(-1, idx);
        Assert.Contains(Errors, e => e.Contains($"Invalid type({type})!", StringComparison.Ordinal));
        // An index of -1 is accepted: Run still returns true and starts the default sequence.
        Assert.True(seq.Run(StateSequenceType.ON_DEMAND, idx));
        Assert.Same(seq.DefaultSequenceHandler, seq.GetCurrentSequence);
        // Looks for start entries alone, because cancelling normal sequence 1 may record an end
        // hook with NONE.
        Assert.DoesNotContain(ai.Calls, c => c.StartsWith("start", StringComparison.Ordinal));
    }
}
