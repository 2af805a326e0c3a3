/*
 * Checks how the walker leads a follower along a spline: it waits at the start until the follower
 * is near, adjusts its speed to whether the follower is ahead or behind, and stops at the end with
 * one completion event. The constructor initializes a walker and a body for each test, and a test
 * calls StartWalking before it places the body or steps frames. Straight splines along +X make
 * positions and t easy to predict.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Special.Paths;
using Xunit;
using static Quillmoor.Game.Animals.Special.Paths.BezierPointLite;

namespace Quillmoor.Game.Tests.Animals.Special.Paths;

public sealed class SplineWalkerTests : PathRig
{
    private readonly BezierSplineLiteWalker walker;
    private readonly PathFollower body;
    private int completed;

    public SplineWalkerTests()
    {
        // A frame this short barely moves the walker, so the speed tests see only the speed change
        // per frame. Tests that need real travel raise it to 0.1.
        Host.FrameSeconds = 0.001f;
        walker = new SceneObject("Walker").AddComponent<BezierSplineLiteWalker>();
        body = new SceneObject("Body").AddComponent<PathFollower>();
        walker.Initialize(body, 5f);
        walker.CompletePathEvent += () => completed++;
    }

    /// <summary>A straight spline along +X with handles at a third and two thirds.</summary>
    private static BezierSplineLite Line(float length, ExtraData data = default)
    {
        var spline = new SceneObject("Spline").AddComponent<BezierSplineLite>();
        var points = new List<BezierPointLite>();
        for (int i = 0; i < 2; i++)
        {
            var point = new SceneObject("P" + i).AddComponent<BezierPointLite>();
            point.position = new Vector3(i * length, 0f, 0f);
            point.precedingControlPointLocalPosition = new Vector3(-length / 3f, 0f, 0f);
            // Both points carry the same data, so the walker reads the same values wherever it
            // stands on the line.
            point.extraData = data;
            points.Add(point);
        }
        spline.UpdatePoints(points);
        return spline;
    }

    [Theory]
    [InlineData(2f, true)]
    [InlineData(4f, false)]
    public void ANewSplineStartsAtOnceOnlyWithTheFollowerInRange(float away, bool readyAtOnce)
    {
        body.Transform.Position = new Vector3(0f, 0f, away);

        walker.StartWalking(Line(100f));

        Assert.Equal(readyAtOnce, walker.IsReadyToFollow);
        Host.FrameSeconds = 0.1f;
        // The out-of-range body has to swim to the start within 200 frames, and t must still be 0
        // then, which shows that the walker waited.
        Assert.True(FramesUntil(() => walker.IsReadyToFollow, 200));
        Assert.True(Vector3.Distance(body.Position, Vector3.Zero) <= 3f);
        Assert.Equal(0f, walker.NormalizedT);
    }

    /// <summary>
    /// From the base speed of 5 the first frame gives 10, the fifth 30, and the sixth stays at that
    /// cap. Six frames at these speeds cover about 0.13 units, so the body at X 1 is still ahead
    /// throughout.
    /// </summary>
    [Fact]
    public void AFollowerAheadSpeedsTheWalkerUpByFiveAFrameToThirty()
    {
        walker.StartWalking(Line(1000f));
        body.Transform.Position = new Vector3(1f, 0f, 5f);
        var speeds = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            Frame();
            speeds.Add(walker.Speed);
        }

        Assert.Equal(new[] { 10f, 15f, 20f, 25f, 30f, 30f }, speeds);
    }

    [Fact]
    public void AFollowerTenBehindSlowsTheWalkerByTwoAndAHalfAFrameToFive()
    {
        // A second Initialize raises the base speed to 12.5, which leaves room to slow down: 12.5
        // less 2.5 is 10, then 7.5, then 5, where it is held.
        walker.Initialize(body, 12.5f);
        walker.StartWalking(Line(1000f));
        body.Transform.Position = new Vector3(-10f, 0f, 0f);
        var speeds = new List<float>();
        for (int i = 0; i < 5; i++)
        {
            Frame();
            speeds.Add(walker.Speed);
        }

        Assert.Equal(new[] { 10f, 7.5f, 5f, 5f, 5f }, speeds);
    }

    /// <summary>
    /// Ahead is judged along the tangent only. At 0 the offset is square to it and still counts as
    /// ahead, while half a unit back does not, however far to the side the body is.
    /// </summary>
    [Theory]
    [InlineData(0f, true)] // level along the tangent, off to the side
    [InlineData(-0.5f, false)]
    public void AFollowerLevelWithTheWalkerCountsAsAhead(float along, bool ahead)
    {
        walker.StartWalking(Line(100f));
        body.Transform.Position = new Vector3(along, 0f, 5f);

        Assert.Equal(ahead, walker.IsPrecededByFollower());
    }

    [Fact]
    public void TheEndRaisesCompletionOnceAndStopsTheWalker()
    {
        Host.FrameSeconds = 0.1f;
        walker.StartWalking(Line(3f));
        // Three seconds run well past the end of a 3-unit line, so an event raised again on later
        // frames would show in the count.
        for (int i = 0; i < 30; i++)
            Frame();

        Assert.Equal(1, completed);
        Assert.Equal(1f, walker.NormalizedT);
        Assert.False(walker.IsWalking);
        Assert.Equal(new Vector3(3f, 0f, 0f), walker.Transform.Position);
    }

    [Fact]
    public void TranslateNeverMovesTheWalkerBack()
    {
        walker.StartWalking(Line(10f));
        // The given point is brought onto the spline: X 6 of 10 gives t 0.6, and the height of 2
        // has no effect. The later point at X 2 would mean 0.2, so the walker keeps its place.
        walker.Translate(new Vector3(6f, 2f, 0f));
        float reached = walker.NormalizedT;

        walker.Translate(new Vector3(2f, 0f, 0f));

        Assert.InRange(reached, 0.59f, 0.61f);
        Assert.Equal(reached, walker.NormalizedT);
    }

    [Fact]
    public void TheDepthOffsetIsClampedToItsRange()
    {
        walker.StartWalking(Line(1000f, new ExtraData(4f, -25f, 1f, 0f)));
        Frame();

        // The data asks for -25, which is held to the lower limit of -10, and the offset position
        // uses the limited value.
        Assert.Equal(-10f, walker.UnderwaterDepthOffset);
        Assert.Equal(walker.Transform.Position.Y - 10f, walker.CurPosWithOffset.Y);
        Assert.True(walker.IsOnNearWaterSurfaceJumpPath());
    }
}
