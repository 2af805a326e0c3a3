/*
 * Follows the shark from a tap on its reward box to the bite and back to its paths, and checks its
 * alignment, its fin spray and its start after a restore. Most tests call Shark, which lays two
 * linked nodes, builds the site, creates the animal and gives it reward data backed by a temporary
 * store file. GoBiting then starts the sequence, and FramesUntil steps 0.05-second frames until
 * the expected state or a frame limit is reached. The restore test goes through
 * SharkController.Generate instead.
 */
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Storage;
using Quillmoor.Game.Animals.AI.Handlers;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Animals.Special.Sea;
using Quillmoor.Game.Progression;
using Quillmoor.Game.Tests.Animals.Special.Paths;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Special.Sea;

/// <summary>The summer shark over a sea at height 0, its box due at an anchor by a ring of shark nodes.</summary>
public sealed class SharkTests : PathRig, IDisposable
{
    /// <summary>
    /// The random part gives each test instance its own file, so no stored reward time leaks from
    /// one test to another.
    /// </summary>
    private readonly string storeFile = Path.Combine(Path.GetTempPath(), "qm-shark-store-" + Guid.NewGuid().ToString("N") + ".json");

    public SharkTests()
    {
        Host.FrameSeconds = 0.05f;
        Host.Step(1);
    }

    private SharkController Shark(bool boxDue = true)
    {
        // This node is added first, so the test with the wall can fetch it again as
        // NodeManager.Nodes[0].
        Node a = AddNode(-10f, 0f, NodeType.SHARK, y: -1f);
        Node b = AddNode(10f, 0f, NodeType.SHARK, y: -1f);
        LinkBoth(a, b);
        SharkController.BuildSite();
        PathFinder_Shark finder = SeaAnimalBodies.CreateSharkPathFinder(new Vector3(-10f, -1f, 0f));
        SharkController shark = finder.Controller!;
        var store = new KeyValueStore(storeFile);
        // Written before Initialize, so that the reward data starts from this time. One minute in
        // the past makes the box due; ten minutes ahead leaves it waiting.
        store.SetString(SharkRewardData.KEY_NEXT_REWARD, DateTime.UtcNow.AddMinutes(boxDue ? -1 : 10).ToString(SharkRewardData.NEXT_REWARD_FORMAT, System.Globalization.CultureInfo.InvariantCulture));
        shark.sharkRewardData = new SharkRewardData { Store = store };
        shark.sharkRewardData.Initialize();
        shark.sharkRewardData.ShowRewardBox();
        return shark;
    }

    /// <summary>
    /// The class lists IDisposable again, so a Dispose call through the interface lands here and
    /// not in the base class. The base teardown must therefore be called by hand; File.Delete does
    /// not mind if the file was never written.
    /// </summary>
    void IDisposable.Dispose()
    {
        base.Dispose();
        File.Delete(storeFile);
    }

    [Fact]
    public void ASecondInitializeAndAWanderWhileWalkingChangeNothing()
    {
        SharkController shark = Shark();
        SharkAgent agent = shark.Agent!;

        shark.Initialize(shark.PathFinder!);
        Assert.Same(agent, shark.Agent);
        Assert.Single(SceneManager.FindAll<SharkAgent>());

        shark.StartFollow();
        // Wander is refused only during a walk, so the test waits, for up to a second, until the
        // walk has begun.
        Assert.True(FramesUntil(() => shark.PathFinder!.Walker!.IsWalking, 20));
        shark.Wander();
        Assert.False(shark.IsWandering);
        Assert.True(shark.PathFinder!.Walker!.IsWalking);
    }

    [Fact]
    public void TwoTapsSendTheSharkOnceAndALaterBiteReplacesTheNode()
    {
        SharkController shark = Shark();
        Assert.True(shark.sharkRewardData!.RewardBoxInstance!.IsVisible);
        int started = 0;
        shark.Agent!.StartSpecificBehaviourEvent += _ => started++;

        shark.GoBiting();
        Node_SpecificBehaviour first = shark.TemporaryRewardNode!;
        shark.GoBiting();

        Assert.Equal(1, started);
        Assert.Same(first, shark.TemporaryRewardNode);
        Assert.True(shark.IsOnSpecificBehaviourSequence);
        // the node lies before and below the box, facing it
        Vector3 box = shark.sharkRewardData.RewardBoxInstance!.Transform.Position;
        // The node is placed relative to the box: REWARD_NODE_DEPTH beneath it and
        // REWARD_NODE_BACK away from it, measured flat.
        Assert.Equal(box.Y - SharkController.REWARD_NODE_DEPTH, first.Position.Y, 3);
        Assert.Equal(SharkController.REWARD_NODE_BACK, new Vector2(box.X - first.Position.X, box.Z - first.Position.Z).Length(), 3);

        // Ends the behaviour by hand, without a bite, so the box is still there and the next tap
        // is accepted.
        shark.Agent.EndSpecificBehaviour();
        shark.GoBiting();

        Assert.Equal(2, started);
        Assert.NotSame(first, shark.TemporaryRewardNode);
        // The replaced node is checked only after a frame, since its destruction need not take
        // effect at once.
        Frame();
        Assert.True(first.IsDestroyed);
    }

    [Theory]
    [InlineData(false)]
    // a tap while it circles: the circle ends, and its late call to follow does not turn it away
    [InlineData(true)]
    public void TheBiteClosesInLinesUpSnatchesTheBoxPaysAndSwimsOn(bool circling)
    {
        SharkController shark = Shark();
        if (circling)
        {
            shark.Wander();
            // Sets up the delayed call that ends a circle, 0.5 seconds ahead. Three frames use
            // 0.15, so it is still pending when the tap comes, and it must not pull the shark off
            // its way to the box.
            shark.PathFinder!.Invoke(PathFinder_Shark.WANDER_INVOKE, shark.StartFollow, 0.5f);
            Frame(3);
            Assert.True(shark.IsWandering);
        }
        SharkAgent agent = shark.Agent!;
        int ended = 0;
        // Starts at a value other than the expected NONE, so the later check proves that the event
        // handed NONE over.
        SpecificBehaviourType endedWith = SpecificBehaviourType.A;
        agent.EndSpecificBehaviourEvent += t =>
        {
            ended++;
            endedWith = t;
        };

        shark.GoBiting();
        Assert.False(shark.IsWandering);
        Assert.True(FramesUntil(() => agent.IsOnSpecificBehaviour, 2000), "the shark never reached the node before the box");
        // Read as soon as the behaviour runs, without first waiting for the box to vanish: by then
        // the reward can no longer be granted a second time.
        Assert.False(shark.sharkRewardData!.isRewardGrantable);
        Assert.True(FramesUntil(() => shark.sharkRewardData.RewardBoxInstance == null, 2000), "the box was never bitten");
        Assert.True(FramesUntil(() => ended > 0, 200));

        Assert.Equal(SpecificBehaviourType.NONE, endedWith);
        Assert.False(shark.IsOnSpecificBehaviourSequence);
        // The bite moves the body apart from its parent. Any offset left over would keep the
        // visible shark away from the point that walks the paths.
        Assert.True(agent.Transform.LocalPosition.Length() < 1e-4f, "the body is back at the shark's origin");
        Assert.True(FramesUntil(() => shark.PathFinder!.Walker!.IsWalking, 20), "the shark did not swim on");
        Assert.DoesNotContain(Errors, e => e.Contains("not found", StringComparison.Ordinal));
    }

    [Fact]
    public void WithLandBetweenTheSharkAndTheBoxTheSharkGoesRoundByThePathsAndStillBites()
    {
        SharkController shark = Shark();
        // This node links only to the first one, so the way to it leads through there.
        Node near = AddNode(-2f, -8f, NodeType.SHARK, y: -1f);
        Node home = NodeManager.Nodes[0];
        LinkBoth(home, near);
        // a wall between the shark and the node before the box, but not in the way round
        Blocker(new Vector3(-8.1f, -2.65f, -4.63f)).Size = new Vector3(4f, 6f, 0.2f);

        shark.GoBiting();
        Assert.True(FramesUntil(() => shark.sharkRewardData!.RewardBoxInstance == null, 3000), "the shark never bit the box");

        Assert.DoesNotContain(Errors, e => e.Contains("No path found!", StringComparison.Ordinal));
    }

    [Fact]
    public void TheAlignmentEasesForOneAndAHalfSecondsThenSnapsToTheNodesPose()
    {
        // Coarse frames replace the constructor's 0.05, so the alignment takes only a few steps;
        // the loop's limit of 20 frames is 5 seconds.
        Host.FrameSeconds = 0.25f;
        SharkAgent agent = Shark().Agent!;
        var target = new SceneObject("Target").Transform;
        var goal = new Vector3(4f, -2f, 1f);
        Quaternion turn = Rotation.Euler(0f, 70f, 0f);
        bool done = false;
        int frames = 0;

        agent.StartRoutine(agent.SetPositionAndRotationAlignedCoroutine(target, goal, turn, () => done = true));
        while (!done && frames < 20)
        {
            Frame();
            frames++;
        }

        Assert.True(done);
        Assert.True(frames * Host.FrameSeconds > SharkAgent.ALIGN_SECONDS);
        // The exact comparison needs the final snap, as easing alone could stop a rounding error
        // short of the goal.
        Assert.Equal(goal, target.Position);
        Assert.Equal(turn, target.Rotation);
    }

    /// <summary>
    /// At 0 the tip only touches the surface and at -0.2 it is under; at 5 the whole fin is clear
    /// of the water. Only 0.4 leaves the line across the fin.
    /// </summary>
    [Theory]
    // the fin's tip above the water: the spray shows only while the water line crosses the fin
    [InlineData(0f, false)]
    [InlineData(0.4f, true)]
    [InlineData(-0.2f, false)]
    [InlineData(5f, false)]
    public void TheFinSpraysOnlyWhereTheWaterLineCrossesIt(float tipAbove, bool sprays)
    {
        SharkAgent agent = Shark(boxDue: false).Agent!;
        Transform shark = agent.Transform.Parent!;
        // The tip's height over the shark's origin is subtracted when placing the shark, so the
        // tip ends up at exactly tipAbove over the sea at 0.
        float tip = agent.finTopPoint!.Position.Y - shark.Position.Y;
        shark.Position = new Vector3(shark.Position.X, tipAbove - tip, shark.Position.Z);

        agent.UpdateFinEffect();

        Assert.Equal(sprays, agent.IsFinSpraying);
        Assert.Equal(sprays, agent.trailRenderer!.Emitting);
        // While it sprays, the effect must sit on the water line, not at the fin's tip 0.4 above.
        if (sprays)
            Assert.InRange(agent.finEffectPoint!.Position.Y, -0.05f, 0.05f);
    }

    [Fact]
    public void ARestoredSharkWaitsForTheGameBeforeItSetsOff()
    {
        AddNode(0f, 0f, NodeType.SHARK, y: -1f).isGenPoint = true;

        SharkController shark = SharkController.Generate(false, Game.World.LandmarkType.LANDMARK_MAIN_SEA)!;
        // Two seconds of frames, twice the time other tests allow a shark to start walking, so
        // standing still here is not just a slow start.
        Frame(40);

        Assert.NotNull(shark.Agent);
        Assert.False(shark.PathFinder!.Walker!.IsWalking);
        // An empty path shows that no route was even planned yet.
        Assert.Empty(shark.PathFinder.Path);
    }
}
