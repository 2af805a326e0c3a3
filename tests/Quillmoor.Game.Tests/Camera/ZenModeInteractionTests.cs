/*
 * Exercises the zen mode's touch handling, markers, props and landmark entry buttons on a handful
 * of scene objects in front of a 60-degree camera at the origin. Tests put targets in world space
 * through Thing, ViewPoint or Landmark, and Screen turns a world position into the pixel a finger
 * would touch there. Time mostly passes through the seconds given to HandleUpdate and Tick, so the
 * limits under test are met exactly and not by waiting. ReferencePoint holds its points
 * statically, so both the constructor and Dispose clear it to keep one test's points out of the
 * next.
 */
using System.Numerics;
using Quillmoor.Engine.Physics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Animals.AI.Touch;
using Quillmoor.Game.Camera;
using Quillmoor.Game.Camera.ZenMode;
using Quillmoor.Game.Core.Utils;
using Quillmoor.Game.Tests.GameCore;
using Quillmoor.Game.UI.Framework;
using Quillmoor.Game.World;
using Quillmoor.Game.World.ZenProps;
using EngineCamera = Quillmoor.Engine.Rendering.Camera;

namespace Quillmoor.Game.Tests.Camera;

/// <summary>The zen interaction's touch rays, view-point markers and props, on a small scene in front of a camera.</summary>
public sealed class ZenModeInteractionTests : GameCoreFixture
{
    private readonly EngineCamera _cam;

    public ZenModeInteractionTests()
    {
        ReferencePoint.Clear();
        // Has to come before the first Thing, which turns its layer name into a layer through
        // LayerUtil.
        LayerUtil.Initialize();
        var obj = new SceneObject("cam");
        _cam = obj.AddComponent<EngineCamera>();
        _cam.FieldOfView = 60f;
        obj.Transform.Position = Vector3.Zero;
    }

    public override void Dispose()
    {
        ReferencePoint.Clear();
        base.Dispose();
    }

    /// <summary>
    /// Drops the depth that the projection returns, so it suits only points in front of the camera.
    /// </summary>
    private Vector2 Screen(Vector3 world)
    {
        Vector3 s = _cam.WorldToScreenPoint(world);
        return new Vector2(s.X, s.Y);
    }

    /// <summary>
    /// The collider goes on before T, so it is already there when T is added. It is a trigger,
    /// which the touch rays must therefore be able to hit.
    /// </summary>
    private static T Thing<T>(string layer, Vector3 at, float radius = 0.5f) where T : Component, new()
    {
        var obj = new SceneObject(typeof(T).Name) { Layer = LayerUtil.NameToLayer(layer) };
        obj.Transform.Position = at;
        SphereCollider c = obj.AddComponent<SphereCollider>();
        c.Radius = radius;
        c.IsTrigger = true;
        return obj.AddComponent<T>();
    }

    /// <summary>
    /// Counts clicks and ignores the facing update, since only the touch path matters here.
    /// </summary>
    private sealed class Button : Component, IWorldUI
    {
        public int Clicks;

        public void UpdateScaleAndRotation()
        {
        }

        public void ButtonClicked() => Clicks++;
    }

    /// <summary>
    /// The sky ray passes more than 3 units from the button's centre, well outside its 0.5 radius,
    /// so a miss is certain.
    /// </summary>
    [Fact]
    public void AWorldButtonIsClickedOnlyByATouchThatBeginsAndEndsOnIt()
    {
        Button button = Thing<Button>("WORLD_UI", new Vector3(0f, 0f, 5f));
        var trigger = new ZenModeInteractionTrigger(_cam);
        Vector2 on = Screen(button.Transform.Position), sky = Screen(new Vector3(3f, 3f, 5f));

        // Two half gestures: one leaves the button, the other arrives on it. The second begin must
        // also forget the first one's target, or ending on the button would count as a click.
        trigger.HandleBeginPointer(on);
        trigger.HandleEndPointer(sky);
        trigger.HandleBeginPointer(sky);
        trigger.HandleEndPointer(on);
        Assert.Equal(0, button.Clicks);

        trigger.HandleBeginPointer(on);
        trigger.HandleEndPointer(on);
        Assert.Equal(1, button.Clicks);
    }

    [Fact]
    public void ABeginTouchesAnAnimalADragRubsPropsNotAnimalsAtMostTenRaysASecond()
    {
        int animal = 0, other = 0;
        Thing<ZenModeAnimalInteractable>("ANIMAL", new Vector3(-1f, 0f, 5f)).InteractEvent += _ => animal++;
        Thing<ZenModeAnimalInteractable>("ANIMAL", new Vector3(1f, 0f, 5f)).InteractEvent += _ => other++;
        ZenModePropInteractable prop = Thing<ZenModePropInteractable>("PROP", new Vector3(0f, 1.5f, 5f));
        // With repeated interaction allowed and no cooldown, the prop itself turns nothing down,
        // so each rub stands for one ray that was cast.
        prop.allowContinuosInteraction = true;
        prop.interactionCooltime = 0f;
        int rubs = 0;
        prop.InteractEvent += _ => rubs++;
        var trigger = new ZenModeInteractionTrigger(_cam);

        trigger.HandleBeginPointer(Screen(new Vector3(-1f, 0f, 5f)));
        trigger.HandlePointer(Screen(new Vector3(1f, 0f, 5f)));
        // Read after the begin and the drag over the second animal, so the difference below covers
        // only the rubbing.
        int rays = trigger.RayCount;
        for (int frame = 0; frame < 60; frame++)
        {
            trigger.HandleUpdate(1f / 60f);
            trigger.HandlePointer(Screen(new Vector3(0f, 1.5f, 5f)));
        }

        Assert.Equal((1, 0), (animal, other));
        // One second of play at ten rays a second gives 10 when a ray goes out on each sixth
        // frame. Adding up 1/60 can fall just short and push a ray to the seventh frame, and 60 /
        // 7 still leaves 8.
        Assert.InRange(trigger.RayCount - rays, 8, 10);
        Assert.Equal(trigger.RayCount - rays, rubs);
    }

    /// <summary>
    /// Two conditions block a prop: the finger that touched it and its cooldown. First the cooldown
    /// runs out while the finger stays down, then the finger lifts while the cooldown still runs.
    /// </summary>
    [Fact]
    public void APropHeldDownInteractsOnceAndAgainAfterTheFingerLiftsAndItsCooldown()
    {
        ZenModePropInteractable prop = Thing<ZenModePropInteractable>("PROP", new Vector3(0f, 0f, 5f));
        var activator = new ZenModeActivator(ZenModeViewPointIndicator.Create, _cam);
        // Ties the prop to the activator, whose HandleEndPointer is what tells it that the finger
        // has lifted.
        prop.Initialize(activator);
        prop.Activate();

        prop.Interact(Vector3.Zero);
        prop.Tick(2f);
        Assert.False(prop.IsInteractable);
        // The two seconds already ticked have used up the cooldown, so the lift alone frees the
        // prop, with no further tick.
        activator.HandleEndPointer(Vector2.Zero);
        Assert.True(prop.IsInteractable);
        prop.Interact(Vector3.Zero);
        activator.HandleEndPointer(Vector2.Zero);
        // Half a second after the touch is too early and a whole second is enough, which places
        // the default cooldown between the two.
        prop.Tick(0.5f);
        Assert.False(prop.IsInteractable);
        prop.Tick(0.5f);
        Assert.True(prop.IsInteractable);
    }

    /// <summary>
    /// Must be called before Activate, which builds its markers from the points present at that
    /// moment.
    /// </summary>
    private static void ViewPoint(int index, Vector3 at)
    {
        var obj = new SceneObject("vp" + index);
        obj.Transform.Position = at;
        ReferencePoint_ZenModeViewPoint p = obj.AddComponent<ReferencePoint_ZenModeViewPoint>();
        p.landmarkType = LandmarkType.LANDMARK_0;
        p.index = index;
    }

    [Fact]
    public void AMarkerIsChosenWithTwoTapsAndTheCameraModeHidesThemAll()
    {
        ViewPoint(0, new Vector3(-2f, 0f, 6f));
        ViewPoint(1, new Vector3(2f, 0f, 6f));
        var activator = new ZenModeActivator(ZenModeViewPointIndicator.Create, _cam) { EntryTutorialCompleteSource = static () => true };
        var moves = new List<ZenModeViewPointEventArgs>();
        // Stands in for the camera flight: it reports the arrival at once, so the markers change
        // within the same tap.
        activator.RequestTransitionToViewPoint += (sender, e) =>
        {
            moves.Add(e);
            activator.HandleViewPointChanged(sender as ZenModeViewPointIndicator);
        };
        activator.Activate(LandmarkType.LANDMARK_0);
        IReadOnlyList<ZenModeViewPointIndicator> markers = activator.ViewPointIndicators;
        ZenModeViewPointIndicator home = markers[0], a = markers[1], b = markers[2];
        // Two view points make three markers, because index 0 is the home marker. It starts
        // hidden, as the camera is already there.
        Assert.Equal((3, false), (markers.Count, home.SceneObject.ActiveSelf));

        a.ButtonClicked();
        Assert.Equal((true, 0), (a.IsActivated, moves.Count));
        // Tapping another marker moves the selection and requests no flight; only a second tap on
        // the selected one does.
        b.ButtonClicked();
        Assert.Equal((false, true, 0), (a.IsActivated, b.IsActivated, moves.Count));
        b.ButtonClicked();
        Assert.Single(moves);
        Assert.Equal((true, true, false), (home.SceneObject.ActiveSelf, a.SceneObject.ActiveSelf, b.SceneObject.ActiveSelf));

        activator.ToggleViewPointIndicators(false);
        Assert.DoesNotContain(markers, m => m.SceneObject.ActiveSelf);
        // Shows b as well, although it was hidden as the place the camera had reached.
        activator.ToggleViewPointIndicators(true);
        Assert.All(markers, m => Assert.True(m.SceneObject.ActiveSelf));

        activator.Deactivate();
        // Gives the destroyed markers a frame to go before IsDestroyed is read.
        Host.Step(1);
        Assert.Empty(activator.ViewPointIndicators);
        Assert.True(home.IsDestroyed);
    }

    [Fact]
    public void BeforeTheEntryTutorialEndsThereAreNoMarkersButThePropsStillSwitchOn()
    {
        ViewPoint(0, new Vector3(0f, 0f, 6f));
        ZenModePropInteractable prop = Thing<ZenModePropInteractable>("PROP", new Vector3(0f, 0f, 5f));
        prop.SceneObject.AddComponent<ReferencePoint_ZenModePropInteractable>().landmarkType = LandmarkType.LANDMARK_0;
        // Switched off first, so the enabled collider at the end can only come from Activate.
        prop.Deactivate();
        var activator = new ZenModeActivator(ZenModeViewPointIndicator.Create, _cam) { EntryTutorialCompleteSource = static () => false };

        activator.Activate(LandmarkType.LANDMARK_0);

        Assert.Empty(activator.ViewPointIndicators);
        Assert.Equal(new IZenModePropInteractable[] { prop }, activator.ActivatedInteractables);
        Assert.True(prop.cachedCollider!.Enabled);
    }

    /// <summary>
    /// Marker and camera share one position, so the direction between them has no length and cannot
    /// give a facing. The 45-degree turn would reveal a reset to the default rotation.
    /// </summary>
    [Fact]
    public void AMarkerExactlyAtTheCameraKeepsItsRotation()
    {
        ZenModeViewPointIndicator marker = ZenModeViewPointIndicator.Create();
        marker.MainCamTr = _cam.Transform;
        Quaternion turned = Quillmoor.Engine.Mathematics.Rotation.Euler(0f, 45f, 0f);
        marker.Transform.Rotation = turned;

        marker.UpdateScaleAndRotation();

        Assert.Equal(turned, marker.Transform.Rotation);
    }

    private static LandmarkData_MainIsle Landmark(Vector3 at)
    {
        var d = new LandmarkData_MainIsle();
        d.LandmarkPoint = at;
        return d;
    }

    [Fact]
    public void EntryButtonsShowForAvailableLandmarksWellInsideTheScreenAndInFrontAndADeactivationHidesThemAll()
    {
        LandmarkData_MainIsle centre = Landmark(new Vector3(0f, 0f, 10f));
        // A fifth of the way in from the left: on the screen, yet too near its edge for a button.
        LandmarkData_MainIsle edge = Landmark(_cam.ViewportToWorldPoint(new Vector3(0.2f, 0.5f, 10f)));
        LandmarkData_MainIsle behind = Landmark(new Vector3(0f, 0f, -10f));
        // Shares its position with centre, so only the availability source can tell the two apart.
        LandmarkData_MainIsle unavailable = Landmark(new Vector3(0f, 0f, 10f));
        var calls = new List<(LandmarkData_MainIsle, bool)>();
        var activator = new SceneObject("activator").AddComponent<LandmarkZenModeActivator>();
        activator.Initialize(_cam, new[] { centre, edge, behind, unavailable });
        activator.ZenModeAvailableSource = d => d != unavailable;
        activator.WorldUIVisibleSource = static () => true;
        activator.ToggleEntryButton = (d, show) => calls.Add((d, show));

        // Nothing is checked at 0.2 s, and the check has run by 0.25 s in total. The unavailable
        // landmark gets no call at all, not even one to hide it.
        activator.Tick(0.2f);
        Assert.Empty(calls);
        activator.Tick(0.05f);
        Assert.Equal(new[] { (centre, true), (edge, false), (behind, false) }, calls);

        calls.Clear();
        activator.Deactivate();
        // Here the unavailable landmark is included, so no button can stay up whatever its last
        // state was.
        Assert.Equal(new[] { (centre, false), (edge, false), (behind, false), (unavailable, false) }, calls);
        Assert.False(activator.IsActive);
    }
}
