/*
 * Filters the static TouchManager events and re-raises them as zen pointer and zoom events.
 * Initialize subscribes, but nothing is raised until Activate; a gesture then begins in
 * OnBeginTouch, which sets isTrackingInput, runs through OnTouch and closes in OnEndTouch. The
 * last positions are kept between calls, since drags and pinches are reported as changes. Dispose
 * must be called, or the static events keep holding this object.
 */
using System.Numerics;
using Quillmoor.Engine.Input;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.Camera.ZenMode;

/// <summary>
/// Zen pointer events from the touch manager, only in the zen interaction's touch context and only
/// for touches that began off the screen UI: one finger drags, two fingers pinch.
/// </summary>
public sealed class ZenModeInputController : IZenModeInputController
{
    private Vector2 lastPointerPosition;
    private bool isTrackingInput;
    private bool isActivated;
    private Vector2 lastSecondPointerPosition;
    private readonly CustomTouchEventHandler onBegin;
    private readonly CustomTouchEventHandler onMove;
    private readonly CustomTouchEventHandler onEnd;

    public ZenModeInputController()
    {
        onBegin = OnBeginTouch;
        onMove = OnTouch;
        onEnd = OnEndTouch;
    }

    public event Action<Vector2>? BeginPointerEvent;

    public event Action<Vector2, Vector2>? PointerEvent;

    public event Action<Vector2>? EndPointerEvent;

    public event Action<float>? ZoomEvent;

    public bool IsActivated => isActivated;

    public bool IsTrackingInput => isTrackingInput;

    public void Initialize()
    {
        // Removing first keeps a repeated Initialize from subscribing twice; removing a handler
        // that is not there does nothing.
        TouchManager.OnBeginTouch -= onBegin;
        TouchManager.OnTouch -= onMove;
        TouchManager.OnEndTouch -= onEnd;
        TouchManager.OnBeginTouch += onBegin;
        TouchManager.OnTouch += onMove;
        TouchManager.OnEndTouch += onEnd;
    }

    public void Dispose()
    {
        isActivated = false;
        TouchManager.OnBeginTouch -= onBegin;
        TouchManager.OnTouch -= onMove;
        TouchManager.OnEndTouch -= onEnd;
    }

    public void HandleUpdate()
    {
    }

    public void Activate() => isActivated = true;

    public void Deactivate() => isActivated = false;

    private static bool InContext => TouchManager.CurrentTouchContext == TouchContext.CAM_ZENMODE_INTERACTION;

    internal void OnBeginTouch(Touch[] touches)
    {
        // Only the first finger is tested against the UI. A refused touch does not set
        // isTrackingInput, so its later moves are ignored too.
        if (!InContext || touches.Length == 0 || !isActivated || TouchManager.IsPointerOverUI(touches[0].Position))
            return;
        isTrackingInput = true;
        lastPointerPosition = touches[0].Position;
        if (touches.Length > 1)
            lastSecondPointerPosition = touches[1].Position;
        BeginPointerEvent?.Invoke(lastPointerPosition);
    }

    internal void OnTouch(Touch[] touches)
    {
        if (!InContext || touches.Length == 0 || !isTrackingInput || !isActivated)
            return;
        if (touches.Length > 1)
        {
            // Measured before the stored positions are overwritten: fingers going from 100 to 130
            // apart raise 30, a positive value for spreading.
            float previous = Vector2.Distance(lastPointerPosition, lastSecondPointerPosition);
            lastPointerPosition = touches[0].Position;
            lastSecondPointerPosition = touches[1].Position;
            ZoomEvent?.Invoke(Vector2.Distance(lastPointerPosition, lastSecondPointerPosition) - previous);
            return;
        }
        Vector2 position = touches[0].Position;
        Vector2 delta = position - lastPointerPosition;
        lastPointerPosition = position;
        PointerEvent?.Invoke(position, delta);
    }

    internal void OnEndTouch(Touch[] touches)
    {
        if (InContext && isTrackingInput && isActivated && touches.Length > 0)
            EndPointerEvent?.Invoke(touches[0].Position);
        // Cleared even when the end is not reported, so a gesture cut off by a context change or
        // Deactivate does not leave tracking on for later touches.
        isTrackingInput = false;
    }
}
