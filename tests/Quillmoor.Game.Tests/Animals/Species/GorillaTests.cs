/*
 * Plays the gorilla's banana meal, chest drumming, jumps and wall climb on small scenes built from
 * the game's own components, and measures what the banana and its tree allocate. BananaTree builds
 * the tree, the banana and two waypoints and leaves the props in the fields tree and banana, so it
 * must run before a test touches either. Most tests then start a sequence through the gorilla's
 * Sequencer and step frames until an animator state or a prop's flag changes. The jump and climb
 * tests use Cliff, a separate piece of navigation ground, and set by hand what the walk would have
 * set. The allocation tests leave the gorilla out and call the props directly.
 */
using System.Numerics;
using Quillmoor.Engine.Animation;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Navigation;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Animals.AI.Climbing;
using Quillmoor.Game.Animals.AI.Navigation;
using Quillmoor.Game.Animals.AI.Sequencing;
using Quillmoor.Game.Animals.AI.Waypoints;
using Quillmoor.Game.Animals.Species;
using Quillmoor.Game.World;
using Quillmoor.Game.Tests.Save;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Species;

// the island soak boots the whole game on the same singletons: never alongside it
[Collection(SaveFrameworkCollection.Name)]
public sealed class GorillaTests : ShellAndApeRig
{
    /// <summary>
    /// The ground and the waypoints both name this landmark, so the gorilla's home and the places
    /// it may use change together.
    /// </summary>
    private const LandmarkType Home = LandmarkType.LANDMARK_12;
    private static readonly int ShakeState = Animator.StringToHash("ShakeTree");
    private static readonly int WalkState = Animator.StringToHash("MoveToBanana");
    private static readonly int EatState = Animator.StringToHash("EatBanana");

    /// <summary>
    /// Both stay null until BananaTree runs, and a second call replaces them without removing the
    /// old props.
    /// </summary>
    private SpecificBehaviourObject_12_A_BananaTree? tree;
    private SpecificBehaviourObject_12_A_Banana? banana;

    public GorillaTests() => Ground(14f, Vector3.Zero, Home);

    private AnimalAI_Ground_12_Gorilla Gorilla(Vector3 at) => Animal<AnimalAI_Ground_12_Gorilla>(AnimalType.GORILLA, at);

    // the tree at (0, 0, 3) turned towards the gorillas; its banana lands at (-0.55, 0, 2.8); the shaking waypoint in front
    private void BananaTree(float resetDelay = 1f)
    {
        var treeObj = new SceneObject("BananaTree");
        treeObj.Transform.Position = new Vector3(0f, 0f, 3f);
        treeObj.Transform.Rotation = Rotation.LookRotation(new Vector3(0f, 0f, -1f));
        var trunk = new SceneObject("trunk");
        trunk.Transform.SetParent(treeObj.Transform, false);
        new SceneObject("crown").Transform.SetParent(trunk.Transform, false);
        treeObj.AddComponent<Animator>().Controller = PropAssets.Controller("BananaTree");
        tree = treeObj.AddComponent<SpecificBehaviourObject_12_A_BananaTree>();
        treeObj.AddComponent<ReferencePoint_GameObjectTracker>().m_KeyName = SpecificBehaviourObject_12_A_BananaTree.TRACKER_KEY;

        var bananaObj = new SceneObject("Banana");
        bananaObj.Transform.SetParent(treeObj.Transform, false);
        // The tree faces -Z, which turns its local X and Z round: (0.55, 0, 0.2) under a tree at z
        // = 3 becomes (-0.55, 0, 2.8) in the world.
        bananaObj.Transform.LocalPosition = new Vector3(0.55f, 0f, 0.2f);
        var fruit = new SceneObject("fruit");
        fruit.Transform.SetParent(bananaObj.Transform, false);
        // The banana's own object sits at ground level where the fruit will land, and the fruit
        // hangs 1.4 above it as a child. Distances to the banana are therefore measured to the
        // landing place even while it is still in the tree.
        fruit.Transform.LocalPosition = new Vector3(0f, 1.4f, 0f);
        bananaObj.AddComponent<Animator>().Controller = PropAssets.Controller("Banana");
        banana = bananaObj.AddComponent<SpecificBehaviourObject_12_A_Banana>();
        banana.resetDelay = resetDelay;
        bananaObj.AddComponent<ReferencePoint_GameObjectTracker>().m_KeyName = SpecificBehaviourObject_12_A_Banana.TRACKER_KEY;

        // Stands 1.1 in front of the tree and looks at it. The usage condition closes the waypoint
        // while the tree is not available.
        AnimalWaypoint shake = GorillaWaypoint(new Vector3(0f, 0f, 1.9f), GorillaProps.BANANA_TREE_WAYPOINT);
        shake.m_LookTarget = treeObj.Transform;
        shake.usageConditions.Add(shake.SceneObject.AddComponent<AnimalWaypointUsageCondition_BananaTreeAvailable>());
        // Lies 1.3 short of the landing place, further than the 0.55 at which the walk counts as
        // arrived, so a gorilla starting here still has to walk to the banana.
        AnimalWaypoint fallen = GorillaWaypoint(new Vector3(-0.55f, 0f, 1.5f), GorillaProps.BANANA_WAYPOINT);
        fallen.usageConditions.Add(fallen.SceneObject.AddComponent<AnimalWaypointUsageCondition_BananaConsumable>());
        Host.Step(1);
    }

    /// <summary>
    /// The object is inactive while its fields are filled, so the waypoint is complete when it is
    /// switched on. It carries no usage condition of its own; callers add those they need.
    /// </summary>
    private static AnimalWaypoint GorillaWaypoint(Vector3 at, int idx)
    {
        var obj = new SceneObject("wp" + idx);
        obj.SetActive(false);
        obj.Transform.Position = at;
        AnimalWaypoint wp = obj.AddComponent<AnimalWaypoint>();
        wp.affordableAnimalTypes.Add(AnimalType.GORILLA);
        wp.affordableLandmarkTypes.Add(Home);
        wp.m_WaypointIdx = idx;
        wp.m_Weight = 1;
        // A timed waypoint starts with a cooldown that a test would have to wait out; this one can
        // be used from the first frame.
        wp.m_IsTimerBased = false;
        obj.SetActive(true);
        return wp;
    }

    /// <summary>
    /// Asks about this gorilla's own food point, so a banana in another gorilla's hand does not
    /// count.
    /// </summary>
    private bool InHand(AnimalAI_Ground_12_Gorilla g) => banana!.IsHeldBy(g.foodPoint);

    [Fact]
    public void A_gorilla_shakes_the_tree_catches_the_banana_eats_it_and_the_banana_grows_back()
    {
        BananaTree();
        AnimalAI_Ground_12_Gorilla gorilla = Gorilla(new Vector3(0f, 0f, -1f));
        Assert.True(gorilla.Sequencer!.Run(StateSequenceType.WAYPOINT, GorillaProps.BANANA_TREE_WAYPOINT));

        Assert.True(FramesUntil(() => gorilla.GetCurrentStateHash == ShakeState, 10 * 60), "no shaking: " + string.Join("|", Errors));
        // The tree is taken as soon as the shaking starts and is not free again until the banana
        // has been eaten, so IsAvailable serves further down as the sign that the meal is over.
        Assert.False(tree!.IsAvailable);
        Assert.True(FramesUntil(() => banana!.IsConsumable, 10 * 60), "the banana did not fall");
        Assert.True(FramesUntil(() => InHand(gorilla), 5 * 60), "the banana was not picked up");
        Assert.True(FramesUntil(() => tree.IsAvailable, 5 * 60), "the banana was not eaten");
        // Either sign of the end will do: another sequence has taken over, or the specific
        // behaviour has been cleared while the old sequence is still current.
        Assert.True(FramesUntil(() => CurrentSequence(gorilla) != "ShakeBananaTree" || gorilla.GetSpecificBehaviourType == Quillmoor.Game.Animals.AI.Handlers.SpecificBehaviourType.NONE, 3 * 60));

        // Grown back means both ready and claimed by nobody. The parent and scale checks that
        // follow catch a banana that is ready but left in the hand or not grown to full size.
        Assert.True(FramesUntil(() => banana!.IsReadyToFall && !banana.IsTargeted, 4 * 60), "the banana did not grow back");
        Assert.Same(tree.Transform, banana!.Transform.Parent);
        Assert.Equal(Vector3.One, banana.Transform.LocalScale);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_gorilla_cut_short_with_the_banana_in_hand_finishes_it_as_a_meal()
    {
        BananaTree();
        AnimalAI_Ground_12_Gorilla gorilla = Gorilla(new Vector3(0f, 0f, -1f));
        gorilla.Sequencer!.Run(StateSequenceType.WAYPOINT, GorillaProps.BANANA_TREE_WAYPOINT);
        Assert.True(FramesUntil(() => InHand(gorilla), 20 * 60));

        Assert.True(gorilla.Sequencer.Run(StateSequenceType.DEFAULT, 0));

        // The tree is freed within the Run call, before another frame is played, while the banana
        // needs up to 2 s more to leave the hand and return to its tree.
        Assert.True(tree!.IsAvailable);
        Assert.True(FramesUntil(() => ReferenceEquals(banana!.Transform.Parent, tree.Transform), 2 * 60), "the banana stayed in the hand");
        Assert.True(FramesUntil(() => banana!.IsReadyToFall && !banana.IsTargeted, 3 * 60));
        Assert.Empty(Errors);
    }

    [Theory]
    [InlineData("ShakeTree", true)]    // nothing has fallen: the tree is free again
    [InlineData("MoveToBanana", false)] // the banana is about to drop: the tree waits for whoever eats it
    public void A_gorilla_cut_short_before_its_meal_lets_go_of_the_banana(string cutIn, bool treeFreed)
    {
        BananaTree();
        AnimalAI_Ground_12_Gorilla gorilla = Gorilla(new Vector3(0f, 0f, -1f));
        gorilla.Sequencer!.Run(StateSequenceType.WAYPOINT, GorillaProps.BANANA_TREE_WAYPOINT);
        int state = Animator.StringToHash(cutIn);
        Assert.True(FramesUntil(() => gorilla.GetCurrentStateHash == state, 20 * 60));
        // A few frames into the state, so the cut falls in the middle of the step and not on the
        // frame that enters it.
        Frames(5);

        gorilla.Sequencer.Run(StateSequenceType.DEFAULT, 0);

        Assert.False(banana!.IsTargeted);
        // The claim on the banana is dropped in both rows, but the tree is freed just in the
        // first. Freeing it with a banana about to drop would let a second shake begin over a
        // fallen fruit.
        Assert.Equal(treeFreed, tree!.IsAvailable);
        if (treeFreed)
            return;
        // the fallen banana is anyone's: a gorilla at its waypoint goes straight for it
        Assert.True(FramesUntil(() => banana.IsConsumable, 3 * 60));
        // Takes the first gorilla out of the scene so that it cannot eat the banana in place of
        // the second.
        gorilla.SceneObject.SetActive(false);
        AnimalAI_Ground_12_Gorilla other = Gorilla(new Vector3(2f, 0f, 0f));
        Assert.True(other.Sequencer!.Run(StateSequenceType.WAYPOINT, GorillaProps.BANANA_WAYPOINT));
        Assert.True(FramesUntil(() => tree.IsAvailable, 20 * 60), "the second gorilla did not eat the fallen banana");
        Assert.Empty(Errors);
    }

    /// <summary>
    /// The first two rows start inside 0.55: no path is set and the arrival trigger fires on the
    /// first update. From 0.65 a path is set and the trigger must still be clear.
    /// </summary>
    [Theory]
    [InlineData(0.549f, false, true)]
    [InlineData(0.3f, false, true)]
    [InlineData(0.65f, true, false)]
    public void The_walk_to_the_banana_arrives_within_0_55(float distance, bool walks, bool arrivedAtOnce)
    {
        BananaTree();
        Vector3 spot = banana!.Transform.Position;
        AnimalAI_Ground_12_Gorilla gorilla = Gorilla(spot + new Vector3(0f, 0f, -distance));
        // Blocks new sequences and cancels the running one, so that no other step gives the agent
        // a path or sets the trigger being read.
        gorilla.Sequencer!.ShouldBlockSequenceRunning = true;
        gorilla.Sequencer.GetCurrentSequence?.Cancel(true);
        Animator animator = gorilla.Animator!;
        var step = new SMB_12_Specific_A_MoveToBanana();

        // The step is called by hand in the animator's order: entering decides whether to walk,
        // and the update reports the arrival.
        step.OnStateEnter(animator, default, 0);
        Assert.Equal(walks, gorilla.Agent!.HasPath);
        step.OnStateUpdate(animator, default, 0);

        Assert.Equal(arrivedAtOnce, animator.IsTriggerSet(GorillaSteps.HASH_MOVE_TO_BANANA));
    }

    [Fact]
    public void A_gorilla_drums_its_chest_once_and_goes_on()
    {
        AnimalAI_Ground_12_Gorilla gorilla = Gorilla(Vector3.Zero);
        Assert.True(gorilla.Sequencer!.Run(StateSequenceType.NORMAL, 10));
        Assert.True(FramesUntil(() => gorilla.GetCurrentStateHash == AIConstants.HASH_STATE_SPECIFIC_B, 60));

        Assert.True(FramesUntil(() => CurrentSequence(gorilla) == "Default", 10 * 60));
        Assert.Empty(Errors);
    }

    [Fact]
    public void Without_the_banana_props_the_banana_ends_once_with_a_log_and_the_gorilla_goes_on()
    {
        // A bare waypoint without the tree's usage condition, so the sequence can start although
        // there is no tree to shake.
        GorillaWaypoint(new Vector3(0f, 0f, 1.9f), GorillaProps.BANANA_TREE_WAYPOINT);
        AnimalAI_Ground_12_Gorilla gorilla = Gorilla(new Vector3(0f, 0f, -1f));
        gorilla.Sequencer!.Run(StateSequenceType.WAYPOINT, GorillaProps.BANANA_TREE_WAYPOINT);

        Assert.True(FramesUntil(() => CurrentSequence(gorilla) == "Default", 20 * 60));

        // Single is the point here: a step that looked for the banana again on each frame would
        // log the same error many times.
        Assert.EndsWith("BananaPoint not found!", Assert.Single(Errors));
    }

    // away from the landmark's ground: two floors two metres apart, joined by a climbing wall and, a little aside, a plain jump link
    private static readonly Vector3 CliffAt = new(30f, 0f, 0f);

    /// <summary>
    /// Jump is null unless asked for, while the climb is built in both cases. A plain link beside
    /// the wall would offer a second way up, so the climbing test leaves it out.
    /// </summary>
    private static (NavMeshLink? Jump, NavMeshLink_Climb Climb) Cliff(bool withJump)
    {
        // The floors span z from -5 to -1 at height 0 and from 1 to 5 at height 2, which leaves a
        // gap of two. The links end at z = -1.5 and 1.5, half a metre inside each floor.
        foreach ((Vector3 centre, float size) in new[] { (CliffAt + new Vector3(0f, 0f, -3f), 4f), (CliffAt + new Vector3(0f, 2f, 3f), 4f) })
        {
            NavMeshSurface surface = new SceneObject("floor").AddComponent<NavMeshSurface>();
            surface.AgentTypeID = AnimalAgentTypes.IdOf(AnimalType.GORILLA);
            surface.Geometry.AddGrid(centre, size, size, 8, 8);
            Assert.True(surface.BuildNavMesh());
        }
        var wall = new SceneObject("Wall");
        wall.Transform.Position = CliffAt;
        // Kept off until the link and both climbing points are set, so neither component starts
        // with default points.
        wall.SetActive(false);
        NavMeshLink link = wall.AddComponent<NavMeshLink>();
        link.StartPoint = new Vector3(0f, 0f, -1.5f);
        link.EndPoint = new Vector3(0f, 2f, 1.5f);
        NavMeshLink_Climb climb = wall.AddComponent<NavMeshLink_Climb>();
        // These points are local to the wall, which already stands at CliffAt. Both have z = -0.9,
        // so the climb runs straight up from 0.3 to 1.9.
        climb.StartClimbPoint = new Vector3(0f, 0.3f, -0.9f);
        climb.EndClimbPoint = new Vector3(0f, 1.9f, -0.9f);
        wall.SetActive(true);
        if (!withJump)
            return (null, climb);
        // This object stays at the origin, so its points carry CliffAt themselves. The 1.5 in x
        // sets the hop beside the wall but still on the four-wide floors.
        var hop = new SceneObject("Hop").AddComponent<NavMeshLink>();
        hop.StartPoint = CliffAt + new Vector3(1.5f, 0f, -1.5f);
        hop.EndPoint = CliffAt + new Vector3(1.5f, 2f, 1.5f);
        return (hop, climb);
    }

    [Theory]
    [InlineData(-1.5f, 0f, 0f)] // up onto the top floor
    [InlineData(1.5f, 2f, 1f)]  // down to the bottom floor
    public void A_jump_up_blends_to_zero_and_a_jump_down_to_one(float z, float y, float blend)
    {
        var (hop, _) = Cliff(true);
        AnimalAI_Ground_12_Gorilla gorilla = Gorilla(CliffAt + new Vector3(1.5f, y, z));
        // Set by hand, as no walk has brought the gorilla to the link. The direction comes from
        // the end at which it stands: at z = -1.5 it is below and jumps up, at z = 1.5 above and
        // jumps down.
        gorilla.JumpLink = hop;

        gorilla.OnStartJump();

        Assert.Equal(blend, gorilla.Animator!.GetFloat(AIConstants.HASH_PARAM_BLEND_JUMP));
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_gorilla_climbs_the_wall_through_its_climbing_states_and_frees_the_link()
    {
        var (_, climb) = Cliff(false);
        AnimalAI_Ground_12_Gorilla gorilla = Gorilla(CliffAt + new Vector3(0f, 0f, -1.5f));
        gorilla.Sequencer!.ShouldBlockSequenceRunning = true;
        gorilla.Sequencer.GetCurrentSequence?.Cancel(true);
        // as the walk does when it reaches the link
        gorilla.ClimbLink = climb;
        // The claimed cost is set here so that the check after the climb can show the gorilla
        // giving the link back at the free cost.
        climb.Link!.CostModifier = AnimalAI_Ground_12_Gorilla.CLIMB_LINK_COST_CLAIMED;
        gorilla.IsClimbing = true;

        gorilla.OnStartClimb();
        Assert.Equal(TouchableState.NOT_AVAILABLE, gorilla.GetTouchableState);
        Assert.True(FramesUntil(() => !gorilla.IsClimbing, 15 * 60), "never finished climbing");

        Assert.Equal(AnimalAI_Ground_12_Gorilla.CLIMB_LINK_COST_FREE, climb.Link.CostModifier);
        Assert.Null(gorilla.ClimbLink);
        Assert.Equal(2f, gorilla.Transform.Position.Y, 1);
        Assert.Equal(TouchableState.AVAILABLE, gorilla.GetTouchableState);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_banana_eaten_again_after_its_last_reset_allocates_nothing_and_hangs_ready_on_its_tree()
    {
        BananaTree();
        Action eatenAndBack = () =>
        {
            // Starts the reset directly, with no gorilla. The wait of 2.5 s at the default delay
            // covers the whole return, so one round never runs into the next.
            banana!.OnEndConsuming();
            Host.StepSeconds(1f + banana.resetDelay + 0.5f);
        };
        // Two rounds go first, so that one-time costs such as compiling the code are spent before
        // the round that is measured.
        eatenAndBack();
        eatenAndBack();

        Assert.Equal(0, AllocationProbe.FewestBytes(eatenAndBack, rounds: 1));
        Assert.Same(tree!.Transform, banana!.Transform.Parent);
        Assert.Equal(Vector3.One, banana.Transform.LocalScale);
        Assert.True(banana.IsReadyToFall);
        Assert.False(banana.IsTargeted);
        Assert.Empty(Errors);
    }

    [Fact]
    public void A_shaken_tree_drops_its_banana_after_its_delay_each_time_and_allocates_nothing_after_the_first()
    {
        BananaTree();
        // the tree alone: a banana already down would refuse each later fall with an error
        SceneObject.Destroy(banana!.SceneObject);
        Host.Step(1);
        int falls = 0, onTime = 0;
        Action fell = () => falls++;
        // The event is static and would keep the handler alive after this test, hence the removal
        // in the finally block even when an assertion fails.
        SpecificBehaviourObject_12_A_BananaTree.OnFallBananaEvent += fell;
        try
        {
            Action shakenTillItFalls = () =>
            {
                tree!.OnStartShaking(1);
                tree.OnShakingTree();
                // Stops 0.1 s short of the delay, then looks 0.3 s further. A round counts as on
                // time when exactly one fall lies in that window; an earlier one is already in the
                // count taken before it.
                Host.StepSeconds(tree.fallDelay - 0.1f);
                int before = falls;
                Host.StepSeconds(0.3f);
                if (before == falls - 1)
                    onTime++;
            };
            shakenTillItFalls();
            shakenTillItFalls();

            Assert.Equal(0, AllocationProbe.FewestBytes(shakenTillItFalls, rounds: 1));
            // Two rounds to warm up and one measured make three, and each must have dropped one
            // banana on time.
            Assert.Equal((3, 3), (falls, onTime));
            Assert.Empty(Errors);
        }
        finally
        {
            SpecificBehaviourObject_12_A_BananaTree.OnFallBananaEvent -= fell;
        }
    }

    [Fact]
    public void Another_banana_s_first_reset_and_its_tree_s_first_fall_allocate_nothing()
    {
        // Builds a fresh tree and banana and adds up the bytes of their first reset and first
        // fall. The counter is read before the assertions and again after the props are destroyed,
        // so neither checks nor clean-up are charged.
        long FirstResetAndFall()
        {
            BananaTree();
            Host.Step(1);
            long before = GC.GetAllocatedBytesForCurrentThread();
            banana!.OnEndConsuming();
            Host.StepSeconds(1f + banana.resetDelay + 0.5f);
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Assert.True(banana.IsReadyToFall);
            // the tree alone, as a banana already down would refuse the fall
            SceneObject.Destroy(banana.SceneObject);
            Host.Step(1);
            before = GC.GetAllocatedBytesForCurrentThread();
            tree!.OnStartShaking(1);
            tree.OnShakingTree();
            Host.StepSeconds(tree.fallDelay + 0.2f);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            // Shows that the fall took place inside the measured stretch; a fall still waiting
            // would make the zero worthless.
            Assert.False(tree.IsFallPending);
            SceneObject.Destroy(tree.SceneObject);
            Host.Step(1);
            return bytes;
        }
        FirstResetAndFall(); // the code paths run once before
        // The code has run by now but these props are new, so a zero means that a prop creates
        // nothing on its first use either.
        Assert.Equal(0, FirstResetAndFall());
        Assert.Empty(Errors);
    }
}
