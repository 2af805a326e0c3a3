/*
 * Checks the geometry helpers of BezierSplineLite on short splines whose results can be worked out
 * by hand: even spacing, point caches, automatic handles, nearest points and normals. Most cases
 * use a straight ten-unit line on which position grows linearly with t, so t times ten is the
 * expected X. The splines are built from scene objects, and their points are handed over in one
 * list before any handle or table is computed.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Special.Paths;
using Xunit;

namespace Quillmoor.Game.Tests.Animals.Special.Paths;

public sealed class SplineToolTests : PathRig
{
    private static BezierSplineLite Spline(bool loop, params Vector3[] at)
    {
        var spline = new SceneObject("S").AddComponent<BezierSplineLite>();
        spline.loop = loop;
        var points = new List<BezierPointLite>();
        foreach (Vector3 p in at)
        {
            var point = new SceneObject("P").AddComponent<BezierPointLite>();
            point.position = p;
            point.Refresh();
            points.Add(point);
        }
        // The spline takes its points from this list, so it must come after each point has its
        // position and has been refreshed.
        spline.UpdatePoints(points);
        return spline;
    }

    /// <summary>Ten units along +X with handles at one and two thirds.</summary>
    private static BezierSplineLite TenUnitLine()
    {
        // With the inner control points at one and two thirds, the cubic reduces to x = 10t. Other
        // handle lengths would keep the line straight but make equal steps of t cover unequal
        // distances.
        BezierSplineLite spline = Spline(false, Vector3.Zero, new Vector3(10f, 0f, 0f));
        spline[0].followingControlPointLocalPosition = new Vector3(10f / 3f, 0f, 0f);
        spline[1].precedingControlPointLocalPosition = new Vector3(-10f / 3f, 0f, 0f);
        return spline;
    }

    [Theory]
    [InlineData(15f, 0.1f)]
    [InlineData(10f, 0.15f)] // the end lies a unit, more than half a spacing, after 0.9, so 0.9 stays
    public void EvenlySpacedValuesOnTheTenUnitLine(float resolution, float step)
    {
        BezierSplineLite.EvenlySpacedPointsHolder holder = TenUnitLine().CalculateEvenlySpacedPoints(resolution, 3f)!;

        var expected = new List<float>();
        // The bound is a little over 0.9 because adding 0.1f nine times may overshoot it. A step
        // of 0.1 gives ten values and the end makes 11; a step of 0.15 gives 0 to 0.9 in seven
        // values and the end makes 8.
        for (float t = 0f; t < 0.9001f; t += step)
            expected.Add(t);
        expected.Add(1f);
        Assert.Equal(expected.Count, holder.uniformNormalizedTs.Length);
        for (int i = 0; i < expected.Count; i++)
            Assert.Equal(expected[i], holder.uniformNormalizedTs[i], 3);
        Assert.Equal(10f, holder.splineLength, 2);
    }

    [Fact]
    public void HolderLookupsRunBothWaysOnTheEvenTable()
    {
        BezierSplineLite.EvenlySpacedPointsHolder holder = TenUnitLine().CalculateEvenlySpacedPoints(15f, 3f)!;

        Assert.Equal(0.5f, holder.GetNormalizedTAtPercentage(0.5f), 3);
        // 0.55 falls between the table's entries 0.5 and 0.6, so the lookup has to interpolate
        // rather than return the nearest entry.
        Assert.Equal(0.55f, holder.GetPercentageAtNormalizedT(0.55f), 3);
        Assert.Equal(0.5f, holder.GetNormalizedTAtDistance(5f), 3);
        // A percentage above 1 is held to the end of the spline.
        Assert.Equal(1f, holder.GetNormalizedTAtPercentage(3f));
        // A spline without points has nothing to measure and yields null, not an empty holder.
        Assert.Null(new SceneObject("Empty").AddComponent<BezierSplineLite>().CalculateEvenlySpacedPoints(10f, 3f));
    }

    [Fact]
    public void ACacheHoldsOnlyTheArraysAskedForAndItsResolutionIsClamped()
    {
        BezierSplineLite spline = TenUnitLine();
        spline.evenlySpacedPointsResolution = 15f;

        BezierSplineLite.PointCache cache = spline.GeneratePointCache(PointCacheFlags.Positions | PointCacheFlags.Tangents, 11);
        // Below the lower limit, so the property reads back as 10. The cache above was generated
        // with its own count of 11 and is held separately.
        spline.pointCacheResolution = 5;

        Assert.NotNull(cache.positions);
        Assert.NotNull(cache.tangents);
        Assert.Null(cache.normals);
        Assert.Null(cache.bitangents);
        Assert.Null(cache.extraDatas);
        Assert.True(Vector3.Distance(new Vector3(5f, 0f, 0f), cache.GetPoint(0.5f)) < 1e-4f);
        Assert.True(Vector3.Distance(Vector3.UnitX, cache.GetTangent(0.3f)) < 1e-4f);
        Assert.Equal(10, spline.pointCacheResolution);
    }

    [Fact]
    public void AutoConstructionThroughCollinearPointsKeepsTheHandlesOnTheLine()
    {
        BezierSplineLite spline = Spline(false, Vector3.Zero, new Vector3(5f, 0f, 0f), new Vector3(10f, 0f, 0f));

        spline.AutoConstructSpline();

        for (int i = 0; i < spline.Count; i++)
        {
            Assert.Equal(0f, spline[i].precedingControlPointPosition.Y, 4);
            Assert.Equal(0f, spline[i].followingControlPointPosition.Z, 4);
        }
        // Two segments share the range of t, so 0.25 is the middle of the first one, halfway
        // between 0 and 5.
        Assert.Equal(new Vector3(2.5f, 0f, 0f), spline.GetPoint(0.25f));
    }

    /// <summary>
    /// For the middle point the neighbours differ by (6, 0, 12), and a sixth of that is (1, 0, 2).
    /// The handles land at (7, 0, 2) and (5, 0, -2), mirrored about the point.
    /// </summary>
    [Fact]
    public void TheCatmullRomConstructionGivesEachHandleASixthOfTheNeighboursDifference()
    {
        BezierSplineLite spline = Spline(false, Vector3.Zero, new Vector3(6f, 0f, 0f), new Vector3(6f, 0f, 12f));

        spline.AutoConstructSpline2();

        Assert.Equal(new Vector3(6f, 0f, 0f) + new Vector3(6f, 0f, 12f) / 6f, spline[1].followingControlPointPosition);
        Assert.Equal(new Vector3(6f, 0f, 0f) - new Vector3(6f, 0f, 12f) / 6f, spline[1].precedingControlPointPosition);
    }

    [Fact]
    public void LinearConstructionAlsoPairsTheLastPointWithTheFirstOnAnOpenSpline()
    {
        BezierSplineLite spline = Spline(false, Vector3.Zero, new Vector3(10f, 0f, 0f), new Vector3(10f, 0f, 10f));

        spline.ConstructLinearPath();

        // Handles go to the midpoint between a point and its neighbour. The last point (10, 0, 10)
        // and the first (0, 0, 0) share the midpoint (5, 0, 5) even though loop is false.
        Assert.Equal(new Vector3(5f, 0f, 5f), spline[2].followingControlPointPosition);
        Assert.Equal(new Vector3(5f, 0f, 5f), spline[0].precedingControlPointPosition);
        Assert.Equal(new Vector3(5f, 0f, 0f), spline[0].followingControlPointPosition);
    }

    [Fact]
    public void TheNearestPointToALineAndTheStraightStepper()
    {
        BezierSplineLite spline = TenUnitLine();

        // The line runs along Z at X 4 and Y 5, so it passes closest above the spline at (4, 0,
        // 0), which is t 0.4. The search is approximate, hence the rounding of X and Z below.
        Vector3 nearest = spline.FindNearestPointToLine(new Vector3(4f, 5f, -3f), new Vector3(4f, 5f, 3f), out Vector3 onLine, out float t);
        float step = 0f;
        Vector3 moved = spline.MoveAlongLinearLine(Vector3.Zero, new Vector3(0f, 0f, 8f), ref step, 2f, 4);

        Assert.Equal(4f, nearest.X, 2);
        Assert.Equal(new Vector3(4f, 5f, 0f), new Vector3(MathF.Round(onLine.X, 2), onLine.Y, MathF.Round(onLine.Z, 2)));
        Assert.Equal(0.4f, t, 2);
        // The step is the fraction of the way covered: 0.25 of 8 units is the 2 units moved.
        Assert.Equal(0.25f, step, 4);
        Assert.Equal(new Vector3(0f, 0f, 2f), moved);
    }

    [Fact]
    public void RotationMinimizingNormalsOfAStraightRunPointUp()
    {
        BezierSplineLite spline = Spline(false, Vector3.Zero, new Vector3(10f, 0f, 0f), new Vector3(20f, 0f, 0f));
        spline.AutoConstructSpline();

        spline.AutoCalculateNormals(0f, 8, true);

        // Normalized first because only the direction matters here. A straight run has no bend to
        // turn the normal away from up.
        for (int i = 0; i < spline.Count; i++)
            Assert.True(Vector3.Distance(Vector3.UnitY, Vector3.Normalize(spline[i].normal)) < 1e-3f, "normal " + i + " " + spline[i].normal);
        // Eight intervals have nine ends, and both ends are stored.
        Assert.Equal(9, spline[0].intermediateNormals!.Length);
        spline.ClearIntermediateNormals();
        Assert.Null(spline[0].intermediateNormals);
    }
}
