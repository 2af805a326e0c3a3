/*
 * Steps a dolphin pod frame by frame and checks its steering: turning, the surface band that
 * pushes dolphins down, leaping, speed spread and the switch between milling and following. Pod
 * creates a controller with a fixed target and a water level of 0, and Place then overrides where
 * a dolphin is and how it heads, so that one rule at a time decides the outcome. The leap timer
 * belongs to the pod and not to a dolphin: each eligible one adds to it, and a leap sets it back
 * to 0.
 */
using System.Numerics;
using System.Reflection;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Special.Paths;
using Quillmoor.Game.Animals.Special.Sea;
using Quillmoor.Game.Tests.Animals.Special.Paths;
using Quillmoor.Game.UI.Framework;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Special.Sea;

/// <summary>The pod's steering over a sea at height 0, its target standing where the test puts it.</summary>
public sealed class DolphinPodTests : PathRig
{
    public DolphinPodTests()
    {
        Host.FrameSeconds = 0.02f;
        // the clock's first step: from here on every frame has its time
        Host.Step(1);
    }

    private static DolphinBoidsController Pod(int count, Vector3 target)
    {
        DolphinBoidsController pod = SeaAnimalBodies.CreateDolphinPodFollower(target);
        // The count must be set before Initialize, which creates the dolphins once and ignores
        // later calls.
        pod.boidCount = count;
        pod.Initialize(null);
        pod.SetWaterYPosition(0f);
        return pod;
    }

    /// <summary>
    /// Also evens out the random speed multiplier from Initialize, so that movement per frame
    /// follows from moveSpeed alone.
    /// </summary>
    private static void Place(DolphinBoid boid, Vector3 at, Vector3 forward)
    {
        boid.Transform.SetPositionAndRotation(at, Rotation.LookRotation(Vector3.Normalize(forward), Vector3.UnitY));
        boid.SetSpeedMultiplier(1f);
    }

    [Fact]
    public void TheFirstDolphinToLeapEndsTheFramesSteering()
    {
        DolphinBoidsController pod = Pod(3, new Vector3(0f, -0.5f, 0f));
        pod.jumpChance = 100f;
        int leaper = -1;
        for (int frame = 0; frame < 100 && leaper < 0; frame++)
        {
            // level in the band each frame, as a dolphin bobbing there is
            for (int i = 0; i < 3; i++)
                Place(pod.ActiveBoids[i], new Vector3(-30f + 30f * i, -0.5f, 40f), Vector3.UnitX);
            // Taken after the placing and before the frame, so any difference is that frame's
            // steering.
            Vector3[] before = pod.ActiveBoids.Select(b => b.Position).ToArray();
            Frame();
            leaper = pod.ActiveBoids.ToList().FindIndex(b => b.IsJumping);
            // Dolphins are steered in list order. Those after the leaper must not have moved,
            // while those before it had their turn already. With no leaper yet, neither loop runs.
            for (int j = leaper + 1; leaper >= 0 && j < 3; j++)
                Assert.Equal(before[j], pod.ActiveBoids[j].Position);
            for (int j = 0; j < leaper; j++)
                Assert.NotEqual(before[j], pod.ActiveBoids[j].Position);
        }
        Assert.True(leaper >= 0, "no dolphin leapt");
        Assert.Equal(0f, pod.JumpTimer);
    }

    [Fact]
    public void EveryDolphinEligibleToLeapAdvancesThePodsOneTimer()
    {
        DolphinBoidsController pod = Pod(4, new Vector3(0f, -1f, 0f));
        pod.ChangeBoidState(BoidState.Follow);
        // With no chance to leap, nothing resets the timer during the measured frame.
        pod.jumpChance = 0f;
        for (int i = 0; i < 3; i++)
            Place(pod.ActiveBoids[i], new Vector3(-20f, -1f, 30f * i), Vector3.UnitX);
        // heading down: not eligible
        Place(pod.ActiveBoids[3], new Vector3(-20f, -1f, 90f), new Vector3(1f, -0.3f, 0f));

        Frame();

        // Three eligible dolphins add 0.02 each, which makes 0.06 after one frame; the fourth,
        // nose down, adds nothing.
        Assert.Equal(3 * Host.FrameSeconds, pod.JumpTimer, 5);
    }

    [Theory]
    // height above the band's floor (1.2 below the water while milling): pushed down, may leap
    [InlineData(0f, false, true)]
    [InlineData(0.5f, true, true)]
    [InlineData(1f, true, false)]
    [InlineData(1.5f, true, false)]
    public void TheSurfaceBandPushesDownFromItsFloorAndLetsDolphinsLeapBelowItsTop(float aboveFloor, bool pushed, bool leaps)
    {
        // With the floor at 1.2 below the water, the four rows stand at -1.2, -0.7, -0.2 and 0.3.
        // Only the first is not pushed, since the push begins above the floor, and the upper two
        // are too high to leap.
        float y = -DolphinBoidsController.WANDER_BAND_DEPTH + aboveFloor;
        // The target lies at the dolphin's own height, so any pitch in the first frame comes from
        // the band and not from the target.
        DolphinBoidsController pod = Pod(1, new Vector3(100f, y, 0f));
        pod.jumpChance = 0f;
        DolphinBoid boid = pod.ActiveBoids[0];
        Place(boid, new Vector3(0f, y, 0f), Vector3.UnitX);

        Frame();
        Assert.Equal(pushed, boid.Forward.Y < -1e-3f);

        pod.jumpChance = 100f;
        Place(boid, new Vector3(0f, y, 0f), Vector3.UnitX);
        bool leapt = false;
        for (int i = 0; i < 40 && !leapt; i++)
        {
            // Levelled again before each frame, because the push tips the nose down and a dolphin
            // heading down may not leap. Forty frames give the timer 0.8 seconds to bring a leap
            // about.
            Place(boid, new Vector3(0f, y, 0f), Vector3.UnitX);
            Frame();
            leapt = boid.IsJumping;
        }
        Assert.Equal(leaps, leapt);
    }

    [Fact]
    public void ADolphinHeadingDownNeverLeapsFromTheTimerOrATap()
    {
        DolphinBoidsController pod = Pod(1, new Vector3(100f, -0.6f, 0f));
        pod.jumpChance = 100f;
        DolphinBoid boid = pod.ActiveBoids[0];

        for (int i = 0; i < 40; i++)
        {
            Place(boid, new Vector3(0f, -0.6f, 0f), new Vector3(1f, -0.2f, 0f));
            Frame();
        }
        // A tap asks for a leap directly, without the timer, and is held to the same rule about
        // heading.
        boid.OnTouch();

        Assert.False(boid.IsJumping);
        // Still 0 after forty frames, so the dolphin was never eligible; a timer that had run
        // without a leap would show here.
        Assert.Equal(0f, pod.JumpTimer);
    }

    [Theory]
    [InlineData(0.2f, 100f)]
    [InlineData(1f, 10f)]
    [InlineData(3f, 10f)]
    public void AFollowingDolphinTurnsSlowlyOnceItsTargetIsWellAhead(float ahead, float degreesPerSecond)
    {
        // at the band's floor, so nothing pitches the turn
        float y = -DolphinBoidsController.FOLLOW_BAND_DEPTH;
        // The target is 10 units to the side and only a little forward, so the turn needed is far
        // larger than one frame allows and the rate limit shows. At 100 degrees a second a frame
        // turns 2 degrees, at 10 it turns 0.2.
        DolphinBoidsController pod = Pod(1, new Vector3(ahead, y, 10f));
        pod.ChangeBoidState(BoidState.Follow);
        pod.jumpChance = 0f;
        DolphinBoid boid = pod.ActiveBoids[0];
        Place(boid, new Vector3(0f, y, 0f), Vector3.UnitX);

        Frame();

        // Rounding can take the dot product of two unit vectors just past 1, where Acos gives NaN,
        // hence the clamp.
        float turned = MathF.Acos(Math.Clamp(Vector3.Dot(boid.Forward, Vector3.UnitX), -1f, 1f)) * 180f / MathF.PI;
        Assert.Equal(degreesPerSecond * Host.FrameSeconds, turned, 2);
    }

    [Fact]
    public void ALoneDolphinWithNothingToSteerByLogsAndSwimsStraightOn()
    {
        // The target is the dolphin's own position, there is no other dolphin, and a depth of 3 is
        // below the band, so no rule gives a direction.
        DolphinBoidsController pod = Pod(1, new Vector3(0f, -3f, 0f));
        DolphinBoid boid = pod.ActiveBoids[0];
        Place(boid, new Vector3(0f, -3f, 0f), Vector3.UnitZ);

        Frame();

        Assert.Contains(Errors, e => e.Contains("Failed to get nearest boid!", StringComparison.Ordinal));
        Assert.Equal(new Vector3(0f, -3f, pod.moveSpeed * Host.FrameSeconds), boid.Position);
    }

    [Fact]
    public void FiveDolphinsSpreadTheirSpeedsAndASecondInitializeChangesNothing()
    {
        DolphinBoidsController pod = Pod(5, Vector3.Zero);
        float[] speeds = pod.ActiveBoids.Select(b => b.speedMultiplier).ToArray();

        // Each dolphin has its own slot 0.04 above the one before, with 0.025 of play either way.
        // The last of five, for example, lies between 1.035 and 1.085.
        for (int i = 0; i < 5; i++)
            Assert.InRange(speeds[i], 0.9f + i * 0.04f - 0.025f, MathF.Min(0.9f + i * 0.04f + 0.025f, 1.1f));
        Assert.Equal(BoidState.Wander, pod.GetBoidState);

        pod.Initialize(null);

        Assert.Equal(5, pod.ActiveBoids.Count);
        // The multipliers have a random part, so equal values show that the second call did not
        // create or reset the dolphins.
        Assert.Equal(speeds, pod.ActiveBoids.Select(b => b.speedMultiplier));
    }

    [Theory]
    [InlineData(false, BoidState.Wander)]
    [InlineData(true, BoidState.Follow)]
    public void ThePodAloneMillsAtALayoutChangeAfterTheDolphinPageThenFollowsFiveSecondsLater(bool pageDone, BoidState firstState)
    {
        // The hook is static, so the finally block puts it back for the tests that follow.
        Func<string, bool> previous = TutorialHooks.IsTutorialComplete;
        try
        {
            TutorialHooks.IsTutorialComplete = _ => pageDone;
            DolphinBoidsController pod = Pod(2, Vector3.Zero);
            pod.ChangeBoidState(BoidState.Follow);
            NodeGroup group = new SceneObject("SeaNodes").AddComponent<NodeGroupListener_DolphinBoid>().GetComponent<NodeGroup>()!;

            // Reads the event's private backing field by name, since only NodeGroup itself can
            // raise it. Renaming the event would compile and then fail here at run time.
            RaiseUpdate(group);

            Assert.Equal(pageDone ? BoidState.Wander : BoidState.Follow, pod.GetBoidState);
            // About 245 frames stop just short of five seconds, and the ten that follow pass it.
            // With the page not done, the pod follows throughout.
            Frame((int)(4.9f / Host.FrameSeconds));
            Assert.Equal(pageDone ? BoidState.Wander : BoidState.Follow, pod.GetBoidState);
            Frame((int)(0.2f / Host.FrameSeconds));
            Assert.Equal(BoidState.Follow, pod.GetBoidState);
            Assert.Equal(firstState == BoidState.Follow, pageDone);
        }
        finally
        {
            TutorialHooks.IsTutorialComplete = previous;
        }
    }

    // the layout's own change comes from a landmark upgrade or the water; here it is told directly
    private static void RaiseUpdate(NodeGroup group) =>
        ((Action?)typeof(NodeGroup).GetField("UpdateNodeGroupEvent", BindingFlags.Instance | BindingFlags.NonPublic)!.GetValue(group))?.Invoke();
}
