/*
 * Carries the camera around a look point to a free pose, then hands it back to free panning and
 * zooming. Start fixes the landing position, zoom and callback in _end and runs Swing as a routine
 * on the handler; when the flight is over, Finish writes the exact pose. StopForRequest keeps that
 * end in _stopped, from which CompleteStopped goes straight to Finish without flying the rest. A
 * non-null _routine marks a running swing, so code that stops the handler's routines by another
 * way must call Forget, or IsRunning stays true.
 */
using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Timing;
using Quillmoor.Game.Core;

namespace Quillmoor.Game.Camera;

/// <summary>
/// The one-second swing of <see cref="CameraHandler"/> back to a free pose when a mode ends: the flight that keeps
/// clear of ground and water, and where it lands. A swing an acting request stopped can still be completed when the
/// request is undone.
/// </summary>
internal sealed class CameraPoseReset
{
    private readonly CameraHandler _owner;
    private Routine? _routine;
    private PoseResetEnd _end;
    /// <summary>
    /// Null when no swing was cut off; set only by StopForRequest and used up by CompleteStopped.
    /// </summary>
    private PoseResetEnd? _stopped;

    internal CameraPoseReset(CameraHandler owner) => _owner = owner;

    // Where a pose reset lands and what it runs there; kept so a reset stopped by a refused request can still be completed.
    private readonly record struct PoseResetEnd(Vector3 destPos, float destZoom, Action? onComplete);

    public bool IsRunning => _routine != null;

    /// <summary>Starts the swing, replacing one in progress.</summary>
    public void Start(Vector3 destPos, bool forceInitZoom, Vector3? customLookAtPoint, Action? onStart, Action? onComplete)
    {
        CameraPanZoomState pz = _owner.PanZoom;
        // The replaced swing never reaches Finish, so its onComplete is not called.
        if (_routine != null)
            _owner.StopRoutine(_routine);
        // the modes set the point the swing starts looking from; a camera that never acted looks ahead
        if (pz.resetPoseLookAtPointInit == Vector3.Zero)
            pz.resetPoseLookAtPointInit = _owner.Transform.Position + _owner.Transform.Forward * CameraHandler.RESET_POSE_FALLBACK_LOOK_DIST;
        destPos = ClampToSoftBounds(destPos);
        // The zoom is read here, once, so later changes to the shared state do not move the
        // landing.
        _end = new PoseResetEnd(destPos, forceInitZoom ? pz.initZoomValue : pz.prevZoomValue, onComplete);
        _routine = _owner.StartRoutine(Swing(_end, customLookAtPoint, onStart), "ResetPose");
    }

    /// <summary>An acting request takes the camera: a running swing stops (with the handler's other routines) and is kept.</summary>
    public void StopForRequest()
    {
        // Cleared even when no swing is running, so undoing this request cannot land a swing kept
        // for an earlier one.
        _stopped = null;
        if (_routine == null)
            return;
        _owner.StopAllRoutines();
        _routine = null;
        _stopped = _end;
    }

    /// <summary>The request was undone: a swing it stopped lands where it was going.</summary>
    public void CompleteStopped()
    {
        PoseResetEnd? stopped = _stopped;
        // Emptied before Finish, so a second call does nothing.
        _stopped = null;
        if (stopped.HasValue)
            Finish(stopped.Value);
    }

    /// <summary>The handler stopped its routines: the swing is no longer running.</summary>
    public void Forget() => _routine = null;

    /// <summary>
    /// A position on or beyond an edge is put a margin inside it; one already inside stays as it
    /// is, even if it is closer to the edge than the margin. In each padding vector X is the lower
    /// edge and Y the upper. Height is left alone.
    /// </summary>
    private static Vector3 ClampToSoftBounds(Vector3 destPos)
    {
        CameraControllerData d = CameraController.Data;
        if (destPos.X <= d.PAN_BOUNDS_PADDING_X.X)
            destPos.X = d.PAN_BOUNDS_PADDING_X.X + CameraHandler.RESET_POSE_BOUNDS_MARGIN;
        else if (destPos.X >= d.PAN_BOUNDS_PADDING_X.Y)
            destPos.X = d.PAN_BOUNDS_PADDING_X.Y - CameraHandler.RESET_POSE_BOUNDS_MARGIN;
        if (destPos.Z <= d.PAN_BOUNDS_PADDING_Z.X)
            destPos.Z = d.PAN_BOUNDS_PADDING_Z.X + CameraHandler.RESET_POSE_BOUNDS_MARGIN;
        else if (destPos.Z >= d.PAN_BOUNDS_PADDING_Z.Y)
            destPos.Z = d.PAN_BOUNDS_PADDING_Z.Y - CameraHandler.RESET_POSE_BOUNDS_MARGIN;
        return destPos;
    }

    /// <summary>
    /// Shared by a completed flight and a stopped one. The desired pan and zoom are set to the
    /// landing pose before panning and zooming resume, so the free camera has nothing left to ease
    /// towards.
    /// </summary>
    private void Finish(PoseResetEnd end)
    {
        CameraPanZoomState pz = _owner.PanZoom;
        _owner.Transform.SetPositionAndRotation(end.destPos, pz.initRot);
        pz.isCamActing = false;
        pz.isTransitioning = false;
        pz.desiredPanPosition = end.destPos;
        pz.desiredZoomValue = end.destZoom;
        pz.isPanning = true;
        pz.isZooming = true;
        _owner.SetFieldOfView(end.destZoom);
        _owner.RefreshZoomScaler();
        _owner.LandmarkZenModeActivator?.Activate();
        // Cleared before the callback, so onComplete sees IsRunning as false and may start a new
        // swing whose handle is not overwritten.
        _routine = null;
        end.onComplete?.Invoke();
    }

    private IEnumerator Swing(PoseResetEnd end, Vector3? customLookAtPoint, Action? onStart)
    {
        CameraPanZoomState pz = _owner.PanZoom;
        var transform = _owner.Transform;
        onStart?.Invoke();
        // Only Finish turns panning and zooming on again here; a swing stopped on the way leaves
        // both off.
        pz.isPanning = false;
        pz.isZooming = false;
        pz.isOrbiting = false;
        Vector3 destPos = end.destPos;
        float destZoom = end.destZoom;

        Vector3 lookFrom = pz.resetPoseLookAtPointInit;
        Vector3 direction = Vector3.Transform(Vector3.UnitZ, pz.initRot);
        Vector3 lookDest;
        ICameraGroundProbe? probe = CameraController.GroundProbe;
        // Finds what the landed camera will look at: the point on its view ray at the same Z as
        // the starting look point. From height 25.95 and Z -38.36, pitched 31 degrees down, a look
        // point at Z 0 gives a height of about 2.9. If that plane is missed or lies behind, the
        // probe's hit is used, then a fixed distance ahead.
        if (SpaceMath.RaycastPlane(destPos, direction, new Vector3(0f, 0f, -1f), lookFrom, out float planeDist) && planeDist > 0f)
            lookDest = destPos + direction * planeDist;
        else if (probe != null && probe.RaycastResetTargets(new Ray(destPos, direction), CameraHandler.RESET_POSE_RAY_DIST, out Vector3 hit))
            lookDest = hit;
        else
            lookDest = destPos + direction * CameraHandler.RESET_POSE_FALLBACK_LOOK_DIST;

        pz.desiredPanPosition = destPos;
        TouchManager.ChangeTouchContext(TouchContext.NONE);
        CameraHandler.RaiseToggleRotateMode(false);

        float elapsed = 0f;
        float startZoom = _owner.CurrentFieldOfView;
        // Both offsets are measured from the landing look point, so the flight bends around it
        // instead of cutting straight across.
        Vector3 startDistOffset = transform.Position - lookDest;
        Vector3 endDistOffset = destPos - lookDest;
        Vector3 curLookAtPoint = customLookAtPoint ?? pz.resetPoseLookAtPointInit;
        while (true)
        {
            // Unscaled time keeps the swing at its own pace whatever the game's time scale.
            elapsed += GameTime.UnscaledDeltaTime;
            // The easing reads elapsed seconds directly and is full at one second;
            // RESET_POSE_DURATION only decides when the loop ends.
            float t = SmoothStep01(elapsed);
            Vector3 point = lookDest + SlerpOffset(startDistOffset, endDistOffset, t);
            float height = GroundSafeHeight(point);
            float factor = SpaceMath.Clamp01(t);
            // The blend starts from the current position, not the first one, so the camera trails
            // the arc early on and meets it when factor reaches 1.
            transform.Position = Vector3.Lerp(transform.Position, new Vector3(point.X, height, point.Z), factor);
            Vector3 look = Vector3.Lerp(curLookAtPoint, lookDest, factor) - transform.Position;
            // Too short a look vector cannot be normalized, so the last rotation is kept.
            if (look.LengthSquared() > 1e-8f)
                transform.Rotation = Rotation.LookRotation(Vector3.Normalize(look), Vector3.UnitY);
            _owner.SetFieldOfView(startZoom + factor * (destZoom - startZoom));
            _owner.RefreshZoomScaler();
            if (elapsed >= CameraHandler.RESET_POSE_DURATION)
                break;
            yield return WaitForEndOfFrame.Instance;
        }
        yield return null;

        Finish(end);
    }

    /// <summary>
    /// Quintic easing with no speed at either end: 0.25 gives about 0.10, 0.5 gives 0.5, and input
    /// past 1 stays at 1.
    /// </summary>
    private static float SmoothStep01(float v)
    {
        v = SpaceMath.Clamp01(v);
        return v * v * v * (v * (v * 6f - 15f) + 10f);
    }

    /// <summary>
    /// Probes straight down from above the point. Ground that is higher than the point, or nearer
    /// than the clearance, lifts it to the clearance above the hit; otherwise the point is kept at
    /// least WATER_CLEARANCE above the water level.
    /// </summary>
    private static float GroundSafeHeight(Vector3 point)
    {
        ICameraGroundProbe? probe = CameraController.GroundProbe;
        if (probe != null
            && probe.RaycastGround(new Ray(point + Vector3.UnitY * CameraHandler.GROUND_PROBE_HEIGHT, -Vector3.UnitY), CameraHandler.GROUND_PROBE_LENGTH, out Vector3 hit)
            && (hit.Y > point.Y || Vector3.DistanceSquared(hit, point) < CameraHandler.GROUND_CLEARANCE * CameraHandler.GROUND_CLEARANCE))
            return hit.Y + CameraHandler.GROUND_CLEARANCE;
        float water = (probe?.WaterHeight ?? WaterSettings.Current.Level) + CameraHandler.WATER_CLEARANCE;
        return point.Y <= water ? water : point.Y;
    }

    /// <summary>
    /// Turns the direction and blends the length separately. From (2,0,0) to (0,0,4) at 0.5 the
    /// angle is 45 degrees and the length 3, giving about (2.12,0,2.12). Offsets that are near
    /// zero, parallel or opposite define no turning plane and are blended in a straight line.
    /// </summary>
    private static Vector3 SlerpOffset(Vector3 from, Vector3 to, float t)
    {
        float fl = from.Length(), tl = to.Length();
        if (fl < 1e-6f || tl < 1e-6f)
            return Vector3.Lerp(from, to, t);
        Vector3 a = from / fl, b = to / tl;
        // Rounding can push the dot product just past 1, where Acos returns NaN.
        float dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        Vector3 ortho = b - a * dot;
        if (ortho.LengthSquared() < 1e-10f)
            return Vector3.Lerp(from, to, t);
        float angle = MathF.Acos(dot) * t;
        Vector3 dir = a * MathF.Cos(angle) + Vector3.Normalize(ortho) * MathF.Sin(angle);
        return dir * SpaceMath.LerpUnclamped(fl, tl, t);
    }
}
