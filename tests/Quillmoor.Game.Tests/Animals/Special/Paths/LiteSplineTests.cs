/*
 * Checks BezierPointLite handles, BezierSplineLite evaluation and the ExtraData values that points
 * carry. Point and Spline build scene objects in a known state, and the tests then change handles
 * or normals and read the curve back. A spline's t runs over the whole curve, so expected values
 * first turn it into a segment and a local t. Rejected point lists are checked through the rig's
 * Errors list.
 */
using System.Numerics;
using Quillmoor.Engine.Paths;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Special.Paths;
using Xunit;
using static Quillmoor.Game.Animals.Special.Paths.BezierPointLite;

namespace Quillmoor.Game.Tests.Animals.Special.Paths;

public sealed class LiteSplineTests : PathRig
{
    /// <summary>
    /// Writes the m_handleMode field and not the handleMode property, because setting the property
    /// realigns the following handle and would disturb the default handles a test starts from.
    /// </summary>
    private static BezierPointLite Point(Vector3 at, HandleMode mode = HandleMode.Mirrored)
    {
        var point = new SceneObject("P").AddComponent<BezierPointLite>();
        point.position = at;
        point.Refresh();
        point.m_handleMode = mode;
        return point;
    }

    private static BezierSplineLite Spline(bool loop, params BezierPointLite[] points)
    {
        var spline = new SceneObject("S").AddComponent<BezierSplineLite>();
        spline.loop = loop;
        Assert.True(spline.UpdatePoints(points));
        return spline;
    }

    [Fact]
    public void ANewPointHasUnitHandlesMirroredAndNormalUp()
    {
        BezierPointLite point = new SceneObject("P").AddComponent<BezierPointLite>();

        Assert.Equal(new Vector3(-1f, 0f, 0f), point.precedingControlPointLocalPosition);
        Assert.Equal(new Vector3(1f, 0f, 0f), point.followingControlPointLocalPosition);
        Assert.Equal(HandleMode.Mirrored, point.handleMode);
        Assert.Equal(Vector3.UnitY, point.normal);
    }

    /// <summary>
    /// From default handles of length 1, a preceding handle of (0, 0, -2) gives (0, 0, 2) when
    /// mirrored. Aligned takes the opposite direction but keeps the following handle's own length
    /// of 1, and free leaves it at (1, 0, 0).
    /// </summary>
    [Theory]
    [InlineData(HandleMode.Mirrored, 0f, 0f, 2f)]
    [InlineData(HandleMode.Aligned, 0f, 0f, 1f)]
    [InlineData(HandleMode.Free, 1f, 0f, 0f)]
    public void SettingThePrecedingHandleMovesTheFollowingByMode(HandleMode mode, float x, float y, float z)
    {
        BezierPointLite point = Point(Vector3.Zero, mode);

        point.precedingControlPointLocalPosition = new Vector3(0f, 0f, -2f);

        Assert.Equal(new Vector3(x, y, z), point.followingControlPointLocalPosition);
        // The point sits unrotated at the origin, so local and world positions coincide.
        Assert.Equal(new Vector3(x, y, z), point.followingControlPointPosition);
    }

    /// <summary>
    /// The preceding handle is still (-1, 0, 0), so the following one turns to +X. Aligned keeps
    /// its length of 3, while mirrored takes the preceding length of 1.
    /// </summary>
    [Theory]
    [InlineData(HandleMode.Aligned, 3f)]
    [InlineData(HandleMode.Mirrored, 1f)]
    public void SwitchingFromFreeRealignsTheFollowingHandle(HandleMode mode, float x)
    {
        BezierPointLite point = Point(Vector3.Zero, HandleMode.Free);
        point.followingControlPointLocalPosition = new Vector3(0f, 3f, 0f);

        point.handleMode = mode;

        Assert.Equal(new Vector3(x, 0f, 0f), point.followingControlPointLocalPosition);
    }

    [Fact]
    public void AnOpenSplineClampsItsEndsAndMeetsTheCubicMidpoint()
    {
        BezierPointLite a = Point(Vector3.Zero), b = Point(new Vector3(10f, 0f, 0f));
        a.followingControlPointPosition = new Vector3(0f, 6f, 0f);
        BezierSplineLite spline = Spline(false, a, b);

        // Two points on an open spline make one segment, so the spline's t and the segment's local
        // t are equal.
        Assert.Equal(CubicBezier.Point(a.position, a.followingControlPointPosition, b.precedingControlPointPosition, b.position, 0.5f), spline.GetPoint(0.5f));
        Assert.Equal(a.position, spline.GetPoint(-1f));
        Assert.Equal(b.position, spline.GetPoint(2f));
    }

    [Fact]
    public void ALoopOfThreeWrapsOnePointTwoFiveOntoAQuarter()
    {
        BezierSplineLite spline = Spline(true, Point(Vector3.Zero), Point(new Vector3(10f, 0f, 0f)), Point(new Vector3(5f, 0f, 8f)));

        BezierSplineLite.Segment segment = spline.GetSegmentAt(0.25f);
        Assert.Equal(spline.GetPoint(0.25f), spline.GetPoint(1.25f));
        Assert.Same(spline[0], segment.point1);
        // Three looped points make three segments: 0.25 x 3 = 0.75, which is segment 0 at local t
        // 0.75.
        Assert.Equal(0.75f, segment.localT, 5);
    }

    [Fact]
    public void OppositeNormalsReadTheInterpolationJustBeforeTheMiddle()
    {
        BezierPointLite a = Point(Vector3.Zero), b = Point(new Vector3(10f, 0f, 0f));
        b.normal = -Vector3.UnitY;
        BezierSplineLite spline = Spline(false, a, b);

        Vector3 normal = spline.GetNormal(0.5f);

        Assert.Equal(0f, normal.X);
        // Blending +Y and -Y exactly half way gives a zero vector, which has no direction. The
        // expected 0.02 is the blend at 0.49: 1 - 2 x 0.49.
        Assert.Equal(0.02f, normal.Y, 4);
    }

    [Fact]
    public void AnEmptyOrMissingPointListKeepsTheOldPoints()
    {
        BezierSplineLite spline = Spline(false, Point(Vector3.Zero), Point(Vector3.One));

        Assert.False(spline.UpdatePoints(new List<BezierPointLite>()));
        Assert.False(spline.UpdatePoints(null));

        Assert.Equal(2, spline.Count);
        Assert.Contains(Errors, e => e.Contains("Can't update endPoints of spline with 0 point(s). At least 1 point is needed!"));
        Assert.Contains(Errors, e => e.Contains("points parameter is null!"));
    }

    [Fact]
    public void MovingAlongAStraightSegmentAdvancesByDistanceOverLength()
    {
        BezierPointLite a = Point(Vector3.Zero), b = Point(new Vector3(12f, 0f, 0f)), c = Point(new Vector3(24f, 0f, 0f));
        // Mirrored handles of 4 are a third of the 12 unit spacing, which makes the cubic run at a
        // constant speed of 12 per unit of local t. With other lengths the speed would vary and
        // the exact formula below would not hold.
        foreach (BezierPointLite p in new[] { a, b, c })
            p.precedingControlPointLocalPosition = new Vector3(-4f, 0f, 0f);
        BezierSplineLite spline = Spline(false, a, b, c);
        float t = 0.1f;

        Vector3 at = spline.MoveAlongSpline(ref t, 6f, 3);

        // Two segments of 12 give a step of 6 / 24 = 0.25, so t goes from 0.1 to 0.35 and stays in
        // the first segment.
        Assert.Equal(0.1f + 6f / (2f * 12f), t, 5);
        Assert.Equal(spline.GetPoint(t), at);
    }

    [Fact]
    public void ExtraDataWritesTwoDecimalsAndHashesItsComponents()
    {
        var data = new ExtraData(1.234f, -4f, 0.5f, 8f);

        Assert.Equal("(1.23, -4.00, 0.50, 8.00)", data.ToString());
        // The hash is built in float arithmetic and cut to an int only at the end, so the expected
        // value must be computed the same way.
        Assert.Equal((int)((((391f + 1.234f) * 23f - 4f) * 23f + 0.5f) * 23f + 8f), data.GetHashCode());
        // LerpFirstElement blends c1 alone, (1 + 3) / 2 = 2, and leaves the rest at zero. Lerp
        // below holds its factor of 4 to 1 and so returns the end value.
        Assert.Equal(new ExtraData(2f, 0f, 0f, 0f), ExtraData.LerpFirstElement(new(1f, 5f, 5f, 5f), new(3f, 9f, 9f, 9f), 0.5f));
        Assert.Equal(new ExtraData(3f, 9f, 9f, 9f), ExtraData.Lerp(new(1f, 5f, 5f, 5f), new(3f, 9f, 9f, 9f), 4f));
    }
}
