/*
 * Tests the zen camera in two halves: the controller, which turns drags, pinches and view points
 * into target values and eases the camera towards them, and the input controller, which turns raw
 * touches into begin, move, zoom and end events. The two are not joined here; each is called
 * directly. Dispose puts back the touch context, the UI test and the time scale, which are static
 * and shared with other tests.
 */
using System.Numerics;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Camera.ZenMode;
using Quillmoor.Game.Core;
using Quillmoor.Game.Tests.GameCore;
using EngineCamera = Quillmoor.Engine.Rendering.Camera;

namespace Quillmoor.Game.Tests.Camera;

/// <summary>The zen camera's drag, pinch and view-point targets, and the touches that reach them.</summary>
public sealed class ZenModeControllerTests : GameCoreFixture
{
    /// <summary>
    /// Field initializers run before the base constructor in C#, so these two hold the values from
    /// before the fixture's own set-up.
    /// </summary>
    private readonly Func<Vector2, bool> previousOverUI = TouchManager.IsPointerOverUI;
    private readonly TouchContext previousContext = TouchManager.CurrentTouchContext;

    public override void Dispose()
    {
        TouchManager.IsPointerOverUI = previousOverUI;
        TouchManager.ChangeTouchContext(previousContext);
        GameTime.TimeScale = 1f;
        base.Dispose();
    }

    private static EngineCamera MakeCamera(float fov, Quaternion rotation)
    {
        var obj = new SceneObject("cam");
        obj.Transform.Position = new Vector3(0f, 5f, -10f);
        obj.Transform.Rotation = rotation;
        EngineCamera cam = obj.AddComponent<EngineCamera>();
        cam.FieldOfView = fov;
        return cam;
    }

    private static ZenModeCameraController Controller(float fov) => new(MakeCamera(fov, Quaternion.Identity), null, 70f);

    /// <summary>
    /// At 70° a pixel turns the view by 0.1°, at 12° by 0.01°. The sign is opposite to the drag:
    /// moving right lowers the yaw.
    /// </summary>
    [Theory]
    [InlineData(70f, -10f)]
    [InlineData(12f, -1f)]
    public void A100PixelDragTurnsTheYawLessWhenZoomedIn(float fov, float yaw)
    {
        ZenModeCameraController c = Controller(fov);

        c.HandlePointer(new Vector2(100f, 0f));

        Assert.Equal(yaw, c.Yaw, 3);
    }

    /// <summary>
    /// 1000 pixels is far more than the range needs, so the result shows the clamp, the same in
    /// both directions.
    /// </summary>
    [Theory]
    [InlineData(1000f, 40f)]
    [InlineData(-1000f, -40f)]
    public void ThePitchStopsAtFortyDegrees(float dy, float pitch)
    {
        ZenModeCameraController c = Controller(70f);

        c.HandlePointer(new Vector2(0f, dy));

        Assert.Equal(pitch, c.Pitch, 3);
    }

    [Theory]
    // fingers closing at 69° (the view widens) stop at 70°; spreading at 11° stops at 10°; resting fingers spring back
    [InlineData(69f, -5f, 70f)]
    [InlineData(11f, 5f, 10f)]
    [InlineData(11f, 0f, 12f)]
    [InlineData(40f, 0f, 40f)]
    public void APinchSetsTheFieldOfViewTargetWithinItsLimits(float fov, float offset, float target)
    {
        ZenModeCameraController c = Controller(fov);

        // A negative offset widens the view. From 69° an offset of -5 is cut at 70, from 11° an
        // offset of 5 at 10, and with no offset 11° goes back to 12 while 40° stays.
        c.HandleZoom(offset);

        Assert.Equal(target, c.DesiredZoomValue, 3);
    }

    [Fact]
    public void AViewPointLookingDownTenDegreesGivesAPitchOfMinusTen()
    {
        ZenModeCameraController c = Controller(40f);

        // An Euler angle of 350° must be read as 350 - 360 = -10, or the pitch would lie far
        // outside its 40° limit.
        c.MoveToOtherViewPoint(new Vector3(1f, 2f, 3f), Rotation.Euler(350f, 30f, 0f));

        Assert.Equal((-10f, 30f), (MathF.Round(c.Pitch, 2), MathF.Round(c.Yaw, 2)));
    }

    [Fact]
    public void ADragRightAfterAdoptingATurnedPoseStartsFromThatPose()
    {
        Quaternion turned = Rotation.Euler(15f, 40f, 0f);
        var c = new ZenModeCameraController(MakeCamera(70f, turned), null, 70f);

        // A drag of zero length should change nothing. Had the controller started from zero angles
        // instead of the camera's pose, the target would be some 40° away.
        c.HandlePointer(Vector2.Zero);

        Assert.True(Rotation.Angle(turned, c.DesiredRotation) < 0.5f, "the first drag jumped the view");
    }

    [Fact]
    public void TheCameraEasesWhileTheGameTimeStands()
    {
        EngineCamera cam = MakeCamera(40f, Quaternion.Identity);
        var c = new ZenModeCameraController(cam, null, 70f);
        c.MoveToOtherViewPoint(new Vector3(4f, 5f, -10f), Quaternion.Identity);
        // With the time scale at zero, scaled frame time is zero too, so movement is possible only
        // if the easing uses unscaled time. Ten frames must carry X from 0 past 1 on its way to 4.
        GameTime.TimeScale = 0f;

        for (int i = 0; i < 10; i++)
        {
            Host.Step(1);
            c.HandleUpdate();
        }

        Assert.True(cam.Transform.Position.X > 1f, "the camera stood still");
    }

    [Fact]
    public void TheZenControllerAloneMovesOrEndsOnlyTouchesOfItsContextThatBeginOffTheScreenUI()
    {
        var input = new ZenModeInputController();
        var seen = new List<string>();
        input.BeginPointerEvent += _ => seen.Add("begin");
        input.PointerEvent += (_, d) => seen.Add("move " + d.X);
        input.EndPointerEvent += _ => seen.Add("end");
        input.ZoomEvent += z => seen.Add("zoom " + z);
        input.Activate();
        Touch[] One(float x) => new[] { new Touch { Position = new Vector2(x, 100f) } };

        TouchManager.ChangeTouchContext(TouchContext.CAM_ZENMODE_INTERACTION);
        // The first touch begins over the UI. Its move and end must stay silent too.
        TouchManager.IsPointerOverUI = static _ => true;
        input.OnBeginTouch(One(10f));
        input.OnTouch(One(30f));
        input.OnEndTouch(One(30f));
        TouchManager.IsPointerOverUI = static _ => false;
        TouchManager.ChangeTouchContext(TouchContext.CAM_HANDLING);
        // This touch begins in another context. Switching to the zen context before it moves does
        // not adopt it, because the beginning was refused.
        input.OnBeginTouch(One(10f));
        TouchManager.ChangeTouchContext(TouchContext.CAM_ZENMODE_INTERACTION);
        input.OnTouch(One(30f));
        Assert.Empty(seen);

        input.OnBeginTouch(One(10f));
        input.OnTouch(One(30f));
        // A second finger starts a new gesture, hence the second begin. The fingers then part from
        // 100 to 120 pixels, which gives a zoom of 20.
        input.OnBeginTouch(new[] { new Touch { Position = new Vector2(0f, 0f) }, new Touch { Position = new Vector2(100f, 0f) } });
        input.OnTouch(new[] { new Touch { Position = new Vector2(-10f, 0f) }, new Touch { Position = new Vector2(110f, 0f) } });
        input.OnEndTouch(One(0f));
        // The touch has ended, so this move adds nothing to the list; the earlier one, from 10 to
        // 30, reported its difference of 20.
        input.OnTouch(One(50f));

        Assert.Equal(new[] { "begin", "move 20", "begin", "zoom 20", "end" }, seen);
    }
}
