using System.Numerics;
using Quillmoor.Engine.Input;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Scenes;

namespace Quillmoor.DevTools.Render;

/// <summary>
/// A free pan-and-zoom camera: one finger (or the left mouse button) pans over the ground within
/// bounds, two fingers (or the wheel) narrow and widen the view.
/// </summary>
public sealed class CameraControll : Component
{
    public static float PanSpeed = 30f;
    public static float ZoomSpeedTouch = 0.5f;
    public static float ZoomSpeedMouse = 3f;
    public static readonly float[] BoundsX = { -100f, 100f };
    public static readonly float[] BoundsZ = { -180f, 100f };
    public static readonly float[] ZoomBounds = { 1f, 125f };

    public Camera? cam;
    public Vector3 lastPanPosition;
    public int panFingerId;
    public bool wasZoomingLastFrame;
    public readonly Vector2[] lastZoomPositions = new Vector2[2];

    /// <summary>The touch branch on a device with touch input; the desktop takes the mouse branch.</summary>
    public bool UseTouch { get; set; }

    protected override void OnCreate() => cam = GetComponent<Camera>();

    protected override void OnUpdate()
    {
        if (UseTouch)
            HandleTouch();
        else
            HandleMouse();
    }

    private void HandleTouch()
    {
        if (InputState.TouchCount == 2)
        {
            Vector2 a = InputState.GetTouch(0).Position, b = InputState.GetTouch(1).Position;
            if (wasZoomingLastFrame)
                ZoomCamera(Vector2.Distance(a, b) - Vector2.Distance(lastZoomPositions[0], lastZoomPositions[1]), ZoomSpeedTouch);
            lastZoomPositions[0] = a;
            lastZoomPositions[1] = b;
            wasZoomingLastFrame = true;
            return;
        }
        wasZoomingLastFrame = false;
        if (InputState.TouchCount != 1)
            return;
        Touch touch = InputState.GetTouch(0);
        if (touch.Phase == TouchPhase.Began)
        {
            lastPanPosition = new Vector3(touch.Position, 0f);
            panFingerId = touch.FingerId;
        }
        else if (touch.Phase == TouchPhase.Moved && touch.FingerId == panFingerId)
        {
            PanCamera(new Vector3(touch.Position, 0f));
        }
    }

    private void HandleMouse()
    {
        var mouse = new Vector3(InputState.PointerPosition, 0f);
        if (InputState.PrimaryPointerDown)
            lastPanPosition = mouse;
        else if (InputState.PointerHeld)
            PanCamera(mouse);
        ZoomCamera(InputState.ScrollDelta, ZoomSpeedMouse);
    }

    /// <summary>Moves the camera over the ground by the pointer's move in viewport units, kept within the bounds.</summary>
    public void PanCamera(Vector3 newPanPosition)
    {
        Vector3 offset = lastPanPosition - newPanPosition;
        float vx = offset.X / Math.Max(1, Screen.Width), vy = offset.Y / Math.Max(1, Screen.Height);
        Vector3 p = Transform.Position + new Vector3(vx * PanSpeed, 0f, vy * PanSpeed);
        Transform.Position = new Vector3(Math.Clamp(p.X, BoundsX[0], BoundsX[1]), p.Y, Math.Clamp(p.Z, BoundsZ[0], BoundsZ[1]));
        lastPanPosition = newPanPosition;
    }

    /// <summary>Narrows the view by offset × speed degrees (widens for a negative offset), kept within the zoom bounds.</summary>
    public void ZoomCamera(float offset, float speed)
    {
        if (offset == 0f || cam == null)
            return;
        cam.FieldOfView = Math.Clamp(cam.FieldOfView - offset * speed, ZoomBounds[0], ZoomBounds[1]);
    }
}
