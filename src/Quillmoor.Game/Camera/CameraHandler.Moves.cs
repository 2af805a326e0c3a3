using System.Collections;
using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Rendering;
using Quillmoor.Engine.Routines;
using Quillmoor.Engine.Timing;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.Core;
using Quillmoor.Game.GameFlow;
using Quillmoor.Game.Tutorial;
using Quillmoor.Game.World;

namespace Quillmoor.Game.Camera;

public partial class CameraHandler
{
    public const float RESET_POSE_DURATION = 1f;
    public const float RESET_POSE_BOUNDS_MARGIN = 0.1f;
    public const float RESET_POSE_FALLBACK_LOOK_DIST = 60f;
    public const float RESET_POSE_RAY_DIST = 1000f;
    public const float GROUND_PROBE_HEIGHT = 10f;
    public const float GROUND_PROBE_LENGTH = 12f;
    public const float GROUND_CLEARANCE = 2f;
    public const float WATER_CLEARANCE = 1f;

    private Plane resetPoseLookatPlane = new(new Vector3(0f, 0f, -1f), 10f);

    /// <summary>Flies the free camera to a position and field of view in its resting rotation.</summary>
    public void MoveCameraTo(Vector3 destination, float fov, float duration, Action? onStart = null, Action? onComplete = null, Ease moveTweenEase = Ease.OutQuad)
    {
        StopAllCameraTweens();
        Vector3 startPos = Transform.Position;
        Quaternion startRot = Transform.Rotation;
        float startFov = CurrentFieldOfView;
        Sequence seq = Tweens.Sequence();
        seq.Append(Tweens.To(() => Transform.Position, p => Transform.Position = p, destination, duration).SetEase(moveTweenEase));
        float progress = 0f;
        seq.Join(Tweens.To(() => progress, t =>
        {
            progress = t;
            Transform.Rotation = Quaternion.Slerp(startRot, PanZoom.initRot, t);
            SetFieldOfView(SpaceMath.LerpUnclamped(startFov, fov, t));
        }, 1f, duration).SetEase(Ease.OutQuad));
        seq.SetId(TweenIds.CAM_MOVE_TO_POINT).SetUpdate(true)
            .OnStart(() =>
            {
                PanZoom.isPanning = false;
                PanZoom.isZooming = false;
                PanZoom.isCamActing = true;
                PanZoom.isTransitioning = true;
                PanZoom.desiredPanPosition = destination;
                PanZoom.desiredZoomValue = fov;
                RefreshZoomScaler();
                onStart?.Invoke();
            })
            .OnUpdate(RefreshZoomScaler)
            .OnComplete(() =>
            {
                PanZoom.isCamActing = false;
                PanZoom.isTransitioning = false;
                PanZoom.isPanning = true;
                PanZoom.isZooming = true;
                if (PanZoom.currentActingType != CameraActingType.ORBIT)
                    PanZoom.currentActingType = CameraActingType.NONE;
                onComplete?.Invoke();
            });
    }

    public void MoveCameraToLookatPoint(Vector3 lookatPoint, float fov, Vector3? posOffset = null, float duration = 1f, Action? onStart = null, Action? onComplete = null, Ease moveTweenEase = Ease.OutQuad) =>
        MoveCameraTo(GetCameraTargetPoint(lookatPoint, posOffset), fov, duration, onStart, onComplete, moveTweenEase);

    private bool _gliding;

    /// <summary>Glides to look at a point at the current zoom: how a landmark that changed is shown while no show can fly there.</summary>
    public void GlideToLookAt(Vector3 point, float duration = 1f)
    {
        if (PanZoom.isCamActing || PanZoom.isTransitioning)
            return;
        MoveCameraToLookatPoint(point, CurrentFieldOfView, null, duration, onStart: () => _gliding = true, onComplete: () => _gliding = false);
    }

    // A glide only frames a landmark; an acting request that comes during it must not be refused.
    private void CancelGlide()
    {
        if (!_gliding)
            return;
        _gliding = false;
        Tweens.Kill(TweenIds.CAM_MOVE_TO_POINT);
        PanZoom.isCamActing = false;
        PanZoom.isTransitioning = false;
        PanZoom.isPanning = true;
        PanZoom.isZooming = true;
    }

    /// <summary>Back to the default pose; a field of view of 0 picks the newbie or the normal one.</summary>
    public void MoveCameraToInitPoint(Vector3? posOffset = null, float duration = 1f, Action? onStart = null, Action? onComplete = null, float camFov = 0f, Ease moveTweenEase = Ease.OutQuad)
    {
        Vector3 destination = CameraManager.CamDefaultPosition + (posOffset ?? Vector3.Zero);
        if (camFov <= 0.0001f)
            camFov = IsNewbieStage() ? CameraManager.NewbieCamInitFOV : CameraManager.CamInitFOV;
        MoveCameraTo(destination, camFov, duration, onStart, onComplete, moveTweenEase);
    }

    /// <summary>Whether the newbie view applies: the main isle with landmark 3 still locked after the entry tutorial.</summary>
    public static bool IsNewbieStage() =>
        GameManager.PeekInstance?.CurrentSceneName == GameManager.MAIN_ISLE
        && (LandmarkManager.Instance?.IsLandmarkLocked(LandmarkType.LANDMARK_3) ?? false)
        && (TutorialManager.Instance?.IsEntryTutorialComplete ?? false);

    /// <summary>The camera position at the default height from which the current view direction passes through the point.</summary>
    public Vector3 GetCameraTargetPoint(Vector3 targetPoint, Vector3? pointOffset = null)
    {
        Vector3 origin = targetPoint + (pointOffset ?? Vector3.Zero);
        Vector3 back = -Transform.Forward;
        Vector3 planePoint = CameraManager.CamDefaultPosition;
        if (SpaceMath.RaycastPlane(origin, back, Vector3.UnitY, planePoint, out float distance) && distance > 0f)
            return origin + back * distance;
        return planePoint;
    }

    /// <summary>Where a camera in its resting rotation at the default height sees the point.</summary>
    public Vector3 GetActingResetPosition(Vector3 curLookAtPoint)
    {
        Vector3 planePoint = new(PanZoom.previousPosition.X, CameraManager.CamDefaultHeight, PanZoom.previousPosition.Z);
        Vector3 back = Vector3.Transform(-Vector3.UnitZ, PanZoom.initRot);
        if (SpaceMath.RaycastPlane(curLookAtPoint, back, Vector3.UnitY, planePoint, out float distance) && distance > 0f)
            return curLookAtPoint + back * distance;
        return CameraManager.CamDefaultPosition;
    }

    public void StopAllCameraTweens()
    {
        _gliding = false;
        Tweens.Kill(TweenIds.CAM_MOVE_TO_POINT);
        Tweens.Kill(TweenIds.CAM_FLOATING);
        Tweens.Kill(TweenIds.CAM_ENTER_ORBIT_MODE);
        Tweens.Kill(TweenIds.CAM_MOVE_NEXT_ZEN_MODE);
        Tweens.Kill(TweenIds.CAM_MOVE_NEXT_NEST);
    }

    /// <summary>Starts the one-second swing back to a free pose, replacing one in progress.</summary>
    public void ResetPose(Vector3 destPos, bool forceInitZoom, Vector3? customLookAtPoint = null, Action? onStart = null, Action? onComplete = null)
    {
        if (resetPoseCoroutine != null)
            StopRoutine(resetPoseCoroutine);
        // the modes set the point the swing starts looking from; a camera that never acted looks ahead
        if (PanZoom.resetPoseLookAtPointInit == Vector3.Zero)
            PanZoom.resetPoseLookAtPointInit = Transform.Position + Transform.Forward * RESET_POSE_FALLBACK_LOOK_DIST;
        destPos = ClampToSoftBounds(destPos);
        _poseResetEnd = new PoseResetEnd(destPos, forceInitZoom ? PanZoom.initZoomValue : PanZoom.prevZoomValue, onComplete);
        resetPoseCoroutine = StartRoutine(ResetPoseRoutine(_poseResetEnd, customLookAtPoint, onStart), "ResetPose");
    }

    // Where a pose reset lands and what it runs there; kept so a reset stopped by a refused request can still be completed.
    private readonly record struct PoseResetEnd(Vector3 destPos, float destZoom, Action? onComplete);

    private PoseResetEnd _poseResetEnd;

    private static Vector3 ClampToSoftBounds(Vector3 destPos)
    {
        CameraControllerData d = Data;
        if (destPos.X <= d.PAN_BOUNDS_PADDING_X.X)
            destPos.X = d.PAN_BOUNDS_PADDING_X.X + RESET_POSE_BOUNDS_MARGIN;
        else if (destPos.X >= d.PAN_BOUNDS_PADDING_X.Y)
            destPos.X = d.PAN_BOUNDS_PADDING_X.Y - RESET_POSE_BOUNDS_MARGIN;
        if (destPos.Z <= d.PAN_BOUNDS_PADDING_Z.X)
            destPos.Z = d.PAN_BOUNDS_PADDING_Z.X + RESET_POSE_BOUNDS_MARGIN;
        else if (destPos.Z >= d.PAN_BOUNDS_PADDING_Z.Y)
            destPos.Z = d.PAN_BOUNDS_PADDING_Z.Y - RESET_POSE_BOUNDS_MARGIN;
        return destPos;
    }

    private void FinishPoseReset(PoseResetEnd end)
    {
        Transform.SetPositionAndRotation(end.destPos, PanZoom.initRot);
        PanZoom.isCamActing = false;
        PanZoom.isTransitioning = false;
        PanZoom.desiredPanPosition = end.destPos;
        PanZoom.desiredZoomValue = end.destZoom;
        PanZoom.isPanning = true;
        PanZoom.isZooming = true;
        SetFieldOfView(end.destZoom);
        RefreshZoomScaler();
        landmarkZenModeActivator?.Activate();
        resetPoseCoroutine = null;
        end.onComplete?.Invoke();
    }

    /// <summary>The index of the point nearest to the camera's line of sight, ignoring points behind it.</summary>
    public bool TryGetNearestPointFromCameraForwardVector(IReadOnlyList<Vector3>? samplingPoints, out int nearestIdx)
    {
        nearestIdx = -1;
        if (samplingPoints == null || samplingPoints.Count == 0)
            return false;
        Vector3 origin = Transform.Position, forward = Transform.Forward;
        float best = float.MaxValue;
        for (int i = 0; i < samplingPoints.Count; i++)
        {
            float along = Vector3.Dot(samplingPoints[i] - origin, forward);
            if (along <= 0f)
                continue;
            float d = Vector3.DistanceSquared(samplingPoints[i], origin + forward * along);
            if (d < best)
            {
                best = d;
                nearestIdx = i;
            }
        }
        return nearestIdx >= 0;
    }

    private IEnumerator ResetPoseRoutine(PoseResetEnd end, Vector3? customLookAtPoint, Action? onStart)
    {
        onStart?.Invoke();
        PanZoom.isPanning = false;
        PanZoom.isZooming = false;
        PanZoom.isOrbiting = false;
        Vector3 destPos = end.destPos;
        float destZoom = end.destZoom;

        Vector3 direction = Vector3.Transform(Vector3.UnitZ, PanZoom.initRot);
        resetPoseLookatPlane = Plane.CreateFromVertices(PanZoom.resetPoseLookAtPointInit, PanZoom.resetPoseLookAtPointInit + Vector3.UnitX, PanZoom.resetPoseLookAtPointInit + Vector3.UnitY);
        Vector3 lookDest;
        if (SpaceMath.RaycastPlane(destPos, direction, new Vector3(0f, 0f, -1f), PanZoom.resetPoseLookAtPointInit, out float planeDist) && planeDist > 0f)
            lookDest = destPos + direction * planeDist;
        else if (GroundProbe != null && GroundProbe.RaycastResetTargets(new Ray(destPos, direction), RESET_POSE_RAY_DIST, out Vector3 hit))
            lookDest = hit;
        else
            lookDest = destPos + direction * RESET_POSE_FALLBACK_LOOK_DIST;

        PanZoom.desiredPanPosition = destPos;
        TouchManager.ChangeTouchContext(TouchContext.NONE);
        RaiseToggleRotateMode(false);

        float elapsed = 0f;
        float startZoom = CurrentFieldOfView;
        Vector3 startDistOffset = Transform.Position - lookDest;
        Vector3 endDistOffset = destPos - lookDest;
        Vector3 curLookAtPoint = customLookAtPoint ?? PanZoom.resetPoseLookAtPointInit;
        while (true)
        {
            elapsed += GameTime.UnscaledDeltaTime;
            float t = SmoothStep01(elapsed);
            Vector3 point = lookDest + SlerpOffset(startDistOffset, endDistOffset, t);
            float height = GroundSafeHeight(point);
            float factor = SpaceMath.Clamp01(t);
            Transform.Position = Vector3.Lerp(Transform.Position, new Vector3(point.X, height, point.Z), factor);
            Vector3 look = Vector3.Lerp(curLookAtPoint, lookDest, factor) - Transform.Position;
            if (look.LengthSquared() > 1e-8f)
                Transform.Rotation = Rotation.LookRotation(Vector3.Normalize(look), Vector3.UnitY);
            SetFieldOfView(startZoom + factor * (destZoom - startZoom));
            RefreshZoomScaler();
            if (elapsed >= RESET_POSE_DURATION)
                break;
            yield return WaitForEndOfFrame.Instance;
        }
        yield return null;

        FinishPoseReset(end);
    }

    private static float SmoothStep01(float v)
    {
        v = SpaceMath.Clamp01(v);
        return v * v * v * (v * (v * 6f - 15f) + 10f);
    }

    private static float GroundSafeHeight(Vector3 point)
    {
        if (GroundProbe != null
            && GroundProbe.RaycastGround(new Ray(point + Vector3.UnitY * GROUND_PROBE_HEIGHT, -Vector3.UnitY), GROUND_PROBE_LENGTH, out Vector3 hit)
            && (hit.Y > point.Y || Vector3.DistanceSquared(hit, point) < GROUND_CLEARANCE * GROUND_CLEARANCE))
            return hit.Y + GROUND_CLEARANCE;
        float water = (GroundProbe?.WaterHeight ?? WaterSettings.Current.Level) + WATER_CLEARANCE;
        return point.Y <= water ? water : point.Y;
    }

    private static Vector3 SlerpOffset(Vector3 from, Vector3 to, float t)
    {
        float fl = from.Length(), tl = to.Length();
        if (fl < 1e-6f || tl < 1e-6f)
            return Vector3.Lerp(from, to, t);
        Vector3 a = from / fl, b = to / tl;
        float dot = Math.Clamp(Vector3.Dot(a, b), -1f, 1f);
        Vector3 ortho = b - a * dot;
        if (ortho.LengthSquared() < 1e-10f)
            return Vector3.Lerp(from, to, t);
        float angle = MathF.Acos(dot) * t;
        Vector3 dir = a * MathF.Cos(angle) + Vector3.Normalize(ortho) * MathF.Sin(angle);
        return dir * SpaceMath.LerpUnclamped(fl, tl, t);
    }
}
