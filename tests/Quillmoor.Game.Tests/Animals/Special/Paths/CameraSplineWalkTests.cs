/*
 * Flies a camera along a spline with SplineWalkerTween and checks when a walk starts, where it
 * starts and when it counts as arrived. The constructor builds the scene for each case: a rig with
 * camera and walker, an acting point that holds the final view, and a spline from the rig's
 * position to End. Walk looks these up by type and index, so both carry ZEN_MODE and 1. After a
 * Walk call, nothing moves until Host steps frames, and the tests then read position, Perc and
 * field of view.
 */
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Paths;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.Special;
using Quillmoor.Game.Camera;
using Quillmoor.Game.World;
using Xunit;
using EngineCamera = Quillmoor.Engine.Rendering.Camera;

namespace Quillmoor.Game.Tests.Animals.Special.Paths;

public sealed class CameraSplineWalkTests : PathRig
{
    private static readonly Vector3 Anchor = new(0f, 0f, 10f);
    private static readonly Vector3 End = new(0f, 5f, 0f);
    private readonly SplineWalkerTween walker;
    private readonly EngineCamera camera;

    /// <summary>
    /// Clears the static reference points first, so that points left by an earlier test cannot be
    /// picked up by Walk.
    /// </summary>
    public CameraSplineWalkTests()
    {
        ReferencePoint.Clear();
        var rig = new SceneObject("Rig");
        rig.Transform.Position = new Vector3(0f, 20f, -20f);
        camera = rig.AddComponent<EngineCamera>();
        camera.FieldOfView = 67.5f;
        walker = rig.AddComponent<SplineWalkerTween>();
        var p = new SceneObject("Acting");
        p.Transform.Position = Anchor;
        ReferencePoint_CameraActing point = p.AddComponent<ReferencePoint_CameraActing>();
        point.m_ActingType = CameraActingType.ZEN_MODE;
        point.m_Index = 1;
        point.m_LerpDuration = 1f;
        point.m_FOV = 30f;
        var s = new SceneObject("ActingSpline");
        ReferencePoint_CameraActingSpline spline = s.AddComponent<ReferencePoint_CameraActingSpline>();
        spline.m_ActingType = CameraActingType.ZEN_MODE;
        spline.m_Index = 1;
        spline.m_Spline = BezierSpline.Through(new[] { new Vector3(0f, 20f, -20f), End });
    }

    [Fact]
    public void ASecondWalkDuringAFlightIsRefusedAndTheFirstArrivesOnce()
    {
        int arrived = 0;
        Assert.True(walker.Walk(SplineWalkType.ZEN_MODE, 1, () => arrived++));
        Host.Step(3);

        // Three frames in, the first flight is still under way. The refused callback would add 10,
        // so the final count of 1 also proves that it was dropped and not queued.
        Assert.False(walker.Walk(SplineWalkType.ZEN_MODE, 1, () => arrived += 10));
        Assert.True(Host.RunUntil(() => !walker.IsWalking, 1200));

        Assert.Equal(1, arrived);
        Assert.True(Vector3.DistanceSquared(End, walker.Transform.Position) < SplineWalkerTween.WALKER_MIN_DIST_SQR);
        Assert.Equal(0f, walker.Perc);
        Assert.InRange(camera.FieldOfView, 29f, 31f);
    }

    /// <summary>
    /// The start is (67.5 - fov) / (67.5 - 3), held to 0..1: 35.25 gives 32.25 / 64.5 = 0.5, and 2
    /// lies below the lower bound, so it gives 1.
    /// </summary>
    [Theory]
    [InlineData(35.25f, 0.5f)] // half way between the zoom bounds 3 and 67.5
    [InlineData(67.5f, 0f)]
    [InlineData(2f, 1f)]
    public void TheZoomSetsWhereAlongTheSplineTheFlightStarts(float fov, float start)
    {
        camera.FieldOfView = fov;

        walker.Walk(SplineWalkType.ZEN_MODE, 1, null);
        Host.Step(1);

        // the tween has begun from its start offset and moved at most one frame on
        Assert.InRange(walker.Perc, start, start + 0.02f);
    }

    /// <summary>
    /// The scene only has type ZEN_MODE with index 1, so a miss on either the type or the index
    /// must refuse the walk.
    /// </summary>
    [Theory]
    [InlineData(SplineWalkType.HATCHING, 1)] // no acting point of that type
    [InlineData(SplineWalkType.ZEN_MODE, 2)]
    [InlineData((SplineWalkType)5, 1)]
    public void AWalkThatCannotStartChangesNothing(SplineWalkType type, int idx)
    {
        Vector3 before = walker.Transform.Position;

        Assert.False(walker.Walk(type, idx, null));
        Host.Step(5);

        Assert.False(walker.IsWalking);
        Assert.Equal(before, walker.Transform.Position);
        Assert.Equal(67.5f, camera.FieldOfView);
    }

    [Fact]
    public void AtTheEndButOneDegreeOffItKeepsTurningUntilWithinHalfADegree()
    {
        walker.Transform.Position = End;
        Quaternion facing = Rotation.LookRotation(Vector3.Normalize(Anchor - End), Vector3.UnitY);
        walker.Transform.Rotation = Rotation.AngleAxis(1f, Vector3.UnitY) * facing;
        camera.FieldOfView = 2f; // starts at the spline's end
        int arrived = 0;

        walker.Walk(SplineWalkType.ZEN_MODE, 1, () => arrived++);
        Host.Step(3);
        // The position already matches, so only the one degree of rotation can hold the callback
        // back here.
        Assert.Equal(0, arrived);
        Assert.True(Host.RunUntil(() => arrived == 1, 600));

        Assert.True(Rotation.Angle(facing, walker.Transform.Rotation) < SplineWalkerTween.WALKER_MIN_ROT);
    }
}
