/*
 * Sends scripted camera requests (zen mode, hatching nests, orbits) through ToggleActing and
 * checks what is refused, how a flight arrives, how the camera comes back and when input is
 * blocked. The constructor subscribes recorders that the tests share: _inputBlocks takes the flag
 * of each ignore-input event, and _order takes navigation and finish signals as they arrive. A
 * flight needs reference points in the scene, so a test calls PlaceActing before it makes the
 * request. ToggleActing returns while the flight is still under way, so arrival and the return are
 * checked only after the host has stepped enough frames.
 */
using System.Numerics;
using Quillmoor.Engine.Paths;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Tests.Camera;

public sealed class ActingRequestTests : CameraTestFixture
{
    /// <summary>
    /// In order of arrival, so the last entry is the block's present state.
    /// </summary>
    private readonly List<bool> _inputBlocks = new();
    /// <summary>
    /// Tests add their own "end" entry from a callback, so that one comparison checks the order of
    /// three separate sources.
    /// </summary>
    private readonly List<string> _order = new();
    private readonly EventDelegate<IgnoreAllInputEventArgs> _onBlock;
    /// <summary>
    /// Kept in a field because Dispose has to hand RemoveListener the same delegate that was added.
    /// </summary>
    private readonly Action<string?, IWindowProperties?> _onNavigate;
    private readonly Action _onFinish;

    public ActingRequestTests()
    {
        _onBlock = e => _inputBlocks.Add(e.IsIgnored);
        EventManager.RegisterParamEvent(_onBlock);
        _onNavigate = (id, _) => _order.Add("navigate:" + (id ?? "null"));
        NavigateToWindowSignal.AddListener(_onNavigate);
        _onFinish = () => _order.Add("finish");
        CameraHandler.FinishCamActingEvent += _onFinish;
    }

    /// <summary>
    /// The signal is reached through its type, not through this instance, so the listener is taken
    /// off here, before the fixture is torn down.
    /// </summary>
    public override void Dispose()
    {
        NavigateToWindowSignal.RemoveListener(_onNavigate);
        base.Dispose();
    }

    /// <summary>
    /// Builds the pair a flight is matched to by type and index: a point to look at, which carries
    /// the lens and the duration, and a spline that ends where the camera comes to rest.
    /// </summary>
    private static void PlaceActing(CameraActingType type, int idx, Vector3 lookAt, Vector3 rest)
    {
        var p = new SceneObject("Acting");
        p.Transform.Position = lookAt;
        ReferencePoint_CameraActing point = p.AddComponent<ReferencePoint_CameraActing>();
        point.m_ActingType = type;
        point.m_Index = idx;
        point.m_LerpDuration = 0.5f;
        // The tests' range of 34.5 to 35.5 for an arrived camera depends on this lens.
        point.m_FOV = 35f;
        var s = new SceneObject("ActingSpline");
        ReferencePoint_CameraActingSpline spline = s.AddComponent<ReferencePoint_CameraActingSpline>();
        spline.m_ActingType = type;
        spline.m_Index = idx;
        // The path comes in from 8 above and 10 behind the rest point: a rest of (2, 6, -8) gives
        // a start of (2, 14, -18). Start and end must differ, or there would be no flight to
        // observe.
        spline.m_Spline = BezierSpline.Through(new[] { rest + new Vector3(0f, 8f, -10f), rest });
    }

    /// <summary>
    /// Each row is type, index, sub-index, whether a target is given, and a part of the log line
    /// expected. A null log means that only the unchanged state is checked. No reference points are
    /// placed for these rows, so the zen and hatching ones have nothing to fly to.
    /// </summary>
    public static TheoryData<CameraActingType, int, int, bool, string?> Refusals => new()
    {
        { CameraActingType.ZEN_MODE, 3, -1, false, "ActingPoint(ZEN_MODE, 3) not found!!" },
        { CameraActingType.HATCHING, 0, -1, false, null },
        { CameraActingType.ORBIT, (int)CameraOrbitType.ANIMAL, 0, false, "There is no target to orbit around!" },
        { CameraActingType.ORBIT, (int)CameraOrbitType.ANY_TARGET, 0, false, "There is no target to orbit around!" },
        { CameraActingType.ORBIT, (int)CameraOrbitType.LANDMARK, 0, true, null },
        { CameraActingType.ORBIT, (int)CameraOrbitType.NONE, 0, true, null },
        { CameraActingType.SPECTATE, 3, 1, false, "ReferencePoint_Spectate(3, 1) not found!" },
        { (CameraActingType)7, 0, 0, false, "Acting type(7) not valid!" },
    };

    [Theory]
    [MemberData(nameof(Refusals))]
    public void ARequestItsModeCannotPlayIsRefusedBeforeAnythingChanges(CameraActingType type, int idx, int subIdx, bool withTarget, string? log)
    {
        int callbacks = 0;
        Transform? target = withTarget ? new SceneObject("Target").Transform : null;
        // Both callbacks raise the same counter, so a count of 0 shows that neither the start nor
        // the end of a transition was reported.
        Cam.ToggleActing(true, new CameraActingInfos(type, idx, subIdx, target, () => callbacks++, onStartTransition: () => callbacks++));
        Assert.False(Cam.IsCamActing || Cam.IsTransitioning);
        Assert.Equal(CameraActingType.NONE, Cam.CurrentActingType);
        // A refused request must not even block input for a moment: a true followed by a false
        // would also fail here.
        Assert.Empty(_inputBlocks);
        Assert.Equal(0, callbacks);
        if (log != null)
            Assert.Contains(CrashLog, l => l.Contains(log, StringComparison.Ordinal));
    }

    [Fact]
    public void ZenModeFliesInArrivesAndLeavesInTheDocumentedOrder()
    {
        PlaceActing(CameraActingType.ZEN_MODE, 4, new Vector3(2f, 3f, 0f), new Vector3(2f, 6f, -8f));
        int ended = 0;
        bool? zenEvent = null;
        CameraHandler.ToggleZenModeEvent += on => zenEvent = on;
        Cam.ToggleActing(true, new CameraActingInfos(CameraActingType.ZEN_MODE, 4, -1, onEndTransition: () => ended++, forceMainUI: true));
        // No frame has run yet, so these states, the zen index and the event must all be set
        // inside the ToggleActing call itself.
        Assert.True(Cam.IsCamActing && Cam.IsTransitioning);
        Assert.Equal(4, Cam.CurrentZenModeIdx);
        Assert.True(zenEvent);
        // the flight ends once the rig rests at the spline's end, facing the acting point
        Assert.True(Host.RunUntil(() => ended == 1, 600));
        Assert.True(Cam.IsCamActing);
        Assert.False(Cam.IsTransitioning);
        Assert.True(Vector3.Distance(new Vector3(2f, 6f, -8f), Position) < 0.1f, Position.ToString());
        Assert.InRange(Fov, 34.5f, 35.5f);

        // the same landmark again is refused
        Cam.ToggleActing(true, new CameraActingInfos(CameraActingType.ZEN_MODE, 4, -1, forceActing: true));
        // forceActing does not get a request past this check: index 4 is current, so asking for 4
        // again is only logged.
        Assert.Contains(CrashLog, l => l.Contains("Current landmarkIdx(4) is the same as destinationIdx(4)!", StringComparison.Ordinal));

        // Drops what the flight in recorded, so that the list below holds the signals of leaving
        // alone.
        _order.Clear();
        Cam.ToggleActing(false, new CameraActingInfos(CameraActingType.NONE, -1, -1, onEndTransition: () => _order.Add("end")));
        Host.StepSeconds(1.3);
        // The window navigation comes first, then the handler's finish event, and the request's
        // own callback last, so a caller's callback runs after the finish listeners.
        Assert.Equal(new[] { "navigate:null", "finish", "end" }, _order);
        Assert.False(Cam.IsCamActing || Cam.IsTransitioning);
        Assert.Equal(CameraActingType.NONE, Cam.CurrentActingType);
        Assert.Equal(-1, Cam.CurrentZenModeIdx);
        Assert.False(zenEvent);
    }

    [Fact]
    public void AFlightTheWalkerRefusesIsUndone()
    {
        // Both destinations exist, so the second request cannot fail for want of a point and the
        // refusal has to come from the walker.
        PlaceActing(CameraActingType.ZEN_MODE, 2, new Vector3(0f, 2f, 0f), new Vector3(0f, 6f, -9f));
        PlaceActing(CameraActingType.HATCHING, 1, new Vector3(5f, 2f, 0f), new Vector3(5f, 6f, -9f));
        Cam.ToggleActing(true, new CameraActingInfos(CameraActingType.ZEN_MODE, 2, -1));
        Host.Step(3);
        // Removes the first flight's own block, leaving only what the second request raises.
        _inputBlocks.Clear();
        int callbacks = 0;
        // forced in mid-flight: the walker is still walking and refuses the nest flight
        Cam.ToggleActing(true, new CameraActingInfos(CameraActingType.HATCHING, 1, -1, onEndTransition: () => callbacks++, forceActing: true, onStartTransition: () => callbacks++));
        // The second request blocks input before the walker refuses it, and undoing it lifts the
        // block again. Without the false, input would stay shut on behalf of a flight that never
        // began.
        Assert.Equal(new[] { true, false }, _inputBlocks);
        Assert.Equal(0, callbacks);
        Assert.True(Cam.IsCamActing && Cam.IsTransitioning);
        // The first flight goes on as if nothing had been asked: its mode stays current and the
        // nest index is back at -1.
        Assert.Equal(CameraActingType.ZEN_MODE, Cam.CurrentActingType);
        Assert.Equal(-1, Cam.CurrentHatchingPointIdx);
    }

    // a field of view of 0 stands for the data file's high orbit lens
    [Theory]
    [InlineData(OrbitModeFovType.FOV_LOW, 3.6f)]
    [InlineData(OrbitModeFovType.FOV_MEDIUM, 0f)]
    [InlineData(OrbitModeFovType.FOV_HIGH, 0f)]
    [InlineData(OrbitModeFovType.FOV_AQUATIC, 20f)]
    [InlineData((OrbitModeFovType)(-1), 0f)]
    public void OrbitingAPlainTargetComesToRestAtTheOrbitDistance(OrbitModeFovType fovType, float fov)
    {
        // Attribute arguments must be constants, so a value read from the data is filled in here.
        // The medium, high and unknown (-1) lenses all expect the same one.
        if (fov == 0f)
            fov = Data.ORBIT_MODE_INIT_FOV_HIGH;
        var target = new SceneObject("Target");
        target.Transform.Position = new Vector3(3f, 2f, 1f);
        int ended = 0;
        // For an orbit the index carries the orbit type and the sub-index carries the lens.
        Cam.ToggleActing(true, new CameraActingInfos(CameraActingType.ORBIT, (int)CameraOrbitType.ANIMAL, (int)fovType, target.Transform, () => ended++));
        Assert.Equal(CameraOrbitType.ANIMAL, Cam.CurrentOrbitType);
        Host.StepSeconds(4.0);
        Assert.Equal(1, ended);
        Assert.Equal(fov, Fov, 2);
        Assert.Equal(Data.CAM_TO_TARGET_DIST, Vector3.Distance(Position, target.Transform.Position), 1);
        Assert.False(Cam.IsTransitioning);

        _order.Clear();
        Cam.ToggleActing(false, new CameraActingInfos(CameraActingType.NONE, -1, -1, onEndTransition: () => _order.Add("end")));
        Host.StepSeconds(1.3);
        Assert.Equal(new[] { "navigate:null", "finish", "end" }, _order);
        Assert.Equal(CameraActingType.NONE, Cam.CurrentActingType);
        // Leaving must also release the camera from any parent, or it would go on moving with that
        // object.
        Assert.Null(Cam.Transform.Parent);
    }

    [Fact]
    public void CameraModeToFreeOrbitAndBackKeepsCameraModeWithInputOpen()
    {
        // Without a target this orbit only sets the current mode: there is no flight, and
        // IsCamActing stays false although the acting type is ORBIT.
        Cam.ToggleActing(true, new CameraActingInfos(CameraActingType.ORBIT, (int)CameraOrbitType.EMPTY_TARGET, (int)OrbitModeFovType.FOV_HIGH, forceMainUI: true));
        Assert.False(Cam.IsCamActing || Cam.IsTransitioning);
        Assert.Equal(CameraActingType.ORBIT, Cam.CurrentActingType);
        Assert.Equal(CameraOrbitType.EMPTY_TARGET, Cam.CurrentOrbitType);

        Cam.ToggleActing(true, new CameraActingInfos(CameraActingType.ORBIT, (int)CameraOrbitType.FREE_ORBIT, (int)OrbitModeFovType.FOV_CURRENT, handleUI: false));
        Assert.Equal(CameraOrbitType.FREE_ORBIT, Cam.CurrentOrbitType);
        Host.StepSeconds(1.5);
        // Toggling off with ORBIT and EMPTY_TARGET names the mode to fall back to, where NONE
        // would end acting altogether.
        Cam.ToggleActing(false, new CameraActingInfos(CameraActingType.ORBIT, (int)CameraOrbitType.EMPTY_TARGET, -1, forceMainUI: true));
        Host.StepSeconds(1.5);
        Assert.Equal(CameraOrbitType.EMPTY_TARGET, Cam.CurrentOrbitType);
        Assert.Equal(CameraActingType.ORBIT, Cam.CurrentActingType);
        Assert.False(_inputBlocks[^1]);
        // _order is not cleared in this test, so this covers both switches: neither may announce
        // that acting is over.
        Assert.DoesNotContain("finish", _order);
    }

    [Fact]
    public void FreeOrbitOverOpenWaterTurnsAroundAPointAtTheStageHeightMovedBackAlongTheView()
    {
        Cam.InitializeCamera(new Vector3(0f, 20f, -120f), Quillmoor.Engine.Mathematics.Rotation.Euler(10f, 0f, 0f), 40f);
        ICameraGroundProbe? probe = CameraController.GroundProbe;
        // The probe is static, so it is put back in the finally block even when the call throws.
        CameraController.GroundProbe = null; // nothing but sea under the ray
        Quillmoor.Engine.Physics.RaycastHit hit;
        try
        {
            hit = Cam.GetTargetHitPointForFreeOrbitMode();
        }
        finally
        {
            CameraController.GroundProbe = probe;
        }
        // over water the orbit point sits at the height of the stage's landmark
        Assert.Equal(CameraHandler.GetTargetHitPointOffsetForFreeOrbitMode(), hit.Point.Y, 3);
        Assert.Null(hit.Collider);
        // The point is moved back along the view but must still lie ahead of the camera, which
        // stands at Z -120.
        Assert.True(hit.Point.Z > -120f);
    }

    [Fact]
    public void FiveHundredRandomRequestsNeverLeaveInputBlockedForLong()
    {
        PlaceActing(CameraActingType.ZEN_MODE, 1, new Vector3(0f, 2f, 0f), new Vector3(0f, 6f, -9f));
        PlaceActing(CameraActingType.HATCHING, 0, new Vector3(4f, 2f, 0f), new Vector3(4f, 6f, -9f));
        var target = new SceneObject("Target").Transform;
        // The fixed seed repeats the same requests on each run, so a failure can be reproduced.
        var rng = new Random(25);
        bool blocked = false;
        double blockedSince = 0, worst = 0, now = 0;
        EventDelegate<IgnoreAllInputEventArgs> watch = e =>
        {
            // Only the change from open to blocked starts the clock. A repeated block event must
            // not restart it, or a long block would look like several short ones.
            if (e.IsIgnored && !blocked)
                blockedSince = now;
            blocked = e.IsIgnored;
        };
        EventManager.RegisterParamEvent(watch);
        for (int i = 0; i < 500; i++)
        {
            // The upper limit is exclusive, so the types run from -1 to 4.
            CameraActingType type = (CameraActingType)rng.Next(-1, 5);
            // Orbit types are drawn as single bits, from 1 << 1 = 2 to 1 << 6 = 64. Other modes
            // get 0 to 2, of which only zen 1 and nest 0 were placed, so refusals are mixed in
            // with flights.
            int idx = type == CameraActingType.ORBIT ? 1 << rng.Next(1, 7) : rng.Next(0, 3);
            Cam.ToggleActing(rng.Next(2) == 0, new CameraActingInfos(type, idx, rng.Next(-1, 5), rng.Next(2) == 0 ? target : null,
                forceActing: rng.Next(5) == 0, handleUI: rng.Next(2) == 0));
            // At most 89 frames, about 1.5 seconds, so that many requests land in the middle of a
            // flight.
            int frames = rng.Next(1, 90);
            for (int f = 0; f < frames; f++)
            {
                Host.Step(1);
                now += 1.0 / 60.0;
                // Measured on each frame rather than when the block lifts, so a block that never
                // ends is counted too.
                if (blocked)
                    worst = Math.Max(worst, now - blockedSince);
            }
            // the screens a mode opens lift the block; here nobody opens one, so the test plays their part
            if (blocked && !Cam.IsTransitioning)
                EventManager.TriggerParamEvent(new IgnoreAllInputEventArgs(false));
        }
        Assert.True(worst < 10.0, "input stayed blocked for " + worst + " s");
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void LeavingANestReturnsToItsRestingPointAtTheStartZoom(int nest)
    {
        PlaceActing(CameraActingType.HATCHING, nest, new Vector3(4f, 2f, 0f), new Vector3(4f, 6f, -9f));
        // Read before the flight changes the lens to 35, since leaving has to restore this value.
        float startFov = Fov;
        Cam.ToggleActing(true, new CameraActingInfos(CameraActingType.HATCHING, nest, -1));
        Assert.Equal(nest, Cam.CurrentHatchingPointIdx);
        Assert.True(Host.RunUntil(() => !Cam.IsTransitioning, 600));
        Assert.InRange(Fov, 34.5f, 35.5f);
        Cam.ToggleActing(false, new CameraActingInfos(CameraActingType.NONE, -1, -1));
        Host.StepSeconds(1.3);
        // Nest 0 returns to the camera's default position, while nest 1 has a reset point of its
        // own.
        Vector3 expected = nest == 0 ? CameraManager.CamDefaultPosition : CameraHandler.HATCHING_RESET_POINT_1;
        Assert.True(Vector3.Distance(expected, Position) < 1e-3f, Position.ToString());
        Assert.Equal(startFov, Fov, 2);
        Assert.Equal(-1, Cam.CurrentHatchingPointIdx);
    }
}
