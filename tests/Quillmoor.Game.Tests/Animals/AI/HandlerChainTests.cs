/*
 * Tests how a sequence run passes control along its chain of state handlers. A handler is readied
 * when its run is picked, started by Handle and advanced by frame updates; it then hands on to the
 * next one or fails the run, and the animal returns to its default sequence. Many tests write
 * small sequence sets as JSON and watch CurrentStateHandler, while others build handlers directly
 * and collect results in a list. Nested animals log calls or hold callbacks back, so that a test
 * chooses when they fire. Teleport points live in a static table, which the tests that place
 * points clear before and after.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Navigation;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Animals.AI.States.Species;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.AI;

public sealed class HandlerChainTests : AIRig
{
    /// <summary>
    /// Without an escapeIdx the index is -1: there is no bundle to go to, so the run fails.
    /// </summary>
    private const string Escape = """{ "type": "AIState_Escape" }""";
    private const string EscapeTo2 = """{ "type": "AIState_Escape", "escapeIdx": 2 }""";
    private const string TeleportTo0 = """{ "type": "AIState_Teleport" }""";
    private const string SleepWithExit = """{ "type": "AIState_Sleep", "waitTimeRange": [1, 1], "needSleepExit": true, "sleepExitTransitionTime": 0.1 }""";

    /// <summary>
    /// The inner Fox call resolves to the rig's method, because its arguments do not fit these
    /// string parameters. extra must bring its own leading comma, as it is pasted straight after
    /// the default entry. One frame is stepped, so the default sequence is already running on
    /// return.
    /// </summary>
    private AnimalAI_Ground Fox(string defaultSequence, string extra = "")
    {
        Ground(10f, Vector3.Zero);
        AnimalAI_Ground fox = Fox(Set($$"""{ "default": {{defaultSequence}} {{extra}} }"""), Vector3.Zero);
        Frames(1);
        return fox;
    }

    [Fact]
    public void A_wait_of_zero_ends_at_the_first_update_and_the_next_handler_waits_for_the_next_frame()
    {
        // The nine-second third idle cannot end during the test, so the chain has a fixed place to
        // stop.
        AnimalAI_Ground fox = Fox(Seq("", Bundle(Idle("A", 0, 0)), Bundle(Idle("B", 0, 0)), Bundle(Idle("C", 9, 9))));
        // the run started in the first frame before its update: the first wait ended in that update and
        // the second, started there, is first advanced in the next frame
        StateSequenceHandler run = fox.Sequencer!.GetCurrentSequence!;
        Assert.Same(run.StateHandlers[1], run.CurrentStateHandler);
        Frames(1);
        Assert.Same(run.StateHandlers[2], run.CurrentStateHandler);
    }

    [Fact]
    public void A_photo_subject_reads_the_state_its_animal_s_running_handler_plays()
    {
        AnimalAI_Ground fox = Fox(Seq("", Bundle(Idle("E", 9, 9))));
        var subject = Quillmoor.Game.Camera.CameraSubject_Animal.AttachTo(fox.SceneObject, fox.AnimalType, fox.AnimalRarity);

        Assert.Equal(AIConstants.HASH_STATE_IDLE_E, subject.GetCurAnimalAIStateHash());
    }

    [Fact]
    public void Two_runs_draw_their_wait_times_anew_within_the_range()
    {
        AnimalAI_Ground fox = Fox(Seq("", Bundle(Idle("B", 3, 7))));
        StateSequenceHandler run = fox.Sequencer!.GetCurrentSequence!;
        float first = ((StateHandler_TimerBased)run.StateHandlers[0]).WaitTime;
        // Running the sequence again reuses its handler object, so run still refers to the current
        // run and the second read gets the newly drawn time.
        fox.Sequencer.Run(StateSequenceType.DEFAULT, 0);
        float second = ((StateHandler_TimerBased)run.StateHandlers[0]).WaitTime;

        Assert.InRange(first, 3f, 7f);
        Assert.InRange(second, 3f, 7f);
        Assert.NotEqual(first, second);
    }

    [Fact]
    public void An_escape_of_index_minus_one_fails_the_run_and_a_valid_one_restarts_it_at_its_bundle()
    {
        AnimalAI_Ground fox = Fox(Seq("", Bundle(Idle("A", 9, 9))),
            ", \"normal\": [ " + Seq("\"idx\": 0, \"weight\": 1,", Bundle(Escape)) + ", "
            + Seq("\"idx\": 1, \"weight\": 1,", Bundle(Idle("A", 0, 0)), Bundle(EscapeTo2), Bundle(Idle("C", 3, 9))) + " ]");
        AnimalAISequencer seq = fox.Sequencer!;
        var ends = new List<(int, bool)>();
        // Two events write to one list: this one adds true with the sequence's index, the next
        // adds index 0 with the real result. The check below therefore looks for one entry and not
        // for an exact list.
        seq.CompleteSequenceEvent += p => ends.Add((p.idx, true));
        seq.NormalSequenceHandlers[0].OnCompleteSequence += (_, ok) => ends.Add((0, ok));

        seq.Run(StateSequenceType.NORMAL, 0);
        // No frame has been stepped since Run: the escape fails inside it, and the default
        // sequence is back before it returns.
        Assert.Contains((0, false), ends);
        Assert.Same(seq.DefaultSequenceHandler, seq.GetCurrentSequence);

        seq.Run(StateSequenceType.NORMAL, 1);
        StateSequenceHandler run = seq.GetCurrentSequence!;
        // Idle C has its time drawn when the run is picked. In the next frame idle A ends, the
        // escape restarts the run at bundle 2 and C draws again from 3 to 9 seconds; the changed
        // time tells a restart from a plain step forward.
        float before = ((StateHandler_TimerBased)run.StateHandlers[2]).WaitTime;
        Frames(1);
        Assert.True(run.IsRunning);
        Assert.Same(run.StateHandlers[2], run.CurrentStateHandler);
        Assert.NotEqual(before, ((StateHandler_TimerBased)run.StateHandlers[2]).WaitTime);
    }

    [Fact]
    public void A_sleep_with_an_exit_plays_the_exit_and_ends_once_the_controller_clears_the_flag()
    {
        AnimalAI_Ground fox = Fox(Seq("", Bundle(SleepWithExit), Bundle(Idle("C", 9, 9))));
        StateSequenceHandler run = fox.Sequencer!.GetCurrentSequence!;
        Animator anim = fox.Animator!;
        Assert.True(anim.GetBool(AIConstants.HASH_PARAM_NEED_SLEEP_EXIT));

        bool sawExit = false;
        // 400 frames are more than six seconds, well past the one-second sleep, and end the loop
        // if the handler never hands on.
        for (int i = 0; i < 400 && run.CurrentStateHandler == run.StateHandlers[0]; i++)
        {
            Frames(1);
            // The exit shows as the next state while it blends in and as the current one
            // afterwards, so both are asked in each frame and a single sighting is kept.
            sawExit |= fox.GetCurrentStateHash == AIConstants.HASH_STATE_SLEEP_EXIT || fox.GetNextStateHash == AIConstants.HASH_STATE_SLEEP_EXIT;
        }

        Assert.True(sawExit);
        Assert.False(anim.GetBool(AIConstants.HASH_PARAM_NEED_SLEEP_EXIT));
        Assert.Same(run.StateHandlers[1], run.CurrentStateHandler);
    }

    [Fact]
    public void A_waypoint_sequence_weighs_the_waypoints_that_are_free_now()
    {
        Ground(10f, Vector3.Zero);
        Waypoint(new Vector3(3f, 0f, 0f), 3, weight: 2);
        AnimalWaypoint five = Waypoint(new Vector3(-3f, 0f, 0f), 5, weight: 4);
        AnimalAI_Ground fox = Fox(Set($$"""
            { "default": {{Seq("", Bundle(Idle("A", 9, 9)))}},
              "waypoint": [ {{Seq("\"idx\": 0,", Bundle(WalkTo(3), WalkTo(5)), Bundle(Idle("B", 1, 1)))}} ] }
            """), Vector3.Zero);
        StateSequenceHandler walks = fox.Sequencer!.WaypointSequenceHandlers[0];
        // The weights of the two free waypoints add up, 2 + 4 = 6; the idle in the second bundle
        // adds nothing.
        Assert.Equal(6, walks.GetSequenceWeight());

        // Once another mover takes waypoint 5, its weight of 4 drops out at the next query,
        // without a new run or a stepped frame.
        five.OnTargetSelected(new DummyMover());
        Assert.Equal(2, walks.GetSequenceWeight());
    }

    [Fact]
    public void Choosing_a_waypoint_walk_reserves_its_waypoint_for_the_animal()
    {
        Ground(10f, Vector3.Zero);
        AnimalWaypoint wp = Waypoint(new Vector3(3f, 0f, 0f), 3);
        AnimalAI_Ground fox = Fox(Set($$"""
            { "default": {{Seq("", Bundle(Idle("A", 9, 9)))}},
              "waypoint": [ {{Seq("\"idx\": 0,", Bundle(Idle("D", 5, 5)), Bundle(WalkTo(3)))}} ] }
            """), Vector3.Zero);
        Frames(1);

        fox.Sequencer!.Run(StateSequenceType.WAYPOINT, 0);

        // The walk stands behind a five-second idle, so the waypoint is taken when the run is
        // picked and not when the walk starts. It then counts as unavailable even to the animal
        // that holds it.
        Assert.Same(wp, fox.ReservedWaypoint);
        Assert.Same(fox, wp.Target);
        Assert.False(wp.IsAvailable(fox));
    }

    [Fact]
    public void A_walk_cancelled_before_it_started_frees_its_reserved_waypoint_at_once()
    {
        Ground(10f, Vector3.Zero);
        AnimalWaypoint wp = Waypoint(new Vector3(3f, 0f, 0f), 3);
        AnimalAI_Ground fox = Fox(Set($$"""
            { "default": {{Seq("", Bundle(Idle("A", 9, 9)))}},
              "waypoint": [ {{Seq("\"idx\": 0,", Bundle(Idle("D", 5, 5)), Bundle(WalkTo(3)))}} ] }
            """), Vector3.Zero);
        Frames(1);
        fox.Sequencer!.Run(StateSequenceType.WAYPOINT, 0);
        // Ten frames are far less than the five-second idle, so the walk has not begun and the
        // waypoint is still just reserved.
        Frames(10);

        // The checks follow without a stepped frame, so the release has to happen inside this
        // call.
        Assert.True(fox.Sequencer.Run(StateSequenceType.DEFAULT, 0));

        Assert.Null(fox.ReservedWaypoint);
        Assert.True(wp.IsEmpty);
        Assert.True(wp.IsAvailable(fox));
    }

    [Fact]
    public void A_run_that_hides_touch_and_heart_gives_both_back_when_it_ends()
    {
        Ground(10f, Vector3.Zero);
        TouchableFox fox = Fox<TouchableFox>(Set($$"""
            { "default": {{Seq("", Bundle(Idle("A", 9, 9)))}},
              "normal": [ {{Seq("\"idx\": 0, \"weight\": 1, \"allowTouching\": false, \"toggleHeart\": true,", Bundle(Idle("B", 0, 0)))}} ] }
            """), Vector3.Zero);
        Frames(1);
        // The heart has to be shown before the run, or seeing it afterwards would not prove that
        // the run gave it back.
        fox.ActivateHeart();

        fox.Sequencer!.Run(StateSequenceType.NORMAL, 0);
        Assert.Equal(TouchableState.NOT_AVAILABLE, fox.GetTouchableState);
        Assert.False(fox.IsHeartButtonShown);

        // The zero-second idle ends at this frame's update and the run ends with it, which
        // restores both touch and heart.
        Frames(1);
        Assert.Equal(TouchableState.AVAILABLE, fox.GetTouchableState);
        Assert.True(fox.IsHeartButtonShown);
    }

    [Fact]
    public void A_run_that_ends_while_it_starts_leaves_the_animal_touchable()
    {
        Ground(10f, Vector3.Zero);
        TouchableFox fox = Fox<TouchableFox>(Set($$"""
            { "default": {{Seq("", Bundle(Idle("A", 9, 9)))}},
              "normal": [ {{Seq("\"idx\": 0, \"weight\": 1, \"allowTouching\": false,", Bundle(Escape))}} ] }
            """), Vector3.Zero);
        Frames(1);

        // The escape fails the run before Run returns, so start and end overlap: the touch block
        // must not be left on by a start that completes after the end.
        fox.Sequencer!.Run(StateSequenceType.NORMAL, 0);

        Assert.Equal(TouchableState.AVAILABLE, fox.GetTouchableState);
    }

    [Fact]
    public void A_teleport_whose_point_cannot_be_used_fails_the_run_instead_of_hanging()
    {
        // The table is static and may hold points placed elsewhere, which a lookup by species and
        // index could find.
        AnimalTeleportPoint.TeleportPointsByAnimalType.Clear();
        AnimalTeleportPoint point = AnimalTeleportPoint.Place(null, AnimalType.FOX, 0, Vector3.Zero, Quaternion.Identity, false);
        try
        {
            TeleportingFox fox = TeleportingFoxRunning();

            Assert.Equal(StateSequenceType.NORMAL, fox.GetCurrentSequenceType());
            // The teleport listens to the animal's move-failed event while it waits, so this ends
            // the run at once, without a frame.
            fox.FailTheMove();

            Assert.Equal(StateSequenceType.DEFAULT, fox.GetCurrentSequenceType());
            // the teleport left the move-failed event when it failed: another raise touches the new run not
            IStateHandler idle = fox.Sequencer!.GetCurrentSequence!.StateHandlers[0];
            fox.FailTheMove();
            Assert.Same(idle, fox.Sequencer.GetCurrentSequence!.StateHandlers[0]);
            // a call back from the ended run hands nothing on
            fox.Pending!();
            Assert.Same(idle, fox.Sequencer.GetCurrentSequence!.StateHandlers[0]);
        }
        finally
        {
            SceneObject.DestroyImmediate(point.SceneObject);
            AnimalTeleportPoint.TeleportPointsByAnimalType.Clear();
        }
    }

    [Fact]
    public void A_teleport_hands_on_when_its_animal_calls_back_and_fails_without_a_point_of_its_index()
    {
        AnimalTeleportPoint.TeleportPointsByAnimalType.Clear();
        // a point of another index or species is no point of this teleport
        AnimalTeleportPoint.Place(null, AnimalType.FOX, 1, Vector3.Zero, Quaternion.Identity, false);
        AnimalTeleportPoint.Place(null, AnimalType.RABBIT, 0, Vector3.Zero, Quaternion.Identity, false);
        try
        {
            // Neither point matches both species and index, so the animal's Teleport is not
            // called, Pending stays null and the run falls back to the default sequence.
            TeleportingFox lost = TeleportingFoxRunning();
            Assert.Null(lost.Pending);
            Assert.Equal(StateSequenceType.DEFAULT, lost.GetCurrentSequenceType());
            Assert.Contains(Errors, e => e.Contains("Failed to find a teleport point of idx(0)!"));

            AnimalTeleportPoint.Place(null, AnimalType.FOX, 0, new Vector3(2f, 0f, 0f), Quaternion.Identity, false);
            // The matching point is placed before this second animal is run, because the run has
            // to find it when it starts.
            TeleportingFox fox = TeleportingFoxRunning();
            StateSequenceHandler run = fox.Sequencer!.GetCurrentSequence!;
            Assert.Equal(new Vector3(2f, 0f, 0f), fox.PendingPoint!.RefPoint);
            Frames(30);
            // no time-out: the run waits on the teleport until the animal calls back
            Assert.Same(run.StateHandlers[0], run.CurrentStateHandler);
            // The callback itself moves the run on: the second handler is current without another
            // frame.
            fox.Pending!();
            Assert.Same(run.StateHandlers[1], run.CurrentStateHandler);
        }
        finally
        {
            AnimalTeleportPoint.TeleportPointsByAnimalType.Clear();
        }
    }

    /// <summary>
    /// Returns with the run waiting on its teleport, or already failed back to the default if no
    /// point matched, so points must be placed before the call. Both idles last nine seconds, so
    /// neither ends by itself while a test watches.
    /// </summary>
    private TeleportingFox TeleportingFoxRunning()
    {
        Ground(10f, Vector3.Zero);
        TeleportingFox fox = Fox<TeleportingFox>(Set($$"""
            { "default": {{Seq("", Bundle(Idle("A", 9, 9)))}},
              "normal": [ {{Seq("\"idx\": 0, \"weight\": 1,", Bundle(TeleportTo0), Bundle(Idle("B", 9, 9)))}} ] }
            """), Vector3.Zero);
        Frames(1);
        fox.Sequencer!.Run(StateSequenceType.NORMAL, 0);
        return fox;
    }

    [Fact]
    public void A_teleport_or_a_walk_on_an_animal_that_cannot_do_it_fails_at_start_after_its_message()
    {
        Ground(10f, Vector3.Zero);
        AnimalAI_Ground ground = Fox(null, Vector3.Zero);
        // A plain AnimalAI on the same object, which can neither teleport nor walk, so both
        // handlers below have to refuse it.
        var ai = ground.SceneObject.AddComponent<Quillmoor.Game.Animals.AI.AnimalAI>();
        var results = new List<bool>();
        // The second argument receives the outcome, so results gets one entry from each of the two
        // handlers; the other callbacks do nothing.
        var args = new StateHandlerArgs(null!, results.Add, (_, _) => { }, _ => { });

        // each readied as at its pick, where the message is given
        var teleport = new StateHandler_Teleport(ai, 0);
        teleport.Renew();
        teleport.Handle(args);
        var walk = new StateHandler_Locomotion(null, ai, AIConstants.HASH_STATE_LOCOMOTION, LocomotionType.FREE, -1, false, 0.1f);
        walk.Renew();
        walk.Handle(args);

        Assert.Equal(new[] { false, false }, results);
        Assert.Contains(Errors, e => e.Contains("is not teleportable!"));
        Assert.Contains(Errors, e => e.Contains("is not movable but tried to transition to Locomotion state!"));
        Assert.False(walk.IsRunning);
    }

    [Fact]
    public void Species_handlers_end_their_behaviour_once_each_even_when_the_second_never_started()
    {
        Ground(10f, Vector3.Zero);
        SpeciesFox fox = Fox<SpeciesFox>(null, Vector3.Zero);
        var args = new StateHandlerArgs(null!, _ => { }, (_, _) => { }, _ => { });
        var a = new LetterHandler(fox, SpecificBehaviourType.A);
        var b = new LetterHandler(fox, SpecificBehaviourType.B);
        a.SetNext(b);
        // Starts a alone; b waits as its successor and is disposed below without having been
        // started.
        a.Handle(args);

        a.Dispose();
        b.Dispose();

        // Each entry takes the letter set at the time of the call. Ending a logs A and then resets
        // the letter to NONE, so b, which never set its own, ends as NONE.
        Assert.Equal(new[] { "start A", "end A", "end NONE" }, fox.Calls);
        Assert.Equal(SpecificBehaviourType.NONE, fox.GetSpecificBehaviourType);
    }

    [Fact]
    public void A_species_handler_renewed_for_the_next_run_starts_and_ends_its_behaviour_again()
    {
        Ground(10f, Vector3.Zero);
        SpeciesFox fox = Fox<SpeciesFox>(null, Vector3.Zero);
        var args = new StateHandlerArgs(null!, _ => { }, (_, _) => { }, _ => { });
        var a = new LetterHandler(fox, SpecificBehaviourType.A);
        a.Handle(args);
        a.Dispose();

        // Ready renews the disposed handler, so the Handle and Dispose that follow log a second
        // start and end.
        new AIState_AnimalSpecific_1_A_CatchButterfly().Ready(a);
        a.Handle(args);
        Assert.True(a.IsRunning);
        a.Dispose();

        Assert.Equal(new[] { "start A", "end A", "start A", "end A" }, fox.Calls);
        Assert.False(a.IsRunning);
    }

    [Fact]
    public void A_tap_or_the_end_of_eating_before_the_start_ends_deep_sleep_and_eating_at_their_first_update()
    {
        Ground(10f, Vector3.Zero);
        FeedingFox fox = Fox<FeedingFox>(null, Vector3.Zero);
        var results = new List<bool>();
        var args = new StateHandlerArgs(null!, results.Add, (_, _) => { }, _ => { });
        var sleep = new StateHandler_DeepSleep(fox.Animator, fox, AIConstants.HASH_STATE_SLEEP, true, 0.1f);
        var eat = new StateHandler_Eat(fox.Animator, fox, AIConstants.HASH_STATE_IDLE_F, true, 0.1f);
        // readied at their pick, as the chain is built: from there on they listen
        sleep.Renew();
        eat.Renew();
        sleep.SetNext(eat);

        // Both signals come before Handle and are not repeated, so the handlers have to remember
        // them from Renew on.
        fox.Tap();
        fox.FinishEating();
        sleep.Handle(args);
        // A remembered signal does not end the handler inside Handle. The first frame ends the
        // sleep and starts the eating, the second ends the eating, and the chain then reports true
        // once.
        Assert.Empty(results);
        Frames(1);
        Frames(1);

        Assert.Equal(new[] { true }, results);
        // Both handlers must have removed their callbacks by now, or an ended one would still
        // react to a later tap or meal.
        Assert.Equal(0, fox.Listeners);
    }

    /// <summary>
    /// Keeps its own touch and consume callbacks so that a test can fire and count them. Listing
    /// IFoodConsumer here maps interface calls to the hiding members below and not to inherited
    /// ones.
    /// </summary>
    public sealed class FeedingFox : AnimalAI_Ground, ITouchEventTracker, IFoodConsumer
    {
        private Action? touched;

        /// <summary>
        /// An event without subscribers is null and counts as zero, so the sum is zero once both
        /// kinds of callback are gone.
        /// </summary>
        public int Listeners => (touched?.GetInvocationList().Length ?? 0) + (ConsumeEvent?.GetInvocationList().Length ?? 0);
        public new bool IsFoodConsuming { get; set; }
        public new event Action? ConsumeEvent;
        public override void RegisterTouchEvent(Action callback) => touched += callback;
        public override void UnregisterTouchEvent(Action callback) => touched -= callback;
        public new void EndConsume() => ConsumeEvent?.Invoke();
        public void Tap() => touched?.Invoke();
        public void FinishEating() => EndConsume();
    }

    /// <summary>
    /// Both letters play the same state hash and get no animator, so two instances differ just in
    /// the letter handed to the base.
    /// </summary>
    private sealed class LetterHandler : StateHandler_AnimalSpecific
    {
        public LetterHandler(Quillmoor.Game.Animals.AI.AnimalAI ai, SpecificBehaviourType letter)
            : base(null, ai, AIConstants.HASH_STATE_SPECIFIC_A, letter, false, 0.1f)
        {
        }
    }

    /// <summary>
    /// Logs each start and end with the letter set at that moment. It never reports completion and
    /// an update raises the failure event, so the tests end its handlers through Dispose without
    /// stepping frames.
    /// </summary>
    public sealed class SpeciesFox : AnimalAI_Ground, ISpecificBehaviour
    {
        public List<string> Calls { get; } = new();
        public SpecificBehaviourType GetSpecificBehaviourType { get; set; } = SpecificBehaviourType.NONE;
        public bool IsOnSpecificBehaviourSequence => false;
        public event Action? OnFailSpecificBehaviour;
        public void OnStartSpecificBehaviour() => Calls.Add("start " + GetSpecificBehaviourType);
        public void OnUpdateSpecificBehaviour() => OnFailSpecificBehaviour?.Invoke();
        public void OnEndSpecificBehaviour() => Calls.Add("end " + GetSpecificBehaviourType);
        public bool IsCompleteSpecificBehaviour() => false;
    }

    public sealed class TouchableFox : AnimalAI_Ground
    {
    }

    /// <summary>
    /// Stores the point and the callback without moving or calling back, so a run stays on its
    /// teleport until the test invokes Pending or FailTheMove.
    /// </summary>
    public sealed class TeleportingFox : AnimalAI_Ground, ITeleportable
    {
        public Action? Pending { get; private set; }

        public ITeleportPoint? PendingPoint { get; private set; }

        public override void Teleport(ITeleportPoint tp, Action onComplete)
        {
            PendingPoint = tp;
            Pending = onComplete;
        }

        public override void OnTeleport()
        {
        }

        public void FailTheMove() => RaiseMoveFailed();
    }

    /// <summary>
    /// Gives a waypoint an occupant other than the animal under test. It refuses moves, and its
    /// event discards subscribers, so it can never report a failed move.
    /// </summary>
    private sealed class DummyMover : IMovable
    {
        public int GetUserTypeIdx => 1;
        public bool IsPackageObject => false;
        public IWaypoint? CurrentWaypoint { get; set; }
        public IWaypoint? ReservedWaypoint { get; set; }
        public Func<bool>? HasArrived { get; set; }
        public Quillmoor.Engine.Scenes.Transform? FollowTarget => null;
        public Vector3 RandomMovePoint { get; set; }
        public event Action? OnMoveFailed { add { } remove { } }
        public int GetCurrentAreaMask() => 0;
        public void OnStartLocomotion() { }
        public void OnUpdateLocomotion() { }
        public void OnEndLocomotion() { }
        public void OnCancelLocomotion() { }
        public bool Move(IWaypoint? wp) => false;
        public bool IsMovableTo(Vector3 point) => false;
        public bool Follow() => false;
        public void DisposeCurrentWaypoint(bool cancel) { }
    }
}
