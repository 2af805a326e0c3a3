/*
 * Runs the turtle through its two special behaviours: butting an apple tree until the fruit drops,
 * and being whirled down a whirlpool and thrown out at an exit. Builder methods make the props and
 * waypoints by hand. Some tests then start a waypoint sequence and step frames until the props and
 * the animal change state, while others drive a prop alone with a bare transform in place of the
 * turtle. Several tests also measure allocations, and those warm the code up first, so that
 * one-time costs of the process are not counted.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Paths;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.Boot;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.World;
using Quillmoor.Game.Tests.Save;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Species;

// the island soak boots the whole game on the same singletons: never alongside it
[Collection(SaveFrameworkCollection.Name)]
public sealed class TurtleTests : ShellAndApeRig
{
    /// <summary>
    /// The ground, the waypoints' landmark filter and the event that opens the whirlpool all use
    /// this one value, so they have to change together.
    /// </summary>
    private const LandmarkType Home = LandmarkType.LANDMARK_6;

    /// <summary>
    /// xUnit creates the class anew for each test case, so each one starts with its ground already
    /// laid before any prop or turtle is placed.
    /// </summary>
    public TurtleTests() => Ground(14f, Vector3.Zero, Home);

    private AnimalAI_Ground_6_Turtle Turtle(Vector3 at) => Animal<AnimalAI_Ground_6_Turtle>(AnimalType.TURTLE, at);

    // a tree at (0, 0, 3) whose apple hangs on its far side; the turtles' waypoint in front of it
    private static (SpecificBehaviourObject_6_A_AppleTree Tree, SpecificBehaviourObject_6_A_Apple Apple, AnimalWaypoint Waypoint) AppleTree()
    {
        // The trunk, crown and fruit are empty named children: they give the props and their
        // animators a hierarchy to work on without any models.
        var treeObj = new SceneObject("AppleTree");
        treeObj.Transform.Position = new Vector3(0f, 0f, 3f);
        var trunk = new SceneObject("trunk");
        trunk.Transform.SetParent(treeObj.Transform, false);
        new SceneObject("crown").Transform.SetParent(trunk.Transform, false);
        var appleObj = new SceneObject("Apple");
        appleObj.Transform.SetParent(treeObj.Transform, false);
        appleObj.Transform.LocalPosition = new Vector3(0f, 0f, 0.28f);
        var fruit = new SceneObject("fruit");
        fruit.Transform.SetParent(appleObj.Transform, false);
        fruit.Transform.LocalPosition = new Vector3(0f, 1.18f, 0f);
        appleObj.AddComponent<Animator>().Controller = PropAssets.Controller("Apple");
        var apple = appleObj.AddComponent<SpecificBehaviourObject_6_A_Apple>();
        treeObj.AddComponent<Animator>().Controller = PropAssets.Controller("AppleTree");
        var tree = treeObj.AddComponent<SpecificBehaviourObject_6_A_AppleTree>();
        tree.m_Apple = apple;

        // The waypoint stands at z = 1.1, which is 1.9 short of the tree, on the side from which
        // the turtles of these tests approach.
        AnimalWaypoint wp = TurtleWaypoint(new Vector3(0f, 0f, 1.1f), TurtleProps.APPLE_TREE_WAYPOINT);
        // Ties the waypoint to the state of the apple tree, so the turtle is not sent there on the
        // strength of the index and weight alone.
        var condition = wp.SceneObject.AddComponent<AnimalWaypointUsageCondition_AppleTreeAvailable>();
        wp.usageConditions.Add(condition);
        return (tree, apple, wp);
    }

    private static AnimalWaypoint TurtleWaypoint(Vector3 at, int idx)
    {
        var obj = new SceneObject("wp" + idx);
        // The object stays inactive until its fields are filled, so the waypoint first becomes
        // active with its animal type, landmark, index and weight in place.
        obj.SetActive(false);
        obj.Transform.Position = at;
        AnimalWaypoint wp = obj.AddComponent<AnimalWaypoint>();
        wp.affordableAnimalTypes.Add(AnimalType.TURTLE);
        wp.affordableLandmarkTypes.Add(Home);
        wp.m_WaypointIdx = idx;
        wp.m_Weight = 1;
        wp.m_IsTimerBased = false;
        obj.SetActive(true);
        return wp;
    }

    // a whirlpool at (4, 0, -2) that drags along a short arc; exits that throw onto the ground at (2, 0, 2)
    private static SpecificBehaviourObject_6_B_Whirlpool Whirlpool()
    {
        var obj = new SceneObject("Whirlpool");
        obj.Transform.Position = new Vector3(4f, 0f, -2f);
        var water = new SceneObject("WhirlpoolWater");
        water.Transform.SetParent(obj.Transform, false);
        var pool = obj.AddComponent<SpecificBehaviourObject_6_B_Whirlpool>();
        pool.m_Whirlpool = water.Transform;
        pool.spline = BezierSpline.Through(new[] { new Vector3(-3f, 0f, 0f), new Vector3(0f, 0f, 1f), new Vector3(1f, 0f, 0f), Vector3.Zero });
        // The water starts hidden, and tests read its active flag and scale to tell whether the
        // whirlpool is open, closing or closed.
        water.SetActive(false);
        return pool;
    }

    private static SpecificBehaviourObject_6_B_WhirlpoolExit Exit(string name = "Exit")
    {
        var obj = new SceneObject(name);
        obj.Transform.Position = new Vector3(5f, -0.4f, 0f);
        var exit = obj.AddComponent<SpecificBehaviourObject_6_B_WhirlpoolExit>();
        // The last point, added to the exit's position, gives the landing: (5 - 3, -0.4 + 0.4, 0 +
        // 2) = (2, 0, 2), on ground level.
        exit.spline = BezierSpline.Through(new[] { Vector3.Zero, new Vector3(-1f, 2f, 1f), new Vector3(-3f, 0.4f, 2f) });
        return exit;
    }

    private static bool SpecificComplete(AnimalAI ai) => ai.Animator!.GetBool(AIConstants.HASH_PARAM_SPECIFIC_COMPLETE);

    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(-1, 1)]
    [InlineData(2, 2)]
    [InlineData(5, 5)]
    public void The_grant_threshold_stores_one_for_anything_below_two(int given, int stored)
    {
        var (tree, _, _) = AppleTree();
        tree.GrantAppleThreshold = given;
        Assert.Equal(stored, tree.GrantAppleThreshold);
    }

    /// <summary>
    /// The rows bracket the limit from both sides, 1.1501 outside and 1.149 inside; a row on 1.15
    /// itself would hang on float rounding.
    /// </summary>
    [Theory]
    [InlineData(1.1501f, false)]
    [InlineData(1.2f, false)]
    [InlineData(1.149f, true)]
    [InlineData(0f, true)]
    public void The_turtle_arrives_at_the_apple_strictly_inside_1_15(float distance, bool arrived)
    {
        var (_, _, wp) = AppleTree();
        AnimalAI_Ground_6_Turtle turtle = Turtle(new Vector3(0f, 0f, -2f));
        // The waypoint and the behaviour type are set by hand in place of a running sequence, and
        // both must be there before the start hook is called.
        turtle.CurrentWaypoint = wp;
        turtle.GetSpecificBehaviourType = SpecificBehaviourType.A;
        turtle.OnStartSpecificBehaviour();
        turtle.MoveToApple();

        // ApplePoint is read after MoveToApple, and the offset runs along one axis, so its length
        // is the distance under test.
        turtle.Transform.Position = turtle.ApplePoint + new Vector3(0f, 0f, -distance);

        Assert.Equal(arrived, turtle.HasArrivedAtApplePoint());
        Assert.Empty(Errors);
    }

    /// <summary>
    /// Follows one full cycle through the props' own flags: the tree turns unavailable at the first
    /// hit, the apple becomes consumable once it has fallen, and the tree is available again when
    /// the apple is eaten. The frame counts are upper bounds, because a wait ends as soon as its
    /// condition holds.
    /// </summary>
    [Fact]
    public void A_turtle_butts_the_tree_until_the_apple_drops_eats_it_and_the_apple_grows_back()
    {
        var (tree, apple, _) = AppleTree();
        AnimalAI_Ground_6_Turtle turtle = Turtle(new Vector3(0f, 0f, -2f));
        Assert.True(turtle.Sequencer!.Run(StateSequenceType.WAYPOINT, TurtleProps.APPLE_TREE_WAYPOINT), string.Join("|", Errors));

        Assert.True(FramesUntil(() => !tree.IsAvailable, 1200), "no head-butt reached the tree: " + string.Join("|", Errors) + CurrentSequence(turtle));
        Assert.True(FramesUntil(() => apple.IsConsumable, 600), "the apple did not fall");
        Assert.True(FramesUntil(() => tree.IsAvailable, 900), "the apple was not eaten");
        Assert.True(FramesUntil(() => CurrentSequence(turtle) != "SeekApple", 300));
        Assert.Equal(SpecificBehaviourType.NONE, turtle.GetSpecificBehaviourType);
        Assert.False(apple.IsConsumable);
        // The apple returns only some time after it was eaten, so the test waits before it expects
        // the ready state.
        Frames(4 * 60);
        Assert.Equal(SpecificBehaviourObject.HASH_STATE_PARAM_READY, apple.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).ShortNameHash);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_turtle_cut_short_after_its_first_hit_gives_the_tree_back()
    {
        var (tree, _, _) = AppleTree();
        AnimalAI_Ground_6_Turtle turtle = Turtle(new Vector3(0f, 0f, -2f));
        turtle.Sequencer!.Run(StateSequenceType.WAYPOINT, TurtleProps.APPLE_TREE_WAYPOINT);
        Assert.True(FramesUntil(() => !tree.IsAvailable, 1200));

        // Starting the default sequence interrupts the running one. No frame is stepped before the
        // checks, so the tree must be released within this very call and not on a later update.
        Assert.True(turtle.Sequencer.Run(StateSequenceType.DEFAULT, 0));

        Assert.True(tree.IsAvailable);
        Assert.Null(turtle.AppleTree);
    }

    [Fact]
    public void A_turtle_whose_apple_never_lands_gives_up_after_its_wait_limit()
    {
        var (tree, apple, _) = AppleTree();
        AnimalAI_Ground_6_Turtle turtle = Turtle(new Vector3(0f, 0f, -2f));
        // One second keeps the wait short; the 120 frames allowed further down have to cover this
        // limit and the way back to the default sequence.
        turtle.m_AppleWaitLimit = 1f;
        // an apple just eaten refuses to fall until it is back on its tree
        apple.GetComponent<Animator>()!.Play("hide", 0, 0f);
        turtle.Sequencer!.Run(StateSequenceType.WAYPOINT, TurtleProps.APPLE_TREE_WAYPOINT);

        // Waiting for this state first separates the walk and the butting from the wait itself, so
        // the bound that follows covers just the giving up.
        Assert.True(FramesUntil(() => turtle.GetCurrentStateHash == Animator.StringToHash("WaitApple"), 1500));
        Assert.True(FramesUntil(() => CurrentSequence(turtle) == "Default", 2 * 60));

        Assert.Contains(Errors, e => e.Contains("Failed to wait for the apple"));
        // Giving up must release the tree as well, or no turtle could use it again.
        Assert.True(tree.IsAvailable);
    }

    [Fact]
    public void A_turtle_is_whirled_down_thrown_out_at_an_exit_and_walks_on_whole()
    {
        Whirlpool();
        SpecificBehaviourObject_6_B_WhirlpoolExit exit = Exit();
        TurtleWaypoint(new Vector3(0f, 0f, 2f), TurtleProps.WHIRL_WAYPOINT);
        AnimalAI_Ground_6_Turtle turtle = Turtle(new Vector3(0f, 0f, -1f));
        Assert.True(turtle.Sequencer!.Run(StateSequenceType.WAYPOINT, TurtleProps.WHIRL_WAYPOINT));

        // A scale below half shows that the turtle is being sunk. By the time the exit carries it,
        // the scale must be back to one, so it never flies out shrunken.
        Assert.True(FramesUntil(() => turtle.Transform.LocalScale.X < 0.5f, 20 * 60), "the whirlpool did not swallow the turtle");
        Assert.True(FramesUntil(() => exit.IsRiding, 3 * 60));
        Assert.Equal(Vector3.One, turtle.Transform.LocalScale);
        Assert.True(FramesUntil(() => CurrentSequence(turtle) == "Default", 10 * 60));

        // Just the X coordinate is compared, to one decimal, which leaves room for the turtle
        // being set back on the navigation mesh.
        Assert.Equal(exit.PointAt(1f).X, turtle.Transform.Position.X, 1);
        Assert.True(turtle.Agent!.Enabled && turtle.Agent.IsOnNavMesh);
        Assert.Empty(Errors);
    }

    [Fact]
    public void With_no_whirlpool_in_the_scene_the_whirl_fails_once_and_the_turtle_goes_on()
    {
        TurtleWaypoint(new Vector3(0f, 0f, 2f), TurtleProps.WHIRL_WAYPOINT);
        AnimalAI_Ground_6_Turtle turtle = Turtle(new Vector3(0f, 0f, -1f));
        turtle.Sequencer!.Run(StateSequenceType.WAYPOINT, TurtleProps.WHIRL_WAYPOINT);

        Assert.True(FramesUntil(() => Errors.Count > 0, 10 * 60));
        // The extra frames give a repeated failure time to show, in which case Assert.Single below
        // would find a second entry and fail.
        Frames(30);

        // Cuts the tail of the logged line to the length of the message, so any prefix the logger
        // puts in front does not matter.
        Assert.Equal("Failed to enter whirlpool because no whirlpool took the turtle!", Assert.Single(Errors)[^"Failed to enter whirlpool because no whirlpool took the turtle!".Length..]);
        Assert.Equal("Default", CurrentSequence(turtle));
        Assert.True(turtle.Agent!.Enabled && turtle.Agent.IsOnNavMesh);
    }

    [Fact]
    public void With_no_exit_free_after_the_whirl_the_turtle_is_put_back_whole_where_it_was_swallowed()
    {
        // No exit is built here, so the whirl itself succeeds and the failure comes afterwards,
        // when the turtle has already been swallowed.
        Whirlpool();
        TurtleWaypoint(new Vector3(0f, 0f, 2f), TurtleProps.WHIRL_WAYPOINT);
        AnimalAI_Ground_6_Turtle turtle = Turtle(new Vector3(0f, 0f, -1f));
        turtle.Sequencer!.Run(StateSequenceType.WAYPOINT, TurtleProps.WHIRL_WAYPOINT);
        Assert.True(FramesUntil(() => turtle.GetCurrentStateHash == Animator.StringToHash("Whirl"), 10 * 60));
        // Taken in the first frame that shows the Whirl state, as the place to which the turtle
        // should return. The check below ignores height and allows 0.3 of drift.
        Vector3 entry = turtle.Transform.Position;

        Assert.True(FramesUntil(() => CurrentSequence(turtle) == "Default", 12 * 60));

        Assert.Equal(Vector3.One, turtle.Transform.LocalScale);
        Assert.True(Vector3.Distance(new Vector3(entry.X, 0f, entry.Z), new Vector3(turtle.Transform.Position.X, 0f, turtle.Transform.Position.Z)) < 0.3f);
        Assert.True(turtle.Agent!.IsOnNavMesh);
        Assert.Contains(Errors, e => e.Contains("Failed to get whirlpool exit!"));
    }

    [Fact]
    public void Only_exits_not_carrying_a_turtle_are_picked()
    {
        SpecificBehaviourObject_6_B_WhirlpoolExit busy = Exit("Busy"), free = Exit("Free");
        Host.Step(1);
        Assert.True(busy.Play(new SceneObject("other turtle").Transform, _ => { }));

        // A single pick could hit the free exit by luck. If both were eligible with equal odds,
        // twenty hits in a row would have a chance of about one in a million.
        for (int i = 0; i < 20; i++)
        {
            Assert.True(SpecificBehaviourObject_6_B_WhirlpoolExit.TryGetExit(out SpecificBehaviourObject_6_B_WhirlpoolExit? picked));
            Assert.Same(free, picked);
        }
        Assert.True(free.Play(new SceneObject("third turtle").Transform, _ => { }));
        // No frame has been stepped since the two rides began, so both exits are still carrying
        // and there is none left to pick.
        Assert.False(SpecificBehaviourObject_6_B_WhirlpoolExit.TryGetExit(out _));
        Assert.False(free.Play(new SceneObject("fourth turtle").Transform, _ => { }));
    }

    [Fact]
    public void Picking_among_more_exits_than_any_island_had_before_allocates_nothing()
    {
        // the free exits are gathered into one list shared by every island: more than it ever held must find room
        for (int i = 0; i < 40; i++)
            Exit("Exit" + i);
        Host.Step(1);

        // The window opens after the forty exits exist and a frame has run, so room made by then
        // is not counted, while growing the list during the pick would be.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(SpecificBehaviourObject_6_B_WhirlpoolExit.TryGetExit(out _));
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    /// <summary>
    /// The first exit's ride pays what is paid once per process. What is left to catch is anything
    /// the second exit would create for itself on its first ride.
    /// </summary>
    [Fact]
    public void Another_exit_s_first_ride_allocates_nothing()
    {
        SpecificBehaviourObject_6_B_WhirlpoolExit first = Exit("First"), other = Exit("Other");
        first.m_Duration = other.m_Duration = 0.5f;
        Host.Step(1);
        Transform turtle = new SceneObject("turtle").Transform;
        int landed = 0;
        // Created before the measured window, since making a delegate inside it would count as an
        // allocation of the ride.
        Action<int> then = _ => landed++;
        Assert.True(first.Play(turtle, then));
        Host.StepSeconds(first.m_Duration + 0.2f);

        long before = GC.GetAllocatedBytesForCurrentThread();
        Assert.True(other.Play(turtle, then));
        // The counter is read while the arguments are evaluated, before the assert runs, so the
        // assert's own allocations stay out of the result. The window covers the Play call, not
        // the frames of the ride.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        Host.StepSeconds(other.m_Duration + 0.2f);
        Assert.Equal(2, landed);
        Assert.Equal(other.PointAt(1f), turtle.Position);
    }

    [Fact]
    public void Another_whirlpool_s_first_whirl_and_a_whirl_cut_into_its_closing_allocate_nothing()
    {
        // the tween pools filled as the game fills them at its start; the first whirlpool's whirl makes
        // what any first whirl makes in this process
        Tweens.SetCapacity(GameManager.TWEEN_CAPACITY, GameManager.SEQUENCE_CAPACITY);
        SpecificBehaviourObject_6_B_Whirlpool first = Whirlpool(), pool = Whirlpool();
        first.m_WhirlDuration = pool.m_WhirlDuration = 1f;
        first.m_SinkDuration = pool.m_SinkDuration = 0.5f;
        Host.Step(1);
        Transform turtle = new SceneObject("turtle").Transform;
        int whirled = 0;
        Action whirledDown = () => whirled++;
        // the whole whirl, or up to its end with the whirlpool still closing when the next turtle comes
        float whole = 1.25f + pool.m_WhirlDuration + pool.m_SinkDuration + 0.5f, cut = whole - 0.3f;
        // Runs one whirl and returns the bytes this thread allocated over the call and the frames
        // after it. With the durations set above, whole is 1.25 + 1 + 0.5 + 0.5 = 3.25 seconds and
        // cut is 2.95.
        long Whirl(SpecificBehaviourObject_6_B_Whirlpool by, float seconds)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            bool accepted = false;
            // A whirl leaves the transform shrunk to nothing, so the scale is reset before the
            // next one.
            turtle.LocalScale = Vector3.One;
            by.Play(turtle, whirledDown, ref accepted);
            Host.StepSeconds(seconds);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        // The second call on a whirlpool is the one that cuts into its closing, because the first
        // stopped stepping 0.3 seconds early. Both paths are warmed up here before the other
        // whirlpool is measured.
        Whirl(first, cut);
        Whirl(first, whole);

        Assert.Equal(0, Whirl(pool, cut));
        Assert.Equal(0, Whirl(pool, whole));
        // Two whirls on each whirlpool make four; a Play refused during the closing would leave
        // the count short.
        Assert.Equal(4, whirled);
        Assert.False(pool.m_Whirlpool!.SceneObject.ActiveSelf);
        Assert.Equal(0f, pool.m_Whirlpool.LocalScale.X, 3);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_busy_whirlpool_refuses_a_second_turtle()
    {
        SpecificBehaviourObject_6_B_Whirlpool pool = Whirlpool();
        Host.Step(1);
        bool first = false, second = false;
        // Play reports acceptance through the ref flag, so a refusal shows as the flag keeping the
        // false it came in with.
        pool.Play(new SceneObject("a").Transform, () => { }, ref first);
        pool.Play(new SceneObject("b").Transform, () => { }, ref second);
        Assert.True(first);
        Assert.False(second);
    }

    [Fact]
    public void Landmark_6_reaching_its_last_look_opens_the_whirlpool_once()
    {
        SpecificBehaviourObject_6_B_Whirlpool pool = Whirlpool();
        SeamWiring.ConnectAnimals();
        ShowWhirlpoolFirstTime show = new SceneObject("ShowWhirlpoolFirstTime").AddComponent<ShowWhirlpoolFirstTime>();
        Transform water = pool.m_Whirlpool!;

        // Neither event may open the whirlpool: the first has the right order but another
        // landmark, the second the right landmark but an earlier order.
        show.OnShowLandmark(new UpdateLandmarkObjectEventArgs(LandmarkType.LANDMARK_5, ShowOrder.FOUR, true));
        show.OnShowLandmark(new UpdateLandmarkObjectEventArgs(Home, ShowOrder.THREE, true));
        Assert.False(water.SceneObject.ActiveSelf);

        show.OnShowLandmark(new UpdateLandmarkObjectEventArgs(Home, ShowOrder.FOUR, true));
        Frames(20);
        Assert.True(water.SceneObject.ActiveSelf);
        // The water is switched on before it grows, so for a moment it is active at scale zero.
        Assert.Equal(0f, water.LocalScale.X);
        Assert.True(FramesUntil(() => water.LocalScale.X > 0.9f, 2 * 60));
        Assert.True(FramesUntil(() => !water.SceneObject.ActiveSelf, 4 * 60));
        // The component removes itself after the show, which is what keeps a later event from
        // opening the whirlpool again.
        Assert.True(show.IsDestroyed);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_whirl_and_a_ride_after_the_first_allocate_nothing_and_end_where_they_did()
    {
        SpecificBehaviourObject_6_B_Whirlpool pool = Whirlpool();
        pool.m_WhirlDuration = 1f;
        pool.m_SinkDuration = 0.5f;
        SpecificBehaviourObject_6_B_WhirlpoolExit exit = Exit();
        exit.m_Duration = 0.5f;
        Host.Step(1);
        Transform turtle = new SceneObject("turtle").Transform;
        int whirled = 0, rides = 0, landedIn = 0;
        Action whirledDown = () => whirled++;
        Action<int> landed = hash =>
        {
            rides++;
            landedIn = hash;
        };
        // One round steps past the whole whirl before the ride starts, so neither prop is still
        // busy when the next round calls it.
        Action whirlThenRide = () =>
        {
            bool accepted = false;
            turtle.LocalScale = Vector3.One;
            pool.Play(turtle, whirledDown, ref accepted);
            Host.StepSeconds(1.25f + pool.m_WhirlDuration + pool.m_SinkDuration + 0.5f);
            exit.Play(turtle, landed);
            Host.StepSeconds(exit.m_Duration + 0.2f);
        };
        whirlThenRide();
        whirlThenRide();

        Assert.Equal(0, AllocationProbe.FewestBytes(whirlThenRide, rounds: 3));
        // Two warm-up rounds and three measured ones make five, which also proves that no round
        // was refused and therefore cheap for the wrong reason.
        Assert.Equal((5, 5), (whirled, rides));
        Assert.Equal(SpecificBehaviourObject.HASH_STATE_PARAM_GET_OUT_OF_SAND, landedIn);
        Assert.False(pool.IsBusy);
        Assert.False(exit.IsRiding);
        Assert.False(pool.m_Whirlpool!.SceneObject.ActiveSelf);
        // Neither prop restores the scale. A real turtle comes out whole, so its size must be put
        // back on the animal's side, not by the whirlpool or the exit.
        Assert.Equal(0f, turtle.LocalScale.X, 3);
        Assert.Equal(exit.PointAt(1f), turtle.Position);
        Assert.Empty(Errors);
    }

    [Fact]
    public void An_eaten_apple_back_on_its_tree_after_the_first_allocates_nothing()
    {
        var (tree, apple, _) = AppleTree();
        Host.Step(1);
        Animator anim = apple.GetComponent<Animator>()!;
        int hidden = 0;
        Action eatenAndBack = () =>
        {
            apple.OnEndConsuming(tree);
            // The animator needs frames to move into the hide state before that state can be read.
            Host.Step(2);
            if (anim.GetCurrentAnimatorStateInfo(0).ShortNameHash == SpecificBehaviourObject.HASH_STATE_PARAM_HIDE)
                hidden++;
            // Steps past the reset delay, so the apple is back on its tree before the next round
            // eats it again.
            Host.StepSeconds(SpecificBehaviourObject_6_A_Apple.RESET_DELAY + 0.5f);
        };
        eatenAndBack();
        eatenAndBack();

        // the fewest of three: one round can count the runtime's own bytes; an apple that allocates does so every time
        Assert.Equal(0, AllocationProbe.FewestBytes(eatenAndBack, rounds: 3));
        // Two warm-up rounds plus three measured ones; a count below five would mean the apple was
        // not hidden in some round.
        Assert.Equal(5, hidden);
        Assert.Equal(SpecificBehaviourObject.HASH_STATE_PARAM_READY, anim.GetCurrentAnimatorStateInfo(0).ShortNameHash);
        Assert.Empty(Errors);
    }
}
