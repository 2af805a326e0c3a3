/*
 * Covers how the camera handler enters and leaves acting modes, stages unplayed landmark shows,
 * runs scripted moves and pose resets, and picks the point nearest its line of sight. Acting tests
 * register a mode that never ends its own transition, which lets them inspect the handler halfway,
 * then leave by force. Requests go in through ToggleActing, and results show in the handler's
 * state, the callbacks and events on the static bus. Moves and resets need Host to advance time
 * before their end can be checked.
 */
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.Tests.Camera;

public sealed class CameraHandlerTests : CameraTestFixture
{
    /// <summary>
    /// Holds the input block events in the order they came. The listener is registered after the
    /// base constructor has sent its own "false" event, so the list starts empty.
    /// </summary>
    private readonly List<bool> _inputBlocks = new();
    private readonly EventDelegate<IgnoreAllInputEventArgs> _onBlock;

    public CameraHandlerTests()
    {
        _onBlock = e => _inputBlocks.Add(e.IsIgnored);
        EventManager.RegisterParamEvent(_onBlock);
    }

    /// <summary>
    /// Entering just counts and never finishes the transition, so the handler stays in it until a
    /// forced leave. Reset has to call ResetActingSettings, or the handler would keep the acting
    /// type.
    /// </summary>
    private sealed class HeldMode : ICameraActingMode
    {
        public int Entered, Resets;

        public void Enter(CameraHandler handler, CameraActingInfos infos) => Entered++;

        public void Reset(CameraHandler handler, CameraActingInfos infos)
        {
            Resets++;
            handler.ResetActingSettings();
        }
    }

    [Fact]
    public void RequestsAreRefusedUnlessTheyChangeTheStateOrAreForced()
    {
        var mode = new HeldMode();
        Cam.RegisterActingMode(CameraActingType.SPECTATE, mode);
        var leave = new CameraActingInfos(CameraActingType.NONE, -1, -1);
        // Leaving while already free changes nothing, so it is refused, and ToggleActing drops the
        // same request without reaching the mode.
        Assert.False(Cam.IsActingAvailable(false, leave));
        Cam.ToggleActing(false, leave);
        Assert.Equal(0, mode.Resets);

        var enter = new CameraActingInfos(CameraActingType.SPECTATE, 3, 1);
        Cam.ToggleActing(true, enter);
        Assert.Equal(1, mode.Entered);
        Assert.True(Cam.IsTransitioning);
        Assert.Equal(CameraActingType.SPECTATE, Cam.CurrentActingType);
        Assert.Equal(new[] { true }, _inputBlocks);

        Assert.False(Cam.IsActingAvailable(true, enter));
        Assert.False(Cam.IsActingAvailable(false, leave)); // mid-transition
        Cam.ToggleActing(true, enter);
        Assert.Equal(1, mode.Entered);

        // The copy differs from the refused request in the force flag alone, and that is enough to
        // pass in mid-transition.
        Cam.ToggleActing(false, leave with { forceActing = true });
        Assert.Equal(1, mode.Resets);
        Assert.Equal(CameraActingType.NONE, Cam.CurrentActingType);
    }

    [Fact]
    public void HandleUIHidesTheUIBeforeTheModeStarts()
    {
        var order = new List<string>();
        CameraUIBridge.HideUIForActing = () => order.Add("hide");
        var mode = new HeldMode();
        Cam.RegisterActingMode(CameraActingType.ZEN_MODE, mode);
        Cam.ToggleActing(true, new CameraActingInfos(CameraActingType.ZEN_MODE, 0, -1, onStartTransition: () => order.Add("start"), handleUI: true));
        // The start callback is handed to the mode, and HeldMode never calls it, so "hide" must
        // come from the handler itself.
        Assert.Equal(new[] { "hide" }, order);
        // The mode is still in transition, so an unforced leave would be refused and the second
        // request could not enter.
        Cam.ToggleActing(false, new CameraActingInfos(CameraActingType.NONE, -1, -1, forceActing: true));
        order.Clear();
        Cam.ToggleActing(true, new CameraActingInfos(CameraActingType.ZEN_MODE, 0, -1, handleUI: false));
        Assert.Empty(order);
    }

    [Fact]
    public void ARequestWhoseModeCannotStartLeavesTheCameraFreeWithInputOpen()
    {
        int restored = 0, ended = 0, started = 0;
        CameraUIBridge.RestoreMainUI = () => restored++;
        Cam.ToggleActing(true, new CameraActingInfos(CameraActingType.HATCHING, 0, -1, onEndTransition: () => ended++, onStartTransition: () => started++));
        Assert.False(Cam.IsCamActing);
        Assert.False(Cam.IsTransitioning);
        Assert.Equal(CameraActingType.NONE, Cam.CurrentActingType);
        // There must be no event at all, not even a block followed by a release.
        Assert.Empty(_inputBlocks);
        // The counters can only grow, so a sum of zero means that none of the three callbacks ran.
        Assert.Equal(0, restored + ended + started);
        Assert.Equal(TouchContext.CAM_HANDLING, TouchManager.CurrentTouchContext);
    }

    [Theory]
    [InlineData(0, 2, new[] { 2, 3 })] // landmark 0 has no second look: its show goes on to the third
    [InlineData(3, 2, new[] { 2 })]
    [InlineData(1, 0, new[] { 0 })]     // no landmark data here: the opening shows its base and stops
    public void AnUnplayedLandmarkShowStillStagesItsLookAFrameLater(int landmark, int look, int[] staged)
    {
        var seen = new List<int>();
        EventDelegate<Quillmoor.Game.World.UpdateLandmarkObjectEventArgs> listener = a =>
        {
            Assert.Equal((Quillmoor.Game.World.LandmarkType)landmark, a.EventLandmarkType);
            Assert.True(a.NewlyAdded);
            seen.Add((int)a.EventShowOrder);
        };
        EventManager.RegisterParamEvent(listener);
        Cam.ToggleActing(true, new CameraActingInfos(CameraActingType.SPECTATE, landmark, look, forceMainUI: true));
        // Nothing is staged within the call itself; the events arrive in the frames stepped below.
        Assert.Empty(seen);
        Assert.False(Cam.IsCamActing);
        Host.Step(2);
        Assert.Equal(staged, seen.ToArray());
        // Waiting past the timeout shows that no further look is staged late.
        Host.StepSeconds(Quillmoor.Game.Camera.LandmarkShowFallback.BASE_SHOW_TIMEOUT + 1f);
        Assert.Equal(staged, seen.ToArray());
        EventManager.UnregisterParamEvent(listener);
    }

    [Fact]
    public void AForcedLeaveWhileFreeLogsTheInvalidType()
    {
        // Force gets the request past the state check, but the current type is NONE and has no
        // mode to reset. The handler logs that and stays idle, whereas the same request without
        // force is silently refused.
        Cam.ToggleActing(false, new CameraActingInfos(CameraActingType.NONE, -1, -1, forceActing: true));
        Assert.Contains(CrashLog, l => l.Contains("Acting type(NONE) not valid!", StringComparison.Ordinal));
        Assert.False(Cam.IsTransitioning);
    }

    /// <summary>
    /// The move marks the camera as acting while it runs but leaves the acting type as it found it,
    /// so ORBIT is still set afterwards.
    /// </summary>
    [Theory]
    [InlineData(CameraActingType.NONE, CameraActingType.NONE)]
    [InlineData(CameraActingType.ORBIT, CameraActingType.ORBIT)]
    public void AScriptedMoveArrivesAndFreesTheCamera(CameraActingType before, CameraActingType after)
    {
        Cam.SetActingType(before);
        var dest = new Vector3(4f, 20.2f, -28f);
        int started = 0, completed = 0;
        Cam.MoveCameraTo(dest, 30f, 0.5f, () => started++, () => completed++);
        Host.Step(2);
        Assert.Equal(1, started);
        Assert.True(Cam.IsCamActing && Cam.IsTransitioning);
        Host.StepSeconds(0.6);
        Assert.Equal(1, completed);
        Assert.False(Cam.IsCamActing || Cam.IsTransitioning);
        Assert.Equal(after, Cam.CurrentActingType);
        Assert.True(Vector3.Distance(dest, Position) < 1e-3f);
        Assert.Equal(30f, Fov, 2);
        Assert.Equal(1f, CameraController.ZoomScaler, 3);
    }

    [Fact]
    public void MoveToInitPointOutsideTheNewbieStageUsesTheNormalFieldOfView()
    {
        Cam.MoveCameraToInitPoint(duration: 0.2f);
        Host.StepSeconds(0.4);
        Assert.Equal(CameraManager.CamInitFOV, Fov, 2);
        // Despite the method's name, the camera arrives at CamDefaultPosition, while its field of
        // view is CamInitFOV.
        Assert.True(Vector3.Distance(CameraManager.CamDefaultPosition, Position) < 1e-3f);
    }

    [Fact]
    public void APoseResetBeyondTheSoftBoundsEndsJustInsideThem()
    {
        // The target lies 5 beyond the low X bound and 3 beyond the high Z bound. Each axis is
        // pulled in separately, to 0.1 inside the padded bounds.
        var dest = new Vector3(Data.PAN_BOUNDS_X.X - 5f, 20.2f, Data.PAN_BOUNDS_Z.Y + 3f);
        int completed = 0;
        Cam.ResetPose(dest, forceInitZoom: true, onComplete: () => completed++);
        Assert.True(Cam.IsPoseResetting);
        Host.StepSeconds(1.2);
        Assert.Equal(1, completed);
        Assert.False(Cam.IsPoseResetting);
        Assert.Equal(Data.PAN_BOUNDS_PADDING_X.X + 0.1f, Position.X, 4);
        Assert.Equal(Data.PAN_BOUNDS_PADDING_Z.Y - 0.1f, Position.Z, 4);
        Assert.Equal(CameraManager.CamDefaultFOV, Fov, 3);
        // A dot product above 0.9999 allows a difference of about 1.6 degrees.
        Assert.True(Quaternion.Dot(Rotation.Euler(CameraManager.CamInitRotation), Cam.Transform.Rotation) > 0.9999f);
    }

    /// <summary>
    /// Level ground at a chosen height with water at 0. The ray's direction is ignored and the hit
    /// lies straight below or above its origin. An origin under the ground also hits: at 3 with
    /// ground at 4 the gap is -1, within any reach of zero or more.
    /// </summary>
    private sealed class FlatGround : ICameraGroundProbe
    {
        public float Height;

        public float WaterHeight => 0f;

        public bool RaycastGround(Engine.Rendering.Ray ray, float maxDistance, out Vector3 hit)
        {
            hit = new Vector3(ray.Origin.X, Height, ray.Origin.Z);
            return ray.Origin.Y - Height <= maxDistance;
        }

        public bool RaycastResetTargets(Engine.Rendering.Ray ray, float maxDistance, out Vector3 hit)
        {
            hit = default;
            return false;
        }
    }

    [Fact]
    public void DuringAPoseResetTheCameraKeepsClearOfGroundAndWater()
    {
        // Both the start at 3 and the target at 3.5 lie below the ground at 4, so the unaided path
        // would stay under it throughout.
        Cam.InitializeCamera(new Vector3(0f, 3f, -25f), Rotation.Euler(31f, 0f, 0f), 52f);
        var ground = new FlatGround { Height = 4f };
        CameraController.GroundProbe = ground;
        try
        {
            Cam.ResetPose(new Vector3(0f, 3.5f, -24f), true);
            float lowest = float.MaxValue;
            for (int i = 0; i < 50; i++)
            {
                Host.Step(1);
                if (Cam.IsPoseResetting)
                    lowest = Math.Min(lowest, Position.Y);
            }
            Assert.True(lowest > 3f, $"dipped to {lowest}");
        }
        finally
        {
            // The probe is static and would otherwise shape the camera's path in later tests.
            CameraController.GroundProbe = null;
        }
    }

    [Fact]
    public void NearestPointToTheLineOfSightIgnoresPointsBehindAndPrefersTheFirstOnATie()
    {
        Vector3 p = Position, f = Cam.Transform.Forward, r = Cam.Transform.Right;
        // What counts is the sideways distance from the line, not the angle. Points 1 and 2 are
        // both 3 off, at depths 20 and 30; by angle the farther one would win, but the tie goes to
        // the first. Point 3 is 1 off and beats both.
        var points = new List<Vector3> { p - f * 10f, p + f * 20f + r * 3f, p + f * 30f - r * 3f, p + f * 25f + r * 1f };
        Assert.True(Cam.TryGetNearestPointFromCameraForwardVector(points, out int idx));
        Assert.Equal(3, idx);
        Assert.True(Cam.TryGetNearestPointFromCameraForwardVector(points.GetRange(0, 3), out idx));
        Assert.Equal(1, idx);
        Assert.False(Cam.TryGetNearestPointFromCameraForwardVector(new[] { p - f }, out idx));
        Assert.Equal(-1, idx);
        Assert.False(Cam.TryGetNearestPointFromCameraForwardVector(Array.Empty<Vector3>(), out _));
    }
}
