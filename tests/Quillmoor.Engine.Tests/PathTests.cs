/*
 * Checks cubic spline evaluation and the walker that travels along a spline, using curves whose
 * answers can be worked out by hand. The walker test is one continuous sequence: each step starts
 * from the position the last one left, so steps can't be reordered alone.
 */
using System.Numerics;
using Quillmoor.Engine.Paths;

namespace Quillmoor.Engine.Tests;

public sealed class PathTests
{
    private static BezierSpline Straight(float length) =>
        BezierSpline.Through(new[] { Vector3.Zero, new Vector3(length / 2, 0, 0), new Vector3(length, 0, 0) });

    [Fact]
    public void SplineEvaluatesThroughItsPointsWithLengthAndTangent()
    {
        var spline = new BezierSpline();
        // Handles are offsets from their own point: the second one's incoming control lies at (4,
        // 0, 4) + (-2, 0, 0) = (2, 0, 4), which makes the end tangent +X.
        spline.Add(new BezierPoint(Vector3.Zero, Vector3.Zero, new Vector3(0, 0, 2), new Vector4(5, 0, 0, 0)));
        spline.Add(new BezierPoint(new Vector3(4, 0, 4), new Vector3(-2, 0, 0), Vector3.Zero, new Vector4(1, 0, 0, 0)));

        Assert.Equal(Vector3.Zero, spline.Evaluate(0f));
        Assert.Equal(new Vector3(4, 0, 4), spline.Evaluate(1f));
        Assert.Equal(Vector3.UnitZ, spline.GetTangent(0f));
        Assert.Equal(Vector3.UnitX, spline.GetTangent(1f));
        Assert.Equal(3f, spline.GetData(0.5f).X, 4);
        // A quarter circle of radius 4 is 6.28 long; this cubic is close to one.
        Assert.InRange(spline.Length, 6.0f, 6.5f);
        Assert.Equal(10f, Straight(10).Length, 2);
        Assert.Equal(Vector3.Zero, new BezierSpline().Evaluate(0.5f));
    }

    [Fact]
    public void WalkerMovesAtConstantSpeedAndCompletesOnce()
    {
        var walker = new SplineWalker(Straight(10), speed: 2f);
        int completed = 0;
        walker.Completed += _ => completed++;
        walker.Walk(walker.Spline);
        walker.Advance(1f);
        Assert.Equal(2f, walker.Position.X, 2);
        // 1.5 s at speed 2 adds 3 to the earlier 2.
        walker.Advance(1.5f);
        Assert.Equal(5f, walker.Position.X, 2);

        walker.MoveToNearest(new Vector3(8, 3, 0));
        Assert.Equal(8f, walker.Position.X, 2);
        walker.MoveToNearest(new Vector3(1, 0, 0)); // never backward
        Assert.Equal(8f, walker.Position.X, 2);

        // Asks for 10 units with 2 left, so the walk ends here; the second call must not raise
        // Completed again.
        walker.Advance(5f);
        walker.Advance(5f);
        Assert.True(walker.IsAtEnd);
        Assert.False(walker.IsWalking);
        Assert.Equal(1, completed);
    }
}
