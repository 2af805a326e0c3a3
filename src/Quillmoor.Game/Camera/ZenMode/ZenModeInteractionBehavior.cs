/*
 * Joins the camera, input, marker and touch-ray parts of a zen interaction. Initialize stores them
 * and subscribes to their events; Activate and Deactivate may then alternate, as the subscriptions
 * to the input controller and the activator stay in place until OnDestroy. Touches arrive through
 * the input controller's events, and a confirmed marker comes back from the activator to move the
 * camera and collapse the window's panel. A coming scene change deactivates the interaction.
 */
using System.Numerics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Game.Core;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Camera.ZenMode;

/// <summary>
/// One zen interaction on the camera's object: it routes the input controller's pointer events to
/// the camera controller, the touch rays and the markers, and ticks them each frame in that order.
/// </summary>
public sealed class ZenModeInteractionBehavior : Component
{
    private IZenModeCameraController? zenModeCameraController;
    private IZenModeInputController? zenModeInputController;
    private IZenModeActivator? zenModeActivator;
    private IZenModeInteractionTrigger? zenModeInteractionTrigger;
    private IZenModeWindow? zenModeWindowController;

    /// <summary>
    /// The lambdas are kept in fields so that OnDestroy can remove the same delegates. They read
    /// the part fields when called, so they can be made before Initialize and do nothing once those
    /// fields are null.
    /// </summary>
    private readonly Action<Vector2> onBegin;
    private readonly Action<Vector2, Vector2> onPointer;
    private readonly Action<Vector2> onEnd;
    private readonly Action<float> onZoom;
    private readonly Action<object?, ZenModeViewPointEventArgs> onViewPoint;
    private readonly Action<bool> onCameraModeToggled;
    private readonly EventDelegate<WillStartSceneChangeEventArgs> onWillStartSceneChange;

    public ZenModeInteractionBehavior()
    {
        onBegin = p => zenModeInteractionTrigger?.HandleBeginPointer(p);
        onPointer = (p, d) =>
        {
            zenModeCameraController?.HandlePointer(d);
            zenModeInteractionTrigger?.HandlePointer(p);
        };
        onEnd = p =>
        {
            zenModeInteractionTrigger?.HandleEndPointer(p);
            zenModeActivator?.HandleEndPointer(p);
        };
        onZoom = z => zenModeCameraController?.HandleZoom(z);
        onViewPoint = OnRequestTransitionToViewPoint;
        onCameraModeToggled = t => zenModeActivator?.ToggleViewPointIndicators(t);
        onWillStartSceneChange = _ => Deactivate();
    }

    public IZenModeCameraController? CameraController => zenModeCameraController;

    public IZenModeInputController? InputController => zenModeInputController;

    public IZenModeActivator? Activator => zenModeActivator;

    public IZenModeInteractionTrigger? Trigger => zenModeInteractionTrigger;

    /// <summary>
    /// Expects one call per component, before Activate: the input and activator handlers are added
    /// without removing earlier ones.
    /// </summary>
    public void Initialize(IZenModeCameraController cameraController, IZenModeInputController inputController, IZenModeActivator activator,
        IZenModeInteractionTrigger trigger, IZenModeWindow? windowController)
    {
        zenModeCameraController = cameraController;
        zenModeInputController = inputController;
        zenModeActivator = activator;
        zenModeInteractionTrigger = trigger;
        zenModeWindowController = windowController;
        inputController.Initialize();
        inputController.BeginPointerEvent += onBegin;
        inputController.PointerEvent += onPointer;
        inputController.EndPointerEvent += onEnd;
        inputController.ZoomEvent += onZoom;
        activator.RequestTransitionToViewPoint += onViewPoint;
        EventManager.UnregisterParamEvent(onWillStartSceneChange);
        EventManager.RegisterParamEvent(onWillStartSceneChange);
    }

    public void Activate(LandmarkType landmarkType)
    {
        if (!Enabled)
            Enabled = true;
        zenModeInputController?.Activate();
        zenModeActivator?.Activate(landmarkType);
        // Deactivate removes the handler from the window held at that time, so change the window
        // through SetWindow only between Deactivate and the next Activate.
        if (zenModeWindowController != null)
            zenModeWindowController.CameraModeToggledEvent += onCameraModeToggled;
    }

    /// <summary>
    /// Runs on Pause, on End and before a scene change, so it can come twice in a row; removing an
    /// absent handler does nothing.
    /// </summary>
    public void Deactivate()
    {
        if (Enabled)
            Enabled = false;
        zenModeInputController?.Deactivate();
        zenModeActivator?.Deactivate();
        if (zenModeWindowController != null)
            zenModeWindowController.CameraModeToggledEvent -= onCameraModeToggled;
    }

    public void SyncCameraPose() => zenModeCameraController?.SyncCameraPose();

    /// <summary>The window may be opened again between two visits; the interaction follows the one now open.</summary>
    public void SetWindow(IZenModeWindow? windowController) => zenModeWindowController = windowController;

    protected override void OnUpdate()
    {
        // The camera is eased before the markers and rays are updated, so these work from this
        // frame's pose and not the last one.
        zenModeInputController?.HandleUpdate();
        zenModeCameraController?.HandleUpdate();
        zenModeActivator?.HandleUpdate();
        zenModeInteractionTrigger?.HandleUpdate();
    }

    private void OnRequestTransitionToViewPoint(object? sender, ZenModeViewPointEventArgs args)
    {
        // A sender that is not a marker becomes null: ZenModeActivator then logs an error and
        // leaves its markers as they are, while the camera still moves.
        zenModeActivator?.HandleViewPointChanged(sender as ZenModeViewPointIndicator);
        zenModeCameraController?.MoveToOtherViewPoint(args.Position, args.Rotation);
        zenModeWindowController?.CollapseControlPanel();
    }

    protected override void OnDestroy()
    {
        if (zenModeInputController != null)
        {
            zenModeInputController.BeginPointerEvent -= onBegin;
            zenModeInputController.PointerEvent -= onPointer;
            zenModeInputController.EndPointerEvent -= onEnd;
            zenModeInputController.ZoomEvent -= onZoom;
            zenModeInputController.Dispose();
        }
        zenModeCameraController?.Dispose();
        if (zenModeActivator != null)
        {
            zenModeActivator.RequestTransitionToViewPoint -= onViewPoint;
            // ZenModeActivator.Dispose also runs its Deactivate, so markers and props are cleared
            // even when the component is destroyed without Deactivate.
            zenModeActivator.Dispose();
        }
        if (zenModeWindowController != null)
            zenModeWindowController.CameraModeToggledEvent -= onCameraModeToggled;
        zenModeInteractionTrigger = null;
        zenModeInputController = null;
        zenModeCameraController = null;
        zenModeActivator = null;
        zenModeWindowController = null;
        // Without this the static EventManager could still call a destroyed component at the next
        // scene change.
        EventManager.UnregisterParamEvent(onWillStartSceneChange);
    }
}
