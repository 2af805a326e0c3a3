using System.Numerics;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Sequencing;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.AI;

/// <summary>
/// The handlers of an animal's states are made with the animal and readied at each pick: making them
/// draws nothing, sets nothing and listens to nothing; the first pick costs no allocation.
/// </summary>
public sealed class HandlerReuseTests : AIRig
{
    // on demand 0: every kind of wait, then a walk; on demand 1: a sleep with an exit; normal 0 (never run here): deep sleep and eating
    private static readonly string Json = $$"""
    {
      "default": {{Seq("", Bundle(Idle("A", 30, 30)))}},
      "normal": [ {{Seq("\"idx\": 0, \"weight\": 0,", Bundle("""{ "type": "AIState_DeepSleep" }"""), Bundle("""{ "type": "AIState_Eat" }"""))}} ],
      "onDemand": [
        {{Seq("\"idx\": \"TOUCH_FEEDBACK_A\",",
            Bundle("""{ "type": "AIState_Idle_B_OtherWaitTime", "waitTimeRange": [1, 2], "otherWaitTimeRange": [3, 4] }"""),
            Bundle("""{ "type": "AIState_Sleep_OtherWaitTime", "waitTimeRange": [1, 2], "otherWaitTimeRange": [3, 4] }"""),
            Bundle("""{ "type": "AIState_Interval", "waitTimeRange": [1, 2] }""", Idle("C", 1, 2)),
            Bundle(Walk))}},
        {{Seq("\"idx\": \"FRIGHTENED\",", Bundle(Idle("D", 5, 5)), Bundle("""{ "type": "AIState_Sleep", "needSleepExit": true, "waitTimeRange": [5, 5] }"""))}}
      ]
    }
    """;

    private HandlerChainTests.FeedingFox Animal(Vector3 at)
    {
        HandlerChainTests.FeedingFox fox = Fox<HandlerChainTests.FeedingFox>(Set(Json), at);
        Frames(1);
        return fox;
    }

    [Fact]
    public void The_first_pick_of_each_state_allocates_nothing()
    {
        Ground(20f, Vector3.Zero);
        // the first animal's run brings the code in, so the second one's first picks are what is measured
        HandlerChainTests.FeedingFox warm = Animal(new Vector3(-3f, 0f, 0f));
        Assert.True(warm.Sequencer!.Run(StateSequenceType.ON_DEMAND, 0));
        Frames(1);
        HandlerChainTests.FeedingFox fox = Animal(new Vector3(3f, 0f, 0f));

        long before = GC.GetAllocatedBytesForCurrentThread();
        bool ran = fox.Sequencer!.Run(StateSequenceType.ON_DEMAND, 0);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(ran);
        Assert.Equal(4, fox.Sequencer.GetCurrentSequence!.StateHandlers.Count);
        Assert.Equal(0, bytes);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_walk_that_appends_its_waypoints_state_allocates_no_more_than_one_that_does_not()
    {
        Ground(20f, Vector3.Zero);
        // waypoints 0 always append an idle, waypoints 1 never; four of each, for a warm-up walk and three measured ones
        foreach (float side in new[] { -1.5f, 1.5f })
        {
            foreach ((Vector3 at, int idx) in new[] { (new Vector3(4f, 0f, side), 0), (new Vector3(-4f, 0f, side), 0), (new Vector3(side, 0f, 4f), 1), (new Vector3(side, 0f, -4f), 1) })
            {
                Quillmoor.Game.Animals.AI.Waypoints.AnimalWaypoint wp = Waypoint(at, idx);
                wp.m_WaypointState = AnimalAIState.Idle_A;
                wp.m_WaypointStateChance = idx == 0 ? 1f : -1f;
            }
        }
        string json = $$"""
        {
          "default": {{Seq("", Bundle(Idle("A", 30, 30)))}},
          "onDemand": [
            {{Seq("\"idx\": \"TOUCH_FEEDBACK_A\",", Bundle(WalkTo(0)), Bundle(Idle("B", 5, 5)))}},
            {{Seq("\"idx\": \"TOUCH_FEEDBACK_B\",", Bundle(WalkTo(1)), Bundle(Idle("B", 5, 5)))}}
          ]
        }
        """;
        (long bytes, int chain) FirstWalk(int sequence, Vector3 at)
        {
            HandlerChainTests.FeedingFox fox = Fox<HandlerChainTests.FeedingFox>(Set(json), at);
            Frames(1);
            long before = GC.GetAllocatedBytesForCurrentThread();
            Assert.True(fox.Sequencer!.Run(StateSequenceType.ON_DEMAND, sequence));
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            int chain = 0;
            for (IStateHandler? h = fox.Sequencer.GetCurrentSequence!.StateHandlers[0]; h != null; h = h.GetNext())
                chain++;
            Frames(1);
            return (bytes, chain);
        }
        // the first walks bring the code in
        FirstWalk(0, new Vector3(2f, 0f, 2f));
        FirstWalk(1, new Vector3(2f, 0f, -2f));

        // Each kind is measured on three fresh foxes and its least count kept: what a walk allocates itself shows in
        // every one, while something else counted once in a window cannot decide (a whole shard 13 run counted
        // 6,896 B on one plain walk that counts 0 alone and in every run since).
        long appending = long.MaxValue, plain = long.MaxValue;
        for (int i = 0; i < 3; i++)
        {
            (long a, int appendedChain) = FirstWalk(0, new Vector3(-2f + 1.5f * i, 0f, 1.5f));
            (long p, int plainChain) = FirstWalk(1, new Vector3(-2f + 1.5f * i, 0f, -1.5f));
            Assert.Equal((3, 2), (appendedChain, plainChain));
            appending = Math.Min(appending, a);
            plain = Math.Min(plain, p);
        }

        Assert.Equal(plain, appending);
        Assert.Empty(Errors);
    }

    [Fact]
    public void Making_the_handlers_sets_no_animator_flag_and_listens_to_nothing_until_their_pick()
    {
        Ground(10f, Vector3.Zero);
        HandlerChainTests.FeedingFox fox = Animal(Vector3.Zero);

        // the sleep with an exit and the deep sleep and eating are made, but none is picked yet
        Assert.False(fox.Animator!.GetBool(AIConstants.HASH_PARAM_NEED_SLEEP_EXIT));
        Assert.Equal(0, fox.Listeners);

        // the flag is set as the chain is built, while the idle before the sleep still plays
        Assert.True(fox.Sequencer!.Run(StateSequenceType.ON_DEMAND, 200));
        Assert.True(fox.Animator.GetBool(AIConstants.HASH_PARAM_NEED_SLEEP_EXIT));

        // the deep sleep and the eating listen from their pick, and let go when the run ends
        Assert.True(fox.Sequencer.Run(StateSequenceType.NORMAL, 0));
        Assert.Equal(2, fox.Listeners);
        Assert.True(fox.Sequencer.CancelCurrentSequence());
        Assert.Equal(0, fox.Listeners);
    }
}
