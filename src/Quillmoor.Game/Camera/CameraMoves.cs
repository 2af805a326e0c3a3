using System.Numerics;
using Quillmoor.Engine.Mathematics;
using Quillmoor.Engine.Scenes;
using Quillmoor.Engine.Tweening;
using Quillmoor.Game.GameFlow;

namespace Quillmoor.Game.Camera;

/// <summary>
/// The camera's scripted moves for <see cref="CameraHandler"/>: flights to a point or the default pose, the glide
/// that frames a changed landmark, the idle float in a mode and the faded move between a mode's views, and the
/// points those moves aim at.
/// </summary>
internal sealed class CameraMoves
{
    private readonly CameraHandler _owner;
    private bool _gliding;

    internal CameraMoves(CameraHandler owner) => _owner = owner;

    /// <summary>Flies the free camera to a position and field of view in its resting rotation.</summary>
    public void MoveTo(Vector3 destination, float fov, float duration, Action? onStart, Action? onComplete, Ease moveTweenEase)
    {
        CameraHandler owner = _owner;
        CameraPanZoomState pz = owner.PanZoom;
        Transform transform = owner.Transform;
        StopAllTweens();
        Vector3 startPos = transform.Position;
        Quaternion startRot = transform.Rotation;
        float startFov = owner.CurrentFieldOfView;
        Sequence seq = Tweens.Sequence();
        seq.Append(Tweens.To(() => transform.Position, p => transform.Position = p, destination, duration).SetEase(moveTweenEase));
        float progress = 0f;
        seq.Join(Tweens.To(() => progress, t =>
        {
            progress = t;
            transform.Rotation = Quaternion.Slerp(startRot, pz.initRot, t);
            owner.SetFieldOfView(SpaceMath.LerpUnclamped(startFov, fov, t));
        }, 1f, duration).SetEase(Ease.OutQuad));
        seq.SetId(TweenIds.CAM_MOVE_TO_POINT).SetUpdate(true)
            .OnStart(() =>
            {
                pz.isPanning = false;
                pz.isZooming = false;
                pz.isCamActing = true;
                pz.isTransitioning = true;
                pz.desiredPanPosition = destination;
                pz.desiredZoomValue = fov;
                owner.RefreshZoomScaler();
                onStart?.Invoke();
            })
            .OnUpdate(owner.RefreshZoomScaler)
            .OnComplete(() =>
            {
                pz.isCamActing = false;
                pz.isTransitioning = false;
                pz.isPanning = true;
                pz.isZooming = true;
                if (pz.currentActingType != CameraActingType.ORBIT)
                    pz.currentActingType = CameraActingType.NONE;
                onComplete?.Invoke();
            });
    }

    /// <summary>Glides to look at a point at the current zoom: how a landmark that changed is shown while no show can fly there.</summary>
    public void GlideToLookAt(Vector3 point, float duration)
    {
        CameraPanZoomState pz = _owner.PanZoom;
        if (pz.isCamActing || pz.isTransitioning)
            return;
        MoveTo(GetCameraTargetPoint(point, null), _owner.CurrentFieldOfView, duration, onStart: () => _gliding = true, onComplete: () => _gliding = false, Ease.OutQuad);
    }

    // A glide only frames a landmark; an acting request that comes during it must not be refused.
    public void CancelGlide()
    {
        if (!_gliding)
            return;
        _gliding = false;
        Tweens.Kill(TweenIds.CAM_MOVE_TO_POINT);
        CameraPanZoomState pz = _owner.PanZoom;
        pz.isCamActing = false;
        pz.isTransitioning = false;
        pz.isPanning = true;
        pz.isZooming = true;
    }

    /// <summary>Back to the default pose; a field of view of 0 picks the newbie or the normal one.</summary>
    public void MoveToInitPoint(Vector3? posOffset, float duration, Action? onStart, Action? onComplete, float camFov, Ease moveTweenEase)
    {
        Vector3 destination = CameraManager.CamDefaultPosition + (posOffset ?? Vector3.Zero);
        if (camFov <= 0.0001f)
            camFov = IsNewbieStage() ? CameraManager.NewbieCamInitFOV : CameraManager.CamInitFOV;
        MoveTo(destination, camFov, duration, onStart, onComplete, moveTweenEase);
    }

    /// <summary>Whether the newbie view applies: the main isle with landmark 3 still locked after the entry tutorial.</summary>
    public static bool IsNewbieStage() =>
        GameManager.PeekInstance?.CurrentSceneName == GameManager.MAIN_ISLE
        && CameraManager.IsNewbieView;

    /// <summary>The camera position at the default height from which the current view direction passes through the point.</summary>
    public Vector3 GetCameraTargetPoint(Vector3 targetPoint, Vector3? pointOffset)
    {
        Vector3 origin = targetPoint + (pointOffset ?? Vector3.Zero);
        Vector3 back = -_owner.Transform.Forward;
        Vector3 planePoint = CameraManager.CamDefaultPosition;
        if (SpaceMath.RaycastPlane(origin, back, Vector3.UnitY, planePoint, out float distance) && distance > 0f)
            return origin + back * distance;
        return planePoint;
    }

    /// <summary>Where a camera in its resting rotation at the default height sees the point.</summary>
    public Vector3 GetActingResetPosition(Vector3 curLookAtPoint)
    {
        CameraPanZoomState pz = _owner.PanZoom;
        Vector3 planePoint = new(pz.previousPosition.X, CameraManager.CamDefaultHeight, pz.previousPosition.Z);
        Vector3 back = Vector3.Transform(-Vector3.UnitZ, pz.initRot);
        if (SpaceMath.RaycastPlane(curLookAtPoint, back, Vector3.UnitY, planePoint, out float distance) && distance > 0f)
            return curLookAtPoint + back * distance;
        return CameraManager.CamDefaultPosition;
    }

    public void StopAllTweens()
    {
        _gliding = false;
        Tweens.Kill(TweenIds.CAM_MOVE_TO_POINT);
        Tweens.Kill(TweenIds.CAM_FLOATING);
        Tweens.Kill(TweenIds.CAM_ENTER_ORBIT_MODE);
        Tweens.Kill(TweenIds.CAM_MOVE_NEXT_ZEN_MODE);
        Tweens.Kill(TweenIds.CAM_MOVE_NEXT_NEST);
    }

    /// <summary>The index of the point nearest to the camera's line of sight, ignoring points behind it.</summary>
    public bool TryGetNearestPointFromCameraForwardVector(IReadOnlyList<Vector3>? samplingPoints, out int nearestIdx)
    {
        nearestIdx = -1;
        if (samplingPoints == null || samplingPoints.Count == 0)
            return false;
        Vector3 origin = _owner.Transform.Position, forward = _owner.Transform.Forward;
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

    /// <summary>The idle float while the camera rests in a mode: a slow bob up and down.</summary>
    public void PlayFloating()
    {
        Transform transform = _owner.Transform;
        Tweens.Kill(TweenIds.CAM_FLOATING);
        Vector3 basePos = transform.Position;
        float t = 0f;
        Tweens.To(() => t, v =>
            {
                t = v;
                transform.Position = basePos + new Vector3(0f, CameraController.FLOATING_OFFSET * v, 0f);
            }, 1f, CameraController.FLOATING_INTERVAL)
            .SetEase(Ease.InOutSine).SetLoops(-1, Quillmoor.Engine.Tweening.LoopType.Yoyo).SetId(TweenIds.CAM_FLOATING).SetUpdate(true);
    }

    public static Quaternion LookFrom(Vector3 from, Vector3 to)
    {
        Vector3 look = to - from;
        return look.LengthSquared() < 1e-8f ? Quaternion.Identity : Rotation.LookRotation(Vector3.Normalize(look), Vector3.UnitY);
    }

    /// <summary>The faded two-stage move within zen or hatching mode: the middle of the way is skipped while the screen is dark.</summary>
    public void PlayMoveTweenInActing(Vector3 curPos, Vector3 targetPos, Quaternion targetRot, float targetFov,
        Action? onFadeOut, Action? onFadeIn, Action? onStart, Action? onComplete)
    {
        CameraHandler owner = _owner;
        CameraPanZoomState pz = owner.PanZoom;
        Transform transform = owner.Transform;
        if (pz.currentActingType is not (CameraActingType.ZEN_MODE or CameraActingType.HATCHING))
            return;
        string id = pz.currentActingType == CameraActingType.ZEN_MODE ? TweenIds.CAM_MOVE_NEXT_ZEN_MODE : TweenIds.CAM_MOVE_NEXT_NEST;
        Tweens.Kill(TweenIds.CAM_FLOATING);
        Tweens.Kill(TweenIds.CAM_MOVE_NEXT_ZEN_MODE);
        Tweens.Kill(TweenIds.CAM_MOVE_NEXT_NEST);
        Vector3 way = targetPos - curPos;
        Quaternion startRot = transform.Rotation;
        float startFov = owner.CurrentFieldOfView;
        float first = 0f, second = 0f;
        Sequence seq = Tweens.Sequence();
        seq.Append(Tweens.To(() => first, v =>
        {
            first = v;
            transform.Position = curPos + way * (0.2f * v);
        }, 1f, 1f).OnStart(onFadeOut));
        seq.Append(Tweens.To(() => second, v =>
        {
            second = v;
            transform.Position = curPos + way * (0.8f + 0.2f * v);
            transform.Rotation = Quaternion.Slerp(startRot, targetRot, v);
            owner.SetActingFieldOfView(SpaceMath.LerpUnclamped(startFov, targetFov, v));
        }, 1f, 1f).OnStart(onFadeIn));
        seq.SetId(id).SetUpdate(true).OnStart(onStart).OnComplete(onComplete);
    }
}
