/*
 * Plays the fog isle's ride frame by frame and checks the camera, the controller's state and the
 * counts of start and end events. ZenModeEventTracker switches the ride on and off, and its
 * controller does the moving, reached here through Ride. Most tests call TwoTracks, then
 * StartRide, then FinishBlend, because a ride needs its track points first and opens with a blend.
 * The two events and the debug output are static, so Dispose must detach the handlers and restore
 * the output.
 */
using System.Numerics;
using Quillmoor.Engine.Diagnostics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Camera.ZenMode;
using Quillmoor.Game.Core;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;
using Quillmoor.Game.World.ZenProps;

namespace Quillmoor.Game.Tests.Camera;

/// <summary>The fog isle's zen ride: the tracker starts it, the camera glides between track carts, a reset brings it home.</summary>
public sealed class ZenModeRideTests : CameraTestFixture
{
    private readonly ZenModeEventTracker tracker;
    private readonly List<string> errors = new();
    private readonly Action<LogLevel, string> previousOutput = Debug.Output;
    /// <summary>
    /// Kept in fields because unsubscribing needs the very delegates that were added.
    /// </summary>
    private readonly Action onStart, onEnd;
    private int starts, ends;

    public ZenModeRideTests()
    {
        ReferencePoint.Clear();
        // A fixed seed makes the random choices among reference points repeat from run to run.
        ReferencePoint.SeedRandom(7);
        EventManager.Instance!.Initialize();
        tracker = ZenModeEventTracker.Get()!;
        tracker.Initialize(Quillmoor.Game.GameFlow.GameManager.SUB_ISLE_FOG);
        Debug.Output = (level, line) =>
        {
            if (level >= LogLevel.Error)
                errors.Add(line);
        };
        // Stores the lambda in its field and subscribes it in one expression.
        ZenModePathFollowingController.ZenModeCamStartFollowingEvent += onStart = () => starts++;
        ZenModePathFollowingController.ZenModeCamEndFollowingEvent += onEnd = () => ends++;
    }

    public override void Dispose()
    {
        ZenModePathFollowingController.ZenModeCamStartFollowingEvent -= onStart;
        ZenModePathFollowingController.ZenModeCamEndFollowingEvent -= onEnd;
        Debug.Output = previousOutput;
        ReferencePoint.Clear();
        base.Dispose();
    }

    private ZenModePathFollowingController Ride => tracker.Controller!;

    /// <summary>
    /// The target lies 2 below and 6 ahead of the cart, so a camera on the cart has a definite
    /// direction to look in. The field of view grows with the index (30, 31), which lets a test
    /// tell whose lens is in use.
    /// </summary>
    private static ReferencePoint_ZenModeTrack AddTrack(int index, Vector3 cartAt, ShowOrder order = ShowOrder.BASE)
    {
        var point = new SceneObject("Track" + index);
        var target = new SceneObject("LookAt" + index);
        target.Transform.Position = cartAt + new Vector3(0f, -2f, 6f);
        var cart = new SceneObject("Cart" + index);
        cart.Transform.Position = cartAt;
        ReferencePoint_ZenModeTrack track = point.AddComponent<ReferencePoint_ZenModeTrack>();
        track.landmarkType = LandmarkType.LANDMARK_SUB_FOG;
        track.showOrder = order;
        track.index = index;
        track.lookatTarget = target.Transform;
        track.dollyCart = cart.Transform;
        track.fov = 30f + index;
        return track;
    }

    /// <summary>
    /// Two is the fewest points a ride accepts; the carts stand 20 units apart, so the camera
    /// visibly travels between them.
    /// </summary>
    private void TwoTracks()
    {
        AddTrack(0, new Vector3(10f, 8f, 0f));
        AddTrack(1, new Vector3(-10f, 8f, 0f));
        Host.Step(1);
    }

    /// <summary>
    /// Following is already true after one frame, while the opening blend still runs. Call
    /// FinishBlend before checking the camera's pose.
    /// </summary>
    private void StartRide()
    {
        ZenModeEventTracker.ActivateZenMode(LandmarkType.LANDMARK_SUB_FOG);
        Host.Step(1);
        Assert.True(Ride.IsTrackFollowing);
    }

    // the five deferred frames and the 2 s blend, with a little room
    private void FinishBlend() => Host.StepSeconds(2.3);

    [Fact]
    public void OneTrackPointIsRefusedAndWithTwoEveryChangeAlternates()
    {
        ReferencePoint_ZenModeTrack a = AddTrack(0, new Vector3(10f, 8f, 0f));
        Host.Step(1);
        ZenModeEventTracker.ActivateZenMode(LandmarkType.LANDMARK_SUB_FOG);
        // A single point leaves nothing to change to: the controller logs the error, stays
        // disabled and announces no start.
        Assert.Contains(errors, e => e.Contains(ZenModePathFollowingController.TRACK_NOT_FOUND, StringComparison.Ordinal));
        Assert.False(Ride.Enabled);
        Assert.Equal(0, starts);

        ReferencePoint_ZenModeTrack b = AddTrack(1, new Vector3(-10f, 8f, 0f));
        Host.Step(1);
        StartRide();
        Assert.Equal(1, starts);
        // The usual camera control is off for as long as the ride moves the camera.
        Assert.False(Cam.Enabled);
        var visited = new List<ReferencePoint_ZenModeTrack?> { Ride.CurTrackPoint };
        for (int i = 0; i < 3; i++)
        {
            // The extra tenth of a second carries each step just past the change, so three rounds
            // give four visited points.
            Host.StepSeconds(Ride.trackChangeInterval + 0.1);
            visited.Add(Ride.CurTrackPoint);
        }
        for (int i = 1; i < visited.Count; i++)
            Assert.NotSame(visited[i - 1], visited[i]);
        Assert.All(visited, v => Assert.True(v == a || v == b));
        // Changing tracks belongs to the same ride and does not announce another start.
        Assert.Equal(1, starts);
    }

    [Fact]
    public void AfterItsBlendTheCameraRidesTheCartLookingAtItsTarget()
    {
        TwoTracks();
        Vector3 start = Position;
        StartRide();
        FinishBlend();
        ReferencePoint_ZenModeTrack track = Ride.CurTrackPoint!;
        Assert.False(Ride.IsBlending);
        Assert.True(Vector3.Distance(track.dollyCart!.Position, Position) < 0.01f, $"{Position} vs {track.dollyCart.Position}");
        Assert.Equal(track.fov, Fov, 2);
        // Moves the cart by hand after the blend: one frame later the camera must be on it again,
        // which a pose copied only once would fail.
        track.dollyCart.Position += new Vector3(0f, 0f, 3f);
        Host.Step(1);
        Assert.True(Vector3.Distance(track.dollyCart.Position, Position) < 0.01f);
        Vector3 toTarget = Vector3.Normalize(track.lookatTarget!.Position - Position);
        // A dot product above 0.999 allows less than three degrees between the view and the
        // target.
        Assert.True(Vector3.Dot(toTarget, Cam.Transform.Forward) > 0.999f);
        Assert.NotEqual(start, Position);
    }

    [Fact]
    public void ATapWhileRidingBringsTheCameraHomeInOneSecondAndTheRideStartsAgainFiveSecondsLater()
    {
        TwoTracks();
        Vector3 start = Position;
        StartRide();
        FinishBlend();
        Ride.ResetFollowing(false, null);
        Assert.Equal(0, ends);
        // The end event belongs to the arrival and not to the tap: none at 0.9 s, one by 1.1 s.
        Host.StepSeconds(0.9);
        Assert.Equal(0, ends);
        Host.StepSeconds(0.2);
        Assert.Equal(1, ends);
        Assert.True(Ride.IsWaitingForStart);
        Assert.True(Vector3.Distance(start, Position) < 0.01f);
        Assert.True(Cam.Enabled);

        // a finger held stops the timer; its release at the start pose starts the ride 5 s later
        Host.Input.Hold(new Vector2(200f, 300f), 600);
        // The finger stays down for these ten seconds, twice the restart delay, and still no ride
        // starts.
        Host.StepSeconds(10);
        Assert.Equal(1, starts);
        // Counted from the release: 4.8 s is too early and 5.2 s is enough.
        Host.StepSeconds(4.8);
        Assert.Equal(1, starts);
        Host.StepSeconds(0.4);
        Assert.Equal(2, starts);
    }

    [Fact]
    public void ATapDuringABlendWaitsForItThenReturnsAndRestarts()
    {
        TwoTracks();
        Vector3 start = Position;
        StartRide();
        Host.StepSeconds(0.5);
        Assert.True(Ride.IsBlending);
        // The blend is still running, so the reset is only remembered. Its callback is dropped,
        // and would fail the test if it were called.
        Ride.ResetFollowing(true, () => Assert.Fail("a deferred reset keeps no end callback"));
        Assert.True(Ride.IsBlending);
        // 2.1 s after the start the blend is only just over, so the one-second glide home cannot
        // have finished.
        Host.StepSeconds(1.6);
        Assert.Equal(0, ends);
        // the blend ends, then the 1 s glide home
        Host.StepSeconds(1.4);
        Assert.Equal(1, ends);
        Assert.True(Vector3.Distance(start, Position) < 0.01f);
        Assert.True(Ride.IsTrackFollowing);
        Assert.True(Ride.Enabled);
        // Five seconds of waiting after the arrival, with a little to spare, bring the second
        // start.
        Host.StepSeconds(5.2);
        Assert.Equal(2, starts);
    }

    /// <summary>
    /// Both kinds of disposal stop the ride and clear the current point; the flag decides only
    /// whether listeners hear of the end.
    /// </summary>
    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 1)]
    public void DisposeAnnouncesTheEndOnlyWithTheQuitFlag(bool quit, int expectedEnds)
    {
        TwoTracks();
        StartRide();
        FinishBlend();
        Ride.Dispose(quit);
        Assert.Equal(expectedEnds, ends);
        Assert.False(Ride.IsTrackFollowing);
        Assert.Null(Ride.CurTrackPoint);
        // nothing left to release: a second disposal is harmless
        Ride.Dispose(false);
        Assert.Empty(errors);
    }

    [Fact]
    public void ClosingWhileRidingGlidesHomeThenSwitchesTheRideOffAndClosingAtTheStartDoesSoAtOnce()
    {
        TwoTracks();
        StartRide();
        FinishBlend();
        ZenModeEventTracker.DeactivateZenMode(LandmarkType.LANDMARK_SUB_FOG);
        // Away from the start pose, closing must first bring the camera back, so the controller
        // stays enabled through the one-second glide.
        Assert.True(Ride.Enabled);
        Host.StepSeconds(1.2);
        Assert.False(Ride.Enabled);
        Assert.True(ends >= 1);
        Assert.True(Cam.Enabled);
        Assert.True(BackStack.IsValid);

        StartRide();
        // Comes during the opening blend and is deferred. Blend and glide take a little over 3 s,
        // so 3.5 s lands in the wait before the next start.
        Ride.ResetFollowing(false, null);
        Host.StepSeconds(3.5);
        Assert.True(Ride.IsWaitingForStart);
        ZenModeEventTracker.DeactivateZenMode(LandmarkType.LANDMARK_SUB_FOG);
        // Checked without stepping a frame: at the start pose there is nothing to glide back from.
        Assert.False(Ride.Enabled);
    }

    /// <summary>
    /// The shake is given a duration of 30 and only a few frames pass, so it cannot have run out by
    /// itself.
    /// </summary>
    [Fact]
    public void ARunningShakeIsStoppedWhenATrackChangeBegins()
    {
        TwoTracks();
        CameraShake shake = Cam.CamShake!;
        Assert.True(shake.ShakeNow(new CameraShake.ShakePayload { Duration = 30f }, null));
        Host.Step(1);
        Assert.True(shake.IsShaking);
        StartRide();
        Assert.False(shake.IsShaking);
    }

    /// <summary>
    /// Uses the game's own track layout in place of AddTrack, so a change to that layout can fail
    /// here. It needs four rideable points whose show orders between them reach all three clips.
    /// </summary>
    [Fact]
    public void TheShippedFogIsleTracksAreRideableAndSpreadOverTheThreeFogClips()
    {
        var root = new SceneObject("SubIsle_Fog");
        FogIsleZenTracks.Build(root);
        Host.Step(1);
        Assert.Equal(4, ReferencePoint_ZenModeTrack.RideableCount());
        Assert.Equal(new[] { 0, 1, 2 }, FogIsleZenTracks.Tracks.Select(t => ZenModeEventTracker.FogClipIndex(t.Order)).Distinct().OrderBy(i => i));
        // the carts wait until a ride starts
        var carts = new List<ZenModeDollyCart>();
        // The carts are inactive at this point, and a search without includeInactive would leave
        // them out.
        root.GetComponentsInChildren(carts, includeInactive: true);
        Assert.Equal(4, carts.Count);
        Assert.All(carts, c => Assert.False(c.SceneObject.ActiveSelf));
        StartRide();
        // Starting a ride wakes all four carts, not just the one the camera is heading for.
        Assert.All(carts, c => Assert.True(c.SceneObject.ActiveSelf));
    }

    /// <summary>
    /// Show orders share clips in pairs: SIX and FIVE take 0, FOUR and THREE take 1, TWO and BASE
    /// take 2. With no order at all the clip is 0.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData(ShowOrder.SIX, 0)]
    [InlineData(ShowOrder.FIVE, 0)]
    [InlineData(ShowOrder.FOUR, 1)]
    [InlineData(ShowOrder.THREE, 1)]
    [InlineData(ShowOrder.TWO, 2)]
    [InlineData(ShowOrder.BASE, 2)]
    public void TheFogAmbienceClipFollowsTheTrackShowOrder(ShowOrder? order, int clip) =>
        Assert.Equal(clip, ZenModeEventTracker.FogClipIndex(order));
}
