/*
 * Keeps target values for position, rotation and field of view apart from the live camera: the
 * input methods change only the targets, and HandleUpdate moves the camera part of the way toward
 * them each frame. HandlePointer builds the rotation from the stored yaw and pitch, so other code
 * that sets the target rotation must refresh those two angles as well. SyncCameraPose takes the
 * targets from the camera and is needed after other code has moved it, or the next update would
 * ease it back.
 */
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Core.Utils;
using EngineCamera = Quillmoor.Engine.Rendering.Camera;

namespace Quillmoor.Game.Camera.ZenMode;

/// <summary>
/// The zen camera at landmark 0: a drag turns it about its own position (slower when zoomed in), a
/// pinch sets its field of view, a view point moves it; each frame it eases toward those targets on
/// the unscaled clock, so it moves while a shot holds the game's time.
/// </summary>
public sealed class ZenModeCameraController : IZenModeCameraController
{
    /// <summary>
    /// Named after the drag axis, not the rotation axis: rotationXDegree is the yaw,
    /// rotationYDegree the pitch.
    /// </summary>
    private float rotationXDegree;
    private float rotationYDegree;
    private readonly float rotateSpeed = 0.1f;
    private readonly float rotateDamping = 5f;
    private readonly float rotateSpeedMultiplierMin = 0.1f;
    private readonly float moveDamping = 5f;
    private readonly float zoomSpeed = 1f;
    private readonly float zoomDamping = 7.5f;
    private float desiredZoomValue;
    private EngineCamera? cachedMainCamera;
    private EngineCamera? cachedWorldUICamera;
    private Transform? cachedMainCameraTransform;
    private readonly Vector2 rotationYDegreeBounds = new(-40f, 40f);
    private readonly Vector2 zoomBounds;
    private readonly Vector2 zoomBoundsPadding;
    private Vector3 desiredPosition;
    private Quaternion desiredOrbitRotation = Quaternion.Identity;

    /// <summary>The frame time the easing uses; the unscaled clock unless a test sets its own.</summary>
    public Func<float> DeltaTimeSource { get; set; } = static () => GameTime.UnscaledDeltaTime;

    public ZenModeCameraController(EngineCamera? mainCamera, EngineCamera? worldUICamera)
        : this(mainCamera, worldUICamera, CameraController.Data.ZOOM_BOUNDS.Y)
    {
    }

    public ZenModeCameraController(EngineCamera? mainCamera, EngineCamera? worldUICamera, float freeCameraMaxFov)
    {
        cachedMainCamera = mainCamera;
        cachedWorldUICamera = worldUICamera;
        cachedMainCameraTransform = mainCamera?.Transform;
        // A pinch may reach the first range, and the camera rests inside the second. With a
        // free-camera maximum of 60 they are 10 to 65 and 12 to 63; with 70 both end at 70,
        // leaving no overshoot at the wide end.
        zoomBounds = new Vector2(10f, MathF.Max(65f, freeCameraMaxFov));
        zoomBoundsPadding = new Vector2(12f, MathF.Max(63f, freeCameraMaxFov));
        SyncCameraPose();
    }

    public float Yaw => rotationXDegree;

    public float Pitch => rotationYDegree;

    public float DesiredZoomValue => desiredZoomValue;

    public Vector3 DesiredPosition => desiredPosition;

    public Quaternion DesiredRotation => desiredOrbitRotation;

    public void HandleUpdate()
    {
        if (cachedMainCamera == null || cachedMainCameraTransform == null)
            return;
        float dt = DeltaTimeSource();
        Transform tr = cachedMainCameraTransform;
        tr.Position = CameraController.SlerpVector(tr.Position, desiredPosition, SpaceMath.Clamp01(dt * moveDamping));
        tr.Rotation = Rotation.Slerp(tr.Rotation, desiredOrbitRotation, dt * rotateDamping);
        float fov = cachedMainCamera.FieldOfView;
        // Closes a share of the gap: at 0.02 s the share is 0.15, so from 60 toward 40 the value
        // becomes 57. The clamp makes a long frame land on the target rather than pass it.
        fov += (desiredZoomValue - fov) * SpaceMath.Clamp01(dt * zoomDamping);
        cachedMainCamera.FieldOfView = fov;
        if (cachedWorldUICamera != null)
            cachedWorldUICamera.FieldOfView = fov;
    }

    public void HandlePointer(Vector2 pointerDelta)
    {
        float span = zoomBoundsPadding.Y - zoomBoundsPadding.X;
        // Scales the drag by zoom: a target of 37.5 between 12 and 63 gives 0.5, so a drag of 100
        // turns 5 degrees. At 12 or below the floor of 0.1 leaves 1 degree, so the camera can
        // still turn.
        float t = SpaceMath.Approximately(span, 0f) ? 0f : SpaceMath.Clamp01((desiredZoomValue - zoomBoundsPadding.X) / span);
        float m = MathF.Max(t, rotateSpeedMultiplierMin);
        rotationXDegree -= m * pointerDelta.X * rotateSpeed;
        rotationYDegree += m * pointerDelta.Y * rotateSpeed;
        if (rotationYDegree < -360f)
            rotationYDegree += 360f;
        if (rotationYDegree > 360f)
            rotationYDegree -= 360f;
        rotationYDegree = Math.Clamp(rotationYDegree, rotationYDegreeBounds.X, rotationYDegreeBounds.Y);
        desiredOrbitRotation = Rotation.Euler(rotationYDegree, rotationXDegree, 0f);
    }

    public void HandleZoom(float zoomOffset)
    {
        float fov = cachedMainCamera?.FieldOfView ?? desiredZoomValue;
        // Starts from the current field of view, not the old target: an offset of 5 at 60 aims for
        // 55. An offset near zero therefore stops the easing about where it is, unless a soft
        // limit below applies.
        desiredZoomValue = Math.Clamp(fov - zoomSpeed * zoomOffset, zoomBounds.X, zoomBounds.Y);
        if (zoomOffset > -0.01f && zoomOffset < 0.01f)
        {
            // fingers at rest: spring back inside the soft limits
            if (fov <= zoomBoundsPadding.X)
                desiredZoomValue = zoomBoundsPadding.X;
            else if (fov >= zoomBoundsPadding.Y)
                desiredZoomValue = zoomBoundsPadding.Y;
        }
    }

    public void SyncCameraPose()
    {
        if (cachedMainCamera == null || cachedMainCameraTransform == null)
            return;
        Transform tr = cachedMainCameraTransform;
        desiredPosition = tr.Position;
        desiredOrbitRotation = tr.Rotation;
        desiredZoomValue = cachedMainCamera.FieldOfView;
        rotationXDegree = MathUtil.AngleOffAroundAxis(tr.Right, Vector3.UnitX, Vector3.UnitY);
        rotationYDegree = MathUtil.AngleOffAroundAxis(tr.Up, Vector3.UnitY, tr.Right);
    }

    /// <summary>
    /// Leaves the zoom target alone. The angles are taken from the new rotation so that the next
    /// drag continues from it.
    /// </summary>
    public void MoveToOtherViewPoint(Vector3 position, Quaternion rotation)
    {
        desiredPosition = position;
        desiredOrbitRotation = rotation;
        Vector3 euler = Rotation.ToEuler(rotation);
        rotationXDegree = WrapHalf(euler.Y);
        rotationYDegree = WrapHalf(euler.X);
    }

    public void Dispose()
    {
        cachedMainCamera = null;
        cachedWorldUICamera = null;
        cachedMainCameraTransform = null;
    }

    private static float WrapHalf(float degrees)
    {
        // Turns 350 into -10, while 180 stays. Without it the pitch clamp of -40 to 40 would turn
        // a slight tilt given as 350 into 40 at the next drag.
        degrees %= 360f;
        return degrees > 180f ? degrees - 360f : degrees;
    }
}
