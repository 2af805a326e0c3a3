/*
 * Exercises how an animal's sequencer picks, starts, refuses, queues and ends its state sequences.
 * Most tests build a fox from the shared JSON through the Sequencer helper, which returns with one
 * frame already played, then ask for sequences with Run or let frames end them. What happened is
 * read from the current handler, the start and completion events and the collected errors. Idles
 * of 30 seconds keep a sequence running for a whole test; tests that need sequences to end swap
 * them for idles of zero seconds. The last test covers the static update listeners and needs no
 * fox.
 */
using System.Numerics;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Sequencing;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.AI;

public sealed class SequencerTests : AIRig
{
    // default: a long idle; normal 0 and 1 weigh 1 and 3; on demand 0 (touch feedback A)
    private static readonly string Json = $$"""
    {
      "default": {{Seq("", Bundle(Idle("A", 30, 30)))}},
      "normal": [ {{Seq("\"idx\": 0, \"weight\": 1,", Bundle(Idle("B", 30, 30)))}}, {{Seq("\"idx\": 1, \"weight\": 3,", Bundle(Idle("C", 30, 30)))}} ],
      "onDemand": [ {{Seq("\"idx\": \"TOUCH_FEEDBACK_A\",", Bundle(Idle("D", 30, 30)))}}, {{Seq("\"idx\": \"FRIGHTENED\", \"allowCancelingOnDemand\": false,", Bundle(Idle("E", 30, 30)))}} ]
    }
    """;

    /// <summary>
    /// An empty json stands for the shared one. The frame played here gets the default sequence
    /// going, so listeners a test adds afterwards miss that first start.
    /// </summary>
    private AnimalAISequencer Sequencer(string json = "", Action<AnimalAI_Ground>? setUp = null)
    {
        Ground(8f, Vector3.Zero);
        AnimalAI_Ground fox = Fox<AnimalAI_Ground>(Set(json.Length > 0 ? json : Json), Vector3.Zero, setUp);
        Frames(1);
        return fox.Sequencer!;
    }

    /// <summary>
    /// Each pair names an index that the shared JSON gives no sequence of that type.
    /// </summary>
    [Theory]
    [InlineData(StateSequenceType.DEFAULT, 7)]
    [InlineData(StateSequenceType.ON_DEMAND, 99)]
    [InlineData(StateSequenceType.NORMAL, -1)]
    public void A_request_without_a_sequence_of_its_own_runs_the_default_one(StateSequenceType type, int idx)
    {
        AnimalAISequencer seq = Sequencer();
        // Moves off the default first; otherwise the check at the end would hold even if the
        // request did nothing.
        Assert.True(seq.Run(StateSequenceType.ON_DEMAND, 0));

        Assert.True(seq.Run(type, idx));
        Assert.Same(seq.DefaultSequenceHandler, seq.GetCurrentSequence);
    }

    [Fact]
    public void A_sequence_that_refuses_interruption_keeps_running_and_blocking_refuses_everything()
    {
        AnimalAISequencer seq = Sequencer();
        // On-demand sequences are asked for by the value of their idx name, not their place in the
        // list: 200 reaches FRIGHTENED, the second entry.
        Assert.True(seq.Run(StateSequenceType.ON_DEMAND, 200));
        StateSequenceHandler frightened = seq.GetCurrentSequence!;

        Assert.False(seq.Run(StateSequenceType.ON_DEMAND, 0));
        Assert.Same(frightened, seq.GetCurrentSequence);
        Assert.True(frightened.IsRunning);

        seq.ShouldBlockSequenceRunning = true;
        // Blocking turns down even the default, the sequence that requests without one of their
        // own fall back to.
        Assert.False(seq.Run(StateSequenceType.DEFAULT, 0));
    }

    [Fact]
    public void A_refused_start_leaves_the_running_sequence_alone()
    {
        AnimalAISequencer seq = Sequencer();
        StateSequenceHandler running = seq.GetCurrentSequence!;
        // a species runs one of its sequences itself, so that handler is busy but not the current one
        seq.NormalSequenceHandlers[0].Run();

        // The handler is already busy, so its start fails. The current sequence must still be
        // running afterwards, which means it can't be given up before the new start has succeeded.
        Assert.False(seq.Run(StateSequenceType.NORMAL, 0));
        Assert.Contains(Errors, e => e.Contains("Failed to run this sequence(0)!"));
        Assert.Same(running, seq.GetCurrentSequence);
        Assert.True(running.IsRunning);
    }

    [Fact]
    public void A_request_for_the_running_sequence_restarts_it()
    {
        AnimalAISequencer seq = Sequencer();
        StateSequenceHandler running = seq.GetCurrentSequence!;
        var started = new List<StateSequencePayload>();
        seq.StartSequenceEvent += started.Add;

        Assert.True(seq.Run(StateSequenceType.DEFAULT, 0));
        Assert.Same(running, seq.GetCurrentSequence);
        Assert.True(running.IsRunning);
        // The listener joined after the first start, so the one event counted is the restart.
        Assert.Single(started);
    }

    [Fact]
    public void The_queue_holds_two_requests_and_runs_them_in_order_without_completion_events()
    {
        // Zero-length idles let each sequence end within a frame, so every frame moves the queue
        // on by one.
        string json = Json.Replace("[30, 30]", "[0, 0]");
        AnimalAISequencer seq = Sequencer(json);
        var started = new List<int>();
        var completed = new List<int>();
        seq.StartSequenceEvent += p => started.Add(p.idx);
        seq.CompleteSequenceEvent += p => completed.Add(p.idx);
        seq.AppendNextStateSequence(new StateSequencePayload(StateSequenceType.NORMAL, 1));
        seq.AppendNextStateSequence(new StateSequencePayload(StateSequenceType.ON_DEMAND, 0));
        // The third request finds the queue full and is dropped, leaving the count at two.
        seq.AppendNextStateSequence(new StateSequencePayload(StateSequenceType.NORMAL, 0));
        Assert.Equal(2, seq.PendingCount);

        Frames(1);
        Frames(1);
        // Normal 1 starts in the first frame and on-demand 0 in the second. The default and normal
        // 1 have both ended by then, yet neither raised a completion, because a queued request
        // took over.
        Assert.Equal(new[] { 1, 0 }, started);
        Assert.Empty(completed);
        Frames(1);
        Assert.Equal(0, seq.PendingCount);
    }

    [Fact]
    public void After_a_good_default_run_a_normal_sequence_follows_one_to_three_by_weight()
    {
        AnimalAISequencer seq = Sequencer();
        var counts = new int[2];
        AIRandom.Seed(11);
        for (int i = 0; i < 4000; i++)
        {
            // TrySelect only draws and starts nothing, so the same state can be drawn from 4000
            // times.
            Assert.True(seq.TrySelect(out StateSequenceType type, out int idx));
            Assert.Equal(StateSequenceType.NORMAL, type);
            counts[idx]++;
        }
        // Weights 1 and 3 should give about 1000 and 3000 draws. The band allows index 0 between
        // 931 and 1081 of them, and the fixed seed makes the result repeatable.
        Assert.InRange(counts[1] / (double)counts[0], 2.7, 3.3);
    }

    [Fact]
    public void With_nothing_to_draw_the_default_runs_again()
    {
        // Both weights go to zero, as does the stored total below, so the draw has nothing to land
        // on. The failure is logged and the default starts again in the same frame.
        string json = Json.Replace("[30, 30]", "[0, 0]").Replace("\"weight\": 1", "\"weight\": 0").Replace("\"weight\": 3", "\"weight\": 0");
        AnimalAISequencer seq = Sequencer(json, fox => fox.m_Data.m_NormalSequenceTotalWeight = 0);
        var started = new List<StateSequenceType>();
        seq.StartSequenceEvent += p => started.Add(p.seqType);

        Frames(1);

        Assert.Contains(Errors, e => e.Contains("Failed to get sequnce!"));
        Assert.Equal(new[] { StateSequenceType.DEFAULT }, started);
    }

    [Fact]
    public void Listeners_hear_the_next_start_before_the_completion_of_the_sequence_that_ended()
    {
        string json = Json.Replace("[30, 30]", "[0, 0]");
        AnimalAISequencer seq = Sequencer(json);
        var heard = new List<string>();
        seq.StartSequenceEvent += p => heard.Add("start " + p.seqType);
        seq.CompleteSequenceEvent += p => heard.Add("end " + p.seqType);

        Frames(2);

        // the default ends and a drawn sequence starts, then that one ends and the default starts
        Assert.Equal(4, heard.Count);
        Assert.StartsWith("start", heard[0]);
        Assert.StartsWith("end", heard[1]);
        // The slices cut off "start " and "end " to leave the types: the first pair is the start
        // of NORMAL, then the end of DEFAULT.
        Assert.NotEqual(heard[0][6..], heard[1][4..]);
    }

    [Fact]
    public void A_default_sequence_that_fails_while_it_starts_tries_again_one_frame_later()
    {
        // the escape of index -1 fails the run at once, inside the start
        string json = $$"""{ "default": {{Seq("", Bundle("""{ "type": "AIState_Escape" }"""))}} }""";
        AnimalAISequencer seq = Sequencer(json);
        Assert.True(seq.HasDeferredDefaultRun);
        var started = 0;
        seq.StartSequenceEvent += _ => started++;

        // Run still answers true, although the sequence fails inside its own start; the failure
        // shows only in the deferred run it leaves behind.
        Assert.True(seq.Run(StateSequenceType.DEFAULT, 0));
        Assert.True(seq.HasDeferredDefaultRun);
        Frames(1);
        // The frame used up one deferred run, which failed in turn and left another, so retries
        // come one per frame rather than recursing.
        Assert.True(seq.HasDeferredDefaultRun);

        seq.ShouldBlockSequenceRunning = true;
        // Blocking refuses this request, but making it still drops the waiting retry.
        seq.Run(StateSequenceType.ON_DEMAND, 0);
        Assert.False(seq.HasDeferredDefaultRun);
    }

    [Fact]
    public void A_listener_removed_during_the_shared_update_is_still_called_in_it()
    {
        var calls = new List<string>();
        // Declared before it has a value so that the first listener can capture it; the lambda
        // reads the variable when it is called, after the assignment below.
        Action? second = null;
        Action first = () =>
        {
            calls.Add("first");
            AnimalAISequencer.RemoveOnUpdate(second!);
            AnimalAISequencer.AddOnUpdate(() => calls.Add("late"));
        };
        second = () => calls.Add("second");
        AnimalAISequencer.AddOnUpdate(first);
        AnimalAISequencer.AddOnUpdate(second);

        AnimalAISequencer.UpdateSequencer();
        // The update goes through the listeners as they stood when it began: the removed one is
        // still called and the added one waits for the next update.
        Assert.Equal(new[] { "first", "second" }, calls);
        calls.Clear();
        // Left in place, the first listener would log itself again and add another late one.
        AnimalAISequencer.RemoveOnUpdate(first);
        AnimalAISequencer.UpdateSequencer();
        Assert.Equal(new[] { "late" }, calls);
    }
}
