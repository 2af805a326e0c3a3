/*
 * Drives the camera's touch handling with simulated fingers and checks what a tap, long press,
 * drag or double tap sets off: touch events, world button clicks, the ripple, orbiting. Subjects
 * stand 20 units ahead of the camera, so a touch at the screen centre hits their box colliders.
 * Two clocks run apart: Host.Step moves frames, while press length is read from
 * CameraHandler.TouchClock, which returns a field that a test must advance itself. A timed press
 * therefore steps the scene, queues the input, steps, moves the field on, and steps again so that
 * the release is judged at the later time.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.UI.Widgets;

namespace Quillmoor.Game.Tests.Camera;

/// <summary>
/// xUnit builds a new instance for every test case, so the constructor and Dispose bracket each one
/// and the touch clock starts again at the same moment.
/// </summary>
public sealed class TapFocusTests : CameraTestFixture
{
    /// <summary>
    /// Frames do not advance this time; a press has zero length until a test adds seconds to it.
    /// </summary>
    private DateTime _now = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

    public TapFocusTests()
    {
        LayerUtil.Initialize();
        // The clock is a static delegate that captures this instance, so Dispose has to replace it
        // or later tests would read a stopped time.
        CameraHandler.TouchClock = () => _now;
    }

    public override void Dispose()
    {
        // The ripple tests add lambdas to this static signal and keep no reference to remove them
        // by, so the whole listener list is emptied here.
        PlayScreenTouchEffectSignal.ClearListeners();
        CameraHandler.TouchClock = static () => Quillmoor.Game.Backend.BackendManager.DateTimeUtcNow;
        base.Dispose();
    }

    // A touchable straight ahead of the camera, under the screen centre.
    private CameraTouchable PlaceTouchable<T>() where T : CameraTouchable, new()
    {
        var obj = new SceneObject("Touchable") { Layer = LayerUtil.LAYER_PROP };
        obj.Transform.Position = Position + Cam.Transform.Forward * 20f;
        T t = obj.AddComponent<T>();
        // No collider is added here because the touchable brings its own. The box is sized
        // directly as well as through the extent, so that the touch at the centre meets a 4 unit
        // cube.
        t.colliderExtent = new Vector3(4f);
        obj.GetComponent<Quillmoor.Engine.Physics.BoxCollider>()!.Size = new Vector3(4f);
        return t;
    }

    /// <summary>
    /// Computed on each read from the camera's current pixel size, in the pixel coordinates that
    /// the simulated input takes.
    /// </summary>
    private Vector2 Centre => new(Cam.MainCam!.PixelWidth * 0.5f, Cam.MainCam.PixelHeight * 0.5f);

    /// <summary>
    /// The longest press that still counts as a tap lies between the two cases: 0.15 s touches
    /// once, 0.25 s not at all.
    /// </summary>
    [Theory]
    [InlineData(0.15, 1)]
    [InlineData(0.25, 0)]
    public void AQuickTapTouchesTheTouchableAndALongPressDoesNot(double seconds, int touches)
    {
        CameraTouchable t = PlaceTouchable<CameraTouchable>();
        int touched = 0;
        t.TouchEvent += () => touched++;
        Host.Step(1);
        Host.Input.Hold(Centre, 1);
        Host.Step(2);
        // The jump falls between press and release. Made before the first step, it would shift
        // both ends alike and the press would have no length.
        _now = _now.AddSeconds(seconds);
        Host.Step(2);
        Assert.Equal(touches, touched);
    }

    [Fact]
    public void ATimedTouchableRestsItsSecondsBeforeItCanBeTouchedAgain()
    {
        var t = (CameraTouchable_TimerBasedInteractaction)PlaceTouchable<CameraTouchable_TimerBasedInteractaction>();
        t.maxInteractionTimer = 3f;
        int triggered = 0, ready = 0;
        t.TriggerInteractionEvent += () => triggered++;
        t.ReadyToInteractionEvent += () => ready++;
        // OnTouched is called directly, so this test needs no finger input and does not depend on
        // the touch clock.
        t.OnTouched();
        Assert.Equal(TouchableState.NOT_AVAILABLE, t.GetTouchableState);
        // The touchable is resting now, so this second touch only logs the Fail event; the final
        // count of one trigger proves that it did not trigger again.
        t.OnTouched();
        Assert.Contains(DesignEvents, e => e.Name == "UX:AnimalTouch:Fail");
        // 2.2 s is short of the 3 s rest, so nothing is ready yet; the next 1.2 s bring the total
        // to 3.4 s and the ready event comes once.
        Host.StepSeconds(2.2);
        Assert.Equal(0, ready);
        Host.StepSeconds(1.2);
        Assert.Equal((1, 1), (triggered, ready));
        Assert.True(t.IsTouchable);
    }

    [Fact]
    public void ATouchSoundWaitsOutItsCooldown()
    {
        CameraTouchable t = PlaceTouchable<CameraTouchable>();
        t.touchSoundType = Quillmoor.Game.Sound.SoundType.UI_BASE_TAP_BASE_1;
        t.maxTouchSoundTimer = 1f;
        t.OnTouched();
        // The timer counts up from the last sound. A touch that plays one sets it back to zero,
        // with up to 0.02 s allowed for a frame.
        Assert.InRange(t.TouchSoundTimer, 0f, 0.02f);
        Host.StepSeconds(0.5);
        t.OnTouched();
        // Half a second into the 1 s cooldown the second touch must leave the timer running; a
        // reset would show a value near zero here.
        Assert.InRange(t.TouchSoundTimer, 0.4f, 0.6f);
        Host.StepSeconds(0.7);
        // 0.5 s and 0.7 s add up to 1.2 s, past the cooldown, which holds only if the second touch
        // did not restart the count.
        Assert.True(t.TouchSoundTimer >= 1f);
    }

    [Fact]
    public void OrbitOnlyTouchablesTakeTapsOnlyWhileTheCameraOrbits()
    {
        CameraTouchable t = PlaceTouchable<CameraTouchable_OrbitModeOnly>();
        var box = t.GetComponent<Quillmoor.Engine.Physics.BoxCollider>()!;
        // Switching the component off and on runs its enabling again while the camera is not
        // orbiting, which must leave the collider off.
        t.Enabled = false;
        t.Enabled = true;
        Assert.False(box.Enabled);
        var target = new SceneObject("Target").Transform;
        Cam.ToggleActing(true, new Quillmoor.Game.Camera.CameraActingInfos(CameraActingType.ORBIT, (int)CameraOrbitType.ANIMAL, 1, target));
        // No frame is stepped in between, so the collider has to come on within the ToggleActing
        // call itself.
        Assert.True(box.Enabled);
    }

    // A world tap target with a collider on the world-UI layer, under the screen centre.
    private WorldUITouchReceiver PlaceWorldUI()
    {
        var obj = new SceneObject("WorldButton") { Layer = LayerUtil.LAYER_WORLD_UI };
        obj.Transform.Position = Position + Cam.Transform.Forward * 20f;
        obj.AddComponent<Quillmoor.Engine.Physics.BoxCollider>().Size = new Vector3(4f);
        return obj.AddComponent<WorldUITouchReceiver>();
    }

    /// <summary>
    /// Only the first case clicks: not orbiting and lifted on the button. Sliding off before the
    /// lift, or orbiting, gives no click.
    /// </summary>
    [Theory]
    [InlineData(false, false, 1)]
    [InlineData(false, true, 0)]
    [InlineData(true, false, 0)]
    public void AHeldPressOnWorldUIClicksItWhenLiftedOnItOutsideOrbit(bool orbiting, bool liftElsewhere, int clicks)
    {
        WorldUITouchReceiver button = PlaceWorldUI();
        int clicked = 0;
        button.OnClickButton += () => clicked++;
        if (orbiting)
            Cam.ToggleActing(true, new CameraActingInfos(CameraActingType.ORBIT, (int)CameraOrbitType.ANIMAL, 1, new SceneObject("Target").Transform));
        Host.Step(1);
        // held for seconds; the finger may slide off the button before it lifts
        Host.Input.Drag(Centre, liftElsewhere ? new Vector2(10f, 10f) : Centre, steps: 2);
        Host.Step(1);
        // Four seconds is far beyond the limit for a quick tap, so the click of a world button
        // must not depend on how long it was held.
        _now = _now.AddSeconds(4);
        Host.Step(4);
        Assert.Equal(clicks, clicked);
    }

    [Fact]
    public void AShortTouchShowsTheRippleWhereItEndedAndALongDragOrAWorldUITouchDoesNot()
    {
        var waves = new List<Vector3>();
        PlayScreenTouchEffectSignal.AddListener(p => waves.Add(p));
        Host.Step(1);
        Host.Input.Tap(new Vector2(100f, 200f));
        Host.Step(3);
        // The ripple gets the screen position in pixels with a depth of zero.
        Assert.Equal(new Vector3(100f, 200f, 0f), Assert.Single(waves));

        // The clock stands still, so this drag is as short in time as the tap before it; only its
        // 200 pixels of travel can hold the ripple back.
        Host.Input.Drag(new Vector2(100f, 200f), new Vector2(100f, 400f), steps: 4);
        Host.Step(6);
        Assert.Single(waves);

        // The button now lies under the centre, so the next tap lands on world UI and the list
        // must still hold just the first ripple.
        PlaceWorldUI();
        Host.Step(1);
        Host.Input.Tap(Centre);
        Host.Step(3);
        Assert.Single(waves);
    }

    [Fact]
    public void NoRippleWhileTheCameraOrbits()
    {
        var waves = new List<Vector3>();
        PlayScreenTouchEffectSignal.AddListener(p => waves.Add(p));
        Cam.ToggleActing(true, new CameraActingInfos(CameraActingType.ORBIT, (int)CameraOrbitType.ANIMAL, 1, new SceneObject("Target").Transform));
        Host.Step(1);
        // The same tap that makes a ripple in the test above, so orbiting is the only difference.
        Host.Input.Tap(new Vector2(100f, 200f));
        Host.Step(3);
        Assert.Empty(waves);
    }

    /// <summary>
    /// The least a bird needs to be tapped: it makes itself available on creation and leaves
    /// flying, generating and its own touch reaction empty, so what follows a tap comes from the
    /// camera.
    /// </summary>
    private sealed class TestBird : Quillmoor.Game.Animals.Special.Birds.BirdProxy
    {
        protected override void OnCreate() => SetTouchableState(TouchableState.AVAILABLE);

        public override bool CheckIfFlyable(bool flyIn) => false;

        public override void FlyIn()
        {
        }

        public override void FlyOut()
        {
        }

        public override void Generate(Action<Quillmoor.Game.Animals.Special.Birds.BoidGroup>? callback)
        {
        }

        public override void OnTouched()
        {
        }
    }

    /// <summary>
    /// NONE gives a plain touchable, any other type a bird of that kind. The double-tap test later
    /// compares this very box with the collider passed to the window.
    /// </summary>
    private SceneObject PlaceSubject(Quillmoor.Game.Animals.AnimalType bird)
    {
        var obj = new SceneObject("Subject") { Layer = LayerUtil.LAYER_PROP };
        obj.Transform.Position = Position + Cam.Transform.Forward * 20f;
        obj.AddComponent<Quillmoor.Engine.Physics.BoxCollider>().Size = new Vector3(4f);
        if (bird == Quillmoor.Game.Animals.AnimalType.NONE)
            obj.AddComponent<CameraTouchable>();
        else
            obj.AddComponent<TestBird>().m_AnimalType = bird;
        return obj;
    }

    // camera mode: a first tap glides onto the subject; the second, on it or on another bird of its kind, orbits it
    [Theory]
    [InlineData(Quillmoor.Game.Animals.AnimalType.NONE, false, true)]
    [InlineData(Quillmoor.Game.Animals.AnimalType.SPARROW, true, true)]
    [InlineData(Quillmoor.Game.Animals.AnimalType.SPARROW, false, true)]
    [InlineData(Quillmoor.Game.Animals.AnimalType.TIT, true, false)]
    public void ADoubleTapInCameraModeAloneOrbitsTheSubjectAndReopensTheCameraModeWindowOnIt(Quillmoor.Game.Animals.AnimalType second, bool another, bool orbits)
    {
        var opened = new List<object?>();
        // Kept in a variable because the finally block must remove the same delegate that was
        // added.
        Action<string?, IWindowProperties?> onWindow = (id, p) => opened.Add(p);
        NavigateToWindowSignal.AddListener(onWindow);
        CameraHandler.CameraModeWindowProperties = static (c, _) => new Quillmoor.Game.UI.Windows.Photo.CameraModeWindowProperties(c, Quillmoor.Game.UI.Windows.Photo.CameraModeEntry.MAIN, null);
        try
        {
            Cam.ToggleActing(true, new CameraActingInfos(CameraActingType.ORBIT, (int)CameraOrbitType.EMPTY_TARGET, (int)OrbitModeFovType.FOV_HIGH, forceMainUI: true));
            Host.StepSeconds(2);
            // Taps are sent only once camera mode has settled on its empty target and touches
            // belong to the camera again.
            Assert.Equal((CameraOrbitType.EMPTY_TARGET, Quillmoor.Game.Core.TouchContext.CAM_HANDLING), (Cam.CurrentOrbitType, Quillmoor.Game.Core.TouchManager.CurrentTouchContext));
            // The first subject is a sparrow in each bird case, so the last case taps a sparrow
            // and then a tit, which must not count as a double tap.
            SceneObject first = PlaceSubject(second == Quillmoor.Game.Animals.AnimalType.NONE ? second : Quillmoor.Game.Animals.AnimalType.SPARROW);
            Host.Step(1);
            TapCentre();
            // Half a second of frames lets the glide get under way, yet the touch clock moves only
            // by the 0.1 s that each tap adds.
            Host.StepSeconds(0.5);
            SceneObject target = first;
            if (another)
            {
                // Hidden so that the second tap at the centre meets the new subject instead of the
                // first.
                first.SetActive(false);
                target = PlaceSubject(second);
                Host.Step(1);
            }
            TapCentre();
            Host.StepSeconds(2);
            Assert.Equal(orbits, Cam.CurrentOrbitType == CameraOrbitType.ANIMAL);
            // entering camera mode opened the window without a subject; the double tap opens it on one (the open window takes it too)
            var window = opened.OfType<Quillmoor.Game.UI.Windows.Photo.CameraModeWindowProperties>().LastOrDefault(p => p.coll != null);
            Assert.Equal(orbits, window != null);
            if (window != null)
                Assert.Same(target.GetComponent<Quillmoor.Engine.Physics.BoxCollider>(), window.coll);
        }
        finally
        {
            // Both hooks are static, so they are undone even when an assertion fails, or later
            // tests would inherit them.
            NavigateToWindowSignal.RemoveListener(onWindow);
            CameraHandler.CameraModeWindowProperties = static (_, _) => null;
        }
    }

    /// <summary>
    /// A 0.1 s press, below the 0.15 s that the quick-tap test shows to count as a tap.
    /// </summary>
    private void TapCentre()
    {
        Host.Input.Hold(Centre, 1);
        Host.Step(2);
        _now = _now.AddSeconds(0.1);
        Host.Step(2);
    }
}
