/*
 * Sets up and tears down what a player can tap or touch at one zen landmark. Activate finds the
 * landmark's anchors through ReferencePoint, makes the markers, switches on the props and listens
 * to generators that add or remove props later. HandleUpdate then ticks markers and props, and a
 * confirmed marker tap goes out as RequestTransitionToViewPoint, after which the owner calls
 * HandleViewPointChanged. Deactivate undoes this and leaves empty lists, so Activate can run
 * again; Dispose also drops the camera and the marker factory.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core.Debugging;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.World;
using Quillmoor.Game.World.ZenProps;
using EngineCamera = Quillmoor.Engine.Rendering.Camera;

namespace Quillmoor.Game.Camera.ZenMode;

/// <summary>
/// The view-point markers of one zen landmark (a home marker first, then one per view point) and its
/// switched-on props. A view point is chosen with two taps on its marker.
/// </summary>
public sealed class ZenModeActivator : IZenModeActivator
{
    private List<ZenModeViewPointIndicator> viewPointIndicators = new();
    private List<IZenModePropInteractable> activatedInteractables = new();
    private List<IZenModePropGenerator> activatedPropGenerators = new();
    private Func<ZenModeViewPointIndicator>? viewPointIndicatorPrefab;
    private EngineCamera? mainCam;
    private bool isActivated;
    private readonly Action<object, ZenModeViewPointEventArgs> onMarkerClicked;
    private readonly Action<IZenModePropInteractable> onPropGenerated;
    private readonly Action<IZenModePropInteractable> onPropDestroyed;

    public ZenModeActivator(Func<ZenModeViewPointIndicator> viewPointIndicatorPrefab, EngineCamera? mainCam)
    {
        this.viewPointIndicatorPrefab = viewPointIndicatorPrefab;
        this.mainCam = mainCam;
        onMarkerClicked = OnMarkerClicked;
        onPropGenerated = OnPropGenerated;
        onPropDestroyed = OnPropDestroyed;
    }

    public event Action<object?, ZenModeViewPointEventArgs>? RequestTransitionToViewPoint;

    public event Action<Vector2>? EndPointerEvent;

    /// <summary>Whether the markers are made: the entry tutorial's state unless a test sets its own.</summary>
    public Func<bool> EntryTutorialCompleteSource { get; set; } = static () => TutorialManager.Instance?.IsEntryTutorialComplete ?? false;

    public bool IsActivated => isActivated;

    public IReadOnlyList<ZenModeViewPointIndicator> ViewPointIndicators => viewPointIndicators;

    public IReadOnlyList<IZenModePropInteractable> ActivatedInteractables => activatedInteractables;

    public void Activate(LandmarkType landmarkType)
    {
        // Existing markers mean a landmark is already set up, so the call changes nothing; to
        // switch landmarks, call Deactivate first, which empties the list.
        if (viewPointIndicators.Count > 0)
            return;
        MakeViewPointIndicators(landmarkType);
        if (ReferencePoint.TryGetPoints(p => p.landmarkType == landmarkType, out IReadOnlyList<ReferencePoint_ZenModePropInteractable>? props) && props != null)
        {
            foreach (ReferencePoint_ZenModePropInteractable anchor in props)
            {
                IZenModePropInteractable? prop = anchor.SceneObject.GetComponent<IZenModePropInteractable>();
                // Should two anchors lead to the same prop, the Contains test keeps it from being
                // initialised and ticked twice.
                if (prop != null && !activatedInteractables.Contains(prop))
                    SwitchOn(prop);
            }
        }
        if (ReferencePoint.TryGetPoints(p => p.landmarkType == landmarkType, out IReadOnlyList<ReferencePoint_ZenModePropGenerator>? generators) && generators != null)
        {
            foreach (ReferencePoint_ZenModePropGenerator anchor in generators)
            {
                IZenModePropGenerator? generator = anchor.SceneObject.GetComponent<IZenModePropGenerator>();
                if (generator == null)
                    continue;
                generator.PropGeneratedEvent += onPropGenerated;
                generator.PropDestroyedEvent += onPropDestroyed;
                activatedPropGenerators.Add(generator);
            }
        }
        isActivated = true;
    }

    private void MakeViewPointIndicators(LandmarkType landmarkType)
    {
        // Without a camera, a marker factory or a finished entry tutorial no marker is made, yet
        // Activate still goes on to the props and generators.
        if (mainCam == null || viewPointIndicatorPrefab == null || !EntryTutorialCompleteSource())
            return;
        if (!ReferencePoint.TryGetPoints(p => p.landmarkType == landmarkType, out IReadOnlyList<ReferencePoint_ZenModeViewPoint>? points) || points == null || points.Count == 0)
            return;
        Transform cam = mainCam.Transform;
        // The home marker records the camera's pose and field of view at this moment, so it must
        // be made before the zen camera moves. It starts hidden because the camera is already
        // there.
        ZenModeViewPointIndicator home = MakeIndicator(cam.Position, cam.LocalRotation, mainCam.FieldOfView);
        home.SceneObject.SetActive(false);
        foreach (ReferencePoint_ZenModeViewPoint point in points)
            MakeIndicator(point.Transform.LocalPosition, point.Transform.LocalRotation, point.fov);
    }

    private ZenModeViewPointIndicator MakeIndicator(Vector3 position, Quaternion rotation, float fov)
    {
        ZenModeViewPointIndicator marker = viewPointIndicatorPrefab!();
        marker.MainCamTr = mainCam!.Transform;
        marker.Fov = fov;
        marker.Transform.Position = position;
        marker.Transform.Rotation = rotation;
        marker.ViewRotation = rotation;
        marker.ButtonClickedEvent += onMarkerClicked;
        viewPointIndicators.Add(marker);
        return marker;
    }

    /// <summary>
    /// A first tap activates a marker and deactivates any other; a tap on a marker still active
    /// asks for the move. Tapping A, B, A therefore only activates A again, and a fourth tap on A
    /// sends the request.
    /// </summary>
    private void OnMarkerClicked(object sender, ZenModeViewPointEventArgs args)
    {
        // Should a request lead to code that clears this list, an index loop that re-reads Count
        // simply ends, where a foreach would throw.
        for (int i = 0; i < viewPointIndicators.Count; i++)
        {
            ZenModeViewPointIndicator marker = viewPointIndicators[i];
            if (ReferenceEquals(marker, sender))
            {
                if (marker.IsActivated)
                    RequestTransitionToViewPoint?.Invoke(sender, args);
                else
                    marker.Activate();
            }
            else if (marker.IsActivated)
            {
                marker.Deactivate();
            }
        }
    }

    public void HandleViewPointChanged(ZenModeViewPointIndicator? indicator)
    {
        if (indicator == null)
        {
            Debug.LogError("Indicator is null!", "Camera");
            return;
        }
        foreach (ZenModeViewPointIndicator marker in viewPointIndicators)
        {
            // Hides the marker the camera is heading for and shows the others, home included.
            // Deactivating each one makes the next choice take two taps again.
            marker.SceneObject.SetActive(!ReferenceEquals(marker, indicator));
            marker.Deactivate();
        }
    }

    public void ToggleViewPointIndicators(bool toggle)
    {
        foreach (ZenModeViewPointIndicator marker in viewPointIndicators)
            marker.SceneObject.SetActive(toggle);
    }

    public void HandleUpdate()
    {
        if (!isActivated)
            return;
        for (int i = 0; i < viewPointIndicators.Count; i++)
            viewPointIndicators[i].UpdateScaleAndRotation();
        // Should a Tick add or remove a prop through the generator handlers, an index loop carries
        // on where a foreach would throw.
        for (int i = 0; i < activatedInteractables.Count; i++)
            activatedInteractables[i].Tick();
    }

    public void HandleEndPointer(Vector2 mousePos) => EndPointerEvent?.Invoke(mousePos);

    private void SwitchOn(IZenModePropInteractable prop)
    {
        // Initialize hands the prop its activator before Activate switches it on; listing comes
        // last, so a prop is ticked only once both have run.
        prop.Initialize(this);
        prop.Activate();
        activatedInteractables.Add(prop);
    }

    private void OnPropGenerated(IZenModePropInteractable prop)
    {
        if (!activatedInteractables.Contains(prop))
            SwitchOn(prop);
    }

    private void OnPropDestroyed(IZenModePropInteractable prop)
    {
        // Remove is false for a prop that is not listed, so one already let go is not disposed a
        // second time.
        if (!activatedInteractables.Remove(prop))
            return;
        prop.Dispose();
        prop.Deactivate();
    }

    /// <summary>
    /// A repeated call does nothing more: the first one empties the lists, and the loops then have
    /// nothing to undo.
    /// </summary>
    public void Deactivate()
    {
        isActivated = false;
        foreach (ZenModeViewPointIndicator marker in viewPointIndicators)
        {
            marker.ButtonClickedEvent -= onMarkerClicked;
            if (!marker.IsDestroyed)
                SceneObject.Destroy(marker.SceneObject);
        }
        foreach (IZenModePropInteractable prop in activatedInteractables)
        {
            prop.Dispose();
            // A prop that is a destroyed component is only disposed; a live component, or a prop
            // that is no Component at all, is also deactivated.
            if (prop is not Component { IsDestroyed: true })
                prop.Deactivate();
        }
        foreach (IZenModePropGenerator generator in activatedPropGenerators)
        {
            generator.PropGeneratedEvent -= onPropGenerated;
            generator.PropDestroyedEvent -= onPropDestroyed;
        }
        viewPointIndicators.Clear();
        activatedInteractables.Clear();
        activatedPropGenerators.Clear();
    }

    public void Dispose()
    {
        Deactivate();
        viewPointIndicatorPrefab = null;
        mainCam = null;
    }
}
