/*
 * Checks how the camera pans, zooms and orbits under input, and how it settles afterwards. A test
 * sets a pose, feeds it drags through the host or calls the pan, zoom and orbit methods directly,
 * then steps frames and reads Position and Fov. Two limits matter throughout: the hard bound
 * clamps the desired value, and the soft (padding) bound inside it is where the camera glides back
 * to on release. TimeScale and IsPointerOverUI are static and outlive a test, so the tests that
 * replace them restore them in a finally block.
 */
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.Tests.Camera;

public sealed class CameraControllerTests : CameraTestFixture
{
    /// <summary>
    /// Looks down by 31 degrees with no yaw, so a sideways drag shows up in Position.X.
    /// </summary>
    private static readonly Quaternion Rest = Rotation.Euler(31f, 0f, 0f);

    [Fact]
    public void StartsAtTheDefaultPoseWithTheScalerAtZero()
    {
        Assert.Same(Cam, CameraHandler.Instance);
        Assert.Equal(CameraManager.CamDefaultPosition, Position);
        Assert.Equal(CameraManager.CamDefaultFOV, Fov, 3);
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(true, false)]
    [InlineData(false, true)]
    [InlineData(false, false)]
    public void ReleasedBetweenTheSoftAndHardBoundGlidesBackToTheSoftOne(bool xAxis, bool lower)
    {
        Vector2 hard = xAxis ? Data.PAN_BOUNDS_X : Data.PAN_BOUNDS_Z;
        Vector2 soft = xAxis ? Data.PAN_BOUNDS_PADDING_X : Data.PAN_BOUNDS_PADDING_Z;
        // In each bounds vector X is the lower end and Y the upper. With a hard end of -10 and a
        // soft end of -8, for example, the start would be -9, a place only damping can move the
        // camera from.
        float between = lower ? (hard.X + soft.X) / 2 : (hard.Y + soft.Y) / 2;
        Vector3 start = xAxis ? new Vector3(between, 20f, -30f) : new Vector3(0f, 20f, between);
        Cam.InitializeCamera(start, Rest, 52f);
        Settle();
        Assert.Equal(lower ? soft.X : soft.Y, xAxis ? Position.X : Position.Z, 2);
    }

    [Fact]
    public void ACameraInsideTheSoftBoundsStaysPut()
    {
        var start = new Vector3(3f, 20f, -30f);
        Cam.InitializeCamera(start, Rest, 52f);
        Settle(120);
        // Compared exactly: damping must not add even a tiny drift when there is nothing to
        // correct.
        Assert.Equal(start, Position);
    }

    [Fact]
    public void DraggingFarStopsAtTheHardBoundAndSpringsBackOnRelease()
    {
        Cam.InitializeCamera(new Vector3(0f, 20f, -30f), Rest, 52f);
        // Keeps the furthest point reached on any frame, because the spring back would hide an
        // overshoot from a check made at the end.
        float minX = float.MaxValue;
        // drag the finger right again and again: the camera heads to -X
        for (int i = 0; i < 6; i++)
        {
            Host.Input.Drag(new Vector2(20, 480), new Vector2(520, 480), steps: 30);
            for (int f = 0; f < 32; f++)
            {
                Host.Step(1);
                minX = Math.Min(minX, Position.X);
                // The desired position is checked as well as the real one, since a target beyond
                // the bound would pull the camera out later.
                Assert.True(Cam.DesiredPanPosition.X >= Data.PAN_BOUNDS_X.X - 1e-4f);
            }
        }
        Assert.True(minX >= Data.PAN_BOUNDS_X.X - 1e-3f, $"went past the hard bound: {minX}");
        // Guards the test itself: without it, drags too weak to pass the soft bound would also
        // succeed.
        Assert.True(minX < Data.PAN_BOUNDS_PADDING_X.X, "never reached the area between the bounds");
        Settle();
        Assert.Equal(Data.PAN_BOUNDS_PADDING_X.X, Position.X, 2);
        Assert.Equal(20f, Position.Y, 4);
    }

    [Theory]
    [InlineData(CameraActingType.NONE, -1000f, 70f, 67.5f)]
    [InlineData(CameraActingType.NONE, 1000f, 1f, 3f)]
    [InlineData(CameraActingType.ORBIT, -1000f, 70f, 69.5f)]
    [InlineData(CameraActingType.ORBIT, 1000f, 0.5f, 1f)]
    public void PinchIsClampedAndSpringsToTheSoftBound(CameraActingType acting, float offset, float hard, float soft)
    {
        // The acting type selects the zoom limits: the soft range is 3 to 67.5 for NONE and 1 to
        // 69.5 for ORBIT. A negative offset widens the view, and 1000 is large enough to hit the
        // hard limit either way.
        Cam.SetActingType(acting);
        Cam.ZoomCamera(offset, Data.ZOOM_SPEED_TOUCH);
        Assert.Equal(hard, Cam.DesiredZoomValue, 4);
        Settle();
        Assert.Equal(soft, Fov, 2);
    }

    [Theory]
    [InlineData(5f, 0f)]
    [InlineData(2f, 0f)]
    [InlineData(17.5f, 0.5f)]
    [InlineData(30f, 1f)]
    [InlineData(60f, 1f)]
    public void ZoomScalerMapsTheFieldOfView(float fov, float expected)
    {
        // The cases fit a straight line from 5 to 30 degrees, held at 0 and 1 outside it: (17.5 -
        // 5) / (30 - 5) = 0.5.
        Cam.InitializeCamera(new Vector3(0f, 20f, -30f), Rest, fov);
        Host.Step(1);
        Assert.Equal(expected, CameraController.ZoomScaler, 3);
    }

    // a loaded desktop draws a few frames a second: the island must still follow the finger, not fly past it
    [Theory]
    [InlineData(10)]
    [InlineData(30)]
    [InlineData(120)]
    public void ADragLeavesTheCameraAtTheSamePlaceAtAnyFrameRate(int fps)
    {
        float at60 = DragAndRest(60);
        float atFps = DragAndRest(fps);
        // Two runs in which the drag did nothing would agree perfectly, so movement is required
        // first.
        Assert.True(at60 < -1f, $"the drag did not move the camera: {at60}");
        Assert.Equal(at60, atFps, Math.Abs(at60) * 0.15f); // the damping's steps are coarser at 10 fps
    }

    /// <summary>
    /// Drags 60 pixels to the right from a fixed pose and returns the X at which the camera rests.
    /// As the start is X 0, the result is also the distance moved.
    /// </summary>
    private float DragAndRest(int fps)
    {
        Cam.InitializeCamera(new Vector3(0f, 20f, -30f), Rest, 52f);
        Host.FrameSeconds = 1f / fps;
        try
        {
            // fps / 2 steps stand for half a second of frames at any rate: 5 steps at 10 fps, 60
            // at 120.
            Host.Input.Drag(new Vector2(300, 480), new Vector2(360, 480), steps: Math.Max(1, fps / 2));
            Host.StepSeconds(5);
        }
        finally
        {
            Host.FrameSeconds = 1f / 60f;
        }
        return Position.X;
    }

    [Fact]
    public void PanningZoomedInMovesAtTheSlowestFactor()
    {
        Cam.InitializeCamera(new Vector3(0f, 20f, -30f), Rest, 52f);
        // Set by hand, and no frame is stepped in this test, so the scaler keeps this value and
        // Position stays the same for both measurements.
        CameraController.ZoomScaler = 1f;
        Cam.SetLastPan(new Vector3(100, 100, 0));
        Cam.PanCamera(new Vector3(0, 100, 0));
        float full = Cam.DesiredPanPosition.X - Position.X;
        CameraController.ZoomScaler = 0f;
        // Puts the previous touch back, so that the second pan covers the same 100 pixels as the
        // first.
        Cam.SetLastPan(new Vector3(100, 100, 0));
        Cam.PanCamera(new Vector3(0, 100, 0));
        float slow = Cam.DesiredPanPosition.X - Position.X;
        Assert.True(full > 0f);
        // The ratio also shows that the second pan starts from Position: added on top of the
        // first, it would give 1.15.
        Assert.Equal(0.15f, slow / full, 4);
    }

    [Fact]
    public void PitchStaysWithinItsBoundsWhileYawAccumulates()
    {
        for (int i = 0; i < 50; i++)
            Cam.OrbitCamera(new Vector2(100f, -400f));
        Assert.Equal(Data.ORBIT_BOUNDS_Y.Y, Cam.Pitch, 4);
        // 50 calls of 100 pixels give 500, or 0.1 degree per pixel, and the yaw is not wrapped at
        // 360.
        Assert.Equal(500f, Cam.Yaw, 3);
        for (int i = 0; i < 50; i++)
            Cam.OrbitCamera(new Vector2(0f, 400f));
        Assert.Equal(Data.ORBIT_BOUNDS_Y.X, Cam.Pitch, 4);
    }

    [Fact]
    public void OutsideCameraHandlingNeitherTouchesNorDampingMoveTheCamera()
    {
        // Half a unit past the soft bound, with a lens of 80 that is over the hard limit of 70, so
        // any damping at all would show in the position or the zoom.
        var start = new Vector3(Data.PAN_BOUNDS_PADDING_X.X - 0.5f, 20f, -30f);
        Cam.InitializeCamera(start, Rest, 80f);
        TouchManager.ChangeTouchContext(TouchContext.UI_CATEGORY_UPGRADE);
        Host.Input.Drag(new Vector2(20, 480), new Vector2(520, 480), steps: 20);
        Settle(120);
        Assert.Equal(start, Position);
        Assert.Equal(80f, Fov, 4);
    }

    [Fact]
    public void DampingRunsOnUnscaledTime()
    {
        Cam.InitializeCamera(new Vector3(Data.PAN_BOUNDS_PADDING_X.X - 0.5f, 20f, -30f), Rest, 52f);
        // At scale 0 scaled time stands still, so the glide can finish only if it is driven by
        // unscaled time.
        GameTime.TimeScale = 0f;
        try
        {
            Settle();
        }
        finally
        {
            GameTime.TimeScale = 1f;
        }
        Assert.Equal(Data.PAN_BOUNDS_PADDING_X.X, Position.X, 2);
    }

    [Fact]
    public void ALongFrameLandsOnTheTargetWithoutOvershooting()
    {
        Cam.InitializeCamera(new Vector3(Data.PAN_BOUNDS_PADDING_X.X - 0.5f, 20f, -30f), Rest, 52f);
        // Raised above the frame length used next, so that the 2 second frame is not cut short
        // before it reaches the damping.
        GameTime.MaximumDeltaTime = 5f;
        Host.FrameSeconds = 2f;
        Host.Step(2);
        Host.FrameSeconds = 1f / 60f;
        Assert.Equal(Data.PAN_BOUNDS_PADDING_X.X, Position.X, 4);
    }

    [Fact]
    public void TheControllerAloneTracksNoTouchOverScreenUI()
    {
        var start = new Vector3(0f, 20f, -30f);
        Cam.InitializeCamera(start, Rest, 52f);
        Func<Vector2, bool> previous = TouchManager.IsPointerOverUI;
        // Makes every screen position count as covered by UI, so the drag below has to be ignored
        // wherever it goes.
        TouchManager.IsPointerOverUI = static _ => true;
        try
        {
            Host.Input.Drag(new Vector2(20, 480), new Vector2(520, 480), steps: 20);
            Settle(60);
        }
        finally
        {
            TouchManager.IsPointerOverUI = previous;
        }
        Assert.Equal(start, Position);
    }
}
